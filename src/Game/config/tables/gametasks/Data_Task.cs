namespace Ossary.Game.Config.Tables.GameTasks;

/// <summary>Every task of the game: the main-line tasks from id 10000 and the tasks of the collect lists.</summary>
public sealed class Data_Task : ConfigTable<int, Data_TaskClass>
{
    private Data_Task()
    {
    }
}

public sealed class Data_TaskClass : IConfigRow<int, Data_TaskClass>
{
    public readonly int ID;

    /// <summary>A main-line task's chapter number (the title colour); a collect task's list, negative.</summary>
    public readonly int ChapterID;

    /// <summary>The task number shown on the task bar and in other systems' unlock texts.</summary>
    public readonly string TaskNumShow;

    /// <summary>A seven-day task counted from the event's first day instead of its own.</summary>
    public readonly bool IsInitialAccumulation;

    public readonly int TaskType;

    public readonly int[] TaskParams;

    /// <summary>Reward prop ids, parallel to <see cref="TaskAwardNums"/>.</summary>
    public readonly int[] TaskAwards;

    public readonly int[] TaskAwardNums;

    /// <summary>Icon path; empty or "x" takes the kind's icon.</summary>
    public readonly string TaskIcon;

    /// <summary>Text id of a fixed description; empty or "x" takes the kind's text.</summary>
    public readonly string TaskDesc;

    /// <summary>1 or more: the task has no go action.</summary>
    public readonly int JumpType;

    /// <summary>Main-line slots shown once this task is claimed; the count only rises.</summary>
    public readonly int TaskCount;

    /// <summary>The task-complete toast shows its reminder mark.</summary>
    public readonly bool IsReminder;

    public readonly bool IsShowNextTask;

    /// <summary>The collect-list windows offer an ad claim beside the claim button.</summary>
    public readonly bool IsAdGet;

    /// <summary>The system condition type that makes a main-line task available.</summary>
    public readonly int UnlockType;

    public readonly int[] Condition;

    public Data_TaskClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_TaskClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        ChapterID = cells.Int();
        TaskNumShow = cells.String();
        IsInitialAccumulation = cells.Bool();
        TaskType = cells.Int();
        TaskParams = cells.IntArray();
        TaskAwards = cells.IntArray();
        TaskAwardNums = cells.IntArray();
        TaskIcon = cells.String();
        TaskDesc = cells.String();
        JumpType = cells.Int();
        TaskCount = cells.Int();
        IsReminder = cells.Bool();
        IsShowNextTask = cells.Bool();
        IsAdGet = cells.Bool();
        UnlockType = cells.Int();
        Condition = cells.IntArray();
    }

    /// <summary>Parameter i of the kind, 0 when the row has fewer.</summary>
    public int Param(int index) => index < TaskParams.Length ? TaskParams[index] : 0;

    public static Data_TaskClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
