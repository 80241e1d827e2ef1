/*
 * Checks the models behind the reward windows without opening any window. RewardPopupModel keeps
 * the texts, icons and close action of the latest opening, CommonRewardGetModel lays out a reward
 * set, RewardShowContents gathers what a purchase gave, and MultipleRewardModel reads the rewards
 * of a map row. The fakes from the base class record flights, guides and pop-ups. Several tests
 * assert that collecting or closing only plays flights and leaves the backpack as it was.
 */
using System.Numerics;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Rewards.Windows;

[Collection(SingletonCollection.Name)]
public sealed class RewardWindowTests : PropsTestBase
{
    [Fact]
    public void The_close_action_runs_once_however_often_the_window_is_closed()
    {
        var popup = new RewardPopupModel();
        var runs = 0;
        popup.OpenIcons(["Icon/Props/1"], ["5"], () => runs++);

        // Close hands the action over and forgets it, so the second call has nothing left to
        // invoke.
        popup.Close()?.Invoke();
        popup.Close()?.Invoke();

        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_career_form_for_an_unknown_job_forgets_the_last_openings_action()
    {
        var popup = new RewardPopupModel();
        var runs = 0;
        popup.OpenIcons(["Icon/Props/1"], null, () => runs++);

        // An unknown job returns false and keeps neither action: the new one is not stored and the
        // earlier one is cleared, so runs stays 0 instead of becoming 1 or 10.
        Assert.False(popup.OpenCareer(9, "desc", "title", () => runs += 10));
        popup.Close()?.Invoke();

        Assert.Equal(0, runs);
        Assert.Equal((true, true, null), (popup.ShowCareerTexts, popup.ShowSkeleton, popup.CareerSkin));
    }

    [Theory]
    [InlineData(2, "gongjian")]
    [InlineData(3, "fashi")]
    [InlineData(4, "cike")]
    [InlineData(5, "zhadan")]
    public void A_career_form_plays_the_skin_of_its_job_and_keeps_its_action(int job, string skin)
    {
        var popup = new RewardPopupModel();

        // An empty action is passed because HasAction only tells whether one was stored.
        Assert.True(popup.OpenCareer(job, "desc", "title", () => { }));

        Assert.Equal(skin, popup.CareerSkin);
        Assert.True(popup.HasAction);
    }

    [Fact]
    public void The_icon_form_after_a_career_form_shows_the_default_title_and_hides_the_career_texts()
    {
        var popup = new RewardPopupModel();
        popup.OpenCareer(3, "desc", "title", null);

        // Goes from career to icon form on one model, so the title must fall back to the default
        // and the career flags must be cleared. Null amounts stay null and do not turn into an
        // empty list.
        popup.OpenIcons(["a", "b", "c"], null, null, skinReward: true);

        Assert.Equal((RewardPopupModel.DefaultTitle, false, false, true), (popup.TitleText, popup.ShowCareerTexts, popup.ShowSkeleton, popup.ShowSkinNote));
        Assert.Equal(3, popup.Icons.Count);
        Assert.Null(popup.Numbers);
    }

    [Theory]
    [InlineData(true, 300f)]
    [InlineData(false, 250f)]
    public void A_reward_set_shows_its_cards_last_manager_first_before_its_props(bool withManagers, float spacing)
    {
        // Adds a second manager card prop, 1002 for manager 8, since the order of cards can only
        // be seen with two. ToDictionary throws on a repeated id, so 1002 must not already be in
        // the table.
        Data_GameProps.SetData(Data_GameProps.Data.Values.Append(new Data_GamePropsClass(1002, "", 5, 8, "", "", "", 0, 0, 1)).ToDictionary(r => r.Id));
        double[][] rows = withManagers
            ? [[ManagerCard, 2], [1002, 1], [Coin, 5], [Scroll, 1], [Diamond, 3]]
            : [[Coin, 5], [Scroll, 1], [Diamond, 3]];

        var window = new CommonRewardGetModel(Backpack, new CommonRewardData(rows));

        // Cards keeps the order of the rows, with manager 7 first, while CardsInGridOrder reverses
        // it to 8, 7. Props keep their row order and do not include the cards.
        Assert.Equal(withManagers ? [8, 7] : [], window.CardsInGridOrder.Select(c => c.ManagerId));
        Assert.Equal(["5", "1", "3"], window.Props.Select(p => p.AmountText));
        Assert.Equal(spacing, window.SpacingY);
        if (withManagers) Assert.Equal(("14/10", "x2"), (window.Cards[0].ProgressText, window.Cards[0].RewardText));
    }

    [Fact]
    public void A_tagged_set_offers_its_tutorial_step_its_flights_add_nothing_and_closing_tells_the_treasure_conveyor()
    {
        var told = 0;
        Bus.AddListener(GameEventDefines.Event_OnTreasureConveyorRewardGet, _ => told++);

        // The tag makes the window offer a tutorial step. GetReward and Close together must raise
        // the conveyor event just once.
        var window = new CommonRewardGetModel(Backpack, new CommonRewardData("Title", CommonRewardTag.Tag1, [[1, 5]]));
        window.GetReward(Backpack);
        CommonRewardGetModel.Close();

        Assert.Equal([CommonRewardGetModel.Tag1Guide], Features.Guides);
        Assert.Equal(1, told);
        Assert.Equal(["fly 1 5"], Screens.Shown);
        // The flight of 5 coins is display only; granting them is not this window's task.
        Assert.Empty(Backpack.OwnPropsMap);
    }

    [Theory]
    [InlineData(207, new[] { "4 1", "6 1", "1 50" })]
    [InlineData(22, new[] { "4 1", "6 1" })]
    [InlineData(20, new[] { "1 50" })]
    [InlineData(99, null)]
    public void The_purchase_result_lists_the_listed_items_props_one_each_before_its_own(int storeId, string[]? props)
    {
        // Offer 300 is the listed item of the offer below. Its amounts of 9 must not show up,
        // because props of listed items count as one each.
        Shop.Offers.Add(new StoreOffer(300, [[Scroll, 9], [ScrollHat, 9]], [], [], 0, 0, 0, ""));
        var offer = new StoreOffer(storeId, [[Coin, 50], [ManagerCard, 2]], [300], [], 0, 0, 0, "");

        // The store id decides which parts are collected: 207 takes the listed items and then its
        // own props, 22 only the listed items, 20 only its own, and 99 gives null.
        var contents = RewardShowContents.Collect(Backpack, offer);

        Assert.Equal(props, contents?.Props.Select(p => $"{p.PropId} {p.Amount}").ToArray());
        if (storeId is 20 or 207) Assert.Equal([(7, 2.0)], contents!.Managers);
    }

    [Fact]
    public void The_map_reward_window_shows_props_and_sites_and_closing_only_flies_each_prop_once()
    {
        var cells = Enumerable.Repeat("##", 29).ToArray();
        (cells[13], cells[14], cells[15]) = ("1,4,1,9", "1,2,1,3", "100,0,50,0");
        var terrain = new Data_TerrainCfgClass(cells);
        var window = new MultipleRewardModel(Backpack, terrain);

        window.Close(new Vector2(1, 2));
        window.Close(new Vector2(1, 2));

        Assert.Equal(["100", "Site_4", "50"], window.Cells.Take(3).Select(c => c!.AmountText));
        Assert.Null(window.Cells[3]);
        // The two coin cells fly as one sum, 100 + 50 = 150, and the second Close adds no flight.
        Assert.Equal(["fly 1 150"], Screens.Shown);
        Assert.Equal(0, Backpack.GetPropsCount(Coin));
    }

    [Fact]
    public void The_map_reward_window_of_a_map_without_a_row_shows_its_title_only()
    {
        // A null row is allowed: it gives no cells, and closing then has nothing to fly.
        var window = new MultipleRewardModel(Backpack, null);
        window.Close(Vector2.Zero);

        Assert.Equal(("Common_250", 0), (window.Title, window.Cells.Count));
        Assert.Empty(Screens.Shown);
    }
}
