/*
 * Tests the cell models that turn a prop id and amount into an icon, frame, badge, amount text and
 * click result. The general cell, the grid cell and the two special cells share the Backpack
 * lookups but differ in details such as scale, amount format and handling of unknown ids, so
 * several tests run two of them side by side. The grid cell can also grant its prop, which changes
 * the backpack itself.
 */
using System.Numerics;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Props.Cells;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Cells;

[Collection(SingletonCollection.Name)]
public sealed class PropCellTests : PropsTestBase
{
    public PropCellTests()
    {
        // Builds a 44-column row for grade 1: the id "1" first, then the same grey path in the
        // remaining columns. Whichever frame column is read therefore gives grey.
        Data_GamePropsQuality.SetData(new() { [1] = new([.. Enumerable.Repeat("UI/Tile/Quality/Grey", 44).Prepend("1").Take(44)]) });
    }

    [Theory]
    [InlineData(Skin, 0f, true, "Skin/Badge/5")]
    [InlineData(Equip, ItemPropModel.IconInset, true, "Equip/Round/111")]
    [InlineData(Coin, ItemPropModel.IconInset, false, null)]
    public void A_skin_fills_its_frame_and_equipment_and_skins_show_their_badge(int propsId, float inset, bool round, string? badge)
    {
        var cell = new ItemPropModel();

        cell.SetInfo(Backpack, propsId, 2);

        Assert.Equal((inset, round, badge), (cell.Inset, cell.ShowRound, cell.RoundImage));
    }

    /// <summary>
    /// Equipment and skill cards bring their own frame in both modes. Coin gets the frame of its
    /// grade only when the last argument is left at its default, and an id without a row gets null
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(Coin, "UI/Tile/Quality/Grey", null)]
    [InlineData(Equip, "Equip/Quality/111", "Equip/Quality/111")]
    [InlineData(SkillCard, "Skill/Back/9", "Skill/Back/9")]
    [InlineData(999, null, null)]
    public void The_quality_frame_follows_the_prop_type_and_plain_props_get_one_only_when_asked(int propsId, string? allTypes, string? ownTypes)
    {
        Assert.Equal(allTypes, PropQuality.Frame(Backpack, propsId));
        Assert.Equal(ownTypes, PropQuality.Frame(Backpack, propsId, false));
    }

    [Fact]
    public void The_general_cell_keeps_its_scale_for_0_and_the_grid_cell_takes_it()
    {
        var cell = new ItemPropModel();
        var grid = new PropsGridCell();

        cell.SetInfo(Backpack, Coin, 2, scale: 0);
        grid.SetInfo(Backpack, Coin, 2, scale: 0);

        Assert.Null(cell.Scale);
        Assert.Equal(0, grid.Scale);
    }

    [Fact]
    public void A_time_income_amount_shows_its_currency_but_counting_up_shows_the_bare_number()
    {
        var cell = new ItemPropModel();
        var grid = new PropsGridCell();

        // SetInfo converts 2 bags to 2 × 300 = 600 Coin, but UpdateNum writes the number it is
        // given, so a running count must be passed in already converted.
        cell.SetInfo(Backpack, CoinBag, 2);
        grid.SetInfo(Backpack, CoinBag, 0);
        grid.UpdateNum(2);

        Assert.Equal("x600", cell.AmountText);
        Assert.Equal("2", grid.CountText);
    }

    [Fact]
    public void An_unknown_prop_leaves_the_cells_as_they_were()
    {
        var cell = new ItemPropModel();
        var grid = new PropsGridCell();
        cell.SetInfo(Backpack, Scroll, 3);
        grid.SetInfo(Backpack, Scroll, 3);

        cell.SetInfo(Backpack, 999, 5);
        grid.SetInfo(Backpack, 999, 5);

        // The two cells differ here: the general cell takes over the unknown id 999 while its text
        // and icon stay, and the grid cell keeps the old id as well.
        Assert.Equal((999, "x3", "Icon/Props/4"), (cell.PropsId, cell.AmountText, cell.Icon));
        Assert.Equal((Scroll, "3"), (grid.PropsId, grid.CountText));
    }

    [Fact]
    public void A_grid_cell_grants_its_prop_at_once_on_every_call_and_flies_it_as_a_showing()
    {
        var grid = new PropsGridCell();
        grid.SetInfo(Backpack, CoinBag, 2);

        // Nothing marks the reward as taken, so each call grants another 2 × 300 = 600 Coin. The
        // caller decides how often to call; a null position is accepted.
        Assert.True(grid.GetReward(Backpack, new Vector2(5, 5)));
        Assert.Equal(600, Backpack.GetPropsCount(Coin));
        Assert.True(grid.GetReward(Backpack, null));

        Assert.Equal(1200, Backpack.GetPropsCount(Coin));
        Assert.Equal(["fly 1 600", "fly 1 600"], Screens.Shown);
    }

    [Theory]
    [InlineData(-1, 5)]
    [InlineData(Scroll, 0)]
    public void A_grid_cell_without_a_prop_or_an_amount_grants_nothing(int propsId, double amount)
    {
        var grid = new PropsGridCell { PropsId = propsId, PropsNum = amount };

        Assert.False(grid.GetReward(Backpack, null));

        // Not even a zero entry may be created for the prop, so the map itself must be empty.
        Assert.Empty(Backpack.OwnPropsMap);
        Assert.Empty(Screens.Shown);
    }

    [Theory]
    [InlineData(false, Scroll)]
    [InlineData(true, null)]
    public void An_emptied_cell_still_shows_the_tip_of_its_last_prop_unless_suppressed(bool noTip, int? tip)
    {
        var grid = new PropsGridCell();
        var clicked = 0;
        grid.SetInfo(Backpack, Scroll, 3, true);
        grid.AddListener(() => clicked++, noTip);

        // SetEmpty clears the count and the VIP mark but not the id behind the tip. Click still
        // returns that id, and the listener is not run.
        grid.SetEmpty();

        Assert.Equal(tip, grid.Click());
        Assert.Equal(0, clicked);
        Assert.Equal(("", true, false), (grid.CountText, grid.ShowEmpty, grid.ShowVip));
    }

    [Theory]
    [InlineData(-1, 0, "SiteRank6")]
    [InlineData(0, 0, "SiteRank7")]
    [InlineData(29, 30, "SiteRank6")]
    [InlineData(30, 30, "SiteRank7")]
    public void A_requirement_turns_green_when_the_held_count_reaches_it(double held, double need, string text)
    {
        // A held value of -1 means the prop is not put in the backpack at all. That case fails
        // even a need of 0, whereas an entry holding 0 meets it.
        if (held >= 0) Hold((Scroll, held));
        var cell = new ItemProp2Model();

        cell.RefreshUpgradeNeed(Backpack, Scroll, need);

        Assert.Equal(text, cell.AmountText);
        Assert.Equal(Scroll, cell.Click());
    }

    [Fact]
    public void A_reward_cell_tips_the_real_prop_and_shows_its_marks()
    {
        var cell = new ItemProp3Model();

        cell.SetProps(Backpack, CoinBag, 1, true, false);

        // The tip names Coin, not the bag, and the amount is one bag's 300.
        Assert.Equal((Coin, "x300", true, false), (cell.TipPropId, cell.AmountText, cell.ShowLocked, cell.ShowComplete));
    }
}
