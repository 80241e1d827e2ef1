namespace Ossary.Game.Save.Record.Timed;

/// <summary>The kind of a seize-treasures record line.</summary>
public enum RecordType
{
    BoxRefresh = 1,
    Seize = 2,
    BeSeize = 3,
    SeizeSelf = 4,
    BeSeizeStart = 5,
}
