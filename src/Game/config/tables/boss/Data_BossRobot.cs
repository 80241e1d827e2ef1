namespace Ossary.Game.Config.Tables.Boss;

/// <summary>One robot rival of the ranking, by its id. The world boss and the spring boss have a table each.</summary>
public sealed class Data_BossRobot : NamedConfigTable<int, Data_BossRobotClass>
{
    private Data_BossRobot(string name)
        : base(name, Data_BossRobotClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_BossRobot World { get; } = new("Data_WorldBossRobot");

    public static Data_BossRobot Spring { get; } = new("Data_SpringBossRobot");
}

public sealed class Data_BossRobotClass : IConfigRow<int, Data_BossRobotClass>
{
    public readonly int ID;

    public readonly int Image;

    public readonly int Type;

    public readonly int InitValue;

    public Data_BossRobotClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Image = cells.Int();
        Type = cells.Int();
        InitValue = cells.Int();
    }

    public static Data_BossRobotClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
