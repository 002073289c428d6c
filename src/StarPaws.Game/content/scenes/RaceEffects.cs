using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Race;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Scenes;

/// <summary>The race's pooled effect templates: hit sparks, pick-up sparkles, dropped stars, the star power-up. The item objects are in <see cref="StarPaws.Game.Content.Items.ItemTable"/>.</summary>
public static class RaceEffects
{
    private static readonly Color Gold = Color.Hex("#ffd23f");
    public const float DroppedStarSeconds = 5f;
    private static readonly Color Ink = Color.Hex("#2b2138");

    /// <summary>The templates by pool kind, in <see cref="StarPaws.Game.Vocabulary.EN_POOL_KIND"/> order.</summary>
    public static Template?[] PoolTemplates(ResourceCatalog resources)
    {
        var art = resources.Contains(OverlayArt.ResourceName) ? resources.Load<SpriteSet>(OverlayArt.ResourceName) : null;
        var star = art?[OverlayArt.GoldStarName] ?? FallbackStar();
        var spark = art?[OverlayArt.HitSparkName] ?? new Sprite("HitSparkDot", new[] { Shape.Circle(0, 0, 0.12f, Color.Hex("#fff3b0")) });
        var sparkle = art?[OverlayArt.SparkleName] ?? new Sprite("SparkleDot", new[] { Shape.Circle(0, 0, 0.1f, Gold) });
        return new Template?[]
        {
            new("HitEffect", () => Burst("HitEffect", spark, 10, 5f, 0.45f)),
            new("GetItemEffect", () => Burst("GetItemEffect", sparkle, 8, 3f, 0.5f)),
            new("DropStar", () => DroppedStar(star)),
            new("UseStar", () => UseStar(star, sparkle)),
        };
    }

    private static Sprite FallbackStar()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.4f : 0.17f;
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return new Sprite("StarFallback", new[] { Shape.Polygon(Gold, Ink, 0.05f, points) });
    }

    private static SceneObject Burst(string name, Sprite sprite, int count, float speed, float life)
    {
        var obj = new SceneObject(name);
        var burst = obj.AddComponent(new ParticleEffect { Sprite = sprite, Count = count, Speed = speed, Lifetime = life, Gravity = -4f, SortingOrder = 40 });
        obj.AddComponent<PlayParticleOnShow>();
        // Back to its pool the moment its last particle has faded.
        obj.AddComponent(new NonActiveParticleScript { ParticleSys = new ParticleEffect?[] { burst } });
        return obj;
    }

    private static SceneObject DroppedStar(Sprite star)
    {
        var obj = new SceneObject("DropStar") { Layer = Layers.NameToLayer(RaceLayers.StarLayer) };
        var picture = new SceneObject("Picture");
        picture.AddComponent(new SpriteRenderer { Sprite = star, SortingOrder = 30 });
        obj.AddChild(picture);
        // Only the course meets a dropped star, so one lying still may sleep until it is thrown again.
        var body = obj.AddComponent(new RigidBody2D { GravityScale = 1.5f, FixedRotation = true, SleepsAtRest = true });
        body.Mass = 1f;
        obj.AddComponent(new CircleCollider2D { Radius = 0.3f, Restitution = 0.3f });
        var pick = new SceneObject("PickUp") { Tag = "DropStarTag" };
        var zone = pick.AddComponent(new CircleCollider2D { Radius = 0.45f, IsTrigger = true });
        obj.AddChild(pick);
        obj.AddComponent(new DropStarScript { AtariCollider = zone, Body = body, Picture = picture });
        // A star nobody collects leaves the race after a while: long enough for the runners just
        // behind to reach it, short enough that the stars of a hit-filled race do not pile up as
        // bouncing bodies (they were most of the cost of a race with items).
        obj.AddComponent(new NonActiveThisTimed { NonActiveTime = DroppedStarSeconds });
        return obj;
    }

    /// <summary>The star power-up: a star picture that rises, then bursts into sparkles.</summary>
    private static SceneObject UseStar(Sprite star, Sprite sparkle)
    {
        var obj = new SceneObject("UseStar");
        var picture = obj.AddChild(new SceneObject("Star"));
        picture.AddComponent(new SpriteRenderer { Sprite = star, SortingOrder = 35 });
        var burst = obj.AddComponent(new ParticleEffect { Sprite = sparkle, Count = 10, Speed = 3f, Lifetime = 0.5f, Gravity = -2f, SortingOrder = 40 });
        obj.AddComponent(new ItemStarUseScript { GetParticle = burst, StartImageObj = picture });
        return obj;
    }
}
