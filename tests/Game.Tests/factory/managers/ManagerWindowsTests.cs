/*
 * Plays the manager windows against one player record and checks both what the views show and what
 * the record holds afterwards. A test lays its state first, with Owned for level and star,
 * AddManager for cards and AddProps for glory, and then opens a window so that its first drawing
 * already shows that state. Steps are bought by calling the window's Upgrade or by tapping its
 * button, and Wait or Frame lets windows open, close and redraw before the checks. The controllers
 * are static or singletons, so the tests belong to the singleton collection and rely on the base
 * constructor to set the record and the backpack up anew.
 */
using System.Numerics;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Props.Cells;
using Ossary.Game.Props.Shortfall.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Managers;

/// <summary>The card collection and the manager windows over the shipped managers of terrain 1.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ManagerWindowsTests : ManagerWindowTestBase
{
    /// <summary>
    /// Id 1 in the manager table. The cards of this manager are the backpack prop 1001, which is
    /// the id a card shortfall names.
    /// </summary>
    private const int Foreman = 1;

    [Fact]
    public void A_manager_not_owned_offers_its_unlock_for_cards_and_the_cards_unlock_it_at_level_1_and_star_1()
    {
        // Two cards more than the unlock's price of 10, so that the rest of 2 shows exactly what
        // was paid.
        ManagerCtrl.AddManager(Foreman, 12);
        var window = Open<UIUpgradeCard>(Foreman);
        var view = window.View!;
        Assert.Equal("Unlock", view.UpgradeText!.Content);
        Assert.Equal("12/10", view.Need!.Content);
        Assert.Equal("Figure/Hero/Mechanic", view.UpgradeCoin!.SpritePath);

        window.Upgrade();

        // The unlock sets both level and star to 1 and takes 10 of the 12 cards.
        Assert.Equal((1, 1, 2), (ManagerCtrl.GetManagerLv(Foreman), ManagerCtrl.GetLvStar(Foreman), ManagerCtrl.GetManagerCount(Foreman)));
        Assert.Equal("Level up", view.UpgradeText.Content);
        AssertNoErrors();
    }

    // One tap on the upgrade button buys one step: the unlock for its cards, or one level for its glory.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_upgrade_button_buys_one_unlock_or_one_level_and_pays_for_it(bool owned)
    {
        if (owned) Owned(Foreman, 2, 1);
        ManagerCtrl.AddManager(Foreman, 12);
        // Read before the tap, while it is still the price of the next level. The 7 glory added on
        // top must be left over in both cases: a level takes exactly its cost, and an unlock takes
        // no glory.
        var cost = owned ? ManagerUpgrades.LevelCost(Foreman) : 0;
        Backpack.AddProps(CurrencyPropsIdEnum.Glory, cost + 7);
        var window = Open<UIUpgradeCard>(Foreman);

        TapAt(window.View!.Upgrade!.Node);
        Wait(0.5f);

        // With an owned manager the level goes from 2 to 3 and the 12 cards stay. Without one the
        // level becomes 1 and 12 - 10 = 2 cards stay.
        Assert.Equal(owned ? (3, 12, 7.0) : (1, 2, 7.0), (ManagerCtrl.GetManagerLv(Foreman), ManagerCtrl.GetManagerCount(Foreman), Backpack.GetPropsCount(CurrencyPropsIdEnum.Glory)));
        AssertNoErrors();
    }

    [Fact]
    public void Too_few_cards_to_unlock_open_the_shortfall_of_the_missing_cards_and_spend_nothing()
    {
        // Six cards short of the 10 that the unlock needs.
        ManagerCtrl.AddManager(Foreman, 4);
        var window = Open<UIUpgradeCard>(Foreman);

        window.Upgrade();
        Wait(1f);

        // The manager pack may stand in for the plain shortfall window.
        Assert.True(UICtrl.HasOpen<UINotEnough>() || UICtrl.HasOpen<UINotEnoughWithGift>());
        // Level 0 is what a manager that is not owned reads, so the failed unlock has left both
        // level and cards as they were.
        Assert.Equal((0, 4), (ManagerCtrl.GetManagerLv(Foreman), ManagerCtrl.GetManagerCount(Foreman)));
    }

    [Fact]
    public void At_the_star_s_cap_the_upgrade_points_at_the_star_button_and_spends_no_glory()
    {
        // Level 5 is the cap at star 1. The ample glory added next rules out a shortage as the
        // reason for the level standing still.
        Owned(Foreman, 5, 1);
        Backpack.AddProps(CurrencyPropsIdEnum.Glory, 100_000);
        var window = Open<UIUpgradeCard>(Foreman);
        Assert.True(window.View!.UpBg!.ActiveSelf);

        window.Upgrade();

        Assert.Equal((5, 100_000.0), (ManagerCtrl.GetManagerLv(Foreman), Backpack.GetPropsCount(CurrencyPropsIdEnum.Glory)));
    }

    [Fact]
    public void Missing_glory_is_offered_for_diamonds_at_the_glory_s_price_per_unit_while_there_is_no_glory_income()
    {
        Owned(Foreman, 3, 1);
        Backpack.AddProps(CurrencyPropsIdEnum.Glory, 10);
        // The price is asked by the level to be reached: 4 for a manager at level 3. With 10 glory
        // held, the exchange has to cover the cost less 10.
        var cost = ManagerCtrl.GetManagerGloryNeed(Foreman, 4);
        var window = Open<UIUpgradeCard>(Foreman);

        window.Upgrade();
        Wait(1f);

        var exchange = UICtrl.GetOpenWindow<UINotEnough2>()!.Model!;
        Assert.Equal([(int)CurrencyPropsIdEnum.Glory], exchange.PropsId);
        Assert.Equal(cost - 10, exchange.PropsNum[0]);
        Assert.Equal((int)CurrencyPropsIdEnum.Diamond, exchange.CostType);
        // The missing glory times the diamond value of prop row 3, rounded up to whole diamonds: a
        // product of 2.5 would cost 3.
        Assert.Equal(Math.Ceiling((cost - 10) * Data_GameProps.Get(3)!.DiamondValue), exchange.CostNum);
        Assert.Equal(3, ManagerCtrl.GetManagerLv(Foreman));
    }

    [Fact]
    public void A_star_up_that_starts_a_new_colour_spends_its_cards_closes_the_star_window_and_celebrates()
    {
        // At star 5 the next star costs 80 cards, so 100 cards pay for it and leave 20.
        Owned(Foreman, 22, 5);
        ManagerCtrl.AddManager(Foreman, 100);
        var manager = Open<UIUpgradeCard>(Foreman);
        var stars = Open<UIUpgradeCard2>(Foreman);
        Assert.Equal("100/80", stars.View!.ProgressText!.Content);

        stars.Upgrade();
        Wait(1f);

        Assert.Equal((6, 20), (ManagerCtrl.GetLvStar(Foreman), ManagerCtrl.GetManagerCount(Foreman)));
        Assert.False(stars.IsOpening);
        var celebration = UICtrl.GetOpenWindow<UIUpgradeCard3>()!;
        Assert.True(celebration.IsOpening);
        Assert.Equal("A_Normal", celebration.Skin);
        // The manager window stays open beneath the celebration with its star row hidden. The row
        // returns when the celebration closes by itself, within the three seconds waited below.
        Assert.False(manager.View!.StarBg!.ActiveSelf);

        Wait(3f);
        Assert.False(celebration.IsOpening);
        Assert.True(manager.View.StarBg.ActiveSelf);
        // The row has five places, so star 6 begins it again in the next colour with one star lit.
        Assert.Equal([true, false, false, false, false], manager.ItemStars.Select(s => s.IsOn));
    }

    // The celebration cut short, over the manager window or after it was shut and before it opens again: the figure and the stars are back.
    [Theory]
    [InlineData("back key")]
    [InlineData("close")]
    [InlineData("manager window reopened")]
    public void A_celebration_cut_short_leaves_the_manager_window_its_figure_and_star_row(string ending)
    {
        Owned(Foreman, 22, 5);
        ManagerCtrl.AddManager(Foreman, 100);
        var manager = Open<UIUpgradeCard>(Foreman);
        // Goes the player's way: the star button opens the star window, and the upgrade button
        // there buys star 6, which opens the celebration.
        TapAt(manager.View!.UpgradeStar!.Node);
        Wait(1f);
        TapAt(UICtrl.GetOpenWindow<UIUpgradeCard2>()!.View!.Upgrade!.Node);
        Wait(1f);
        var celebration = UICtrl.GetOpenWindow<UIUpgradeCard3>()!;
        Assert.False(manager.View.StarBg!.ActiveSelf);

        switch (ending)
        {
            case "back key":
                PressBack();
                break;
            case "close":
                UICtrl.CloseWindow(celebration);
                break;
            default:
                // Here the manager window goes first and the celebration is left open alone, so
                // the back key ends it while there is no manager window to restore. The window
                // opened after that has to come up with its figure and stars by itself.
                UICtrl.CloseWindow(manager);
                Wait(0.5f);
                PressBack();
                Wait(0.5f);
                // The checks below read this variable, so it has to hold the window that is open
                // now.
                manager = Open<UIUpgradeCard>(Foreman);
                break;
        }
        Wait(1f);

        Assert.False(celebration.IsOpening);
        Assert.True(manager.IsOpening);
        // The figure and the star row are both checked, because the celebration must give back the
        // one as well as the other.
        Assert.Equal((true, true), (manager.View!.Icon!.Node.ActiveSelf, manager.View.StarBg!.ActiveSelf));
    }

    [Fact]
    public void Cards_that_arrive_while_the_star_window_is_open_light_the_manager_window_s_star_mark()
    {
        Owned(Foreman, 5, 1);
        var manager = Open<UIUpgradeCard>(Foreman);
        Assert.False(manager.View!.RedStar!.ActiveSelf);
        TapAt(manager.View.UpgradeStar!.Node);
        Wait(1f);
        var stars = UICtrl.GetOpenWindow<UIUpgradeCard2>()!;

        // Brings exactly the cards the next star needs while the star window covers the manager
        // window. The mark was dark before, so it can only be lit by these cards.
        ManagerCtrl.AddManager(Foreman, ManagerCtrl.GetManagerCountNeed(Foreman));
        TapAt(stars.View!.Close!.Node);
        Wait(1f);

        Assert.False(stars.IsOpening);
        Assert.True(manager.View.RedStar.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_on_the_star_up_while_the_star_window_closes_buys_no_second_star()
    {
        Owned(Foreman, 5, 1);
        // After the first star 490 cards are left, since star 2 costs 10. A second purchase would
        // therefore show in the star as well as in the count.
        ManagerCtrl.AddManager(Foreman, 500);
        var stars = Open<UIUpgradeCard2>(Foreman);
        // Read before the taps, because the need is that of the manager's current star and changes
        // once the star is bought.
        var need = ManagerCtrl.GetManagerCountNeed(Foreman);

        // No frame is waited between the two taps, so the second one lands before the star window
        // has finished closing.
        TapAt(stars.View!.Upgrade!.Node);
        TapAt(stars.View.Upgrade.Node);
        Wait(1f);

        Assert.False(stars.IsOpening);
        Assert.Equal((2, 500 - need), (ManagerCtrl.GetLvStar(Foreman), ManagerCtrl.GetManagerCount(Foreman)));
    }

    [Fact]
    public void Too_few_cards_for_a_star_are_offered_for_diamonds_at_the_manager_s_card_price()
    {
        Owned(Foreman, 5, 1);
        // Star 2 needs 10 cards, so 6 are missing, and those 6 are what the exchange offers and
        // prices.
        ManagerCtrl.AddManager(Foreman, 4);
        var stars = Open<UIUpgradeCard2>(Foreman);

        stars.Upgrade();
        Wait(1f);

        var exchange = UICtrl.GetOpenWindow<UINotEnough2>()!.Model!;
        Assert.Equal([1001], exchange.PropsId);
        Assert.Equal((6.0, 6.0 * Data_Manager.Get(Foreman)!.DiamondValue), (exchange.PropsNum[0], exchange.CostNum));
        Assert.Equal(1, ManagerCtrl.GetLvStar(Foreman));
    }

    [Fact]
    public void The_collection_lists_every_manager_of_terrain_1_by_type_and_draws_each_card_from_the_manager_model()
    {
        // Level 40 and star 10 are the top of both scales: the card shows a full bar and neither a
        // red point nor a star hint. The two managers below are not owned; with 12 and 3 cards
        // they stand on either side of the unlock's 10, so only the first gets a red point.
        Owned(Foreman, 40, 10);
        ManagerCtrl.AddManager(2, 12);
        ManagerCtrl.AddManager(5, 3);
        var window = Open<UIShopCard>(0);

        Assert.Equal(Data_Manager.Data.Count, window.ItemCards.Count);
        Assert.Equal(4, window.ItemCardTypes.Count);
        Assert.Equal("Sword line", window.ItemCardTypes[0].Type!.Content);
        var foreman = window.ItemCards.Single(c => c.Id == Foreman).Look!;
        Assert.Equal((true, 1f, false, false), (foreman.AtLevelMax, foreman.Progress, foreman.RedPoint, foreman.StarUpHint));
        var banker = window.ItemCards.Single(c => c.Id == 2).Look!;
        Assert.Equal((true, "12/10", true), (banker.Grey, banker.ProgressText, banker.RedPoint));
        var cook = window.ItemCards.Single(c => c.Id == 5).Look!;
        Assert.Equal((true, "3/10", false), (cook.Grey, cook.ProgressText, cook.RedPoint));

        // A click on a card has to pass that card's own manager id on to the upgrade window.
        Click(window.ItemCards.Single(c => c.Id == 2).CardButton);
        Wait(1f);
        Assert.Equal(2, UICtrl.GetOpenWindow<UIUpgradeCard>()!.ManagerId);
    }

    [Fact]
    public void Cards_won_while_the_collection_is_open_show_on_its_next_frame_and_the_other_cards_keep_their_looks()
    {
        ManagerCtrl.AddManager(2, 3);
        var window = Open<UIShopCard>(0);
        var banker = window.ItemCards.Single(c => c.Id == 2);
        var cook = window.ItemCards.Single(c => c.Id == 5);
        // Kept to prove by reference, further down, that a card whose manager got nothing is not
        // given a new look.
        var cookLook = cook.Look;

        // Two grants in one frame, as a chest of cards gives them: the frame shows both.
        ManagerCtrl.AddManager(2, 4);
        ManagerCtrl.AddManager(2, 5);
        Frame();

        // The 3 cards held at opening plus 4 and 5 make 12. The text is read from the model here
        // and from the drawn node on the next line, as either could lag behind the other.
        Assert.Equal(("12/10", true), (banker.Look!.ProgressText, banker.Look.RedPoint));
        Assert.Equal("12/10", banker.Node!.Find("unlock/progressBg/progressText")!.GetComponent<Engine.Ui.Text>()!.Content);
        Assert.Same(cookLook, cook.Look);

        ManagerCtrl.AddManager(5, 2);
        Frame();
        Assert.Equal("2/10", cook.Look!.ProgressText);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Opened_at_a_manager_the_collection_brings_its_card_to_the_top_and_points_at_it_for_two_seconds_when_asked(bool point, bool fingerShown)
    {
        // The second argument is the manager to bring to the top, the third whether the finger
        // points at it.
        var window = Open<UIShopCard>(2, 11, point);
        var grid = window.View!.Grid!;
        var card = window.ItemCards.Single(c => c.Id == 11).Node!.GetComponent<Engine.Ui.RectTransform>()!;

        // The grid moves up by the card's depth less 270: a card at y -1000 would put the grid at
        // -270 + 1000 = 730.
        Assert.Equal(-270f - card.AnchoredPosition.Y, grid.AnchoredPosition.Y);
        Assert.Equal(fingerShown, window.View.Finger!.ActiveSelf);
        // Open has already spent one second, so the finger is seen at about 1 second and must be
        // gone by 3.1.
        Wait(2.1f);
        Assert.False(window.View.Finger.ActiveSelf);
    }

    [Fact]
    public void During_a_tutorial_step_the_collection_neither_scrolls_nor_points()
    {
        // Set before the window opens, so that the request to scroll and point, which the
        // arguments make, meets a running tutorial.
        UIHooks.IsGuide = static () => true;

        var window = Open<UIShopCard>(2, 11, true);

        Assert.Equal(0f, window.View!.Grid!.AnchoredPosition.Y);
        Assert.False(window.View.Finger!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collection_reopened_after_the_idle_release_keeps_its_cards_and_stands_where_a_new_one_would(bool guide)
    {
        UIHooks.IsGuide = () => guide;
        var first = Open<UIShopCard>(0);
        // A copy of the list, so that the comparison after reopening does not depend on what the
        // window does with its own.
        var cards = first.ItemCards.ToList();
        var start = first.View!.Grid!.AnchoredPosition;
        // Scrolls the grid far from its start; a position carried over from the first visit would
        // then be noticed.
        first.View.Grid.AnchoredPosition = start + new Vector2(0f, 1234f);
        UICtrl.CloseWindow(first);
        Wait(UICtrl.AutoReleaseInterval * 5);
        // Granted while the window is shut, so the reopened card must draw its look again to read
        // 4/10.
        ManagerCtrl.AddManager(2, 4);

        var again = Open<UIShopCard>(0);

        Assert.Same(first, again);
        Assert.Equal(cards, again.ItemCards);
        Assert.Equal("4/10", again.ItemCards.Single(c => c.Id == 2).Look!.ProgressText);
        // Outside a tutorial the grid stands by the first header: with that header at y -50 the
        // grid goes to -(-50 + 40) = 10. During a tutorial it stays at its start.
        var expected = guide ? start : start with { Y = -(again.Layout!.Headers[0].Position.Y + 40f) };
        Assert.Equal(expected, again.View!.Grid!.AnchoredPosition);
    }

    [Fact]
    public void A_manager_of_another_terrain_shows_the_locked_cover()
    {
        // Replaces one row of the loaded table before the window reads it, which puts manager 11
        // on terrain 2 while the player is on terrain 1.
        Data_Manager.Data[11] = ManagerFixture.With(Data_Manager.Get(11)!, (nameof(Data_ManagerClass.UnlockTerrails), "2"));

        var window = Open<UIShopCard>(0);

        var look = window.ItemCards.Single(c => c.Id == 11).Look!;
        Assert.True(look.Locked);
        Assert.True(window.ItemCards.Single(c => c.Id == 11).Node!.Find("locked")!.ActiveSelf);
        Assert.False(window.ItemCards.Single(c => c.Id == 1).Look!.Locked);
    }

    [Fact]
    public void The_collection_stays_shut_while_the_manager_system_is_closed()
    {
        // No site is bought here, so the manager system is closed. CheckAndOpen is the entry that
        // heeds this; the other tests open the collection directly and get it regardless.
        UIShopCard.CheckAndOpen(Foreman);
        Wait(1f);

        Assert.Null(UICtrl.GetOpenWindow<UIShopCard>());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_reward_card_reads_the_cards_held_and_needed_and_a_manager_at_its_top_star_shows_a_full_bar(int held)
    {
        // At star 1 the next star needs 10 cards, so the held 0, 3 and 7 give bars of 0, 0.3 and
        // 0.7.
        Owned(Foreman, 1, 1);
        ManagerCtrl.AddManager(Foreman, held);

        var card = ManagerCardContent.Of(Backpack, Foreman, "x1");

        var need = ManagerCtrl.GetManagerCountNeed(Foreman);
        Assert.Equal(held + "/" + need, card.ProgressText);
        Assert.Equal((float)held / need, card.Progress, 4);

        // Star 10 is the top. The content is built a second time because it reads the star when it
        // is made, and the cards held no longer matter to it.
        Player.ManagerStar[Foreman] = 10;
        var complete = ManagerCardContent.Of(Backpack, Foreman, "x1");
        Assert.Equal((ManagerCardContent.CompleteText, 1f), (complete.ProgressText, complete.Progress));
    }

    /// <summary>
    /// Writes level and star straight into the record, with no price paid and no check that the two
    /// fit together. UpdateManagerAdd comes last, so that it runs with both new values in place.
    /// </summary>
    private void Owned(int id, int level, int star)
    {
        Player.ManagerLv[id] = level;
        Player.ManagerStar[id] = star;
        ManagerCtrl.UpdateManagerAdd(id);
    }

    /// <summary>
    /// Passes the arguments on to the window and waits a second for it to finish opening. The
    /// result is taken as not null, so a window that refuses to open shows up as a null reference
    /// at its first use.
    /// </summary>
    private T Open<T>(params object?[] args)
        where T : UIWindow, new()
    {
        var window = UICtrl.OpenWindow<T>(args)!;
        Wait(1f);
        return window;
    }
}
