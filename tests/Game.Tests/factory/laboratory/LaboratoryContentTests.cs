/*
 * Checks the shipped technology, text and store tables for mistakes that would break the
 * laboratory or its tree. The constructor reads the tables from the content folder into the static
 * config classes, and the tests then walk the rows. Most tests gather their findings in a list and
 * assert once at the end, so one run names all the bad rows they found. They cover the tree's
 * shape, prices and times per level, icons and texts, and the researchers on sale.
 */
using Ossary.Engine.Assets;
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Laboratory;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Laboratory;

/// <summary>The shipped technology tables, checked as the laboratory and its tree read them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class LaboratoryContentTests : GameTestBase
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    public LaboratoryContentTests()
    {
        foreach (var name in new[] { nameof(Data_Technology), nameof(Data_TechnologyBuff), nameof(Data_Language), nameof(Data_Normal), nameof(Data_Store) })
        {
            // A table that cannot be read fails with its name, before any test looks at rows.
            Assert.True(Content.TryReadAllText(ConfigTables.PathOf(name) + ".txt", out var text), name);
            ConfigTables.Inits[name](text);
        }
    }

    /// <summary>
    /// The order of the rows matters: the tree test works out a technology's tier from its place in
    /// this list.
    /// </summary>
    private static List<Data_TechnologyClass> Rows => [.. Data_Technology.Data.Values];

    [Fact]
    public void The_tree_has_four_cells_on_top_rows_of_five_and_a_last_one_each_needing_the_tier_above()
    {
        var rows = Rows;
        Assert.True(rows.Count > 5 && (rows.Count - 5) % 5 == 0, $"{rows.Count} rows are not 4 + 5k + 1");
        // The first row is tier 0, the next three are tier 1, then come rows of five, and the last
        // row has a tier alone. With 15 rows, indexes 4 to 8 are tier 2, 9 to 13 are tier 3, and
        // index 14 is 2 + 10 / 5 = 4.
        var tier = rows.Select((r, i) => (r.Id, Tier: i == 0 ? 0 : i < 4 ? 1 : i == rows.Count - 1 ? 2 + ((rows.Count - 5) / 5) : 2 + ((i - 4) / 5))).ToDictionary(static p => p.Id, static p => p.Tier);

        var problems = new List<string>();
        foreach (var row in rows.Skip(1))
        {
            if (row.FrontUnlockId.Length == 0) problems.Add($"technology {row.Id} needs nothing, so its connector has nowhere to go");
            foreach (var front in row.FrontUnlockId)
            {
                // A needed technology must sit exactly one tier up. An id that is not in the table
                // fails the same check.
                if (!tier.TryGetValue(front, out var above) || above != tier[row.Id] - 1) problems.Add($"technology {row.Id} needs {front}, which is not in the tier above it");
            }
        }
        Assert.Empty(rows[0].FrontUnlockId);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void Every_level_has_a_price_a_time_and_a_value_and_they_rise_and_stay_within_the_amethyst_cap()
    {
        // The highest cap a player can reach: the base limit plus the last value of each
        // technology that raises it.
        var cap = Data_Normal.Get(0)!.AmethystLimit + Rows.Where(static r => r.Buff == (int)TechnologyBuff.AmethystCountBuff).Sum(static r => (double)r.BuffRatio[^1]);
        var problems = new List<string>();
        foreach (var row in Rows)
        {
            // The three arrays are indexed together below, so a row with unequal lengths is
            // reported and skipped to avoid reading past an end.
            if (row.Price.Length < 2 || row.Time.Length != row.Price.Length || row.BuffRatio.Length != row.Price.Length)
            {
                problems.Add($"technology {row.Id}: {row.Price.Length} prices, {row.Time.Length} times, {row.BuffRatio.Length} values");
                continue;
            }
            for (var i = 1; i < row.Price.Length; i++)
            {
                // Price and time may stay level from one step to the next, but the value must grow
                // strictly.
                if (row.Price[i] < row.Price[i - 1] || row.Time[i] < row.Time[i - 1] || row.BuffRatio[i] <= row.BuffRatio[i - 1]) problems.Add($"technology {row.Id}: level {i} does not rise");
            }
            // The last price is left out of the comparison, so prices of 10, 20 and 30 have only
            // 10 and 20 held against the cap.
            if (row.Price.Take(row.Price.Length - 1).Any(p => p > cap)) problems.Add($"technology {row.Id} asks more amethyst than the cap can hold");
            if (row.Time[0] <= 0 || row.DiamondPrice < 1) problems.Add($"technology {row.Id}: a research takes no time or diamonds cannot finish it");
            // Values rise with the level, so testing the last one covers the rest. For these two
            // kinds a value of 1 would be a cut of 100 %.
            if ((TechnologyBuff)row.Buff is TechnologyBuff.VenueUPBuff or TechnologyBuff.TechnologySpeed && row.BuffRatio[^1] >= 1) problems.Add($"technology {row.Id} cuts by 100 % or more");
        }
        Assert.True(problems.Count == 0, string.Join('\n', problems));
        // Two research-speed technologies multiply rather than add; one is all the tree has.
        Assert.Single(Rows, static r => r.Buff == (int)TechnologyBuff.TechnologySpeed);
    }

    [Fact]
    public void Every_buff_kind_has_its_icons_and_every_technology_its_texts()
    {
        var sprites = new SpriteAtlasProvider(Content);
        var problems = new List<string>();
        // Walking the enum rather than the table means a kind added in code without an icon row is
        // caught.
        foreach (var kind in Enum.GetValues<TechnologyBuff>())
        {
            if (Data_TechnologyBuff.Get((int)kind) is not { } row) problems.Add($"buff {kind} has no icon row");
            else if (!sprites.HasSprite("technology/" + row.IconPath) || !sprites.HasSprite("technology/" + row.SamllIconPath)) problems.Add($"buff {kind}: icon {row.IconPath} is no sprite");
        }
        foreach (var row in Rows)
        {
            foreach (var id in new[] { row.Name, row.Desc, row.SampleDesc }.Where(static t => !Data_Language.Check(t))) problems.Add($"technology {row.Id}: no text {id}");
        }
        // These sprites are listed by path, not taken from a row, so the checks above do not reach
        // them.
        foreach (var sprite in new[] { "technology/technology1", "technology/technology2", "Common/btn_yellow", "MainWindow/sysTechnology", "MainWindow/sysBtnBg", "Common/complete", "Common/doTask" })
        {
            if (!sprites.HasSprite(sprite)) problems.Add($"sprite {sprite} is missing");
        }
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void The_four_researchers_are_sold_first_for_diamonds_then_for_real_money_in_the_researchers_section()
    {
        // The researchers take consecutive ids from FirstResearcherItem, so a gap in the store
        // table leaves a null that fails the checks below.
        var items = Enumerable.Range(LaboratoryCtrl.FirstResearcherItem, LaboratoryCtrl.MaxManagerNum).Select(static i => Data_Store.Get(i)!).ToList();

        Assert.Equal(LaboratoryCtrl.DiamondId, items[0].BuyType);
        // A BuyType of 0 marks a real-money sale; only the first researcher carries the diamond
        // id.
        Assert.All(items.Skip(1), static i => Assert.Equal(0, i.BuyType));
        Assert.All(items, static i => Assert.Equal(8, i.Node));
        Assert.All(items, static i => Assert.Equal(1, i.ProductType));
        // Exactly one of the items is of the researcher card kind, so a second one would fail here
        // as surely as none.
        Assert.Single(items, static i => i.ItemStoreType == GameComposition.ResearcherCardKind);
    }
}
