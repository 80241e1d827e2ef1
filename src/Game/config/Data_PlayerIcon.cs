namespace Ossary.Game.Config;

/// <summary>The avatars a player collects, in the order the profile lists those not owned yet.</summary>
public sealed class Data_PlayerIcon : ConfigTable<int, Data_PlayerIconClass>
{
    private Data_PlayerIcon()
    {
    }
}

public sealed class Data_PlayerIconClass : IConfigRow<int, Data_PlayerIconClass>
{
    /// <summary>The avatar id; its prop is the avatar-type prop whose sub type is this id.</summary>
    public readonly int Id;

    /// <summary>Text id of how the avatar is won, a format with the texts of <see cref="Para"/>.</summary>
    public readonly string Desc;

    /// <summary>Text ids of the arguments of <see cref="Desc"/>.</summary>
    public readonly string[] Para;

    /// <summary>How the avatar is won: (1, manager id) owning that manager, (2, skin id) owning that skin; any other kind never.</summary>
    public readonly int[] GetBool;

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
