using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Screens.Effects;

/// <summary>
/// Confetti over the result: paper pieces (children with a rectangle) fall from the top of the
/// area, swaying and turning, and start again above the top when they leave at the bottom.
/// Every piece keeps its own fall speed and sway; nothing is allocated per frame.
/// </summary>
public sealed class ConfettiScript : Component
{
    private const float FallMin = 90f, FallMax = 170f;
    private const float SwayWidth = 26f, SwayRate = 2.2f;
    private const float TurnMin = -220f, TurnMax = 220f;
    /// <summary>How far above the top a piece starts again.</summary>
    private const float Margin = 30f;

    private UIRect[] _pieces = Array.Empty<UIRect>();
    private float[] _fall = Array.Empty<float>(), _turn = Array.Empty<float>(), _phase = Array.Empty<float>(), _baseX = Array.Empty<float>();
    private EffectNoise _noise = new(0x5eed1234u);
    private float _time;

    public override void OnCreate()
    {
        int n = Owner.Children.Count;
        _pieces = new UIRect[n];
        _fall = new float[n];
        _turn = new float[n];
        _phase = new float[n];
        _baseX = new float[n];
        for (int i = 0; i < n; i++) _pieces[i] = Owner.Children[i].GetComponent<UIRect>()!;
    }

    /// <summary>Scatters the pieces over the area again each time the confetti is shown.</summary>
    public override void OnEnabled()
    {
        var area = AreaSize();
        for (int i = 0; i < _pieces.Length; i++)
        {
            _fall[i] = _noise.Range(FallMin, FallMax);
            _turn[i] = _noise.Range(TurnMin, TurnMax);
            _phase[i] = _noise.Range(0f, MathF.Tau);
            _baseX[i] = _noise.Range(0f, area.X);
            _pieces[i].AnchoredPosition = new Vector2(_baseX[i], _noise.Range(0f, area.Y + Margin));
            _pieces[i].Owner.LocalRotationZ = _noise.Range(0f, 360f);
        }
    }

    public override void OnFrame()
    {
        float dt = Clock.DeltaTime;
        _time += dt;
        var area = AreaSize();
        for (int i = 0; i < _pieces.Length; i++)
        {
            var rect = _pieces[i];
            float y = rect.AnchoredPosition.Y - _fall[i] * dt;
            if (y < -Margin)
            {
                y = area.Y + Margin;
                _baseX[i] = _noise.Range(0f, area.X);
            }
            float x = _baseX[i] + MathF.Sin(_time * SwayRate + _phase[i]) * SwayWidth;
            rect.AnchoredPosition = new Vector2(x, y);
            rect.Owner.LocalRotationZ += _turn[i] * dt;
        }
    }

    /// <summary>The size of the area the confetti covers, in canvas units.</summary>
    private Vector2 AreaSize()
    {
        var own = GetComponent<UIRect>();
        if (own != null && own.Placement.Rect.Width > 0f)
        {
            float unit = Canvas.ScaleFactorOf(Owner);
            return new Vector2(own.Placement.Rect.Width / unit, own.Placement.Rect.Height / unit);
        }
        return new Vector2(1136f, 640f);
    }
}
