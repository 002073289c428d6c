using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>Keeps the "this is you" marker over a human's runner until the race has got going.</summary>
public sealed class StartPlayerMarkerScript : Component
{
    public int Human;
    public BattleManagerScript? Manager;
    public UIRect? Rect;

    /// <summary>World units between the head and the marker's tip when the runner has no tag.</summary>
    private const float OverHead = 0.3f;
    /// <summary>World units between the top of the player's tag and the marker's tip.</summary>
    private const float OverTag = 0.02f;

    public override void OnAfterFrame()
    {
        var bm = Manager!;
        if (bm.BattleSt > EN_BATTLE_STATUS.RUN || (bm.BattleSt == EN_BATTLE_STATUS.RUN && bm.RunPlayerSc[Human]!.Owner.Position.X > bm.StartPos[Human].Position.X + 8f))
        {
            Owner.SetActive(false);
            return;
        }
        var runner = bm.RunPlayerSc[Human];
        var cam = bm.StPlayerUIData[Human].PCamera;
        if (runner == null || Rect == null) return;
        var top = runner.MyAnimalDataSc?.TopPos?.Position ?? runner.Owner.Position;
        // Standing on the player's tag, so the two read as one sign, else just over the head;
        // any higher and it would meet the countdown in the middle of the view.
        if (bm.PlayerTags[Human] is { } tag && tag.TryGetWorldBounds(out var tagBounds)) top.Y = tagBounds.Top + OverTag;
        else top.Y += OverHead;
        var screen = cam.WorldToScreen(top);
        Rect.AnchoredPosition = screen / Canvas.ScaleFactorOf(Owner);
    }
}
