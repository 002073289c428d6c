using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Runners;

/// <summary>
/// The runner templates "Runner_" + animal name, one per animal. A runner's origin is at its feet,
/// centred under its body (<see cref="RunnerBodyShape"/>, by size class). Its tree:
/// <code>
/// Runner_X            tag "MyPlayerTag": physics body, one body outline, AnimalDataScript
///   FrontAtk, BackAtk, TopPos, UnderTransform     attack points, head top, feet
///   GroundSensor      thin trigger just under the feet (ColliderHitScript)
///   FrontSensor       trigger box ahead of the body (ColliderHitScript, the computer driver's)
///   PolyObj           holds the animated body; spins on hits
///   Shadow            soft ellipse under the feet; tells which camera sees the runner
///   DashEffect        running dust at the heels
///   JumpEffect        dust ring thrown at every jump
///   HitParticle       sparks of a hit
///   Onpu              music note over the head when this runner's attack takes effect
/// </code>
/// The race manager adds the runner logic (PlayerScript or CpuScript) to a copy.
/// </summary>
public static class RunnerTemplates
{
    private static readonly Sprite NoteSprite = ItemArt.Note("Fx_Onpu");

    public static string ResourceName(EN_ANIMAL_KIND kind) => "Runner_" + kind;

    public static void Register(ResourceCatalog resources)
    {
        for (int i = 0; i < (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND; i++)
        {
            var kind = (EN_ANIMAL_KIND)i;
            var name = ResourceName(kind);
            var shadow = Shadow(name + "/Shadow", AnimalDimensions.Of(kind).X);
            resources.Register(name, new Template(name, () => Build(kind, shadow)));
        }
    }

    private static SceneObject Build(EN_ANIMAL_KIND kind, Sprite shadow)
    {
        // Effects and the shadow follow the picture; the body, sensors and points follow the size
        // class, set here for a middle-sized body and again for the animal's own by its set-up.
        var art = AnimalDimensions.Of(kind);
        float w = art.X, h = art.Y;

        var root = new SceneObject(ResourceName(kind)) { Tag = RunnerTags.Runner };
        root.AddComponent(new RigidBody2D { Kind = BodyKind.Dynamic, FixedRotation = true });
        // Nothing of the runner rubs (friction 0), so a runner against a wall slides down it and a
        // finished runner coasts on.
        var collider = root.AddComponent(new PolygonCollider2D { Friction = 0f });
        var data = root.AddComponent(new AnimalDataScript { AtkData = RunnerAttackLists.Of(kind) });

        data.FrontAtk = Point(root, "FrontAtk");
        data.BackAtk = Point(root, "BackAtk");
        data.TopPos = Point(root, "TopPos");
        data.UnderTransform = Point(root, "UnderTransform");
        data.GroundHitSc = Sensor(root, "GroundSensor", feet: true);
        data.CpuFrontHitSc = Sensor(root, "FrontSensor", feet: false);

        var poly = root.AddChild(new SceneObject("PolyObj"));
        data.PolyObj = poly;
        data.AnimeObj = poly;

        var shadowObj = root.AddChild(new SceneObject("Shadow") { LocalPosition = new Vector3(0f, 0.02f, 0.05f) });
        shadowObj.AddComponent(new SpriteRenderer { Sprite = shadow, SortingOrder = AnimalBodies.SortingOrder - 1 });
        data.CameraInSc = shadowObj.AddComponent<CheckCameraInScript>();
        shadowObj.AddComponent<GroundShadowScript>();

        // Effects grow a little with the animal; the pictures are the overlay's effect sprites.
        float scale = MathF.Sqrt(h / 1.25f);
        var effects = OverlayArt.Sprites;
        var dust = root.AddChild(new SceneObject("DashEffect") { LocalPosition = new Vector3(-w * 0.4f, 0.12f, 0.03f) });
        dust.AddComponent(new ParticleEffect
        {
            Sprite = effects[OverlayArt.RunDustName], SortingOrder = AnimalBodies.SortingOrder - 1,
            Count = 3, Speed = 1.2f, Lifetime = 0.2f, Gravity = 1.5f, Size = 0.6f * scale,
            Direction = 160f, Spread = 25f,
        });
        dust.AddComponent<RunningDustScript>();
        data.DashEffectObj = dust;

        var jump = root.AddChild(new SceneObject("JumpEffect") { LocalPosition = new Vector3(0f, 0.05f, 0.03f) });
        data.JumpEffectParticle = jump.AddComponent(new ParticleEffect
        {
            Sprite = effects[OverlayArt.JumpPuffName], SortingOrder = AnimalBodies.SortingOrder - 1,
            Count = 6, Speed = 2.6f * scale, Lifetime = 0.35f, Gravity = -3f, Size = 0.45f * scale,
            Direction = 90f, Spread = 80f,
        });

        var hit = root.AddChild(new SceneObject("HitParticle") { LocalPosition = new Vector3(0f, h * 0.5f, -0.05f) });
        data.HitParticle = hit.AddComponent(new ParticleEffect
        {
            Sprite = effects[OverlayArt.HitSparkName], SortingOrder = AnimalBodies.EffectOrder,
            Count = 12, Speed = 4f * scale, Lifetime = 0.45f, Gravity = -4f, Size = 0.4f * scale,
            Direction = 90f, Spread = 180f,
        });

        // The music note floats up from just above the head; the note script sits on the root so it runs while the note is hidden.
        var note = root.AddChild(new SceneObject("Onpu"));
        note.AddComponent(new SpriteRenderer { Sprite = NoteSprite, SortingOrder = AnimalBodies.EffectOrder });
        note.SetActive(false);
        data.OnpuSc = root.AddComponent(new OnpuScript { Note = note, Base = new Vector3(0f, h + 0.3f, -0.06f) });
        RunnerBodyShape.Fit(data, collider, EN_SIZE.M);
        return root;
    }

    /// <summary>A soft shadow for a body <paramref name="width"/> wide: a faint wide ellipse over a darker core.</summary>
    private static Sprite Shadow(string name, float width) => new(name, new[]
    {
        Shape.Ellipse(0f, 0f, width * 0.5f, 0.13f, ArtPalette.Ink.WithAlpha(0.16f)),
        Shape.Ellipse(0f, 0f, width * 0.38f, 0.08f, ArtPalette.Ink.WithAlpha(0.22f)),
    });

    private static SceneObject Point(SceneObject root, string name) => root.AddChild(new SceneObject(name));

    private static ColliderHitScript Sensor(SceneObject root, string name, bool feet)
    {
        var obj = root.AddChild(new SceneObject(name));
        obj.AddComponent(new BoxCollider2D { IsTrigger = true });
        return obj.AddComponent(new ColliderHitScript { FeetSensor = feet });
    }
}
