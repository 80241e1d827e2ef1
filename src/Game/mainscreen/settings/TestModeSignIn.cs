using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Mainscreen.Settings;

/// <summary>
/// The account binding on a device without the platform's sign-in, the desktop: the sign-in call
/// goes to the device bridge, which logs it in test mode, and the player is told the account
/// cannot be bound here. Nothing is bound, so the binding reward stays out of reach.
/// </summary>
public static class TestModeSignIn
{
    public static void Start()
    {
        AdsCtrl.Instance?.LoginManual();
        LogUtils.Warning("test mode: this device has no platform sign-in; the account stays unbound");
        TipCtrl.Tip(SettingCtrl.TestModeBindTip);
    }
}
