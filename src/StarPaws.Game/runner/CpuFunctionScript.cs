using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Runner;

/// <summary>What a hint zone makes a computer runner do (dousa = action): nothing, jump, or use its item (not acted on).</summary>
public enum EN_CPU_DOUSA { NON = 0, JUMP = 1, ITEM_USE = 2 }

/// <summary>
/// A hint zone of a course piece (tag "CpuFuncTag"): a trigger that tells computer runners
/// entering it to jump, with a chance (kaku) in percent, or always for animals of at least a size
/// class. Each runner is handled once per race; the marks are never cleared.
/// </summary>
public sealed class CpuFunctionScript : Component
{
    /// <summary>One mark per runner slot: this runner has been handled by the zone.</summary>
    public bool[] UseFlg = Array.Empty<bool>();
    public EN_CPU_DOUSA Dousa = EN_CPU_DOUSA.JUMP;
    /// <summary>Chance in percent that a runner acts.</summary>
    public float Kaku = 50f;
    /// <summary>When false, a runner that is on the ground as it enters ignores the zone (jimen = ground).</summary>
    public bool JimenOnly = true;
    /// <summary>When not MAX, animals of at least this size always act and smaller ones never (ijyou = or more).</summary>
    public EN_SIZE AniSizeIjyouJump = EN_SIZE.MAX;

    public override void OnFirstEnable() => UseFlg = new bool[4];

    public void UseFlgOn(int no) => UseFlg[no] = true;

    public bool GetUseFlg(int no) => UseFlg[no];
}
