using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.SignIn.Windows;

/// <summary>The sign-in's place on the main screen: its icon's class and the window its system opens.</summary>
public static class SingInWindowsSetup
{
    public static void Install()
    {
        MainscreenServices.SetIconClass(SysIconSingIn.IconName, static _ => new SysIconSingIn());
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.SingIn, static () => UICtrl.OpenWindow<UISingInWindow>());
    }
}
