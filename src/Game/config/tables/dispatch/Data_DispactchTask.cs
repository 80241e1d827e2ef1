namespace Ossary.Game.Config.Tables.Dispatch;

/// <summary>The dispatch missions, one row each: scene, star rank, time, the skin qualities asked for, the rewards and the preview fight's monsters.</summary>
public sealed class Data_DispactchTask : ConfigTable<int, Data_DispactchTaskClass>
{
    private Data_DispactchTask()
    {
    }
}

public sealed class Data_DispactchTaskClass : IConfigRow<int, Data_DispactchTaskClass>
{
    public readonly int Id;

    /// <summary>The dispatch scene the mission belongs to.</summary>
    public readonly int Scene;

    public readonly string Name;

    public readonly string Desc;

    /// <summary>Minutes the mission runs.</summary>
    [NotNegative]
    public readonly int Time;

    public readonly int Star;

    /// <summary>One prop quality per skin to send.</summary>
    public readonly int[] Quality;

    /// <summary>Pairs of prop id and count paid at the claim.</summary>
    public readonly int[][] Reward;

    /// <summary>Monster ids of the preview fight.</summary>
    public readonly int[] Monster;

    public Data_DispactchTaskClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Scene = cells.Int();
        Name = cells.String();
        Desc = cells.String();
        Time = cells.Int();
        Star = cells.Int();
        Quality = cells.IntArray();
        Reward = cells.IntArrayMultiple();
        Monster = cells.IntArray();
    }

    public static Data_DispactchTaskClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
