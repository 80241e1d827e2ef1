/*
 * Opens the seven-day window from its side icon, taps claim-all and closes it again, yielding each
 * node to tap in turn. WantsVisit lets a visit begin only while a reward is claimable and the icon
 * can be found.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.SevenDay.Windows;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.SevenDay;

/// <summary>The automatic player collects the seven-day event: its side icon, the claim-all at the foot, the close.</summary>
public sealed class SevenDayAutoplayChore : TapVisitChore
{
    /// <summary>Tasks and boxes claimed by its taps.</summary>
    public int Claimed { get; private set; }

    public override string Summary() => "seven_days_claimed=" + Claimed.ToString(CultureInfo.InvariantCulture);

    protected override bool WantsVisit() =>
        SevenDayCtrl.Instance.IsActivity() && SevenDayCtrl.Instance.HasSevenDayRewardCanGet() && Icon(SystemTypeEnum.SevenDaysOfHappiness) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.SevenDaysOfHappiness), static () => Open<UISevenDay>() is not null)) yield return tap;
        // The window may not have opened; the visit then ends without counting.
        if (Open<UISevenDay>() is null) yield break;
        var before = Count();
        yield return Button(Open<UISevenDay>()?.Node, "#BottomNode/#Foot/GetAllBtn");
        // A step without a tap, between the claim and the recount.
        yield return null;
        // With 4 claims recorded before and 9 after, 5 are added.
        Claimed += Count() - before;
        while (Open<UISevenDay>() is { } window) yield return Button(window.Node, "CloseBtn");
    }

    private static int Count() => DataCtrl.Instance.Data is { } data ? data.CompleteSevenDayTaskIdList.Count + data.SevenDayTotalCountReward.Count : 0;
}
