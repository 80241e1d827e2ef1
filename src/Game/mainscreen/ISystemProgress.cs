namespace Ossary.Game.Mainscreen;

/// <summary>The player's progress that the system conditions read: chapters, tasks and the arena season.</summary>
public interface ISystemProgress
{
    /// <summary>The main campaign's current chapter group.</summary>
    int MainNowChallengeGroup { get; }

    /// <summary>The highest chapter group reached on the current map.</summary>
    int NowChallengeGroupMax { get; }

    /// <summary>The current chapter group of the activity map in use.</summary>
    int ActivityChallengeGroup { get; }

    /// <summary>The task is in the record's list of completed tasks.</summary>
    bool IsCompleteScene(int taskId);

    /// <summary>The shown number of a task, for the unlock text; none when there is no such task.</summary>
    string? TaskNumShow(int taskId);

    /// <summary>An arena season is running.</summary>
    bool IsPlayerBattleTime();
}
