/*
 * Turns each table row into a typed pair of row kind and layout path, keyed by the kind that
 * FirstValue returns.
 */
namespace Ossary.Game.Config.Tables.GameProps;

/// <summary>The layout file of each row kind of the prop sources window.</summary>
public sealed class Data_GetPropsItemConfig : ConfigTable<GetPropsItemEnum, Data_GetPropsItemConfigClass>
{
    private Data_GetPropsItemConfig()
    {
    }
}

public sealed class Data_GetPropsItemConfigClass : IConfigRow<GetPropsItemEnum, Data_GetPropsItemConfigClass>
{
    public readonly GetPropsItemEnum GetPropsItemEnum;

    /// <summary>Resource path of the row layout.</summary>
    public readonly string PrefabPath;

    public Data_GetPropsItemConfigClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GetPropsItemConfigClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // Each call takes the next cell, so these reads must stay in column order: kind, then
        // path. Swapped, the path text would be parsed as an enum.
        GetPropsItemEnum = cells.Enum<GetPropsItemEnum>();
        PrefabPath = cells.String();
    }

    /// <summary>
    /// Takes ready values instead of cells; neither argument is checked.
    /// </summary>
    public Data_GetPropsItemConfigClass(GetPropsItemEnum getPropsItemEnum, string prefabPath)
    {
        GetPropsItemEnum = getPropsItemEnum;
        PrefabPath = prefabPath;
    }

    public static Data_GetPropsItemConfigClass FromCells(ConfigCells cells) => new(cells);

    public GetPropsItemEnum FirstValue() => GetPropsItemEnum;
}
