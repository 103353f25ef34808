using System.Numerics;
using Tetherline.Engine.Animation;
using Tetherline.Engine.Input;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Ui;

/// <summary>
/// Keeps the canvases and widgets of a world, routes the pointer to them and advances what plays over
/// time (animators, scroll coasting, videos, skeletal stand-ins).
/// A press goes to the top-most interactive widget under it (a button, a scroll view, a drop-down, or
/// the nearest of those above the widget that was hit); such a press and its release never reach the
/// game. A press that lands on nothing, or on a widget that does nothing with the pointer and has no
/// interactive parent, belongs to the game — a full-screen panel never swallows taps by itself.
/// A button pressed inside a scroll view hands the press to the scroll view once the pointer has moved
/// <see cref="DragThreshold"/> along its axis, so lists of buttons can still be dragged.
/// </summary>
public sealed class UiSystem : IPointerRouter
{
    /// <summary>Canvas units the pointer must travel before a press on a button inside a scroll view becomes a drag.</summary>
    public const float DragThreshold = 20f;

    private enum DropdownPress : byte { None, Option, Box }

    private readonly World _world;
    private readonly ObjectList<Canvas> _canvases = new();
    private readonly ObjectList<Widget> _widgets = new();
    private readonly ObjectList<ScrollView> _scrollViews = new();
    private readonly ObjectList<Animator> _animators = new();
    private readonly ObjectList<SkeletonAnimation> _skeletons = new();
    private readonly ObjectList<VideoPlayer> _videos = new();
    private Canvas[] _sorted = new Canvas[4];

    private Widget? _held;
    private Vector2 _pressPoint;
    private ScrollView? _dragParent;
    private DropdownPress _dropdownPress;
    private int _pressedOption = -1;
    private Dropdown? _openDropdown;

    // Set while walking, so the open list is drawn after the rest of its canvas.
    private bool _openDropdownSeen;
    private UiFrame _openDropdownFrame;

    public UiSystem(World world) => _world = world;

    /// <summary>Raised for every click of a button, before its own listeners (click sound, analytics).</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>The widget that owns the current press, if any.</summary>
    public Widget? HeldWidget => _held;

    public Dropdown? OpenDropdown => _openDropdown;

    internal void Register(Component c)
    {
        switch (c)
        {
            case Canvas canvas:
                _canvases.Add(canvas);
                break;
            case Widget w:
                _widgets.Add(w);
                if (w is ScrollView sv) _scrollViews.Add(sv);
                break;
            case Animator a:
                _animators.Add(a);
                break;
            case SkeletonAnimation s:
                _skeletons.Add(s);
                break;
            case VideoPlayer v:
                _videos.Add(v);
                break;
        }
    }

    internal void Unregister(Component c)
    {
        switch (c)
        {
            case Canvas canvas:
                _canvases.Remove(canvas);
                break;
            case Widget w:
                _widgets.Remove(w);
                if (w is ScrollView sv) _scrollViews.Remove(sv);
                if (ReferenceEquals(_held, w)) CancelHold();
                if (ReferenceEquals(_dragParent, w)) _dragParent = null;
                if (ReferenceEquals(_openDropdown, w)) _openDropdown = null;
                break;
            case Animator a:
                _animators.Remove(a);
                break;
            case SkeletonAnimation s:
                _skeletons.Remove(s);
                break;
            case VideoPlayer v:
                _videos.Remove(v);
                break;
        }
    }

    internal void OnDropdownOpened(Dropdown d)
    {
        var previous = _openDropdown;
        _openDropdown = d;
        if (previous != null && !ReferenceEquals(previous, d)) previous.Close();
    }

    internal void OnDropdownClosed(Dropdown d)
    {
        if (ReferenceEquals(_openDropdown, d)) _openDropdown = null;
    }

    // ---- pointer ----

    public bool Press(Vector2 canvasPosition)
    {
        CancelHold();
        _pressPoint = canvasPosition;
        var open = _openDropdown;
        if (open != null)
        {
            // An open list owns every press: an option picks, the box closes, anywhere else just closes.
            var frame = open.ComputeFrame();
            _held = open;
            _pressedOption = open.OptionAt(frame, canvasPosition);
            if (_pressedOption >= 0) _dropdownPress = DropdownPress.Option;
            else if (frame.Contains(canvasPosition)) _dropdownPress = DropdownPress.Box;
            else
            {
                _dropdownPress = DropdownPress.None;
                open.Close();
            }
            return true;
        }

        var w = WidgetAt(canvasPosition);
        if (w == null) return false;
        _held = w;
        switch (w)
        {
            case Button b:
                b.IsPressed = b.Interactable;
                _dragParent = FindScrollViewAbove(b);
                break;
            case ScrollView sv:
                sv.BeginDrag(canvasPosition);
                break;
            case Dropdown:
                _dropdownPress = DropdownPress.Box;
                break;
        }
        return true;
    }

    public void Release(Vector2 canvasPosition)
    {
        var held = _held;
        var dropdownPress = _dropdownPress;
        int option = _pressedOption;
        ForgetHold();
        if (held is Button pressed) pressed.IsPressed = false;
        if (held == null || !held.IsActiveAndEnabled)
        {
            if (held is ScrollView stale) stale.EndDrag();
            return;
        }
        switch (held)
        {
            case Button b:
                if (b.Interactable && ReferenceEquals(WidgetAt(canvasPosition), b)) Fire(b);
                break;
            case ScrollView sv:
                sv.Drag(canvasPosition, 0f);
                sv.EndDrag();
                break;
            case Dropdown d:
                if (d.IsOpen)
                {
                    var frame = d.ComputeFrame();
                    if (dropdownPress == DropdownPress.Option && d.OptionAt(frame, canvasPosition) == option)
                    {
                        d.Close();
                        d.Value = option;
                    }
                    else if (dropdownPress == DropdownPress.Box && frame.Contains(canvasPosition))
                    {
                        d.Close();
                    }
                }
                else if (dropdownPress == DropdownPress.Box && ReferenceEquals(WidgetAt(canvasPosition), d))
                {
                    d.Open();
                }
                break;
        }
    }

    private void CancelHold()
    {
        if (_held is Button b) b.IsPressed = false;
        if (_held is ScrollView sv) sv.EndDrag();
        ForgetHold();
    }

    private void ForgetHold()
    {
        _held = null;
        _dragParent = null;
        _dropdownPress = DropdownPress.None;
        _pressedOption = -1;
    }

    private void Fire(Button b)
    {
        ButtonClicked?.Invoke(b);
        b.InvokeListeners();
    }

    private static ScrollView? FindScrollViewAbove(Widget w)
    {
        for (var o = w.SceneObject.Parent; o != null; o = o.Parent)
        {
            var sv = o.GetComponent<ScrollView>();
            if (sv != null && sv.Enabled) return sv;
            if (o.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>Clicks the first shown, interactive widget of that name (a button clicks, a drop-down opens or closes).</summary>
    public bool Click(string name)
    {
        for (int i = 0; i < _widgets.Count; i++)
        {
            var w = _widgets[i];
            if (w == null || !string.Equals(w.SceneObject.Name, name, StringComparison.Ordinal) || !w.IsShown) continue;
            if (w is Button b && b.Interactable)
            {
                Fire(b);
                return true;
            }
            if (w is Dropdown d)
            {
                d.Toggle();
                return true;
            }
        }
        return false;
    }

    /// <summary>The first widget on an object of that name that is active in the hierarchy.</summary>
    public Widget? FindActiveWidget(string name)
    {
        for (int i = 0; i < _widgets.Count; i++)
        {
            var w = _widgets[i];
            if (w != null && w.SceneObject.ActiveInHierarchy && string.Equals(w.SceneObject.Name, name, StringComparison.Ordinal)) return w;
        }
        return null;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the names of the shown panels right under a canvas, in drawing order.</summary>
    public void ActiveTopLevelPanels(List<string> into)
    {
        into.Clear();
        int n = SortCanvases();
        for (int i = 0; i < n; i++)
        {
            var c = _sorted[i];
            if (!c.IsActiveAndEnabled) continue;
            var t = c.Transform;
            for (int k = 0; k < t.ChildCount; k++)
            {
                var o = t.GetChild(k).SceneObject;
                var panel = o.GetComponent<Panel>();
                if (o.ActiveInHierarchy && panel != null && panel.Enabled) into.Add(o.Name);
            }
        }
    }

    // ---- hit testing ----

    /// <summary>The widget a press at this point would go to, or null when it would go to the game.</summary>
    public Widget? WidgetAt(Vector2 canvasPoint)
    {
        var top = TopWidgetAt(canvasPoint);
        return top == null ? null : InteractiveOwner(top);
    }

    /// <summary>The top-most shown widget with <see cref="Widget.Raycast"/> under the point, interactive or not.</summary>
    public Widget? TopWidgetAt(Vector2 canvasPoint)
    {
        int n = SortCanvases();
        var full = UiFrame.Root.Rect;
        for (int i = n - 1; i >= 0; i--)
        {
            var c = _sorted[i];
            if (!c.IsActiveAndEnabled) continue;
            var hit = HitObject(c.SceneObject, UiFrame.Root, full, canvasPoint, true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Widget? InteractiveOwner(Widget hit)
    {
        if (hit.IsInteractive) return hit;
        for (var o = hit.SceneObject; o != null; o = o.Parent)
        {
            var list = o.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Widget w && w.IsInteractive && w.Enabled) return w;
            if (o.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static Widget? HitObject(SceneObject o, in UiFrame parent, in UiRect clip, Vector2 p, bool isCanvasRoot)
    {
        if (!o.ActiveInHierarchy) return null;
        if (!isCanvasRoot && o.GetComponent<Canvas>() != null) return null;
        var list = o.Components;
        var primary = UiLayout.PrimaryWidget(o);
        var primaryFrame = primary != null ? primary.LayoutIn(parent) : default;
        var childFrame = primary != null
            ? primary.ContentFrame(primaryFrame)
            : new UiFrame(UiLayout.LocalMatrix(o.Transform, Vector2.Zero) * parent.ToCanvas, parent.Rect, parent.Alpha);
        var childClip = primary is ScrollView { Enabled: true } ? clip.Intersect(primaryFrame.CanvasBounds()) : clip;

        // Children are drawn over their parent, later siblings over earlier ones: test them first, last first.
        if (childClip.Contains(p))
        {
            var t = o.Transform;
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                var hit = HitObject(t.GetChild(i).SceneObject, childFrame, childClip, p, false);
                if (hit != null) return hit;
            }
        }
        if (!clip.Contains(p)) return null;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not Widget w || !w.Enabled || !w.Raycast) continue;
            var frame = ReferenceEquals(w, primary) ? primaryFrame : w.LayoutIn(parent);
            if (frame.Contains(p)) return w;
        }
        return null;
    }

    // ---- drawing order ----

    /// <summary>Visits everything shown, in drawing order (see <see cref="IUiVisitor"/>).</summary>
    public void Walk(IUiVisitor visitor)
    {
        int n = SortCanvases();
        var full = UiFrame.Root.Rect;
        for (int i = 0; i < n; i++)
        {
            var c = _sorted[i];
            if (!c.IsActiveAndEnabled) continue;
            visitor.BeginCanvas(c);
            _openDropdownSeen = false;
            WalkObject(c.SceneObject, UiFrame.Root, full, visitor, true);
            if (_openDropdownSeen && _openDropdown != null)
            {
                visitor.ClipChanged(full);
                visitor.VisitOpenDropdown(_openDropdown, _openDropdownFrame);
            }
            visitor.EndCanvas(c);
        }
    }

    private void WalkObject(SceneObject o, in UiFrame parent, in UiRect clip, IUiVisitor visitor, bool isCanvasRoot)
    {
        if (!o.ActiveInHierarchy) return;
        if (!isCanvasRoot && o.GetComponent<Canvas>() != null) return;
        var list = o.Components;
        Widget? primary = null;
        UiFrame primaryFrame = default;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Widget w) continue;
            var frame = w.LayoutIn(parent);
            if (primary == null) { primary = w; primaryFrame = frame; }
            if (!w.Enabled) continue;
            visitor.VisitWidget(w, frame);
            if (ReferenceEquals(w, _openDropdown)) { _openDropdownSeen = true; _openDropdownFrame = frame; }
        }
        var t = o.Transform;
        if (t.ChildCount == 0) return;
        var childFrame = primary != null
            ? primary.ContentFrame(primaryFrame)
            : new UiFrame(UiLayout.LocalMatrix(o.Transform, Vector2.Zero) * parent.ToCanvas, parent.Rect, parent.Alpha);
        bool clips = primary is ScrollView { Enabled: true };
        var childClip = clips ? clip.Intersect(primaryFrame.CanvasBounds()) : clip;
        if (childClip.Width <= 0f || childClip.Height <= 0f) return;
        if (clips) visitor.ClipChanged(childClip);
        for (int i = 0; i < t.ChildCount; i++) WalkObject(t.GetChild(i).SceneObject, childFrame, childClip, visitor, false);
        if (clips) visitor.ClipChanged(clip);
    }

    /// <summary>Orders the canvases by sorting order into the reused buffer (stable, so ties keep creation order).</summary>
    private int SortCanvases()
    {
        int n = 0;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c == null) continue;
            if (n == _sorted.Length) Array.Resize(ref _sorted, n * 2);
            int j = n++;
            while (j > 0 && _sorted[j - 1].SortingOrder > c.SortingOrder)
            {
                _sorted[j] = _sorted[j - 1];
                j--;
            }
            _sorted[j] = c;
        }
        for (int i = n; i < _sorted.Length && _sorted[i] != null; i++) _sorted[i] = null!;
        return n;
    }

    // ---- time ----

    /// <summary>One tick: follows a held pointer, then coasting scroll views, animators, skeletons and videos.</summary>
    public void Tick(float dt)
    {
        FollowPointer(dt);
        for (int i = 0; i < _scrollViews.Count; i++)
        {
            var sv = _scrollViews[i];
            if (sv != null && sv.IsActiveAndEnabled) sv.Tick(dt);
        }
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a != null && a.IsActiveAndEnabled) a.Advance(dt);
        }
        for (int i = 0; i < _skeletons.Count; i++)
        {
            var s = _skeletons[i];
            if (s != null && s.IsActiveAndEnabled) s.Advance(dt);
        }
        for (int i = 0; i < _videos.Count; i++)
        {
            var v = _videos[i];
            if (v != null && v.IsActiveAndEnabled) v.Advance(dt);
        }
        _canvases.Compact();
        _widgets.Compact();
        _scrollViews.Compact();
        _animators.Compact();
        _skeletons.Compact();
        _videos.Compact();
    }

    private void FollowPointer(float dt)
    {
        var held = _held;
        if (held == null) return;
        if (!held.IsActiveAndEnabled)
        {
            CancelHold();
            return;
        }
        var pointer = _world.Input.PointerPosition;
        if (held is Button b)
        {
            var sv = _dragParent;
            if (sv != null && sv.IsActiveAndEnabled)
            {
                var moved = pointer - _pressPoint;
                float along = sv.Axis == ScrollAxis.Horizontal ? moved.X : moved.Y;
                if (MathF.Abs(along) >= DragThreshold)
                {
                    b.IsPressed = false;
                    _held = sv;
                    _dragParent = null;
                    sv.BeginDrag(_pressPoint);
                    sv.Drag(pointer, dt);
                    return;
                }
            }
            b.IsPressed = b.Interactable && ReferenceEquals(WidgetAt(pointer), b);
        }
        else if (held is ScrollView view)
        {
            view.Drag(pointer, dt);
        }
    }
}
