using Ossary.Engine.Scenes;

namespace Ossary.Game.Mainscreen.Taskbar;

/// <summary>What the main window's task bar reads of the main-line tasks; the task feature answers it.</summary>
public interface IMainTaskSource
{
    /// <summary>The shown task slots in order, an empty slot as -1; the bar shows the first.</summary>
    IReadOnlyList<int> CurrentTaskIds();

    /// <summary>Every slot is empty: there is no task left to show.</summary>
    bool IsAllTasksFinished();

    /// <summary>The task has a row, so it can be shown.</summary>
    bool HasTask(int taskId);

    bool CanGetAward(int taskId);

    /// <summary>Claims the task's reward once (with its sound, analytics and "Event_AfterGetTaskAward"); the task shifted in, -1 when none.</summary>
    int Claim(int taskId);

    /// <summary>Takes the player to where the task is done; false for a task without a row.</summary>
    bool Jump(int taskId);

    /// <summary>Opens the list of the current tasks.</summary>
    void OpenTaskList();

    /// <summary>The task row shown on the bar's node; none when the feature has no row to show.</summary>
    IMainTaskRow? CreateRow(Node node);
}
