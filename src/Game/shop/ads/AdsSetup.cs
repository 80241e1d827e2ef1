using Ossary.Game.Core;
using Ossary.Game.Mainscreen;
using Ossary.Game.Shop.Ads.Windows;

namespace Ossary.Game.Shop.Ads;

/// <summary>
/// Puts the ad placements, the ad buffs and their windows into the game: their services and the
/// ad buff icon of the main screen.
/// </summary>
public static class AdsSetup
{
    static AdsSetup() => StaticState.Register(static () => Services = new AdsServices());

    public static AdsServices Services { get; private set; } = new();

    public static void Install(AdsServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        UIBuffSelectCtrl.Listen();
        MainscreenServices.SetIconClass(SysIconBuffSelect.IconName, static _ => new SysIconBuffSelect());
    }

    /// <summary>The services a test or a demo gives, without the main-screen hooks.</summary>
    public static void Configure(AdsServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
    }
}
