namespace Ossary.Game.Config.Tables.Skins;

/// <summary>The levels of the hero skins, one row per skin and level.</summary>
public sealed class Data_RoleSkinLv : ConfigTable<int, Data_RoleSkinLvClass>
{
    private Data_RoleSkinLv()
    {
    }
}

public sealed class Data_RoleSkinLvClass : IConfigRow<int, Data_RoleSkinLvClass>
{
    public readonly int Id;

    public readonly int SkinId;

    public readonly int Level;

    /// <summary>The price of the next level: pairs of prop id and count.</summary>
    public readonly int[][] NextLvCostNum;

    /// <summary>The skin's attack bonus in percent at this level; also the first value of the old level rule.</summary>
    public readonly int HaveEffect1;

    public readonly int HaveEffect2;

    public readonly int HaveEffect3;

    public readonly int HaveEffect4;

    public readonly int HaveEffect5;

    public readonly int HaveEffect6;

    public readonly int HaveEffect7;

    public Data_RoleSkinLvClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        SkinId = cells.Int();
        Level = cells.Int();
        NextLvCostNum = cells.IntArrayMultiple();
        HaveEffect1 = cells.Int();
        HaveEffect2 = cells.Int();
        HaveEffect3 = cells.Int();
        HaveEffect4 = cells.Int();
        HaveEffect5 = cells.Int();
        HaveEffect6 = cells.Int();
        HaveEffect7 = cells.Int();
    }

    public static Data_RoleSkinLvClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
