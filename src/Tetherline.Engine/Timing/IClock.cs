namespace Tetherline.Engine.Timing;

/// <summary>Local date and time, injectable so tests can set the day.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime Today => Now.Date;
}
