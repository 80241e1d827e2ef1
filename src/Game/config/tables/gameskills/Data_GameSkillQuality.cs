namespace Ossary.Game.Config.Tables.GameSkills;

/// <summary>The game-skill grades; loaded with the skill tables, read by no rule (frames come from the prop grades).</summary>
public sealed class Data_GameSkillQuality : ConfigTable<int, Data_GameSkillQualityClass>
{
    private Data_GameSkillQuality()
    {
    }
}

public sealed class Data_GameSkillQualityClass : IConfigRow<int, Data_GameSkillQualityClass>
{
    public readonly int Quality;

    public readonly string QualityIcon;

    public readonly string Name;

    public Data_GameSkillQualityClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Quality = cells.Int();
        QualityIcon = cells.String();
        Name = cells.String();
    }

    public static Data_GameSkillQualityClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Quality;
}
