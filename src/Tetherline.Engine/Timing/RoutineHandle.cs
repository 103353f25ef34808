namespace Tetherline.Engine.Timing;

/// <summary>Identifies one started routine; the default value names none.</summary>
public readonly record struct RoutineHandle(long Id)
{
    public bool IsValid => Id != 0;
}
