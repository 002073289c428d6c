/*
 * Plays the cover's two fades, to black and away, on a test bed and watches opacity and callbacks
 * as time passes. The constructor loads a scene that holds the cover and finds its script there.
 * Each test starts a fade, advances the bed by frames or seconds and counts the calls, so the
 * timings in the tests are game time and not real waiting.
 */
using StarPaws.Engine;
using StarPaws.Game.Shell;
using Xunit;

namespace StarPaws.Tests.Shell;

public sealed class FadeCanvasTests : IDisposable
{
    private readonly ShellTestBed _bed = new();
    private readonly FadeCanvasScript _fade;

    public FadeCanvasTests()
    {
        _bed.Host.Scenes.Register("Cover", scene => ShellTestBed.AddCover(scene));
        _bed.Host.LoadScene("Cover");
        _fade = _bed.Host.FindObjectOfType<FadeCanvasScript>()!;
    }

    [Theory]
    [InlineData(true, 1f, 0f, 1f)]    // to black: starts clear whatever it showed
    [InlineData(true, 0.3f, 0f, 1f)]
    [InlineData(false, 1f, 1f, 0f)]   // away: from the opacity it shows
    [InlineData(false, 0.4f, 0.4f, 0f)]
    public void A_fade_runs_half_a_second_from_its_start_to_its_end_and_calls_back_once(bool toBlack, float shown, float from, float to)
    {
        _fade.CanvasGp!.Alpha = shown;
        int calls = 0;
        if (toBlack) _fade.FadeBlack(() => calls++);
        else _fade.FadeOut(() => calls++);
        Assert.Equal(from, _fade.CanvasGp.Alpha, 3);

        var seen = new List<float>();
        // Stops 0.05 s short of the end, where the callback must not have run and the final
        // opacity must not be reached. The 0.1 s after the loop then carries the fade past its
        // end.
        for (float t = 0f; t < FadeCanvasScript.FadeSeconds - 0.05f; t += ShellTestBed.Frame)
        {
            _bed.Frames(1);
            seen.Add(_fade.CanvasGp.Alpha);
        }
        Assert.Equal(0, calls);
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(to > from ? pair.Second >= pair.First : pair.Second <= pair.First));
        Assert.NotEqual(to, seen[^1]);

        _bed.Seconds(0.1f);
        Assert.Equal(to, _fade.CanvasGp.Alpha, 3);
        Assert.Equal(1, calls);
        _bed.Seconds(1f);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_fade_before_the_first_ends_replaces_the_callback_for_both_completions(bool secondToBlack)
    {
        int first = 0, second = 0;
        _fade.FadeBlack(() => first++);
        _bed.Seconds(0.2f);
        if (secondToBlack) _fade.FadeBlack(() => second++);
        else _fade.FadeOut(() => second++);

        // The first fade runs from 0 to 0.5 s and the second from 0.2 to 0.7 s. This check falls
        // at 0.55 s and finds one call, the later one at 1.05 s finds two. Both go to the second
        // callback, because the new one took the place of the first.
        _bed.Seconds(0.35f); // the first fade has ended, the second has not
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        _bed.Seconds(0.5f);
        Assert.Equal(0, first);
        Assert.Equal(2, second);
        Assert.Equal(secondToBlack ? 1f : 0f, _fade.CanvasGp!.Alpha, 3);
    }

    [Fact]
    public void A_cover_destroyed_mid_fade_never_calls_back()
    {
        int calls = 0;
        _fade.FadeBlack(() => calls++);
        _bed.Seconds(0.2f);
        _fade.Owner.Destroy();
        _bed.Seconds(1f);
        Assert.Equal(0, calls);
        Assert.Null(_fade.ParentCallBack);
    }

    public void Dispose() => _bed.Dispose();
}
