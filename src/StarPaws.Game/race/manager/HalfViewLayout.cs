using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Race;

/// <summary>
/// The players' displays in a two-player race, where each player has a half-height view: both
/// halves alike, every display shrunk and brought in towards its anchors, the countdown at the top
/// of its view, and one pause button shared at the end of the bar between the views.
/// </summary>
internal sealed class HalfViewLayout
{
    /// <summary>Size of the corner displays (rank, stars, item, key hint, edge markers) and the landing guide in a half-height view.</summary>
    public const float HalfViewCornerScale = 0.7f;
    /// <summary>Size of the middle displays (countdown, goal banner, rank medal, prompt) in a half-height view.</summary>
    public const float HalfViewMiddleScale = 0.6f;
    /// <summary>
    /// In a half-height view the countdown is smaller and stands at the top of the view, so the
    /// marker over the player's runner stays clear of it.
    /// </summary>
    private const float HalfViewCountdownScale = 0.5f;
    private const float HalfViewCountdownTopGap = 18f;
    /// <summary>Height of each player's view in canvas units: half the 640 of the reference screen.</summary>
    private const float HalfViewHeight = 320f;
    /// <summary>In a two-player race the pause button sits at the right end of the bar between the views, shared by both.</summary>
    private const float SharedPauseScale = 0.8f;
    private const float SharedPauseInset = 12f;

    private readonly BattleManagerScript _race;

    public HalfViewLayout(BattleManagerScript race) => _race = race;

    /// <summary>Size of the corner displays in a race of <paramref name="playerNum"/> players: the item button rests at it, and the edge markers start from it.</summary>
    public static float CornerScale(int playerNum) => playerNum == 2 ? HalfViewCornerScale : 1f;

    /// <summary>Both players' displays get the same size in their half of the screen.</summary>
    public void ChangePlayer2UI()
    {
        var race = _race;
        FitToHalfView(race.StPlayerUIData[0], race.P1UIChange);
        FitToHalfView(race.StPlayerUIData[1], race.P2UIChange);
        var pause = race.PauseButtonRect;
        if (pause != null)
        {
            pause.SetAnchors(1f, 0.5f);
            pause.Pivot = new Vector2(1f, 0.5f);
            pause.AnchoredPosition = new Vector2(-SharedPauseInset, 0f);
            pause.Owner.LocalScale = Vector3.One * SharedPauseScale;
        }
    }

    private static void FitToHalfView(in ST_UI_DATA ui, SceneObject[] corners)
    {
        foreach (var o in corners) Shrink(o, HalfViewCornerScale);
        // The item button's size is its pulse's resting size, which the held-item display sets
        // (from the first runner set-up on); here it only moves.
        ShrinkPlace(ui.UIItemImage.Owner.Parent, HalfViewCornerScale);
        Shrink(ui.StartPlayerImage, HalfViewCornerScale);
        Shrink(ui.LandingGuideObj, HalfViewCornerScale);
        ShrinkMiddle(ui, HalfViewMiddleScale);
        RaiseCountdown(ui.StartAnimeObj);
    }

    private static void RaiseCountdown(SceneObject? countdown)
    {
        var rect = countdown?.GetComponent<UIRect>();
        if (countdown == null || rect == null) return;
        countdown.LocalScale = Vector3.One * HalfViewCountdownScale;
        rect.AnchoredPosition = new Vector2(0f, HalfViewHeight / 2f - HalfViewCountdownTopGap - rect.Size.Y * HalfViewCountdownScale / 2f);
    }

    private static void ShrinkMiddle(in ST_UI_DATA ui, float scale)
    {
        Shrink(ui.StartAnimeObj, scale);
        Shrink(ui.GoalAnimeObj, scale);
        Shrink(ui.GoalJyuniImage.Owner, scale);
        Shrink(ui.TouchScreenTextObj, scale);
    }

    /// <summary>Shrinks an element and its distance from its anchors alike, so it keeps its place in the smaller view.</summary>
    private static void Shrink(SceneObject? obj, float scale)
    {
        if (obj == null) return;
        obj.LocalScale *= scale;
        ShrinkPlace(obj, scale);
    }

    /// <summary>Brings an element's distance from its anchors in by the scale of a smaller view.</summary>
    private static void ShrinkPlace(SceneObject? obj, float scale)
    {
        var rect = obj?.GetComponent<UIRect>();
        if (rect != null) rect.AnchoredPosition *= scale;
    }
}
