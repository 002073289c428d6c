using System.Globalization;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Shell;

/// <summary>
/// The parent check before the game opens anything outside itself: a small multiplication with
/// three answers. Only the right answer (at <see cref="SeikaiNo"/>; seikai = correct answer)
/// delivers 1; a wrong one changes nothing, so the child can try again; closing, or the back key,
/// delivers 0. Either way the dialog removes itself and gives the back key back.
/// </summary>
public sealed class ParentDialogScript : Component
{
    /// <summary>Factors are drawn from 2 up to, not including, this.</summary>
    public const int FactorEnd = 8;
    /// <summary>The first wrong answer lies in 1..25, the second in 26..50.</summary>
    public const int LowWrongStart = 1, HighWrongStart = 26, WrongEnd = 51;

    public UIText? Num1Text, Num2Text;
    public UIText? BNum1Text, BNum2Text, BNum3Text;
    /// <summary>Index 0-2 of the button with the right answer.</summary>
    public int SeikaiNo;
    public bool ButtonLockFlg;
    public Action<int>? CallBackAction;
    public Action? BackUpBackKeyAction;

    /// <summary>The two factors and the numbers on the three buttons, as drawn.</summary>
    public int Num1 { get; private set; }
    public int Num2 { get; private set; }
    public int[] ButtonNumbers { get; } = new int[3];

    private readonly Action _close;

    public ParentDialogScript() => _close = CloseButtonOn;

    public override void OnFirstEnable()
    {
        MakeQuestion();
        var manager = GameManagerScript.Of(Host);
        if (manager == null) return;
        BackUpBackKeyAction = manager.TakeBackKey(_close);
    }

    /// <summary>Draws the factors, the place of the right answer and two wrong answers, one from each range.</summary>
    private void MakeQuestion()
    {
        Num1 = Host.Random.Range(2, FactorEnd);
        Num2 = Host.Random.Range(2, FactorEnd);
        int right = Num1 * Num2;
        SeikaiNo = Host.Random.Range(0, 3);
        int low, high;
        do low = Host.Random.Range(LowWrongStart, HighWrongStart); while (low == right);
        do high = Host.Random.Range(HighWrongStart, WrongEnd); while (high == right);
        // The wrong answers keep their order (the smaller range first) around the right one.
        int wrong = 0;
        int[] wrongs = { low, high };
        for (int i = 0; i < 3; i++) ButtonNumbers[i] = i == SeikaiNo ? right : wrongs[wrong++];

        Show(Num1Text, Num1);
        Show(Num2Text, Num2);
        Show(BNum1Text, ButtonNumbers[0]);
        Show(BNum2Text, ButtonNumbers[1]);
        Show(BNum3Text, ButtonNumbers[2]);
    }

    private static void Show(UIText? text, int number)
    {
        if (text != null) text.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    public void SetCallBack(Action<int>? callback) => CallBackAction = callback;

    public void Button1On() => Answer(0);
    public void Button2On() => Answer(1);
    public void Button3On() => Answer(2);

    private void Answer(int button)
    {
        if (ButtonLockFlg || button != SeikaiNo) return;
        Close(1);
    }

    public void CloseButtonOn()
    {
        if (ButtonLockFlg) return;
        Close(0);
    }

    private void Close(int answer)
    {
        SoundManager.Of(Host)?.PlaySE(EN_SE_SYSTEM.SE_PIKO_OK);
        ButtonLockFlg = true;
        var manager = GameManagerScript.Of(Host);
        if (manager != null) manager.BackButtonAction = BackUpBackKeyAction;
        CallBackAction?.Invoke(answer);
        Owner.Destroy();
    }
}
