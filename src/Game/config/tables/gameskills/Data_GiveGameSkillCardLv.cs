namespace Ossary.Game.Config.Tables.GameSkills;

/// <summary>The levels of the skill draw: the cards that reach each, its reward and its grade weights.</summary>
public sealed class Data_GiveGameSkillCardLv : ConfigTable<int, Data_GiveGameSkillCardLvClass>
{
    private Data_GiveGameSkillCardLv()
    {
    }
}

public sealed class Data_GiveGameSkillCardLvClass : IConfigRow<int, Data_GiveGameSkillCardLvClass>
{
    /// <summary>The draw level; ids run 0, 1, 2, ... in table order.</summary>
    public readonly int Id;

    /// <summary>Not read by the game.</summary>
    public readonly int QualityId;

    /// <summary>Prop id and amount of the level's reward.</summary>
    public readonly int[] Reward;

    /// <summary>Not read by the game.</summary>
    public readonly string QualityTip;

    /// <summary>Cards to draw to reach this level from the one below.</summary>
    public readonly int QualityLv;

    public readonly int QualityWeight1;

    public readonly int QualityWeight2;

    public readonly int QualityWeight3;

    public readonly int QualityWeight4;

    public readonly int QualityWeight5;

    public Data_GiveGameSkillCardLvClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        QualityId = cells.Int();
        Reward = cells.IntArray();
        QualityTip = cells.String();
        QualityLv = cells.Int();
        QualityWeight1 = cells.Int();
        QualityWeight2 = cells.Int();
        QualityWeight3 = cells.Int();
        QualityWeight4 = cells.Int();
        QualityWeight5 = cells.Int();
    }

    /// <summary>The weights of grades 1 to 5 for a draw made at this level.</summary>
    public int[] QualityWeights => [QualityWeight1, QualityWeight2, QualityWeight3, QualityWeight4, QualityWeight5];

    public static Data_GiveGameSkillCardLvClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
