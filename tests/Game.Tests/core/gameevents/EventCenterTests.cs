/*
 * Checks the game's own event centre inside a started launcher: where it lives, and what it does
 * on a resume from the background and on a change of day. The constructor swaps the heartbeat for
 * one that talks to a fake server, whose list of sent requests is then counted. Tests start the
 * game first, raise an event on the dispatcher and read the result from the game data or the
 * requests.
 */
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Net.Requests;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Tests.Net;
using Quor.PB;

namespace Ossary.Game.Tests.Core.GameEvents;

[Collection(SingletonCollection.Name)]
public sealed class EventCenterTests : LauncherTestBase, IDisposable
{
    private readonly FakeServerHandler _server = FakeServerHandler.Replying(new HeartBeatResp { Code = 200 });
    private readonly NetRig _net;

    public EventCenterTests()
    {
        _net = new NetRig(_server);
        // Copies the existing links and replaces only Heartbeat. It must happen before a test
        // starts the launcher, so that the start finds the replaced controller.
        Host.SetService(Host.RequireService<StartupLinks>() with { Heartbeat = new HeartbeatCtrl(_net.Web, _net.Region, new FakeTimers(), _net.Log) });
    }

    /// <summary>
    /// Counts by the end of the address, so other requests the launcher sends to the fake server do
    /// not matter.
    /// </summary>
    private int Heartbeats => _server.Sent.Count(r => r.Url.EndsWith(ServerRoutes.Heartbeat.Path, StringComparison.Ordinal));

    [Fact]
    public void The_centre_lives_on_one_persistent_object_from_the_first_scene_on_and_outlives_switches()
    {
        Start();
        var centre = CommonEventCenter.Instance;
        Assert.NotNull(centre);
        RunUntil(() => Windows.IsMainWindowOpen);
        SwitchTo(2);
        // A further Init must keep the existing centre, hence the checks for the same instance and
        // for a single component on its node.
        CommonEventCenter.Init();

        Assert.Same(centre, CommonEventCenter.Instance);
        Assert.Equal(BaseEventCenter.EventCenterName, centre.Node.Name);
        Assert.Same(Host.Scenes.Persistent, centre.Node.Scene);
        Assert.Single(centre.Node.GetComponents<CommonEventCenter>());
    }

    [Fact]
    public void A_resume_sends_one_heartbeat_once_there_is_a_player_record_also_during_a_switch()
    {
        Start();
        // No player record is loaded at this point, so the resume must send nothing.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Resume_From_Background));
        Assert.Equal(0, Heartbeats);

        RunUntil(() => Windows.IsMainWindowOpen);
        Launcher.SwitchMainScene(2);
        Assert.True(GameLauncher.IsLoading);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Resume_From_Background));
        // Sending takes some frames; the exact count afterwards shows that neither the early
        // resume nor the switch added a second request.
        RunUntil(() => Heartbeats > 0);

        Assert.Equal(1, Heartbeats);
    }

    [Fact]
    public void The_change_of_day_starts_the_count_of_expert_packs_bought_today_over()
    {
        StartToMainWindow();
        // Set away from zero first, since the reset would not show otherwise.
        Data.GiftFactoryExpertClaimCount = 3;

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));

        Assert.Equal(0, Data.GiftFactoryExpertClaimCount);
    }

    [Fact]
    public void The_change_of_day_gives_the_seize_rooms_refreshes_back()
    {
        StartToMainWindow();
        Data.RoomBoxRefreshCount = 2;
        Data.DiamondRefreshRoomBoxCount = 3;

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));

        Assert.Equal((0, 0), (Data.RoomBoxRefreshCount, Data.DiamondRefreshRoomBoxCount));
    }

    public void Dispose() => _net.Dispose();

    private static EventDispatcher Bus => EventDispatcher.Instance;
}
