using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Screens.Effects;

/// <summary>
/// The sparkle of a win: its children (four-pointed twinkles) grow and shrink in turn, each a
/// little out of step with the others, and turn slowly.
/// </summary>
public sealed class TwinkleScript : Component
{
    private const float Rate = 3.2f;
    private const float SmallestScale = 0.25f;
    private const float TurnDegreesPerSecond = 40f;

    private float _time;

    public override void OnEnabled() => _time = 0f;

    public override void OnFrame()
    {
        _time += Clock.DeltaTime;
        var children = Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            float wave = MathF.Abs(MathF.Sin(_time * Rate + i * 1.7f));
            float scale = SmallestScale + (1f - SmallestScale) * wave;
            children[i].LocalScale = new Vector3(scale, scale, 1f);
            children[i].LocalRotationZ = _time * TurnDegreesPerSecond * (i % 2 == 0 ? 1f : -1f);
        }
    }
}
