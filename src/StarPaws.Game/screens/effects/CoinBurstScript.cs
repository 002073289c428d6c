/*
 * Animates a fixed set of child objects as a short ballistic burst. OnCreate caches and hides the
 * children, so they must exist by then; Play gives each a random velocity and restarts the shared
 * age, and OnFrame moves and fades them until that age reaches the lifetime.
 */
using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Screens.Effects;

/// <summary>
/// A burst of coins from the middle of its object when the video bonus is paid: each coin (a
/// child with a rectangle and an image) flies out, falls back and fades within a second.
/// </summary>
public sealed class CoinBurstScript : Component
{
    private const float Lifetime = 0.9f;
    private const float SpeedMin = 160f, SpeedMax = 320f;
    private const float Gravity = -520f;

    private UIRect[] _coins = Array.Empty<UIRect>();
    private UIImage?[] _images = Array.Empty<UIImage?>();
    private Vector2[] _velocity = Array.Empty<Vector2>();
    private EffectNoise _noise = new(0xc01e5u);
    /// <summary>
    /// Starts at the full lifetime, so nothing plays until Play sets it to zero.
    /// </summary>
    private float _age = Lifetime;

    public bool IsPlaying => _age < Lifetime;

    public override void OnCreate()
    {
        int n = Owner.Children.Count;
        _coins = new UIRect[n];
        _images = new UIImage?[n];
        _velocity = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // A child without a UIRect would leave a null here and fail in Play; a missing image
            // only skips the fade.
            _coins[i] = Owner.Children[i].GetComponent<UIRect>()!;
            _images[i] = Owner.Children[i].GetComponent<UIImage>();
            Owner.Children[i].SetActive(false);
        }
    }

    public void Play()
    {
        _age = 0f;
        for (int i = 0; i < _coins.Length; i++)
        {
            // 27 to 153 degrees, so every coin starts upwards; at speed 320 straight up it peaks
            // after about 0.62 s.
            float angle = _noise.Range(MathF.PI * 0.15f, MathF.PI * 0.85f);
            float speed = _noise.Range(SpeedMin, SpeedMax);
            _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _coins[i].AnchoredPosition = Vector2.Zero;
            _coins[i].Owner.SetActive(true);
        }
    }

    public override void OnFrame()
    {
        if (!IsPlaying) return;
        float dt = Clock.DeltaTime;
        _age += dt;
        // Read again after ageing, so the frame that ends the burst still hides the coins.
        bool over = !IsPlaying;
        float alpha = MathF.Max(0f, 1f - _age / Lifetime);
        for (int i = 0; i < _coins.Length; i++)
        {
            if (over)
            {
                _coins[i].Owner.SetActive(false);
                continue;
            }
            _velocity[i].Y += Gravity * dt;
            _coins[i].AnchoredPosition += _velocity[i] * dt;
            var image = _images[i];
            if (image != null) image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
