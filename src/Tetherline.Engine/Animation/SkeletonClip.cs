namespace Tetherline.Engine.Animation;

/// <summary>A named animation of a skeletal-animation stand-in: its duration and the pose it applies (normalised time in).</summary>
public readonly record struct SkeletonClip(string Name, float Duration, Action<float>? Apply);
