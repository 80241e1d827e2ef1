namespace Ossary.Game.Core.Absent;

/// <summary>The treasure conveyor and the lucky wheel are not in the game: nothing waits on them.</summary>
public static class AbsentLotteries
{
    public static bool NoConveyorReward() => false;
}
