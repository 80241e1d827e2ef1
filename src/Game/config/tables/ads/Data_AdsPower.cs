namespace Ossary.Game.Config.Tables.Ads;

/// <summary>The ad power: videos needed per level and the heroes' attack and hit-point bonus at each.</summary>
public sealed class Data_AdsPower : ConfigTable<int, Data_AdsPowerClass>
{
    private Data_AdsPower()
    {
    }
}

public sealed class Data_AdsPowerClass : IConfigRow<int, Data_AdsPowerClass>
{
    public readonly int ID;

    /// <summary>Videos needed to leave level i; its length fixes the top level.</summary>
    public readonly int[] AdsTimes;

    /// <summary>The attack bonus in percent at level i.</summary>
    public readonly int[] Attack;

    /// <summary>The hit-point bonus in percent at level i.</summary>
    public readonly int[] Hp;

    public Data_AdsPowerClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_AdsPowerClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        AdsTimes = cells.IntArray();
        Attack = cells.IntArray();
        Hp = cells.IntArray();
    }

    public static Data_AdsPowerClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
