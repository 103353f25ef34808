namespace Tetherline.Engine.Timing;

/// <summary>
/// A pause of a timed routine, in seconds of game time. Made once and yielded as often as
/// needed, so a repeating routine allocates nothing per step.
/// </summary>
public sealed class Wait
{
    public Wait(float seconds)
    {
        if (float.IsNaN(seconds) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a wait needs a finite length");
        Seconds = seconds;
    }

    public float Seconds { get; }

    public override string ToString() => $"wait {Seconds:0.###} s";
}
