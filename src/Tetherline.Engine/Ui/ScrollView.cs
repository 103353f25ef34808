using System.Numerics;
using Tetherline.Engine.Mathematics;

namespace Tetherline.Engine.Ui;

/// <summary>
/// A window onto content longer than itself, along one axis. Its children are the content: they are
/// laid out in a content rectangle of <see cref="ContentLength"/> along the axis (at least the view's own
/// length) that moves with the scroll position, and they are drawn and hit only inside the view.
/// <see cref="NormalizedPosition"/> runs from 0 (start: left or top) to 1 (end: right or bottom).
/// Dragging with the pointer scrolls; on release the content coasts and slows down.
/// </summary>
public sealed class ScrollView : BoxWidget
{
    private float _normalized;
    private float _dragStartAxis;
    private float _dragStartOffset;
    private float _lastOffset;

    public ScrollView() => Color = Rgba.Clear;

    public ScrollAxis Axis { get; set; } = ScrollAxis.Vertical;

    /// <summary>Length of the content along the axis, in the view's own units.</summary>
    public float ContentLength { get; set; }

    public float NormalizedPosition
    {
        get => _normalized;
        set
        {
            _normalized = GameMath.Clamp01(float.IsNaN(value) ? 0f : value);
            // A position set by code wins over any coasting still going on.
            if (!IsDragging) Velocity = 0f;
        }
    }

    public bool Inertia { get; set; } = true;

    /// <summary>Part of the coasting speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public bool IsDragging { get; private set; }

    /// <summary>Coasting speed of the content offset, units per second.</summary>
    public float Velocity { get; private set; }

    internal override bool IsInteractive => true;

    public float ViewLength(in UiFrame own) => Axis == ScrollAxis.Horizontal ? own.Rect.Width : own.Rect.Height;

    /// <summary>How far the content can move: its length beyond the view, never negative.</summary>
    public float ScrollRange(in UiFrame own) => MathF.Max(0f, ContentLength - ViewLength(own));

    public float Offset(in UiFrame own) => _normalized * ScrollRange(own);

    public override UiFrame ContentFrame(in UiFrame own)
    {
        var r = own.Rect;
        float offset = Offset(own);
        var content = Axis == ScrollAxis.Horizontal
            ? new UiRect(r.X - offset, r.Y, MathF.Max(ContentLength, r.Width), r.Height)
            : new UiRect(r.X, r.Y - offset, r.Width, MathF.Max(ContentLength, r.Height));
        return own.WithRect(content);
    }

    private float AxisOf(Vector2 v) => Axis == ScrollAxis.Horizontal ? v.X : v.Y;

    internal void BeginDrag(Vector2 canvasPoint)
    {
        var own = ComputeFrame();
        own.TryCanvasToLocal(canvasPoint, out var local);
        _dragStartAxis = AxisOf(local);
        _dragStartOffset = Offset(own);
        _lastOffset = _dragStartOffset;
        Velocity = 0f;
        IsDragging = true;
    }

    /// <summary>Follows the pointer; <paramref name="dt"/> of 0 moves without measuring speed.</summary>
    internal void Drag(Vector2 canvasPoint, float dt)
    {
        if (!IsDragging) return;
        var own = ComputeFrame();
        float range = ScrollRange(own);
        if (range <= 0f || !own.TryCanvasToLocal(canvasPoint, out var local)) return;
        float offset = GameMath.Clamp(_dragStartOffset - (AxisOf(local) - _dragStartAxis), 0f, range);
        _normalized = offset / range;
        if (dt > 0f)
        {
            float now = (offset - _lastOffset) / dt;
            Velocity += (now - Velocity) * MathF.Min(1f, dt * 10f);
        }
        _lastOffset = offset;
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (!Inertia) Velocity = 0f;
    }

    /// <summary>Coasting after a drag.</summary>
    internal void Tick(float dt)
    {
        if (IsDragging || Velocity == 0f) return;
        var own = ComputeFrame();
        float range = ScrollRange(own);
        if (range <= 0f) { Velocity = 0f; return; }
        float offset = _normalized * range + Velocity * dt;
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (offset <= 0f || offset >= range || MathF.Abs(Velocity) < 1f) Velocity = 0f;
        _normalized = GameMath.Clamp01(offset / range);
    }

    internal override void OnHierarchyActivityChanged(bool active)
    {
        if (active) return;
        IsDragging = false;
        Velocity = 0f;
    }
}
