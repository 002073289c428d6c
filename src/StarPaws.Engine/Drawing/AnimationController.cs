namespace StarPaws.Engine;

/// <summary>
/// Animation parameters by name: booleans, floats and one-shot triggers. A pose driver on the same
/// body reads them each frame and moves the body's parts.
/// </summary>
public sealed class AnimationController : Component
{
    /// <summary>
    /// Room for a few parameters of each kind from the start, so that the first one set (a runner's
    /// first running frames set its leg speed and running pose) allocates nothing.
    /// </summary>
    private const int BoolRoom = 4, FloatRoom = 2, TriggerRoom = 4;
    private readonly Dictionary<string, bool> _bools = new(BoolRoom, StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(FloatRoom, StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(TriggerRoom, StringComparer.Ordinal);

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetTrigger(string name) => _triggers.Add(name);

    /// <summary>True once per trigger: reading it resets it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
