namespace StarPaws.Engine;

/// <summary>
/// The pseudo-random generator one game run shares: each host owns one, and everything in its
/// scenes draws from it, so a seed replays a run exactly. Integers are uniform over [min, max),
/// floats over [min, max]. A small PCG-style generator so a seed gives the same sequence on every
/// platform and runtime version.
/// </summary>
public sealed class SharedRandom
{
    private ulong _state = 0x853c49e6748fea9bUL;
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;

    public void Seed(int seed)
    {
        _state = 0;
        NextUInt();
        _state += (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        NextUInt();
    }

    private uint NextUInt()
    {
        ulong old = _state;
        _state = old * Multiplier + Increment;
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorShifted >> rot) | (xorShifted << ((-rot) & 31));
    }

    /// <summary>Uniform integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        float t = NextUInt() / (float)uint.MaxValue;
        return min + (max - min) * t;
    }
}
