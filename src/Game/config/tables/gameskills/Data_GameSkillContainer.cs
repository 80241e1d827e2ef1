namespace Ossary.Game.Config.Tables.GameSkills;

/// <summary>The skill slots and the chapter group each opens after.</summary>
public sealed class Data_GameSkillContainer : ConfigTable<int, Data_GameSkillContainerClass>
{
    private Data_GameSkillContainer()
    {
    }
}

public sealed class Data_GameSkillContainerClass : IConfigRow<int, Data_GameSkillContainerClass>
{
    public readonly int GameSkillIndex;

    /// <summary>On the main map the slot opens once the current chapter group is greater than this.</summary>
    public readonly int UnlockGameLevel;

    /// <summary>The same threshold on an activity map.</summary>
    public readonly int ActUnlockGameLevel;

    public Data_GameSkillContainerClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        GameSkillIndex = cells.Int();
        UnlockGameLevel = cells.Int();
        ActUnlockGameLevel = cells.Int();
    }

    public static Data_GameSkillContainerClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => GameSkillIndex;
}
