using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Animation;

/// <summary>
/// Plays named states over time. The first state added is the default one: it starts when the object
/// becomes active, and again each time the object comes back after being switched off (unless code played
/// another state meanwhile). A state that does not loop holds its last moment when it ends.
/// Beats fire exactly once per pass through the state, in time order, even when one tick steps over several.
/// Advanced by the interface system once per tick while active and enabled.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Most passes of a looping state run in one tick, so a tiny loop length cannot stall a tick.</summary>
    private const int MaxPassesPerTick = 64;

    private List<AnimatorState> _states = new();
    private AnimatorState? _current;
    private float _time;
    private bool _finished;
    private bool _restartDefault = true;
    private int _playSerial;

    public AnimatorState? CurrentState => _current;
    public string? CurrentStateName => _current?.Name;

    /// <summary>Length in seconds of the current state (0 without states); waits are timed by it.</summary>
    public float CurrentStateLength => _current?.Length ?? 0f;

    /// <summary>Seconds into the current pass of the current state.</summary>
    public float Time => _time;

    /// <summary>Progress through the current pass, 0..1 (1 once a state that does not loop has ended).</summary>
    public float NormalizedTime => _current == null ? 0f : _current.Length <= 0f ? 1f : _time / _current.Length;

    /// <summary>A state that does not loop has reached its end.</summary>
    public bool IsFinished => _finished;

    public int StateCount => _states.Count;

    public AnimatorState AddState(string name, float length, bool loop = false, Action<float>? apply = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) != null) throw new ArgumentException($"state '{name}' already exists", nameof(name));
        var state = new AnimatorState(name, length, loop, apply);
        _states.Add(state);
        if (_current == null)
        {
            _current = state;
            if (SceneObject != null && SceneObject.ActiveInHierarchy) Restart(state);
        }
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal)) return _states[i];
        return null;
    }

    public bool HasState(string name) => FindState(name) != null;

    /// <summary>Starts the named state from its beginning; an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName)
    {
        var state = FindState(stateName);
        if (state == null)
        {
            World.Log.Error($"animator on '{SceneObject.Name}' has no state '{stateName}'");
            return;
        }
        Restart(state);
    }

    private void Restart(AnimatorState state)
    {
        _current = state;
        _time = 0f;
        _finished = false;
        _restartDefault = false;
        _playSerial++;
        state.Apply?.Invoke(0f);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        // The list was already copied; the states themselves are copied too so beats added to a copy stay there.
        for (int i = 0; i < _states.Count; i++)
        {
            var copy = _states[i].Copy();
            if (ReferenceEquals(_current, _states[i])) _current = copy;
            _states[i] = copy;
        }
    }

    internal override void OnHierarchyActivityChanged(bool active)
    {
        if (active)
        {
            if (_restartDefault && _states.Count > 0) Restart(_states[0]);
        }
        else
        {
            // Switching off rewinds to the default state for the next showing; a beat still running stops here.
            _restartDefault = true;
            _playSerial++;
        }
    }

    /// <summary>Moves time on by <paramref name="dt"/> seconds, firing the beats passed on the way.</summary>
    internal void Advance(float dt)
    {
        var state = _current;
        if (state == null || _finished || dt <= 0f) return;
        int serial = _playSerial;
        float from = _time, to = _time + dt;
        for (int pass = 1; ; pass++)
        {
            if (!state.Loop)
            {
                bool ends = to >= state.Length;
                float end = ends ? state.Length : to;
                if (!Fire(state, from, end, ends, serial)) return;
                _time = end;
                _finished = ends;
                break;
            }
            if (to < state.Length)
            {
                if (!Fire(state, from, to, false, serial)) return;
                _time = to;
                break;
            }
            if (!Fire(state, from, state.Length, true, serial)) return;
            to -= state.Length;
            from = 0f;
            if (pass == MaxPassesPerTick)
            {
                // Absurdly long tick for this loop: skip ahead without replaying every pass.
                _time = to % state.Length;
                break;
            }
        }
        state.Apply?.Invoke(NormalizedTime);
    }

    /// <summary>Runs beats in [from, to), or [from, to] at the end of a pass; false when a beat played another state.</summary>
    private bool Fire(AnimatorState state, float from, float to, bool includeEnd, int serial)
    {
        for (int i = 0; i < state.EventCount; i++)
        {
            var e = state.GetEvent(i);
            if (e.Time < from) continue;
            if (e.Time > to || (e.Time == to && !includeEnd)) break;
            e.Action();
            if (serial != _playSerial) return false;
        }
        return true;
    }
}
