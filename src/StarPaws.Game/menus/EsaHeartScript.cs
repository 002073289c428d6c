using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>The heart that rises from a fed animal and fades away, then removes itself.</summary>
public sealed class EsaHeartScript : Component
{
    public const float RiseSeconds = 0.8f, RiseHeight = 1.2f;

    public override void OnFirstEnable()
    {
        var renderer = GetComponent<SpriteRenderer>();
        Owner.TweenLocalMoveBy(new Vector3(0f, RiseHeight, 0f), RiseSeconds).SetEase(Ease.OutQuad);
        if (renderer != null) renderer.TweenAlpha(0f, RiseSeconds);
        TweenValue(0f, 1f, RiseSeconds, Wait).OnComplete(Owner.Destroy);
    }

    /// <summary>A tween that only waits writes nothing.</summary>
    private static void Wait(float _) { }
}
