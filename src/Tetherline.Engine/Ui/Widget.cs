using System.Numerics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Ui;

/// <summary>
/// A rectangle of the interface, placed inside its parent widget's rectangle (or the canvas).
/// Anchors are normalised points of the parent rectangle (0,0 top-left, 1,1 bottom-right). When both
/// anchors are equal the widget has the absolute size <see cref="SizeDelta"/>; when they differ the
/// widget stretches between them and <see cref="SizeDelta"/> is added to the stretched size.
/// <see cref="AnchoredPosition"/> moves the pivot away from its anchor point.
/// The object's transform applies on top: local position as an extra offset in canvas units (y down),
/// local scale and the rotation about z (positive turns counter-clockwise, as in the world) about the pivot.
/// Widgets draw in hierarchy order: parents before children, siblings and components in order.
/// </summary>
public abstract class Widget : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Whether pointer hits can land on this widget. A hit on a widget that does nothing
    /// with the pointer still hides whatever lies beneath it, but the press then goes to the game.</summary>
    public bool Raycast { get; set; } = true;

    /// <summary>Opacity of this widget and everything under it, multiplied down the hierarchy.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Buttons, scroll views and drop-downs: widgets that take a press for themselves.</summary>
    internal virtual bool IsInteractive => false;

    /// <summary>Places the widget at a fixed point of its parent: anchors and pivot both at <paramref name="anchor"/>.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches the widget over its parent, keeping the given margins in canvas units.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
    }

    /// <summary>This widget's frame inside the given parent frame.</summary>
    public UiFrame LayoutIn(in UiFrame parent)
    {
        var pr = parent.Rect;
        var aMin = new Vector2(pr.X + AnchorMin.X * pr.Width, pr.Y + AnchorMin.Y * pr.Height);
        var aMax = new Vector2(pr.X + AnchorMax.X * pr.Width, pr.Y + AnchorMax.Y * pr.Height);
        var size = Vector2.Max(aMax - aMin + SizeDelta, Vector2.Zero);
        var pivotPoint = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var rect = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        return new UiFrame(UiLayout.LocalMatrix(Transform, pivotPoint) * parent.ToCanvas, rect, parent.Alpha * Alpha);
    }

    /// <summary>The frame this widget's children are laid out in, given its own frame.</summary>
    public virtual UiFrame ContentFrame(in UiFrame own) => own;

    /// <summary>The current frame, worked out from the canvas down (cheap: one step per parent).</summary>
    public UiFrame ComputeFrame() => LayoutIn(UiLayout.ChildFrameOf(SceneObject.Parent, SceneObject));

    /// <summary>Where the widget lies on the canvas, as a canvas-aligned rectangle.</summary>
    public UiRect CanvasRect => ComputeFrame().CanvasBounds();

    /// <summary>Whether the widget would be drawn: enabled, its object active, under a canvas that is itself on.</summary>
    public bool IsShown => IsActiveAndEnabled && UiLayout.FindCanvas(SceneObject) is { } canvas && canvas.IsActiveAndEnabled;
}
