/*
 * Runs HeartbeatCtrl on the game's own timers and checks that its events, and one from the login,
 * arrive on the event bus. NetEventBridge joins both controllers to the bus, and the listeners are
 * added before Boot so that no event is missed. Run moves the frames on, and awaiting Pending lets
 * each reply finish before the results are checked.
 */
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Tests.Core;
using Quor.PB;

namespace Ossary.Game.Tests.Net.Servertime;

/// <summary>
/// Tests of one xunit collection run one after another, so they can't disturb each other's shared
/// state.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class HeartbeatOnGameTimersTests : GameTestBase
{
    [Fact]
    public async Task On_the_games_timers_the_heartbeat_follows_frame_time_and_its_news_reaches_the_event_bus()
    {
        using var handler = FakeServerHandler.Replying(new HeartBeatResp
        {
            Code = 200,
            Server = new ServerStop { ServerTime = 1234 },
            Activity = new ActivityBeat { ChangeTime = 77, ChangeIds = { 4 } },
        });
        using var rig = new NetRig(handler);
        var heartbeat = new HeartbeatCtrl(rig.Web, rig.Region, new TimerCtrlTimers(), rig.Log);
        var login = new LoginCtrl(rig.Web, rig.Region, new NoSave(), new LoggingLoginPrompts(rig.Log), rig.Log);
        NetEventBridge.Forward(heartbeat, login);
        var seen = new List<string>();
        long synced = 0;
        IReadOnlyList<int>? changed = null;
        Bus.AddListener(GameEventDefines.Event_SyncServerTime, e => synced = ((EventArgsOne<long>)e).Param1);
        // A payload of another type would fail this cast, so the test also pins the event's
        // argument types.
        Bus.AddListener(GameEventDefines.Event_ActivityInfoChangeTime, e => changed = ((EventArgsTwo<long, List<int>>)e).Param2);
        Bus.AddListener(GameEventDefines.Event_BindGoogleSuccess, e => seen.Add(e.EventType));

        heartbeat.Boot();
        Run(1, 0.5f);
        await heartbeat.Pending;
        // 358 frames of half a second make 179 seconds, still one short of the interval; the two
        // frames run later complete it.
        Run(358, 0.5f);
        await heartbeat.Pending;
        Assert.Single(handler.Sent);
        Run(2, 0.5f);
        await heartbeat.Pending;
        login.SetBindSuccess();

        Assert.Equal(2, handler.Sent.Count);
        Assert.Equal(1234, synced);
        Assert.Equal([4], changed);
        Assert.Equal([GameEventDefines.Event_BindGoogleSuccess], seen);
    }

    /// <summary>
    /// Gives LoginCtrl a save that holds nothing and ignores writes, as the login is used here only
    /// to raise its bind event.
    /// </summary>
    private sealed class NoSave : ISaveHandOver
    {
        public ulong PlayerId => 0;

        public DeviceSaveReading ReadDeviceSave() => DeviceSaveReading.None;

        public void SaveAndUploadNow()
        {
        }

        public UserUpdateData? ReadLegacySave() => null;

        public UserUpdateData CreateNew() => new() { UpdateTime = 1 };

        public void SetPlayerId(ulong playerId)
        {
        }

        public void StartFrom(UserUpdateData record, bool saveAndUploadNow)
        {
        }

        public void SetBound(bool rewardPaid)
        {
        }

        public void SetBindRewardPaid(bool rewardPaid)
        {
        }

        public void DeleteAllLocalData()
        {
        }
    }
}
