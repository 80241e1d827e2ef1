namespace Ossary.Game.Core.Timers;

/// <summary>What the timers record in the player's save when the game goes to the background or quits.</summary>
public interface ILeaveTimeStore
{
    /// <summary>The player record; absent until the data store has loaded or created it.</summary>
    object? PlayerRecord { get; }

    /// <summary>Stores the device clock's time as the leave time of the current map.</summary>
    void SetLeaveTimeReal();

    /// <summary>Stores the moment the player last left the game.</summary>
    void SetLastLoginOut(DateTime time);
}
