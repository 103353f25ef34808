using Tetherline.Engine.Mathematics;

namespace Tetherline.Engine.Ui;

/// <summary>
/// A box that can be pressed. A click happens when a press that began on the button is released
/// over the same button; sliding off and releasing elsewhere cancels it. Listeners run in the order
/// they were added, each either a plain action or an operation with the integer fixed for this button.
/// A button that is not interactable still takes presses (they go nowhere) but never clicks.
/// </summary>
public sealed class Button : BoxWidget
{
    private struct Listener
    {
        public Action? Plain;
        public Action<int>? Operation;
        public int Argument;
    }

    private Listener[] _listeners = new Listener[2];
    private int _listenerCount;

    public bool Interactable { get; set; } = true;

    /// <summary>Multiplied into the colour while the button is held and the pointer is over it.</summary>
    public Rgba PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f, 1f);

    public Rgba DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Held by the pointer, and the pointer is still over it.</summary>
    public bool IsPressed { get; internal set; }

    public int ListenerCount => _listenerCount;

    public override Rgba Tint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Rgba.White;

    internal override bool IsInteractive => true;

    public void OnClick(Action action) => Add(new Listener { Plain = action ?? throw new ArgumentNullException(nameof(action)) });

    /// <summary>Binds an operation with this button's own argument (as in "0 opens the panel, 1 closes it").</summary>
    public void Bind(Action<int> operation, int argument) =>
        Add(new Listener { Operation = operation ?? throw new ArgumentNullException(nameof(operation)), Argument = argument });

    public void RemoveAllListeners()
    {
        Array.Clear(_listeners, 0, _listenerCount);
        _listenerCount = 0;
    }

    private void Add(Listener listener)
    {
        if (_listenerCount == _listeners.Length) Array.Resize(ref _listeners, _listenerCount * 2);
        _listeners[_listenerCount++] = listener;
    }

    /// <summary>Runs the listeners; ones added by a listener wait for the next click.</summary>
    internal void InvokeListeners()
    {
        int n = _listenerCount;
        for (int i = 0; i < n && i < _listenerCount; i++)
        {
            var l = _listeners[i];
            if (l.Plain != null) l.Plain();
            else l.Operation?.Invoke(l.Argument);
        }
    }

    protected internal override void OnCloned(Tetherline.Engine.Scene.CloneMap map)
    {
        // Listeners added to a copy must not land in the template's array.
        _listeners = (Listener[])_listeners.Clone();
        IsPressed = false;
    }

    internal override void OnHierarchyActivityChanged(bool active)
    {
        if (!active) IsPressed = false;
    }
}
