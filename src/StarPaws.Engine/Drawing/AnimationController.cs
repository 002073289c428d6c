namespace StarPaws.Engine;

/// <summary>
/// Animation parameters by name: booleans, floats and one-shot triggers. A pose driver on the same
/// body reads them each frame and moves the body's parts.
/// </summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    /// <summary>Room for a few triggers from the start, so that the first one set allocates nothing.</summary>
    private readonly HashSet<string> _triggers = new(TriggerRoom, StringComparer.Ordinal);
    private const int TriggerRoom = 4;

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetTrigger(string name) => _triggers.Add(name);

    /// <summary>True once per trigger: reading it resets it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
