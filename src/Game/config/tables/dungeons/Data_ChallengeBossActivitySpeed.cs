namespace Ossary.Game.Config.Tables.Dungeons;

/// <summary>The speed choices of the boss fight windows: 1 the standard pace, 2 the monthly card's faster pace.</summary>
public sealed class Data_ChallengeBossActivitySpeed : ConfigTable<int, Data_ChallengeBossActivitySpeedClass>
{
    private Data_ChallengeBossActivitySpeed()
    {
    }
}

public sealed class Data_ChallengeBossActivitySpeedClass : IConfigRow<int, Data_ChallengeBossActivitySpeedClass>
{
    public readonly int Id;

    /// <summary>The animation speed factor every fighter takes.</summary>
    public readonly int SpeedRatio;

    public readonly int UnlockLv;

    public Data_ChallengeBossActivitySpeedClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        SpeedRatio = cells.Int();
        UnlockLv = cells.Int();
    }

    public static Data_ChallengeBossActivitySpeedClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
