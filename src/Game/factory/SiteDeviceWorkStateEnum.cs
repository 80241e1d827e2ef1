namespace Ossary.Game.Factory;

/// <summary>The state of one gateway (device) of a site, from booking to leaving.</summary>
public enum SiteDeviceWorkStateEnum
{
    WaitCustomer = 0,
    IsBooked = 1,
    InWorking = 2,
    Sweep = 3,
}
