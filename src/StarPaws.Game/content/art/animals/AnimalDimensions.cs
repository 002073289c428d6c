using System.Numerics;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// The size each animal's picture is drawn at, in world units (width along the race, height from
/// the feet). Heights run from about 0.85 for the smallest animals to 3 for the giraffe. A
/// runner's physical body comes from its size class instead (<see cref="StarPaws.Game.Runner.RunnerBodyShape"/>),
/// and the picture is scaled to fit that body.
/// </summary>
public static class AnimalDimensions
{
    private static readonly Vector2[] Sizes =
    {
        new(1.00f, 1.25f), // USAGI rabbit (ears included)
        new(1.00f, 1.10f), // RISU squirrel
        new(0.95f, 0.85f), // NEZUMI mouse
        new(1.35f, 1.05f), // CAPIPARA capybara
        new(1.35f, 1.45f), // YAGI goat
        new(1.30f, 1.00f), // BEBER beaver
        new(1.55f, 1.90f), // INPARA impala (horns included)
        new(1.10f, 0.90f), // ARUMAJIRO armadillo
        new(1.70f, 1.15f), // ARIKUI anteater
        new(1.35f, 1.10f), // PIG
        new(1.75f, 1.85f), // NUU gnu
        new(1.75f, 1.55f), // BAGU tapir
        new(1.95f, 2.05f), // SIMAUMA zebra
        new(1.70f, 2.10f), // GOLILA gorilla
        new(1.80f, 1.55f), // CHEETAH
        new(1.90f, 2.00f), // KUMA bear
        new(1.70f, 2.20f), // SIKA deer (antlers included)
        new(2.10f, 1.95f), // USI cow
        new(2.10f, 2.35f), // UMA horse
        new(2.20f, 2.40f), // RAKUDA camel
        new(2.50f, 1.90f), // KABA hippopotamus
        new(2.50f, 2.10f), // SAI rhinoceros
        new(2.10f, 3.00f), // KIRIN giraffe
        new(2.70f, 2.60f), // ZOU elephant
    };

    /// <summary>Width and height of the animal's picture; the feet stand at y 0, centred on x 0.</summary>
    public static Vector2 Of(EN_ANIMAL_KIND kind) => Sizes[(int)kind];
}
