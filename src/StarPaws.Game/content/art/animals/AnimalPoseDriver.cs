using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// Moves the parts of an animal body every frame from its animation parameters: a run cycle
/// whose pace follows "Speed", a stretched pose while rising, a braced pose while falling
/// ("FallFlg"), a head bob while eating ("EatFlg"), a forward lunge on "AtkTriger", and slow
/// breathing when idle. Rising is read from the vertical velocity of the nearest physics body
/// above the animal. Parts are found once; nothing is allocated per frame.
/// </summary>
public sealed class AnimalPoseDriver : Component
{
    /// <summary>Initial speed of a middle-grade animal: body speed over this counts as leg speed.</summary>
    private const float ReferenceSpeed = 5f;
    /// <summary>Rising faster than this (units/s) shows the jump pose; slopes stay below it.</summary>
    private const float RiseSpeed = 3f;
    private const float AttackSeconds = 0.45f;
    private const float BlendRate = 12f;
    private const float Tau = MathF.PI * 2f;

    public Gait Gait = Gait.Trot;
    public float StrideDegrees = 32f;
    /// <summary>Run cycles per second at leg speed 1.</summary>
    public float CycleHz = 2.4f;
    /// <summary>Height of the animal's box; bobbing and lunges are measured from it.</summary>
    public float BodyHeight = 1f;
    public float BodyWidth = 1f;

    private AnimationController? _animator;
    private SceneObject? _rig, _body, _head, _ears, _tail, _trunk;
    private SceneObject? _frontNear, _frontFar, _backNear, _backFar;
    private Vector3 _rigRest, _headRest;
    /// <summary>Hip heights of the four legs (front near, front far, back near, back far): how far a swinging foot lifts.</summary>
    private float _hipFN, _hipFF, _hipBN, _hipBF;
    /// <summary>
    /// How far each leg swings against the stride (front near, front far, back near, back far): a
    /// longer leg swings through a smaller angle so its foot lifts no more than the shortest leg's,
    /// and a gorilla's long arms stay planted on the knuckles while its short hind legs step.
    /// </summary>
    private float _swingFN = 1f, _swingFF = 1f, _swingBN = 1f, _swingBF = 1f;
    private RigidBody2D? _physics;

    private float _phase, _time, _attackLeft;
    private float _wRun, _wRise, _wFall, _wEat;

    public override void OnCreate()
    {
        _animator = GetComponent<AnimationController>();
        _rig = Owner.FindChild("Rig");
        if (_rig == null) return;
        _rigRest = _rig.LocalPosition;
        _body = _rig.FindChild(nameof(RigRole.Body));
        _head = _rig.FindChild(nameof(RigRole.Head));
        _tail = _rig.FindChild(nameof(RigRole.Tail));
        _frontNear = _rig.FindChild(nameof(RigRole.LegFrontNear));
        _frontFar = _rig.FindChild(nameof(RigRole.LegFrontFar));
        _backNear = _rig.FindChild(nameof(RigRole.LegBackNear));
        _backFar = _rig.FindChild(nameof(RigRole.LegBackFar));
        _hipFN = _frontNear?.LocalPosition.Y ?? 0f;
        _hipFF = _frontFar?.LocalPosition.Y ?? 0f;
        _hipBN = _backNear?.LocalPosition.Y ?? 0f;
        _hipBF = _backFar?.LocalPosition.Y ?? 0f;
        float shortest = ShortestHip(_hipFN, _hipFF, _hipBN, _hipBF);
        _swingFN = Swing(shortest, _hipFN);
        _swingFF = Swing(shortest, _hipFF);
        _swingBN = Swing(shortest, _hipBN);
        _swingBF = Swing(shortest, _hipBF);
        if (_head != null)
        {
            _headRest = _head.LocalPosition;
            _ears = _head.FindChild(nameof(RigRole.Ears));
            _trunk = _head.FindChild(nameof(RigRole.Trunk));
        }
    }

    public override void OnFrame()
    {
        float dt = Clock.DeltaTime;
        if (dt <= 0f || _rig == null || _animator == null) return;
        _time += dt;

        bool run = _animator.GetBool("RunFlg");
        bool fall = _animator.GetBool("FallFlg");
        bool eat = _animator.GetBool("EatFlg");
        if (_animator.ConsumeTrigger("AtkTriger")) _attackLeft = AttackSeconds;
        Countdown.Tick(ref _attackLeft, dt);

        var velocity = BodyVelocity();
        float legSpeed = Math.Clamp(MathF.Max(_animator.GetFloat("Speed"), MathF.Abs(velocity.X) / ReferenceSpeed), 0f, 2.5f);

        float tRun = 0f, tRise = 0f, tFall = 0f, tEat = 0f;
        if (fall) tFall = 1f;
        else if (velocity.Y > RiseSpeed) tRise = 1f;
        else if (eat) tEat = 1f;
        else if (run) tRun = 1f;
        float k = 1f - MathF.Exp(-BlendRate * dt);
        _wRun += (tRun - _wRun) * k;
        _wRise += (tRise - _wRise) * k;
        _wFall += (tFall - _wFall) * k;
        _wEat += (tEat - _wEat) * k;
        float wIdle = MathF.Max(0f, 1f - (_wRun + _wRise + _wFall + _wEat));

        _phase += dt * CycleHz * legSpeed * Tau;
        if (_phase > Tau) _phase -= Tau;

        var pose = new AnimalPose();
        if (_wRun > 0.001f) pose.Add(RunPose(legSpeed), _wRun);
        if (_wRise > 0.001f) pose.Add(RisePose(), _wRise);
        if (_wFall > 0.001f) pose.Add(FallPose(), _wFall);
        if (_wEat > 0.001f) pose.Add(EatPose(), _wEat);
        if (wIdle > 0.001f) pose.Add(IdlePose(), wIdle);
        if (_attackLeft > 0f) pose.Add(LungePose(), AttackStrength(1f - _attackLeft / AttackSeconds));
        Apply(in pose);
    }

    private Vector2 BodyVelocity()
    {
        if (_physics == null || _physics.Owner.IsDestroyed)
        {
            _physics = null;
            for (var o = Owner; o != null && _physics == null; o = o.Parent) _physics = o.GetComponent<RigidBody2D>();
        }
        return _physics?.Velocity ?? Vector2.Zero;
    }

    /// <summary>Lunge profile over the attack: a quick push forward, then an easy return.</summary>
    private static float AttackStrength(float u)
    {
        if (u < 0.3f)
        {
            float a = u / 0.3f;
            return 1f - (1f - a) * (1f - a);
        }
        float b = (u - 0.3f) / 0.7f;
        return 1f - b * b * (3f - 2f * b);
    }

    private AnimalPose RunPose(float legSpeed)
    {
        float reach = Math.Clamp(legSpeed / 0.6f, 0f, 1f);
        float stride = StrideDegrees * reach;
        float p = _phase, s2 = MathF.Sin(2f * p);
        var pose = new AnimalPose
        {
            HeadTurn = 4f * MathF.Sin(2f * p + 1f) * reach,
            EarTurn = (-6f - 8f * s2) * reach,
            TailTurn = 8f + 12f * s2 * reach,
            TrunkTurn = 10f * MathF.Sin(p) * reach,
        };
        if (Gait == Gait.Bound)
        {
            pose.FrontNear = stride * _swingFN * MathF.Sin(p);
            pose.FrontFar = stride * _swingFF * MathF.Sin(p + 0.35f);
            pose.BackNear = stride * _swingBN * MathF.Sin(p + MathF.PI);
            pose.BackFar = stride * _swingBF * MathF.Sin(p + MathF.PI + 0.35f);
            pose.RigY = 0.05f * BodyHeight * reach * (0.5f + 0.5f * MathF.Sin(p - MathF.PI / 2f));
            pose.RigTurn = 5f * reach * MathF.Sin(p);
        }
        else
        {
            pose.FrontNear = stride * _swingFN * MathF.Sin(p);
            pose.BackFar = stride * _swingBF * MathF.Sin(p);
            pose.FrontFar = stride * _swingFF * MathF.Sin(p + MathF.PI);
            pose.BackNear = stride * _swingBN * MathF.Sin(p + MathF.PI);
            pose.RigY = 0.02f * BodyHeight * reach * (0.5f - 0.5f * MathF.Cos(2f * p));
            pose.RigTurn = 1.5f * reach * s2;
        }
        // A swinging leg lifts its foot; lower the body so the lowest foot stays on the ground.
        pose.RigY -= MathF.Min(MathF.Min(Lift(_hipFN, pose.FrontNear), Lift(_hipFF, pose.FrontFar)),
            MathF.Min(Lift(_hipBN, pose.BackNear), Lift(_hipBF, pose.BackFar)));
        return pose;
    }

    /// <summary>The shortest of the legs that are there (a missing leg has hip height 0).</summary>
    private static float ShortestHip(float a, float b, float c, float d)
    {
        float shortest = MathF.Min(MathF.Min(OrMax(a), OrMax(b)), MathF.Min(OrMax(c), OrMax(d)));
        return shortest == float.MaxValue ? 0f : shortest;
    }

    private static float OrMax(float hip) => hip > 0f ? hip : float.MaxValue;

    /// <summary>For small swings a foot lifts by hip times angle squared over two, so equal lifts need angles in the square root of the hip ratio.</summary>
    private static float Swing(float shortest, float hip) => hip > 0f && shortest > 0f ? MathF.Sqrt(shortest / hip) : 1f;

    private static float Lift(float hip, float degrees) => hip * (1f - MathF.Cos(degrees * (MathF.PI / 180f)));

    private static AnimalPose RisePose() => new()
    {
        FrontNear = 38f, FrontFar = 30f, BackNear = -38f, BackFar = -30f,
        RigTurn = 7f, RigStretchX = -0.07f, RigStretchY = 0.1f,
        HeadTurn = 6f, EarTurn = -18f, TailTurn = 18f,
    };

    private static AnimalPose FallPose() => new()
    {
        FrontNear = 24f, FrontFar = 16f, BackNear = 12f, BackFar = 6f,
        RigTurn = -6f, RigStretchX = 0.04f, RigStretchY = -0.03f,
        HeadTurn = -4f, EarTurn = 20f, TailTurn = 28f, TrunkTurn = 15f,
    };

    private AnimalPose EatPose()
    {
        float chew = 0.5f + 0.5f * MathF.Sin(_time * Tau * 2.2f);
        return new AnimalPose
        {
            HeadTurn = -16f - 10f * chew,
            HeadLift = -0.02f * BodyHeight * chew,
            EarTurn = 4f * chew,
            TailTurn = 10f * MathF.Sin(_time * Tau * 1.5f),
            TrunkTurn = -12f * chew,
            BodyBreath = 0.01f * chew,
        };
    }

    private AnimalPose IdlePose()
    {
        float breath = MathF.Sin(_time * Tau * 0.45f);
        return new AnimalPose
        {
            BodyBreath = 0.025f * breath,
            HeadLift = 0.01f * BodyHeight * breath,
            HeadTurn = 2f * breath,
            EarTurn = 3f * MathF.Sin(_time * Tau * 0.3f),
            TailTurn = 6f * MathF.Sin(_time * Tau * 0.7f),
            TrunkTurn = 5f * MathF.Sin(_time * Tau * 0.4f),
        };
    }

    private AnimalPose LungePose() => new()
    {
        RigX = 0.18f * BodyWidth, RigTurn = -7f, RigStretchX = 0.06f, RigStretchY = -0.04f,
        HeadTurn = -10f, FrontNear = 30f, FrontFar = 24f, BackNear = -20f, BackFar = -16f,
    };

    private void Apply(in AnimalPose p)
    {
        var rig = _rig!;
        rig.LocalPosition = _rigRest + new Vector3(p.RigX, p.RigY, 0f);
        rig.LocalRotationZ = p.RigTurn;
        rig.LocalScale = new Vector3(1f + p.RigStretchX, 1f + p.RigStretchY, 1f);
        if (_body != null) _body.LocalScale = new Vector3(1f, 1f + p.BodyBreath, 1f);
        if (_head != null)
        {
            _head.LocalPosition = _headRest + new Vector3(0f, p.HeadLift, 0f);
            _head.LocalRotationZ = p.HeadTurn;
        }
        if (_ears != null) _ears.LocalRotationZ = p.EarTurn;
        if (_tail != null) _tail.LocalRotationZ = p.TailTurn;
        if (_trunk != null) _trunk.LocalRotationZ = p.TrunkTurn;
        if (_frontNear != null) _frontNear.LocalRotationZ = p.FrontNear;
        if (_frontFar != null) _frontFar.LocalRotationZ = p.FrontFar;
        if (_backNear != null) _backNear.LocalRotationZ = p.BackNear;
        if (_backFar != null) _backFar.LocalRotationZ = p.BackFar;
    }
}
