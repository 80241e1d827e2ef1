namespace Ossary.Game.Config.Tables.GameSkills;

/// <summary>The offers of the skill draw, addressed by their position in the table.</summary>
public sealed class Data_GiveGameSkill : ConfigTable<int, Data_GiveGameSkillClass>
{
    private Data_GiveGameSkill()
    {
    }
}

public sealed class Data_GiveGameSkillClass : IConfigRow<int, Data_GiveGameSkillClass>
{
    public readonly int Id;

    /// <summary>Cards one draw gives on the main map.</summary>
    public readonly int GiveTimes;

    /// <summary>Prop id and amount paid per draw on the main map; a prop id below 1 makes it a rewarded-ad draw.</summary>
    public readonly int[] GiveCost;

    /// <summary>Daily limit of ad draws on the main map.</summary>
    public readonly int GiveAdLimit;

    public readonly int ActGiveTimes;

    public readonly int[] ActGiveCost;

    public readonly int ActGiveAdLimit;

    public Data_GiveGameSkillClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        GiveTimes = cells.Int();
        GiveCost = cells.IntArray();
        GiveAdLimit = cells.Int();
        ActGiveTimes = cells.Int();
        ActGiveCost = cells.IntArray();
        ActGiveAdLimit = cells.Int();
    }

    public static Data_GiveGameSkillClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
