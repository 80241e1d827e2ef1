namespace Ossary.Game.Factory.Devices;

/// <summary>Where a fault tip stands, as it reports to the broken-device indicator.</summary>
public enum FaultTipState
{
    Closed = 1,
    InView = 2,
    OutView = 3,
}
