namespace Ossary.Game.Config.Tables.Chapters;

/// <summary>Scenes that fight another terrain's campaign: scene id to the terrain whose stages and groups it uses.</summary>
public sealed class Data_ChapterChallengeLevelRefle : ConfigTable<int, Data_ChapterChallengeLevelRefleClass>
{
    private Data_ChapterChallengeLevelRefle()
    {
    }
}

public sealed class Data_ChapterChallengeLevelRefleClass : IConfigRow<int, Data_ChapterChallengeLevelRefleClass>
{
    /// <summary>A scene id.</summary>
    public readonly int LevelId;

    public readonly int TerrainId;

    public Data_ChapterChallengeLevelRefleClass(int levelId, int terrainId)
    {
        LevelId = levelId;
        TerrainId = terrainId;
    }

    public Data_ChapterChallengeLevelRefleClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        LevelId = cells.Int();
        TerrainId = cells.Int();
    }

    public static Data_ChapterChallengeLevelRefleClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => LevelId;
}
