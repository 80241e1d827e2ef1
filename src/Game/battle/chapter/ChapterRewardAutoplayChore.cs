using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config.Tables.Systems;

namespace Ossary.Game.Battle.Chapter;

/// <summary>The automatic player collects the chapter rewards its groups have reached: the top icon, a row's claim, the close.</summary>
public sealed class ChapterRewardAutoplayChore : TapVisitChore
{
    /// <summary>Reward rows claimed by its taps.</summary>
    public int Claimed { get; private set; }

    public override string Summary() => "chapter_rewards_claimed=" + Claimed.ToString(CultureInfo.InvariantCulture);

    protected override bool WantsVisit() => UIChallengeRewardCtrl.RedPoint() && Icon(SystemTypeEnum.ChallengeReward) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.ChallengeReward), static () => Open<UIChallengeReward>() is not null)) yield return tap;
        if (Open<UIChallengeReward>() is null) yield break;
        // The free track pays by a tap on each reached reward; the paid track's claim waits for a player who bought it.
        foreach (var row in Open<UIChallengeReward>()?.Rows.Where(static r => r.IsArrive() && !r.IsGetNormal()).ToList() ?? [])
        {
            var before = Count();
            yield return FirstButton(row.Node?.Find("#ItemProp1#"));
            yield return null;
            Claimed += Count() - before;
        }
        while (Open<UIChallengeReward>() is { } window) yield return Button(window.Node, "panel/close");
    }

    private static int Count() => UIChallengeRewardCtrl.Instance.RewardListNormal.Count + UIChallengeRewardCtrl.Instance.RewardListVIP.Count;
}
