using System.Reflection;

namespace StarPaws.Game.Startup;

/// <summary>The game's version as the build stamped it on the assembly, from the one <c>Version</c> in Directory.Build.props.</summary>
public static class GameVersion
{
    // The SDK writes this attribute on every assembly it builds.
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    /// <summary>What --version prints.</summary>
    public static string Line => $"StarPaws {Text}";
}
