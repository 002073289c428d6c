using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Tests.Engine;

/// <summary>A headless host with one empty scene and helpers to put bodies and colliders in it.</summary>
internal sealed class PhysicsTestScene
{
    public PhysicsTestScene()
    {
        Host.Scenes.Register("Physics", _ => { });
        Scene = Host.LoadScene("Physics");
    }

    public GameHost Host { get; } = new();
    public Scene Scene { get; }
    public PhysicsWorld Physics => Scene.Physics;

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) Host.Frame(Clock.PhysicsStep);
    }

    public SceneObject StaticBox(string name, Vector2 centre, Vector2 size, int layer = 0, bool trigger = false)
    {
        var obj = Scene.Create(name);
        obj.Layer = layer;
        obj.Position = new Vector3(centre, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public RigidBody2D BodyBox(string name, Vector2 centre, Vector2 size, int layer = 0, BodyKind kind = BodyKind.Dynamic)
    {
        var obj = Scene.Create(name);
        obj.Layer = layer;
        obj.Position = new Vector3(centre, 0f);
        var body = obj.AddComponent<RigidBody2D>();
        body.Kind = kind;
        obj.AddComponent<BoxCollider2D>().Size = size;
        return body;
    }
}

/// <summary>Writes down every contact and trigger notification its object receives.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Events { get; } = new();

    public override void OnContactBegin(Collider other) => Events.Add("ContactBegin " + other.Owner.Name);
    public override void OnContactStay(Collider other) => Events.Add("ContactStay " + other.Owner.Name);
    public override void OnContactEnd(Collider other) => Events.Add("ContactEnd " + other.Owner.Name);
    public override void OnTriggerBegin(Collider other) => Events.Add("TriggerBegin " + other.Owner.Name);
    public override void OnTriggerStay(Collider other) => Events.Add("TriggerStay " + other.Owner.Name);
    public override void OnTriggerEnd(Collider other) => Events.Add("TriggerEnd " + other.Owner.Name);

    /// <summary>The events with runs of the same event folded into one, e.g. Begin, Stay, End.</summary>
    public List<string> Folded()
    {
        var folded = new List<string>();
        foreach (var e in Events)
            if (folded.Count == 0 || folded[^1] != e) folded.Add(e);
        return folded;
    }
}
