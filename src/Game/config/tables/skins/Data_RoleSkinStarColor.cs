namespace Ossary.Game.Config.Tables.Skins;

/// <summary>The star pictures of the skins, one per colour step of five stars.</summary>
public sealed class Data_RoleSkinStarColor : ConfigTable<int, Data_RoleSkinStarColorClass>
{
    private Data_RoleSkinStarColor()
    {
    }
}

public sealed class Data_RoleSkinStarColorClass : IConfigRow<int, Data_RoleSkinStarColorClass>
{
    /// <summary>The colour step, from 0.</summary>
    public readonly int Id;

    public readonly string Image;

    public Data_RoleSkinStarColorClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Image = cells.String();
    }

    public static Data_RoleSkinStarColorClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
