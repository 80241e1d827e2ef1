namespace Ossary.Game.Config.Tables.Lottery;

/// <summary>The capsule machine's draws: row 1 the single, row 2 the multi draw.</summary>
public sealed class Data_ActEggConfig : ConfigTable<int, Data_ActEggConfigClass>
{
    private Data_ActEggConfig()
    {
    }
}

public sealed class Data_ActEggConfigClass : IConfigRow<int, Data_ActEggConfigClass>
{
    public readonly int Id;

    /// <summary>Capsule tokens paid.</summary>
    public readonly int CostCount;

    /// <summary>Capsules given.</summary>
    public readonly int GiveCount;

    /// <summary>The machine animation of the draw.</summary>
    public readonly string EggMachinAnim;

    /// <summary>Seconds from a capsule opening to its prize showing.</summary>
    public readonly float ShowEggMachinRewardDelay;

    /// <summary>Seconds between two capsules opening.</summary>
    public readonly float EggMachinAnimDelay;

    /// <summary>[prop, amount] of the first capsule of the first draw on a map.</summary>
    public readonly int[] FirstGiveReward;

    public Data_ActEggConfigClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ActEggConfigClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        CostCount = cells.Int();
        GiveCount = cells.Int();
        EggMachinAnim = cells.String();
        ShowEggMachinRewardDelay = cells.Float();
        EggMachinAnimDelay = cells.Float();
        FirstGiveReward = cells.IntArray();
    }

    public static Data_ActEggConfigClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
