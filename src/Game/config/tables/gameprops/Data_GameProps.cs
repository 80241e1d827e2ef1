namespace Ossary.Game.Config.Tables.GameProps;

/// <summary>Every prop and currency the player can hold, keyed by prop id.</summary>
public sealed class Data_GameProps : ConfigTable<int, Data_GamePropsClass>
{
    private Data_GameProps()
    {
    }
}

public sealed class Data_GamePropsClass : IConfigRow<int, Data_GamePropsClass>
{
    public readonly int Id;

    /// <summary>The designer's note; not read by the game.</summary>
    public readonly string PropsDesc;

    /// <summary>The prop type, a value of the props feature's type enumeration.</summary>
    public readonly int MType;

    /// <summary>
    /// The target of the type: the currency of a time-income prop, the manager, equipment, skin,
    /// skill or pet the prop stands for, or the store index of a store-item prop.
    /// </summary>
    public readonly int SType;

    /// <summary>Text id of the name.</summary>
    public readonly string Name;

    /// <summary>Text id of the description.</summary>
    public readonly string Desc;

    public readonly string IconPath;

    /// <summary>On which maps the backpack lists the prop: 0 never, 1 main maps, 2 the activity map, 3 all.</summary>
    public readonly int ShowInBagEnum;

    /// <summary>Diamond price of one unit where the prop is paid for with diamonds.</summary>
    public readonly int DiamondValue;

    /// <summary>The quality grade, a key of the quality table.</summary>
    public readonly int Grade;

    /// <summary>For a time-income prop, its first value is the minutes of income one unit pays.</summary>
    public readonly int[] Condition;

    /// <summary>For a bonus prop, the kind of each bonus: 1 hero attack, 2 coin income.</summary>
    public readonly int[] EffectType;

    /// <summary>One bonus value per kind; 0.1 is 10%.</summary>
    public readonly float[] EffectValue;

    /// <summary>Not read by the game.</summary>
    public readonly int[] RandomType;

    /// <summary>The element ids of a mixed prop, a bundle or a summon bundle.</summary>
    public readonly int[] RandomID;

    /// <summary>
    /// Per element, the draw weight of a mixed prop or the count of a bundle element; for a summon
    /// bundle the first two are the equipment and skill draws of one summon result.
    /// </summary>
    public readonly int[] RandomWeight;

    public Data_GamePropsClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GamePropsClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        PropsDesc = cells.String();
        MType = cells.Int();
        SType = cells.Int();
        Name = cells.String();
        Desc = cells.String();
        IconPath = cells.String();
        ShowInBagEnum = cells.Int();
        DiamondValue = cells.Int();
        Grade = cells.Int();
        Condition = cells.IntArray();
        EffectType = cells.IntArray();
        EffectValue = cells.FloatArray();
        RandomType = cells.IntArray();
        RandomID = cells.IntArray();
        RandomWeight = cells.IntArray();
    }

    /// <summary>A row from its fields in column order; lists left out are empty.</summary>
    public Data_GamePropsClass(
        int id,
        string propsDesc,
        int mType,
        int sType,
        string name,
        string desc,
        string iconPath,
        int showInBagEnum,
        int diamondValue,
        int grade,
        int[]? condition = null,
        int[]? effectType = null,
        float[]? effectValue = null,
        int[]? randomType = null,
        int[]? randomID = null,
        int[]? randomWeight = null)
    {
        Id = id;
        PropsDesc = propsDesc;
        MType = mType;
        SType = sType;
        Name = name;
        Desc = desc;
        IconPath = iconPath;
        ShowInBagEnum = showInBagEnum;
        DiamondValue = diamondValue;
        Grade = grade;
        Condition = condition ?? [];
        EffectType = effectType ?? [];
        EffectValue = effectValue ?? [];
        RandomType = randomType ?? [];
        RandomID = randomID ?? [];
        RandomWeight = randomWeight ?? [];
    }

    public static Data_GamePropsClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
