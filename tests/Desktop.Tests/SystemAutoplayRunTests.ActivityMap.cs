using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.Startup;
using Ossary.Game.Save.Store;

namespace Ossary.Desktop.Tests;

public sealed partial class SystemAutoplayRunTests
{
    /// <summary>
    /// The activity map while it runs: once the opening of the game is behind it, the automatic
    /// player enters the map by its icon and the event window's join button, claims the free
    /// milestone reward its first chapter group reaches, and after its stay goes home by the back
    /// icon, to the terrain it came from.
    /// </summary>
    [Fact]
    public void The_automatic_player_enters_the_running_activity_map_claims_its_reached_milestone_and_comes_home()
    {
        var folder = SaveAtGroup(3);
        var set = false;
        int home = 0, map = 0, claimedOnMap = 0;
        var arrivedAt = double.MaxValue;
        var visited = false;
        var back = false;
        var (code, output, error) = RealGame.Run(["--offline", "--headless", "--autoplay", "--seconds", "7200", "--data-dir", folder], () =>
        {
            if (DataCtrl.Instance.Data is not { } data || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            var terrain = ActivityTerrainCtrl.Instance;
            if (!set)
            {
                set = true;
                RunFor(data, hours: 1);
                map = data.ActTerrainID;
                Assert.Equal(ActTerrainState.Running, terrain.GetCurrentState());
            }
            if (!visited && data.CurrentScene != map) home = data.CurrentScene;
            if (data.CurrentScene == map)
            {
                arrivedAt = Math.Min(arrivedAt, host.Time.UnscaledTime);
                visited = true;
                claimedOnMap = data.ChapterDatasMap.TryGetValue(map, out var chapter) ? chapter.MilestoneRewardStateMap.Count(static s => s.Value == ActivityRankCtrl.StateFreeClaimed) : 0;
            }
            back = visited && data.CurrentScene == home;
            if (back) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        var line = output.Split('\n').LastOrDefault(static l => l.Contains("group=", StringComparison.Ordinal)) ?? output;
        log.WriteLine(line);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.True(visited, "the player never stood on the activity map: " + line);
        Assert.True(arrivedAt >= ActivityTerrainAutoplayChore.SecondsBeforeFirstStay, $"the player left the main map at {arrivedAt} s, in the game's opening");
        Assert.True(back, "the player stayed away from its terrain");
        Assert.True(Count(line, "activity_visits") >= 1, line);
        Assert.True(claimedOnMap >= 1 && Count(line, "activity_milestones") == claimedOnMap, $"{claimedOnMap} free rewards claimed on the map: {line}");
    }

    /// <summary>
    /// The activity map shows few of the main map's icons: a system due whose icon is not there
    /// begins no visit, which would tap nothing until it gave up and hold the screen from the map's
    /// own systems meanwhile; the map's sites are bought during the stay.
    /// </summary>
    [Fact]
    public void On_the_activity_map_no_system_gives_up_a_visit_it_had_no_icon_for_and_the_maps_sites_are_bought()
    {
        var folder = SaveAtGroup(3);
        var set = false;
        var visited = false;
        var visitors = new HashSet<string>();
        var gaveUpBefore = new Dictionary<WindowTapChore, int>();
        var (code, output, error) = RealGame.Run(["--offline", "--headless", "--autoplay", "--seconds", "7200", "--data-dir", folder], () =>
        {
            if (DataCtrl.Instance.Data is not { } data || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            if (!set)
            {
                set = true;
                RunFor(data, hours: 1);
            }
            var onMap = ActivityTerrainCtrl.Instance.IsActivityTerrain;
            if (onMap && AutoplayVisits.Visitor is { } visitor)
            {
                visited = true;
                visitors.Add(visitor.GetType().Name);
                if (visitor is WindowTapChore system) gaveUpBefore.TryAdd(system, system.GaveUp);
            }
            if (visited && !onMap) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.True(visited, "the player never played on the activity map");
        Assert.Empty(gaveUpBefore.Where(static p => p.Key.GaveUp > p.Value).Select(static p => p.Key.GetType().Name));
        Assert.Contains(nameof(Game.Factory.Upgrades.SiteAutoplayChore), visitors);
    }

    /// <summary>
    /// The activity map after its run: the main screen's icon opens the end award, whose button
    /// collects it, and the next map of the cycle is announced later.
    /// </summary>
    [Fact]
    public void The_automatic_player_collects_the_activity_maps_end_award_by_its_window()
    {
        var folder = SaveAtGroup(3);
        var set = false;
        int first = 0, assigned = 0;
        var state = ActTerrainState.None;
        var (code, output, error) = RealGame.Run(["--offline", "--headless", "--autoplay", "--seconds", "1800", "--data-dir", folder], () =>
        {
            if (DataCtrl.Instance.Data is not { } data || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            var terrain = ActivityTerrainCtrl.Instance;
            if (!set)
            {
                set = true;
                RunFor(data, hours: 80);
                first = data.ActTerrainID;
                Assert.Equal(ActTerrainState.WaitGetAward, terrain.GetCurrentState());
            }
            (assigned, state) = (data.ActTerrainID, terrain.GetCurrentState());
            if (Count(TerrainAutoplay.Player?.Summary() ?? "", "activity_awards") > 0) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        var line = output.Split('\n').LastOrDefault(static l => l.Contains("group=", StringComparison.Ordinal)) ?? output;
        log.WriteLine(line);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.Equal(1, Count(line, "activity_awards"));
        Assert.NotEqual(first, assigned);
        Assert.Equal(ActTerrainState.HideInCD, state);
    }

    /// <summary>
    /// The activity map on the game server's calendar (the in-process server, on the headless
    /// calendar): the play starts in the wait after a run the player took part in, so its end
    /// award is collected by the icon's window; the next season opens after the game's opening,
    /// with the player still on its main map, and its map is found by the icon and entered.
    /// </summary>
    [Fact]
    public void On_the_servers_calendar_the_automatic_player_collects_the_ended_runs_award_and_enters_the_next_map()
    {
        var folder = SaveAtGroup(3);
        var plan = Ossary.Server.TerrainBoard.TestModeSchedule(Ossary.Server.SeasonSchedule.BuiltIn).Plans.Single(static p => p.ActivityId == Ossary.Server.TerrainBoard.ActivityId);
        // A season ending some days after the save, whose run the player has played.
        var ended = plan.Season(plan.SeasonAt(new DateTimeOffset(Ossary.Engine.Clocks.SystemClock.Instance.UtcNow.AddDays(3)).ToUnixTimeSeconds()), 0);
        var start = DateTimeOffset.FromUnixTimeSeconds(ended.EndAt).UtcDateTime.AddMinutes(-45);
        File.WriteAllText(Path.Combine(folder, HeadlessCalendar.FileName), string.Create(CultureInfo.InvariantCulture, $"{start.Ticks} {DateTime.MaxValue.Ticks}\n"));
        var played = false;
        int first = 0, entered = 0;
        long firstEnd = 0;
        var (code, output, error) = RealGame.Run(["--headless", "--autoplay", "--seconds", "7200", "--data-dir", folder], () =>
        {
            if (DataCtrl.Instance.Data is not { } data || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            if (!played && ActivityRankCtrl.Instance.GetTerrainTime() is { } times)
            {
                played = true;
                (first, firstEnd) = (times.TerrainId, times.EndAt);
                // The player took part in that run: its award is the player's to collect.
                data.ActivityReset = false;
            }
            if (ActivityTerrainCtrl.Instance.IsActivityTerrain) entered = data.CurrentScene;
            if (Count(TerrainAutoplay.Player?.Summary() ?? "", "activity_visits") > 0) host.Lifecycle.RequestQuit();
        });

        Assert.True(code == DesktopApp.Success, error + output);
        var line = output.Split('\n').LastOrDefault(static l => l.Contains("group=", StringComparison.Ordinal)) ?? output;
        log.WriteLine(line);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.True(played, "the server's schedule never came");
        Assert.Equal(ended.EndAt, firstEnd);
        Assert.Equal(1, Count(line, "activity_awards"));
        Assert.Equal(1, Count(line, "activity_visits"));
        Assert.NotEqual(0, entered);
        Assert.NotEqual(first, entered);
    }

    // The assigned map has been running for the hours given, on the device's own schedule.
    private static void RunFor(Game.Save.Record.PlayerData data, double hours)
    {
        var terrain = ActivityTerrainCtrl.Instance;
        terrain.GetCurrentState();
        data.ActTerrainStartTime = terrain.TimeNow().AddHours(-hours);
    }
}
