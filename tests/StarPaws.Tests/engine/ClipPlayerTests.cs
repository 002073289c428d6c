/*
 * Tests the order in which a ClipPlayer shows its clips: queueing, cutting in, stopping, pausing
 * and unknown names. The constructor gives one player three clips whose pose callbacks scale the
 * object and record name and moment in _poses, so a test can check the poses shown as well as the
 * current clip. Tests start clips on _player, move the bed's time on through ClipAfter and read
 * what came of it.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Engine;

public class ClipPlayerTests
{
    private readonly EngineTestBed _bed = new();
    private readonly ClipPlayer _player;
    /// <summary>Which clip posed the object last, and at what moment of it.</summary>
    private readonly List<(string clip, float at)> _poses = new();

    public ClipPlayerTests()
    {
        _player = _bed.Scene.Create("Effect").AddComponent<ClipPlayer>();
        foreach (var (name, length, loops) in new[] { ("Pop", 0.5f, false), ("Shine", 0.25f, false), ("Spin", 1f, true) })
            _player.AddClip(new AnimationClip(name, length, (obj, t) =>
            {
                // The pose leaves its mark on the object: Pop ends at 0.5, so a scale of 1.5 shows
                // its last pose stayed.
                obj.LocalScale = new Vector3(1f + t, 1f + t, 1f);
                _poses.Add((name, t));
            }, loops));
    }

    /// <summary>
    /// Time adds up over the calls of one test, since each moves the same bed on before it looks.
    /// </summary>
    private string ClipAfter(float seconds)
    {
        _bed.Seconds(seconds);
        return _player.Current?.Name ?? "none";
    }

    [Fact]
    public void Queued_clips_play_in_turn_after_the_one_playing_and_the_last_pose_stays()
    {
        Assert.True(_player.Enqueue("Pop")); // nothing plays: starts at once
        Assert.Equal(("Pop", 0f), _poses[^1]);
        _player.Enqueue("Shine");
        _player.Enqueue("Pop");

        // Changes fall due at 0.5, 0.75 and 1.25 s; the looks at 0.45, 0.55, 0.8 and 1.3 s stand
        // 0.05 s clear of them.
        Assert.Equal("Pop", ClipAfter(0.45f));
        Assert.Equal("Shine", ClipAfter(0.1f));
        Assert.Contains(("Pop", 0.5f), _poses); // the first clip showed its end before the next began
        Assert.Equal("Pop", ClipAfter(0.25f));
        Assert.Equal("none", ClipAfter(0.5f));
        Assert.Equal(("Pop", 0.5f), _poses[^1]);
        Assert.Equal(1.5f, _player.Owner.LocalScale.X, 3);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Playing_now_drops_the_queue_and_a_looping_clip_holds_back_what_is_queued_behind_it()
    {
        _player.Enqueue("Pop");
        _player.Enqueue("Shine");
        Assert.True(_player.PlayNow("Spin"));
        _player.Enqueue("Pop");
        Assert.Equal("Spin", ClipAfter(3.3f));
        // Three whole turns of the 1 s loop leave 0.3 s, give or take a frame's rounding.
        Assert.InRange(_poses[^1].at, 0.29f, 0.31f);
        Assert.DoesNotContain(_poses, p => p.clip == "Shine");

        _player.StopAll();
        Assert.Equal("none", ClipAfter(0.5f));
    }

    [Fact]
    public void A_paused_game_holds_the_clip_and_an_unknown_name_is_reported_and_changes_nothing()
    {
        _player.PlayNow("Pop");
        _bed.Host.Clock.TimeScale = 0f;
        Assert.Equal("Pop", ClipAfter(2f));
        Assert.Equal(0f, _poses[^1].at);

        var lines = LogRecorder.LinesOf(_bed.Host.Log, () =>
        {
            Assert.False(_player.PlayNow("Nowhere"));
            Assert.False(_player.Enqueue("Nowhere"));
        });
        Assert.Equal(2, lines.Count(l => l.Contains("\"Nowhere\"")));
        Assert.Equal("Pop", _player.Current?.Name);
    }
}
