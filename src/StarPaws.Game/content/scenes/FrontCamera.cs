using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// The camera in front of a screen: it sees nothing but the tap sparkle, covers the whole window
/// whatever views are below it (both halves of a two-player race), and draws over the screen
/// layout, so the sparkle shows where a finger lands on a button as much as on the landscape.
/// Every menu screen and the race have one; the other cameras leave its layer out.
/// </summary>
internal static class FrontCamera
{
    public const string ObjectName = "FrontCamera";
    private const string LayerName = "FrontLayer";

    /// <summary>Half the view's height in world units, as on the menus' own camera: the sparkle's sizes and speeds below are in these units.</summary>
    private const float ViewSize = 5f;

    /// <summary>
    /// A small, quick burst: eight twinkles that fly out fast enough to read as a ring at once, spread
    /// one to two finger widths (a unit is a tenth of the screen's height) and fade within 0.45 s.
    /// </summary>
    private const int SparkleCount = 8;
    private const float SparkleSpeed = 4.5f, SparkleSeconds = 0.45f, SparkleSize = 0.55f, SparkleGravity = -6f;

    /// <summary>The camera layer of the tap sparkle: every other camera's mask leaves it out.</summary>
    public static int LayerMask => 1 << Layers.NameToLayer(LayerName);

    public static FrontCameraScript Add(Scene scene)
    {
        var cameraObj = new SceneObject(ObjectName) { LocalPosition = new Vector3(0f, 0f, -10f) };
        cameraObj.AddComponent(new Camera
        {
            OrthographicSize = ViewSize, LayerMask = LayerMask, Background = Color.Clear, DrawsOverLayout = true,
        });
        var sparkle = cameraObj.AddChild(new SceneObject("TapEffect") { Layer = Layers.NameToLayer(LayerName) });
        var effect = sparkle.AddComponent(new ParticleEffect
        {
            Sprite = OverlayArt.Sprites[OverlayArt.TapSparkleName], Count = SparkleCount, Speed = SparkleSpeed,
            Lifetime = SparkleSeconds, Size = SparkleSize, Gravity = SparkleGravity,
            // A tap on the pause panel's buttons comes while the race's time stands still.
            RealTime = true,
        });
        var script = cameraObj.AddComponent(new FrontCameraScript { tapEffect = effect });
        scene.Add(cameraObj);
        return script;
    }
}
