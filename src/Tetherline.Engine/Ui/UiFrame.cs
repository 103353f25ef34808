using System.Numerics;

namespace Tetherline.Engine.Ui;

/// <summary>
/// A widget's placement: its rectangle in its own local units and the matrix that maps those units
/// onto the canvas (position, rotation and scale of it and all its parents), plus the alpha it inherits.
/// Children of a widget are laid out inside the rectangle of their parent's frame.
/// </summary>
public readonly struct UiFrame
{
    public UiFrame(Matrix3x2 toCanvas, UiRect rect, float alpha)
    {
        ToCanvas = toCanvas;
        Rect = rect;
        Alpha = alpha;
    }

    /// <summary>The frame of a canvas: the whole reference area, unscaled.</summary>
    public static UiFrame Root => new(Matrix3x2.Identity, new UiRect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight), 1f);

    public Matrix3x2 ToCanvas { get; }
    public UiRect Rect { get; }
    public float Alpha { get; }

    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, ToCanvas);

    /// <summary>Maps a canvas point into local units; false when the frame is scaled to nothing.</summary>
    public bool TryCanvasToLocal(Vector2 canvas, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToCanvas, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(canvas, inverse);
        return true;
    }

    /// <summary>True when the canvas point lies on the (possibly rotated) rectangle.</summary>
    public bool Contains(Vector2 canvasPoint) => TryCanvasToLocal(canvasPoint, out var local) && Rect.Contains(local);

    /// <summary>The smallest canvas-aligned rectangle around the transformed rectangle.</summary>
    public UiRect CanvasBounds()
    {
        var a = LocalToCanvas(new Vector2(Rect.X, Rect.Y));
        var b = LocalToCanvas(new Vector2(Rect.Right, Rect.Y));
        var c = LocalToCanvas(new Vector2(Rect.X, Rect.Bottom));
        var d = LocalToCanvas(new Vector2(Rect.Right, Rect.Bottom));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>The same placement with another rectangle (used for a scroll view's content).</summary>
    public UiFrame WithRect(UiRect rect) => new(ToCanvas, rect, Alpha);
}
