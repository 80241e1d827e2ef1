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
        MainWindow.IconClasses["sysCard"] = static (tabs, window) => new SysIconManager(tabs, window);
        MainWindow.IconClasses["sysActManager"] = static (tabs, window) => new SysActManager(tabs, window);
    }
}
