using StarPaws.Game.Vocabulary;
using static StarPaws.Game.Vocabulary.EN_SIZE;

namespace StarPaws.Game.Runner;

/// <summary>
/// What one grade (SS to LL) of an animal's table row gives the runner, for each column graded
/// that way: the initial speed (Shoki = initial, from StartSpeed), the start acceleration (from
/// StartKasoku), the top speed (MaxSpeed), the cruising acceleration (Kasoku), the air acceleration
/// and the top speed while rising (both from SkyKasoku), the jump force factor (JumpPower), the
/// gravity scale (Gravity) and the seconds of invincibility after a hit (Damage).
/// </summary>
public sealed record GradeRow(
    EN_SIZE Grade,
    float ShokiSpeed,
    float ShokiKasoku,
    float MaxSpeed,
    float Kasoku,
    float SkyKasoku,
    float SkyMaxSpeedBai,
    float JumpBai,
    float Gravity,
    float DamageTime);

/// <summary>
/// What a body size class (SS to LL) gives the runner: its mass, its base jump force (times the
/// jump grade's factor), the most stars it can carry, and the scales of its barrier (baria), of its
/// dash and body-attack aura and of the rise of its star-use effect.
/// </summary>
public sealed record SizeClassRow(
    EN_SIZE Size,
    float Mass,
    float BaseJumpForce,
    int MaxStar,
    float BariaSize,
    float AuraSize,
    float UseItemStarMoveY);

/// <summary>
/// The conversion of an animal's grades into the physical values of its runner: one row per grade,
/// one row per body size class, and the speed factor by the food portions eaten.
/// </summary>
public static class AnimalBodyTable
{
    private static readonly GradeRow[] Grades = InOrder<GradeRow>(
    [
        //  grade  initial  start   top    cruise  air    rising  jump   gravity  hit
        //         speed    accel   speed  accel   accel  top     factor scale    seconds
        new(SS,    4.7f,    4.0f,   6.7f,  0.45f,  0.4f,  0.86f,  0.9f,  1.8f,    0.9f),
        new(S,     4.85f,   4.5f,   6.85f, 0.475f, 0.45f, 0.88f,  0.95f, 1.9f,    0.8f),
        new(M,     5.0f,    5.0f,   7.0f,  0.5f,   0.5f,  0.9f,   1.0f,  2.0f,    0.7f),
        new(L,     5.15f,   5.5f,   7.15f, 0.525f, 0.55f, 0.92f,  1.05f, 2.1f,    0.6f),
        new(LL,    5.3f,    6.0f,   7.3f,  0.55f,  0.6f,  0.94f,  1.15f, 2.2f,    0.5f),
    ], row => row.Grade);

    private static readonly SizeClassRow[] SizeClasses = InOrder<SizeClassRow>(
    [
        //  size   mass   base jump  most   barrier  aura   star-use
        //                force      stars  scale    scale  rise
        new(SS,    50f,   37000f,    8,     1.0f,    0.3f,  1.0f),
        new(S,     100f,  76000f,    9,     1.3f,    0.4f,  1.25f),
        new(M,     150f,  110000f,   10,    1.6f,    0.5f,  1.5f),
        new(L,     200f,  150000f,   12,    2.0f,    0.7f,  2.0f),
        new(LL,    250f,  200000f,   15,    2.5f,    1.0f,  2.5f),
    ], row => row.Size);

    /// <summary>The speed factor (Esa = food) by the portions a player gave the animal before the race, 0 to 3.</summary>
    private static readonly float[] EsaSpeedBai = [1.0f, 1.1f, 1.2f, 1.3f];

    public static GradeRow Grade(EN_SIZE grade) => Grades[(int)grade];

    public static SizeClassRow SizeClass(EN_SIZE size) => SizeClasses[(int)size];

    /// <summary>The most food portions that still raise the speed factor.</summary>
    public static int MaxPortions => EsaSpeedBai.Length - 1;

    /// <summary>The speed factor for <paramref name="portions"/> portions, 0 to <see cref="MaxPortions"/>.</summary>
    public static float FoodSpeedBai(int portions) => EsaSpeedBai[portions];

    /// <summary>The rows as given, after checking there is one per grade and each sits at its grade's index.</summary>
    private static T[] InOrder<T>(T[] rows, Func<T, EN_SIZE> key)
    {
        if (rows.Length != (int)MAX)
            throw new InvalidOperationException($"{typeof(T).Name}: {rows.Length} rows for {(int)MAX} grades.");
        for (int i = 0; i < rows.Length; i++)
            if (key(rows[i]) != (EN_SIZE)i)
                throw new InvalidOperationException($"{typeof(T).Name}: the row for {key(rows[i])} is at index {i}.");
        return rows;
    }
}
