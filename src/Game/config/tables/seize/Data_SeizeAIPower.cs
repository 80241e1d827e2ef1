namespace Ossary.Game.Config.Tables.Seize;

/// <summary>How many skins a new computer rival gets, of which qualities, and how much seize power is spread over them.</summary>
public sealed class Data_SeizeAIPower : ConfigTable<int, Data_SeizeAIPowerClass>
{
    private Data_SeizeAIPower()
    {
    }
}

public sealed class Data_SeizeAIPowerClass : IConfigRow<int, Data_SeizeAIPowerClass>
{
    public readonly int Id;

    public readonly int[] AISkinBetween;

    public readonly int[] AISkinTypeWeight;

    public readonly int[] AISeizePower;

    public Data_SeizeAIPowerClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        AISkinBetween = cells.IntArray();
        AISkinTypeWeight = cells.IntArray();
        AISeizePower = cells.IntArray();
    }

    public static Data_SeizeAIPowerClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
