using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;

namespace StarPaws.Game.Race;

/// <summary>
/// The progress bar: a pin per runner with the runner's face, at the runner's place between the
/// start and the goal; pins of bunched runners spread their heads apart without moving their tips.
/// Pins 0 to 3 are the slots'; in a two-player race the second player's runner has pin 4 instead of 1.
/// </summary>
internal sealed class RaceProgressBar
{
    /// <summary>The pins' track runs from -300 (world x -9) to 300 (the goal line) along the bar.</summary>
    public const float HalfLength = 300f;
    /// <summary>Height of a pin's stem standing upright; a leaning pin's stem stretches to keep its head at this height.</summary>
    public const float PinStemLength = 12f;
    /// <summary>World x at which the track begins: a little behind the hindmost start position.</summary>
    private const float TrackStartX = -9f;
    /// <summary>Space kept between two pins' heads on the progress bar.</summary>
    private const float PinGap = 2f;
    /// <summary>How far beyond the track's ends a head may be pushed (the bar's picture is 640 wide).</summary>
    private const float PinReach = 320f;
    /// <summary>The pin of the second player's runner in a two-player race.</summary>
    private const int SecondPlayersPin = 4;

    private readonly BattleManagerScript _race;
    private readonly float[] _pinTip = new float[5], _pinSize = new float[5];
    private readonly int[] _pinOrder = new int[5];
    private readonly UIRect?[] _pinHeadRect = new UIRect?[5], _pinStemRect = new UIRect?[5];

    public RaceProgressBar(BattleManagerScript race) => _race = race;

    /// <summary>Where a runner at world x sits on the progress bar: -300 at x -9, 300 at the goal and beyond.</summary>
    public static float MarkerX(float x, float goalX) =>
        MathF.Min((x - TrackStartX) / (goalX - TrackStartX) * (2f * HalfLength) - HalfLength, HalfLength);

    /// <summary>The index of a slot's pin among the bar's pins.</summary>
    private int PinIndex(int slot) => _race.PlayerNum == 2 && slot == 1 ? SecondPlayersPin : slot;

    /// <summary>The progress-bar marker of a slot: the second player's own marker in a two-player race.</summary>
    public UIRect Marker(int slot) => _race.PProgglessIcon[PinIndex(slot)];

    /// <summary>Every pin at its runner's place, then the heads spread.</summary>
    public void Draw()
    {
        var race = _race;
        for (int i = 0; i < 4; i++)
        {
            var runner = race.RunPlayerSc[i];
            if (runner == null) continue;
            var marker = Marker(i);
            marker.AnchoredPosition = new Vector2(MarkerX(runner.Owner.Position.X, race.Goal_X), marker.AnchoredPosition.Y);
        }
        SpreadPins();
    }

    /// <summary>Gives every pin its runner's face and remembers its parts for the frame-by-frame layout.</summary>
    public void SetUpPins()
    {
        var race = _race;
        for (int slot = 0; slot < 4; slot++)
        {
            var pin = Marker(slot);
            int index = Array.IndexOf(race.PProgglessIcon, pin);
            var head = pin.Owner.FindChild("Head");
            _pinHeadRect[index] = head?.GetComponent<UIRect>();
            _pinStemRect[index] = pin.Owner.FindChild("Stem")?.GetComponent<UIRect>();
            var face = head?.FindChild("Face")?.GetComponent<UIImage>();
            if (face != null) face.Sprite = race.AnimalIconAtlas?.Get(AnimalIcons.SmallIconName(race.Animals[slot]), _race.Log);
        }
    }

    /// <summary>
    /// Spreads the heads of bunched pins along the bar without moving their tips; each stem leans
    /// from the runner's place on the bar to its head.
    /// </summary>
    private void SpreadPins()
    {
        int n = 0;
        for (int slot = 0; slot < 4; slot++)
        {
            if (_race.RunPlayerSc[slot] == null) continue;
            var pin = Marker(slot);
            int index = PinIndex(slot);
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
        float rise = PinStemLength;
        stem.Size = new Vector2(stem.Size.X, MathF.Sqrt(dx * dx + rise * rise));
        stem.Owner.LocalRotationZ = -MathF.Atan2(dx, rise) * 180f / MathF.PI;
    }
}
