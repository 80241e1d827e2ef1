using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Factory.Managers;

/// <summary>The managers on the main screen: their red dot and their tabs.</summary>
public static class ManagerSetup
{
    /// <summary>The button check of the managers' red dot.</summary>
    public const int RedPointCheck = 106;

    public static void InstallMainScreen()
    {
        ButtonCheckServices.SetFeatureTest(RedPointCheck, static () => ManagerCtrl.IsUnlockSystem() && ManagerCtrl.CanUpgradeManager());
        // Both tabs open the card collection; off the bar they are plain icons of their system.
        MainscreenServices.SetIconClass("sysCard", static tabs => new SysIconManager(tabs, tabs is null ? null : nameof(UIShopCard)));
        MainscreenServices.SetIconClass("sysActManager", static tabs => new SysActManager(tabs, tabs is null ? null : nameof(UIShopCard)));
    }
}
