namespace Tetherline.Engine.Timing;

/// <summary>
/// A pause of a timed routine, in seconds of game time. Made once and yielded as often as
/// needed, so a repeating routine allocates nothing per step.
/// </summary>
public sealed class Wait
{
    private float _seconds;

    public Wait(float seconds) => Seconds = seconds;

    /// <summary>
    /// The length. A routine reads it when its wait begins, so changing it affects only waits that
    /// begin afterwards; a wait in progress keeps the length it started with.
    /// </summary>
    public float Seconds
    {
        get => _seconds;
        set
        {
            if (float.IsNaN(value) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a wait needs a finite length");
            _seconds = value;
        }
    }

    public override string ToString() => $"wait {Seconds:0.###} s";
}
