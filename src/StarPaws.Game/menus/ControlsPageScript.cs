using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Controls;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Menus;

/// <summary>
/// The settings' controls page: each player's keys and gamepad buttons for jump and item, and the
/// pause both players share. Choosing one (a click, or the focus ring and Enter or A) waits for
/// the new key or button; the back key (Esc) stops the wait, and a key or button another control
/// already has is refused, saying which control has it. Every change and "Defaults" is kept in
/// the controls file at once and holds from the next frame on. While the page is open the
/// settings dialog stands hidden behind it, and the back key closes the page back to it.
/// </summary>
public sealed class ControlsPageScript : Component
{
    /// <summary>The labels of the key and gamepad buttons, one of each for every changeable slot, in the order of <see cref="ControlSlot.Changeable"/>.</summary>
    public readonly UIText?[] KeyLabels = new UIText?[ControlSlot.Changeable.Length];
    public readonly UIText?[] PadLabels = new UIText?[ControlSlot.Changeable.Length];
    public UIText? StatusLabel;
    /// <summary>The settings dialog the page was opened from, shown again when it closes.</summary>
    public SceneObject? SettingsObj;

    /// <summary>The slot waiting for its new key or button, if any.</summary>
    public ControlSlot? Pending { get; private set; }
    /// <summary>The slot waits for a gamepad button rather than a key.</summary>
    public bool PendingPad { get; private set; }

    private Action? _backBefore;
    /// <summary>The wait began this frame: the key or button that chose the slot must not become its new one.</summary>
    private bool _waitStartedThisFrame;

    private TextTable Text => GameText.For(Host.Device.IsJapanese);
    private GameServices Services => GameServices.Of(Host);

    public override void OnFirstEnable()
    {
        var gm = GameManagerScript.Of(Host);
        if (gm != null)
        {
            _backBefore = gm.BackButtonAction;
            gm.BackButtonAction = BackKey;
        }
        DrawBindings();
        SetStatus(Text[TextId.ControlsChoose]);
    }

    /// <summary>The key button of the slot at <paramref name="index"/> of <see cref="ControlSlot.Changeable"/> was chosen.</summary>
    public void KeySlotOn(int index) => StartWait(index, pad: false);

    /// <summary>The gamepad button of the slot at <paramref name="index"/> was chosen.</summary>
    public void PadSlotOn(int index) => StartWait(index, pad: true);

    private void StartWait(int index, bool pad)
    {
        var slot = ControlSlot.Changeable[index];
        // Confirming on the button already waiting (Enter, Space, A) is the key being waited for, not a new choice.
        if (Pending == slot && PendingPad == pad) return;
        MenuSound.Ok(Host);
        Pending = slot;
        PendingPad = pad;
        _waitStartedThisFrame = true;
        SetStatus(Text.Format(pad ? TextId.ControlsPressButton : TextId.ControlsPressKey, SlotName(slot)));
    }

    /// <summary>After every other update, so a confirm or focus move of the same key has been seen through first.</summary>
    public override void OnAfterFrame()
    {
        if (Pending is not { } slot) return;
        if (_waitStartedThisFrame)
        {
            _waitStartedThisFrame = false;
            return;
        }
        var input = Host.Input;
        var controls = Services.Controls;
        if (!PendingPad)
        {
            // Esc is the back key, which stops the wait; it is never a new key.
            if (input.KeyPressed is not { } key || Array.IndexOf(controls.BackKeys, key) >= 0) return;
            if (controls.KeyHolder(key, slot) is { } holder) Refuse(KeyNames.Of(key, Host.Device.IsJapanese), holder);
            else Apply(controls.WithKey(slot, key), KeyNames.Of(key, Host.Device.IsJapanese));
            return;
        }
        if (PressedButton(input, slot) is not { } button) return;
        if (controls.ButtonHolder(button, slot) is { } owner) Refuse(KeyNames.Of(button), owner);
        else Apply(controls.WithButton(slot, button), KeyNames.Of(button));
    }

    /// <summary>A player's buttons come from their own gamepad; pause from either.</summary>
    private static PadButton? PressedButton(InputState input, ControlSlot slot) =>
        slot.IsPlayers ? input.PadButtonPressed(slot.Player) : input.PadButtonPressed(0) ?? input.PadButtonPressed(1);

    private void Refuse(string name, ControlSlot holder) =>
        SetStatus(Text.Format(TextId.ControlsInUse, name, SlotName(holder)));

    private void Apply(ControlBindings controls, string name)
    {
        var slot = Pending!.Value;
        Pending = null;
        MenuSound.Ok(Host);
        Use(controls, Text.Format(TextId.ControlsChanged, SlotName(slot), name));
    }

    /// <summary>Today's keys and buttons again, for both players.</summary>
    public void DefaultsButtonOn()
    {
        MenuSound.Ok(Host);
        Pending = null;
        Use(ControlBindings.Default, Text[TextId.ControlsRestored]);
    }

    /// <summary>The back key stops a wait; with nothing waiting it closes the page.</summary>
    public void BackKey()
    {
        if (Pending == null)
        {
            CloseButton();
            return;
        }
        Pending = null;
        SetStatus(Text[TextId.ControlsCancelled]);
    }

    public void CloseButton()
    {
        MenuSound.Ok(Host);
        var gm = GameManagerScript.Of(Host);
        if (gm != null) gm.BackButtonAction = _backBefore;
        SettingsObj?.SetActive(true);
        Owner.Destroy();
    }

    /// <summary>Puts the set in force and keeps it; a disk that refuses costs only the keeping, said on the page and in the log.</summary>
    private void Use(ControlBindings controls, string done)
    {
        Services.Controls = controls;
        DrawBindings();
        string path = ControlsFile.PathIn(Host.Device.DataFolder);
        try
        {
            ControlsFile.Write(path, controls);
            SetStatus(done);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Error($"Controls file \"{path}\" could not be written ({e.Message}); the controls hold until the game closes.");
            SetStatus(done + "\n" + Text[TextId.ControlsNotSaved]);
        }
    }

    private void DrawBindings()
    {
        var controls = Services.Controls;
        bool ja = Host.Device.IsJapanese;
        for (int i = 0; i < ControlSlot.Changeable.Length; i++)
        {
            var slot = ControlSlot.Changeable[i];
            if (KeyLabels[i] is { } keys) keys.Text = ControlTexts.KeyList(controls.Keys(slot), ja);
            if (PadLabels[i] is { } pad) pad.Text = ControlTexts.ButtonList(controls.Buttons(slot), ja);
        }
    }

    /// <summary>A control as the page's messages name it: "1P Jump", "2Pのアイテム", "Pause".</summary>
    private string SlotName(ControlSlot slot)
    {
        var text = Text;
        return slot.Action switch
        {
            ControlAction.Jump or ControlAction.Item => text.Format(TextId.ControlsSlot,
                text[slot.Player == 0 ? TextId.ResultPlayer1 : TextId.ResultPlayer2],
                text[slot.Action == ControlAction.Jump ? TextId.ControlsJump : TextId.ControlsItem]),
            ControlAction.Pause => text[TextId.ControlsPauseName],
            // The back key is never offered (its key stops the wait), so the one fixed holder left is full screen.
            _ => text[TextId.ControlsFullScreen],
        };
    }

    private void SetStatus(string text)
    {
        if (StatusLabel != null) StatusLabel.Text = text;
    }
}
