using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// The animal body of a runner. The template fills in the references (attack points, sensors,
/// effects, the place of the animated body and the attack list); the race set-up then calls
/// <see cref="SetAnimalData"/>, which turns the animal's table row of grades into the physical
/// values the runner reads every physics step (speeds, accelerations, jump, mass, gravity, stars).
/// Shosoku = initial speed, Kasoku = acceleration, Sky = in the air, Bai = factor, Moto = full
/// (original) value, Esa = food, Ch = conversion table.
/// </summary>
public sealed class AnimalDataScript : Component
{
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

    public float[] ChShokiSpeed = null!;
    public float[] ChShokiKasoku = null!;
    public float[] ChMaxSpeed = null!;
    public float[] ChKasoku = null!;
    public float[] ChSkyKasoku = null!;
    public float[] ChSkyMaxSpeedBai = null!;
    public float[] ChMass = null!;
    public float[] ChBaseJumpForce = null!;
    public float[] ChJumpBai = null!;
    public float[] ChGravity = null!;
    public float[] ChDamageTime = null!;
    public int[] ChMaxStar = null!;
    public float[] EsaSpeedBai = null!;
    /// <summary>Scale of the barrier (baria) and of the dash and body-attack aura, by size class.</summary>
    public float[] BariaSize = null!;
    public float[] AuraSize = null!;

    public PlayerDataManagerScript? PDataMSc;
    /// <summary>Running dust, shown while on the ground.</summary>
    public SceneObject? DashEffectObj;
    public ParticleEffect? JumpEffectParticle;
    public ColliderHitScript? CpuFrontHitSc;
    public ColliderHitScript? GroundHitSc;
    /// <summary>Parent of the animated body.</summary>
    public SceneObject? PolyObj;
    /// <summary>Rise of the star-use effect by size class.</summary>
    public float[] UseItemStarMoveY = null!;

    private RigidBody2D? _body;
    /// <summary>The runner's one solid collider, shaped by its size class at set-up.</summary>
    private PolygonCollider2D? _collider;

    /// <summary>The tables exist from construction, so a body can be set up before it joins a scene.</summary>
    public AnimalDataScript() => BuildTables();

    public override void OnCreate()
    {
        _body = GetComponent<RigidBody2D>();
        _collider = GetComponent<PolygonCollider2D>();
        if (_body == null) Log.Error($"\"{Owner.Name}\" has no physics body; its mass and gravity stay unset.");
        PDataMSc = PlayerDataManagerScript.Of(Host);
    }

    /// <summary>The five-entry conversion tables, by grade SS, S, M, L, LL.</summary>
    private void BuildTables()
    {
        ChShokiSpeed = new[] { 4.7f, 4.85f, 5.0f, 5.15f, 5.3f };
        ChShokiKasoku = new[] { 4.0f, 4.5f, 5.0f, 5.5f, 6.0f };
        ChMaxSpeed = new[] { 6.7f, 6.85f, 7.0f, 7.15f, 7.3f };
        ChKasoku = new[] { 0.45f, 0.475f, 0.5f, 0.525f, 0.55f };
        ChSkyKasoku = new[] { 0.4f, 0.45f, 0.5f, 0.55f, 0.6f };
        ChSkyMaxSpeedBai = new[] { 0.86f, 0.88f, 0.9f, 0.92f, 0.94f };
        ChMass = new[] { 50f, 100f, 150f, 200f, 250f };
        ChBaseJumpForce = new[] { 37000f, 76000f, 110000f, 150000f, 200000f };
        ChJumpBai = new[] { 0.9f, 0.95f, 1.0f, 1.05f, 1.15f };
        ChGravity = new[] { 1.8f, 1.9f, 2.0f, 2.1f, 2.2f };
        ChDamageTime = new[] { 0.9f, 0.8f, 0.7f, 0.6f, 0.5f };
        ChMaxStar = new[] { 8, 9, 10, 12, 15 };
        EsaSpeedBai = new[] { 1.0f, 1.1f, 1.2f, 1.3f };
        BariaSize = new[] { 1.0f, 1.3f, 1.6f, 2.0f, 2.5f };
        AuraSize = new[] { 0.3f, 0.4f, 0.5f, 0.7f, 1.0f };
        UseItemStarMoveY = new[] { 1.0f, 1.25f, 1.5f, 2.0f, 2.5f };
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
            factor = pno == (int)EN_RUN_NO.RUN2 ? MathF.Min(cpu_bai + 0.05f, 1.0f) : cpu_bai;
        }
        else if (eaten < 1)
        {
            food = 0;
            factor = 1.0f;
            airExtra = 0f;
        }
        else
        {
            food = eaten;
            if (food >= EsaSpeedBai.Length)
            {
                Log.Warning($"{akind} ate {food} portions; the food factor stops at {EsaSpeedBai.Length - 1}.");
                food = EsaSpeedBai.Length - 1;
            }
            factor = EsaSpeedBai[food];
            airExtra = 0.05f * food;
        }

        AnimalKind = akind;
        MySize = ex_data.BSize;
        JumpForce = ChBaseJumpForce[(int)ex_data.BSize] * ChJumpBai[(int)ex_data.JumpPower];
        NumberOfJumpCtMoto = food + ex_data.JumpNum;
        ShosokuSpeed = ChShokiSpeed[(int)ex_data.StartSpeed];
        Shosoku1SUp = factor * ChShokiKasoku[(int)ex_data.StartKasoku];
        MaxSpeed = factor * ChMaxSpeed[(int)ex_data.MaxSpeed];
        Speed1SUp = factor * ChKasoku[(int)ex_data.Kasoku];
        SkySpeedBai = airExtra + ChSkyKasoku[(int)ex_data.SkyKasoku];
        SkyMaxSpeedBai = ChSkyMaxSpeedBai[(int)ex_data.SkyKasoku];

        if (_body == null && Owner != null) _body = GetComponent<RigidBody2D>();
        if (_body != null)
        {
            _body.Mass = ChMass[(int)ex_data.BSize];
            _body.GravityScale = ChGravity[(int)ex_data.Gravity];
        }

        DamageTime = ChDamageTime[(int)ex_data.Damage];
        MaxStarNum = ChMaxStar[(int)ex_data.BSize];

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
