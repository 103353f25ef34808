using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Ui;

/// <summary>
/// The root of a tree of widgets. A canvas always spans the fixed reference area of 1080 x 1920
/// canvas units (origin top-left, y down); the host scales that area to fit the window.
/// Canvases draw in increasing <see cref="SortingOrder"/>, ties in the order they were created.
/// A canvas nested under another one is drawn in its own pass, not as part of its parent.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int SortingOrder { get; set; }
}
