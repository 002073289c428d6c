using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The runner's stars: the count it carries (each star adds 1 % to top speed and cruising
/// acceleration), lost stars thrown out of its head, course stars and dropped stars picked up,
/// and a human runner's count on screen.
/// </summary>
public sealed class RunnerStars
{
    private const float DroppedStarDepth = 13f;
    private static readonly int[] StartStars = { 2, 1, 0, 0 };

    private readonly PlayerScript _runner;

    public RunnerStars(PlayerScript runner) => _runner = runner;

    private IRunnerRace? BManagerSc => _runner.BManagerSc;
    private EN_PLAYER_KIND PlayerKind => _runner.PlayerKind;
    private EN_RUN_NO RunNo => _runner.RunNo;

    /// <summary>Stars carried, 0 to the animal's capacity. Tests seed it.</summary>
    public int StarNum { get; internal set; }
    /// <summary>Star speed factor: 1 % more top speed and cruising acceleration per star.</summary>
    public float StarBai { get; private set; } = 1f;

    /// <summary>The starting stars of the slot; the factor stays 1 until the first star change.</summary>
    public void SetStart(EN_RUN_NO run_no)
    {
        StarNum = StartStars[(int)run_no];
        StarBai = 1f;
        DrawStar();
    }

    /// <summary>
    /// Adds or removes stars. Lost stars (never more than the runner has) are thrown out of its
    /// head as collectable stars; gains stop at the animal's capacity. The star factor follows.
    /// </summary>
    public void ChangeStarNum(int num)
    {
        var body = _runner.MyAnimalDataSc;
        if (num < 0)
        {
            int lost = Math.Min(StarNum, -num);
            StarNum = Math.Max(0, StarNum + num);
            if (lost > 0 && BManagerSc != null)
            {
                var top = body?.TopPos?.Position ?? _runner.Owner.Position;
                var pos = new Vector3(top.X, top.Y, DroppedStarDepth);
                var size = body?.MySize ?? EN_SIZE.M;
                for (int ct = 0; ct < lost; ct++) BManagerSc.DropStar(pos, ct, size);
                BManagerSc.Tally.StarsDropped += lost;
            }
        }
        else
        {
            if (PlayerKind == EN_PLAYER_KIND.PLAYER) SoundManager.Of(_runner.Host)?.PlaySE(EN_SE_SYSTEM.SE_COINGET);
            StarNum += num;
            if (body != null && StarNum > body.MaxStarNum) StarNum = body.MaxStarNum;
        }
        StarBai = 1f + 0.01f * StarNum;
        DrawStar();
    }

    /// <summary>A human runner's star count on screen.</summary>
    public void DrawStar()
    {
        if (PlayerKind == EN_PLAYER_KIND.PLAYER) BManagerSc?.DrawStarNum(RunNo, StarNum);
    }

    /// <summary>The course star goes away for a second (taking its trigger with it, so it counts once).</summary>
    public void CollectCourseStar(SceneObject star)
    {
        star.GetComponent<ItemScript>()?.ResetItem();
        ChangeStarNum(1);
        BManagerSc?.DrawGetParticle(star.Position);
    }

    /// <summary>The tag sits on a child of the dropped star; hiding the star returns it to its pool.</summary>
    public void CollectDroppedStar(SceneObject zone)
    {
        var pos = zone.Position;
        (zone.Parent ?? zone).SetActive(false);
        ChangeStarNum(1);
        BManagerSc?.DrawGetParticle(pos);
    }
}
