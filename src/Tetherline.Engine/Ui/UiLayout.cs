using System.Numerics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Ui;

/// <summary>The frame arithmetic shared by drawing, hit testing and single widgets.</summary>
internal static class UiLayout
{
    /// <summary>Scale, then turn, then move to <paramref name="origin"/> plus the transform's offset.</summary>
    public static Matrix3x2 LocalMatrix(Transform t, Vector2 origin)
    {
        var p = t.LocalPosition;
        var s = t.LocalScale;
        var q = t.LocalRotation;
        var m = Matrix3x2.CreateScale(s.X, s.Y);
        if (q.Z != 0f)
        {
            // Canvas y points down, so the world's counter-clockwise angle is negated here.
            float radians = 2f * MathF.Atan2(q.Z, q.W);
            m *= Matrix3x2.CreateRotation(-radians);
        }
        m *= Matrix3x2.CreateTranslation(origin.X + p.X, origin.Y + p.Y);
        return m;
    }

    /// <summary>The first widget of an object: the one whose rectangle its children are laid out in.</summary>
    public static Widget? PrimaryWidget(SceneObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Widget w) return w;
        return null;
    }

    /// <summary>The frame children of <paramref name="o"/> are laid out in, given the frame <paramref name="o"/> sits in.</summary>
    public static UiFrame ChildFrame(SceneObject o, in UiFrame parent)
    {
        var primary = PrimaryWidget(o);
        if (primary != null) return primary.ContentFrame(primary.LayoutIn(parent));
        return new UiFrame(LocalMatrix(o.Transform, Vector2.Zero) * parent.ToCanvas, parent.Rect, parent.Alpha);
    }

    /// <summary>
    /// The frame the children of <paramref name="o"/> sit in, worked out from the nearest canvas.
    /// <paramref name="child"/> is the object asking; a canvas object starts from the root frame.
    /// </summary>
    public static UiFrame ChildFrameOf(SceneObject? o, SceneObject child)
    {
        if (o == null || child.GetComponent<Canvas>() != null) return UiFrame.Root;
        return ChildFrame(o, ChildFrameOf(o.Parent, o));
    }

    /// <summary>The canvas an object belongs to: the nearest one on it or above it.</summary>
    public static Canvas? FindCanvas(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            var c = o.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }
}
