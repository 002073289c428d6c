using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>Keeps the "this is you" marker over a human's runner until the race has got going.</summary>
public sealed class StartPlayerMarkerScript : Component
{
    public int Human;
    public BattleManagerScript? Manager;
    public UIRect? Rect;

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
        // Just over the head: higher, it would meet the countdown in the middle of the view.
        var screen = cam.WorldToScreen(top + new Vector3(0f, 0.3f, 0f));
        Rect.AnchoredPosition = screen / Canvas.ScaleFactorOf(Owner);
    }
}
