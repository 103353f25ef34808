using System.Numerics;
using Tetherline.Engine.Input;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Ui;

/// <summary>Canvases, widgets and pointer routing. (Filled in by the interface work.)</summary>
public sealed class UiSystem : IPointerRouter
{
    private readonly World _world;

    public UiSystem(World world) => _world = world;

    internal void Register(Component c) { }

    internal void Unregister(Component c) { }

    public bool Press(Vector2 canvasPosition) => false;

    public void Release(Vector2 canvasPosition) { }

    public void Tick(float dt) { }
}
