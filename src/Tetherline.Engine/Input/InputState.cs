using System.Numerics;

namespace Tetherline.Engine.Input;

/// <summary>
/// The one finger of the game: the primary pointer (left mouse button, a touch or Space) and the
/// back key. Hosts queue raw events at any time; each tick takes at most one change of the pointer,
/// so a tap shorter than a tick still reads as a press followed, a tick later, by a release.
/// A press that lands on an interactive widget belongs to that widget and is never seen here.
/// </summary>
public sealed class InputState
{
    private enum Kind : byte { Down, Up, Back }

    private struct RawEvent
    {
        public Kind Kind;
        public Vector2 Position;
    }

    private RawEvent[] _queue = new RawEvent[16];
    private int _head;
    private int _count;
    private bool _pointerCaptured;

    /// <summary>The primary pointer went down this tick, and no widget took it.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer came up this tick, ending a press the game owned.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The pointer is held (by the game or a widget).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Where the pointer is, in canvas units (origin top-left).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The back key (Escape, Backspace) was pressed this tick.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Set by the interface when the current press landed on a widget.</summary>
    public bool PressTakenByWidget => _pointerCaptured;

    public void QueuePointerDown(Vector2 canvasPosition) => Enqueue(Kind.Down, canvasPosition);

    public void QueuePointerUp(Vector2 canvasPosition) => Enqueue(Kind.Up, canvasPosition);

    public void QueueBack() => Enqueue(Kind.Back, PointerPosition);

    /// <summary>Moves the pointer without pressing; hosts call it every frame.</summary>
    public void MovePointer(Vector2 canvasPosition) => PointerPosition = canvasPosition;

    /// <summary>
    /// Takes this tick's events. The router decides whether a press at a point belongs to a widget;
    /// such a press and its release go to the router instead of the game.
    /// </summary>
    public void BeginTick(IPointerRouter? router = null)
    {
        PointerDown = false;
        PointerUp = false;
        BackPressed = false;
        bool tookPointer = false;
        while (_count > 0)
        {
            var e = _queue[_head];
            // One pointer change a tick: a quick tap is a press on one tick and a release on the next.
            if (e.Kind != Kind.Back && tookPointer) break;
            _head = (_head + 1) % _queue.Length;
            _count--;
            switch (e.Kind)
            {
                case Kind.Back:
                    BackPressed = true;
                    break;
                case Kind.Down:
                    tookPointer = true;
                    if (PointerHeld) break; // a second press while held is the same finger
                    PointerHeld = true;
                    PointerPosition = e.Position;
                    _pointerCaptured = router != null && router.Press(e.Position);
                    if (!_pointerCaptured) PointerDown = true;
                    break;
                case Kind.Up:
                    tookPointer = true;
                    if (!PointerHeld) break;
                    PointerHeld = false;
                    PointerPosition = e.Position;
                    if (_pointerCaptured) { _pointerCaptured = false; router?.Release(e.Position); }
                    else PointerUp = true;
                    break;
            }
        }
    }

    private void Enqueue(Kind kind, Vector2 position)
    {
        if (_count == _queue.Length)
        {
            var bigger = new RawEvent[_queue.Length * 2];
            for (int i = 0; i < _count; i++) bigger[i] = _queue[(_head + i) % _queue.Length];
            _queue = bigger;
            _head = 0;
        }
        _queue[(_head + _count) % _queue.Length] = new RawEvent { Kind = kind, Position = position };
        _count++;
    }
}
