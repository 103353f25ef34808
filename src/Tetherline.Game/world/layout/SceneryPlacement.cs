using System.Numerics;

namespace Tetherline.Game.world.layout;

/// <summary>A tree, bush or rock on the verge: <see cref="Kind"/> names a scenery kind of the road geometry; the circle of <see cref="Radius"/> is clear of every road.</summary>
public readonly record struct SceneryPlacement(string Kind, Vector2 Position, float Radius, float Rotation);
