namespace Ossary.Game.Save.Record;

/// <summary>One timed ad buff. The sync message calls the level <c>id</c>.</summary>
public sealed class BuffSelect
{
    public int Lv;
    public int AdsNum;

    /// <summary>Seconds of the buff still to run.</summary>
    public int Surplus;
}
