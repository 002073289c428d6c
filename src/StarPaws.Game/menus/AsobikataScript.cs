using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Menus;

/// <summary>
/// The how-to-play panel (asobikata = how to play): five pages of a title, a picture and a short
/// text in the device's language (the star and item pages end with a line naming the jump and
/// item keys of the controls table), paged with back and next and closed with close. The back
/// button is hidden on the first page and the next button on the last, so the page stays in range.
/// While the panel is open the device back key closes it, as it closes the title's dialogs; on
/// closing the panel gives the back key its earlier action (quitting, on the title) again.
/// </summary>
public sealed class AsobikataScript : Component
{
    public const int PageCount = 5;

    public SceneObject? BackButtonObj;
    public SceneObject? NextButtonObj;
    public UIText? TitleLabel;
    /// <summary>The page text (setumei = explanation).</summary>
    public UIText? SetumeiLabel;
    public SpriteSet? TutoSpAtlas;
    public UIImage? ImageView;
    public int PageNo;
    public Action? CloseButtonCallBack;
    public readonly string[] TutoImageName = { "tutorial_1", "tutorial_2", "tutorial_3", "tutorial_4", "tutorial_5" };
    public string[] TitleString = new string[PageCount];
    public string[] SetumeiString = new string[PageCount];

    private readonly Action _close;
    /// <summary>The back-key action the panel replaced while it is open.</summary>
    private Action? _replacedBackKey;

    public AsobikataScript() => _close = CloseButtonOn;

    public override void OnFirstEnable()
    {
        _replacedBackKey = GameManagerScript.Of(Host)?.TakeBackKey(_close);
        PageNo = 0;
        TitleString = AsobikataPages.Titles(Host.Device.IsJapanese);
        SetumeiString = AsobikataPages.PageTexts(Host.Device.IsJapanese, GameServices.Of(Host).Controls);
        DrawAsobikata();
    }

    public void SetCallBackFunc(Action callBack) => CloseButtonCallBack = callBack;

    public void DrawAsobikata()
    {
        BackButtonObj?.SetActive(PageNo != 0);
        NextButtonObj?.SetActive(PageNo != PageCount - 1);
        if (TitleLabel != null) TitleLabel.Text = TitleString[PageNo];
        if (ImageView != null) ImageView.Sprite = TutoSpAtlas?.Get(TutoImageName[PageNo], Log);
        if (SetumeiLabel != null) SetumeiLabel.Text = WrapForLabel(SetumeiString[PageNo], Host.Device.IsJapanese);
    }

    /// <summary>Half-width cells (a Japanese character takes two) that fit on one line of the page text.</summary>
    public const int LineCells = 34;

    /// <summary>The page text broken into lines that fit beside the picture, each of its own lines on its own.</summary>
    public static string WrapForLabel(string text, bool japanese)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            lines[i] = japanese ? TextWrap.WrapWide(lines[i], LineCells) : TextWrap.Wrap(lines[i], LineCells, true);
        return string.Join("\n", lines);
    }

    /// <summary>Previous page (modoru = go back).</summary>
    public void ModoruButtonOn()
    {
        MenuSound.Ok(Host);
        PageNo--;
        DrawAsobikata();
    }

    public void NextButtonOn()
    {
        MenuSound.Ok(Host);
        PageNo++;
        DrawAsobikata();
    }

    public void CloseButtonOn()
    {
        MenuSound.Ok(Host);
        GameManagerScript.Of(Host)?.GiveBackKey(_close, _replacedBackKey);
        CloseButtonCallBack?.Invoke();
        Owner.Destroy();
    }

    public override void OnDestroyed() => CloseButtonCallBack = null;
}
