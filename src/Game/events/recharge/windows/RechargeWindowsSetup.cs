using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Recharge.Windows;

/// <summary>The total recharge events' place on the main screen: their three icons at the head of the gift list and the windows their systems open.</summary>
public static class RechargeWindowsSetup
{
    /// <summary>The icon objects of the main window and the systems they show.</summary>
    public static IReadOnlyList<(string Icon, SystemTypeEnum System)> Icons { get; } =
    [
        (SysTotalRecharge.IconName, SystemTypeEnum.TotalRecharge),
        (SysTotalRecharge2.IconName, SystemTypeEnum.TotalRecharge2),
        (SysTotalRecharge3.IconName, SystemTypeEnum.TotalRecharge3),
    ];

    public static void Install()
    {
        MainscreenServices.SetIconClass(SysTotalRecharge.IconName, static _ => new SysTotalRecharge());
        MainscreenServices.SetIconClass(SysTotalRecharge2.IconName, static _ => new SysTotalRecharge2());
        MainscreenServices.SetIconClass(SysTotalRecharge3.IconName, static _ => new SysTotalRecharge3());
        var jumps = SystemWindowJumpCtrl.Instance;
        jumps.SetEntry(SystemTypeEnum.TotalRecharge, static () => UICtrl.OpenWindow<UITotalRecharge>());
        jumps.SetEntry(SystemTypeEnum.TotalRecharge2, static () => UICtrl.OpenWindow<UITotalRecharge2>());
        jumps.SetEntry(SystemTypeEnum.TotalRecharge3, static () => UICtrl.OpenWindow<UITotalRecharge3>());
    }

    /// <summary>Once the offline earnings are collected: the third event's window while that event runs; true when it opened.</summary>
    public static bool OfferAfterOffline() => TotalRecharge3Ctrl.Instance.IsActivity() && UICtrl.OpenWindow<UITotalRecharge3>() is not null;
}
