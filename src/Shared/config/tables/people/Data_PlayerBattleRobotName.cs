namespace Ossary.Game.Config.Tables.People;

/// <summary>The names robots play under, by name id, in groups of at least twenty.</summary>
public sealed class Data_PlayerBattleRobotName : ConfigTable<int, Data_PlayerBattleRobotNameClass>
{
    private Data_PlayerBattleRobotName()
    {
    }
}

public sealed class Data_PlayerBattleRobotNameClass : IConfigRow<int, Data_PlayerBattleRobotNameClass>
{
    public readonly int ID;

    public readonly int Group;

    /// <summary>The name as shown, not a text id.</summary>
    public readonly string Name;

    public Data_PlayerBattleRobotNameClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_PlayerBattleRobotNameClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Group = cells.Int();
        Name = cells.String();
    }

    public static Data_PlayerBattleRobotNameClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
