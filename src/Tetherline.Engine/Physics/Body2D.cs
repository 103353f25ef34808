using System.Numerics;
using Tetherline.Engine.Scene;

namespace Tetherline.Engine.Physics;

/// <summary>
/// Makes its object move: between ticks the physics step shifts the object by Velocity times the tick.
/// The colliders on the object and on its children (up to the next body down) move with it.
/// A disabled body stays where it is but still owns its colliders.
/// </summary>
public sealed class Body2D : Component
{
    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    internal int Slot = -1;

    /// <summary>The nearest body above this one; its movement carries this body along.</summary>
    internal Body2D? ParentBody;

    /// <summary>How far the object travels this tick, the carrying bodies' movement included.</summary>
    internal Vector2 Displacement;
    internal int DisplacementTick = -1;
}
