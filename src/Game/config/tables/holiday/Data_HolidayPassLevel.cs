namespace Ossary.Game.Config.Tables.Holiday;

/// <summary>
/// The levels of a pass with their free, VIP and best rewards. The two Christmas passes and the
/// spring pass have a table each; the Christmas passes have no best track, so their best column
/// is empty.
/// </summary>
public sealed class Data_HolidayPassLevel : NamedConfigTable<int, Data_HolidayPassLevelClass>
{
    private Data_HolidayPassLevel(string name)
        : base(name, Data_HolidayPassLevelClass.FromCells, static row => row.FirstValue())
    {
    }

    public static Data_HolidayPassLevel Christmas { get; } = new("Data_ChrismasLevel");

    public static Data_HolidayPassLevel ChristmasEx { get; } = new("Data_ChrismasExLevel");

    public static Data_HolidayPassLevel SpringPass { get; } = new("Data_SpringPassLevel");
}

public sealed class Data_HolidayPassLevelClass : IConfigRow<int, Data_HolidayPassLevelClass>
{
    /// <summary>Key; the claim lists hold these.</summary>
    public readonly int ID;

    /// <summary>The pass level the row stands for, from 1.</summary>
    public readonly int PassLevel;

    /// <summary>Points spent to rise from the level below to this one.</summary>
    public readonly int LevelNeed;

    /// <summary>Free rewards as prop id, count pairs; the first pair is granted.</summary>
    public readonly int[][] NormalReward;

    /// <summary>VIP rewards, same form.</summary>
    public readonly int[][] VIPReward;

    /// <summary>Best rewards, same form; no pair where the pass has no best track.</summary>
    public readonly int[][] BestReward;

    public Data_HolidayPassLevelClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_HolidayPassLevelClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        PassLevel = cells.Int();
        LevelNeed = cells.Int();
        NormalReward = cells.IntArrayMultiple();
        VIPReward = cells.IntArrayMultiple();
        BestReward = cells.IntArrayMultiple();
    }

    public static Data_HolidayPassLevelClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
