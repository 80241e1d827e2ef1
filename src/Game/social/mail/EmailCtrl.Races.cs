using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Social.Mail;

// The rank races pay their rewards by mail once a season has closed. Mail is fetched once a start,
// so a race that closes while the player plays would pay only at the next start: the mailbox asks
// again once the server has paid.
public sealed partial class EmailCtrl
{
    /// <summary>
    /// Seconds after a race's close that the mailbox asks for its reward: the server pays a closed
    /// race a minute after the close, when the last scores judged before it are in.
    /// </summary>
    public const double RaceRewardWaitSeconds = 120;

    public const string RaceRewardTimerKey = "EmailCtrlRaceRewardKey";

    private bool _listensToRaces;
    private DateTime? _fetchedAt;
    // The close of the race that waits to be paid: its wait is counted in real time from there, as
    // readings a couple of minutes on are an hour off across a change of summer time.
    private DateTime? _raceClosedAt;

    /// <summary>When the mailbox asks for a closed race's reward; none while no race waits to be paid.</summary>
    public DateTime? RaceRewardDue => _raceClosedAt is { } close
        ? DateTimeServer.RealSpanAfter(close, close.AddSeconds(RaceRewardWaitSeconds), ActivitySeasonLinks.Between)
        : null;

    private void ListenToRaces()
    {
        if (_listensToRaces) return;
        _listensToRaces = true;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_ActivityStateChange, OnActivityStateChange);
    }

    /// <summary>
    /// A race's run has ended: its reward is asked for once it is paid, unless a fetch since then
    /// has brought it (a start after the close, whose own fetch came later).
    /// </summary>
    private void OnActivityStateChange(BaseEventArgs args)
    {
        if (args is not EventArgsOne<ServerActivityIDEnum> { Param1: var id } || !IsRace(id)) return;
        var activities = ActivityCtrl.Instance;
        if (!activities.ActivityIsEndOrEndShow(id)) return;
        var close = activities.GetEndTime(id);
        if (_fetchedAt is { } fetched && IsPaidBy(close, fetched)) return;
        if (_raceClosedAt is { } sooner && ActivitySeasonLinks.Between(sooner, close) >= TimeSpan.Zero) return;
        _raceClosedAt = close;
        TimerCtrl.Instance?.AddTimer(RaceRewardTimerKey, 1f, -1, AskForRaceReward, false, false, TimerUpdateType.Update);
    }

    private void AskForRaceReward()
    {
        if (_raceClosedAt is not { } close || !IsPaidBy(close, ActivitySeasonLinks.Now())) return;
        _raceClosedAt = null;
        TimerCtrl.Instance?.RemoveTimerByKey(RaceRewardTimerKey);
        UpdataEmailData();
    }

    private static bool IsPaidBy(DateTime close, DateTime at) =>
        ActivitySeasonLinks.Between(close, at) >= TimeSpan.FromSeconds(RaceRewardWaitSeconds);

    private static bool IsRace(ServerActivityIDEnum id)
    {
        var links = ActivityCtrl.Instance.ActivityRankDic;
        foreach (var race in Data_ChallengeRank.Data.Values)
        {
            if (links.TryGetValue((RankIDEnum)race.RankID, out var activity) && activity == id) return true;
        }
        return false;
    }
}
