namespace Ossary.Game.Config.Tables.Lottery;

/// <summary>The capsule machine's prize pools, keyed by the manager id the activity shop's gift list yields; 3100 is the fallback.</summary>
public sealed class Data_ActEggMachine : ConfigTable<int, Data_ActEggMachineClass>
{
    private Data_ActEggMachine()
    {
    }
}

public sealed class Data_ActEggMachineClass : IConfigRow<int, Data_ActEggMachineClass>
{
    public readonly int UnlockSiteId;

    /// <summary>The map of the pool; not read.</summary>
    public readonly int TerrainID;

    /// <summary>Prop of each entry.</summary>
    public readonly int[] PropId;

    /// <summary>Amount of each entry; 1 where missing.</summary>
    public readonly int[] PropNum;

    /// <summary>Weight of each entry; 1 where missing.</summary>
    public readonly int[] RandomWeight;

    /// <summary>Props that come out at most once in one multi draw.</summary>
    public readonly int[] LimitPropId;

    public Data_ActEggMachineClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ActEggMachineClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        UnlockSiteId = cells.Int();
        TerrainID = cells.Int();
        PropId = cells.IntArray();
        PropNum = cells.IntArray();
        RandomWeight = cells.IntArray();
        LimitPropId = cells.IntArray();
    }

    public static Data_ActEggMachineClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => UnlockSiteId;
}
