using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>Hands the keyboard and gamepad buttons of this frame to the race manager's control entry points.</summary>
public sealed class RaceControlsScript : Component
{
    public BattleManagerScript? Manager;

    public override void OnFrame()
    {
        var bm = Manager!;
        var input = Host.Input;
        ref var p1 = ref input.Player(0);
        if (p1.JumpPressed) bm.JumpButtonOn1();
        if (p1.JumpReleased) bm.JumpButtonOff1();
        if (p1.ItemPressed) bm.UseItemButtonOn1();
        ref var p2 = ref input.Player(1);
        if (p2.JumpPressed) bm.JumpButtonOn2();
        if (p2.JumpReleased) bm.JumpButtonOff2();
        if (p2.ItemPressed) bm.UseItemButtonOn2();
        if (input.PausePressed) bm.PauseToggle();
    }
}
