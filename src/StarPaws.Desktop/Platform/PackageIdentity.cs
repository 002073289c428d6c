namespace StarPaws.Desktop.Platform;

/// <summary>How the release archives name the game to a Linux desktop.</summary>
internal static class PackageIdentity
{
    /// <summary>
    /// The game's id in reverse-domain form, from its web domain starpaws.example: the name of the
    /// desktop entry, the software catalogue's metadata file and the icon files in the icon theme.
    /// </summary>
    public const string AppId = "example.starpaws.StarPaws";
}
