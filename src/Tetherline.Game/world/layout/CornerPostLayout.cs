using System.Numerics;

namespace Tetherline.Game.world.layout;

/// <summary>
/// A corner hook post (kind 1) inside a turn, diagonally beyond the inner road corner.
/// <see cref="nextdir"/> is the direction code after the turn; the radar circle (centred on the post,
/// <see cref="RadarRadius"/>) is entered by a car on the centre line exactly one orbit radius before
/// <see cref="Corner"/>; <see cref="centerforcam"/> is the point the camera centres on after the turn.
/// </summary>
public readonly record struct CornerPostLayout(
    Vector2 Position,
    int nextdir,
    int HeadingIn,
    int Turn,
    Vector2 Corner,
    float RadarRadius,
    Vector2 centerforcam);
