using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Startup;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Progress;

/// <summary>
/// Before the game starts, the animal table is read and each name in it looked up in the game's
/// content, so a broken install is told in one line at start-up rather than found by a race.
/// </summary>
public class InstallCheckTests
{
    private readonly Log _log = new();

    /// <summary>A change to one row of the shipped table, and what the one error line must say.</summary>
    public static TheoryData<string, string, string, string> BrokenRows() => new()
    {
        { "a runner template that does not exist", "\"PrefabName\": \"Runner_RISU\"", "\"PrefabName\": \"Runner_RISUU\"", "row 1 (RISU): PrefabName \"Runner_RISUU\" names no runner template" },
        { "a body where the runner belongs", "\"PrefabName\": \"Runner_ZOU\"", "\"PrefabName\": \"Body_ZOU\"", "row 23 (ZOU): PrefabName \"Body_ZOU\" names no runner template" },
        { "a sprite set where the runner belongs", "\"PrefabName\": \"Runner_USAGI\"", "\"PrefabName\": \"AnimalIcons\"", "row 0 (USAGI): PrefabName \"AnimalIcons\" names no runner template" },
        { "a body template that does not exist", "\"PolyName\": \"Body_KABA\"", "\"PolyName\": \"Body_HIPPO\"", "row 20 (KABA): PolyName \"Body_HIPPO\" names no animal body template" },
        { "a runner where the body belongs", "\"PolyName\": \"Body_RISU\"", "\"PolyName\": \"Runner_RISU\"", "row 1 (RISU): PolyName \"Runner_RISU\" names no animal body template" },
        { "an icon that does not exist", "\"IconName\": \"Icon_RISU\"", "\"IconName\": \"Icon_SQUIRREL\"", "row 1 (RISU): IconName \"Icon_SQUIRREL\" names no icon in \"AnimalIcons\"" },
        { "the small icon as the normal one (it has no small one)", "\"IconName\": \"Icon_RISU\"", "\"IconName\": \"Icon_RISU_S\"", "row 1 (RISU): IconName \"Icon_RISU_S\" names no icon" },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void ANameThatNamesNothingInTheContentFailsTheCheckWithOneLine(string _, string shipped, string broken, string expected)
    {
        string text = File.ReadAllText(AnimalTableResource.DefaultPath);
        Assert.Contains(shipped, text);
        string path = Path.Combine(Path.GetTempPath(), $"AnimalData-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text.Replace(shipped, broken));
        try
        {
            var errors = LogRecorder.ErrorsOf(_log, () => Assert.False(InstallCheck.Passes(_log, path)));
            var error = Assert.Single(errors);
            Assert.StartsWith($"The animal table file \"{path}\", ", error);
            Assert.Contains(expected, error);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void ATableThatCannotBeReadFailsTheCheckWithTheReadersOneLine()
    {
        string path = Path.Combine(Path.GetTempPath(), $"AnimalData-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, "[ { \"ID\": \"USAGI\" ");
        try
        {
            var error = Assert.Single(LogRecorder.ErrorsOf(_log, () => Assert.False(InstallCheck.Passes(_log, path))));
            Assert.StartsWith($"The animal table file \"{path}\" cannot be read: ", error);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void TheShippedInstallPassesWithoutAWord()
    {
        var lines = LogRecorder.LinesOf(_log, () => Assert.True(InstallCheck.Passes(_log)));
        Assert.Empty(lines);
    }
}
