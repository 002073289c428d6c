/*
 * Registers the animal templates and a scene callback with a GameHost, then loads that scene so
 * the bodies exist when the constructor returns. The callback fills Bodies and Carriers in the
 * order of the kinds given, and the accessors use that index. Tests then set controller or carrier
 * state, step frames and read parts.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;

namespace StarPaws.Tests.Art;

/// <summary>A headless scene holding animal bodies, optionally each under a physics body, stepped at 60 frames per second.</summary>
internal sealed class BodyScene
{
    public const float Frame = 1f / 60f;

    public GameHost Host { get; } = new();
    public List<SceneObject> Bodies { get; } = new();
    /// <summary>
    /// Runs parallel to Bodies; entries are null when the scene was built without carriers.
    /// </summary>
    public List<RigidBody2D?> Carriers { get; } = new();

    public BodyScene(bool withCarriers, params EN_ANIMAL_KIND[] kinds)
    {
        // Must come before LoadScene, whose callback loads the templates from these resources.
        AnimalBodies.Register(Host.Resources);
        Host.Scenes.Register("Bodies", scene =>
        {
            for (int i = 0; i < kinds.Length; i++)
            {
                var body = Host.Resources.Load<Template>(AnimalBodies.ResourceName(kinds[i]))!.Build();
                SceneObject? parent = null;
                RigidBody2D? carrier = null;
                if (withCarriers)
                {
                    // With a carrier the spacing of 4 units goes on the parent, and the body keeps
                    // its own local position beneath it.
                    parent = new SceneObject("Carrier" + i) { LocalPosition = new Vector3(i * 4f, 0f, 0f) };
                    carrier = parent.AddComponent(new RigidBody2D { Kind = BodyKind.Kinematic });
                    scene.Add(parent);
                }
                else body.LocalPosition = new Vector3(i * 4f, 0f, 0f);
                scene.Add(body, parent);
                Bodies.Add(body);
                Carriers.Add(carrier);
            }
        });
        Host.LoadScene("Bodies");
    }

    public PlayerAnimeController Controller(int i) => Bodies[i].GetComponent<PlayerAnimeController>()!;
    public AnimationController Animator(int i) => Bodies[i].GetComponent<AnimationController>()!;
    public SceneObject Part(int i, string name) => Bodies[i].FindInTree(name)!;

    public void Run(float seconds) => new FrameStepper(Host, Frame).Seconds(seconds);
}
