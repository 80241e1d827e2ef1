namespace Ossary.Game.Config.Tables.People;

/// <summary>The avatars, by avatar id, and how each is won.</summary>
public sealed class Data_PlayerIcon : ConfigTable<int, Data_PlayerIconClass>
{
    private Data_PlayerIcon()
    {
    }
}

public sealed class Data_PlayerIconClass : IConfigRow<int, Data_PlayerIconClass>
{
    public readonly int Id;

    /// <summary>Text id of how the avatar is won, with placeholders.</summary>
    public readonly string Desc;

    /// <summary>Text ids of the placeholders' values.</summary>
    public readonly string[] Para;

    /// <summary>How the avatar is won: (1, manager id) owning that manager, (2, skin id) owning that skin; anything else not by a rule.</summary>
    public readonly int[] GetBool;

    public Data_PlayerIconClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_PlayerIconClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Desc = cells.String();
        Para = cells.StringArray();
        GetBool = cells.IntArray();
    }

    public static Data_PlayerIconClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
