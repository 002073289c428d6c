using StarPaws.Engine;

namespace StarPaws.Game.Shell;

/// <summary>
/// Turns an element shown over a screen (a dialog, the video intermission, a save notice) with
/// that screen: upside down over player 2's turned animal select, so player 2 reads it from across
/// the table, and upright everywhere else. It sits on a layer covering the whole canvas, so the
/// half turn about its middle keeps the element on the screen. The turn is taken when the element
/// shows and again after every frame's updates, so one kept across screens follows the screen of
/// the moment.
/// </summary>
public sealed class TurnWithScreen : Component
{
    public override void OnEnabled() => Follow();

    public override void OnAfterFrame() => Follow();

    private void Follow() => Owner.LocalRotationZ = ScreenOptions.TurnNow(Host);
}
