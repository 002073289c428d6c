/*
 * Tests how PlayerAnimeController turns animation requests and movement data into parameters of
 * the AnimationController on the same object. Make builds that pair without a rig or a scene, so
 * no frames run and each effect is read right after the call. SetAnimation is checked first, then
 * the named starts built on it, and then UpdateAnimeData, which picks an animation by comparing a
 * call's values with those stored by the call before.
 */
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Vocabulary;
using Xunit;

namespace StarPaws.Tests.Art;

public class PlayerAnimeControllerTests
{
    /// <summary>
    /// Hands back both components because tests give orders to the controller and read the outcome
    /// from the animator.
    /// </summary>
    private static (PlayerAnimeController controller, AnimationController animator) Make(bool jumpFallFlg = true)
    {
        var obj = new SceneObject("Body");
        var animator = obj.AddComponent<AnimationController>();
        var controller = obj.AddComponent(new PlayerAnimeController { JumpFallFlg = jumpFallFlg });
        return (controller, animator);
    }

    // The three flags start at `preset`, so "nothing" shows as the preset surviving.
    [Theory]
    [InlineData(EN_PLAYER_ANIME.IDLE, true, true, false, false, false, false)]
    [InlineData(EN_PLAYER_ANIME.RUN, true, true, true, false, false, false)]
    [InlineData(EN_PLAYER_ANIME.RUN, true, false, true, false, false, false)]
    [InlineData(EN_PLAYER_ANIME.EAT, true, true, false, false, true, false)]
    [InlineData(EN_PLAYER_ANIME.ATK, true, true, true, true, true, true)]
    [InlineData(EN_PLAYER_ANIME.ATK, true, false, false, false, false, true)]
    [InlineData(EN_PLAYER_ANIME.JUMP_FALL, true, false, true, true, false, false)]
    [InlineData(EN_PLAYER_ANIME.JUMP_FALL, false, false, false, false, false, false)]
    [InlineData(EN_PLAYER_ANIME.JUMP, true, true, true, true, true, false)]
    [InlineData(EN_PLAYER_ANIME.NON, true, false, false, false, false, false)]
    public void SetAnimation_sets_the_parameters_of_its_animation(EN_PLAYER_ANIME ani, bool jumpFallFlg, bool preset,
        bool run, bool fall, bool eat, bool trigger)
    {
        var (c, a) = Make(jumpFallFlg);
        a.SetBool("RunFlg", preset);
        a.SetBool("FallFlg", preset);
        a.SetBool("EatFlg", preset);

        c.SetAnimation(ani);

        // NowAnime takes the requested value even when no parameter changes, as with NON, or with
        // JUMP_FALL while JumpFallFlg is off.
        Assert.Equal(ani, c.NowAnime);
        Assert.Equal(run, a.GetBool("RunFlg"));
        Assert.Equal(fall, a.GetBool("FallFlg"));
        Assert.Equal(eat, a.GetBool("EatFlg"));
        // ConsumeTrigger clears the trigger as it reads it, so it can be asked only once per
        // request.
        Assert.Equal(trigger, a.ConsumeTrigger("AtkTriger"));
    }

    [Fact]
    public void Named_starts_are_SetAnimation_with_their_animation()
    {
        var (c, a) = Make();
        c.EatStart();
        Assert.Equal(EN_PLAYER_ANIME.EAT, c.NowAnime);
        Assert.True(a.GetBool("EatFlg"));
        c.RunStart();
        Assert.Equal(EN_PLAYER_ANIME.RUN, c.NowAnime);
        Assert.True(a.GetBool("RunFlg"));
        Assert.False(a.GetBool("EatFlg"));
        c.AtkAnimeStart();
        Assert.Equal(EN_PLAYER_ANIME.ATK, c.NowAnime);
        Assert.True(a.ConsumeTrigger("AtkTriger"));
        c.IdleStart();
        Assert.Equal(EN_PLAYER_ANIME.IDLE, c.NowAnime);
        // The attack leaves RunFlg set, so finding it false here is the work of IdleStart.
        Assert.False(a.GetBool("RunFlg"));
    }

    /// <summary>
    /// Each row describes two calls in a row, since the outcome depends on the change between them.
    /// Going from vspeed 0 to -0.3 crosses below zero and asks for JUMP_FALL, but -1 to -2 crosses
    /// nothing. Jump changing from false to true suppresses both reactions.
    /// </summary>
    public static IEnumerable<object[]> Updates() => new[]
    {
        // previous jump, ground, vspeed | this call's jump, ground, vspeed | animation asked for (NON = none)
        new object[] { false, false, -1f, false, true, 0f, EN_PLAYER_ANIME.RUN },          // landing
        new object[] { true, false, -1f, true, true, 0f, EN_PLAYER_ANIME.RUN },            // landing with the jump held
        new object[] { true, false, 0.5f, true, true, -0.2f, EN_PLAYER_ANIME.RUN },        // landing beats falling
        new object[] { true, false, 2f, true, false, -0.5f, EN_PLAYER_ANIME.JUMP_FALL },   // the top of a jump
        new object[] { true, false, 0f, true, false, -0.1f, EN_PLAYER_ANIME.JUMP_FALL },   // from a standstill in the air
        new object[] { false, true, 0f, false, false, -0.3f, EN_PLAYER_ANIME.JUMP_FALL },  // running off an edge
        new object[] { true, false, -1f, true, false, -2f, EN_PLAYER_ANIME.NON },          // still falling
        new object[] { false, true, 0f, false, true, 0f, EN_PLAYER_ANIME.NON },            // still running
        new object[] { false, true, 0f, true, false, 5f, EN_PLAYER_ANIME.NON },            // a jump starts
        new object[] { false, false, -1f, true, true, 0f, EN_PLAYER_ANIME.NON },           // a jump starts on the landing frame
        new object[] { false, false, 1f, true, false, -1f, EN_PLAYER_ANIME.NON },          // a jump starts as the fall begins
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void UpdateAnimeData_reacts_to_landing_and_falling_but_never_on_a_jump_start(
        bool oldJump, bool oldGround, float oldV, bool jump, bool ground, float v, EN_PLAYER_ANIME expected)
    {
        var (c, _) = Make();
        // Only loads the stored old values. A fresh controller may pick an animation during this
        // call, so NowAnime is reset afterwards; a NON at the end then proves that the second call
        // asked for nothing.
        c.UpdateAnimeData(oldJump, oldGround, oldV, false);
        c.NowAnime = EN_PLAYER_ANIME.NON;

        c.UpdateAnimeData(jump, ground, v, true);

        Assert.Equal(expected, c.NowAnime);
        // The stored values must follow each call, also when no animation was chosen, or the next
        // comparison would use stale data.
        Assert.Equal(jump, c.old_jump);
        Assert.Equal(ground, c.old_ground);
        Assert.Equal(v, c.old_vspeed);
    }

    [Fact]
    public void A_whole_jump_runs_fall_then_run()
    {
        var (c, a) = Make();
        // The first call on the ground counts as a landing for a fresh controller, which is why
        // RUN follows without RunStart.
        c.UpdateAnimeData(false, true, 0f, false);
        Assert.Equal(EN_PLAYER_ANIME.RUN, c.NowAnime);
        c.UpdateAnimeData(true, false, 12f, false);
        // The speed drops from 12 to 4 but is still upward, so RUN stays; only the step from 4 to
        // -1 brings the fall.
        c.UpdateAnimeData(true, false, 4f, false);
        Assert.Equal(EN_PLAYER_ANIME.RUN, c.NowAnime);
        c.UpdateAnimeData(true, false, -1f, false);
        Assert.Equal(EN_PLAYER_ANIME.JUMP_FALL, c.NowAnime);
        Assert.True(a.GetBool("FallFlg"));
        // Jump ends in the same call as the landing. That is a change from true to false, so it
        // does not hold back RUN, which in turn clears FallFlg.
        c.UpdateAnimeData(false, true, 0f, false);
        Assert.Equal(EN_PLAYER_ANIME.RUN, c.NowAnime);
        Assert.False(a.GetBool("FallFlg"));
    }

    [Fact]
    public void SetRunSpeed_writes_the_Speed_parameter()
    {
        var (c, a) = Make();
        c.SetRunSpeed(1.35f);
        Assert.Equal(1.35f, a.GetFloat("Speed"));
    }
}
