namespace Ossary.Game.Save.Record;

/// <summary>
/// What a timer's start, saved as a plain reading of the game clock, cannot tell by itself: whether
/// it was read off the device's own clock before the server's time came, and the instant it was
/// taken at, which in the hour an autumn change repeats the reading alone no longer tells.
/// </summary>
public sealed class ClockReadingMark
{
    /// <summary>The reading the mark belongs to: once the timer holds another, the mark is none of its.</summary>
    public DateTime Reading;

    /// <summary>The reading was taken off the device's own clock before the server's time came.</summary>
    public bool OnDeviceClock;

    /// <summary>The instant, as a universal time, the reading was taken at; none when it was not kept.</summary>
    public DateTime? Instant;
}
