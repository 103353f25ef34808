using System.Numerics;
using Tetherline.Engine.Mathematics;

namespace Tetherline.Engine.Ui;

/// <summary>
/// A box showing the chosen option; pressing it opens the list of options below it (above it when the
/// canvas has no room below). While the list is open any press is the list's: on an option it picks that
/// option, anywhere else it just closes the list.
/// </summary>
public sealed class Dropdown : BoxWidget
{
    private Action<int>[] _listeners = new Action<int>[1];
    private int _listenerCount;
    private int _value;

    public List<string> Options { get; } = new();

    /// <summary>Index of the chosen option. Setting a different one notifies the listeners.</summary>
    public int Value
    {
        get => _value;
        set
        {
            int v = Clamp(value);
            if (v == _value) return;
            _value = v;
            int n = _listenerCount;
            for (int i = 0; i < n; i++) _listeners[i](v);
        }
    }

    public bool IsOpen { get; private set; }

    public float FontSize { get; set; } = 40f;
    public Rgba TextColor { get; set; } = Rgba.Black;
    public Rgba ListColor { get; set; } = Rgba.White;
    public Rgba HighlightColor { get; set; } = new(0.82f, 0.9f, 1f, 1f);

    /// <summary>Height of one option in the open list; 0 uses the box's own height.</summary>
    public float ItemHeight { get; set; }

    /// <summary>Space left of the texts, in canvas units.</summary>
    public float Padding { get; set; } = 24f;

    /// <summary>The text of the chosen option, or empty when there are none.</summary>
    public string SelectedText => _value >= 0 && _value < Options.Count ? Options[_value] : "";

    internal override bool IsInteractive => true;

    public void OnValueChanged(Action<int> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_listenerCount == _listeners.Length) Array.Resize(ref _listeners, _listenerCount * 2);
        _listeners[_listenerCount++] = listener;
    }

    public void SetValueWithoutNotify(int value) => _value = Clamp(value);

    private int Clamp(int value) => Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);

    public void Open()
    {
        if (IsOpen || !IsActiveAndEnabled) return;
        IsOpen = true;
        World.Ui.OnDropdownOpened(this);
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        World.Ui.OnDropdownClosed(this);
    }

    public void Toggle()
    {
        if (IsOpen) Close(); else Open();
    }

    private float RowHeight(in UiFrame own) => ItemHeight > 0f ? ItemHeight : own.Rect.Height;

    /// <summary>The open list's rectangle in the box's local units.</summary>
    public UiRect ListRect(in UiFrame own)
    {
        var r = own.Rect;
        float h = RowHeight(own) * Options.Count;
        var below = new UiRect(r.X, r.Bottom, r.Width, h);
        if (own.WithRect(below).CanvasBounds().Bottom <= Canvas.ReferenceHeight) return below;
        var above = new UiRect(r.X, r.Y - h, r.Width, h);
        return own.WithRect(above).CanvasBounds().Y >= 0f ? above : below;
    }

    public UiRect OptionRect(in UiFrame own, int index)
    {
        var list = ListRect(own);
        float h = RowHeight(own);
        return new UiRect(list.X, list.Y + index * h, list.Width, h);
    }

    /// <summary>The option under a canvas point, or -1.</summary>
    public int OptionAt(in UiFrame own, Vector2 canvasPoint)
    {
        if (!own.TryCanvasToLocal(canvasPoint, out var local)) return -1;
        var list = ListRect(own);
        if (!list.Contains(local) || Options.Count == 0) return -1;
        int i = (int)((local.Y - list.Y) / RowHeight(own));
        return i >= 0 && i < Options.Count ? i : -1;
    }

    protected internal override void OnCloned(Tetherline.Engine.Scene.CloneMap map)
    {
        _listeners = (Action<int>[])_listeners.Clone();
        IsOpen = false;
    }

    internal override void OnHierarchyActivityChanged(bool active)
    {
        if (!active) Close();
    }

    internal override void OnEnabledChanged()
    {
        if (!Enabled) Close();
    }
}
