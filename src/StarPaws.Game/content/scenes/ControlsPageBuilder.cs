using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Controls;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// The controls page's template: a wide cream card with a grid of buttons, a row for each player
/// and one for pause, a column for the keyboard's and the gamepad's jump and item, a line that
/// says what to do or what happened, and "Defaults" and close below.
/// </summary>
public static class ControlsPageBuilder
{
    public const string TemplateName = "ControlsPage";

    public static readonly Template Template = new(TemplateName, Build);

    /// <summary>Nearly the whole reference width (1136), so the longest key lists ("Down or Right Shift") fit their buttons.</summary>
    private static readonly Vector2 CardSize = new(1100, 560);
    private const float LabelWidth = 150f, ColumnWidth = 216f, RowHeight = 60f;
    /// <summary>Between the columns of one device, and the wider one between the keyboard's and the gamepad's.</summary>
    private const float ColumnGap = 8f, DeviceGap = 16f;
    /// <summary>Where the grid starts, from the card's left edge.</summary>
    private const float GridLeft = 20f;
    private const float GroupHeadingY = -104f, ColumnHeadingY = -140f, FirstRowY = -198f, RowStep = 70f, StatusY = -410f;
    private const float BindingFontSize = 22f, HeadingFontSize = 26f, StatusFontSize = 22f;

    private static SceneObject Build()
    {
        var root = new SceneObject(TemplateName);
        root.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero });
        UiBuilder.Image(root, null, Color.Black.WithAlpha(0.55f)).TouchTarget = true;
        var page = root.AddComponent<ControlsPageScript>();
        var en = GameText.English;

        var card = MenuUi.Card(root, "Card", new Vector2(0.5f), Vector2.Zero, CardSize);
        var header = UiBuilder.Rect(card, "Header", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(400, 80), new Vector2(0.5f));
        UiBuilder.Image(header, MenuArt.Button(MenuArt.ButtonColour.Blue)).PreserveAspect = false;
        UiBuilder.Text(UiBuilder.Stretch(header, "Label", new Vector2(0f, 0.08f), Vector2.One), en[TextId.ControlsTitle], 40, ArtPalette.White);
        MenuUi.LocaliseLabel(header, TextId.ControlsTitle);

        Heading(card, "KeyboardHeading", TextId.ControlsKeyboard, (Column(0) + Column(1)) / 2f, GroupHeadingY, 2 * ColumnWidth);
        Heading(card, "GamepadHeading", TextId.ControlsGamepad, (Column(2) + Column(3)) / 2f, GroupHeadingY, 2 * ColumnWidth);
        for (int c = 0; c < 4; c++)
            Heading(card, "ColumnHeading" + c, c % 2 == 0 ? TextId.ControlsJump : TextId.ControlsItem, Column(c), ColumnHeadingY, ColumnWidth);

        for (int player = 0; player < 2; player++)
        {
            float y = FirstRowY - player * RowStep;
            Heading(card, "RowHeading" + player, player == 0 ? TextId.ResultPlayer1 : TextId.ResultPlayer2, LabelCentre, y, LabelWidth);
            int jump = Array.IndexOf(ControlSlot.Changeable, ControlSlot.Jump(player));
            int item = Array.IndexOf(ControlSlot.Changeable, ControlSlot.Item(player));
            Binding(card, page, jump, pad: false, Column(0), y, ColumnWidth, focusDefault: player == 0);
            Binding(card, page, item, pad: false, Column(1), y, ColumnWidth);
            Binding(card, page, jump, pad: true, Column(2), y, ColumnWidth);
            Binding(card, page, item, pad: true, Column(3), y, ColumnWidth);
        }
        // Pause is one control for both players: its buttons span both columns of a device.
        float pauseY = FirstRowY - 2 * RowStep;
        int pause = Array.IndexOf(ControlSlot.Changeable, ControlSlot.Pause);
        Heading(card, "RowHeadingPause", TextId.ControlsPause, LabelCentre, pauseY, LabelWidth, 22f);
        Binding(card, page, pause, pad: false, (Column(0) + Column(1)) / 2f, pauseY, 2 * ColumnWidth + ColumnGap);
        Binding(card, page, pause, pad: true, (Column(2) + Column(3)) / 2f, pauseY, 2 * ColumnWidth + ColumnGap);

        var status = UiBuilder.Rect(card, "Status", new Vector2(0.5f, 1f), new Vector2(0, StatusY), new Vector2(CardSize.X - 2 * GridLeft, 64), new Vector2(0.5f));
        page.StatusLabel = UiBuilder.Text(status, en[TextId.ControlsChoose], StatusFontSize, MenuUi.Ink);
        page.StatusLabel.OutlineColor = Color.Clear;

        var bottom = new Vector2(0.5f, 0f);
        var defaults = MenuUi.Button(card, "DefaultsButton", bottom, new Vector2(-160, 50), new Vector2(280, 72), MenuArt.ButtonColour.Orange, en[TextId.ControlsDefaults], 28, page.DefaultsButtonOn);
        MenuUi.LocaliseLabel(defaults, TextId.ControlsDefaults);
        var close = MenuUi.Button(card, "CloseButton", bottom, new Vector2(160, 50), new Vector2(240, 72), MenuArt.ButtonColour.Pink, en[TextId.DialogClose], 32, page.CloseButton);
        MenuUi.LocaliseLabel(close, TextId.DialogClose);
        return root;
    }

    private static float LabelCentre => GridLeft + LabelWidth / 2f - CardSize.X / 2f;

    /// <summary>The centre of grid column <paramref name="c"/> (keyboard jump, keyboard item, gamepad jump, gamepad item), from the card's centre.</summary>
    private static float Column(int c)
    {
        float left = GridLeft + LabelWidth + ColumnGap + c * (ColumnWidth + ColumnGap) + (c >= 2 ? DeviceGap - ColumnGap : 0f);
        return left + ColumnWidth / 2f - CardSize.X / 2f;
    }

    private static void Heading(SceneObject card, string name, TextId id, float x, float y, float width, float size = HeadingFontSize)
    {
        var obj = UiBuilder.Rect(card, name, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(width, RowHeight), new Vector2(0.5f));
        UiBuilder.Label(obj, "Label", id, false, size, MenuUi.Ink).OutlineColor = Color.Clear;
    }

    /// <summary>A button naming the keys (or gamepad buttons) of one slot; choosing it waits for the new one.</summary>
    private static void Binding(SceneObject card, ControlsPageScript page, int slot, bool pad, float x, float y, float width, bool focusDefault = false)
    {
        Action choose = pad ? () => page.PadSlotOn(slot) : () => page.KeySlotOn(slot);
        var button = MenuUi.Button(card, (pad ? "Pad" : "Key") + "Slot" + slot, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(width, RowHeight),
            pad ? MenuArt.ButtonColour.Yellow : MenuArt.ButtonColour.Green, "-", BindingFontSize, choose, focusDefault);
        var label = button.FindChild("Label")!.GetComponent<UIText>();
        if (pad) page.PadLabels[slot] = label;
        else page.KeyLabels[slot] = label;
    }
}
