namespace Ossary.Game.Save.Record;

/// <summary>The level of one collection of the collection book.</summary>
public sealed class HandbookData
{
    public int Lv;
}
