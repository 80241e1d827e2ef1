using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Holiday.Windows;

/// <summary>The turntable's windows for the desktop's window demos; they show the running game's own record.</summary>
public static class ThanksgivingDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIThanksgivingDay)] = static () => UICtrl.OpenWindow<UIThanksgivingDay>(),
        [nameof(UIThanksgivingDay) + ".Won"] = static () =>
        {
            WinRarestCell();
            UICtrl.OpenWindow<UIThanksgivingDay>();
        },
        [nameof(UIThanksgivingDayShop)] = static () => UICtrl.OpenWindow<UIThanksgivingDayShop>(),
        [nameof(UIThanksgivingDayGiftPack)] = static () => UICtrl.OpenWindow<UIThanksgivingDayGiftPack>(),
        [nameof(UIThanksgivingDayBuyTurnProp)] = static () => UICtrl.OpenWindow<UIThanksgivingDayBuyTurnProp>(),
        [nameof(UIThanksgivingDayEndGetReward)] = static () => UICtrl.OpenWindow<UIThanksgivingDayEndGetReward>(),
    };

    // The round on the ring with its rarest cell and the cell beside it won, as after two lucky turns.
    private static void WinRarestCell()
    {
        var ctrl = ThanksgivingDayCtrl.Instance;
        if (ThanksgivingLinks.Record() is not { } record) return;
        var cells = ctrl.GetCurMarqueeCellInfoList();
        for (var i = 0; i < cells.Count; i++)
        {
            if (!cells[i].IsFlagShow) continue;
            record.ThanksgivingDayCellGetDic[cells[i].RewardKey] = Math.Max(1, record.ThanksgivingDayCellGetDic.GetValueOrDefault(cells[i].RewardKey));
            var beside = cells[(i + 1) % cells.Count].RewardKey;
            record.ThanksgivingDayCellGetDic[beside] = Math.Max(1, record.ThanksgivingDayCellGetDic.GetValueOrDefault(beside));
            break;
        }
        ctrl.SetCurMarqueeCellData();
    }
}
