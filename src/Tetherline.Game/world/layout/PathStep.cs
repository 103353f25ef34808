namespace Tetherline.Game.world.layout;

/// <summary>One step of a segment's authored path: a straight of <see cref="Straight"/> units, or, when <see cref="Turn"/> is +1 (right) or -1 (left), a right-angled turn at the current point.</summary>
public readonly record struct PathStep(float Straight, int Turn)
{
    public bool IsTurn => Turn != 0;

    public static PathStep Run(float length) => new(length, 0);
    public static PathStep TurnRight => new(0f, 1);
    public static PathStep TurnLeft => new(0f, -1);
}
