/*
 * Drives the shell's dialogs on a real game host, frame by frame. The constructor sets up the
 * host, its managers and a scene with one canvas; `Open` hangs a dialog template on that canvas
 * and runs a frame, and the tests then click, press back or call the dialog directly. Answers
 * collect in `_answers`, which shows both their values and how many came. Tests about the back key
 * first give the manager an action of their own and later check that the same one is in place.
 */
using StarPaws.Engine;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Startup;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Shell;

/// <summary>The dialogs on the headless host: answers through buttons and the back key, the back-key chain, and the parent check's question.</summary>
public class DialogTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string _folder = Directory.CreateTempSubdirectory("starpaws-dialog-").FullName;
    private readonly GameHost _host;
    /// <summary>
    /// Set by the scene's builder while `LoadScene` runs, so nothing may use it before that call.
    /// </summary>
    private SceneObject _canvas = null!;
    private readonly List<int> _answers = new();
    private readonly PlayerInput _input;

    /// <summary>
    /// Content and managers are set up before the scene loads, and one frame runs before any input
    /// is sent. xUnit makes a new instance of the class for each test case, so folder, host and
    /// answer list start fresh every time.
    /// </summary>
    public DialogTests()
    {
        _host = new GameHost(new DeviceServices { DataFolder = _folder });
        GameContent.Register(_host);
        ManagerBootstrap.CreateManagers(_host);
        _host.Scenes.Register("DialogScene", scene =>
        {
            _canvas = new SceneObject("DialogCanvas");
            _canvas.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f });
            scene.Add(_canvas);
        });
        _host.LoadScene("DialogScene");
        _host.Frame(Frame);
        _input = new PlayerInput(_host, Frame);
    }

    public void Dispose() => Directory.Delete(_folder, true);

    private GameManagerScript Manager => GameManagerScript.Of(_host)!;

    private T Open<T>(string template) where T : Component
    {
        var obj = _canvas.AddChild(_host.Resources.Load<Template>(template)!.Build());
        _host.Frame(Frame); // first enable and layout
        return obj.GetComponent<T>()!;
    }

    /// <summary>
    /// Both languages are handed over and the device language decides which one shows, so a test
    /// that depends on it sets the language before calling this.
    /// </summary>
    private PopupScript OpenMessage(string title = "タイトル", string en = "Title")
    {
        var popup = Open<PopupScript>(DialogTemplates.OkDialogName);
        popup.SetButtonCallBack(_answers.Add);
        popup.SetTitle(title, en);
        popup.SetSetumei("せつめい", "A message", 30f);
        return popup;
    }

    [Theory]
    [InlineData("en", "Title", "A message")]
    [InlineData("ja", "タイトル", "せつめい")]
    public void A_message_dialog_shows_the_device_language_and_its_button_answers_once(string lang, string title, string message)
    {
        _host.Device.Language = lang;
        var popup = OpenMessage();
        Assert.Equal(title, popup.TitleLabel!.Text);
        Assert.Equal(message, popup.SetumeiLabel!.Text);
        Assert.Equal(30f, popup.SetumeiLabel.FontSize);

        _input.Click(popup.Owner.FindInTree("Button0")!);
        Assert.Equal(new[] { 0 }, _answers);
        Assert.True(popup.Owner.IsDestroyed);
    }

    [Fact]
    public void The_back_key_answers_a_message_with_0_and_nested_dialogs_unwind_in_order()
    {
        int screenBack = 0;
        Action screen = () => screenBack++;
        Manager.BackButtonAction = screen;
        var outer = OpenMessage();
        var inner = OpenMessage();

        // The key belongs to the dialog opened last, and closing it hands the key back one level:
        // three presses reach the inner dialog, the outer one and then the screen's own action.
        _input.PressBack();
        Assert.True(inner.Owner.IsDestroyed);
        Assert.False(outer.Owner.IsDestroyed);
        _input.PressBack();
        Assert.True(outer.Owner.IsDestroyed);
        Assert.Equal(new[] { 0, 0 }, _answers);
        Assert.Same(screen, Manager.BackButtonAction);
        _input.PressBack();
        Assert.Equal(1, screenBack);
    }

    [Fact]
    public void Two_buttons_pressed_in_one_frame_deliver_only_the_first_answer()
    {
        var popup = OpenMessage();
        // No frame passes between the three calls, so all reach the same dialog. Button 2 comes
        // first and its answer stands; the calls for 1 and 0 add nothing.
        popup.Button2();
        popup.Button1();
        popup.Button0();
        _host.Frame(Frame);
        Assert.Equal(new[] { 2 }, _answers);
    }

    [Fact]
    public void A_long_english_message_is_broken_into_lines_that_fit_the_box()
    {
        var popup = Open<PopupScript>(DialogTemplates.OkDialogName);
        popup.SetSetumei("", GameText.English[TextId.VideoErrorMessage], 30f);
        var lines = popup.SetumeiLabel!.Text.Split('\n');
        Assert.True(lines.Length > 1);
        // Joining with single spaces must give the text back, so each break stands in place of one
        // space and no word is split or lost.
        Assert.Equal(GameText.English[TextId.VideoErrorMessage], string.Join(' ', lines));
        // A character is reckoned at 0.55 of the font size: 16.5 at size 30, so a line of 20
        // characters counts as 330 wide.
        Assert.All(lines, line => Assert.True(line.Length * 30f * 0.55f <= popup.SetumeiWidth, line));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_parent_check_gives_1_only_for_the_right_answer_and_0_when_closed(int seed)
    {
        // Seeded before the dialog opens, because the question is drawn from the host's generator.
        _host.Random.Seed(seed);
        int screenBack = 0;
        Action screen = () => screenBack++;
        Manager.BackButtonAction = screen;
        var check = Open<ParentDialogScript>(DialogTemplates.ParentDialogName);
        check.SetCallBack(_answers.Add);
        var buttons = new[] { "Answer1", "Answer2", "Answer3" }.Select(n => check.Owner.FindInTree(n)!).ToArray();
        Assert.Equal(check.ButtonNumbers.Select(n => n.ToString()), new[] { check.BNum1Text!, check.BNum2Text!, check.BNum3Text! }.Select(t => t.Text));
        Assert.Equal(check.Num1 + "", check.Num1Text!.Text);

        // `SeikaiNo` is the index of the right button, 0 to 2. Adding 1 modulo 3 lands on a
        // different button in each case; 2 wraps round to 0.
        _input.Click(buttons[(check.SeikaiNo + 1) % 3]); // a wrong answer: nothing happens
        Assert.Empty(_answers);
        Assert.False(check.Owner.IsDestroyed);

        // Seeds 0 and 2 finish with the right answer, 1 and 3 with the back key.
        if (seed % 2 == 0)
        {
            _input.Click(buttons[check.SeikaiNo]);
            Assert.Equal(new[] { 1 }, _answers);
        }
        else
        {
            _input.PressBack(); // the back key closes it
            Assert.Equal(new[] { 0 }, _answers);
        }
        Assert.True(check.Owner.IsDestroyed);
        Assert.Same(screen, Manager.BackButtonAction);
        Assert.Equal(0, screenBack);
    }

    [Fact]
    public void The_parent_check_asks_a_product_of_2_to_7_with_one_wrong_answer_from_each_range_around_it()
    {
        bool lowProduct = false, highProduct = false;
        var places = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            _host.Random.Seed(seed);
            var check = Open<ParentDialogScript>(DialogTemplates.ParentDialogName);
            int a = check.Num1, b = check.Num2, right = a * b;
            Assert.InRange(a, 2, 7);
            Assert.InRange(b, 2, 7);
            var numbers = check.ButtonNumbers;
            Assert.Equal(right, numbers[check.SeikaiNo]);
            // Leaving out the right answer keeps the other two in button order. If 4 × 6 = 24 is
            // on the middle button, the first button must hold 1 to 25 and the last 26 to 50.
            var wrong = numbers.Where((_, i) => i != check.SeikaiNo).ToArray();
            Assert.InRange(wrong[0], 1, 25);   // the lower range comes first
            Assert.InRange(wrong[1], 26, 50);
            Assert.DoesNotContain(right, wrong);
            places.Add(check.SeikaiNo);
            // 5 × 5 = 25 counts as low and 4 × 7 = 28 as high. Both must turn up, or a clash
            // between the right answer and the wrong one of its range would be tested for one
            // range only.
            lowProduct |= right <= 25;
            highProduct |= right >= 26;
            check.CloseButtonOn();
        }
        Assert.Equal(new[] { 0, 1, 2 }, places.OrderBy(p => p));
        Assert.True(lowProduct && highProduct, "the seeds should give products in both ranges");
    }

    [Fact]
    public void The_two_button_panel_closes_once_with_0_and_leaves_the_back_key_alone()
    {
        Action screen = () => { };
        Manager.BackButtonAction = screen;
        var panel = Open<LineDialogScript>(DialogTemplates.LineDialogName);
        panel.SetButtonCallBack(_answers.Add);
        // Unlike the message dialog and the parent check, this panel does not take the back key
        // over when it opens or gets its callback.
        Assert.Same(screen, Manager.BackButtonAction);

        _input.Click(panel.Owner.FindInTree("TuikaButton")!);
        Assert.Empty(_answers);
        panel.CloseButtonOn();
        panel.CloseButtonOn();
        Assert.Equal(new[] { 0 }, _answers);
        Assert.True(panel.Owner.IsDestroyed);
    }

    [Theory]
    [InlineData("en", "Resume")]
    [InlineData("ja", "つづける")]
    [InlineData("ja-JP", "つづける")]
    [InlineData("fr", "Resume")]
    public void A_scene_text_shows_the_text_of_the_device_language_when_first_enabled(string lang, string expected)
    {
        // Set before the frame that first enables the label, since the text is chosen then and
        // replaces the `?`. `ja-JP` counts as Japanese, while `fr` gets the English text.
        _host.Device.Language = lang;
        var obj = new SceneObject("Label");
        obj.AddComponent(new UIRect());
        var text = obj.AddComponent(new UIText { Text = "?" });
        obj.AddComponent(TextLocalizeScript.For(TextId.PauseResume));
        _canvas.AddChild(obj);
        _host.Frame(Frame);
        Assert.Equal(expected, text.Text);
    }
}
