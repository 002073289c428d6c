using StarPaws.Engine;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;
using StarPaws.Tests.Race;
using StarPaws.Tests.Beds;
using Xunit;

namespace StarPaws.Tests.Items;

/// <summary>
/// Effects a runner carries go back under the pool holder when their runner is hidden (as it is past
/// the goal), so they finish there and their pool can hand them out again; from the result on they
/// stay where they are.
/// </summary>
public class CarriedEffectReturnTests
{
    [Theory]
    [InlineData(EN_POOL_KIND.GET_ITEM_EFFECT, EN_BATTLE_STATUS.RUN, true)]
    [InlineData(EN_POOL_KIND.USE_STAR, EN_BATTLE_STATUS.RUN, true)]
    [InlineData(EN_POOL_KIND.USE_STAR, EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, true)]
    [InlineData(EN_POOL_KIND.GET_ITEM_EFFECT, EN_BATTLE_STATUS.RESULT, false)]
    [InlineData(EN_POOL_KIND.USE_STAR, EN_BATTLE_STATUS.RESULT, false)]
    public void An_effect_hidden_with_its_runner_goes_back_under_the_pool_holder_until_the_result(
        EN_POOL_KIND kind, EN_BATTLE_STATUS state, bool returns)
    {
        using var bed = new RaceSceneBed();
        var bm = bed.Open(1);
        bed.RunUntil(bm, EN_BATTLE_STATUS.RUN);
        // The player's finish decides the race; the computer runner in slot 2 carries the effect on.
        if (state >= EN_BATTLE_STATUS.GOAL_TOUCH_WAIT)
        {
            bed.Cross(bm, 0);
            bed.RunUntil(bm, EN_BATTLE_STATUS.GOAL_TOUCH_WAIT, 5f);
        }
        if (state == EN_BATTLE_STATUS.RESULT)
        {
            bed.Confirm();
            bed.RunUntil(bm, EN_BATTLE_STATUS.RESULT, 1f);
        }
        Assert.Equal(state, bm.BattleSt);
        var runner = bm.RunPlayerSc[1]!.Owner;
        var effect = bm.BattlePoolObj[(int)kind]!.GetInstance(runner)!;
        bed.Run(0.1f);

        runner.SetActive(false);
        bed.Run(0.05f);

        Assert.Same(returns ? PoolScript.GetTransform(bed.Host) : runner, effect.Parent);
        if (!returns) return;
        // Under the holder it plays out and hides itself, which hands it back to its pool.
        bed.RunUntil(() => !effect.ActiveSelf, 2f, "the effect under the holder to hide itself");
    }
}
