/*
 * Checks the landscape behind a race, from the copies made for each view to the tiles that scroll
 * past. StageTestBed supplies the cameras, the stage and the manager; the cameras have to be added
 * before SetHaikei, which binds each background to the camera of its view. The scrolling tests
 * then move a camera by hand, one step a frame, and compare where the tiles stand. The last tests
 * use a plain host and a single picture, to check how it is fitted to the window's shape at
 * loading and after a change.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Race;

/// <summary>Backgrounds per human view, their camera binding and drawing layers, and the scrolling tiles.</summary>
public class StageBackgroundTests
{
    /// <summary>
    /// Looks only at the stage's direct children, and OfType drops those without the script. The
    /// tests index the list by view, so the copies have to be added in view order.
    /// </summary>
    private static List<HaikeiScript> Backgrounds(StageScript stage) =>
        stage.Owner.Children.Select(c => c.GetComponent<HaikeiScript>()).OfType<HaikeiScript>().ToList();

    /// <summary>
    /// Returns the root and everything below it. Each object carries a layer of its own, so looking
    /// at the root alone would miss a child left on another layer.
    /// </summary>
    private static List<SceneObject> Tree(SceneObject root)
    {
        var all = new List<SceneObject> { root };
        foreach (var c in root.Children) all.AddRange(Tree(c));
        return all;
    }

    /// <summary>
    /// The factor 1.8 for two players belongs to the background as a whole: 1.01 * 1.8 = 1.818. The
    /// far part's own scale stays at 1.01 for either number of players.
    /// </summary>
    [Theory]
    [InlineData(1, 1.01f)]
    [InlineData(2, 1.01f * 1.8f)]
    public void One_background_per_view_scaled_by_the_screen_factor_and_larger_for_two_players(int players, float scale)
    {
        var bed = new StageTestBed();
        bed.AddCameras(players);
        var stage = bed.LoadStage("Stage_Easy_0");
        stage.SetHaikei(bed.Manager, players);
        var copies = Backgrounds(stage);
        Assert.Equal(players, copies.Count);
        Assert.All(copies, h => Assert.Equal(new Vector3(scale, scale, 1f), h.Owner.LocalScale));
        Assert.All(copies, h => Assert.Equal(new Vector3(1.01f, 1.01f, 1f), h.CamXSc!.Owner.LocalScale));
    }

    [Fact]
    public void Each_view_draws_its_own_background_on_its_own_layer()
    {
        var bed = new StageTestBed();
        var cams = bed.AddCameras(2);
        var stage = bed.LoadStage("Stage_P2_1");
        stage.SetHaikei(bed.Manager, 2);
        var copies = Backgrounds(stage);
        int[] layers = [Layers.NameToLayer("Player1ViewLayer"), Layers.NameToLayer("Player2ViewLayer")];
        for (int i = 0; i < 2; i++)
        {
            // The whole tree has to be on the view's layer, and both moving parts, the far picture
            // and the tiles, have to follow that view's own camera.
            Assert.All(Tree(copies[i].Owner), o => Assert.Equal(layers[i], o.Layer));
            Assert.Same(cams[i].Owner, copies[i].CamXSc!.Mytransform);
            Assert.Same(cams[i].Owner, copies[i].BackGSc!.CameraObj);
        }
    }

    [Fact]
    public void The_first_view_alone_lends_the_stage_its_tile_and_decorations()
    {
        var bed = new StageTestBed();
        bed.AddCameras(2);
        var stage = bed.LoadStage("Stage_Easy_3"); // African plain
        // The kind is checked first because the expected tile and decorations are taken from that
        // landscape's art.
        Assert.Equal(EN_STAGE_KIND.AFRICA, stage.StageKind);
        stage.SetHaikei(bed.Manager, 2);
        Assert.Same(SavannaArt.Art.CourseTile, stage.ChnageTileBase);
        Assert.Equal(SavannaArt.Art.Decorations, stage.StageObjSprite);
        Assert.Same(bed.Manager, stage.BManagerSc);
    }

    [Fact]
    public void A_missing_camera_is_logged_and_the_other_view_still_gets_its_background()
    {
        var bed = new StageTestBed();
        var cams = bed.AddCameras(2);
        // Removed after AddCameras and before SetHaikei, so only the first view lacks a camera.
        // Its background copy is still made, since the second view's copy is found at index 1
        // below.
        bed.Manager.StPlayerUIData[0].PCamera = null!;
        using var log = new LogRecorder(bed.Host.Log);
        var stage = bed.LoadStage("Stage_P2_0");
        stage.SetHaikei(bed.Manager, 2);
        Assert.Single(log.Errors);
        Assert.Same(cams[1].Owner, Backgrounds(stage)[1].CamXSc!.Mytransform);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void As_the_camera_runs_the_length_of_a_course_the_far_part_follows_and_tiles_always_cover_the_view(int players)
    {
        var bed = new StageTestBed();
        var cams = bed.AddCameras(players);
        var stage = bed.LoadStage("Stage_Normal_1");
        stage.SetHaikei(bed.Manager, players);
        var haikei = Backgrounds(stage)[0];
        float s = haikei.Owner.LocalScale.X;
        float halfView = 14f; // half the width of a fully zoomed-out one-player view
        var cam = cams[0].Owner;
        cam.Position = new Vector3(-100f, 0f, -10f); // far behind: the first frame only lays the tiles out
        bed.Frames(1);
        // Local positions are kept because they do not depend on the background's scale. The tiles
        // stand 15.36 apart, so a leap of three times that, 46.08, carries a tile just past the
        // other two.
        var startX = haikei.BackGSc!.BackObj.Select(t => t.LocalPosition.X).ToArray();
        Assert.Equal(-30.72f, startX[0], 3);
        Assert.Equal(-15.36f, startX[1], 3);
        Assert.Equal(0f, startX[2], 3);

        for (float x = -6f; x < 400f; x += 0.3f)
        {
            cam.Position = new Vector3(x, cam.Position.Y, cam.Position.Z);
            bed.Frames(1);
            // The far part has to be level with the camera in the same frame, not one frame
            // behind.
            Assert.Equal(x, haikei.CamXSc!.Owner.Position.X, 1e-3);
            float left = float.MaxValue, right = float.MinValue;
            foreach (var tile in haikei.BackGSc.BackObj)
            {
                // Position is in world units while TileWidth is the unscaled width, so half a tile
                // is multiplied by the background's scale. The outermost edges of the three tiles
                // have to enclose the view at each step.
                left = MathF.Min(left, tile.Position.X - LandscapeArt.TileWidth / 2 * s);
                right = MathF.Max(right, tile.Position.X + LandscapeArt.TileWidth / 2 * s);
            }
            Assert.True(left <= x - halfView && right >= x + halfView, $"tiles cover {left}..{right} with the camera at {x}");
        }
        for (int i = 0; i < 3; i++)
        {
            // The camera covers about 406 units. At the two-player scale a leap is 46.08 * 1.818,
            // about 83.8 units, which leaves room for more than four, so three is a bound that
            // both cases can meet. A count that is not whole would mean that a tile has drifted
            // off its spacing.
            float leaps = (haikei.BackGSc.BackObj[i].LocalPosition.X - startX[i]) / 46.08f;
            Assert.True(leaps >= 3f, $"tile {i} leapt {leaps} times");
            Assert.Equal(MathF.Round(leaps), leaps, 3);
        }
    }

    /// <summary>Runs the camera of view 1 from the start to <paramref name="toX"/>, a frame every 0.3 units.</summary>
    private static void RunCamera(StageTestBed bed, SceneObject cam, float fromX, float toX)
    {
        // The end is not included, so a second run that begins at toX does not depend on the
        // rounding built up in the first.
        for (float x = fromX; x < toX; x += 0.3f)
        {
            cam.Position = new Vector3(x, cam.Position.Y, cam.Position.Z);
            bed.Frames(1);
        }
    }

    [Theory]
    [InlineData(1, 1.01f, 2.495f)]   // the window made tall: the background grows
    [InlineData(1, 2.495f, 1.01f)]   // and wide again: it shrinks
    [InlineData(2, 1.01f, 1.3454f)]
    public void A_background_rescaled_far_along_the_course_stands_as_one_built_at_the_new_scale(int players, float fromBai, float toBai)
    {
        // World positions are compared here, since they take in the scale as well as the leaps
        // made so far.
        float[] TileXs(HaikeiScript h) => h.BackGSc!.BackObj.Select(t => t.Position.X).ToArray();
        // Each call races in a bed of its own. The screen factor is set before SetHaikei, so the
        // background is built at it. FitHaikei, if asked for, comes at x 200 between two frames,
        // when the tiles have already leapt at the old scale.
        HaikeiScript Race(float bai, float? rescaleTo, float toX)
        {
            var bed = new StageTestBed();
            bed.Manager.ScreenBai = bai;
            var cam = bed.AddCameras(players)[0].Owner;
            var stage = bed.LoadStage("Stage_Normal_1");
            stage.SetHaikei(bed.Manager, players);
            RunCamera(bed, cam, -6f, 200f);
            if (rescaleTo is float to) stage.FitHaikei(to);
            RunCamera(bed, cam, 200f, toX);
            return stage.HaikeiCopies[0]!;
        }

        // With 200.2 only the step at x 200 follows the rescaling, so the tiles have to be right
        // in the very next frame. With 400 they also have to go on leaping at the right places.
        foreach (float toX in new[] { 200.2f, 400f })
        {
            var built = Race(toBai, null, toX);
            var rescaled = Race(fromBai, toBai, toX);
            Assert.Equal(built.Owner.LocalScale, rescaled.Owner.LocalScale);
            Assert.Equal(built.CamXSc!.Owner.LocalScale, rescaled.CamXSc!.Owner.LocalScale);
            Assert.Equal(built.BackGSc!.Pos_width, rescaled.BackGSc!.Pos_width, 4);
            Assert.Equal(TileXs(built), TileXs(rescaled), (a, b) => MathF.Abs(a - b) < 1e-3f);
        }
    }

    /// <summary>
    /// The scale is the ratio of the two shapes plus 0.01, and the height factor lies halfway
    /// between 1 and the scale: (1 + 1.34124) / 2 = 1.17062, which moves the picture from y 100 to
    /// about 117. The x of 30 is not changed.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 1f, 1f)]              // the reference shape: unchanged
    [InlineData(1024, 768, 1.34124f, 1.17062f)]   // taller: 0.75 / 0.56338 + 0.01
    [InlineData(2436, 1125, 1.2299f, 1.11495f)]   // wider: 0.56338 / 0.46182 + 0.01
    public void The_background_picture_grows_to_cover_screens_of_another_shape(int w, int h, float scale, float yFactor)
    {
        var host = new GameHost();
        host.Device.ScreenWidth = w;
        host.Device.ScreenHeight = h;
        var rect = LoadFittedBackground(host);
        Assert.Equal(scale, rect.Owner.LocalScale.X, 3);
        Assert.Equal(scale, rect.Owner.LocalScale.Z, 3);
        Assert.Equal(100f * yFactor, rect.AnchoredPosition.Y, 0.01);
        Assert.Equal(30f, rect.AnchoredPosition.X);
    }

    /// <summary>
    /// Each fit has to start from the design. Going from 1024 x 768 to 2436 x 1125, a fit on top of
    /// the earlier one would give 1.34124 * 1.2299, about 1.65, instead of 1.2299.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 1024, 768, 1.34124f, 1.17062f)]   // from the reference shape to a taller one
    [InlineData(1024, 768, 2436, 1125, 1.2299f, 1.11495f)]   // from taller to wider
    [InlineData(2436, 1125, 1136, 640, 1f, 1f)]              // and back to the reference: as designed
    public void The_background_picture_is_fitted_again_from_its_design_when_the_window_changes_shape(int w0, int h0, int w, int h, float scale, float yFactor)
    {
        var host = new GameHost();
        host.Device.ScreenWidth = w0;
        host.Device.ScreenHeight = h0;
        var rect = LoadFittedBackground(host);
        // One frame runs at the first shape, so that the change comes to a picture already fitted.
        // The next frame alone has to notice the new shape.
        host.Frame(1f / 60f);
        host.Device.ScreenWidth = w;
        host.Device.ScreenHeight = h;
        host.Frame(1f / 60f);
        Assert.Equal(scale, rect.Owner.LocalScale.X, 3);
        Assert.Equal(scale, rect.Owner.LocalScale.Y, 3);
        Assert.Equal(100f * yFactor, rect.AnchoredPosition.Y, 0.01);
        Assert.Equal(30f, rect.AnchoredPosition.X);
    }

    /// <summary>A scene of one background picture, designed at (30, 100) and fitted by HaikeiScallerScript, loaded on the host.</summary>
    private static UIRect LoadFittedBackground(GameHost host)
    {
        // Filled in by the scene's builder, which runs in LoadScene and not in Register, so it can
        // be returned only after loading.
        UIRect rect = null!;
        host.Scenes.Register("T", s =>
        {
            var obj = new SceneObject("Back");
            rect = obj.AddComponent(new UIRect { AnchoredPosition = new Vector2(30f, 100f) });
            obj.AddComponent<HaikeiScallerScript>();
            s.Add(obj);
        });
        host.LoadScene("T");
        return rect;
    }
}
