/*
 * Maps each holiday window's type name to an action that opens it through UICtrl. Keys match by
 * exact, case-sensitive name, and building the table opens nothing: a window appears only when its
 * action is invoked.
 */
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>The turntable's windows for the desktop's window demos; they show the running game's own record.</summary>
public static class ThanksgivingDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIThanksgivingDay)] = static () => UICtrl.OpenWindow<UIThanksgivingDay>(),
        [nameof(UIThanksgivingDayShop)] = static () => UICtrl.OpenWindow<UIThanksgivingDayShop>(),
        [nameof(UIThanksgivingDayGiftPack)] = static () => UICtrl.OpenWindow<UIThanksgivingDayGiftPack>(),
        [nameof(UIThanksgivingDayBuyTurnProp)] = static () => UICtrl.OpenWindow<UIThanksgivingDayBuyTurnProp>(),
        [nameof(UIThanksgivingDayEndGetReward)] = static () => UICtrl.OpenWindow<UIThanksgivingDayEndGetReward>(),
    };
}
