/*
 * Loads robot rivals into rows of four integers, with FromCells as the way from cells to row and
 * FirstValue returning the key.
 */
namespace Ossary.Game.Config.Tables.Boss;

/// <summary>One robot rival of the ranking, by its id.</summary>
public sealed class Data_WorldBossRobot : ConfigTable<int, Data_WorldBossRobotClass>
{
    private Data_WorldBossRobot()
    {
    }
}

public sealed class Data_WorldBossRobotClass : IConfigRow<int, Data_WorldBossRobotClass>
{
    public readonly int ID;

    public readonly int Image;

    public readonly int Type;

    public readonly int InitValue;

    public Data_WorldBossRobotClass(ConfigCells cells)
    {
        // A null reader throws ArgumentNullException here, before a cell is read, so no partly
        // filled row comes out.
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Image = cells.Int();
        Type = cells.Int();
        InitValue = cells.Int();
    }

    public static Data_WorldBossRobotClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
