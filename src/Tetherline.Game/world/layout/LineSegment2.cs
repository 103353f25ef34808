using System.Numerics;

namespace Tetherline.Game.world.layout;

/// <summary>A straight line from A to B, used for edge triggers across the road (A on the left of travel, B on the right).</summary>
public readonly record struct LineSegment2(Vector2 A, Vector2 B)
{
    public Vector2 Center => (A + B) * 0.5f;
    public float Length => Vector2.Distance(A, B);
}
