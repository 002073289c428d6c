/*
 * Checks that the managers stay single while scenes come and go, and that `Of` finds the living
 * one. Loading the title scene brings the managers in, and the plain scene has none of its own.
 * The tests therefore move between these scenes, let a few frames pass and then compare counts and
 * references. One test destroys a manager and creates a new set by hand through
 * `ManagerBootstrap`.
 */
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
        var game = GameManagerScript.Of(host)!;
        var pdata = PlayerDataManagerScript.Of(host)!;
        var sound = SoundManager.Of(host)!;
        var ads = AdManager.Of(host)!;
        var record = pdata.GameData;
        record.Point = 4321; // a change only the first start's record in memory carries

        host.LoadScene(ShellTestBed.Plain);
        _bed.Frames(2);
        // Two ways back to the title: the player's, by the back key from the next menu and through
        // the screen change, or a direct load. Both must end in the same state.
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
        Assert.Same(ads, AdManager.Of(host));
        Assert.Same(game, GameManagerScript.Of(host));
        Assert.Same(pdata, PlayerDataManagerScript.Of(host));
        Assert.Same(sound, SoundManager.Of(host));
        // The same object, not just equal data: a record loaded again from the save would be a new
        // one and would lack the 4321 points.
        Assert.Same(record, PlayerDataManagerScript.Of(host)!.GameData);
        Assert.Equal(4321, PlayerDataManagerScript.Of(host)!.GameData.Point);
        // The title scene must not keep a second manager object; the surviving one lives outside
        // the active scene.
        Assert.Null(host.ActiveScene.Find(ManagerBootstrap.ObjectName));
    }

    [Fact]
    public void A_manager_that_is_not_there_is_reported_by_its_name_and_none_is_returned()
    {
        var host = _bed.Host;
        var lines = LogRecorder.LinesOf(host.Log, () =>
        {
            host.LoadScene(ShellTestBed.Plain);
            Assert.Null(GameManagerScript.Of(host));
            Assert.Null(SoundManager.Of(host));
        });
        // The message is the type's name followed directly by `is nothing`, with no space between
        // them.
        Assert.Contains("GameManagerScriptis nothing", lines);
        Assert.Contains("SoundManageris nothing", lines);
    }

    [Fact]
    public void A_destroyed_manager_counts_as_none_and_a_new_one_is_found()
    {
        var host = _bed.Host;
        host.LoadScene(ShellTestBed.Title);
        _bed.Frames(1);
        var first = GameManagerScript.Of(host)!;
        first.Owner.Destroy();
        _bed.Frames(1);
        var again = ManagerBootstrap.CreateManagers(host);
        _bed.Frames(1);
        Assert.NotSame(first, GameManagerScript.Of(host));
        // The check above would also pass if `Of` returned null; this one ties the result to the
        // object just created.
        Assert.Same(again.GetComponent<GameManagerScript>(), GameManagerScript.Of(host));
    }

    public void Dispose() => _bed.Dispose();
}
