namespace Ossary.Game.Tasks.TaskCore;

/// <summary>The collect lists; a collect task's row names its list in its chapter column.</summary>
public enum TaskSaveType
{
    None = -999,
    DailyTask = -1,
    BattlePassTask = -2,
    SevenDayTask = -3,
    ChrismasTask = -4,
    ChrismasExTask = -5,
    SpringPassTask = -6,
}
