using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The item effects that are neither shots, blocks nor dashes: the beams, the barrier bubble, the
/// star power-up and the two attacks on the whole field (thunder, wind), which the race manager
/// passes on to every other runner.
/// </summary>
public sealed class RunnerItemEffects
{
    private const float BeamSeconds = 2f;
    public const float BariaSeconds = 4f;
    /// <summary>The star of the power-up is added this long after it appears.</summary>
    private const float StarUseSeconds = 1f;

    private readonly PlayerScript _runner;
    private readonly Action _addUsedStar;

    public RunnerItemEffects(PlayerScript runner)
    {
        _runner = runner;
        _addUsedStar = AddUsedStar;
    }

    private IRunnerRace? BManagerSc => _runner.BManagerSc;
    private EN_RUN_NO RunNo => _runner.RunNo;

    /// <summary>A beam that moves with the runner for two seconds, forwards or backwards; whoever touches it is hit.</summary>
    public void CreateBeam(int atkno, bool front_flg)
    {
        var r = _runner;
        var body = r.MyAnimalDataSc!;
        if (r.PlayerKind == EN_PLAYER_KIND.PLAYER)
        {
            if (!front_flg) r.Items.ItemSound(atkno);
            else if (body.AnimalKind == EN_ANIMAL_KIND.YAGI) _runner.Items.PlaySE(EN_SE_SYSTEM.SE_YAGI);
            else if (body.AnimalKind == EN_ANIMAL_KIND.USI) _runner.Items.PlaySE(EN_SE_SYSTEM.SE_USI);
            else if (body.AnimalKind == EN_ANIMAL_KIND.SAI) _runner.Items.PlaySE(EN_SE_SYSTEM.SE_SAI);
        }
        var beam = BManagerSc?.ItemPool(front_flg ? EN_ITEM_KIND.BEAM : EN_ITEM_KIND.BEAM_BACK)?.GetInstance();
        if (beam == null)
        {
            _runner.Log.Error("Beamのプール足りないよ");
            return;
        }
        // The beam moves with the runner by following its point (see FollowPointScript).
        var point = (front_flg ? body.FrontAtk : body.BackAtk) ?? r.Owner;
        beam.Position = point.Position with { Z = RunnerItems.AttackDepth };
        var follow = beam.GetComponent<FollowPointScript>();
        if (follow != null)
        {
            follow.Target = point;
            follow.Depth = RunnerItems.AttackDepth;
        }
        beam.GetComponent<NonActiveThisTimed>()?.SetActiveTime(BeamSeconds);
        var owner = beam.GetComponent<PlayerAtkNoScript>();
        if (owner != null) owner.Runno = r.RunNo;
    }

    /// <summary>A barrier bubble for 4 s: attacks and obstacles do not hit the runner meanwhile.</summary>
    public void CreateBaria(int atkno)
    {
        var r = _runner;
        r.Items.ItemSound(atkno);
        var bubble = BManagerSc?.ItemPool(EN_ITEM_KIND.BARIA)?.GetInstance(r.Owner);
        if (bubble == null)
        {
            _runner.Log.Error("バリアのプール足りないよ");
            return;
        }
        var body = r.MyAnimalDataSc!;
        bubble.Position = body.HitParticle?.Owner.Position ?? r.Owner.Position;
        bubble.GetComponent<NonActiveThisTimed>()?.SetActiveTime(BariaSeconds);
        r.Protection.RaiseBarrier(BariaSeconds);
        bubble.LocalScale = new Vector3(body.SizeClass.BariaSize);
    }

    /// <summary>A star rises from the runner's front and is added a second later.</summary>
    public void CreateStarUse(int atkno)
    {
        var r = _runner;
        var body = r.MyAnimalDataSc!;
        // Carried by the runner itself at its front point (the point has no children of its own to
        // make room for, so this allocates nothing), moving with it all the same.
        var star = BManagerSc?.EffectPool(EN_POOL_KIND.USE_STAR)?.GetInstance(r.Owner);
        if (star == null) return;
        star.Position = r.FrontPoint;
        star.GetComponent<ItemStarUseScript>()?.SetMoveY(body.SizeClass.UseItemStarMoveY);
        r.StartSequence().Wait(StarUseSeconds).Call(_addUsedStar);
    }

    private void AddUsedStar() => _runner.ChangeStarNum(1);

    /// <summary>Thunder on every other runner; heard from computer runners too.</summary>
    public void AllAtkThunderAction(int atkno)
    {
        _runner.Items.ItemSound(atkno, heardFromEveryone: true);
        BManagerSc?.AllAtkThunderStart(RunNo);
    }

    /// <summary>Wind on every other runner; heard from computer runners too.</summary>
    public void AllAtkKazeAction(int atkno)
    {
        _runner.Items.ItemSound(atkno, heardFromEveryone: true);
        BManagerSc?.AllAtkKazeStart(RunNo);
    }
}
