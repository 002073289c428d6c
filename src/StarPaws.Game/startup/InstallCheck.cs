using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Progress;
using StarPaws.Game.Runner;

namespace StarPaws.Game.Startup;

/// <summary>
/// Checks the data installed with the game before anything else starts: the animal table must read,
/// and every name in it must be in the game's content (a runner template, a body template with its
/// animation controller, the animal's normal and small icon). A broken install ends the start-up
/// with one line naming the file, the row and the column, instead of failing later in a race.
/// </summary>
public static class InstallCheck
{
    /// <summary>True when the install is whole; otherwise its problem has been written to <paramref name="log"/> as an error.</summary>
    /// <param name="tablePath">The animal table to check; the shipped one unless a test gives another.</param>
    public static bool Passes(Log log, string? tablePath = null)
    {
        string file = tablePath ?? AnimalTableResource.DefaultPath;
        Entity_AnimalData table;
        try { table = AnimalTableResource.Load(file, log); }
        catch (InvalidDataException) { return false; } // the reader has logged what is wrong

        var content = new GameHost(new DeviceServices { Log = log });
        GameContent.Register(content);
        string? problem = NameProblem(content.Resources, table, file);
        if (problem == null) return true;
        log.Error(problem);
        return false;
    }

    /// <summary>The first name in the table that the content does not have, as a complaint; null when all are there.</summary>
    private static string? NameProblem(ResourceCatalog content, Entity_AnimalData table, string path)
    {
        var icons = content.Find<SpriteSet>(AnimalIcons.ResourceName);
        for (int i = 0; i < table.param.Count; i++)
        {
            var row = table.param[i];
            if (!Builds<AnimalDataScript>(content, row.PrefabName))
                return AnimalTableResource.RowProblem(path, i, "PrefabName", $"\"{row.PrefabName}\" names no runner template");
            if (!Builds<PlayerAnimeController>(content, row.PolyName))
                return AnimalTableResource.RowProblem(path, i, "PolyName", $"\"{row.PolyName}\" names no animal body template");
            if (icons == null || !icons.Contains(row.IconName) || !icons.Contains(row.IconName + AnimalIcons.SmallSuffix))
                return AnimalTableResource.RowProblem(path, i, "IconName", $"\"{row.IconName}\" names no icon in \"{AnimalIcons.ResourceName}\"");
        }
        return null;
    }

    /// <summary>Whether <paramref name="name"/> is a template whose copy has a <typeparamref name="T"/> at its root.</summary>
    private static bool Builds<T>(ResourceCatalog content, string name) where T : Component =>
        content.Find<Template>(name)?.Build().GetComponent<T>() != null;
}
