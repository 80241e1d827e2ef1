using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Tasks.Achievements.Windows;
using Ossary.Game.Tasks.Daily;

namespace Ossary.Game.Tasks.Achievements;

/// <summary>
/// The automatic player empties the achievement window as a player would: the side icon, each
/// achievement card that shines, the rank chest when full, then the daily tab and each daily task
/// that is done, then the close.
/// </summary>
public sealed class AchievementAutoplayChore : TapVisitChore
{
    // The counts when the running visit's window opened: its claims count from there, also in a
    // summary written while the visit is still under way (the run ends in the middle of it).
    private (int Achievements, int Daily)? _atVisitStart;

    /// <summary>Achievements claimed by its taps.</summary>
    public int Achievements => _achievements + (_atVisitStart is { } start ? ClaimedCount() - start.Achievements : 0);

    /// <summary>Daily tasks claimed by its taps.</summary>
    public int Daily => _daily + (_atVisitStart is { } start ? Math.Max(0, DailyActiveTaskCtrl.ClaimedTodayCount() - start.Daily) : 0);

    private int _achievements;
    private int _daily;

    public override string Summary() => string.Format(CultureInfo.InvariantCulture, "achievements_claimed={0} daily_claimed={1}", Achievements, Daily);

    protected override bool WantsVisit() => (AchievementCtrl.CanGet() || DailyActiveTaskCtrl.IsHaveCanClaimDailyTask()) && Icon(SystemTypeEnum.Achievement) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.Achievement), static () => Open<UIAchievement>() is not null)) yield return tap;
        if (Open<UIAchievement>() is null) yield break;
        _atVisitStart = (ClaimedCount(), DailyActiveTaskCtrl.ClaimedTodayCount());
        try
        {
            // The window opens on the tab last shown.
            if (Open<UIAchievement>() is { IsAchievementTab: false } onDaily) yield return Tappable(onDaily.Node?.FindChildByChild("achieveBtn"));
            yield return null;
            foreach (var card in Open<UIAchievement>()?.Cards.Where(static c => AchievementCtrl.GetState(c.AchievementId) == 1).ToList() ?? [])
            {
                yield return Button(card.Node, "node/quality/rewarIcon");
                yield return null;
            }
            if (!AchievementCtrl.IsPointMax() && AchievementCtrl.GetProgressPoint() >= 1f) yield return Tappable(Open<UIAchievement>()?.Node?.FindChildByChild("rewardIcon"));
            if (DailyActiveTaskCtrl.IsHaveCanClaimDailyTask())
            {
                yield return Tappable(Open<UIAchievement>()?.Node?.FindChildByChild("dailyTaskBtn"));
                foreach (var row in Open<UIAchievement>()?.DailyRows.Where(static r => DailyActiveTaskCtrl.IsClaimable(r.TaskId)).ToList() ?? [])
                {
                    yield return Button(row.Node, "node/GoBtn");
                    yield return null;
                }
            }
            while (Open<UIAchievement>() is { } window) yield return Tappable(window.Node?.FindChildByChild("close"));
        }
        finally
        {
            // Counted on a visit given up too: what its taps claimed stays claimed.
            (_achievements, _daily) = (Achievements, Daily);
            _atVisitStart = null;
        }
    }

    private static int ClaimedCount() => Save.Store.DataCtrl.Instance.Data?.AchievementGet.Count ?? 0;
}
