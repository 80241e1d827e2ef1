namespace Ossary.Game.Save.Record;

/// <summary>A chapter task counting the gains or the costs of one currency.</summary>
public sealed class StatisticTaskData
{
    public int TaskID;

    /// <summary>True when the task counts gains, false when it counts costs.</summary>
    public bool IsGain;

    public double Count;
}
