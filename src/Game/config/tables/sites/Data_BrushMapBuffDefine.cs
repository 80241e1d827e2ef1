namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The brush map's buff actions: when they act, their texts and icons.</summary>
public sealed class Data_BrushMapBuffDefine : ConfigTable<int, Data_BrushMapBuffDefineClass>
{
    private Data_BrushMapBuffDefine()
    {
    }
}

public sealed class Data_BrushMapBuffDefineClass : IConfigRow<int, Data_BrushMapBuffDefineClass>
{
    /// <summary>The action type, the cards' effect type.</summary>
    public readonly int Id;

    public readonly string Name;

    /// <summary>1 at once, 2 after each won fight, 3 whenever a soldier falls.</summary>
    public readonly int TriggerType;

    /// <summary>Picked cards of this type are listed in the bag.</summary>
    public readonly bool InBag;

    public readonly string Desc;

    /// <summary>1: {0} is the job of p0 and {1} is p1; otherwise {0} is p0.</summary>
    public readonly int DescFormatType;

    public readonly string IconPath;

    public Data_BrushMapBuffDefineClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_BrushMapBuffDefineClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Name = cells.String();
        TriggerType = cells.Int();
        InBag = cells.Bool();
        Desc = cells.String();
        DescFormatType = cells.Int();
        IconPath = cells.String();
    }

    public Data_BrushMapBuffDefineClass(int id, string name, int triggerType, bool inBag, string desc, int descFormatType, string iconPath)
    {
        Id = id;
        Name = name;
        TriggerType = triggerType;
        InBag = inBag;
        Desc = desc;
        DescFormatType = descFormatType;
        IconPath = iconPath;
    }

    public static Data_BrushMapBuffDefineClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
