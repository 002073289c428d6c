using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Race;

/// <summary>
/// Fireworks (hanabi) for a winning player: bursts at random places in the upper part of the
/// player's view at random intervals (kankaku = interval). The object rides on the player's
/// camera; positions are in layout units of the view (1136 wide, 640 high, or 320 high for a
/// half-height two-player view) and turned into world units by the camera's current zoom.
/// </summary>
public sealed class AutoHanabiScript : Component
{
    private const float LayoutWidth = 1136f;
    private const float FullViewHeight = 640f;
    private const float HalfViewHeight = 320f;
    /// <summary>Bursts stand in front of the course, between it and the camera.</summary>
    private const float BurstDepth = 5f;

    public float RandomX_Min = 100f;
    public float RandomX_Max = 1036f;
    public float KankakuTime = 0.8f;
    public float KankakuCt;
    public ParticleEffect? MyParticleSys;
    public bool Player2Flg;
    /// <summary>The camera whose view the bursts fill.</summary>
    public Camera? View;

    public override void OnFirstEnable()
    {
        MyParticleSys = GetComponent<ParticleEffect>();
        KankakuCt = Host.Random.Range(0.8f * KankakuTime, 2f * KankakuTime);
    }

    public void SetP2Flg(bool flg) => Player2Flg = flg;

    public override void OnFrame()
    {
        if (!Countdown.Tick(ref KankakuCt, Clock.DeltaTime)) return;
        float x = Host.Random.Range(RandomX_Min, RandomX_Max);
        float y = Player2Flg ? Host.Random.Range(100f, 250f) : Host.Random.Range(320f, 600f);
        float viewHeight = Player2Flg ? HalfViewHeight : FullViewHeight;
        float worldPerUnit = View != null ? 2f * View.OrthographicSize / viewHeight : 0.02f;
        Owner.LocalPosition = new Vector3((x - LayoutWidth * 0.5f) * worldPerUnit, (y - viewHeight * 0.5f) * worldPerUnit, BurstDepth);
        MyParticleSys?.Play();
        KankakuCt = Host.Random.Range(0.8f * KankakuTime, 1.2f * KankakuTime);
    }
}
