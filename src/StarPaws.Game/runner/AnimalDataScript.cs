using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The animal body of a runner. The template fills in the references (attack points, sensors,
/// effects, the place of the animated body and the attack list); the race set-up then calls
/// <see cref="SetAnimalData"/>, which turns the animal's table row of grades into the physical
/// values the runner reads every physics step (speeds, accelerations, jump, mass, gravity, stars),
/// through the rows of <see cref="AnimalBodyTable"/>.
/// Shosoku = initial speed, Kasoku = acceleration, Sky = in the air, Bai = factor, Moto = full
/// (original) value, Esa = food.
/// </summary>
public sealed class AnimalDataScript : Component
{
    /// <summary>A computer runner in slot RUN2 drives this much stronger than the race's factor...</summary>
    private const float SecondCpuBoost = 0.05f;
    /// <summary>... but never stronger than an unfed animal.</summary>
    private const float SecondCpuFactorCap = 1.0f;
    /// <summary>The speed factor of a human runner whose animal ate nothing.</summary>
    private const float UnfedFactor = 1.0f;
    /// <summary>Each food portion adds this much to the air acceleration factor (besides a jump).</summary>
    private const float AirKasokuPerPortion = 0.05f;

    public EN_ANIMAL_KIND AnimalKind;
    /// <summary>Body size class; indexes every per-size table of the attacks.</summary>
    public EN_SIZE MySize;
    /// <summary>Upward force of one jump; also the unit of hit pushes and pads.</summary>
    public float JumpForce;
    public int NumberOfJumpCtMoto;
    /// <summary>Initial speed: below it the start acceleration applies.</summary>
    public float ShosokuSpeed;
    public float Shosoku1SUp;
    public float MaxSpeed;
    public float Speed1SUp;
    public float SkySpeedBai;
    public float SkyMaxSpeedBai;
    public int MaxStarNum;
    /// <summary>Invincibility after a normal hit, seconds.</summary>
    public float DamageTime;

    public CheckCameraInScript? CameraInSc;
    /// <summary>Front attack point: its x is the runner's position at the goal line.</summary>
    public SceneObject? FrontAtk;
    public SceneObject? BackAtk;
    /// <summary>Top of the head: dropped stars start here.</summary>
    public SceneObject? TopPos;
    /// <summary>Under the feet: origin of the computer driver's downward ray.</summary>
    public SceneObject? UnderTransform;
    public PlayerAnimeController? PAnimeCtl;
    /// <summary>The object that spins when the runner is hit.</summary>
    public SceneObject? AnimeObj;
    public ParticleEffect? HitParticle;
    /// <summary>The music note shown when this runner's attack takes effect.</summary>
    public OnpuScript? OnpuSc;
    /// <summary>The attack list, indexed 0 to 6 by the item draw (leader's entries first).</summary>
    public ST_ATK_DATA[] AtkData = Array.Empty<ST_ATK_DATA>();

    /// <summary>What the body's size class gives it: mass, base jump, most stars, barrier, aura and star-use scales.</summary>
    public SizeClassRow SizeClass => AnimalBodyTable.SizeClass(MySize);

    public PlayerDataManagerScript? PDataMSc;
    /// <summary>Running dust, shown while on the ground.</summary>
    public SceneObject? DashEffectObj;
    public ParticleEffect? JumpEffectParticle;
    public ColliderHitScript? CpuFrontHitSc;
    public ColliderHitScript? GroundHitSc;
    /// <summary>Parent of the animated body.</summary>
    public SceneObject? PolyObj;

    private RigidBody2D? _body;
    /// <summary>The runner's one solid collider, shaped by its size class at set-up.</summary>
    private PolygonCollider2D? _collider;

    public override void OnCreate()
    {
        _body = GetComponent<RigidBody2D>();
        _collider = GetComponent<PolygonCollider2D>();
        if (_body == null) Log.Error($"\"{Owner.Name}\" has no physics body; its mass and gravity stay unset.");
        PDataMSc = PlayerDataManagerScript.Of(Host);
    }

    /// <summary>
    /// Sets the runner up as animal <paramref name="akind"/> from its table row. A computer runner
    /// takes the race's strength factor (slot RUN2 a little more, at most 1.0); a human runner
    /// takes the food factor of the portions its player gave this animal, each portion also adding
    /// a jump and 0.05 to the air acceleration factor.
    /// </summary>
    public void SetAnimalData(EN_ANIMAL_KIND akind, Entity_AnimalData.Param ex_data, EN_PLAYER_KIND pkind, int pno, float cpu_bai)
    {
        int eaten = pkind == EN_PLAYER_KIND.PLAYER ? FoodEaten(pno, akind) : 0;
        ApplyRow(akind, ex_data, pkind, pno, cpu_bai, eaten);
        LoadAnimatedBody(ex_data.PolyName);
    }

    private int FoodEaten(int pno, EN_ANIMAL_KIND akind)
    {
        PDataMSc ??= PlayerDataManagerScript.Of(Host);
        if (PDataMSc == null) return 0;
        if (pno < 0 || pno > 1)
        {
            Log.Warning($"Runner slot {pno} is not a human player's; it gets no food.");
            return 0;
        }
        return PDataMSc.GetEsaNum(pno, (int)akind);
    }

    /// <summary>Steps 1 to 9 of the set-up: every value derived from the row, with the food count given.</summary>
    internal void ApplyRow(EN_ANIMAL_KIND akind, Entity_AnimalData.Param ex_data, EN_PLAYER_KIND pkind, int pno, float cpu_bai, int eaten)
    {
        float factor, airExtra;
        int food;
        if (pkind == EN_PLAYER_KIND.CPU)
        {
            food = 0;
            airExtra = 0f;
            factor = pno == (int)EN_RUN_NO.RUN2 ? MathF.Min(cpu_bai + SecondCpuBoost, SecondCpuFactorCap) : cpu_bai;
        }
        else if (eaten < 1)
        {
            food = 0;
            factor = UnfedFactor;
            airExtra = 0f;
        }
        else
        {
            food = eaten;
            if (food > AnimalBodyTable.MaxPortions)
            {
                Log.Warning($"{akind} ate {food} portions; the food factor stops at {AnimalBodyTable.MaxPortions}.");
                food = AnimalBodyTable.MaxPortions;
            }
            factor = AnimalBodyTable.FoodSpeedBai(food);
            airExtra = AirKasokuPerPortion * food;
        }

        AnimalKind = akind;
        MySize = ex_data.BSize;
        var size = AnimalBodyTable.SizeClass(ex_data.BSize);
        JumpForce = size.BaseJumpForce * AnimalBodyTable.Grade(ex_data.JumpPower).JumpBai;
        NumberOfJumpCtMoto = food + ex_data.JumpNum;
        ShosokuSpeed = AnimalBodyTable.Grade(ex_data.StartSpeed).ShokiSpeed;
        Shosoku1SUp = factor * AnimalBodyTable.Grade(ex_data.StartKasoku).ShokiKasoku;
        MaxSpeed = factor * AnimalBodyTable.Grade(ex_data.MaxSpeed).MaxSpeed;
        Speed1SUp = factor * AnimalBodyTable.Grade(ex_data.Kasoku).Kasoku;
        var sky = AnimalBodyTable.Grade(ex_data.SkyKasoku);
        SkySpeedBai = airExtra + sky.SkyKasoku;
        SkyMaxSpeedBai = sky.SkyMaxSpeedBai;

        if (_body == null && Owner != null) _body = GetComponent<RigidBody2D>();
        if (_body != null)
        {
            _body.Mass = size.Mass;
            _body.GravityScale = AnimalBodyTable.Grade(ex_data.Gravity).Gravity;
        }

        DamageTime = AnimalBodyTable.Grade(ex_data.Damage).DamageTime;
        MaxStarNum = size.MaxStar;

        if (_collider == null && Owner != null) _collider = GetComponent<PolygonCollider2D>();
        RunnerBodyShape.Fit(this, _collider, MySize);
    }

    /// <summary>Puts a copy of the animated body template under <see cref="PolyObj"/>; without one the runner runs unseen.</summary>
    private void LoadAnimatedBody(string polyName)
    {
        if (PolyObj == null)
        {
            Log.Error($"\"{Owner.Name}\" has no PolyObj to hold the body \"{polyName}\"; it runs without a body.");
            return;
        }
        var template = Host.Resources.Load<Template>(polyName);
        if (template == null)
        {
            Log.Error($"Body template \"{polyName}\" is missing; \"{Owner.Name}\" runs without a body.");
            return;
        }
        var body = template.Build();
        // The picture is fitted to the body of the runner's size class, whatever size it was drawn at.
        body.LocalScale = new Vector3(RunnerBodyShape.PictureScale(AnimalDimensions.Of(AnimalKind), RunnerBodyShape.Of(MySize)));
        Scene.Add(body, PolyObj);
        PAnimeCtl = body.GetComponent<PlayerAnimeController>();
        if (PAnimeCtl == null) Log.Warning($"Body \"{polyName}\" has no PlayerAnimeController; it will not animate.");
    }

    /// <summary>Shows or hides the running dust (Effet = effect).</summary>
    public void DashEffetOnOff(bool tb) => DashEffectObj?.SetActive(tb);
}
