using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Menus;

/// <summary>
/// The heart that rises from a fed animal (esa = food) and fades away; its template removes it once
/// it has faded (<see cref="StarPaws.Game.Shell.destroyThisTimed"/> after <see cref="RiseSeconds"/>).
/// </summary>
public sealed class EsaHeartScript : Component
{
    public const float RiseSeconds = 0.8f, RiseHeight = 1.2f;

    public override void OnFirstEnable()
    {
        var renderer = GetComponent<SpriteRenderer>();
        Owner.TweenLocalMoveBy(new Vector3(0f, RiseHeight, 0f), RiseSeconds).SetEase(Ease.OutQuad);
        if (renderer != null) renderer.TweenAlpha(0f, RiseSeconds);
    }
}
