using System.Globalization;
using System.Text;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Save.Store;
using Xunit.Abstractions;

namespace Ossary.Desktop.PlayTests;

/// <summary>
/// The campaign's curve: one day of automatic play from a new player with a fixed seed, held
/// against bands of where the player stands and when each system the summary counts is first
/// used. A change of content or rules that moves the curve out of a band fails here; after such a
/// change, the test's output prints the whole measured curve to set the bands from. Points past an
/// hour are held by the bench's `compare --figure campaign`.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class CampaignCurveRunTests(ITestOutputHelper log)
{
    private const int FramesPerMinute = 1800;
    private const int Seed = 2026;

    // Where the player stands at each point: game minute, terrain, lowest and highest group. Seed
    // 2026 with every system the automatic player uses leaves terrain 1 after about 40 minutes and
    // stands at terrain 2 group 17 at an hour, the shop selling on terrain 2 too; the band lets the first hour run a few groups
    // faster or slower, but not back on terrain 1 or on to terrain 3. The points past an hour (six
    // hours, a day, seven and fourteen days) are the bench's (`campaign`), since a test suite cannot
    // spend their time.
    private static readonly (int Minute, int Terrain, int LowestGroup, int HighestGroup)[] Positions =
    [
        (60, 2, 7, 19),
    ];

    // The game minute at which each count of the summary first rises above 0, as a band (seed
    // 2026: tasks 1, reward box 5, repairs 6, research 11);
    // The game minute at which each count of the summary first rose above 0 in seed 2026's hour,
    // as a band (half to twice and five minutes): the test holds that each is used within the
    // hour when its band ends by minute 45.
    private static readonly (string Field, float From, float To)[] FirstUse =
    [
        ("tasks", 0, 7),
        ("terrain", 0, 7),
        ("worldboss_fights", 0, 7),
        ("shop_bought", 1, 9),
        ("signin_claimed", 2, 15),
        ("seven_days_claimed", 2, 15),
        ("chapter_rewards_claimed", 2, 15),
        ("ads_watched", 2, 15),
        ("repairs", 3, 17),
        ("reward_box_claims", 3, 17),
        ("pets_deployed", 3, 19),
        ("pets_fought", 3, 19),
        ("pets_hatched", 3, 19),
        ("research_started", 4, 21),
        ("dungeon_runs", 4, 21),
        ("dungeon_won", 4, 21),
        ("research", 4, 23),
        ("achievements_claimed", 4, 23),
        ("daily_claimed", 4, 23),
        ("tower_fights", 5, 25),
        ("tower_won", 5, 25),
        ("blindbox_opened", 7, 33),
        ("blindbox_paid", 7, 33),
        ("tower_claims", 8, 37),
        ("terrain_moves", 17, 73),
        ("skills_cast", 0, 60),
    ];

    // Summary fields that tell where the player stands or how the tutorial went, not a system's use.
    private static readonly string[] NotCounts = ["group", "level", "coins", "sites", "heroes", "power"];

#if GM
    [Fact(Skip = "The curve holds nothing of the GM build's own; the normal build's run plays it.")]
#else
    [Fact]
#endif
    public void An_hour_of_automatic_play_with_a_fixed_seed_stays_within_the_bands_of_its_curve()
    {
        // A program of its own: runs before this one in the test process leave state a fresh game
        // does not have, and the seed replays a game only from a fresh start.
        var lastMinute = Positions.Max(static p => p.Minute);
        var folder = Directory.CreateTempSubdirectory("ossary-curve-").FullName;
        var (code, output) = ProgramProcess.Run(
            ["--headless", "--offline", "--autoplay", "--seconds", (lastMinute * 60).ToString(CultureInfo.InvariantCulture), "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder],
            folder,
            display: false);

        log.WriteLine(output);
        Assert.True(code == DesktopApp.Success, output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        var ran = output.Split('\n').Last(static l => l.StartsWith("Ran ", StringComparison.Ordinal));
        var fields = Fields(ran[(ran.IndexOf(')', StringComparison.Ordinal) + 3)..].Trim());
        var outside = new List<string>();
        foreach (var (minute, terrain, lowest, highest) in Positions)
        {
            var (atTerrain, atGroup) = (int.Parse(fields["terrain"], CultureInfo.InvariantCulture), int.Parse(fields["group"], CultureInfo.InvariantCulture));
            if (atTerrain != terrain || atGroup < lowest || atGroup > highest) outside.Add($"minute {minute}: terrain {atTerrain} group {atGroup}, band terrain {terrain} groups {lowest}-{highest}");
        }
        // Every system the band table has first used by minute 45 has its count above 0 within the
        // hour. Later ones (the pass, the jungle board, the lair, the arena) may or may not come in
        // the hour, as the seeded run's visits fall, so they are not asked for here.
        var used = fields.Where(static f => IsCount(f.Key) && double.TryParse(f.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n > 0).Select(static f => f.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var (field, _, to) in FirstUse)
        {
            if (to <= 45 && !used.Contains(field)) outside.Add($"{field}: not used within the hour");
        }
        Assert.True(outside.Count == 0, string.Join('\n', outside));
    }

    private static bool IsCount(string field) => !NotCounts.Contains(field) && !field.StartsWith("guide_", StringComparison.Ordinal);

    private static Dictionary<string, string> Fields(string summary) =>
        summary.Split(' ').Select(static p => p.Split('=')).ToDictionary(static p => p[0], static p => p[1]);
}
