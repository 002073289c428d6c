using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Shell;

/// <summary>
/// What every menu screen manager (title, animal select, stage select) shares: the managers it
/// talks to, its fade cover, the button lock, the start of the screen and the screen change.
/// A screen calls <see cref="StartScreen"/> when it starts; its button handlers return at once
/// while <see cref="ButtonLock"/> is set, and leave through <see cref="ChangeGameGamen"/>.
/// </summary>
public abstract class MenuScreenScript : Component
{
    /// <summary><see cref="ButtonLockCt"/> when the lock has no timer and only a handler clears it.</summary>
    public const float NoLockTimer = -1f;

    public GameManagerScript? GManagerSc;
    public PlayerDataManagerScript? PDataMSc;
    /// <summary>The screen's full cover: it fades away when the screen starts and to black when it leaves.</summary>
    public FadeCanvasScript? FadeSc;
    /// <summary>While true every button handler returns at once.</summary>
    public bool ButtonLock = true;
    /// <summary>When positive, seconds until <see cref="ButtonLock"/> clears by itself.</summary>
    public float ButtonLockCt = NoLockTimer;

    private ScreenChange? _screenChange;
    private readonly Action _fadeOutEnd;
    /// <summary>Which screen this is, for the log line that says its buttons answer.</summary>
    private EN_GAMEN_ST _gamen;

    protected MenuScreenScript() => _fadeOutEnd = FadeOutEnd;

    /// <summary>The load started by the screen change, once the screen is leaving.</summary>
    public SceneLoad? Async => _screenChange?.Async;

    /// <summary>
    /// The start of the screen: records which screen shows, installs its back-key action, locks
    /// the buttons and fades the cover away; the buttons wake when the fade ends.
    /// </summary>
    protected void StartScreen(EN_GAMEN_ST gamen, Action backButtonAction)
    {
        _gamen = gamen;
        GManagerSc = GameManagerScript.Of(Host);
        PDataMSc = PlayerDataManagerScript.Of(Host);
        if (GManagerSc != null)
        {
            GManagerSc.GamenStatus = gamen;
            GManagerSc.BackButtonAction = backButtonAction;
        }
        ButtonLock = true;
        ButtonLockCt = NoLockTimer;
        if (FadeSc == null)
        {
            FadeOutEnd();
            return;
        }
        FadeSc.Owner.SetActive(true);
        FadeSc.FadeOut(_fadeOutEnd);
    }

    /// <summary>The fade-in has finished: the buttons wake and the cover goes.</summary>
    public void FadeOutEnd()
    {
        ButtonLock = false;
        FadeSc?.Owner.SetActive(false);
        LogButtonsOpen();
    }

    public bool CheckButton() => ButtonLock;

    /// <summary>Locks the buttons for <paramref name="seconds"/> (a slide that must end first).</summary>
    protected void LockButtonsFor(float seconds)
    {
        ButtonLock = true;
        ButtonLockCt = seconds;
    }

    /// <summary>The lock timer, first thing each frame; a screen that has its own frame work calls this first.</summary>
    public override void OnFrame()
    {
        if (!ButtonLock || ButtonLockCt <= 0f || !Countdown.Tick(ref ButtonLockCt, Clock.DeltaTime)) return;
        ButtonLock = false;
        ButtonLockCt = NoLockTimer;
        LogButtonsOpen();
    }

    /// <summary>
    /// The moment a player's input counts again on this screen, in the log: it tells a report (and
    /// a test driving the real window) when the screen was ready, since fades and slides take longer
    /// on a slow machine.
    /// </summary>
    private void LogButtonsOpen() => Log.Info($"{_gamen} buttons open");

    /// <summary>
    /// Leaves for <paramref name="scene_name"/>: the buttons stay locked until the scene is gone,
    /// and the next scene comes in as soon as it is loaded, whether or not the fade has finished.
    /// </summary>
    public void ChangeGameGamen(string scene_name)
    {
        ButtonLock = true;
        ButtonLockCt = NoLockTimer;
        _screenChange ??= new ScreenChange(this, ScreenLeaving.WhenLoaded);
        // Menus have nothing to do when their fade to black ends.
        _screenChange.Start(scene_name, FadeSc, fadeBlackCallBack: null);
    }
}
