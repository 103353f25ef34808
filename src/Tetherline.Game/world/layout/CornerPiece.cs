using System.Numerics;

namespace Tetherline.Game.world.layout;

/// <summary>
/// A square corner of road surface, the road width on each side, centred on the centre-line corner
/// point. <see cref="Turn"/> is +1 for a right turn and -1 for a left turn.
/// </summary>
public readonly record struct CornerPiece(Vector2 Center, int Turn, int HeadingIn, int HeadingOut, AreaRect Area);
