using StarPaws.Engine;

namespace StarPaws.Game.Runner;

/// <summary>
/// An item box ("ItemTag") or a course star ("StarTag"): when a runner takes it, it disappears and
/// comes back a second later.
/// </summary>
public sealed class ItemScript : Component
{
    /// <summary>How long a taken box or star stays away, in seconds.</summary>
    public const float ReturnTime = 1f;

    /// <summary>The visible box or star.</summary>
    public SceneObject? AnimeObj;
    /// <summary>The circular trigger a runner touches.</summary>
    public CircleCollider2D? CCol2D;

    private readonly Action _comeBack;

    public ItemScript() => _comeBack = ComeBack;

    public override void OnFirstEnable() => CCol2D ??= GetComponent<CircleCollider2D>();

    /// <summary>Takes the box or star away and brings it back after one second.</summary>
    public void ResetItem()
    {
        CCol2D ??= GetComponent<CircleCollider2D>();
        AnimeObj?.SetActive(false);
        if (CCol2D != null) CCol2D.Enabled = false;
        StartSequence().Wait(ReturnTime).Call(_comeBack);
    }

    private void ComeBack()
    {
        AnimeObj?.SetActive(true);
        if (CCol2D != null) CCol2D.Enabled = true;
    }
}
