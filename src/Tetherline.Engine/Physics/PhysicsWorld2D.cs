using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Physics;

/// <summary>Moves bodies and reports trigger contacts. (Filled in by the physics work.)</summary>
public sealed class PhysicsWorld2D
{
    private readonly World _world;

    public PhysicsWorld2D(World world) => _world = world;

    internal void Register(Component c) { }

    internal void Unregister(Component c) { }

    public void Step(float dt) { }
}
