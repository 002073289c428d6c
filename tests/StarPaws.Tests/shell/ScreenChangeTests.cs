using System.Collections;
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Shell;

public sealed class ScreenChangeTests : IDisposable
{
    private readonly ShellTestBed _bed = new();

    [Fact]
    public void A_menu_screen_wakes_after_its_fade_in_and_leaves_by_the_back_key_with_its_buttons_locked()
    {
        _bed.Host.LoadScene(ShellTestBed.Title);
        _bed.Frames(1);
        var title = _bed.Screen;
        Assert.Equal(EN_GAMEN_ST.TITLE, GameManagerScript.Of(_bed.Host)!.GamenStatus);
        Assert.True(title.ButtonLock);
        _bed.PressBack(); // locked during the fade-in: nothing happens
        Assert.Equal(0, title.BackPresses);
        Assert.False(_bed.Host.Device.QuitRequested);

        _bed.Seconds(FadeCanvasScript.FadeSeconds);
        Assert.False(title.ButtonLock);
        Assert.False(title.FadeSc!.Owner.ActiveSelf);

        _bed.PressBack();
        Assert.Equal(1, title.BackPresses);
        Assert.True(title.ButtonLock);
        Assert.True(title.FadeSc.Owner.ActiveSelf);
        _bed.PressBack(); // a second press during the change is ignored
        Assert.Equal(1, title.BackPresses);

        _bed.RunUntilScene(ShellTestBed.NextMenu);
        Assert.Equal(EN_GAMEN_ST.CHAR_SELECT_P1, GameManagerScript.Of(_bed.Host)!.GamenStatus);
        Assert.False(_bed.Host.Device.QuitRequested);
    }

    [Theory]
    [InlineData(0.3f, 0.2f, false)]
    [InlineData(0.3f, 0.34f, true)]
    [InlineData(MenuScreenScript.NoLockTimer, 5f, false)] // only a handler clears a lock without a timer
    public void A_timed_button_lock_clears_by_itself_once_its_time_is_up(float lockSeconds, float pressAfter, bool answers)
    {
        _bed.Host.LoadScene(ShellTestBed.Title);
        _bed.Seconds(1f);
        var title = _bed.Screen;
        title.Slide(lockSeconds);
        _bed.Seconds(pressAfter);
        _bed.PressBack();
        Assert.Equal(answers ? 1 : 0, title.BackPresses);
    }

    /// <summary>Frames of a change, from the first one after it started to the scene switch.</summary>
    private readonly record struct ChangeTrace(int SwitchFrame, int LoadedFrame, float CoverAlphaAtSwitch, int CallBacks);

    [Theory]
    [InlineData(ScreenLeaving.WhenLoaded, false)]
    [InlineData(ScreenLeaving.WhenBlack, true)]
    public void The_next_scene_comes_in_once_loaded_for_menus_and_only_when_black_for_the_race(ScreenLeaving leaving, bool waitsForBlack)
    {
        var trace = Trace(leaving, withCover: true);

        // A menu is gone before its fade completes, so its fade-to-black callback never comes.
        Assert.Equal(waitsForBlack ? 1 : 0, trace.CallBacks);
        Assert.True(trace.SwitchFrame >= trace.LoadedFrame, "the scene came in before its load reached 0.899");
        if (waitsForBlack)
        {
            Assert.Equal(1f, trace.CoverAlphaAtSwitch);
            Assert.True(trace.SwitchFrame >= (int)(FadeCanvasScript.FadeSeconds / ShellTestBed.Frame) - 1);
        }
        else
        {
            Assert.Equal(trace.LoadedFrame + 1, trace.SwitchFrame);
            Assert.True(trace.CoverAlphaAtSwitch < 1f, "a menu waited for the fade to finish");
        }
    }

    [Theory]
    [InlineData(ScreenLeaving.WhenLoaded)]
    [InlineData(ScreenLeaving.WhenBlack)]
    public void Without_a_cover_the_fade_callback_comes_at_once_and_the_scene_changes_when_loaded(ScreenLeaving leaving)
    {
        var trace = Trace(leaving, withCover: false);
        Assert.Equal(1, trace.CallBacks);
        Assert.Equal(trace.LoadedFrame + 1, trace.SwitchFrame);
    }

    /// <summary>Runs one change from a small scene and records when the load was ready and when the scene switched.</summary>
    private ChangeTrace Trace(ScreenLeaving leaving, bool withCover)
    {
        var host = _bed.Host;
        const string leavingScene = "Leaving";
        host.Scenes.Register(leavingScene, scene =>
        {
            var leaver = scene.Create("Leaver").AddComponent<LeavingScreen>();
            leaver.Leaving = leaving;
            if (withCover)
            {
                leaver.Cover = ShellTestBed.AddCover(scene);
                leaver.Cover.Owner.SetActive(false);
            }
        });
        host.LoadScene(leavingScene);
        _bed.Frames(1);
        var screen = host.FindObjectOfType<LeavingScreen>()!;
        screen.Leave(ShellTestBed.Plain);
        var load = screen.Change!.Async!;

        // Each frame's values as the frame drew them; the switch happens at the end of the frame.
        int frame = 0, loadedFrame = -1;
        float alpha;
        do
        {
            Assert.True(frame < 100, "the scene never changed");
            if (loadedFrame < 0 && load.Progress >= ScreenChange.LoadedProgress) loadedFrame = frame;
            _bed.Frames(1);
            frame++;
            alpha = screen.Cover?.CanvasGp!.Alpha ?? -1f;
        }
        while (host.ActiveScene.Name == leavingScene);
        Assert.True(load.IsDone);
        return new ChangeTrace(frame, loadedFrame, alpha, screen.CallBacks);
    }

    public void Dispose() => _bed.Dispose();
}

/// <summary>A screen that leaves through the common screen change by a given rule, as the race does by its own.</summary>
internal sealed class LeavingScreen : Component
{
    public ScreenLeaving Leaving;
    public FadeCanvasScript? Cover;
    public ScreenChange? Change;
    public int CallBacks;

    public void Leave(string scene)
    {
        Change = new ScreenChange(this, Leaving);
        Change.Start(scene, Cover, FadeBlackCallBack);
    }

    private void FadeBlackCallBack()
    {
        CallBacks++;
        if (Leaving == ScreenLeaving.WhenBlack) Change!.AllowActivation();
    }
}
