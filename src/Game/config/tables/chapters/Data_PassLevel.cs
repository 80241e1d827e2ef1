namespace Ossary.Game.Config.Tables.Chapters;

/// <summary>The level rows of each battle pass.</summary>
public sealed class Data_PassLevel : ConfigTable<int, Data_PassLevelClass>
{
    private Data_PassLevel()
    {
    }
}

public sealed class Data_PassLevelClass : IConfigRow<int, Data_PassLevelClass>
{
    public readonly int ID;

    /// <summary>The pass the row belongs to.</summary>
    public readonly int BattlePassID;

    public readonly int PassLevel;

    /// <summary>Pass points from the level below to this level.</summary>
    public readonly int LevelNeed;

    /// <summary>Free-track reward, [prop, count] groups.</summary>
    public readonly int[][] NormalReward;

    /// <summary>Paid-track reward, [prop, count] groups.</summary>
    public readonly int[][] VIPReward;

    public Data_PassLevelClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_PassLevelClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        BattlePassID = cells.Int();
        PassLevel = cells.Int();
        LevelNeed = cells.Int();
        NormalReward = cells.IntArrayMultiple();
        VIPReward = cells.IntArrayMultiple();
    }

    public static Data_PassLevelClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
