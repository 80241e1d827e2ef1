namespace Ossary.Game.Config.Tables.GameTasks;

/// <summary>
/// The tutorial's script: one row per step, in the order the steps of a group run; groups are
/// tried in the order of their first row.
/// </summary>
public sealed class Data_Guide : ConfigTable<string, Data_GuideClass>
{
    private Data_Guide()
    {
    }
}

public sealed class Data_GuideClass : IConfigRow<string, Data_GuideClass>
{
    /// <summary>The step's id, kept in the started-step list of the record.</summary>
    public readonly string Id;

    /// <summary>The terrains on which the step may start.</summary>
    public readonly int[] ShowInTerrains;

    public readonly int Group;

    /// <summary>Start conditions [type, parameters...], all of which must hold; none: the step never starts.</summary>
    public readonly int[][] Condition;

    /// <summary>Scene path of the object the step points at; "-1": the whole screen.</summary>
    public readonly string ObjectGuide;

    /// <summary>The completion signal the step waits for; -1 none.</summary>
    public readonly int ObjectGuideOver;

    /// <summary>Scripted actions: the first list runs at the start, the second at the end.</summary>
    public readonly int[][] ActionId;

    /// <summary>1: a hole is cut over the target and a tap on it counts; 0: the camera moves to the target.</summary>
    public readonly int Follow;

    public readonly int MaskVisible;

    /// <summary>1: a frame with dimmed borders, the whole screen blocked, any tap completes the step.</summary>
    public readonly int BoxVisible;

    public readonly int Finger;

    /// <summary>How many completion signals the step needs; 0 or 1: the first.</summary>
    public readonly int ObjectGuideOverReally;

    /// <summary>Text ids of the speaker's lines, one per tap.</summary>
    public readonly string[] Say;

    /// <summary>1: repeated after a restart while its group is unfinished; not 0: its actions run once per player.</summary>
    public readonly int Rollback;

    /// <summary>"0" no window; "-1" only the main window; "-2" the main window or one bottom tab on top; else a window that must be open.</summary>
    public readonly string UI;

    public readonly string Uibaned;

    /// <summary>Main window state while the step runs: 0 hidden, 1 shown, 2 without its side groups; other values leave it.</summary>
    public readonly int HiddenMainUI;

    /// <summary>The speaker of each line.</summary>
    public readonly string[] Face;

    public readonly string Tips;

    public readonly float[] TipsPos;

    /// <summary>"-1", or the path of another object whose rectangle is highlighted instead of the target.</summary>
    public readonly string ObjectGuideOffset;

    /// <summary>0: the group's next step follows at once; otherwise it waits for its own conditions.</summary>
    public readonly int Linkable;

    public readonly int CreateCustomer;

    /// <summary>1: the skip button shows after five seconds.</summary>
    public readonly int HandleWrong;

    /// <summary>Groups marked finished at the next start once this step has started.</summary>
    public readonly int[] BoolContinue;

    public Data_GuideClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.String();
        ShowInTerrains = cells.IntArray();
        Group = cells.Int();
        Condition = cells.IntArrayMultiple();
        ObjectGuide = cells.String();
        ObjectGuideOver = cells.Int();
        ActionId = cells.IntArrayMultiple();
        Follow = cells.Int();
        MaskVisible = cells.Int();
        BoxVisible = cells.Int();
        Finger = cells.Int();
        ObjectGuideOverReally = cells.Int();
        Say = cells.StringArray();
        Rollback = cells.Int();
        UI = cells.String();
        Uibaned = cells.String();
        HiddenMainUI = cells.Int();
        Face = cells.StringArray();
        Tips = cells.String();
        TipsPos = cells.FloatArray();
        ObjectGuideOffset = cells.String();
        Linkable = cells.Int();
        CreateCustomer = cells.Int();
        HandleWrong = cells.Int();
        BoolContinue = cells.IntArray();
    }

    public static Data_GuideClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => Id;
}
