using StarPaws.Engine;
using StarPaws.Game.Shell;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>
/// The runner's held item: the pick-up from an item box, the draw by rank, firing it (once, or
/// as repeated fire for shots and blocks) and its icon on a human player's button. What each
/// item kind does when fired is in <see cref="RunnerItemAttacks"/>.
/// </summary>
public sealed class RunnerItems
{
    /// <summary>Projectiles, blocks and beams fly at this depth, in front of the course.</summary>
    public const float AttackDepth = -10f;
    /// <summary>Repeated attacks that can run at once on one runner before another is made (more never happens in a race).</summary>
    private const int RepeatedFireSlots = 4;

    private readonly PlayerScript _runner;
    private readonly List<RepeatedFire> _repeatedFires = new(RepeatedFireSlots);

    public RunnerItems(PlayerScript runner) => _runner = runner;

    private IRunnerRace? BManagerSc => _runner.BManagerSc;

    /// <summary>Index into the animal's attack list of the item held; -1 = none. Tests seed it to arm a runner.</summary>
    public int AtkNo { get; internal set; } = -1;

    /// <summary>Forgets the held item (the race's set-up).</summary>
    public void Clear() => AtkNo = -1;

    /// <summary>An item box: used up whether or not the runner can take an item; a runner holding one keeps it.</summary>
    public void PickUpItemBox(SceneObject box)
    {
        var r = _runner;
        if (r.PlayerKind == EN_PLAYER_KIND.PLAYER) PlaySE(EN_SE_SYSTEM.SE_CHIRIN);
        box.GetComponent<ItemScript>()?.ResetItem();
        if (AtkNo == -1 && PlayerScript.ItemBoxesGiveItems)
        {
            ReqAtkNo();
            // Only the computer driver answers the hook, also when it steers a player's runner.
            r.SetUseTime(AtkNo);
            if (r.PlayerKind == EN_PLAYER_KIND.PLAYER) r.DrawItemFunc();
        }
        BManagerSc?.DrawGetParticle(box.Position);
    }

    /// <summary>Draws the item by the runner's own rank.</summary>
    public void ReqAtkNo()
    {
        var list = _runner.MyAnimalDataSc?.AtkData;
        if (list == null || list.Length <= ItemDraw.BeamEntry + 1) return;
        int r = _runner.Host.Random.Range(0, 100);
        AtkNo = ItemDraw.Remap(list, ItemDraw.IndexFor(_runner.NowJyuni, r));
    }

    /// <summary>Fires the held item: attack pose, the kind's attack (repeated for shots and blocks), then the item is gone.</summary>
    public void UseItem()
    {
        var r = _runner;
        var list = r.MyAnimalDataSc?.AtkData;
        if (list == null || AtkNo < 0 || AtkNo >= list.Length) return;
        r.MyAnimalDataSc!.PAnimeCtl?.SetAnimation(EN_PLAYER_ANIME.ATK);
        var entry = list[AtkNo];
        int kind = (int)entry.ItemKind;
        if (kind >= 0 && kind < (int)EN_ITEM_KIND.MAX_NUM)
        {
            var firing = RunnerItemAttacks.Of(entry.ItemKind);
            if (BManagerSc != null) BManagerSc.Tally.ItemsUsed[kind]++;
            if (firing.ShotsPerCount == 0) firing.Attack(r, AtkNo);
            else CreateTekiAtk(AtkNo, firing.ShotsPerCount * entry.AtkCt, firing.Interval, firing.Attack);
        }
        AtkNo = -1;
        if (r.PlayerKind == EN_PLAYER_KIND.PLAYER) r.DrawItemFunc();
    }

    /// <summary>The held item's kind as the race's item button shows it: -1 when none is held.</summary>
    public int HeldKindForButton()
    {
        var list = _runner.MyAnimalDataSc?.AtkData;
        return AtkNo < 0 || list == null || AtkNo >= list.Length ? -1 : (int)list[AtkNo].ItemKind;
    }

    /// <summary>
    /// Repeated fire: <paramref name="attack"/> at once, then every <paramref name="waitCt"/> seconds
    /// (0.3 when not positive) until <paramref name="ct"/> shots are out (0 or 1 gives one). It keeps
    /// the attack-list index it was started with; nothing but hiding the runner stops it.
    /// </summary>
    public void CreateTekiAtk(int atkno, int ct, float waitCt, ItemAttack attack)
    {
        if (waitCt <= 0f) waitCt = RunnerItemAttacks.ShotInterval;
        var fire = FreeRepeatedFire();
        fire.AtkNo = atkno;
        fire.Attack = attack;
        var steps = _runner.StartSequence().Call(fire.Shoot);
        for (int shot = 1; shot < ct; shot++) steps = steps.Wait(waitCt).Call(fire.Shoot);
        fire.Steps = steps;
    }

    /// <summary>Makes the repeated-fire slots and the attack table before the race, so the first uses make nothing.</summary>
    public void Prepare()
    {
        RunnerItemAttacks.Prepare();
        while (_repeatedFires.Count < RepeatedFireSlots) _repeatedFires.Add(new RepeatedFire(_runner));
    }

    private RepeatedFire FreeRepeatedFire()
    {
        foreach (var f in _repeatedFires)
            if (!f.Steps.IsRunning) return f;
        var fresh = new RepeatedFire(_runner);
        _repeatedFires.Add(fresh);
        return fresh;
    }

    /// <summary>
    /// The sound cue of the entry's item kind: heard for the player's own runners, or,
    /// for the attacks on the whole field, for every runner.
    /// </summary>
    public void ItemSound(int ano, bool heardFromEveryone = false)
    {
        var list = _runner.MyAnimalDataSc?.AtkData;
        if (list == null || (!heardFromEveryone && _runner.PlayerKind != EN_PLAYER_KIND.PLAYER)) return;
        if (RunnerItemAttacks.Of(list[ano].ItemKind).Sound is { } se) PlaySE(se);
    }

    public void PlaySE(EN_SE_SYSTEM se) => SoundManager.Of(_runner.Host)?.PlaySE(se);
}
