using System.Text.RegularExpressions;
using Xunit;
using Xunit.Abstractions;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// Runs the game for ten seconds with the sound library pointed at a null sound device (which takes
/// every frame it is given, as fast as they come): the stream must open, the audio thread's callback
/// must fill buffers without a fault, and no underrun may reach the log. Skipped, with the reason,
/// where no display can be had or the sound library cannot open the device.
/// </summary>
public class AudioPathTests
{
    private const string AlsaDefaults = "/usr/share/alsa/alsa.conf";
    private readonly ITestOutputHelper _output;

    public AudioPathTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void The_audio_stream_is_filled_on_a_null_device_without_underruns()
    {
        var (wrapper, wrapperArgs, reason) = WindowSmokeTests.FindDisplay();
        Skip.If(reason != null, reason);
        Skip.IfNot(File.Exists(AlsaDefaults), $"no {AlsaDefaults}, so the null sound device cannot be set up");

        string folder = Directory.CreateTempSubdirectory("starpaws-audio-").FullName;
        try
        {
            string config = Path.Combine(folder, "alsa-null.conf");
            File.WriteAllText(config, $"<{AlsaDefaults}>\npcm.!default {{ type null }}\n");
            string data = Path.Combine(folder, "data");
            var run = GameProcess.Run(new[] { "--seed", "1", "--data-dir", data, "--quit-after", "10", "--report-frame-time" },
                TimeSpan.FromSeconds(120), wrapper, wrapperArgs, new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = config });
            _output.WriteLine(run.Output);
            _output.WriteLine(run.Errors);
            Skip.If(run.Output.Contains("audio: no stream"), "the sound library could not open the null device here");

            Assert.False(run.TimedOut, "the game did not stop after 10 s");
            Assert.Equal(0, run.ExitCode);
            var report = Regex.Match(run.Output, @"audio: (\d+) callbacks filled (\d+) frames .*; (\d+) faults");
            Assert.True(report.Success, "no audio report was printed");
            Assert.True(long.Parse(report.Groups[1].Value) > 0);
            Assert.True(long.Parse(report.Groups[2].Value) >= 10 * 44100, "less than the run's ten seconds of sound was rendered");
            Assert.Equal("0", report.Groups[3].Value);
            string log = File.ReadAllText(Path.Combine(data, "StarPaws.log"));
            Assert.DoesNotMatch(new Regex("underrun|xrun", RegexOptions.IgnoreCase), log);
            Assert.DoesNotContain("no audio device", run.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
