using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Race;
using StarPaws.Game.Shell;

namespace StarPaws.Game.Content.Scenes;

/// <summary>
/// The runners' pins on the progress bar. A pin's own rectangle is its tip on the bar; its "Head"
/// shows the runner's face (the race fills in the picture) on a "Stem" that leans when the race
/// spreads bunched heads apart. Human players' heads are larger, ringed in their colour and
/// tagged with their player mark, and are made last so they are drawn over the others.
/// </summary>
internal static class ProgressPins
{
    public const float StemWidth = 3f;
    public const float ComputerFace = 26f;
    public const float HumanFace = 30f;
    private const float RingSize = 40f;
    private static readonly Vector2 TagSize = new(18f, 22f);
    /// <summary>Drawing order: computer slots first, then the second player's pin, then the first player's.</summary>
    private static readonly int[] BuildOrder = { 1, 2, 3, 4, 0 };

    public static UIRect[] Build(SceneObject bar, Func<string, Sprite?> art)
    {
        var pins = new UIRect[5];
        foreach (int i in BuildOrder)
        {
            int player = i == 0 ? 1 : i == 4 ? 2 : 0;
            float face = player > 0 ? HumanFace : ComputerFace;
            var pin = UiBuilder.Rect(bar, "ProgressIcon" + i, new Vector2(0.5f), new Vector2(-300, 0), new Vector2(4, 4));
            var stem = UiBuilder.Rect(pin, "Stem", new Vector2(0.5f), Vector2.Zero, new Vector2(StemWidth, RaceProgressBar.PinStemLength), new Vector2(0.5f, 0f));
            UiBuilder.Image(stem, null, ArtPalette.Ink);
            var head = UiBuilder.Rect(pin, "Head", new Vector2(0.5f), new Vector2(0, RaceProgressBar.PinStemLength + face * 0.5f), new Vector2(face, face));
            if (player > 0)
            {
                var ring = UiBuilder.Rect(head, "Ring", new Vector2(0.5f), Vector2.Zero, new Vector2(RingSize, RingSize));
                UiBuilder.Picture(ring, art(OverlayArt.PinRingName(player)), MarkerArt.PlayerColour(player));
            }
            var faceRect = UiBuilder.Rect(head, "Face", new Vector2(0.5f), Vector2.Zero, new Vector2(face, face));
            UiBuilder.Image(faceRect, null, Color.White);
            if (player > 0)
            {
                // On the ring's lower right, so the mark stays inside the bar's room above the track.
                var tag = UiBuilder.Rect(head, "Tag", new Vector2(1f, 0f), new Vector2(2f, 0f), TagSize, new Vector2(0.5f));
                UiBuilder.Image(tag, art(OverlayArt.PlayerMarkerName(player)), Color.White);
            }
            pins[i] = pin.GetComponent<UIRect>()!;
        }
        return pins;
    }
}
