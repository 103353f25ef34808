namespace Tetherline.Game.world.layout;

/// <summary>An authored run of <see cref="Count"/> gems from <see cref="At"/> (along the body), <see cref="Spacing"/> apart, <see cref="Offset"/> across the road (left negative).</summary>
public readonly record struct GemRunDefinition(float At, float Offset, int Count, float Spacing);
