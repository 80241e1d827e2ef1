/*
 * Parses each row into an id, which FirstValue returns as the key, and a list of skill ids.
 */
namespace Ossary.Game.Config.Tables.GameSkills;

/// <summary>The fixed result of a map's very first skill draw (row 1).</summary>
public sealed class Data_GiveGameSkillFirst : ConfigTable<int, Data_GiveGameSkillFirstClass>
{
    private Data_GiveGameSkillFirst()
    {
    }
}

public sealed class Data_GiveGameSkillFirstClass : IConfigRow<int, Data_GiveGameSkillFirstClass>
{
    public readonly int ID;

    public readonly int[] SkillID;

    public Data_GiveGameSkillFirstClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // Reads advance through the cells in column order, so the id must come before the list.
        ID = cells.Int();
        SkillID = cells.IntArray();
    }

    public static Data_GiveGameSkillFirstClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
