/*
 * Describes the levels of the diamond dungeon. FromCells passes a cell reader to the row
 * constructor, which fills the readonly fields one read at a time, and FirstValue hands back the
 * ID read first.
 */
namespace Ossary.Game.Config.Tables.Dungeons;

/// <summary>The diamond dungeon's levels: a row of bosses and the fixed rewards of a win.</summary>
public sealed class Data_InstanceZones_Diamond : ConfigTable<int, Data_InstanceZones_DiamondClass>
{
    private Data_InstanceZones_Diamond()
    {
    }
}

public sealed class Data_InstanceZones_DiamondClass : IConfigRow<int, Data_InstanceZones_DiamondClass>
{
    public readonly int ID;
    public readonly string StandType;
    public readonly int[] BossID;
    public readonly int[] RewardType;
    public readonly double[] RewardNum;
    public readonly int TimeLimit;

    public Data_InstanceZones_DiamondClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // No read names its column, so this order must match the table's columns; swapping BossID
        // and RewardType would still compile, since both are int arrays.
        ID = cells.Int();
        StandType = cells.String();
        BossID = cells.IntArray();
        RewardType = cells.IntArray();
        RewardNum = cells.DoubleArray();
        TimeLimit = cells.Int();
    }

    public static Data_InstanceZones_DiamondClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
