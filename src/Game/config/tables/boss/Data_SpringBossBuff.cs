namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The spring boss's pre-fight buffs: the card's name, text, icon and stars, the kind of buff and its size in percent.</summary>
public sealed class Data_SpringBossBuff : ConfigTable<int, Data_SpringBossBuffClass>
{
    private Data_SpringBossBuff()
    {
    }
}

public sealed class Data_SpringBossBuffClass : IConfigRow<int, Data_SpringBossBuffClass>
{
    public readonly int ID;

    public readonly string Name;

    public readonly string Desc;

    public readonly string Icon;

    public readonly int Quality;

    public readonly int BuffType;

    public readonly float Ratio;

    public Data_SpringBossBuffClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Name = cells.String();
        Desc = cells.String();
        Icon = cells.String();
        Quality = cells.Int();
        BuffType = cells.Int();
        Ratio = cells.Float();
    }

    public static Data_SpringBossBuffClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
