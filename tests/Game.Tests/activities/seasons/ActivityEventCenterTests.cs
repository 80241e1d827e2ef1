/*
 * Starts the game up to its main window with the schedule fetch replaced by a counter, then feeds
 * it schedule changes and ended runs. The constructor puts in its own heartbeat and fetch before a
 * test starts the game, so the fetch made during start is counted too. One test follows the fetch
 * count and the update time held by ActivityCtrl, the other the heartbeat's pending flag.
 */
using Ossary.Game.Activities.Seasons;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net;
using Quor.PB;
using ActivityInfo = Ossary.Game.Save.Record.Timed.ActivityInfo;

namespace Ossary.Game.Tests.Activities.Seasons;

/// <summary>The game's shared reactions to the schedule: a newer change fetches again, an ended run with more to come asks the heartbeat to.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ActivityEventCenterTests : LauncherTestBase, IDisposable
{
    private readonly FakeServerHandler _server = FakeServerHandler.Replying(new HeartBeatResp { Code = 200 });
    private readonly NetRig _net;
    private readonly HeartbeatCtrl _heartbeat;
    private int _fetches;

    public ActivityEventCenterTests()
    {
        _net = new NetRig(_server);
        _heartbeat = new HeartbeatCtrl(_net.Web, _net.Region, new FakeTimers(), _net.Log);
        Host.SetService(Host.RequireService<StartupLinks>() with { Heartbeat = _heartbeat });
        ActivitySeasonLinks.IsOfflineRegion = static () => false;
        // Counts the call and reports failure with no schedule, so a test sees that a fetch was
        // asked for without new activity data coming in.
        ActivitySeasonLinks.FetchAll = () =>
        {
            _fetches++;
            return Task.FromResult<(bool, AllActivityTimeResp?, WebErrorInfo)>((false, null, WebErrorInfo.Create("test")));
        };
    }

    [Fact]
    public void Only_a_change_newer_than_the_schedule_held_fetches_it_again()
    {
        StartToMainWindow();
        var booted = _fetches;
        var held = ActivityCtrl.Instance.ActivityInfoUpdateTime;

        // The first event carries the time already held and is ignored; the second is 30 newer and
        // fetches; the third repeats that time and is ignored again. The held time moves on
        // although the fetch fails, which is why the repeat does not fetch.
        EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<long, List<int>>(GameEventDefines.Event_ActivityInfoChangeTime, held, [1]));
        EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<long, List<int>>(GameEventDefines.Event_ActivityInfoChangeTime, held + 30, [1]));
        EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<long, List<int>>(GameEventDefines.Event_ActivityInfoChangeTime, held + 30, [1]));

        Assert.Equal(1, booted);
        Assert.Equal(booted + 1, _fetches);
        Assert.Equal(held + 30, ActivityCtrl.Instance.ActivityInfoUpdateTime);
    }

    /// <summary>
    /// With season 4 running, 5 cycles leave one more to come and 4 leave none. A cycle count of -1
    /// also counts as more to come.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, true)]
    [InlineData(5, 4, true)]
    [InlineData(4, 4, false)]
    public void A_run_that_ends_with_another_to_come_asks_the_next_heartbeat_to_fetch_the_schedule(int cycles, int season, bool asks)
    {
        StartToMainWindow();
        var now = DateTime.SpecifyKind(ActivitySeasonLinks.Now(), DateTimeKind.Unspecified);
        // The run's whole span lies in the past, its show time included, so the state check finds
        // it over.
        Data.ActivityInfoDic[ServerActivityIDEnum.HeroCall] = new ActivityInfo
        {
            ActivityIdEnum = ServerActivityIDEnum.HeroCall,
            SeasonID = season,
            CycleTimes = cycles,
            PreviewTime = now.AddHours(-4),
            StartTime = now.AddHours(-3),
            EndTime = now.AddHours(-2),
            EndShowTime = now.AddHours(-1),
        };

        ActivityCtrl.Instance.CheckAllActivityState();

        Assert.Equal(asks, _heartbeat.IsResetActivityPending);
    }

    public void Dispose() => _net.Dispose();
}
