/*
 * Tests the calculations behind the shop window through StoreWindowModel, without opening a
 * window. The constructor adds four section rows whose order differs from their ids, and the
 * expected positions and page targets follow from them. Tests switch display conditions on by
 * adding numbers to Holding and supply banner tips through Neighbours, both inherited from the
 * base class.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Texts;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop;

[Collection(SingletonCollection.Name)]
public sealed class StoreWindowModelTests : ShopTestBase
{
    public StoreWindowModelTests()
    {
        // Sections in table order 1, 0, 9, 2: diamonds on page 4, card boxes and summons on page 1.
        foreach (var (id, page, check) in new[] { (1, 4, ""), (0, 1, "160"), (9, 1, ""), (2, 4, "") })
        {
            // Only section 0 gets a DisplayType, so of these four it alone depends on 160 being in
            // Holding.
            var row = new Data_StorePullClass(RowCells.For<Data_StorePullClass>(("Id", $"{id}"), ("TerrialId", "1"), ("DisplayType", check), ("BelongPage", $"{page}")));
            Data_StorePull.Data[row.Id] = row;
        }
    }

    /// <summary>
    /// The first time is a Sunday, so day and week end together. On Monday at 23:00 the week has
    /// six more days: 3600 + 6 * 86400 = 522000.
    /// </summary>
    [Theory]
    [InlineData("2025-01-05 23:00", 3600, 3600, "1 h", "1 h")]
    [InlineData("2025-01-06 23:00", 3600, 522000, "1 h", "6d 1h")]
    [InlineData("2025-01-11 12:00", 43200, 129600, "12 h", "1d 12h")]
    public void The_day_and_week_count_down_to_the_midnight_that_starts_a_new_monday(string now, double day, double week, string dayText, string weekText)
    {
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        ShippedTables.Load(nameof(Data_Language));
        LanguageCtrl.Instance.Language = Language.English;

        Assert.Equal(day, StoreWindowModel.DayLeft(at));
        Assert.Equal(week, StoreWindowModel.WeekLeft(at));
        Assert.Equal(dayText, TimeUtils.ToStringPro(day));
        Assert.Equal(weekText, TimeUtils.ToStringPro(week));
    }

    /// <summary>
    /// Section 17 is not among the four rows and comes back as its own number.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(9, 2)]
    [InlineData(2, 3)]
    [InlineData(17, 17)]
    public void A_section_sits_at_its_rows_place_in_the_table(int section, int position)
    {
        Assert.Equal(position, StoreWindowModel.PositionOf(section));
    }

    /// <summary>
    /// A section number from the opener wins, even 411, which has no row here; -2 asks for no
    /// scrolling. Without arguments, 107 in Holding leads to section 0, otherwise section 1 is
    /// chosen.
    /// </summary>
    public static TheoryData<object?[]?, int[], int?> Targets => new()
    {
        { [9], [], 9 },
        { [-2], [105], null },
        { [], [105], 1 },
        { null, [107], 0 },
        { null, [], 1 },
        { [(int)StoreIdEnum.ItemStore411, 0], [], 411 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_window_scrolls_where_its_opener_asks_or_to_the_first_that_applies(object?[]? args, int[] holding, int? section)
    {
        Holding.UnionWith(holding);

        Assert.Equal(section, StoreWindowModel.TargetSection(args));
    }

    /// <summary>
    /// The second argument counts the title too, so 1 means a section without cards. Section 0
    /// stays hidden with 3 until 160 holds.
    /// </summary>
    [Fact]
    public void A_section_shows_with_at_least_one_card_beside_its_title_while_its_condition_holds()
    {
        var cardBoxes = Data_StorePull.Get(0)!;

        Assert.False(StoreWindowModel.IsSectionShown(Data_StorePull.Get(1)!, 1));
        Assert.True(StoreWindowModel.IsSectionShown(Data_StorePull.Get(1)!, 2));
        Assert.False(StoreWindowModel.IsSectionShown(cardBoxes, 3));
        Holding.Add(160);
        Assert.True(StoreWindowModel.IsSectionShown(cardBoxes, 3));
    }

    /// <summary>
    /// Page 1 falls to section 9 when section 0 is closed. Page 3 has no rows here, so it stays
    /// selected without a target.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 160 }, 1, 0)]
    [InlineData(1, new int[0], 1, 9)]
    [InlineData(3, new int[0], 3, null)]
    [InlineData(5, new int[0], 1, 9)]
    public void A_page_goes_to_its_first_open_section_and_the_locked_extraction_page_to_the_first_page(int page, int[] holding, int selected, int? section)
    {
        Holding.UnionWith(holding);

        Assert.Equal((selected, section), StoreWindowModel.PageTarget(page));
    }

    /// <summary>
    /// The shown level is one above the stored one, 2 giving Lv.3, except that level 10 of type 2
    /// reads Lv.Max.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5, "Lv.3", "Lv.6")]
    [InlineData(2, 4, 10, "Lv.5", "Lv.Max")]
    public void A_summon_that_raises_the_level_shows_the_banner(int type, int oldLevel, int newLevel, string oldText, string newText)
    {
        // The tip exists for newLevel alone, so the last assert gets null for a raised level that
        // has no tip.
        Neighbours.LevelTips[(type, newLevel)] = "tip";

        Assert.Equal((oldText, newText, "tip"), StoreWindowModel.Banner(type, oldLevel, newLevel));
        Assert.Null(StoreWindowModel.Banner(type, newLevel, newLevel));
        Assert.Null(StoreWindowModel.Banner(type, oldLevel, newLevel + 1));
    }
}
