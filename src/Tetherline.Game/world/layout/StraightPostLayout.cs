using System.Numerics;

namespace Tetherline.Game.world.layout;

/// <summary>
/// A straight hook post (kind 0) beside a straight stretch. <see cref="Side"/> is -1 left, +1 right of
/// travel; <see cref="Along"/> is its distance along the centre line from the start of the body.
/// <see cref="PassLine"/> crosses the road at the post, edge to edge plus the line overhang.
/// </summary>
public readonly record struct StraightPostLayout(Vector2 Position, int Side, int Heading, float Along, LineSegment2 PassLine);
