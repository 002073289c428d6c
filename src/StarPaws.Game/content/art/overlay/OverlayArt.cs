using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Pictures of the race overlay, all in the sprite set "OverlayArt" and as properties here.
/// Sizes are in sprite units; screen layout stretches each picture into its rectangle, so each
/// comment gives the picture's width : height. Meaning never rests on colour alone: ranks carry
/// their number and a shape of their own, player markers their own pin shape and outline.
/// </summary>
public static class OverlayArt
{
    public const string ResourceName = "OverlayArt";

    public const string ProgressBarName = "ProgressBar";
    public const string EdgeFrameName = "EdgeFrame";
    public const string StarIconName = "StarIcon";
    public const string ItemFrameName = "ItemFrame";
    public const string PauseButtonName = "PauseButton";
    public const string PausePanelName = "PausePanel";
    public const string GoldStarName = "GoldStar";
    public const string PromptPlateName = "PromptPlate";
    public const string HintPlateName = "HintPlate";
    public const string PauseHeaderName = "PauseHeader";
    public const string ResumeButtonName = "ResumeButton";
    public const string PauseHomeButtonName = "PauseHomeButton";
    public const string JumpPuffName = "Fx_JumpPuff";
    public const string RunDustName = "Fx_RunDust";
    public const string HitSparkName = "Fx_HitSpark";
    public const string SparkleName = "Fx_Sparkle";
    public const string TapSparkleName = "Fx_TapSparkle";
    /// <summary>The landing guide over ground (an arrow at an unbroken ground strip) and over a hole (the strip broken by a pit). 4 : 3.</summary>
    public const string LandingGroundName = "LandingGround";
    public const string LandingHoleName = "LandingHole";

    /// <summary>Where a marker pin's tip is, as a fraction of the picture's height from its bottom.</summary>
    public const float MarkerTipHeight = MarkerArt.TipHeightShare;

    /// <summary>
    /// The rank picture's name: a medal for 1st to 4th with the number and its suffix; the Japanese one
    /// carries the place mark ("1位") instead of "1st". All share one 2.06 x 1.58 frame.
    /// </summary>
    public static string RankName(int rank, bool japanese = false) => "Rank_" + rank + (japanese ? "_ja" : "");
    public static string CountdownName(int count) => count == 0 ? "Count_GO" : "Count_" + count;
    /// <summary>Progress marker of human player 1 (star-topped pin) or 2 (diamond pin). Every marker shares one 1 : 1.24 frame, tip at the pivot.</summary>
    public static string PlayerMarkerName(int player) => "Marker_P" + player;
    /// <summary>Progress marker of a computer runner: a round pin with its slot number 1 to 4, same frame as the player markers.</summary>
    public static string SlotMarkerName(int slot) => "Marker_Slot_" + slot;
    /// <summary>The coloured ring round a human player's face on the progress bar.</summary>
    public static string PinRingName(int player) => "PinRing_P" + player;
    /// <summary>The "1P" / "2P" tag over a human player's runner, drawn in the world.</summary>
    public static string PlayerTagName(int player) => "PlayerTag_P" + player;

    private static readonly SpriteSet Set = BuildSet();

    public static SpriteSet Sprites => Set;

    /// <summary>Start countdown "3", "2", "1" and, for 0, "GO!". About 1 : 1 for digits (1.25 x 1.29), 2 : 1 for "GO!" (2.58 x 1.29).</summary>
    public static Sprite Countdown(int count) => Set[CountdownName(count)];
    /// <summary>The progress track with a start flag and a checkered goal flag. 10 : 1.3.</summary>
    public static Sprite ProgressBar => Set[ProgressBarName];
    /// <summary>Screen-edge marker frame: a round badge (centre at the pivot) with an arrow pointing right. 1.65 x 1.26; the badge's centre is 0.38 of the width from the left.</summary>
    public static Sprite EdgeFrame => Set[EdgeFrameName];
    public static Sprite StarIcon => Set[StarIconName];
    public static Sprite ItemFrame => Set[ItemFrameName];
    public static Sprite PauseButton => Set[PauseButtonName];
    /// <summary>Pause panel background. 3 : 2.</summary>
    public static Sprite PausePanel => Set[PausePanelName];
    /// <summary>The five-pointed gold star of the course and of dropped stars (one unit across).</summary>
    public static Sprite GoldStar => Set[GoldStarName];

    public static void Register(ResourceCatalog resources) => resources.Register(ResourceName, Set);

    private static SpriteSet BuildSet()
    {
        var set = new SpriteSet();
        for (int rank = 1; rank <= 4; rank++)
        {
            set.Add(RankArt.Build(RankName(rank), rank));
            set.Add(RankArt.Build(RankName(rank, japanese: true), rank, japanese: true));
        }
        for (int count = 0; count <= 3; count++) set.Add(CountdownArt.Build(CountdownName(count), count));
        set.Add(MarkerArt.Player(PlayerMarkerName(1), 1));
        set.Add(MarkerArt.Player(PlayerMarkerName(2), 2));
        for (int slot = 1; slot <= 4; slot++) set.Add(MarkerArt.Slot(SlotMarkerName(slot), slot));
        set.Add(ProgressBarArt.Build(ProgressBarName));
        set.Add(HudArt.EdgeFrame(EdgeFrameName));
        set.Add(HudArt.Star(StarIconName));
        set.Add(HudArt.ItemFrame(ItemFrameName));
        set.Add(HudArt.PauseButton(PauseButtonName));
        set.Add(HudArt.PausePanel(PausePanelName));
        set.Add(HudArt.PauseHeader(PauseHeaderName));
        set.Add(HudArt.ResumeButton(ResumeButtonName));
        set.Add(HudArt.PauseHomeButton(PauseHomeButtonName));
        set.Add(HudArt.PromptPlate(PromptPlateName));
        set.Add(HudArt.HintPlate(HintPlateName));
        set.Add(MarkerArt.PinRing(PinRingName(1), 1));
        set.Add(MarkerArt.PinRing(PinRingName(2), 2));
        set.Add(PlayerTagArt.Build(PlayerTagName(1), 1));
        set.Add(PlayerTagArt.Build(PlayerTagName(2), 2));
        set.Add(HudArt.Star(GoldStarName));
        set.Add(EffectArt.JumpPuff(JumpPuffName));
        set.Add(EffectArt.RunDust(RunDustName));
        set.Add(EffectArt.HitSpark(HitSparkName));
        set.Add(EffectArt.Sparkle(SparkleName));
        set.Add(EffectArt.TapSparkle(TapSparkleName));
        set.Add(LandingGuideArt.Ground(LandingGroundName));
        set.Add(LandingGuideArt.Hole(LandingHoleName));
        return set;
    }

    internal static Vector2 P(float x, float y) => new(x, y);
}
