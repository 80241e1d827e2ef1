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
/// change, the test's output prints the whole measured curve to set the bands from. Points past a
/// day are held by the bench's `compare --figure campaign`.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class CampaignCurveRunTests(ITestOutputHelper log)
{
    private const int FramesPerMinute = 1800;
    private const int Seed = 2026;

    // Where the player stands at each point: game minute, terrain, lowest and highest group.
    // Terrain 1's group 30 comes at about an hour and a half (seed 2026: group 25 at an hour, 30
    // at 90 minutes); the run stays there while no move to a next terrain is built. With the move
    // built, a trial of the same seed stood at terrain 2 group 12 at six hours and group 15 at a
    // day, and at terrain 3 group 18 at seven days.
    private static readonly (int Minute, int Terrain, int LowestGroup, int HighestGroup)[] Positions =
    [
        (60, 1, 21, 28),
        (360, 1, 30, 31),
        (1440, 1, 30, 31),
    ];

    // The game minute at which each count of the summary first rises above 0, as a band (seed
    // 2026: tasks 1, reward box 5, repairs 6, research 11);
    // Never: the count stays 0 through the day (the lead sets its band once the system is played).
    private static readonly (string Field, float From, float To)[] FirstUse =
    [
        ("tasks", 0, 5),
        ("reward_box_claims", 2, 15),
        ("repairs", 3, 20),
        ("research", 5, 30),
        ("skills_cast", Never, Never),
        ("pets_deployed", Never, Never),
        ("pets_fought", Never, Never),
    ];

    private const float Never = float.PositiveInfinity;

    // Summary fields that tell where the player stands or how the tutorial went, not a system's use.
    private static readonly string[] NotCounts = ["group", "level", "coins", "sites", "heroes", "power"];

    [Fact]
    public void A_day_of_automatic_play_with_a_fixed_seed_stays_within_the_bands_of_its_curve()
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
