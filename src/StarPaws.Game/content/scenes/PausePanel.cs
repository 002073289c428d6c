using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// The pause panel over the dimmed race: a cream card under a blue header with the title, a
/// rounded green button that resumes the race, where the keyboard focus starts while the panel
/// shows, and an orange one below it that leaves the race for the title.
/// </summary>
internal static class PausePanel
{
    private static readonly Vector2 CardSize = new(520, 340);
    private const float HeaderHeight = 100f;

    private static readonly Vector2 ButtonSize = new(300, 84);
    private const float ButtonGap = 20f;

    public static SceneObject Build(SceneObject canvas, Func<string, Sprite?> art, bool ja, Action resume, Action home)
    {
        var pause = UiBuilder.Stretch(canvas, "PauseObj", Vector2.Zero, Vector2.One);
        UiBuilder.Image(pause, null, Color.Black.WithAlpha(0.55f)).TouchTarget = true;

        var panel = UiBuilder.Rect(pause, "Panel", new Vector2(0.5f), Vector2.Zero, CardSize);
        UiBuilder.Picture(panel, art(OverlayArt.PausePanelName), ArtPalette.Cream).PreserveAspect = false;
        var header = UiBuilder.Rect(panel, "Header", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(CardSize.X, HeaderHeight));
        UiBuilder.Picture(header, art(OverlayArt.PauseHeaderName), ArtPalette.Blue).PreserveAspect = false;
        var title = UiBuilder.Stretch(header, "Title", Vector2.Zero, Vector2.One);
        UiBuilder.LocalText(title, TextId.PauseTitle, ja, 64, ArtPalette.White);

        // The two buttons stand one above the other in the middle of the card below the header.
        float middleY = -(HeaderHeight + (CardSize.Y - HeaderHeight) * 0.5f);
        float step = (ButtonSize.Y + ButtonGap) * 0.5f;
        AddButton(panel, "ResumeButton", middleY + step, art(OverlayArt.ResumeButtonName), ArtPalette.Green, TextId.PauseResume, ja, resume)
            .AddComponent<FocusTarget>().Default = true;
        AddButton(panel, "HomeButton", middleY - step, art(OverlayArt.PauseHomeButtonName), ArtPalette.Bronze, TextId.ResultHome, ja, home)
            .AddComponent<FocusTarget>();

        pause.SetActive(false);
        return pause;
    }

    private static SceneObject AddButton(SceneObject panel, string name, float y, Sprite? picture, Color fallback, TextId text, bool ja, Action click)
    {
        var button = UiBuilder.Rect(panel, name, new Vector2(0.5f, 1f), new Vector2(0, y), ButtonSize, new Vector2(0.5f));
        UiBuilder.Picture(button, picture, fallback).PreserveAspect = false;
        UiBuilder.Button(button, click: click);
        var label = UiBuilder.Stretch(button, "Label", Vector2.Zero, Vector2.One);
        UiBuilder.LocalText(label, text, ja, 44, ArtPalette.White);
        return button;
    }
}
