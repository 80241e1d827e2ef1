namespace Ossary.Game.Activities.Schedules;

/// <summary>
/// Where one local activity stands for the player now: whether a cycle runs, whether rewards
/// reached in a closed cycle are to be settled, and whether a new cycle starts afresh.
/// </summary>
/// <param name="IsActive">A cycle runs.</param>
/// <param name="CheckReward">A cycle has closed: what it left unclaimed is to be settled, before any reset.</param>
/// <param name="ResetData">A new cycle begins: the feature's progress starts over.</param>
/// <param name="ResetTime">The new cycle also restarts the activity's own start time.</param>
public readonly record struct ScheduleState(bool IsActive, bool CheckReward, bool ResetData, bool ResetTime)
{
    public static ScheduleState Off => default;
}
