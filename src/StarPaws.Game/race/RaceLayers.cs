using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>The game's named layers and which of them meet in physics.</summary>
public static class RaceLayers
{
    public static readonly string[] RunnerLayers = { "Player1Layer", "Player2Layer", "Cpu2Layer", "Cpu3Layer", "Cpu4Layer" };
    /// <summary>Dropped stars bounce on the ground but fly through runners (they are picked up by their trigger).</summary>
    public const string StarLayer = "StarLayer";

    /// <summary>Registers the layer names so every layer has the same number in every race.</summary>
    public static void Configure()
    {
        foreach (var name in new[] { "GroundLayer", "BlockLayer", "PlayerCollisionGNukeruLayer", "Player1ViewLayer", "Player2ViewLayer" })
            Layers.NameToLayer(name);
        foreach (var name in RunnerLayers) Layers.NameToLayer(name);
        Layers.NameToLayer(StarLayer);
    }

    /// <summary>Runners pass through each other and through dropped stars; everything else meets.</summary>
    public static void ApplyMatrix(PhysicsWorld physics)
    {
        int star = Layers.NameToLayer(StarLayer);
        foreach (var a in RunnerLayers)
        {
            physics.SetLayersCollide(Layers.NameToLayer(a), star, false);
            foreach (var b in RunnerLayers)
                physics.SetLayersCollide(Layers.NameToLayer(a), Layers.NameToLayer(b), false);
        }
        physics.SetLayersCollide(star, star, false);
    }
}
