namespace Ossary.Game.Sdk.Mediation;

/// <summary>An ad unit in trial order: lower priority first; a time-out of -1 means none.</summary>
public class ZPAdUnitOrdered : ZPAdUnit
{
    public int Prio { get; set; }

    public int Timeout { get; set; } = -1;
}
