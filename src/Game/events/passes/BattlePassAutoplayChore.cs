using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.Passes.Windows;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Events.Passes;

/// <summary>
/// The automatic player claims the free track of the battle pass as its level rises: the icon,
/// each free reward of the page shown, the earlier pages while something waits there, the close.
/// The paid track stays for a player who buys it.
/// </summary>
public sealed class BattlePassAutoplayChore : TapVisitChore
{
    /// <summary>Free rewards claimed by its taps.</summary>
    public int Claimed { get; private set; }

    public override string Summary() => "pass_claimed=" + Claimed.ToString(CultureInfo.InvariantCulture);

    protected override bool WantsVisit() => BattlePassCtrl.IsPlay() && FreeWaiting() && Icon(SystemTypeEnum.MainChapterPass) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.MainChapterPass), static () => Open<UIBattlePass1>() is not null)) yield return tap;
        if (Open<UIBattlePass1>() is null) yield break;
        for (var page = 0; page < 10 && FreeWaiting() && Open<UIBattlePass1>() is not null; page++)
        {
            for (var row = 0; row < UIBattlePass1.RowCount; row++)
            {
                if (Tappable(Open<UIBattlePass1>()?.PartNode("rewardPanel/row" + row.ToString(CultureInfo.InvariantCulture) + "/free")) is not { } free) continue;
                var claimed = FreeClaimed();
                yield return free;
                yield return null;
                if (FreeClaimed() > claimed) Claimed++;
            }
            if (FreeWaiting()) yield return Tappable(Open<UIBattlePass1>()?.PartNode("rewardPanel/pageUp"));
        }
        while (Open<UIBattlePass1>() is { } window) yield return Tappable(window.PartNode("close"));
    }

    private static bool FreeWaiting() => BattlePassCtrl.GetBattlePassLevelCfg().Any(static r => BattlePassCtrl.CanClaim(r, BattleRewardType.Normal));

    private static int FreeClaimed() => Save.Store.DataCtrl.Instance.Data?.BattlePassGet.Values.Count(static t => t.Contains(BattleRewardType.Normal)) ?? 0;
}
