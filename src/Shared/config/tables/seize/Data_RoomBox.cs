namespace Ossary.Game.Config.Tables.Seize;

/// <summary>The seize reward boxes: their type and level, what they pay, how fast their race runs and how many skins a side holds.</summary>
public sealed class Data_RoomBox : ConfigTable<int, Data_RoomBoxClass>
{
    private Data_RoomBox()
    {
    }
}

public sealed class Data_RoomBoxClass : IConfigRow<int, Data_RoomBoxClass>
{
    public readonly int BoxId;

    public readonly int BoxType;

    public readonly int BoxLv;

    public readonly double[][] BoxReward;

    /// <summary>Seconds scale of the race: a side stronger by d covers the half-track in unitTime / d seconds.</summary>
    public readonly float UnitTime;

    public readonly int SeizeCount;

    public readonly string BoxRes;

    public Data_RoomBoxClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        BoxId = cells.Int();
        BoxType = cells.Int();
        BoxLv = cells.Int();
        BoxReward = cells.DoubleArrayMultiple();
        UnitTime = cells.Float();
        SeizeCount = cells.Int();
        BoxRes = cells.String();
    }

    public static Data_RoomBoxClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => BoxId;
}
