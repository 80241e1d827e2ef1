/*
 * Maps eight integer cells to a row holding an ID and seven day columns, created through FromCells
 * and keyed by FirstValue.
 */
namespace Ossary.Game.Config.Tables.Boss;

/// <summary>The robots' pacing: the chapter group that paces a robot on season day 0-1, 2, ... and 7 onward.</summary>
public sealed class Data_WordBossRule : ConfigTable<int, Data_WordBossRuleClass>
{
    private Data_WordBossRule()
    {
    }
}

public sealed class Data_WordBossRuleClass : IConfigRow<int, Data_WordBossRuleClass>
{
    public readonly int ID;

    public readonly int DPSDay1;

    public readonly int DPSDay2;

    public readonly int DPSDay3;

    public readonly int DPSDay4;

    public readonly int DPSDay5;

    public readonly int DPSDay6;

    public readonly int DPSDay7;

    public Data_WordBossRuleClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        // The days are read in ascending order right after the ID, so DPSDay1 is the second cell
        // and DPSDay7 the eighth; a column added between them needs its read at the same place.
        DPSDay1 = cells.Int();
        DPSDay2 = cells.Int();
        DPSDay3 = cells.Int();
        DPSDay4 = cells.Int();
        DPSDay5 = cells.Int();
        DPSDay6 = cells.Int();
        DPSDay7 = cells.Int();
    }

    public static Data_WordBossRuleClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
