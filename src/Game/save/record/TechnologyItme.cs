namespace Ossary.Game.Save.Record;

/// <summary>The research record of one technology.</summary>
public sealed class TechnologyItme
{
    /// <summary>0 locked, 1 can be started, 2 researching, 3 complete.</summary>
    public int State;

    /// <summary>When the running research started.</summary>
    public DateTime TimeTag;

    /// <summary>Ads watched today to speed this research.</summary>
    public int AdCount;

    public int Lv;
}
