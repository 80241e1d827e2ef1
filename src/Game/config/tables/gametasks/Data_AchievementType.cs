namespace Ossary.Game.Config.Tables.GameTasks;

/// <summary>The achievement kinds the checks evaluate, in file order, with their icon and description.</summary>
public sealed class Data_AchievementType : ConfigTable<int, Data_AchievementTypeClass>
{
    private Data_AchievementType()
    {
    }
}

public sealed class Data_AchievementTypeClass : IConfigRow<int, Data_AchievementTypeClass>
{
    public readonly int AchievementType;

    public readonly string Icon;

    /// <summary>Text id of a format with up to three placeholders.</summary>
    public readonly string Desc;

    public Data_AchievementTypeClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_AchievementTypeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        AchievementType = cells.Int();
        Icon = cells.String();
        Desc = cells.String();
    }

    public static Data_AchievementTypeClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => AchievementType;
}
