namespace Tetherline.Game.world.layout;

/// <summary>An authored straight post: <see cref="At"/> along the centre line from the body's start, on <see cref="Side"/> (-1 left, +1 right of travel).</summary>
public readonly record struct StraightPostDefinition(float At, int Side);
