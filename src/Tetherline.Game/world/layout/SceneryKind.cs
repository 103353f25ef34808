namespace Tetherline.Game.world.layout;

/// <summary>One kind of verge decoration: its name (the art picks the picture by it), footprint radius and how often it is drawn.</summary>
public sealed record SceneryKind(string Name, float Radius, float Weight);
