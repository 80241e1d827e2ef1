/*
 * Keeps the boss's health rounds keyed by ID, each read from three cells in the same order and
 * types as Data_BossHpClass.
 */
namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The boss's health rounds, one row per round in fight order.</summary>
public sealed class Data_WorldBossHp : ConfigTable<int, Data_WorldBossHpClass>
{
    private Data_WorldBossHp()
    {
    }
}

public sealed class Data_WorldBossHpClass : IConfigRow<int, Data_WorldBossHpClass>
{
    public readonly int ID;

    public readonly double Hp;

    public readonly double Attack;

    public Data_WorldBossHpClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        // Doubles let health and attack outgrow the int range, though whole numbers are exact only
        // up to 2 to the power 53.
        Hp = cells.Double();
        Attack = cells.Double();
    }

    public static Data_WorldBossHpClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
