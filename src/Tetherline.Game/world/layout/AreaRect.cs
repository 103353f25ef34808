using System.Numerics;

namespace Tetherline.Game.world.layout;

/// <summary>An axis-aligned rectangle in segment coordinates; every road piece is one, since segments never rotate.</summary>
public readonly record struct AreaRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;

    public static AreaRect Around(Vector2 center, float halfX, float halfY) =>
        new(center.X - halfX, center.Y - halfY, center.X + halfX, center.Y + halfY);

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    /// <summary>Shortest distance between the two rectangles; 0 when they touch or overlap.</summary>
    public float Gap(AreaRect other)
    {
        float dx = MathF.Max(0f, MathF.Max(other.MinX - MaxX, MinX - other.MaxX));
        float dy = MathF.Max(0f, MathF.Max(other.MinY - MaxY, MinY - other.MaxY));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Distance from a point to the rectangle; 0 inside.</summary>
    public float DistanceTo(Vector2 p)
    {
        float dx = MathF.Max(0f, MathF.Max(MinX - p.X, p.X - MaxX));
        float dy = MathF.Max(0f, MathF.Max(MinY - p.Y, p.Y - MaxY));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public AreaRect Offset(Vector2 by) => new(MinX + by.X, MinY + by.Y, MaxX + by.X, MaxY + by.Y);
}
