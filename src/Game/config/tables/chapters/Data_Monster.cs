namespace Ossary.Game.Config.Tables.Chapters;

/// <summary>The monsters' figures; their look, element and skills come from their model row.</summary>
public sealed class Data_Monster : ConfigTable<int, Data_MonsterClass>
{
    private Data_Monster()
    {
    }
}

public sealed class Data_MonsterClass : IConfigRow<int, Data_MonsterClass>
{
    /// <summary>Ids above 10000 count as kills for tasks.</summary>
    public readonly int Id;

    /// <summary>Not read by the game.</summary>
    public readonly int BType;

    /// <summary>Key of the model row.</summary>
    public readonly string ModelIndex;

    /// <summary>Text id of a name that replaces the model's; when set, the fixed boss icon is shown.</summary>
    public readonly string OverName;

    /// <summary>Base attack damage.</summary>
    [NotNegative]
    public readonly long Attack;

    [NotNegative]
    public readonly double HP;

    /// <summary>Uniform scale of the monster's object.</summary>
    [NotNegative]
    public readonly float ModelScale;

    /// <summary>Recommended combat power.</summary>
    [NotNegative]
    public readonly double SuggestFightPower;

    public Data_MonsterClass(int id, int bType, string modelIndex, string overName, long attack, double hp, float modelScale, double suggestFightPower)
    {
        Id = id;
        BType = bType;
        ModelIndex = modelIndex;
        OverName = overName;
        Attack = attack;
        HP = hp;
        ModelScale = modelScale;
        SuggestFightPower = suggestFightPower;
    }

    public Data_MonsterClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_MonsterClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        BType = cells.Int();
        ModelIndex = cells.String();
        OverName = cells.String();
        Attack = cells.Long();
        HP = cells.Double();
        ModelScale = cells.Float();
        SuggestFightPower = cells.Double();
    }

    public static Data_MonsterClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
