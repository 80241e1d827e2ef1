namespace Ossary.Game.Save.Record.Timed;

/// <summary>The player's own start time and run count of one local timed activity.</summary>
public sealed class ActivityTimeData
{
    public DateTime StartTime;
    public int ActivityCount;
}
