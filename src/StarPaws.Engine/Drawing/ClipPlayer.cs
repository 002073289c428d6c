namespace StarPaws.Engine;

/// <summary>
/// A named animation of an object: how long it lasts, whether it loops, and how it poses the
/// object at a moment (seconds from its start). A pose kept in a field costs nothing per frame.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<SceneObject, float> pose, bool loops = false)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts some time.");
        Name = name;
        Length = length;
        Pose = pose;
        Loops = loops;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loops { get; }
    public Action<SceneObject, float> Pose { get; }
}

/// <summary>
/// The simple animation component of screens and effects: clips by name, one playing at a time,
/// and a queue of clips that follow it, each starting when the one before it ends. It runs on
/// scaled frame time, so a paused game holds its clips. A clip that ends with nothing queued
/// leaves the object in its last pose; a looping clip never ends, so clips queued behind it wait.
/// </summary>
public sealed class ClipPlayer : Component
{
    /// <summary>Queued clips made room for up front, so queueing in play allocates nothing.</summary>
    private const int QueueRoom = 4;

    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Queue<AnimationClip> _queue = new(QueueRoom);
    private float _time;

    /// <summary>The clip playing now, or null.</summary>
    public AnimationClip? Current { get; private set; }

    public bool IsPlaying => Current != null;

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    /// <summary>Drops the queue and plays the clip from its start; false (with an error) for an unknown name.</summary>
    public bool PlayNow(string name)
    {
        if (!TryGet(name, out var clip)) return false;
        _queue.Clear();
        Begin(clip);
        return true;
    }

    /// <summary>Plays the clip after the playing one and every clip queued before it; at once when nothing plays.</summary>
    public bool Enqueue(string name)
    {
        if (!TryGet(name, out var clip)) return false;
        if (Current == null) Begin(clip);
        else _queue.Enqueue(clip);
        return true;
    }

    /// <summary>Stops the playing clip where it is and forgets the queue.</summary>
    public void StopAll()
    {
        Current = null;
        _queue.Clear();
    }

    public override void OnFrame()
    {
        var clip = Current;
        if (clip == null) return;
        _time += Clock.DeltaTime;
        // A long frame may finish several short queued clips at once; each still shows its end pose.
        while (_time >= clip.Length)
        {
            if (clip.Loops)
            {
                _time %= clip.Length;
                break;
            }
            clip.Pose(Owner, clip.Length);
            _time -= clip.Length;
            if (!_queue.TryDequeue(out var next))
            {
                Current = null;
                return;
            }
            clip = Current = next;
        }
        clip.Pose(Owner, _time);
    }

    private void Begin(AnimationClip clip)
    {
        Current = clip;
        _time = 0f;
        clip.Pose(Owner, 0f);
    }

    private bool TryGet(string name, out AnimationClip clip)
    {
        if (_clips.TryGetValue(name, out clip!)) return true;
        Log.Error($"Animation clip not found: \"{name}\" on {Owner.Name}");
        return false;
    }
}
