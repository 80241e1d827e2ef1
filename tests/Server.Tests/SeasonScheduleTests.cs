/*
 * Tests how season plans turn a moment into a season, and how a schedule file replaces the
 * built-in plans or stops the start. The timing tests work on SeasonPlan values directly. The file
 * tests write JSON to a temporary path, pass that path as a command-line switch and let
 * GameServerSettings.FromConfiguration load it, so they cover the switch mapping as well as the
 * parsing.
 */
using Microsoft.Extensions.Configuration;
using Ossary.Server;

namespace Ossary.Server.Tests;

public sealed class SeasonScheduleTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "ossary-schedule-" + Guid.NewGuid().ToString("N") + ".json");

    [Fact]
    public void The_built_in_schedule_plans_every_server_activity_in_runs_that_never_overlap()
    {
        var plans = SeasonSchedule.BuiltIn.Plans;

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 13], plans.Select(p => p.ActivityId));
        // Open time plus after-show must fit in the period, or a run would still be showing when
        // the next begins.
        Assert.All(plans, p => Assert.True(p.Open + p.EndShow <= p.Period, "activity " + p.ActivityId));
    }

    /// <summary>
    /// Seasons end 168 hours, or 604,800 seconds, apart, and the end second still belongs to its
    /// season: 604,800 gives season 2 and 604,801 gives 3. Ten periods and 5 seconds is past the
    /// end of season 11, hence 12.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(168 * 3600, 2)]
    [InlineData((168 * 3600) + 1, 3)]
    [InlineData((10 * 168 * 3600) + 5, 12)]
    public void The_live_season_is_the_first_whose_after_show_has_not_passed(long sinceFirstEnd, int season)
    {
        var plan = new SeasonPlan(1, DateTimeOffset.FromUnixTimeSeconds(1_000_000), TimeSpan.Zero, TimeSpan.FromHours(144), TimeSpan.FromHours(24), TimeSpan.FromHours(168), -1, 0);
        var firstEnd = plan.Season(1, 0).EndAt;

        Assert.Equal(season, plan.SeasonAt(firstEnd + sinceFirstEnd));
        // A plan limited to one cycle stays at season 1 in each of these rows, however late.
        Assert.Equal(1, (plan with { CycleTimes = 1 }).SeasonAt(firstEnd + sinceFirstEnd));
    }

    /// <summary>
    /// A run is open for 72 hours and shows its end for 24, so the next starts at hour 96. The last
    /// row is 63,076,321 seconds in: 182 cycles of 345,600 leave 177,121, below the 259,200 of the
    /// open time, so it runs.
    /// </summary>
    [Theory]
    [InlineData(1L, true)]
    [InlineData((72L * 3600) - 1, true)]
    [InlineData((72L * 3600) + 1, false)]
    [InlineData((96L * 3600) - 1, false)]
    [InlineData((96L * 3600) + 1, true)]
    [InlineData((365L * 86400 * 2) + 4321, true)]
    public void The_test_mode_activity_map_runs_then_awaits_its_end_award_and_the_next_run_opens_at_its_end(long sinceFirstStart, bool running)
    {
        var shipped = SeasonSchedule.BuiltIn.Plans.Single(p => p.ActivityId == TerrainBoard.ActivityId);
        var plan = TerrainBoard.TestModeSchedule(SeasonSchedule.BuiltIn).Plans.Single(p => p.ActivityId == TerrainBoard.ActivityId);
        var now = shipped.FirstStart.ToUnixTimeSeconds() + sinceFirstStart;

        var season = plan.Season(plan.SeasonAt(now), 0);

        Assert.Equal(running, season.IsOpenAt(now));
        if (running) Assert.InRange(season.KeepAt - now, 1L, (long)shipped.Open.TotalSeconds);
        else Assert.InRange(now, season.KeepAt + 1, season.EndAt - 1);
        Assert.Equal((long)shipped.EndShow.TotalSeconds, season.EndAt - season.KeepAt);
        Assert.Equal(season.EndAt, plan.Season(season.SeasonId + 1, 0).StartTime);
    }

    /// <summary>
    /// In the first row 100 + 80 = 180 hours do not fit in 168.
    /// </summary>
    [Theory]
    [InlineData("""{ "activities": [ { "activityId": 1, "firstStart": "2025-01-06T00:00:00Z", "openHours": 100, "endShowHours": 80, "periodHours": 168 } ] }""", "exceed periodHours")]
    [InlineData("""{ "activities": [ { "activityId": 1, "openHours": 1, "periodHours": 168 } ] }""", "firstStart is missing")]
    [InlineData("""{ "activities": [ { "activityId": 1, "firstStart": "2025-01-06T00:00:00Z", "openHours": 1, "periodHours": 2, "cycleTimes": 0 } ] }""", "cycleTimes")]
    [InlineData("""{ "activities": [ { "activityId": 1, "firstStart": "2025-01-06T00:00:00Z", "openHours": 1, "periodHours": 2 }, { "activityId": 1, "firstStart": "2025-01-06T00:00:00Z", "openHours": 1, "periodHours": 2 } ] }""", "twice")]
    [InlineData("""{ "activities": [ """, "not valid JSON")]
    [InlineData("""{ "activities": [ null ] }""", "empty entry")]
    public void A_schedule_file_that_does_not_plan_well_stops_the_start_with_its_reason(string text, string reason)
    {
        File.WriteAllText(_file, text);
        var configuration = new ConfigurationBuilder().AddCommandLine(["--activity-schedule", _file], GameServerSettings.SwitchMappings()).Build();

        var refused = Assert.Throws<InvalidOperationException>(() => GameServerSettings.FromConfiguration(configuration));

        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_schedule_file_with_comments_replaces_the_built_in_one()
    {
        // The comment line makes strict JSON parsing fail, so the loader has to accept comments.
        // cycleTimes is left out and comes back as -1.
        File.WriteAllText(_file, """
            // One activity only.
            { "activities": [ { "activityId": 13, "firstStart": "2025-01-06T00:00:00Z", "previewHours": 2, "openHours": 20, "endShowHours": 2, "periodHours": 24, "value": 3 } ] }
            """);
        var configuration = new ConfigurationBuilder().AddCommandLine(["--activity-schedule", _file], GameServerSettings.SwitchMappings()).Build();

        // Single shows that the file's plan replaces the built-in ones and is not added to them.
        var plan = Assert.Single(GameServerSettings.FromConfiguration(configuration).Schedule.Plans);

        Assert.Equal((13, 3, -1, TimeSpan.FromHours(2)), (plan.ActivityId, plan.Value, plan.CycleTimes, plan.Preview));
    }

    public void Dispose()
    {
        if (File.Exists(_file)) File.Delete(_file);
    }
}
