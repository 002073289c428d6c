using System.Text.RegularExpressions;
using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Architecture;

/// <summary>
/// The game's folders depend one way. Each folder is a namespace under StarPaws.Game, and a
/// namespace may use only the namespaces below it in <see cref="Order"/>: what composes sits above
/// what it composes, so a folder never needs a higher one (a constant it wants from above lives in
/// the wrong place; a call it must make upwards goes through a small interface of its own layer).
/// </summary>
public class FolderDirectionTests
{
    /// <summary>Top to bottom: each namespace (under StarPaws.Game) with the folders it is made of.</summary>
    public static readonly (string Namespace, string[] Folders)[] Order =
    [
        ("Startup", ["startup"]),                       // command line, launch, simulation
        ("Content.Scenes", ["content/scenes"]),         // the scenes built in code: they put every screen together
        ("Screens", ["screens"]),                       // the result panel
        ("Menus", ["menus"]),                           // title, animal and stage select, help, settings
        ("Video", ["video"]),                           // reward videos, web page panel
        ("Screens.Effects", ["screens/effects"]),       // coin and confetti effects the screens and menus share
        ("Race", ["race", "race/manager"]),             // the race manager and its parts
        ("Content.Stages", ["content/stages"]),         // stage table and course piece templates
        ("Race.Stage", ["race/stage"]),                 // the course's objects while it runs
        ("Content.Runners", ["content/runners"]),       // runner templates
        ("Content.Items", ["content/items"]),           // item table and item templates
        ("Runner", ["runner"]),                         // one runner: motion, items, hits, the computer driver
        ("Shell", ["shell", "shell/dialogs", "shell/effects", "shell/fitting"]), // long-lived managers, screen changes, layout helpers
        ("Progress", ["progress"]),                     // save record, rules of progress, the settings file
        ("Shell.Controls", ["shell/controls"]),         // the controls table
        ("Shell.Text", ["shell/text"]),                 // the text tables of both languages
        ("Content.Art", ["content/art"]),               // the drawings, and how an animal body moves
        ("Content.Sound", ["content/sound"]),           // music and sound effects
        ("Vocabulary", ["vocabulary"]),                 // shared enumerations, records and measures
    ];

    private const string Root = "StarPaws.Game";

    private static readonly string GameAssembly = typeof(EN_ANIMAL_KIND).Assembly.Location;
    private static readonly string GameFolder = Path.Combine(RepositoryFolder.Root, "src", "StarPaws.Game");

    /// <summary>Position in <see cref="Order"/> of a namespace or of the one it lies in; -1 when none.</summary>
    private static int Rank(string ns)
    {
        int best = -1, bestLength = 0;
        for (int i = 0; i < Order.Length; i++)
        {
            string full = Root + "." + Order[i].Namespace;
            if ((ns == full || ns.StartsWith(full + ".")) && full.Length > bestLength) (best, bestLength) = (i, full.Length);
        }
        return best;
    }

    [Fact]
    public void No_type_uses_a_type_of_a_higher_folder()
    {
        var uses = GameReferences.Read(GameAssembly);
        // The reader sees a field's type and a call made only inside a method body.
        Assert.Contains(uses, u => u.User == Root + ".Race.BattleManagerScript" && u.Used == Root + ".Runner.PlayerScript");
        Assert.Contains(uses, u => u.User == Root + ".Startup.GameLaunch" && u.Used == Root + ".Content.Scenes.GameContent");
        var upwards = uses
            .Where(u => Rank(u.UserNamespace) >= 0 && Rank(u.UsedNamespace) >= 0 && Rank(u.UsedNamespace) < Rank(u.UserNamespace))
            .Select(u => $"{u.User} uses {u.Used}")
            .Distinct().Order().ToList();
        Assert.True(upwards.Count == 0, "against the direction of the folders:\n" + string.Join("\n", upwards));
    }

    [Fact]
    public void Every_game_type_lies_in_a_namespace_of_the_order()
    {
        var outside = typeof(EN_ANIMAL_KIND).Assembly.GetTypes()
            .Where(t => !t.IsNested && (t.Namespace ?? "").StartsWith(Root) && Rank(t.Namespace!) < 0)
            .Select(t => t.FullName!).Order().ToList();
        Assert.True(outside.Count == 0, "in no namespace of the order:\n" + string.Join("\n", outside));
    }

    /// <summary>
    /// The compiler copies a constant's value into the code that uses it, so a constant taken from a
    /// higher folder leaves no trace in the assembly; the source still names it, in a using line or
    /// written out in full.
    /// </summary>
    [Fact]
    public void Every_source_file_has_its_folders_namespace_and_names_only_lower_ones()
    {
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories))
        {
            string folder = Path.GetRelativePath(GameFolder, Path.GetDirectoryName(file)!).Replace(Path.DirectorySeparatorChar, '/');
            if (folder.Split('/')[0] is "bin" or "obj") continue;
            string name = Path.GetRelativePath(GameFolder, file);
            string code = WithoutComments(File.ReadAllText(file));
            string? expected = NamespaceOfFolder(folder);
            var declared = Regex.Match(code, @"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline).Groups[1].Value;
            if (expected == null) { faults.Add($"{name}: folder {folder} has no row in the order"); continue; }
            if (declared != expected) { faults.Add($"{name}: namespace {declared}, its folder's is {expected}"); continue; }
            foreach (var named in Regex.Matches(code, @"\bStarPaws\.Game(?:\.\w+)+").Select(m => m.Value).Distinct())
                if (Rank(named) < Rank(declared)) faults.Add($"{name} ({declared}) names {named}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The code without its comments (documentation links to higher types are allowed).</summary>
    private static string WithoutComments(string text) =>
        Regex.Replace(Regex.Replace(text, @"/\*.*?\*/", "", RegexOptions.Singleline), "//.*$", "", RegexOptions.Multiline);

    /// <summary>The namespace of the row naming the folder or the nearest folder above it.</summary>
    private static string? NamespaceOfFolder(string folder)
    {
        for (string f = folder; f.Length > 0; f = f.Contains('/') ? f[..f.LastIndexOf('/')] : "")
            foreach (var row in Order)
                if (row.Folders.Contains(f)) return Root + "." + row.Namespace;
        return null;
    }
}
