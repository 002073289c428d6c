namespace StarPaws.Game.Runner;

/// <summary>The tags a runner's contacts tell things apart by; the templates of those things carry them.</summary>
public static class RunnerTags
{
    /// <summary>Every runner's root object.</summary>
    public const string Runner = "MyPlayerTag";
    public const string Ground = "GroundTag";
    public const string Block = "BlockTag";
    /// <summary>A projectile (teki tama = enemy shot).</summary>
    public const string Projectile = "TekiTamaTag";
    /// <summary>A hitting area that stays after a hit (kienai atari = hit that does not vanish): beams.</summary>
    public const string StayingHit = "KienaiAtariTag";
    /// <summary>A hitting area that goes after one hit: a block's hitting part.</summary>
    public const string VanishingHit = "AtariGroundTag";
}
