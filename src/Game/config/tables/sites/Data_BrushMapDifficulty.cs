namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The brush map's difficulties: the chapter group that opens each and its boss room.</summary>
public sealed class Data_BrushMapDifficulty : ConfigTable<int, Data_BrushMapDifficultyClass>
{
    private Data_BrushMapDifficulty()
    {
    }
}

public sealed class Data_BrushMapDifficultyClass : IConfigRow<int, Data_BrushMapDifficultyClass>
{
    public readonly int Difficulty;

    /// <summary>The chapter challenge group the player must have reached.</summary>
    public readonly int UnlockCondition;

    /// <summary>The boss room's scene.</summary>
    public readonly string ScenePath;

    public readonly string Name;

    public Data_BrushMapDifficultyClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_BrushMapDifficultyClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Difficulty = cells.Int();
        UnlockCondition = cells.Int();
        ScenePath = cells.String();
        Name = cells.String();
    }

    public static Data_BrushMapDifficultyClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Difficulty;
}
