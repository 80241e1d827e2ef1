/*
 * Turns a row of cells into a typed, read-only record of a round's health and attack, with
 * FromCells as the factory and FirstValue giving the row's key.
 */
namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The boss's health rounds, one row per round in fight order.</summary>
public sealed class Data_SpringBossHp : ConfigTable<int, Data_SpringBossHpClass>
{
    private Data_SpringBossHp()
    {
    }
}

public sealed class Data_SpringBossHpClass : IConfigRow<int, Data_SpringBossHpClass>
{
    public readonly int ID;

    public readonly double Hp;

    public readonly double Attack;

    public Data_SpringBossHpClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // Each read takes the next cell, so these lines must keep the table's column order.
        ID = cells.Int();
        Hp = cells.Double();
        Attack = cells.Double();
    }

    public static Data_SpringBossHpClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
