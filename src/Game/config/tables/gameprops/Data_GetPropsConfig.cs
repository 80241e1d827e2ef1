namespace Ossary.Game.Config.Tables.GameProps;

/// <summary>Each prop source: its row layout, the system or gift packs behind it, and its stand-ins.</summary>
public sealed class Data_GetPropsConfig : ConfigTable<GetPropsEnum, Data_GetPropsConfigClass>
{
    private Data_GetPropsConfig()
    {
    }
}

public sealed class Data_GetPropsConfigClass : IConfigRow<GetPropsEnum, Data_GetPropsConfigClass>
{
    public readonly GetPropsEnum GetPropsEnum;

    public readonly GetPropsItemEnum GetPropsItemEnum;

    /// <summary>The system id a jump row leads to and whose state opens the source.</summary>
    public readonly int LimitSystem;

    /// <summary>Icon or background sprite of the row.</summary>
    public readonly string PathIcon;

    /// <summary>Text ids of the lines of a described gift row.</summary>
    public readonly string[] CustomDesc;

    /// <summary>Outline colour of each line as HTML colour text; empty for none.</summary>
    public readonly string[] CustomDescOutlineColor;

    public readonly int[] CustomDescOutlineSize;

    /// <summary>Per line a pair (prop id, amount) whose amount fills the line, or -1 for a plain line.</summary>
    public readonly double[][] CustomDescPar;

    /// <summary>Store indexes of the gift packs in order of preference; -1 ends the list.</summary>
    public readonly int[] IapIds;

    /// <summary>Per store index, 1 shows the pack's own name as the row title.</summary>
    public readonly int[] ShowIapGiftName;

    /// <summary>Source kinds that stand in for this one while they are open, in order.</summary>
    public readonly int[] CombinationIds;

    /// <summary>An optional [prop id, count] that must be held for a jump source to be open.</summary>
    public readonly double[] PropCheck;

    public Data_GetPropsConfigClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GetPropsConfigClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        GetPropsEnum = cells.Enum<GetPropsEnum>();
        GetPropsItemEnum = cells.Enum<GetPropsItemEnum>();
        LimitSystem = cells.Int();
        PathIcon = cells.String();
        CustomDesc = cells.StringArray();
        CustomDescOutlineColor = cells.StringArray();
        CustomDescOutlineSize = cells.IntArray();
        CustomDescPar = cells.DoubleArrayMultiple();
        IapIds = cells.IntArray();
        ShowIapGiftName = cells.IntArray();
        CombinationIds = cells.IntArray();
        PropCheck = cells.DoubleArray();
    }

    /// <summary>A row from its fields in column order; lists left out are empty.</summary>
    public Data_GetPropsConfigClass(
        GetPropsEnum getPropsEnum,
        GetPropsItemEnum getPropsItemEnum,
        int limitSystem,
        string pathIcon,
        string[]? customDesc = null,
        string[]? customDescOutlineColor = null,
        int[]? customDescOutlineSize = null,
        double[][]? customDescPar = null,
        int[]? iapIds = null,
        int[]? showIapGiftName = null,
        int[]? combinationIds = null,
        double[]? propCheck = null)
    {
        GetPropsEnum = getPropsEnum;
        GetPropsItemEnum = getPropsItemEnum;
        LimitSystem = limitSystem;
        PathIcon = pathIcon;
        CustomDesc = customDesc ?? [];
        CustomDescOutlineColor = customDescOutlineColor ?? [];
        CustomDescOutlineSize = customDescOutlineSize ?? [];
        CustomDescPar = customDescPar ?? [];
        IapIds = iapIds ?? [];
        ShowIapGiftName = showIapGiftName ?? [];
        CombinationIds = combinationIds ?? [];
        PropCheck = propCheck ?? [];
    }

    public static Data_GetPropsConfigClass FromCells(ConfigCells cells) => new(cells);

    public GetPropsEnum FirstValue() => GetPropsEnum;
}
