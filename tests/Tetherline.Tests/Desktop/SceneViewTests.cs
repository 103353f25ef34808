using System.Numerics;
using Tetherline.Desktop;

namespace Tetherline.Tests.Desktop;

public class SceneViewTests
{
    // A 540 x 960 window showing 20 world units of height: 48 pixels a unit, centre at (270, 480).
    private static readonly Viewport Window = Viewport.Fit(540, 960);

    [Theory]
    // Unturned: world up is screen up, world right is screen right.
    [InlineData(0f, 0f, 1f, 270f, 432f)]
    [InlineData(0f, 1f, 0f, 318f, 480f)]
    // Camera turned a quarter counter-clockwise: its up axis is world -x, which must point up the screen.
    [InlineData(90f, -1f, 0f, 270f, 432f)]
    [InlineData(90f, 0f, 1f, 318f, 480f)]
    // Turned 30 degrees: world up leans right on the screen by 30 degrees.
    [InlineData(30f, 0f, 2f, 318f, 396.8616f)]
    public void CameraUpAxisPointsUpTheScreen(float cameraDegrees, float offX, float offY, float screenX, float screenY)
    {
        var camera = new Vector2(10f, 5f);
        var view = new SceneView(camera, cameraDegrees * MathF.PI / 180f, 10f, Window);
        var w = view.WorldToWindow(camera + new Vector2(offX, offY));
        Assert.Equal(screenX, w.X, 2);
        Assert.Equal(screenY, w.Y, 2);
        var back = view.WindowToWorld(w);
        Assert.Equal(camera.X + offX, back.X, 3);
        Assert.Equal(camera.Y + offY, back.Y, 3);
    }

    [Fact]
    public void LetterboxedViewFillsThePictureNotTheWindow()
    {
        // A landscape window: the picture is a centred 9:16 column 600 high.
        var viewport = Viewport.Fit(1000, 600);
        var view = new SceneView(Vector2.Zero, 0f, 10f, viewport);
        Assert.Equal(30f, view.PixelsPerUnit, 3);
        Assert.Equal(5.625f, view.HalfWidth, 3);
        var topLeft = view.WorldToWindow(new Vector2(-view.HalfWidth, view.HalfHeight));
        Assert.Equal(viewport.X, topLeft.X, 2);
        Assert.Equal(viewport.Y, topLeft.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    // Inside the world box around the 45-degree view but beyond its turned edge.
    [InlineData(9.5f, 9.5f, false)]
    // Straddling the turned top edge, and just beyond it.
    [InlineData(-7.28f, 7.28f, true)]
    [InlineData(-7.9f, 7.9f, false)]
    [InlineData(40f, 0f, false)]
    public void BoxesAreTestedAgainstTheTurnedView(float x, float y, bool expected)
    {
        var view = new SceneView(Vector2.Zero, MathF.PI / 4f, 10f, Window);
        var half = new Vector2(0.5f);
        Assert.Equal(expected, view.Overlaps(new Vector2(x, y) - half, new Vector2(x, y) + half));
    }

    [Fact]
    public void InfiniteBoxesAreAlwaysInView()
    {
        var view = new SceneView(new Vector2(1e6f, -1e6f), 1f, 10f, Window);
        Assert.True(view.Overlaps(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity)));
    }
}
