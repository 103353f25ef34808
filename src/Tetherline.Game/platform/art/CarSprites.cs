using Tetherline.Engine.Rendering;

namespace Tetherline.Game.platform.art;

/// <summary>
/// The pictures of one car. Both pivot on the car's centre and point up (+y is the front), so they
/// share the car's placement: the body with its shadow, and the night beams ahead of it
/// (the car's <c>lightofcar</c>).
/// </summary>
public sealed record CarSprites(Sprite Body, Sprite Headlights);
