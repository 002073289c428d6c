using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;
using StarPaws.Game.Shell.Text;
using StarPaws.Game.Video;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// Builds the reward-video intermission: a canvas above every screen's own (fade covers included),
/// turned with the screen it shows over, with a dark backdrop that swallows touches, the picture
/// screen with a spinning star and the player's animal running across it, the countdown clock, the
/// progress bar, a caption and the close button.
/// It starts hidden; <see cref="VideoPlaceholder.Play"/> shows it.
/// </summary>
internal static class IntermissionScreen
{
    public const string ObjectName = "RewardVideoScreen";
    /// <summary>Above the fade covers and the save notices (<see cref="MenuUi.FadeOrder"/>, <see cref="MenuUi.NoticeOrder"/>): a video is in front of everything.</summary>
    public const int SortOrder = 50;

    private static readonly Vector2 ReferenceSize = new(1136, 640);
    private static readonly Vector2 PictureSize = new(760, 430);
    private static readonly Color Backdrop = Color.Hex("#1d2440");

    public static VideoPlaceholder Build(Scene scene, ResourceCatalog resources, bool ja)
    {
        var art = resources.Contains(IntermissionArt.ResourceName) ? resources.Load<SpriteSet>(IntermissionArt.ResourceName) : null;
        Sprite? Art(string name) => art?[name];
        var icons = resources.Contains(AnimalIcons.ResourceName) ? resources.Load<SpriteSet>(AnimalIcons.ResourceName) : null;
        var overlay = resources.Contains(OverlayArt.ResourceName) ? resources.Load<SpriteSet>(OverlayArt.ResourceName) : null;

        var texts = GameText.For(ja);
        var canvas = UiBuilder.FittedCanvas(ObjectName, SortOrder);
        // Everything lies on one layer over the whole canvas, which turns with the screen it shows over.
        var root = UiBuilder.Stretch(canvas, "Layer", Vector2.Zero, Vector2.One);
        root.AddComponent<TurnWithScreen>();
        var backdrop = UiBuilder.Stretch(root, "Backdrop", Vector2.Zero, Vector2.One);
        UiBuilder.Image(backdrop, null, Backdrop).TouchTarget = true;

        // Everything but the close button sits in one reference-sized box in the middle, so it stays together on any window shape.
        var content = UiBuilder.Rect(root, "Content", new Vector2(0.5f), Vector2.Zero, ReferenceSize);
        var title = UiBuilder.Rect(content, "Title", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(700, 70));
        UiBuilder.Text(title, texts[TextId.VideoTitle], 50, ArtPalette.Gold);

        var picture = UiBuilder.Rect(content, "Picture", new Vector2(0.5f), new Vector2(0, 20), PictureSize);
        UiBuilder.Picture(picture, Art(IntermissionArt.ScreenName), Color.Hex("#8fd3ff")).PreserveAspect = false;
        var star = UiBuilder.Rect(picture, "Star", new Vector2(0.5f, 1f), new Vector2(-60, -130), new Vector2(130, 130), new Vector2(0.5f));
        UiBuilder.Picture(star, overlay?[OverlayArt.GoldStarName], ArtPalette.Gold);
        float runnerFrom = -PictureSize.X / 2f + 80f, runnerTo = PictureSize.X / 2f - 80f;
        var runner = UiBuilder.Rect(picture, "Runner", new Vector2(0.5f, 0f), new Vector2(runnerFrom, 50), new Vector2(120, 120), new Vector2(0.5f, 0f));
        var runnerIcon = UiBuilder.Image(runner, icons?[AnimalIcons.IconName(EN_ANIMAL_KIND.USAGI)]);

        var clock = UiBuilder.Rect(picture, "Clock", new Vector2(1f), new Vector2(-20, -20), new Vector2(96, 96));
        UiBuilder.Picture(clock, Art(IntermissionArt.ClockName), ArtPalette.White);
        var count = UiBuilder.Stretch(clock, "Count", Vector2.Zero, Vector2.One);
        var countText = UiBuilder.Text(count, "", 44, ArtPalette.Ink);
        countText.OutlineColor = Color.Clear;

        var track = UiBuilder.Rect(content, "Track", new Vector2(0.5f), new Vector2(0, -220), new Vector2(600, 30));
        UiBuilder.Picture(track, Art(IntermissionArt.TrackName), ArtPalette.Ink).PreserveAspect = false;
        var fillObj = UiBuilder.Stretch(track, "Fill", Vector2.Zero, Vector2.One);
        var fill = UiBuilder.Picture(fillObj, Art(IntermissionArt.FillName), ArtPalette.Gold);
        fill.PreserveAspect = false;

        var captionObj = UiBuilder.Rect(content, "Caption", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(900, 56));
        var caption = UiBuilder.Text(captionObj, "", 34, ArtPalette.White);

        var close = UiBuilder.Rect(root, "CloseButton", new Vector2(1f), new Vector2(-24, -24), new Vector2(84, 84));
        UiBuilder.Picture(close, Art(IntermissionArt.CloseName), ArtPalette.Red);

        var placeholder = canvas.AddComponent(new VideoPlaceholder
        {
            CountText = countText, Caption = caption, ProgressFill = fill, Star = star, Runner = runner, RunnerIcon = runnerIcon, Icons = icons,
            CloseButton = close, RunnerFromX = runnerFrom, RunnerToX = runnerTo, Texts = texts,
        });
        UiBuilder.Button(close, click: placeholder.CloseButtonOn);
        // Above every screen's canvas, the close button keeps the keyboard focus to itself while the video shows.
        close.AddComponent<FocusTarget>();
        scene.Add(canvas);
        canvas.KeepAcrossLoads();
        canvas.SetActive(false);
        return placeholder;
    }
}
