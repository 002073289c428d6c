using StarPaws.Engine;
using StarPaws.Game.Content.Sound;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Startup;

/// <summary>Writes every clip the game plays as a WAV file named after its kind, for listening and checks.</summary>
public static class AudioExport
{
    /// <summary>Writes the files into <paramref name="folder"/> (made when missing); returns the exit code.</summary>
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        var took = SoundLibrary.WaitForAll();
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var clip in SoundLibrary.Music) WavFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
            foreach (var clip in SoundLibrary.Effects) WavFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"StarPaws: --export-audio: cannot write into \"{EchoedValue.OneLine(folder)}\": {EchoedValue.OneLine(e.Message)}");
            return 1;
        }
        output.WriteLine(FormattableString.Invariant(
            $"wrote {SoundLibrary.Music.Count} music clips and {SoundLibrary.Effects.Count} sound effects to {EchoedValue.OneLine(Path.GetFullPath(folder))} (rendered in {took.TotalMilliseconds:0} ms)"));
        return 0;
    }
}
