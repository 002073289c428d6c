/*
 * Checks the engine's culled drawing against a plain walk over every renderer of the scene.
 * AssertViewsMatchFullWalk takes the views the last frame left on the host and compares each with
 * DrawnByFullWalk, for the renderers chosen as well as their drawing order. It runs right after
 * each frame, because the walk reads the scene as it stands now. Two tests drive the small Course
 * scene through the changes in Apply, one change alone or all in a row; the last plays a whole
 * race with one or two players.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Race;
using StarPaws.Game.Shell;
using StarPaws.Game.Startup;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// The draw pass hands each camera only the renderers near its view; what it draws, and in which
/// order, must equal testing every renderer of the scene, whatever moves, changes or goes away.
/// </summary>
public class DrawCullingTests
{
    /// <summary>What a camera draws when every renderer of the scene is tested, in the walk's order.</summary>
    private static List<Renderer> DrawnByFullWalk(Scene scene, Camera cam)
    {
        var seen = cam.WorldView;
        var drawn = new List<Renderer>();
        foreach (var r in scene.AllRenderers)
        {
            // The bounds come last, so b is only read for a renderer that is active, on a layer
            // the camera draws and able to give bounds.
            if (!r.IsActiveAndEnabled || !cam.Draws(r.Owner.Layer) || !r.TryGetWorldBounds(out var b)) continue;
            // Only a box wholly outside is left out: one that just touches the view's edge still
            // counts as drawn. Top is the larger y here, so b.Top < seen.Y means the box lies
            // below the view.
            if (b.Right < seen.X || b.X > seen.Right || b.Top < seen.Y || b.Y > seen.Top) continue;
            drawn.Add(r);
        }
        return drawn;
    }

    /// <summary>Checks every view of the last frame against the full walk; returns how many renderers were drawn.</summary>
    private static int AssertViewsMatchFullWalk(GameHost host, string context)
    {
        int drawn = 0;
        foreach (var view in host.Views)
        {
            // The walk uses the camera's present view and the renderers' present state, so nothing
            // may move between the frame and this check.
            var expected = DrawnByFullWalk(host.ActiveScene, view.Camera);
            // Items lie in drawing order, while the walk gives scene order; sorting by Sequence
            // brings both lists into the same order, so that SequenceEqual finds missing, extra
            // and repeated renderers alike.
            var actual = view.Items.OrderBy(i => i.Sequence).Select(i => i.Renderer).ToList();
            Assert.True(expected.SequenceEqual(actual), $"{context}, camera {view.Camera.Owner.Name}: expected {Names(expected)}, drawn {Names(actual)}");
            foreach (var item in view.Items)
            {
                // The item carries its own order and depth, so both are compared with the
                // renderer's current values; a stale copy would otherwise sort consistently and go
                // unnoticed.
                Assert.Equal(item.Renderer.SortingOrder, item.Order);
                Assert.Equal(item.Renderer.Owner.Position.Z, item.Z);
            }
            // Neighbours are enough: if each item comes before the next, the whole list is in
            // order. An empty or single-item view passes.
            for (int i = 1; i < view.Items.Count; i++)
                Assert.True(DrawnBefore(view.Items[i - 1], view.Items[i]), $"{context}: items {i - 1} and {i} are out of drawing order");
            drawn += actual.Count;
        }
        return drawn;
    }

    /// <summary>Higher orders are drawn over lower ones; within one order farther z first; then as walked.</summary>
    private static bool DrawnBefore(DrawItem a, DrawItem b) =>
        a.Order != b.Order ? a.Order < b.Order : a.Z != b.Z ? a.Z > b.Z : a.Sequence < b.Sequence;

    private static string Names(List<Renderer> items) => string.Join(",", items.Select(r => r.Owner.Name));

    // ---- a small scene -----------------------------------------------------------------------

    private static readonly Sprite Square = new("square", new[] { Shape.Rect(-0.5f, -0.5f, 1, 1, Color.White) });
    /// <summary>
    /// Reaches 100 units to either side of its object, so a picture can be in view while its centre
    /// is far outside.
    /// </summary>
    private static readonly Sprite Wide = new("wide", new[] { Shape.Rect(-100f, -0.5f, 200, 1, Color.White) });

    /// <summary>
    /// Two cameras side by side with different masks (the left one sees about x -7..7, the right
    /// one 23..37 and not layer 3), and pictures every 2.5 units from x -40; every third picture
    /// hangs under a row object standing at x 20.
    /// </summary>
    private sealed class Course
    {
        public readonly GameHost Host = new();
        public readonly Scene Scene;
        public readonly Camera Left, Right;
        public readonly SceneObject Row;
        public readonly List<SpriteRenderer> Pictures = new();
        public readonly TileMap Tiles;
        public readonly ParticleEffect Burst;

        public Course()
        {
            // The scene's build step does nothing; the constructor creates the objects itself so
            // that it can keep hold of them.
            Host.Scenes.Register("Course", _ => { });
            Scene = Host.LoadScene("Course");
            // ~0 has every layer's bit set; ~(1 << 3) below clears only the bit of layer 3, which
            // makes that layer visible to the left camera alone.
            Left = AddCamera("Left", new RectF(0, 0, 0.5f, 1), ~0, 0f);
            Right = AddCamera("Right", new RectF(0.5f, 0, 0.5f, 1), ~(1 << 3), 30f);
            Row = Scene.Create("Row");
            Row.LocalPosition = new Vector3(20f, 0f, 0f);
            for (int i = 0; i < 60; i++)
            {
                var obj = Scene.Create("P" + i, i % 3 == 0 ? Row : null);
                // Position is in world space, so the row's pictures stand on the same 2.5 grid as
                // the others: picture 18 is at x 5 although its parent is at x 20.
                obj.Position = new Vector3(i * 2.5f - 40f, (i % 5) - 2f, (i % 4 - 2) * 0.1f); // depths either side of 0
                // Every seventh picture is on the layer the right camera leaves out, such as
                // picture 28 at x 30, in the middle of that camera's view.
                obj.Layer = i % 7 == 0 ? 3 : 0;
                // Orders repeat every 5 pictures and depths every 4. Pictures i and i + 5
                // therefore share an order but differ in depth, and at 12.5 units apart both can
                // fall in one view, where depth must decide.
                Pictures.Add(obj.AddComponent(new SpriteRenderer { Sprite = Square, SortingOrder = i % 5 - 2 }));
            }
            var map = Scene.Create("Tiles");
            map.LocalPosition = new Vector3(70f, 0f, 0f);
            Tiles = map.AddComponent<TileMap>();
            Tiles.SetTile(0, 0, Square);
            var burst = Scene.Create("Burst");
            // Stands just left of the left camera's edge at about x -7, so the emitter itself is
            // out of view while its particles can fly in.
            burst.LocalPosition = new Vector3(-9f, 0f, 0f);
            Burst = burst.AddComponent(new ParticleEffect { Sprite = Square, Count = 4, Speed = 10f, Lifetime = 2f });
        }

        private Camera AddCamera(string name, RectF viewport, int mask, float x)
        {
            var obj = Scene.Create(name);
            obj.Position = new Vector3(x, 0f, -10f);
            var cam = obj.AddComponent(new Camera { Viewport = viewport, LayerMask = mask, OrthographicSize = 8f });
            return cam;
        }
    }

    /// <summary>
    /// Each name needs a case in Apply, which throws on one it does not know. Their order matters
    /// to the test that runs them in turn, as some act on the same picture: 16 is moved away and
    /// later given another parent.
    /// </summary>
    private static readonly string[] ChangeNames =
    {
        "move a still picture into view", "move a still picture out of view", "move the parent of still pictures",
        "hide and show an object", "disable a renderer", "give a far picture a wide sprite", "make a picture transparent",
        "move a picture to a layer the camera leaves out", "destroy a still picture", "add a picture in view",
        "play a particle burst", "add a tile reaching into view", "move a camera far along x", "change parent of a still picture",
        "hide a picture and move it into view, then show it", "move a picture from a left-out layer to a drawn one",
    };

    public static TheoryData<string> Changes => new(ChangeNames);

    /// <summary>
    /// Picture i starts at x = 2.5 i - 40, which tells where a change acts: 16 and 17 begin in the
    /// left view, 26 to 29 in the right one, 44, 50 and 59 in neither. Several cases toggle, so
    /// repeating them undoes the change; others, such as destroying, have nothing left to do the
    /// second time.
    /// </summary>
    private static void Apply(Course c, string change)
    {
        var p = c.Pictures;
        switch (change)
        {
            case "move a still picture into view": p[50].Owner.Position = new Vector3(1f, 0f, 0f); break;
            case "move a still picture out of view": p[16].Owner.Position += new Vector3(300f, 0f, 0f); break;
            // The row goes from x 20 to -17 and takes its pictures 37 units left without any of
            // them being set: picture 30 goes from x 35 to -2, from the right view into the left.
            case "move the parent of still pictures": c.Row.LocalPosition = new Vector3(-17f, 1f, 0f); break;
            case "hide and show an object": p[17].Owner.SetActive(!p[17].Owner.ActiveSelf); break;
            case "disable a renderer": p[18].Enabled = !p[18].Enabled; break;
            // Picture 59 is centred on x 107.5, so the wide sprite spans 7.5 to 207.5 and covers
            // the right camera's whole width.
            case "give a far picture a wide sprite": p[59].Sprite = p[59].Sprite == Wide ? Square : Wide; break;
            case "make a picture transparent": p[26].Tint = p[26].Tint.A == 0 ? Color.White : Color.Clear; break;
            case "move a picture to a layer the camera leaves out": p[27].Owner.Layer = p[27].Owner.Layer == 3 ? 0 : 3; break;
            case "destroy a still picture": if (!p[29].Owner.IsDestroyed) p[29].Owner.Destroy(); break;
            case "add a picture in view":
                var extra = c.Scene.Create("Extra");
                extra.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
                extra.AddComponent(new SpriteRenderer { Sprite = Square });
                break;
            case "play a particle burst": c.Burst.Play(); break;
            case "add a tile reaching into view": c.Tiles.SetTile(-70, 0, Square); break;
            case "move a camera far along x": c.Left.Owner.Position += new Vector3(45f, 0f, 0f); break;
            case "change parent of a still picture": p[16].Owner.SetParent(p[16].Owner.Parent == null ? c.Row : null); break;
            case "move a picture from a left-out layer to a drawn one": p[28].Owner.Layer = p[28].Owner.Layer == 3 ? 0 : 3; break;
            case "hide a picture and move it into view, then show it":
                // As a pool hands out an object: put back hidden, moved while hidden, shown again where it is wanted.
                var pooled = p[44].Owner;
                // One call does half the cycle. The first hides the picture and moves it from x 70
                // to 2, the second shows it there, and the third hides it again and moves it to
                // 28, in the right camera's view.
                if (!pooled.ActiveSelf) pooled.SetActive(true);
                else
                {
                    pooled.SetActive(false);
                    pooled.Position = new Vector3(pooled.Position.X < 10f ? 28f : 2f, 1f, 0f);
                }
                break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_both_cameras_draw_what_testing_every_renderer_draws(string change)
    {
        var c = new Course();
        const int SettleFrames = 20, FramesAfter = 20;
        for (int i = 0; i < SettleFrames; i++) c.Host.Frame(1f / 60f); // still pictures have joined the index
        // Three rounds take a toggling change there, back and there again. The 20 frames after
        // each let the changed picture count as still once more before the next round touches it.
        for (int round = 1; round <= 3; round++)
        {
            Apply(c, change);
            for (int i = 0; i < FramesAfter; i++)
            {
                c.Host.Frame(1f / 60f);
                AssertViewsMatchFullWalk(c.Host, $"{change}, round {round}, frame {i}");
            }
        }
    }

    [Fact]
    public void Every_change_in_turn_keeps_both_cameras_equal_to_testing_every_renderer()
    {
        // Nothing settles first: the opening change comes before any frame has run, and each later
        // one follows after 3 frames, so changes meet pictures that have only just moved. All of
        // them pile up in one scene.
        var c = new Course();
        int frame = 0;
        foreach (var change in ChangeNames)
        {
            Apply(c, change);
            for (int i = 0; i < 3; i++, frame++)
            {
                c.Host.Frame(1f / 60f);
                AssertViewsMatchFullWalk(c.Host, $"{change}, frame {frame}");
            }
        }
    }

    // ---- a whole race ------------------------------------------------------------------------

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Over_a_whole_race_every_view_draws_what_testing_every_renderer_draws(int players)
    {
        // 150 seconds of race at 60 frames a second, a limit that keeps a race that never ends
        // from hanging the test.
        const int MaxFrames = 60 * 150;
        // A folder of its own keeps the race apart from other saves; it is deleted even when a
        // check fails.
        var device = new DeviceServices { DataFolder = Directory.CreateTempSubdirectory("starpaws-cull-").FullName };
        try
        {
            var host = new GameHost(device);
            host.Random.Seed(3);
            GameContent.Register(host);
            ManagerBootstrap.CreateManagers(host);
            GameLaunch.ApplyChoices(host, new LaunchOptions { Players = players });
            host.LoadScene(SceneNames.Battle);

            int culledFrames = 0, frames = 0;
            for (; frames < MaxFrames; frames++)
            {
                host.Frame(1f / 60f);
                int drawn = AssertViewsMatchFullWalk(host, $"frame {frames}");
                // Counts frames in which something was drawn but not everything in every view:
                // with 2 views and 500 renderers, anything from 1 to 999. Without this, a draw
                // pass that culled nothing would pass as well.
                if (drawn > 0 && drawn < host.Views.Count * host.ActiveScene.AllRenderers.Count) culledFrames++;
                var bm = host.FindObjectOfType<BattleManagerScript>();
                if (bm != null && bm.BattleSt >= EN_BATTLE_STATUS.GOAL_TOUCH_WAIT) break;
            }
            // Only the break leaves frames below the limit; a race still undecided runs the loop
            // out and ends at exactly MaxFrames.
            Assert.True(frames < MaxFrames, "the race was decided");
            // One view per player, split screen with two, under the front camera's tap sparkle.
            Assert.Equal(players, host.Views.Count(v => !v.Camera.DrawsOverLayout));
            Assert.True(culledFrames > frames / 2, $"cameras left renderers out in {culledFrames} of {frames} frames");
        }
        finally
        {
            Directory.Delete(device.DataFolder, recursive: true);
        }
    }
}
