/*
 * Holds the ranking's robot rivals as rows keyed by ID, each built from its cells through
 * FromCells and unchanged afterwards.
 */
namespace Ossary.Game.Config.Tables.Boss;

/// <summary>One robot rival of the ranking, by its id.</summary>
public sealed class Data_SpringBossRobot : ConfigTable<int, Data_SpringBossRobotClass>
{
    private Data_SpringBossRobot()
    {
    }
}

public sealed class Data_SpringBossRobotClass : IConfigRow<int, Data_SpringBossRobotClass>
{
    public readonly int ID;

    public readonly int Image;

    public readonly int Type;

    public readonly int InitValue;

    public Data_SpringBossRobotClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        // Four integer reads in a row: cells 7, 2, 1, 500 give ID 7, Image 2, Type 1 and InitValue
        // 500.
        Image = cells.Int();
        Type = cells.Int();
        InitValue = cells.Int();
    }

    public static Data_SpringBossRobotClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
