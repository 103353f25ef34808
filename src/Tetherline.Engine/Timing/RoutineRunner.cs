using System.Collections;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Timing;

/// <summary>
/// Runs timed routines: C# iterators that yield a <see cref="Wait"/> to sleep for a number of
/// seconds, or null to resume on the next tick. Time is counted in whole ticks, so a wait of
/// 0.1 s at 60 ticks a second always lasts exactly 6 ticks.
/// </summary>
public sealed class RoutineRunner
{
    private struct Slot
    {
        public long Id;
        public Behaviour Owner;
        public IEnumerator Body;
        public long ResumeTick;
    }

    private Slot[] _slots = new Slot[32];
    private int _count;
    private long _nextId = 1;
    private long _tick;
    private long[] _due = new long[32];
    private readonly int _ticksPerSecond;

    public RoutineRunner(int ticksPerSecond) => _ticksPerSecond = ticksPerSecond;

    public int ActiveCount => _count;

    /// <summary>Ticks a wait of this many seconds lasts; never less than one.</summary>
    public int TicksFor(float seconds) => Math.Max(1, (int)Math.Ceiling(seconds * _ticksPerSecond - 1e-4));

    public RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"routine started on '{owner.SceneObject.Name}', which is switched off");
        if (_count == _slots.Length) Array.Resize(ref _slots, _count * 2);
        long id = _nextId++;
        _slots[_count++] = new Slot { Id = id, Owner = owner, Body = body, ResumeTick = _tick };
        // The routine runs up to its first yield at once, as a started routine does.
        Advance(id);
        return new RoutineHandle(id);
    }

    public bool IsRunning(RoutineHandle handle) => IndexOf(handle.Id) >= 0;

    public void Stop(RoutineHandle handle)
    {
        int i = IndexOf(handle.Id);
        if (i >= 0) RemoveAt(i);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = _count - 1; i >= 0; i--)
            if (ReferenceEquals(_slots[i].Owner, owner)) RemoveAt(i);
    }

    /// <summary>Moves the routine clock to the next tick; called at the start of every tick.</summary>
    public void BeginTick() => _tick++;

    /// <summary>Resumes every routine whose wait is over, in start order. Routines started meanwhile wait for their own time.</summary>
    public void ResumeDue()
    {
        if (_due.Length < _count) _due = new long[_slots.Length];
        int n = 0;
        for (int i = 0; i < _count; i++)
            if (_slots[i].ResumeTick <= _tick) _due[n++] = _slots[i].Id;
        for (int k = 0; k < n; k++) Advance(_due[k]);
    }

    private void Advance(long id)
    {
        int i = IndexOf(id);
        if (i < 0) return;
        var body = _slots[i].Body;
        bool more = body.MoveNext();
        i = IndexOf(id);
        if (i < 0) return; // stopped itself
        if (!more) { RemoveAt(i); return; }
        _slots[i].ResumeTick = body.Current switch
        {
            Wait w => _tick + TicksFor(w.Seconds),
            null => _tick + 1,
            _ => throw new InvalidOperationException($"a routine yielded {body.Current}; yield a Wait or null"),
        };
    }

    private int IndexOf(long id)
    {
        for (int i = 0; i < _count; i++)
            if (_slots[i].Id == id) return i;
        return -1;
    }

    private void RemoveAt(int i)
    {
        // Keep start order: shift down.
        Array.Copy(_slots, i + 1, _slots, i, _count - i - 1);
        _slots[--_count] = default;
    }
}
