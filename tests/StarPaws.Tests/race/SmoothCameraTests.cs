/*
 * Runs the race camera's follow and zoom in a scene that holds only the camera and one target.
 * Build sets up the scene, runs one frame, and then gives the script its limits and its target.
 * The tests choose a speed, let frames of 1/60 s pass and read the camera's position and view
 * size. Sizes are written as multiples of the screen factor Bai, 6 at rest and 8 fully zoomed out.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Race;
using Xunit;

namespace StarPaws.Tests.Race;

public class SmoothCameraTests
{
    private const float Bai = 1.01f;

    private static (GameHost host, SmoothCameraScript cam, SceneObject target) Build(Vector3 start, Vector3 targetPos, float orthoSize, int pnum, float goalX = 200f)
    {
        var host = new GameHost();
        SmoothCameraScript cam = null!;
        SceneObject target = null!;
        host.Scenes.Register("T", s =>
        {
            var camObj = new SceneObject("Camera") { LocalPosition = start };
            camObj.AddComponent(new Camera { OrthographicSize = orthoSize });
            cam = camObj.AddComponent<SmoothCameraScript>();
            s.Add(camObj);
            target = s.Create("Runner");
            target.Position = targetPos;
        });
        host.LoadScene("T");
        // One frame passes first, so that the scene has set itself up before the limits and the
        // target are given.
        host.Frame(1f / 60f);
        cam.SetCameraLimit(goalX, Bai, 1f, pnum);
        cam.SetTarget(target);
        return (host, cam, target);
    }

    private static void Run(GameHost host, float seconds)
    {
        // Counts whole frames: 5 s are 300 frames of 1/60 s.
        for (int i = 0; i < seconds * 60; i++) host.Frame(1f / 60f);
    }

    [Fact]
    public void A_camera_starting_high_is_nearly_zoomed_out_and_zooms_in_as_it_comes_down()
    {
        // Height 10 is where the view is widest, 8 times Bai. The first check comes before any
        // further frame, so SetCameraSpeed itself has to set the size.
        var (host, cam, _) = Build(new Vector3(-3, 10, -10), new Vector3(0, 0.5f, 0), Bai * 6, 1);
        cam.SetCameraSpeed(0.6f, true);
        var camera = cam.GetComponent<Camera>()!;
        Assert.InRange(camera.OrthographicSize, Bai * 7.9f, Bai * 8f);
        Run(host, 5);
        Assert.Equal(Bai * 6, camera.OrthographicSize, 3);
        Assert.InRange(cam.Owner.Position.Y, 0.5f, 3f);
    }

    /// <summary>
    /// The follow goal lies one unit ahead of the target, so a target at x 50 gives 51. Six seconds
    /// are enough for the smoothed motion to settle within the two decimals compared.
    /// </summary>
    [Theory]
    [InlineData(1, -20f, 0f, -6f, 0f)]      // left of the start: held at x -6 (one player)
    [InlineData(2, -20f, 0f, -3.5f, 0f)]    // two players: x -3.5
    [InlineData(1, 500f, 0f, 200f, 0f)]     // past the goal: the centre stops at the goal's x
    [InlineData(1, 50f, 20f, 51f, 15f)]     // high up: y stops at 15
    [InlineData(1, 50f, -8f, 51f, -0.4f)]   // down a hole: y stops at -0.4
    public void The_follow_goal_is_clamped_to_the_course_limits(int pnum, float tx, float ty, float ex, float ey)
    {
        var (host, cam, _) = Build(new Vector3(0, 0, -10), new Vector3(tx, ty, 0), Bai * 6, pnum);
        cam.SetCameraSpeed(0.15f, false);
        Run(host, 6);
        Assert.Equal(ex, cam.Owner.Position.X, 2);
        Assert.Equal(ey, cam.Owner.Position.Y, 2);
    }

    /// <summary>
    /// From 6 at height 3 the size grows by 2 over 7 units: at 6.5 it is 6 + 2 * 3.5 / 7 = 7, and
    /// above 10 it stays at 8. The target at x -1 puts the goal at x 0, where the camera already
    /// stands.
    /// </summary>
    [Theory]
    [InlineData(3f, 6f)]
    [InlineData(6.5f, 7f)]
    [InlineData(10f, 8f)]
    [InlineData(15f, 8f)]
    public void The_view_widens_linearly_from_height_3_to_10(float height, float expectedSizeOverBai)
    {
        var (host, cam, _) = Build(new Vector3(0, height, -10), new Vector3(-1, height, 0), Bai * 6, 1);
        cam.SetCameraSpeed(0.15f, true);
        Assert.Equal(expectedSizeOverBai * Bai, cam.GetComponent<Camera>()!.OrthographicSize, 3);
    }

    [Fact]
    public void Without_a_target_the_camera_neither_moves_nor_zooms()
    {
        var (host, cam, _) = Build(new Vector3(-3, 10, -10), new Vector3(0, 0, 0), Bai * 6, 1);
        // Build has set a target, so it is taken away again. The script is switched on by hand, so
        // that the camera stands still for want of a target and not because the script is off.
        cam.m_target = null;
        cam.Enabled = true;
        Run(host, 1);
        Assert.Equal(new Vector3(-3, 10, -10), cam.Owner.Position);
        Assert.Equal(Bai * 6, cam.GetComponent<Camera>()!.OrthographicSize, 4);
    }
}
