namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The world boss's pre-fight buffs: the card's name, text, icon and stars, the kind of buff and its size in percent.</summary>
public sealed class Data_WordBossBuff : ConfigTable<int, Data_WordBossBuffClass>
{
    private Data_WordBossBuff()
    {
    }
}

public sealed class Data_WordBossBuffClass : IConfigRow<int, Data_WordBossBuffClass>
{
    public readonly int ID;

    public readonly string Name;

    public readonly string Desc;

    public readonly string Icon;

    public readonly int Quality;

    public readonly int BuffType;

    public readonly float Ratio;

    public Data_WordBossBuffClass(ConfigCells cells)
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

    public static Data_WordBossBuffClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
