using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Drives the animation parameters of an animated body (anime = animation). The runner reports
/// jump, ground and vertical speed every frame; this turns them into the body's run, fall, eat
/// and attack parameters, which the body's pose driver plays.
/// </summary>
public sealed class PlayerAnimeController : Component
{
    private AnimationController? _animator;

    /// <summary>The animation most recently asked for.</summary>
    public EN_PLAYER_ANIME NowAnime = EN_PLAYER_ANIME.IDLE;
    /// <summary>The body has a falling animation; without one, JUMP_FALL leaves the parameters alone.</summary>
    public bool JumpFallFlg;
    // The values of the previous UpdateAnimeData call.
    public bool old_jump;
    public bool old_ground;
    public float old_vspeed;

    public override void OnCreate() => _animator = GetComponent<AnimationController>();

    private AnimationController? Animator => _animator ??= Owner?.GetComponent<AnimationController>();

    public void SetAnimation(EN_PLAYER_ANIME ani)
    {
        NowAnime = ani;
        var a = Animator;
        if (a == null) return;
        switch (ani)
        {
            case EN_PLAYER_ANIME.IDLE:
                a.SetBool("RunFlg", false);
                a.SetBool("FallFlg", false);
                a.SetBool("EatFlg", false);
                break;
            case EN_PLAYER_ANIME.RUN:
                a.SetBool("EatFlg", false);
                a.SetBool("RunFlg", true);
                a.SetBool("FallFlg", false);
                break;
            case EN_PLAYER_ANIME.ATK:
                a.SetTrigger("AtkTriger");
                break;
            case EN_PLAYER_ANIME.JUMP_FALL:
                if (!JumpFallFlg) break;
                a.SetBool("RunFlg", true);
                a.SetBool("FallFlg", true);
                break;
            case EN_PLAYER_ANIME.EAT:
                a.SetBool("RunFlg", false);
                a.SetBool("FallFlg", false);
                a.SetBool("EatFlg", true);
                break;
        }
    }

    /// <summary>
    /// Called each frame by the runner. On the frame a jump starts nothing changes; otherwise a
    /// landing starts the run and the turn from rising to falling starts the fall. <paramref name="muteki"/>
    /// (invincible) is passed along by the runner but does not change the animation.
    /// </summary>
    public void UpdateAnimeData(bool jump, bool ground, float vspeed, bool muteki)
    {
        bool jumpStarts = jump && !old_jump;
        if (!jumpStarts)
        {
            if (ground && !old_ground) SetAnimation(EN_PLAYER_ANIME.RUN);
            else if (vspeed < 0f && old_vspeed >= 0f && !ground) SetAnimation(EN_PLAYER_ANIME.JUMP_FALL);
        }
        old_jump = jump;
        old_ground = ground;
        old_vspeed = vspeed;
    }

    /// <summary>The leg speed: the runner passes its speed over its initial speed, so the legs quicken as it speeds up.</summary>
    public void SetRunSpeed(float speed) => Animator?.SetFloat("Speed", speed);

    public void RunStart() => SetAnimation(EN_PLAYER_ANIME.RUN);
    public void IdleStart() => SetAnimation(EN_PLAYER_ANIME.IDLE);
    public void EatStart() => SetAnimation(EN_PLAYER_ANIME.EAT);
    public void AtkAnimeStart() => SetAnimation(EN_PLAYER_ANIME.ATK);
}
