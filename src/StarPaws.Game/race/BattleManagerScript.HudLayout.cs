using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// The layout of the players' displays: both halves of a two-player race alike, and the
// progress-bar pins with the runners' faces, spread apart when runners are bunched.
public sealed partial class BattleManagerScript
{
    /// <summary>The second player's corner displays, shrunk for the half-height view like the first player's.</summary>
    public SceneObject[] P2UIChange = Array.Empty<SceneObject>();
    public UIRect? PauseButtonRect;

    /// <summary>Size of the corner displays (rank, stars, item, key hint, edge markers) and the landing guide in a half-height view.</summary>
    public const float HalfViewCornerScale = 0.7f;
    /// <summary>Size of the corner displays in this race: the item button rests at it, and the edge markers start from it.</summary>
    private float CornerScale => PlayerNum == 2 ? HalfViewCornerScale : 1f;
    /// <summary>Size of the middle displays (countdown, goal banner, rank medal, prompt) in a half-height view.</summary>
    public const float HalfViewMiddleScale = 0.6f;
    /// <summary>
    /// In a half-height view the countdown is smaller and stands at the top of the view, so the
    /// marker over the player's runner stays clear of it.
    /// </summary>
    private const float HalfViewCountdownScale = 0.5f;
    private const float HalfViewCountdownTopGap = 18f;
    /// <summary>Height of each player's view in canvas units: half the 640 of the reference screen.</summary>
    private const float HalfViewHeight = 320f;
    /// <summary>In a two-player race the pause button sits at the right end of the bar between the views, shared by both.</summary>
    private const float SharedPauseScale = 0.8f;
    private const float SharedPauseInset = 12f;
    /// <summary>Space kept between two pins' heads on the progress bar.</summary>
    private const float PinGap = 2f;
    /// <summary>How far beyond the track's ends a head may be pushed (the bar's picture is 640 wide).</summary>
    private const float PinReach = 320f;

    private readonly float[] _pinTip = new float[5], _pinSize = new float[5];
    private readonly int[] _pinOrder = new int[5];
    private readonly UIRect?[] _pinHeadRect = new UIRect?[5], _pinStemRect = new UIRect?[5];

    /// <summary>Both players' displays get the same size in their half of the screen.</summary>
    private void ChangePlayer2UI()
    {
        FitToHalfView(StPlayerUIData[0], P1UIChange);
        FitToHalfView(StPlayerUIData[1], P2UIChange);
        if (PauseButtonRect != null)
        {
            PauseButtonRect.SetAnchors(1f, 0.5f);
            PauseButtonRect.Pivot = new Vector2(1f, 0.5f);
            PauseButtonRect.AnchoredPosition = new Vector2(-SharedPauseInset, 0f);
            PauseButtonRect.Owner.LocalScale = Vector3.One * SharedPauseScale;
        }
    }

    private static void FitToHalfView(in ST_UI_DATA ui, SceneObject[] corners)
    {
        foreach (var o in corners) Shrink(o, HalfViewCornerScale);
        // The item button's size is its pulse's resting size, which the held-item display sets
        // (from the first runner set-up on); here it only moves.
        ShrinkPlace(ui.UIItemImage.Owner.Parent, HalfViewCornerScale);
        Shrink(ui.StartPlayerImage, HalfViewCornerScale);
        Shrink(ui.LandingGuideObj, HalfViewCornerScale);
        ShrinkMiddle(ui, HalfViewMiddleScale);
        RaiseCountdown(ui.StartAnimeObj);
    }

    private static void RaiseCountdown(SceneObject? countdown)
    {
        var rect = countdown?.GetComponent<UIRect>();
        if (countdown == null || rect == null) return;
        countdown.LocalScale = Vector3.One * HalfViewCountdownScale;
        rect.AnchoredPosition = new Vector2(0f, HalfViewHeight / 2f - HalfViewCountdownTopGap - rect.Size.Y * HalfViewCountdownScale / 2f);
    }

    private static void ShrinkMiddle(in ST_UI_DATA ui, float scale)
    {
        Shrink(ui.StartAnimeObj, scale);
        Shrink(ui.GoalAnimeObj, scale);
        Shrink(ui.GoalJyuniImage.Owner, scale);
        Shrink(ui.TouchScreenTextObj, scale);
    }

    /// <summary>Shrinks an element and its distance from its anchors alike, so it keeps its place in the smaller view.</summary>
    private static void Shrink(SceneObject? obj, float scale)
    {
        if (obj == null) return;
        obj.LocalScale *= scale;
        ShrinkPlace(obj, scale);
    }

    /// <summary>Brings an element's distance from its anchors in by the scale of a smaller view.</summary>
    private static void ShrinkPlace(SceneObject? obj, float scale)
    {
        var rect = obj?.GetComponent<UIRect>();
        if (rect != null) rect.AnchoredPosition *= scale;
    }

    /// <summary>Gives every pin its runner's face and remembers its parts for the frame-by-frame layout.</summary>
    private void SetUpProgressPins()
    {
        for (int slot = 0; slot < 4; slot++)
        {
            var pin = ProgressMarker(slot);
            int index = Array.IndexOf(PProgglessIcon, pin);
            var head = pin.Owner.FindChild("Head");
            _pinHeadRect[index] = head?.GetComponent<UIRect>();
            _pinStemRect[index] = pin.Owner.FindChild("Stem")?.GetComponent<UIRect>();
            var face = head?.FindChild("Face")?.GetComponent<UIImage>();
            if (face != null) face.Sprite = AnimalIconAtlas?.Get(AnimalIcons.SmallIconName(Animals[slot]), Log);
        }
    }

    /// <summary>
    /// Spreads the heads of bunched pins along the bar without moving their tips; each stem leans
    /// from the runner's place on the bar to its head.
    /// </summary>
    private void SpreadProgressPins()
    {
        int n = 0;
        for (int slot = 0; slot < 4; slot++)
        {
            if (RunPlayerSc[slot] == null) continue;
            var pin = ProgressMarker(slot);
            int index = PlayerNum == 2 && slot == 1 ? 4 : slot;
            var head = _pinHeadRect[index];
            if (head == null) continue;
            _pinTip[index] = pin.AnchoredPosition.X;
            _pinSize[index] = head.Size.X;
            // Insertion by tip position keeps the order stable when tips are level.
            int at = n++;
            while (at > 0 && _pinTip[_pinOrder[at - 1]] > _pinTip[index]) { _pinOrder[at] = _pinOrder[at - 1]; at--; }
            _pinOrder[at] = index;
        }
        Span<float> centres = stackalloc float[5];
        Span<float> sizes = stackalloc float[5];
        for (int k = 0; k < n; k++)
        {
            centres[k] = _pinTip[_pinOrder[k]];
            sizes[k] = _pinSize[_pinOrder[k]];
        }
        HudSpacing.Spread(centres[..n], sizes[..n], PinGap, -PinReach, PinReach);
        for (int k = 0; k < n; k++)
        {
            int index = _pinOrder[k];
            LeanPin(index, centres[k] - _pinTip[index]);
        }
    }

    private void LeanPin(int index, float dx)
    {
        var head = _pinHeadRect[index]!;
        head.AnchoredPosition = head.AnchoredPosition with { X = dx };
        var stem = _pinStemRect[index];
        if (stem == null) return;
        float rise = ProgressPins.StemLength;
        stem.Size = new Vector2(stem.Size.X, MathF.Sqrt(dx * dx + rise * rise));
        stem.Owner.LocalRotationZ = -MathF.Atan2(dx, rise) * 180f / MathF.PI;
    }
}
