using System.Numerics;
using System.Text;
using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// Tells the player, in the player's language, what happened to the save: at start-up, that the
/// file could not be read or opened and what the game did about it; in play, that a save failed or
/// was not made. Shown for a few seconds or until touched; each notice is shown once, over the
/// screen, its dialogs and the focus ring.
/// </summary>
public static class SaveNoticeBanner
{
    public const float ShowSeconds = 10f;
    private const float LineHeight = 30f;

    /// <summary>Shows the notices waiting now and watches for the ones a save in this scene may leave.</summary>
    public static void AddIfNeeded(Scene scene, PlayerDataManagerScript? pdata)
    {
        if (pdata == null) return;
        var watcher = new SaveNoticeWatcher { PData = pdata };
        var obj = new SceneObject("SaveNoticeWatcher");
        obj.AddComponent(watcher);
        scene.Add(obj);
        if (pdata.HasSaveNotices) watcher.Shown = Show(scene, pdata.TakeSaveNotices());
    }

    /// <summary>One banner holding every notice given, in the device's language; returns its panel.</summary>
    public static SceneObject Show(Scene scene, List<SaveNotice> notices)
    {
        bool japanese = scene.Host.Device.IsJapanese;
        var text = new StringBuilder();
        foreach (var notice in notices)
            foreach (string line in notice.Message(japanese).Split('\n'))
                AppendLine(text, japanese ? TextWrap.WrapWide(line, 72) : TextWrap.Wrap(line, 80, true));
        string shown = text.ToString();
        int lines = shown.Count(c => c == '\n') + 1;

        // Fitted like the screens, so the whole banner shows in a narrow or upright window too.
        var canvas = UiBuilder.FittedCanvas("SaveNoticeCanvas", MenuUi.NoticeOrder);
        // On a layer over the whole canvas that turns with the screen, so player 2 reads it the right way up.
        var layer = UiBuilder.Stretch(canvas, "Layer", Vector2.Zero, Vector2.One);
        layer.AddComponent<TurnWithScreen>();
        var panel = UiBuilder.Rect(layer, "SaveNotice", new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(1040, Math.Max(200f, 40f + lines * LineHeight)), new Vector2(0.5f, 1f));
        UiBuilder.Image(panel, null, Color.Hex("#2b2138").WithAlpha(0.88f)).TouchTarget = true;
        UiBuilder.Button(panel, click: () => panel.SetActive(false)).Priority = 20;
        var textObj = UiBuilder.Stretch(panel, "Text", Vector2.Zero, Vector2.One);
        UiBuilder.Text(textObj, shown, 24, Color.White);
        // Every notice builds a banner of its own, so it goes altogether when its time is up.
        canvas.AddComponent(new SelfDestruct { selfdestruct_in = ShowSeconds });
        scene.Add(canvas);
        return panel;
    }

    private static void AppendLine(StringBuilder text, string line)
    {
        if (text.Length > 0) text.Append('\n');
        text.Append(line);
    }
}
