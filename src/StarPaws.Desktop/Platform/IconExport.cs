using SkiaSharp;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Desktop.Platform;

/// <summary>
/// Writes the window's icon as PNG files for a desktop's icon theme, laid out as the theme's own
/// folders (<c>16x16/apps/NAME.png</c> ...), so the release archive copies the folder as it is.
/// </summary>
internal static class IconExport
{
    /// <summary>The sizes icon themes keep apps' icons at, from the smallest menu icon to a software store's picture.</summary>
    public static readonly int[] Sizes = { 16, 22, 24, 32, 48, 64, 128, 256, 512 };

    /// <summary>Where the icon of <paramref name="size"/> pixels goes, relative to the exported folder.</summary>
    public static string RelativePath(int size) => Path.Combine($"{size}x{size}", "apps", PackageIdentity.AppId + ".png");

    /// <summary>Writes every size into <paramref name="folder"/>; returns the program's exit code.</summary>
    public static int Write(string folder, TextWriter errors)
    {
        try
        {
            foreach (int size in Sizes)
            {
                string path = Path.Combine(folder, RelativePath(size));
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using var bitmap = WindowIcon.Render(size);
                using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
                using var file = File.Create(path);
                data.SaveTo(file);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"StarPaws: --export-icon: cannot write into \"{EchoedValue.OneLine(folder)}\": {EchoedValue.OneLine(e.Message)}");
            return 1;
        }
    }
}
