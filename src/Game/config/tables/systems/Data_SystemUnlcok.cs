namespace Ossary.Game.Config.Tables.Systems;

/// <summary>When each system is displayed and when it is unlocked, and where its icon is.</summary>
public sealed class Data_SystemUnlcok : ConfigTable<int, Data_SystemUnlcokClass>
{
    private Data_SystemUnlcok()
    {
    }
}

public sealed class Data_SystemUnlcokClass : IConfigRow<int, Data_SystemUnlcokClass>
{
    /// <summary>The system; its number is the key.</summary>
    public readonly SystemTypeEnum SystemTypeEnum;

    /// <summary>Text id of the system's name.</summary>
    public readonly string Name;

    /// <summary>Text id of the system's description.</summary>
    public readonly string Desc;

    /// <summary>Props shown as the system's rewards in the preview.</summary>
    public readonly int[] RewardIcon;

    /// <summary>Condition type of the display condition.</summary>
    public readonly int DisplayType;

    public readonly int[] DisplayValue;

    /// <summary>Condition type of the unlock condition.</summary>
    public readonly int UnlockType;

    public readonly int[] UnlockValue;

    /// <summary>Sprite path of the system's icon.</summary>
    public readonly string IconPath;

    /// <summary>The main window binds the system's icon by itself.</summary>
    public readonly bool AutoBindIcon;

    /// <summary>Scene path of the system's icon in the main window.</summary>
    public readonly string BtnIconPath;

    /// <summary>1 the main map only, 2 the activity map only, 3 both.</summary>
    public readonly int UseType;

    public Data_SystemUnlcokClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SystemUnlcokClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        SystemTypeEnum = cells.Enum<SystemTypeEnum>();
        Name = cells.String();
        Desc = cells.String();
        RewardIcon = cells.IntArray();
        DisplayType = cells.Int();
        DisplayValue = cells.IntArray();
        UnlockType = cells.Int();
        UnlockValue = cells.IntArray();
        IconPath = cells.String();
        AutoBindIcon = cells.Bool();
        BtnIconPath = cells.String();
        UseType = cells.Int();
    }

    public static Data_SystemUnlcokClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => (int)SystemTypeEnum;
}
