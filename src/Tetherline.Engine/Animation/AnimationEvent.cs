namespace Tetherline.Engine.Animation;

/// <summary>An action an animation calls when its time passes <see cref="Time"/> seconds (a "beat").</summary>
public readonly record struct AnimationEvent(float Time, Action Action);
