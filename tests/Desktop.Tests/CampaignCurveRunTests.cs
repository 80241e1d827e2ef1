using System.Globalization;
using System.Text;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Save.Store;
using Xunit.Abstractions;

namespace Ossary.Desktop.Tests;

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
    // 2026 with every system the automatic player uses stands at terrain 3 group 9 at an hour (it
    // left terrain 1 at minute 34): faster than the campaign is meant to run, which this band
    // holds as it is until the terrains' content is tuned. The points past an hour (six hours, a
    // day, seven days) are the bench's (`campaign`), since a test suite cannot spend their time.
    private static readonly (int Minute, int Terrain, int LowestGroup, int HighestGroup)[] Positions =
    [
        (60, 3, 5, 13),
    ];

    // The game minute at which each count of the summary first rises above 0, as a band (seed
    // 2026: tasks 1, reward box 5, repairs 6, research 11);
    // Never: the count stays 0 through the day (the lead sets its band once the system is played).
    // The game minute at which each count of the summary first rises above 0, as a band around
    // what seed 2026 measured (half to twice and five minutes); Never: the count stays 0 through
    // the run. A count the summary gains needs a row here.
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
        ("skills_cast", Never, Never),
    ];

    private const float Never = float.PositiveInfinity;

    // Summary fields that tell where the player stands or how the tutorial went, not a system's use.
    private static readonly string[] NotCounts = ["group", "level", "coins", "sites", "heroes", "power"];

    [Fact]
    public void An_hour_of_automatic_play_with_a_fixed_seed_stays_within_the_bands_of_its_curve()
    {
        var lastMinute = Positions.Max(static p => p.Minute);
        var frame = 0;
        var stands = new Dictionary<int, (int Terrain, int Group)>();
        var firstUse = new Dictionary<string, float>(StringComparer.Ordinal);
        var curve = new StringBuilder("minute | terrain | group | level | coins | power\n");
        void Watch()
        {
            frame++;
            if (frame % FramesPerMinute != 0 || DataCtrl.Instance.Data is not { } data || TerrainAutoplay.Player is not { } player) return;
            var minute = frame / FramesPerMinute;
            var fields = Fields(player.Summary());
            foreach (var (field, value) in fields)
            {
                if (IsCount(field) && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var count) && count > 0) firstUse.TryAdd(field, minute);
            }
            if (Positions.Any(p => p.Minute == minute)) stands[minute] = (data.CurrentScene, data.NowChallengeGroup);
            if (minute % 30 == 0) curve.Append(CultureInfo.InvariantCulture, $"{minute,6} | {data.CurrentScene,7} | {fields["group"],5} | {fields["level"],5} | {fields["coins"],12} | {fields["power"],14}\n");
        }

        var (code, output, error) = RealGame.Run(
            ["--headless", "--offline", "--autoplay", "--seconds", (lastMinute * 60).ToString(CultureInfo.InvariantCulture), "--data-dir", Directory.CreateTempSubdirectory("ossary-curve-").FullName],
            Watch,
            Seed);

        log.WriteLine(curve.ToString());
        log.WriteLine("first use (game minute): " + string.Join(' ', firstUse.OrderBy(static f => f.Value).Select(static f => FormattableString.Invariant($"{f.Key}={f.Value}"))));
        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        var outside = new List<string>();
        foreach (var (minute, terrain, lowest, highest) in Positions)
        {
            var (atTerrain, atGroup) = stands[minute];
            if (atTerrain != terrain || atGroup < lowest || atGroup > highest) outside.Add($"minute {minute}: terrain {atTerrain} group {atGroup}, band terrain {terrain} groups {lowest}-{highest}");
        }
        foreach (var (field, from, to) in FirstUse)
        {
            var at = firstUse.GetValueOrDefault(field, Never);
            if (from == Never ? at != Never : at < from || at > to) outside.Add($"{field}: first used at minute {at}, band {from}-{to}");
        }
        // A count the summary gains needs a band of its own.
        outside.AddRange(firstUse.Keys.Where(f => FirstUse.All(b => b.Field != f)).Select(f => $"{f}: first used at minute {firstUse[f]}, no band"));
        Assert.True(outside.Count == 0, string.Join('\n', outside));
    }

    private static bool IsCount(string field) => !NotCounts.Contains(field) && !field.StartsWith("guide_", StringComparison.Ordinal);

    private static Dictionary<string, string> Fields(string summary) =>
        summary.Split(' ').Select(static p => p.Split('=')).ToDictionary(static p => p[0], static p => p[1]);
}
