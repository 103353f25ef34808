namespace Tetherline.Engine.Animation;

/// <summary>
/// One named state of an animator: how long it lasts, whether it loops, the beats it calls and an optional
/// apply callback that receives the normalised time (0..1) every tick, to drive a widget's scale, alpha and so on.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> _events = new();

    internal AnimatorState(string name, float length, bool loop, Action<float>? apply)
    {
        if (length < 0f || float.IsNaN(length)) throw new ArgumentOutOfRangeException(nameof(length), "a state cannot last a negative time");
        Name = name;
        Length = length;
        Loop = loop && length > 0f;
        Apply = apply;
    }

    /// <summary>A copy with its own list of beats, for a cloned animator.</summary>
    internal AnimatorState Copy()
    {
        var copy = new AnimatorState(Name, Length, Loop, Apply);
        copy._events.AddRange(_events);
        return copy;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public Action<float>? Apply { get; }

    public int EventCount => _events.Count;

    public AnimationEvent GetEvent(int index) => _events[index];

    /// <summary>Adds a beat; beats at the same time run in the order they were added.</summary>
    public AnimatorState AddEvent(float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (time < 0f || time > Length) throw new ArgumentOutOfRangeException(nameof(time), $"a beat of '{Name}' must lie within 0..{Length} s");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, new AnimationEvent(time, action));
        return this;
    }
}
