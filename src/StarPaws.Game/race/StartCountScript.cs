/*
 * Adds up frame time from each enabling, takes the whole seconds as the picture's index, and swaps
 * the picture only when that index changes.
 */
using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Race;

/// <summary>The start countdown picture: 3, 2, 1 a second apart, then "GO!", each popping in.</summary>
public sealed class StartCountScript : Component
{
    public UIImage? Picture;
    /// <summary>The pictures in order: 3, 2, 1, GO!.</summary>
    public Sprite?[] Steps = new Sprite?[4];
    private float _elapsed;
    private int _shown = -1;

    public override void OnEnabled()
    {
        _elapsed = 0f;
        _shown = -1;
        Show(0);
    }

    public override void OnFrame()
    {
        _elapsed += Clock.DeltaTime;
        // 2.7 s gives 2, the "1" picture; from 3 s on the index stays at the last entry.
        int step = Math.Min(3, (int)_elapsed);
        if (step != _shown) Show(step);
    }

    private void Show(int step)
    {
        _shown = step;
        if (Picture == null) return;
        Picture.Sprite = Steps[step];
        var obj = Picture.Owner;
        // Shrunk first, so each new picture has room to grow.
        obj.LocalScale = new Vector3(0.4f);
        obj.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack);
    }
}
