namespace Ossary.Game.Factory.Sites;

/// <summary>The state of one gateway of a site, as a person passes through it.</summary>
public enum SiteDeviceWorkStateEnum
{
    WaitCustomer = 0,
    IsBooked = 1,
    InWorking = 2,
    Sweep = 3,
}
