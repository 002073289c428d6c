using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>The race's named layers and which of them meet in physics.</summary>
public static class RaceLayers
{
    private static readonly string[] RunnerSlots =
        { RunnerLayers.Player1, RunnerLayers.Player2, RunnerLayers.Cpu2, RunnerLayers.Cpu3, RunnerLayers.Cpu4 };

    /// <summary>Dropped stars bounce on the ground but fly through runners (they are picked up by their trigger).</summary>
    public const string StarLayer = "StarLayer";

    /// <summary>
    /// Runners on their slot layers meet each other solidly: they bump, and one can land on
    /// another. The pass-through runner layer meets the course but no runner, so a runner put
    /// there (just put back on the course, or finished) neither blocks nor is blocked. No runner
    /// meets dropped stars, which are picked up by their trigger, nor the blocks runners drop
    /// and throw: those lie on the course, and their hitting part, not their solid one, meets
    /// runners. The runners' sensors, the computer driver's ray and shots still see blocks.
    /// </summary>
    public static void ApplyMatrix(PhysicsWorld physics)
    {
        int star = Layers.NameToLayer(StarLayer);
        int ghost = Layers.NameToLayer(RunnerLayers.PassThroughPlayer);
        int block = Layers.NameToLayer(RunnerLayers.Block);
        foreach (var a in RunnerSlots)
        {
            int slot = Layers.NameToLayer(a);
            physics.SetLayersCollide(slot, star, false);
            physics.SetLayersCollide(slot, block, false);
            physics.SetLayersCollide(slot, ghost, false);
            foreach (var b in RunnerSlots) physics.SetLayersCollide(slot, Layers.NameToLayer(b), true);
        }
        physics.SetLayersCollide(ghost, ghost, false);
        physics.SetLayersCollide(ghost, star, false);
        physics.SetLayersCollide(star, star, false);
        physics.SetLayersCollide(ghost, block, false);
        physics.SetLayersCollide(star, block, false);
    }
}
