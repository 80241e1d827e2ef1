namespace Ossary.Game.Config.Tables.Dispatch;

/// <summary>The dispatch scenes, ids 1, 2, 3 … in table order: their tab pictures, background layers, unlock and mission slots.</summary>
public sealed class Data_DispatchScene : ConfigTable<int, Data_DispatchSceneClass>
{
    private Data_DispatchScene()
    {
    }
}

public sealed class Data_DispatchSceneClass : IConfigRow<int, Data_DispatchSceneClass>
{
    public readonly int Id;

    public readonly string LoopImage;

    /// <summary>The tab's picture while its scene is selected.</summary>
    public readonly string Select1;

    public readonly string Select2;

    /// <summary>Scroll speeds of the mission cells' background layers; its length is the number of layers.</summary>
    public readonly float[] LoopSpeed;

    /// <summary>Systems that must all be unlocked for the scene to show unlocked.</summary>
    public readonly int[] Condition1;

    public readonly int Condition2;

    /// <summary>One group per mission slot: the star ranks the slot can draw.</summary>
    public readonly int[][] Star;

    /// <summary>One group per slot, index for index with <see cref="Star"/>.</summary>
    public readonly int[][] StarWeight;

    public Data_DispatchSceneClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        LoopImage = cells.String();
        Select1 = cells.String();
        Select2 = cells.String();
        LoopSpeed = cells.FloatArray();
        Condition1 = cells.IntArray();
        Condition2 = cells.Int();
        Star = cells.IntArrayMultiple();
        StarWeight = cells.IntArrayMultiple();
    }

    public static Data_DispatchSceneClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
