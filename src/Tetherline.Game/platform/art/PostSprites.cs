using Tetherline.Engine.Rendering;

namespace Tetherline.Game.platform.art;

/// <summary>
/// The hook post pictures: <c>nonhook</c> while free, <c>onhook</c> while the car hangs on it (both
/// the same world size, so swapping them keeps the post in place), and the chevron laid beside a
/// corner post, pointing up; turn it to the post's next direction.
/// </summary>
public sealed record PostSprites(Sprite NonHook, Sprite OnHook, Sprite Chevron);
