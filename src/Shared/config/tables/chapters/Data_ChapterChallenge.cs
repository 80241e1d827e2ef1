namespace Ossary.Game.Config.Tables.Chapters;

/// <summary>The chapter stages, one row per stage of every terrain's campaign.</summary>
public sealed class Data_ChapterChallenge : ConfigTable<int, Data_ChapterChallengeClass>
{
    private Data_ChapterChallenge()
    {
    }
}

public sealed class Data_ChapterChallengeClass : IConfigRow<int, Data_ChapterChallengeClass>
{
    public readonly int Index;

    /// <summary>Terrain whose campaign the stage belongs to.</summary>
    public readonly int TerrainId;

    /// <summary>Stage id: group × 1000 + level.</summary>
    public readonly int Id;

    public readonly int Group;

    /// <summary>Stage within the group, from 1.</summary>
    public readonly int Level;

    /// <summary>Stages of the group; the stage whose level is this is the boss.</summary>
    public readonly int MaxLv;

    /// <summary>1 a plain stage, 2 a timed boss; anything else is fought untimed and never decided.</summary>
    public readonly int CType;

    /// <summary>For a timed boss, element 0 is its time limit in seconds.</summary>
    public readonly int[] CParams;

    /// <summary>[monster id, count] pairs spawned at the start, in order.</summary>
    public readonly int[][] Monsters;

    /// <summary>Seconds of pause after this stage before the next one starts.</summary>
    public readonly int WaitFightInterval;

    public readonly bool IsDropExtra;

    public Data_ChapterChallengeClass(int index, int terrainId, int id, int group, int level, int maxLv, int cType, int[] cParams, int[][] monsters, int waitFightInterval, bool isDropExtra)
    {
        Index = index;
        TerrainId = terrainId;
        Id = id;
        Group = group;
        Level = level;
        MaxLv = maxLv;
        CType = cType;
        CParams = cParams;
        Monsters = monsters;
        WaitFightInterval = waitFightInterval;
        IsDropExtra = isDropExtra;
    }

    public Data_ChapterChallengeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Index = cells.Int();
        TerrainId = cells.Int();
        Id = cells.Int();
        Group = cells.Int();
        Level = cells.Int();
        MaxLv = cells.Int();
        CType = cells.Int();
        CParams = cells.IntArray();
        Monsters = cells.IntArrayMultiple();
        WaitFightInterval = cells.Int();
        IsDropExtra = cells.Bool();
    }

    /// <summary>The group's boss stage.</summary>
    public bool IsBoss => Level == MaxLv;

    public static Data_ChapterChallengeClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Index;
}
