using System.Numerics;
using System.Text;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// Tells the player, in Japanese and in English, that the save file could not be read and was
/// kept aside. Shown once, on the first screen after start-up, for a few seconds or until touched.
/// </summary>
public static class SaveNoticeBanner
{
    public const float ShowSeconds = 10f;

    /// <summary>Adds the banner to the scene when the start-up left a notice, and clears the notice.</summary>
    public static void AddIfNeeded(Scene scene, PlayerDataManagerScript? pdata)
    {
        var notice = pdata?.SaveRecoveryNotice;
        if (notice == null) return;
        pdata!.SaveRecoveryNotice = null;

        var canvas = UiBuilder.Canvas("SaveNoticeCanvas", 35);
        var panel = UiBuilder.Rect(canvas, "SaveNotice", new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(1040, 200), new Vector2(0.5f, 1f));
        UiBuilder.Image(panel, null, Color.Hex("#2b2138").WithAlpha(0.88f)).TouchTarget = true;
        UiBuilder.Button(panel, click: () => panel.SetActive(false)).Priority = 20;
        var text = UiBuilder.Stretch(panel, "Text", Vector2.Zero, Vector2.One);
        UiBuilder.Text(text, Wrap(notice.MessageJa, 36, false) + "\n" + Wrap(notice.MessageEn, 80, true), 24, Color.White);
        panel.AddComponent(new NonActiveThisTimed { NonActiveTime = ShowSeconds });
        scene.Add(canvas);
    }

    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters (at spaces when it has words).</summary>
    public static string Wrap(string text, int width, bool atSpaces)
    {
        var result = new StringBuilder();
        int lineStart = 0;
        while (text.Length - lineStart > width)
        {
            int cut = lineStart + width;
            if (atSpaces)
            {
                int space = text.LastIndexOf(' ', cut, width);
                if (space > lineStart) cut = space;
            }
            result.Append(text, lineStart, cut - lineStart).Append('\n');
            lineStart = atSpaces && cut < text.Length && text[cut] == ' ' ? cut + 1 : cut;
        }
        return result.Append(text, lineStart, text.Length - lineStart).ToString();
    }
}
