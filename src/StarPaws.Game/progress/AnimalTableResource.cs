using System.Text.Json;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Progress;

/// <summary>
/// Reads the animal parameter table from its data file and registers it as resource "AnimalData".
/// The file is a JSON array of 24 objects in animal order; grades are written by name (SS, S, M, L, LL).
/// A missing file or a bad row is a broken install: the error is logged and thrown with the file's path.
/// </summary>
public static class AnimalTableResource
{
    public const string ResourceName = "AnimalData";

    /// <summary>The shipped table is about 7 KB; a file this large is not the table and is refused unread.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Where the shipped table lives, relative to the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "data", "AnimalData.json");

    /// <summary>Registers "AnimalData", read from <paramref name="path"/> (the shipped file by default) on first use.</summary>
    public static void Register(ResourceCatalog resources, string? path = null)
    {
        string file = path ?? DefaultPath;
        resources.RegisterLazy(ResourceName, () => Load(file, resources.Log));
    }

    /// <summary>
    /// Reads and checks the table; throws <see cref="InvalidDataException"/> naming the file when it
    /// cannot be used, after writing the same line to <paramref name="log"/>.
    /// </summary>
    public static Entity_AnimalData Load(string path, Log log)
    {
        try
        {
            if (!Path.Exists(path)) throw new InvalidDataException($"The animal table file \"{path}\" is missing.");
            using var doc = RegularFile.ReadJson(path, MaxBytes);
            return Parse(doc.RootElement, path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var wrapped = new InvalidDataException($"The animal table file \"{path}\" cannot be read: {e.Message}", e);
            log.Error(wrapped.Message);
            throw wrapped;
        }
        catch (InvalidDataException e)
        {
            log.Error(e.Message);
            throw;
        }
    }

    /// <summary>A complaint about one column of one row, naming the file, the row and its animal.</summary>
    public static string RowProblem(string path, int index, string column, string problem) =>
        $"The animal table file \"{path}\", row {index} ({(EN_ANIMAL_KIND)index}): {column} {problem}.";

    private static Entity_AnimalData Parse(JsonElement root, string path)
    {
        const int rowCount = (int)EN_ANIMAL_KIND.MAX_ANIMAL_KIND;
        if (root.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"The animal table file \"{path}\" must hold a JSON array of rows.");
        if (root.GetArrayLength() != rowCount)
            throw new InvalidDataException($"The animal table file \"{path}\" has {root.GetArrayLength()} rows; it needs {rowCount}, one per animal.");

        var table = new Entity_AnimalData { param = new List<Entity_AnimalData.Param>(rowCount) };
        int index = 0;
        foreach (var row in root.EnumerateArray())
        {
            var reader = new RowReader(row, path, index);
            var param = new Entity_AnimalData.Param
            {
                ID = reader.Kind("ID"),
                StartSpeed = reader.Grade("StartSpeed"),
                StartKasoku = reader.Grade("StartKasoku"),
                MaxSpeed = reader.Grade("MaxSpeed"),
                Kasoku = reader.Grade("Kasoku"),
                SkyKasoku = reader.Grade("SkyKasoku"),
                BSize = reader.Grade("BSize"),
                JumpPower = reader.Grade("JumpPower"),
                JumpNum = reader.Int("JumpNum", min: 1),
                Gravity = reader.Grade("Gravity"),
                Damage = reader.Grade("Damage"),
                Rare = reader.Int("Rare", min: 0),
                Coins = reader.Int("Coins", min: 0),
                PrefabName = reader.Name("PrefabName"),
                IconName = reader.Name("IconName"),
                PolyName = reader.Name("PolyName"),
            };
            if ((int)param.ID != index)
                throw reader.Fail("ID", $"is {param.ID}, but row {index} belongs to {(EN_ANIMAL_KIND)index}");
            table.param.Add(param);
            index++;
        }
        return table;
    }

    /// <summary>Reads one row's columns, naming the file, row and column in every complaint.</summary>
    private readonly struct RowReader(JsonElement row, string path, int index)
    {
        public InvalidDataException Fail(string column, string problem) => new(RowProblem(path, index, column, problem));

        private JsonElement Column(string column)
        {
            if (row.ValueKind != JsonValueKind.Object) throw Fail("row", "is not a JSON object");
            if (!row.TryGetProperty(column, out var value)) throw Fail(column, "is missing");
            return value;
        }

        public EN_SIZE Grade(string column)
        {
            var value = Column(column);
            string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            return text switch
            {
                "SS" => EN_SIZE.SS,
                "S" => EN_SIZE.S,
                "M" => EN_SIZE.M,
                "L" => EN_SIZE.L,
                "LL" => EN_SIZE.LL,
                _ => throw Fail(column, $"is {value.GetRawText()}, not one of the grades \"SS\", \"S\", \"M\", \"L\", \"LL\""),
            };
        }

        public EN_ANIMAL_KIND Kind(string column)
        {
            var value = Column(column);
            string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            // Only an animal's own name: not a number, not the count marker.
            if (text != null && text != nameof(EN_ANIMAL_KIND.MAX_ANIMAL_KIND) && Enum.GetNames<EN_ANIMAL_KIND>().Contains(text))
                return Enum.Parse<EN_ANIMAL_KIND>(text);
            throw Fail(column, $"is {value.GetRawText()}, not the name of an animal");
        }

        public int Int(string column, int min)
        {
            var value = Column(column);
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
                throw Fail(column, $"is {value.GetRawText()}, not a whole number");
            if (number < min) throw Fail(column, $"is {number}; it must be at least {min}");
            return number;
        }

        public string Name(string column)
        {
            var value = Column(column);
            string? text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            if (string.IsNullOrWhiteSpace(text)) throw Fail(column, $"is {value.GetRawText()}, not a resource name");
            return text;
        }
    }
}
