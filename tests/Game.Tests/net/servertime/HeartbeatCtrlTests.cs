/*
 * Drives HeartbeatCtrl with hand-stepped timers and a handler that answers from memory, so minutes
 * of heartbeats pass at once. Boot sets the timer, a timer step or a resume sends a request, and
 * the reply's records come back as events, which the tests subscribe to beforehand. Those triggers
 * don't wait for the reply, so a test awaits Pending before it checks what was sent or raised.
 */
using Ossary.Game.Net.Servertime;
using Quor.PB;

namespace Ossary.Game.Tests.Net.Servertime;

public class HeartbeatCtrlTests
{
    /// <summary>
    /// Code 200 makes the reply a success, and the fixed ids 3 and 5 are what the activity test
    /// expects back.
    /// </summary>
    private static HeartBeatResp Beat(long serverTime, long changeTime) => new()
    {
        Code = 200,
        Server = new ServerStop { ServerTime = serverTime },
        Activity = new ActivityBeat { ChangeTime = changeTime, ChangeIds = { 3, 5 } },
    };

    [Fact]
    public async Task A_heartbeat_goes_at_the_next_pass_then_every_180_seconds_and_on_resume()
    {
        using var handler = FakeServerHandler.Replying(Beat(1000, 20));
        using var rig = new NetRig(handler);
        var timers = new FakeTimers();
        var heartbeat = new HeartbeatCtrl(rig.Web, rig.Region, timers, rig.Log);
        var synced = new List<long>();
        heartbeat.ServerTimeSynced += time =>
        {
            // A reply may be handled on another thread, and a list can't take two adds at once.
            lock (synced) synced.Add(time);
        };

        heartbeat.Boot();
        // The first pass sends one request, 179 seconds more fall a second short of the next, and
        // the last second brings the second. The resume sends the third without waiting for the
        // timer.
        timers.Step(0.1f);
        timers.Step(179f);
        await heartbeat.Pending;
        Assert.Single(handler.Sent);
        timers.Step(1f);
        heartbeat.OnResumeFromBackground();
        await heartbeat.Pending;

        Assert.Equal(3, handler.Sent.Count);
        Assert.All(handler.Sent, s => Assert.EndsWith("/heartbeat/info", s.Url, StringComparison.Ordinal));
        Assert.Equal(new long[] { 1000, 1000, 1000 }, synced);
        var req = handler.Sent[0].Decode(HeartBeatReq.Parser);
        Assert.Equal((1, "and", NetRig.DeviceId), (req.Platform, req.Channel, req.DeviceId));
    }

    [Fact]
    public async Task An_offline_region_player_gets_no_timer_and_sends_nothing()
    {
        using var handler = FakeServerHandler.Replying(Beat(1000, 20));
        using var rig = new NetRig(handler);
        // The region is set before Boot, because Boot is where the timer would be added.
        rig.Region.UpdateIsT3(true);
        var timers = new FakeTimers();
        var heartbeat = new HeartbeatCtrl(rig.Web, rig.Region, timers, rig.Log);

        heartbeat.Boot();
        heartbeat.OnResumeFromBackground();
        await heartbeat.Pending;

        Assert.Empty(timers.Keys);
        Assert.Empty(handler.Sent);
    }

    [Fact]
    public async Task A_pending_activity_reset_asks_for_all_activity_times_once_after_a_successful_heartbeat()
    {
        // Replies are taken in this order, one per request; a fourth request would find the queue
        // empty and throw.
        var answers = new Queue<HeartBeatResp>([new HeartBeatResp { Code = 500 }, Beat(1, 7), Beat(2, 8)]);
        using var handler = new FakeServerHandler(_ => FakeServerHandler.Scrambled(answers.Dequeue()));
        using var rig = new NetRig(handler);
        var heartbeat = new HeartbeatCtrl(rig.Web, rig.Region, new FakeTimers(), rig.Log);
        var asked = 0;
        var changes = new List<(long, IReadOnlyList<int>)>();
        heartbeat.AllActivityTimesRequested += () => asked++;
        heartbeat.ActivityInfoChanged += (time, ids) => changes.Add((time, ids));

        // The 500 reply leaves the reset pending, the second heartbeat succeeds and uses it up,
        // and the third finds none, so the times are asked for once.
        heartbeat.ResetActivityReq();
        await heartbeat.AsyncRequstHeartbeat();
        Assert.True(heartbeat.IsResetActivityPending);
        await heartbeat.AsyncRequstHeartbeat();
        await heartbeat.AsyncRequstHeartbeat();

        Assert.Equal(1, asked);
        Assert.Equal([7L, 8L], changes.Select(c => c.Item1));
        Assert.Equal([3, 5], changes[0].Item2);
    }

    [Fact]
    public async Task A_reply_without_its_records_raises_nothing_and_the_timer_goes_on()
    {
        // Server and Activity are left unset and read as null, although the code says success.
        using var handler = FakeServerHandler.Replying(new HeartBeatResp { Code = 200 });
        using var rig = new NetRig(handler);
        var timers = new FakeTimers();
        var heartbeat = new HeartbeatCtrl(rig.Web, rig.Region, timers, rig.Log);
        var raised = false;
        heartbeat.ServerTimeSynced += _ => raised = true;

        heartbeat.Boot();
        timers.Step(0.1f);
        // A second request after the full 180 seconds shows that the incomplete first reply didn't
        // stop the timer.
        timers.Step(180f);
        await heartbeat.Pending;

        Assert.False(raised);
        Assert.Equal(2, handler.Sent.Count);
        Assert.Contains(HeartbeatCtrl.TimerKey, timers.Keys);
    }

    [Fact]
    public void Starting_again_replaces_the_running_timer()
    {
        using var rig = new NetRig(FakeServerHandler.Replying(Beat(1, 1)));
        var timers = new FakeTimers();
        var heartbeat = new HeartbeatCtrl(rig.Web, rig.Region, timers, rig.Log);

        heartbeat.Boot();
        heartbeat.Boot();

        // Two boots leave one timer and one removal: the old timer goes before the new one counts,
        // so heartbeats don't double.
        Assert.Equal([HeartbeatCtrl.TimerKey], timers.Keys);
        Assert.Equal([HeartbeatCtrl.TimerKey], timers.Removed);
    }
}
