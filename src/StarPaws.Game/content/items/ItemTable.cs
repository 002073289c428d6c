using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Runner;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Items;

/// <summary>
/// One item kind: how many pooled objects one attack-list entry of it needs per shot count
/// (<see cref="PoolFactor"/>), the template of its object (none when it uses an effect pool or no
/// object) and its icon. How it fires (attack, sound cue, repeat) is the runner's
/// (<see cref="RunnerItemAttacks"/>).
/// </summary>
public sealed record ItemRow(
    EN_ITEM_KIND Kind,
    int PoolFactor,
    Template? Template,
    Sprite Icon);

/// <summary>
/// The item definitions, one row per <see cref="EN_ITEM_KIND"/>. Adding an item kind means adding
/// its row here and its attack line in <see cref="RunnerItemAttacks"/>.
/// </summary>
public static class ItemTable
{
    /// <summary>A projectile nobody meets leaves play after this long (it would otherwise fly on for ever).</summary>
    private const float ProjectileLifetime = 4f;
    /// <summary>A block nobody touches leaves the course after this long.</summary>
    private const float BlockLifetime = 10f;
    private const float BeamLength = 6f;
    /// <summary>
    /// Light enough that the throw's push (a fixed force for one physics step) lands a rock about
    /// twenty units ahead of its thrower, in an arc about as high as the view.
    /// </summary>
    public const float BlockMass = 175f;

    private static readonly Color ShotRed = Color.Hex("#ff7a59");
    private static readonly Color ShotBlue = Color.Hex("#5ec8ff");
    private static readonly Color ShotGreen = Color.Hex("#7be36b");
    private static readonly Color ShotPurple = Color.Hex("#c48bff");
    private static readonly Color DashOrange = Color.Hex("#ffb347");
    private static readonly Color Water = Color.Hex("#6fd3ff");

    /// <summary>Built on first use, once for the process: every run shares the same templates and pictures.</summary>
    private static readonly Lazy<ItemRow[]> BuiltRows = new(Build);

    /// <summary>The rows, indexed by <see cref="EN_ITEM_KIND"/>.</summary>
    public static IReadOnlyList<ItemRow> Rows => BuiltRows.Value;

    public static ItemRow Of(EN_ITEM_KIND kind) => Rows[(int)kind];

    private static ItemRow[] Build()
    {
        var star = HudArt.Star("Item_StarUp");
        var ball = ItemArt.Ball("Item_Tama", ShotRed);
        var burst = ItemArt.Ball("Item_Tama3Ren", ShotBlue);
        var line3 = ItemArt.Ball("Item_Tama3Line", ShotGreen);
        var fan = ItemArt.Ball("Item_Tama3Way", ShotPurple);
        var homing = ItemArt.Comet("Item_Yuudou", ShotPurple);
        var homingAhead = ItemArt.Comet("Item_YuudouMae", Water);
        var line7 = ItemArt.Ball("Item_Tama7Line", ShotBlue);
        var vShot = ItemArt.Ball("Item_VTama", Color.Hex("#ff5ea8"));
        var crate = ItemArt.Crate("Item_BlockBack");
        var rock = ItemArt.Rock("Item_BlockFront");
        var bubble = ItemArt.Bubble("Item_Baria");
        var beam = ItemArt.Beam("Item_Beam", Color.Hex("#ffe45e"), BeamLength);
        var beamBack = ItemArt.Beam("Item_BeamBack", Water, BeamLength);
        var dash = ItemArt.Aura("Item_Dash", DashOrange);
        var dashUp = ItemArt.Aura("Item_DashNaname", ShotGreen);
        var dashAtk = ItemArt.Aura("Item_DashAtk", ShotRed);
        var tackle = ItemArt.Aura("Item_Taiatari", Color.Hex("#ffd23f"));
        var bolt = ItemArt.Bolt("Item_Thunder");
        var whirl = ItemArt.Whirl("Item_Wind");

        var rows = new ItemRow[(int)EN_ITEM_KIND.MAX_NUM];
        void Row(EN_ITEM_KIND k, int pool, Template? t, Sprite icon) => rows[(int)k] = new ItemRow(k, pool, t, icon);

        Row(EN_ITEM_KIND.STAR_UP, 2, null, star);
        Row(EN_ITEM_KIND.BLOCK_BACK, 3, Block("BlockBack", crate), crate);
        Row(EN_ITEM_KIND.BLOCK_FRONT, 3, Block("BlockFront", rock), rock);
        Row(EN_ITEM_KIND.BARIA, 2, Effect("Baria", bubble, 4f, null), bubble);
        Row(EN_ITEM_KIND.TAMA, 2, Projectile("Tama", ball, 0.3f), ball);
        Row(EN_ITEM_KIND.TAMA_3REN, 6, Projectile("Tama3Ren", burst, 0.3f), ItemArt.Dots("Icon_Tama3Ren", ShotBlue, new(-0.3f, 0f), new(0f, 0f), new(0.3f, 0f)));
        Row(EN_ITEM_KIND.TAMA_3LINE, 6, Projectile("Tama3Line", line3, 0.3f), ItemArt.Dots("Icon_Tama3Line", ShotGreen, new(0f, 0.3f), new(0f, 0f), new(0f, -0.3f)));
        Row(EN_ITEM_KIND.TAMA_3WAY, 6, Projectile("Tama3Way", fan, 0.3f), ItemArt.Dots("Icon_Tama3Way", ShotPurple, new(0.25f, 0.3f), new(-0.15f, 0f), new(0.25f, -0.3f)));
        Row(EN_ITEM_KIND.YUUDOU_DAN_1, 3, Projectile("Yuudou", homing, 0.3f), homing);
        Row(EN_ITEM_KIND.DASH, 1, Effect("Dash", dash, 1.25f, null), dash);
        Row(EN_ITEM_KIND.DASH_NANAME, 1, Effect("DashNaname", dashUp, 0.5f, null), dashUp);
        Row(EN_ITEM_KIND.DASH_ATK, 1, Effect("DashAtk", dashAtk, 1f, null), dashAtk);
        Row(EN_ITEM_KIND.TAIATARI, 1, Effect("Taiatari", tackle, 3f, null), tackle);
        Row(EN_ITEM_KIND.BEAM, 2, Effect("Beam", beam, 2f, new Vector2(BeamLength, 0.5f)), beam);
        Row(EN_ITEM_KIND.BEAM_BACK, 2, Effect("BeamBack", beamBack, 2f, new Vector2(BeamLength, 0.5f), backwards: true), beamBack);
        Row(EN_ITEM_KIND.ALL_ATK, 6, Effect("Thunder", bolt, 0.8f, null), bolt);
        Row(EN_ITEM_KIND.ALL_ATK_FORCE_UP, 6, Effect("Wind", whirl, 0.8f, null), whirl);
        Row(EN_ITEM_KIND.YUUDOU_DAN_MAE, 2, Projectile("YuudouMae", homingAhead, 0.3f), homingAhead);
        Row(EN_ITEM_KIND.TAMA_7LINE, 14, Projectile("Tama7Line", line7, 0.25f), ItemArt.Dots("Icon_Tama7Line", ShotBlue, new(0f, 0.36f), new(0f, 0.12f), new(0f, -0.12f), new(0f, -0.36f)));
        Row(EN_ITEM_KIND.V_TAMA, 2, Projectile("VTama", vShot, 0.35f), ItemArt.VIcon("Icon_VTama", Color.Hex("#ff5ea8")));
        return rows;
    }

    /// <summary>A projectile: a picture, a trigger ball on a body that gravity leaves alone, the projectile logic.</summary>
    private static Template Projectile(string name, Sprite sprite, float radius) => new("Item_" + name, () =>
    {
        var obj = new SceneObject(name) { Tag = RunnerTags.Projectile };
        var picture = obj.AddChild(new SceneObject("Picture"));
        picture.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 36 });
        obj.AddComponent(new RigidBody2D { Kind = BodyKind.Kinematic, GravityScale = 0f, FixedRotation = true });
        var collider = obj.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        obj.AddComponent(new TekiTamaScript { MyCollider = collider, Picture = picture });
        obj.AddComponent(new NonActiveThisTimed { NonActiveTime = ProjectileLifetime });
        return obj;
    });

    /// <summary>
    /// A block: a solid crate or rock ("BlockTag" on "BlockLayer", so the computer driver's sensors
    /// see it and shots stop at it) that falls onto the course and that runners pass through, and a
    /// slightly larger hitting part on a child ("AtariGroundTag", with the thrower's slot) that
    /// switches on a moment after it is placed.
    /// </summary>
    private static Template Block(string name, Sprite sprite) => new("Item_" + name, () =>
    {
        var obj = new SceneObject(name) { Tag = RunnerTags.Block, Layer = Layers.NameToLayer(RunnerLayers.Block) };
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 34 });
        var body = obj.AddComponent(new RigidBody2D { GravityScale = 2f, FixedRotation = true });
        body.Mass = BlockMass;
        obj.AddComponent(new BoxCollider2D { Size = new Vector2(RunnerBlocks.BlockSize, RunnerBlocks.BlockSize), Friction = 0.8f });
        obj.AddComponent<BlockFlightScript>();
        var hit = obj.AddChild(new SceneObject("Atari") { Tag = RunnerTags.VanishingHit });
        hit.AddComponent(new BoxCollider2D { Size = new Vector2(RunnerBlocks.BlockHitSize, RunnerBlocks.BlockHitSize), IsTrigger = true });
        hit.AddComponent<PlayerAtkNoScript>();
        obj.AddComponent(new WaitObjectOnScript { OnGameObj = hit });
        obj.AddComponent(new NonActiveThisTimed { NonActiveTime = BlockLifetime });
        return obj;
    });

    /// <summary>
    /// An effect carried by a runner (aura, barrier, beam) or shown over it (thunder, wind): a
    /// picture that hides itself after <paramref name="seconds"/>; with a <paramref name="hitBox"/>
    /// it is also a staying hitting area ("KienaiAtariTag") reaching out from the pivot.
    /// </summary>
    private static Template Effect(string name, Sprite sprite, float seconds, Vector2? hitBox, bool backwards = false) => new("Item_" + name, () =>
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 37, FlipX = backwards });
        if (hitBox is { } size)
        {
            obj.Tag = RunnerTags.StayingHit;
            obj.AddComponent(new BoxCollider2D { Size = size, Offset = new Vector2(backwards ? -size.X * 0.5f : size.X * 0.5f, 0f), IsTrigger = true });
            obj.AddComponent<PlayerAtkNoScript>();
            obj.AddComponent<FollowPointScript>();
        }
        obj.AddComponent(new NonActiveThisTimed { NonActiveTime = seconds });
        return obj;
    });
}
