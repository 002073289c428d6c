using System.Globalization;
using System.Text.RegularExpressions;
using StarPaws.Tests.Beds;
using Xunit;
using Xunit.Abstractions;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// Runs the game for ten seconds with the sound library pointed at a null sound device (which takes
/// every frame it is given, as fast as they come): the stream must open, the audio feeder must fill
/// buffers without a fault and at least as fast as the stream plays, and no underrun may reach the
/// log; and once with a sound card that does not exist, which must leave the game silent with one
/// line saying so. Skipped, with the reason, where no display can be had or the sound library
/// cannot be pointed at a device.
/// </summary>
[Trait(Speed.Trait, Speed.Slow)]
public class AudioPathTests
{
    private const string AlsaDefaults = "/usr/share/alsa/alsa.conf";
    private readonly ITestOutputHelper _output;

    public AudioPathTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void The_audio_stream_is_filled_on_a_null_device_without_underruns()
    {
        string folder = Directory.CreateTempSubdirectory("starpaws-audio-").FullName;
        try
        {
            string data = Path.Combine(folder, "data");
            var run = RunWithSoundDevice(folder, "pcm.!default { type null }", 10);
            Skip.If(run.Output.Contains("audio: no stream"), "the sound library could not open the null device here");

            Assert.False(run.TimedOut, "the game did not stop after 10 s");
            Assert.Equal(0, run.ExitCode);
            var report = Regex.Match(run.Output, @"audio: (\d+) buffers filled \d+ frames \(([\d.]+) s of sound in ([\d.]+) s of play\).*; (\d+) faults");
            Assert.True(report.Success, "no audio report was printed");
            Assert.True(long.Parse(report.Groups[1].Value) > 0);
            // Set against the time the stream played, not the run's ten seconds, part of which a busy
            // machine spends starting up: the null device takes sound as fast as it comes, so a
            // feeder that keeps up renders at least as much as played.
            double sound = double.Parse(report.Groups[2].Value, CultureInfo.InvariantCulture);
            double played = double.Parse(report.Groups[3].Value, CultureInfo.InvariantCulture);
            Assert.True(played > 0 && sound >= played, $"{sound} s of sound were rendered in {played} s of play");
            Assert.Equal("0", report.Groups[4].Value);
            string log = File.ReadAllText(Path.Combine(data, "StarPaws.log"));
            Assert.DoesNotMatch(new Regex("underrun|xrun", RegexOptions.IgnoreCase), log);
            Assert.DoesNotContain("no audio device", run.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void Without_a_sound_device_the_game_runs_silent_and_says_so_once()
    {
        string folder = Directory.CreateTempSubdirectory("starpaws-audio-").FullName;
        try
        {
            // A sound card that does not exist.
            var run = RunWithSoundDevice(folder, "pcm.!default { type hw card 97 }", 2);

            Assert.Equal(0, run.ExitCode);
            Assert.Contains("audio: no stream (silent)", run.Output);
            Assert.Single(Regex.Matches(run.Errors, "no audio device"));
            Assert.Contains("no audio device: the game runs silent", File.ReadAllText(Path.Combine(folder, "data", "StarPaws.log")));
            Assert.DoesNotContain("AUDIO:", run.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs the game for <paramref name="seconds"/> with the sound library's default device set by <paramref name="device"/>.</summary>
    private GameProcess.Outcome RunWithSoundDevice(string folder, string device, int seconds)
    {
        var (wrapper, wrapperArgs, reason) = WindowSmokeTests.FindDisplay();
        Skip.If(reason != null, reason);
        Skip.IfNot(File.Exists(AlsaDefaults), $"no {AlsaDefaults}, so the sound device cannot be chosen");
        string config = Path.Combine(folder, "alsa.conf");
        File.WriteAllText(config, $"<{AlsaDefaults}>\n{device}\n");
        var run = GameProcess.Run(
            new[] { "--seed", "1", "--data-dir", Path.Combine(folder, "data"), "--quit-after", seconds.ToString(), "--report-frame-time" },
            TimeSpan.FromSeconds(120), wrapper, wrapperArgs, new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = config });
        _output.WriteLine(run.Output);
        _output.WriteLine(run.Errors);
        return run;
    }
}
