using System.Numerics;

namespace Tetherline.Game.world.layout;

/// <summary>
/// The road direction codes (0 up, 1 right, 2 left, 3 down) and the turns between them. A turn side
/// is +1 for right (clockwise on screen) and -1 for left, the same sign as the car's drift side.
/// </summary>
public static class RoadDirection
{
    public const int Up = 0;
    public const int Right = 1;
    public const int Left = 2;
    public const int Down = 3;

    /// <summary>Unit vector of travel for a direction code.</summary>
    public static Vector2 Vector(int code) => code switch
    {
        Up => new Vector2(0f, 1f),
        Right => new Vector2(1f, 0f),
        Left => new Vector2(-1f, 0f),
        Down => new Vector2(0f, -1f),
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, "direction codes are 0 to 3"),
    };

    /// <summary>The direction after a turn to the given side (+1 right, -1 left).</summary>
    public static int Turn(int code, int side)
    {
        if (side > 0)
            return code switch { Up => Right, Right => Down, Down => Left, Left => Up, _ => Bad(code) };
        return code switch { Up => Left, Left => Down, Down => Right, Right => Up, _ => Bad(code) };
    }

    /// <summary>Unit vector pointing to the right of travel; across-road offsets are measured along it (left negative).</summary>
    public static Vector2 RightOf(int code) => Vector(Turn(code, 1));

    public static string Name(int code) => code switch
    {
        Up => "up",
        Right => "right",
        Left => "left",
        Down => "down",
        _ => Bad(code).ToString(),
    };

    private static int Bad(int code) => throw new ArgumentOutOfRangeException(nameof(code), code, "direction codes are 0 to 3");
}
