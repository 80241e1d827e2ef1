namespace Ossary.Game.Config.Tables.Texts;

/// <summary>The names a new player may start with, drawn at random once.</summary>
public sealed class Data_PlayerName : ConfigTable<int, Data_PlayerNameClass>
{
    private Data_PlayerName()
    {
    }

    /// <summary>The names in id order, the form the new-player set-up draws from.</summary>
    public static IReadOnlyList<string> NamesInIdOrder()
    {
        var ids = Data.Keys.ToList();
        ids.Sort();
        return ids.ConvertAll(id => Data[id].Name);
    }
}

public sealed class Data_PlayerNameClass : IConfigRow<int, Data_PlayerNameClass>
{
    public readonly int ID;

    public readonly string Name;

    public Data_PlayerNameClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_PlayerNameClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Name = cells.String();
    }

    public static Data_PlayerNameClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
