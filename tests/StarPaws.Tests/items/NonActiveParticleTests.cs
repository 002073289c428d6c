using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Beds;
using StarPaws.Tests.Engine;
using StarPaws.Tests.Race;
using Xunit;

namespace StarPaws.Tests.Items;

/// <summary>
/// Particle-only effects hide (and so go back to their pool) when their burst has played out: not
/// before it began, not on a guessed clock, and again each time they are taken anew.
/// </summary>
public class NonActiveParticleTests
{
    private const float BurstSeconds = 0.3f;
    private const float Frame = EngineTestBed.FrameSeconds;

    /// <summary>A burst played the frame after it is shown, with the hiding component before or after the one that plays it.</summary>
    private static (SceneObject Effect, ParticleEffect Burst) Effect(EngineTestBed bed, bool hiderFirst)
    {
        var obj = new SceneObject("Burst");
        var burst = obj.AddComponent(new ParticleEffect { Count = 4, Lifetime = BurstSeconds });
        var hider = new NonActiveParticleScript { ParticleSys = new ParticleEffect?[] { burst } };
        if (hiderFirst) obj.AddComponent(hider);
        obj.AddComponent<PlayParticleOnShow>();
        if (!hiderFirst) obj.AddComponent(hider);
        bed.Scene.Add(obj);
        return (obj, burst);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shown_burst_hides_its_object_when_its_particles_are_gone_each_time_it_is_shown(bool hiderFirst)
    {
        var bed = new EngineTestBed();
        var steps = new FrameStepper(bed.Host, Frame);
        var (effect, burst) = Effect(bed, hiderFirst);

        for (int use = 0; use < 2; use++)
        {
            float shown = steps.Until(() => !effect.ActiveSelf, 1f, $"use {use + 1} of the burst to hide");
            Assert.InRange(shown, BurstSeconds - Frame, BurstSeconds + 2 * Frame);
            Assert.False(burst.IsPlaying);
            bed.Frames(3);
            Assert.False(effect.ActiveSelf);
            effect.SetActive(true);
        }
    }

    [Fact]
    public void A_burst_stopped_early_hides_its_object_at_once()
    {
        var bed = new EngineTestBed();
        var (effect, burst) = Effect(bed, hiderFirst: false);
        bed.Frames(3);
        Assert.True(burst.IsPlaying);

        burst.Stop();
        bed.Frames(1);

        Assert.False(effect.ActiveSelf);
    }

    [Theory]
    [InlineData(EN_POOL_KIND.HIT_EFFECT)]
    [InlineData(EN_POOL_KIND.GET_ITEM_EFFECT)]
    public void The_race_sparks_go_back_to_their_pool_as_soon_as_their_burst_ends(EN_POOL_KIND kind)
    {
        using var bed = new RaceSceneBed();
        var bm = bed.Open(1);
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        var pool = bm.BattlePoolObj[(int)kind]!;
        var spark = pool.GetInstance()!;
        spark.Position = new Vector3(2f, 1f, 0f);
        var burst = spark.GetComponent<ParticleEffect>()!;
        bed.Run(0.05f);
        Assert.True(burst.IsPlaying);

        burst.Stop();
        bed.Run(1f / 60f);

        Assert.False(spark.ActiveSelf);
        Assert.Same(spark, pool.GetInstance());
    }
}
