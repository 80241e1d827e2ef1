namespace Ossary.Game.Config.Tables.Sites;

/// <summary>The names, icons and value formats of the site attributes.</summary>
public sealed class Data_SiteAttr : ConfigTable<int, Data_SiteAttrClass>
{
    private Data_SiteAttr()
    {
    }
}

public sealed class Data_SiteAttrClass : IConfigRow<int, Data_SiteAttrClass>
{
    /// <summary>The attribute, a <see cref="SiteAttrTypeEnum"/> value.</summary>
    public readonly int Id;

    /// <summary>Text id of the name.</summary>
    public readonly string Name;

    /// <summary>Text id of the description.</summary>
    public readonly string Desc;

    public readonly string Icon;

    /// <summary>Icon in the site upgrade window.</summary>
    public readonly string SmallIcon;

    /// <summary>Text id of a format with one placeholder that shows the attribute's value.</summary>
    public readonly string UiContent;

    /// <summary>Not read by the game.</summary>
    public readonly string AttrDesc;

    /// <summary>The upgrade rows show the attribute's icon and value.</summary>
    public readonly bool ShowAttr;

    public Data_SiteAttrClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_SiteAttrClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        Name = cells.String();
        Desc = cells.String();
        Icon = cells.String();
        SmallIcon = cells.String();
        UiContent = cells.String();
        AttrDesc = cells.String();
        ShowAttr = cells.Bool();
    }

    public static Data_SiteAttrClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
