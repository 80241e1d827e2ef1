namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The boss's health rounds, one row per round in fight order. The world boss and the spring boss have a table each.</summary>
public sealed class Data_BossHp : NamedConfigTable<int, Data_BossHpClass>
{
    private Data_BossHp(string name)
        : base(name, Data_BossHpClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_BossHp World { get; } = new("Data_WorldBossHp");

    public static Data_BossHp Spring { get; } = new("Data_SpringBossHp");
}

public sealed class Data_BossHpClass : IConfigRow<int, Data_BossHpClass>
{
    public readonly int ID;

    public readonly double Hp;

    public readonly double Attack;

    public Data_BossHpClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Hp = cells.Double();
        Attack = cells.Double();
    }

    public static Data_BossHpClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
