using System.Collections.Concurrent;

namespace Tetherline.Engine.Timing;

/// <summary>
/// Reports from outside services arrive on threads of their own; they are posted here and run
/// on the frame loop between ticks, in the order they arrived.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    public int PendingCount => _pending.Count;

    /// <summary>Runs what was posted before this call; reports posted while draining wait for the next tick.</summary>
    public void Drain()
    {
        int n = _pending.Count;
        for (int i = 0; i < n && _pending.TryDequeue(out var action); i++) action();
    }
}
