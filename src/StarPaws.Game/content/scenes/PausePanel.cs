using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// The pause panel over the dimmed race: a cream card under a blue header with the title, and
/// one rounded green button that resumes the race, which the keyboard focus takes while the panel shows.
/// </summary>
internal static class PausePanel
{
    private static readonly Vector2 CardSize = new(520, 340);
    private const float HeaderHeight = 100f;

    public static SceneObject Build(SceneObject canvas, Func<string, Sprite?> art, bool ja, Action resume)
    {
        var pause = UiBuilder.Stretch(canvas, "PauseObj", Vector2.Zero, Vector2.One);
        UiBuilder.Image(pause, null, Color.Black.WithAlpha(0.55f)).TouchTarget = true;

        var panel = UiBuilder.Rect(pause, "Panel", new Vector2(0.5f), Vector2.Zero, CardSize);
        UiBuilder.Picture(panel, art(OverlayArt.PausePanelName), ArtPalette.Cream).PreserveAspect = false;
        var header = UiBuilder.Rect(panel, "Header", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(CardSize.X, HeaderHeight));
        UiBuilder.Picture(header, art(OverlayArt.PauseHeaderName), ArtPalette.Blue).PreserveAspect = false;
        var title = UiBuilder.Stretch(header, "Title", Vector2.Zero, Vector2.One);
        UiBuilder.LocalText(title, TextId.PauseTitle, ja, 64, ArtPalette.White);

        // The button sits in the middle of the card below the header.
        float buttonY = -(HeaderHeight + (CardSize.Y - HeaderHeight) * 0.5f);
        var button = UiBuilder.Rect(panel, "ResumeButton", new Vector2(0.5f, 1f), new Vector2(0, buttonY), new Vector2(300, 84), new Vector2(0.5f));
        UiBuilder.Picture(button, art(OverlayArt.ResumeButtonName), ArtPalette.Green).PreserveAspect = false;
        UiBuilder.Button(button, click: resume);
        button.AddComponent<FocusTarget>();
        var label = UiBuilder.Stretch(button, "Label", Vector2.Zero, Vector2.One);
        UiBuilder.LocalText(label, TextId.PauseResume, ja, 44, ArtPalette.White);

        pause.SetActive(false);
        return pause;
    }
}
