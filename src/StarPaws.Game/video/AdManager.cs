using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// The reward-video manager (ad = advertisement). Until real video services exist it speaks to
/// <see cref="RewardVideoStandIn"/>: ready only when the stand-in says so, and a started video
/// hands its outcome over at once through the same flags a real one would set.
/// </summary>
public sealed class AdManager : SingletonComponent<AdManager>
{
    /// <summary>A video was started and its outcome has not been handed over yet.</summary>
    public bool DougaStartFlg;
    /// <summary>The current video has ended (closed, failed or rewarded); read and cleared by the screens.</summary>
    public bool EndVideoFlg;
    public PlayerDataManagerScript? PDataMSc;
    public RewardVideoStandIn Videos = new();

    public override void OnCreate()
    {
        if (IsDuplicate())
        {
            Owner.Destroy();
            return;
        }
        Owner.KeepAcrossLoads();
    }

    public override void OnFirstEnable()
    {
        Log.Info("AdManager Start");
        DougaStartFlg = false;
        PDataMSc ??= PlayerDataManagerScript.Instance;
        EndVideoFlg = false;
    }

    public bool CheckNetwork() => Host.Device.NetworkReachable();

    /// <summary>Is a video ready to be shown (jyunbi = preparation)?</summary>
    public bool CheckMoviewJyunbi() => Videos.Ready;

    /// <summary>Starts a video; the stand-in ends it straight away with its set outcome.</summary>
    public void MovieRewardPlay()
    {
        var pdata = PDataMSc ??= PlayerDataManagerScript.Instance;
        if (pdata == null) return;
        DougaStartFlg = true;
        EndVideoFlg = false;
        pdata.DougaOK = false;
        pdata.DougaClose = false;
        Log.Info("動画開始");
        // A video that cannot be shown after all ends without reward, as a failed load does.
        pdata.DougaOK = Videos.Ready && Videos.Outcome == RewardVideoOutcome.Reward;
        pdata.DougaClose = true;
        DougaStartFlg = false;
        EndVideoFlg = true;
    }
}
