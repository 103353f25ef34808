namespace Tetherline.Engine.Ui;

/// <summary>
/// Receives the interface in drawing order from <see cref="UiSystem.Walk"/>: canvases by sorting order,
/// then each canvas's shown widgets parents first, siblings in order, with the clip rectangle
/// (canvas units) announced whenever it changes, and an open drop-down list last, on top.
/// </summary>
public interface IUiVisitor
{
    /// <summary>A canvas starts; the clip is the whole canvas.</summary>
    void BeginCanvas(Canvas canvas);

    void VisitWidget(Widget widget, in UiFrame frame);

    /// <summary>Drawing from here on is limited to <paramref name="clip"/> (entering or leaving a scroll view).</summary>
    void ClipChanged(in UiRect clip);

    /// <summary>The open list of a drop-down of this canvas, given the drop-down's own frame.</summary>
    void VisitOpenDropdown(Dropdown dropdown, in UiFrame frame);

    void EndCanvas(Canvas canvas);
}
