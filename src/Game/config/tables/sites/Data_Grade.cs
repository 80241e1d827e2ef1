using System.Globalization;

namespace Ossary.Game.Config.Tables.Sites;

/// <summary>Per site and attribute, the levels that are grade steps, celebrated when reached.</summary>
public sealed class Data_Grade : ConfigTable<string, Data_GradeClass>
{
    private Data_Grade()
    {
    }

    /// <summary>The key of a site's attribute: "105_6".</summary>
    public static string KeyOf(int siteId, int attrId) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", siteId, attrId);
}

public sealed class Data_GradeClass : IConfigRow<string, Data_GradeClass>
{
    /// <summary>The site id and the attribute id joined by "_".</summary>
    public readonly string ID;

    /// <summary>The grade levels, ascending.</summary>
    public readonly int[] Grade;

    /// <summary>Not read by the game.</summary>
    public readonly float[] GradeVal;

    public Data_GradeClass(string[] dataStrs)
        : this(new ConfigCells(dataStrs))
    {
    }

    public Data_GradeClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.String();
        Grade = cells.IntArray();
        GradeVal = cells.FloatArray();
    }

    public static Data_GradeClass FromCells(ConfigCells cells) => new(cells);

    public string FirstValue() => ID;
}
