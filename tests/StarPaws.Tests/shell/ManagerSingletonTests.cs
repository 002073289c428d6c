using StarPaws.Tests.Beds;
using Xunit;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Startup;
using StarPaws.Game.Video;

namespace StarPaws.Tests.Shell;

public sealed class ManagerSingletonTests : IDisposable
{
    private readonly ShellTestBed _bed = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_the_title_scene_again_leaves_one_of_each_manager_with_the_record_of_the_first_start(bool throughScreenChange)
    {
        var host = _bed.Host;
        host.LoadScene(ShellTestBed.Title);
        _bed.Frames(2);
        var game = GameManagerScript.Instance!;
        var pdata = PlayerDataManagerScript.Instance!;
        var sound = SoundManager.Instance!;
        var ads = AdManager.Instance!;
        var record = pdata.GameData;
        record.Point = 4321; // a change only the first start's record in memory carries

        host.LoadScene(ShellTestBed.Plain);
        _bed.Frames(2);
        if (throughScreenChange)
        {
            host.LoadScene(ShellTestBed.NextMenu);
            _bed.Seconds(1f);
            _bed.PressBack();
            _bed.RunUntilScene(ShellTestBed.Title);
        }
        else host.LoadScene(ShellTestBed.Title);
        _bed.Frames(2);

        Assert.Equal(1, _bed.Count<GameManagerScript>());
        Assert.Equal(1, _bed.Count<PlayerDataManagerScript>());
        Assert.Equal(1, _bed.Count<SoundManager>());
        Assert.Equal(1, _bed.Count<AdManager>());
        // The stand-in video services and their intermission come with the first manager only.
        Assert.Equal(1, _bed.Count<FirstVideoService>());
        Assert.Equal(1, _bed.Count<SecondVideoService>());
        Assert.Equal(1, _bed.Count<VideoPlaceholder>());
        Assert.Same(ads, AdManager.Instance);
        Assert.Same(game, GameManagerScript.Instance);
        Assert.Same(pdata, PlayerDataManagerScript.Instance);
        Assert.Same(sound, SoundManager.Instance);
        Assert.Same(record, PlayerDataManagerScript.Instance!.GameData);
        Assert.Equal(4321, PlayerDataManagerScript.Instance.GameData.Point);
        Assert.Null(host.ActiveScene.Find(ManagerBootstrap.ObjectName));
    }

    [Fact]
    public void A_manager_that_is_not_there_is_reported_by_its_name_and_none_is_returned()
    {
        var lines = LogRecorder.LinesOf(() =>
        {
            _bed.Host.LoadScene(ShellTestBed.Plain);
            Assert.Null(GameManagerScript.Instance);
            Assert.Null(SoundManager.Instance);
        });
        Assert.Contains("GameManagerScriptis nothing", lines);
        Assert.Contains("SoundManageris nothing", lines);
    }

    [Fact]
    public void A_destroyed_manager_counts_as_none_and_a_new_one_is_found()
    {
        var host = _bed.Host;
        host.LoadScene(ShellTestBed.Title);
        _bed.Frames(1);
        var first = GameManagerScript.Instance!;
        first.Owner.Destroy();
        _bed.Frames(1);
        var again = ManagerBootstrap.CreateManagers(host);
        _bed.Frames(1);
        Assert.NotSame(first, GameManagerScript.Instance);
        Assert.Same(again.GetComponent<GameManagerScript>(), GameManagerScript.Instance);
    }

    public void Dispose() => _bed.Dispose();
}
