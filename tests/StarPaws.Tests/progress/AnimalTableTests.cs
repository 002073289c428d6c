/*
 * Tests the animal table in two ways: the shipped file for its content and game balance, and the
 * loader for how it treats bad input. The balance tests read one table, loaded once and shared
 * through a static field. The loader tests write an altered copy, or something that is not a file,
 * to a temporary path, load it from there and remove it again. A failed load must surface as an
 * InvalidDataException that names the path and the problem.
 */
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Progress;

public class AnimalTableTests
{
    /// <summary>
    /// One instance serves the tests of this class, which may run in any order, so they must only
    /// read it.
    /// </summary>
    private static readonly Entity_AnimalData Shipped = AnimalTableResource.Load(AnimalTableResource.DefaultPath, new Log());
    /// <summary>
    /// Takes the enum value as the row index, which holds only while row i carries the ID with
    /// value i; the first test checks that.
    /// </summary>
    private static Entity_AnimalData.Param Row(EN_ANIMAL_KIND kind) => Shipped.param[(int)kind];

    [Fact]
    public void ShippedTableHasARowPerAnimalInOrderWithItsResourceNames()
    {
        Assert.Equal(24, Shipped.param.Count);
        for (int i = 0; i < 24; i++)
        {
            var row = Shipped.param[i];
            string name = ((EN_ANIMAL_KIND)i).ToString();
            Assert.Equal((EN_ANIMAL_KIND)i, row.ID);
            Assert.Equal("Runner_" + name, row.PrefabName);
            Assert.Equal("Icon_" + name, row.IconName);
            Assert.Equal("Body_" + name, row.PolyName);
            Assert.InRange(row.JumpNum, 1, 3);
        }
    }

    [Fact]
    public void PricesRiseWithTheOrderOfIntroductionAndTheStartingAnimalsAreFree()
    {
        var order = ProgressionTables.ShutugenJyunAnimal();
        for (int i = 0; i < 5; i++) Assert.Equal(0, Row(order[i]).Coins);
        // Starts at 5, so the first paid animal is compared with the last free one and must cost
        // more than 0. Equal prices fail too.
        for (int i = 5; i < order.Length; i++)
            Assert.True(Row(order[i]).Coins > Row(order[i - 1]).Coins, $"{order[i]} should cost more than {order[i - 1]}");
    }

    public static TheoryData<EN_SIZE, EN_SIZE> SizePairs() => new()
    {
        { EN_SIZE.SS, EN_SIZE.LL }, { EN_SIZE.SS, EN_SIZE.L }, { EN_SIZE.S, EN_SIZE.LL }, { EN_SIZE.S, EN_SIZE.L },
    };

    /// <summary>Small animals start quickly, jump often and recover slowly; large ones reach higher top speeds and recover fast (class averages).</summary>
    [Theory]
    [MemberData(nameof(SizePairs))]
    public void SizeClassesTradeStartForTopSpeed(EN_SIZE small, EN_SIZE large)
    {
        // Average throws on an empty sequence, so a size class without a single row fails the test
        // instead of passing unnoticed.
        double Mean(EN_SIZE size, Func<Entity_AnimalData.Param, int> column) =>
            Shipped.param.Where(p => p.BSize == size).Average(column);

        // The two start grades are summed, so an animal may make up for a low start speed with a
        // high start acceleration.
        Assert.True(Mean(small, p => (int)p.StartSpeed + (int)p.StartKasoku) > Mean(large, p => (int)p.StartSpeed + (int)p.StartKasoku));
        Assert.True(Mean(small, p => p.JumpNum) > Mean(large, p => p.JumpNum));
        Assert.True(Mean(small, p => (int)p.MaxSpeed) < Mean(large, p => (int)p.MaxSpeed));
        Assert.True(Mean(small, p => (int)p.Damage) < Mean(large, p => (int)p.Damage));
    }

    [Fact]
    public void NoAnimalIsBestAtEverythingAndEveryClassIsUsed()
    {
        foreach (var row in Shipped.param)
        {
            // JumpNum is left out because it is a count and not a grade. At most three of these
            // seven may be 4, and at least one must be 0 or 1.
            int[] grades = [(int)row.StartSpeed, (int)row.StartKasoku, (int)row.MaxSpeed, (int)row.Kasoku, (int)row.SkyKasoku, (int)row.JumpPower, (int)row.Damage];
            Assert.True(grades.Count(g => g == 4) <= 3, $"{row.ID} has too many top grades");
            Assert.Contains(grades, g => g <= 1);
        }
        Assert.Equal(5, Shipped.param.Select(p => p.BSize).Distinct().Count());
        // Each starting animal is of a different size class, so every tab has a free animal.
        Assert.Equal(5, ProgressionTables.StartingAnimals.Select(a => Row(a).BSize).Distinct().Count());
    }

    /// <summary>
    /// The changes are plain text replacements on the shipped file, so they depend on its exact
    /// spacing and values. A replacement that finds nothing leaves the table valid, and the case
    /// then fails because no exception comes.
    /// </summary>
    private static string ShippedRowsWith(Func<string, string> change)
    {
        string text = File.ReadAllText(AnimalTableResource.DefaultPath);
        return change(text);
    }

    /// <summary>
    /// Each case holds a name, an edit and a part of the expected message. "23 rows" cuts the text
    /// before the ZOU row and closes the array there, which needs plain \n line ends. The ID "3" is
    /// the number of the very animal in row 3, so only a check that insists on names refuses it.
    /// The added megabyte of spaces is still valid JSON, so only a limit on the size can stop it.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BadTables() => new()
    {
        { "not an array", _ => "{}", "JSON array" },
        { "23 rows", t => t.Replace(",\n  { \"ID\": \"ZOU\"", "\n]\n//").Split("//")[0], "has 23 rows" },
        { "grade out of range", t => t.Replace("\"ID\": \"USAGI\", \"StartSpeed\": \"LL\"", "\"ID\": \"USAGI\", \"StartSpeed\": \"MAX\""), "row 0 (USAGI): StartSpeed" },
        { "grade as a number", t => t.Replace("\"ID\": \"RISU\", \"StartSpeed\": \"L\"", "\"ID\": \"RISU\", \"StartSpeed\": 3"), "row 1 (RISU): StartSpeed" },
        { "no jumps", t => t.Replace("\"JumpNum\": 3", "\"JumpNum\": 0"), "JumpNum is 0; it must be at least 1" },
        { "negative price", t => t.Replace("\"Coins\": 1500", "\"Coins\": -1"), "row 23 (ZOU): Coins is -1" },
        { "rows out of order", t => t.Replace("\"ID\": \"RISU\"", "\"ID\": \"NEZUMI\""), "row 1 (RISU): ID is NEZUMI" },
        { "ID given as a number", t => t.Replace("\"ID\": \"CAPIPARA\"", "\"ID\": \"3\""), "row 3 (CAPIPARA): ID is \"3\", not the name of an animal" },
        { "missing column", t => t.Replace("\"PolyName\": \"Body_KABA\"", "\"Poly\": \"Body_KABA\""), "row 20 (KABA): PolyName is missing" },
        { "broken JSON", t => t[..^5], "cannot be read" },
        { "far too large", t => t + new string(' ', 1024 * 1024), "bytes long" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void ABadTableFailsWithTheFileAndTheProblemNamed(string _, Func<string, string> change, string expected)
    {
        string path = Path.Combine(Path.GetTempPath(), $"AnimalData-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, ShippedRowsWith(change));
        var reader = new Log();
        // The recorder has to be attached before the load, since the error must be logged as well
        // as thrown.
        using var log = new LogRecorder(reader);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => AnimalTableResource.Load(path, reader));
            Assert.Contains(path, e.Message);
            Assert.Contains(expected, e.Message);
            Assert.Contains(e.Message, log.Texts);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void AMissingFileIsNamedInTheError()
    {
        string path = Path.Combine(Path.GetTempPath(), "no-such-folder", "AnimalData.json");
        var catalog = new ResourceCatalog(new Log());
        AnimalTableResource.Register(catalog, path);
        // Register stands outside the assertion, so it must accept a path that does not exist; the
        // error belongs to the first Load.
        var e = Assert.Throws<InvalidDataException>(() => catalog.Load<Entity_AnimalData>("AnimalData"));
        Assert.Contains(path, e.Message);
        Assert.Contains("missing", e.Message);
    }

    [Fact]
    public void TheResourceIsReadOnceOnFirstUse()
    {
        var catalog = new ResourceCatalog(new Log());
        AnimalTableResource.Register(catalog);
        // Compares references, not contents: a second read of the file would give an equal but
        // different object and fail.
        Assert.Same(catalog.Load<Entity_AnimalData>("AnimalData"), catalog.Load<Entity_AnimalData>("AnimalData"));
    }

    public static TheoryData<string> NotRegularFiles() => new(NonRegularFiles.Makers.Keys);

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void SomethingOtherThanAFileAtTheTablesPathIsRefusedAtOnce(string what)
    {
        string folder = Directory.CreateTempSubdirectory("starpaws-table-").FullName;
        string path = Path.Combine(folder, "AnimalData.json");
        NonRegularFiles.Makers[what](path);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => AnimalTableResource.Load(path, new Log()));
            Assert.Contains(path, e.Message);
            Assert.Contains("not a regular file", e.Message);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void ATableSavedWithAByteOrderMarkReadsAsTheShippedOne()
    {
        string path = Path.Combine(Path.GetTempPath(), $"AnimalData-{Guid.NewGuid():N}.json");
        // ReadAllText drops a byte order mark and this encoding writes one, so the copy starts
        // with exactly one.
        File.WriteAllText(path, File.ReadAllText(AnimalTableResource.DefaultPath), new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        try
        {
            var table = AnimalTableResource.Load(path, new Log());
            Assert.Equal(Shipped.param.Select(Columns), table.param.Select(Columns));
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// Turns a row into text so that rows compare by value. A new column has to be added here, or a
    /// difference in it goes unnoticed.
    /// </summary>
    private static string Columns(Entity_AnimalData.Param p) =>
        $"{p.ID} {p.StartSpeed} {p.StartKasoku} {p.MaxSpeed} {p.Kasoku} {p.SkyKasoku} {p.BSize} {p.JumpPower} {p.JumpNum} {p.Gravity} {p.Damage} {p.Rare} {p.Coins} {p.PrefabName} {p.IconName} {p.PolyName}";
}
