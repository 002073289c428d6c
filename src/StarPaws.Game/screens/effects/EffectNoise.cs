namespace StarPaws.Game.Screens.Effects;

/// <summary>
/// A tiny private random source for screen decorations, so confetti and bursts never take numbers
/// from the run's generator the race's rules draw from.
/// </summary>
internal struct EffectNoise
{
    private uint _state;

    public EffectNoise(uint seed) => _state = seed == 0 ? 2463534242u : seed;

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max)
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return min + (max - min) * (_state / 4294967296f);
    }
}
