namespace Ossary.Game.Config.Tables.Managers;

/// <summary>The kinds of managers: the pages of the card collection and the badges of the cards.</summary>
public sealed class Data_ManagerType : ConfigTable<int, Data_ManagerTypeClass>
{
    private Data_ManagerType()
    {
    }
}

public sealed class Data_ManagerTypeClass : IConfigRow<int, Data_ManagerTypeClass>
{
    public readonly int Id;

    /// <summary>Text id of the page heading.</summary>
    public readonly string Desc;

    /// <summary>The badge picture.</summary>
    public readonly string Round;

    /// <summary>Text id of the badge label.</summary>
    public readonly string RoundText;

    public Data_ManagerTypeClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_ManagerTypeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Desc = cells.String();
        Round = cells.String();
        RoundText = cells.String();
    }

    public static Data_ManagerTypeClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
