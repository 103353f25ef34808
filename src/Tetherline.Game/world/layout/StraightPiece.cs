using System.Numerics;

namespace Tetherline.Game.world.layout;

/// <summary>
/// A straight piece of road surface: a rectangle of the road width, <see cref="Length"/> long along
/// <see cref="Heading"/> (a direction code). Pieces end where a corner square begins, so no two overlap.
/// </summary>
public readonly record struct StraightPiece(Vector2 Center, float Length, int Heading, AreaRect Area)
{
    public Vector2 Start => Center - RoadDirection.Vector(Heading) * (Length * 0.5f);
    public Vector2 End => Center + RoadDirection.Vector(Heading) * (Length * 0.5f);
}
