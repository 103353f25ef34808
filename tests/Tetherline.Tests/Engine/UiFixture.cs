/*
 * Builds a world with a fixed clock and one canvas, then offers helpers that place widgets and
 * play pointer gestures. Each gesture helper feeds the input and steps the world, so a test can
 * read the result as soon as the call returns.
 */
using System.Numerics;
using Tetherline.Engine.Scene;
using Tetherline.Engine.Timing;
using Tetherline.Engine.Ui;

namespace Tetherline.Tests.Engine;

/// <summary>A world with one canvas and helpers to place widgets and drive the pointer tick by tick.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        World = new World(7, new ManualClock(new DateTime(2024, 3, 7, 9, 5, 0)));
        CanvasObject = World.CreateObject("canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public World World { get; }
    public SceneObject CanvasObject { get; }
    public Canvas Canvas { get; }

    /// <summary>A widget whose rectangle is exactly (x, y, w, h) inside its parent's rectangle.</summary>
    public T Add<T>(string name, float x, float y, float w, float h, SceneObject? parent = null) where T : Widget, new()
    {
        var o = World.CreateObject(name, parent ?? CanvasObject);
        var widget = o.AddComponent<T>();
        // The zero vector sets both anchor and pivot to the parent's top-left corner, which makes
        // x and y plain offsets from it.
        widget.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return widget;
    }

    public Button AddButton(string name, float x, float y, float w, float h, List<string>? clicks = null, SceneObject? parent = null)
    {
        var b = Add<Button>(name, x, y, w, h, parent);
        if (clicks != null) b.OnClick(() => clicks.Add(name));
        return b;
    }

    public void Press(Vector2 p)
    {
        // Input has to be queued before the step, because the step is what processes it.
        World.Input.MovePointer(p);
        World.Input.QueuePointerDown(p);
        World.Step();
    }

    public void MoveTo(Vector2 p)
    {
        World.Input.MovePointer(p);
        World.Step();
    }

    public void Release(Vector2 p)
    {
        World.Input.MovePointer(p);
        World.Input.QueuePointerUp(p);
        World.Step();
    }

    public void Tap(Vector2 p)
    {
        // A tap takes two ticks, so the input flags read afterwards are those of the release tick.
        Press(p);
        Release(p);
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Step();
    }
}
