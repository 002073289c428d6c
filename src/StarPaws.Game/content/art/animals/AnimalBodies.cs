using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// The animated bodies of the 24 animals, registered as "Body_" + the animal's name. A body is a
/// root with the animation parameters, the <see cref="PlayerAnimeController"/> and the pose
/// driver, over a "Rig" object whose children are the drawn parts.
/// </summary>
public static class AnimalBodies
{
    /// <summary>Drawing order of runner bodies; parts are ordered inside it by their z offsets.</summary>
    public const int SortingOrder = 20;

    /// <summary>The players' "1P"/"2P" tags: over every body, whatever the depth of its lane.</summary>
    public const int PlayerTagOrder = SortingOrder + 1;

    /// <summary>A runner's hit sparks and music note, over the tags as well.</summary>
    public const int EffectOrder = SortingOrder + 2;

    private static readonly AnimalRig[] Rigs = BuildRigs();
    private static readonly Sprite[][] PartSprites = Array.ConvertAll(Rigs, CutSprites);

    private static AnimalRig[] BuildRigs()
    {
        var rigs = new AnimalRig[(int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND];
        for (int i = 0; i < rigs.Length; i++) rigs[i] = AnimalDesigns.Draw((EN_ANIMAL_KIND)i);
        return rigs;
    }

    public static string ResourceName(EN_ANIMAL_KIND kind) => "Body_" + kind;

    /// <summary>The animal's drawing, cut into parts (shared, read-only).</summary>
    public static AnimalRig RigOf(EN_ANIMAL_KIND kind) => Rigs[(int)kind];

    public static void Register(ResourceCatalog resources)
    {
        foreach (var rig in Rigs)
        {
            var sprites = PartSprites[(int)rig.Kind];
            var name = ResourceName(rig.Kind);
            resources.Register(name, new Template(name, () => Build(rig, sprites)));
        }
    }

    /// <summary>One sprite per part, its shapes moved so the part's joint is the sprite's pivot.</summary>
    private static Sprite[] CutSprites(AnimalRig rig)
    {
        var sprites = new Sprite[rig.Parts.Count];
        for (int i = 0; i < sprites.Length; i++)
        {
            var part = rig.Parts[i];
            var shapes = ShapeTransform.MapAll(part.Art.Shapes, 1f, -part.Pivot);
            sprites[i] = new Sprite(ResourceName(rig.Kind) + "/" + part.ObjectName, shapes);
        }
        return sprites;
    }

    private static SceneObject Build(AnimalRig rig, Sprite[] sprites)
    {
        var root = new SceneObject(ResourceName(rig.Kind));
        root.AddComponent<AnimationController>();
        root.AddComponent(new PlayerAnimeController { JumpFallFlg = true });
        var size = AnimalDimensions.Of(rig.Kind);
        root.AddComponent(new AnimalPoseDriver
        {
            Gait = rig.Gait,
            StrideDegrees = rig.StrideDegrees,
            BodyHeight = size.Y,
            BodyWidth = size.X,
            // Small animals patter, big ones lope.
            CycleHz = 2.5f * MathF.Sqrt(1.25f / size.Y),
        });
        var rigRoot = root.AddChild(new SceneObject("Rig"));

        var objects = new SceneObject[rig.Parts.Count];
        for (int i = 0; i < objects.Length; i++)
        {
            var part = rig.Parts[i];
            var obj = new SceneObject(part.ObjectName);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites[i];
            renderer.SortingOrder = SortingOrder;
            objects[i] = obj;
        }
        for (int i = 0; i < objects.Length; i++)
        {
            var part = rig.Parts[i];
            var parentIndex = part.ParentRole is { } role ? IndexOf(rig, role) : -1;
            var parentPivot = parentIndex >= 0 ? rig.Parts[parentIndex].Pivot : Vector2.Zero;
            var local = part.Pivot - parentPivot;
            objects[i].LocalPosition = new Vector3(local.X, local.Y, part.Depth);
            (parentIndex >= 0 ? objects[parentIndex] : rigRoot).AddChild(objects[i]);
        }
        return root;
    }

    private static int IndexOf(AnimalRig rig, RigRole role)
    {
        for (int i = 0; i < rig.Parts.Count; i++) if (rig.Parts[i].Role == role) return i;
        return -1;
    }
}
