namespace Ossary.Game.Save.Record;

/// <summary>The research record of one technology.</summary>
public sealed class TechnologyItme
{
    /// <summary>0 locked, 1 can be started, 2 researching, 3 complete.</summary>
    public int State;

    /// <summary>When the running research started.</summary>
    public DateTime TimeTag;

    /// <summary>Ads watched today to speed this research.</summary>
    public int AdCount;

    public int Lv;

    /// <summary>
    /// The start was read off the device's own clock before the server's time came; it is moved
    /// onto the server's time once that comes, in this run or a later one.
    /// </summary>
    public bool StartedOnDeviceClock;

    /// <summary>
    /// The instant, as a universal time, a start read off the device clock was taken; none when it
    /// was not kept. In the hour an autumn change repeats the start reads the same in both passes.
    /// </summary>
    public DateTime? TimeTagInstant;

    /// <summary>
    /// The clock reading the research counts from while its start lies ahead of the clock (a clock
    /// set back): the first reading that found it ahead, cuts taken off. None while it does not.
    /// </summary>
    public DateTime? CountedFrom;

    /// <summary>
    /// The instant, as a universal time, the reading counted from was taken; none when it was not
    /// kept. The reading is one of the device clock, and of the hour an autumn change repeats it
    /// reads the same in both passes.
    /// </summary>
    public DateTime? CountedFromInstant;
}
