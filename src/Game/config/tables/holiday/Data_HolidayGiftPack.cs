namespace Ossary.Game.Config.Tables.Holiday;

/// <summary>An event's gift packs and their draw weights. The Christmas-Ex snowman and the spring pass have a table each.</summary>
public sealed class Data_HolidayGiftPack : NamedConfigTable<int, Data_HolidayGiftPackClass>
{
    private Data_HolidayGiftPack(string name)
        : base(name, Data_HolidayGiftPackClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_HolidayGiftPack ChristmasEx { get; } = new("Data_ChrismasExGiftPack");

    public static Data_HolidayGiftPack SpringPass { get; } = new("Data_SpringPassGiftPack");
}

public sealed class Data_HolidayGiftPackClass : IConfigRow<int, Data_HolidayGiftPackClass>
{
    public readonly int Id;

    /// <summary>Prop granted.</summary>
    public readonly int PropsId;

    /// <summary>Count granted.</summary>
    public readonly int PropsNum;

    /// <summary>Weight of the row in the draw.</summary>
    public readonly int RandomWeight;

    public Data_HolidayGiftPackClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        PropsId = cells.Int();
        PropsNum = cells.Int();
        RandomWeight = cells.Int();
    }

    public static Data_HolidayGiftPackClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
