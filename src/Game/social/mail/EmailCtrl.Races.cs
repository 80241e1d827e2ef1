using Ossary.Game.Activities.Seasons;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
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
    private DateTime? _raceRewardDue;

    /// <summary>When the mailbox asks for a closed race's reward; none while no race waits to be paid.</summary>
    public DateTime? RaceRewardDue => _raceRewardDue;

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
        var due = activities.GetEndTime(id).AddSeconds(RaceRewardWaitSeconds);
        if (_fetchedAt is { } fetched && fetched >= due) return;
        if (_raceRewardDue is { } sooner && sooner <= due) return;
        _raceRewardDue = due;
        TimerCtrl.Instance?.AddTimer(RaceRewardTimerKey, 1f, -1, AskForRaceReward, false, false, TimerUpdateType.Update);
    }

    private void AskForRaceReward()
    {
        if (_raceRewardDue is not { } due || ActivitySeasonLinks.Now() < due) return;
        _raceRewardDue = null;
        TimerCtrl.Instance?.RemoveTimerByKey(RaceRewardTimerKey);
        UpdataEmailData();
    }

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
