using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>The race's named layers and which of them meet in physics.</summary>
public static class RaceLayers
{
    private static readonly string[] RunnerSlots =
        { RunnerLayers.Player1, RunnerLayers.Player2, RunnerLayers.Cpu2, RunnerLayers.Cpu3, RunnerLayers.Cpu4 };

    /// <summary>Dropped stars bounce on the ground but fly through runners (they are picked up by their trigger).</summary>
    public const string StarLayer = "StarLayer";

    /// <summary>Registers the layer names up front so every layer has the same number in every race.</summary>
    public static void Configure()
    {
        foreach (var name in new[] { RunnerLayers.Ground, RunnerLayers.Block, RunnerLayers.PassThroughPlayer,
                     StageScript.Player1ViewLayer, StageScript.Player2ViewLayer, StarLayer })
            Layers.NameToLayer(name);
        foreach (var name in RunnerSlots) Layers.NameToLayer(name);
    }

    /// <summary>Runners pass through each other and through dropped stars; everything else meets.</summary>
    public static void ApplyMatrix(PhysicsWorld physics)
    {
        int star = Layers.NameToLayer(StarLayer);
        foreach (var a in RunnerSlots)
        {
            physics.SetLayersCollide(Layers.NameToLayer(a), star, false);
            foreach (var b in RunnerSlots)
                physics.SetLayersCollide(Layers.NameToLayer(a), Layers.NameToLayer(b), false);
        }
        physics.SetLayersCollide(star, star, false);
    }
}
