namespace Ossary.Game.Config.Tables.Boss;

/// <summary>A boss event's pre-fight buffs: the card's name, text, icon and stars, the kind of buff and its size in percent. The world boss and the spring boss have a table each.</summary>
public sealed class Data_BossBuff : NamedConfigTable<int, Data_BossBuffClass>
{
    private Data_BossBuff(string name)
        : base(name, Data_BossBuffClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_BossBuff World { get; } = new("Data_WordBossBuff");

    public static Data_BossBuff Spring { get; } = new("Data_SpringBossBuff");
}

public sealed class Data_BossBuffClass : IConfigRow<int, Data_BossBuffClass>
{
    public readonly int ID;

    public readonly string Name;

    public readonly string Desc;

    public readonly string Icon;

    public readonly int Quality;

    public readonly int BuffType;

    public readonly float Ratio;

    public Data_BossBuffClass(ConfigCells cells)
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

    public static Data_BossBuffClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
