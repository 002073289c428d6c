using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>Keeps the "this is you" marker over a human's runner until the race has got going.</summary>
public sealed class StartPlayerMarkerScript : Component
{
    public int Human;
    /// <summary>The race, for its state and the player's runner.</summary>
    public IRunnerRace? Race;
    /// <summary>The player's camera and the runner's start position.</summary>
    public Camera? View;
    public SceneObject? StartPosition;
    public UIRect? Rect;

    /// <summary>World units between the head and the marker's tip when the runner has no tag.</summary>
    private const float OverHead = 0.3f;
    /// <summary>World units between the top of the player's tag and the marker's tip.</summary>
    private const float OverTag = 0.02f;
    /// <summary>The marker goes once the runner has got this far (world units) past its start position.</summary>
    private const float GoneAfter = 8f;

    public override void OnAfterFrame()
    {
        var race = Race!;
        if (race.BattleSt > EN_BATTLE_STATUS.RUN || (race.BattleSt == EN_BATTLE_STATUS.RUN && race.Runners[Human]!.Owner.Position.X > StartPosition!.Position.X + GoneAfter))
        {
            Owner.SetActive(false);
            return;
        }
        var runner = race.Runners[Human];
        if (runner == null || Rect == null || View == null) return;
        var top = runner.MyAnimalDataSc?.TopPos?.Position ?? runner.Owner.Position;
        // Standing on the player's tag, so the two read as one sign, else just over the head;
        // any higher and it would meet the countdown in the middle of the view.
        if (PlayerTag.Of(runner) is { } tag && tag.TryGetWorldBounds(out var tagBounds)) top.Y = tagBounds.Top + OverTag;
        else top.Y += OverHead;
        var screen = View.WorldToScreen(top);
        Rect.AnchoredPosition = screen / Canvas.ScaleFactorOf(Owner);
    }
}
