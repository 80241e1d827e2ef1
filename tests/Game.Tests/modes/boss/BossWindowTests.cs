/*
 * Drives the boss events' windows in a test host and compares what they show with the controllers,
 * rules and backpack behind them. The usual path is to open a demo by name, wait a second, fetch
 * the window from UICtrl, then click its nodes or call its handlers and read the state it exposes.
 * The demos supply the sample season, so a few tests open one and close it again merely to have
 * that season before they change a hook or the backpack. Controllers, save data, backpack and
 * language are singletons shared between tests, which is why amounts are compared with a count
 * taken beforehand and why the language is put back in a finally block.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.Boss.Windows;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Boss;

/// <summary>The boss events' rank, reward and season-over windows over the sample season of their demos.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class BossWindowTests : UITestBase
{
    /// <summary>
    /// Five tiers side by side with no gap: ranks 1, 2 and 3 alone, then 4 to 10, then 11 to 50. A
    /// tier of one rank has a single number as its range, a wider one has its first and last. The
    /// assertions over this table look at ranks and labels, not at the reward pairs.
    /// </summary>
    private static readonly BossRewardRow[] Tiers =
    [
        new(1, [1], [[2, 30]], [[2, 300]]), new(2, [2], [[2, 20]], [[2, 200]]), new(3, [3], [[2, 10]], [[2, 100]]),
        new(4, [4, 10], [[2, 5], [34, 50]], [[2, 50]]), new(5, [11, 50], [[34, 10]], [[34, 100]]),
    ];

    /// <summary>
    /// The demo name is passed apart from T because one window can have several demos, such as the
    /// name with ".Over" added. The wait lets the window come up before it is looked up; if the
    /// demo opened some other window the result is null in spite of the "!".
    /// </summary>
    private T Open<T>(string demo) where T : UIWindow
    {
        Assert.True(UIDemoWindows.TryOpen(Host, demo));
        Wait(1f);
        return UICtrl.GetOpenWindow<T>()!;
    }

    /// <summary>
    /// Yields null when the window has no node, the path finds nothing or the node has no
    /// ButtonPress, so a renamed node comes to light at the caller's Click.
    /// </summary>
    private static ButtonPress? Button(UIWindow window, string path) => window.Node?.Find(path)?.GetComponent<ButtonPress>();

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(7, 3, false)]
    [InlineData(50, 4, false)]
    [InlineData(51, -1, false)]
    [InlineData(0, -1, false)]
    [InlineData(-1, -1, false)]
    public void A_rank_falls_in_the_last_tier_whose_first_rank_is_not_above_it(long rank, int tier, bool medal)
    {
        // Rank 7 lies past the start of the tier 4 to 10 and before 11, so it gets index 3. Rank
        // 51 also lies past the start of the last tier, but that one ends at 50, so there is no
        // tier; 0 and -1 come before the first.
        var found = ItemBossReward.TierOf(Tiers, rank);
        // Index counts from 0, so -1 is free to stand for no tier.
        Assert.Equal(tier, found?.Index ?? -1);
        // The pattern fails on null as well, so a rank without a tier counts as having no medal.
        Assert.Equal(medal, found is { Index: <= 2 });
    }

    [Fact]
    public void Table_rows_read_their_ranks_and_the_players_row_its_rank_or_unranked()
    {
        // With the third argument false the label describes the tier: one number for a tier of one
        // rank, "4-10" for a wider one.
        Assert.Equal(["1", "2", "3", "4-10", "11-50"], Tiers.Select(static t => ItemBossReward.RankLabel(Tiers, t.Range[0], false, true)));
        // With it true the same rank 7 reads as itself and not as "4-10".
        Assert.Equal("7", ItemBossReward.RankLabel(Tiers, 7, true, true));
        Assert.Equal("Unranked", ItemBossReward.RankLabel(Tiers, 0, true, true));
        // For rank -1 the last argument decides: true gives the ListDesc text, false gives
        // "Unranked". Rank 0 stays "Unranked" even with true.
        Assert.Equal(Ossary.Game.Core.Texts.LanguageCtrl.Instance.GetById("ListDesc"), ItemBossReward.RankLabel(Tiers, -1, true, true));
        Assert.Equal("Unranked", ItemBossReward.RankLabel(Tiers, -1, true, false));
    }

    [Theory]
    [InlineData(typeof(UIWorldBoss1), "#/fight/label", "Kämpfen")]
    [InlineData(typeof(UIWorldBoss1), "#/left", "Heute verbleibende Kämpfe")]
    [InlineData(typeof(UISpringBoss1), "#/rankTitle", "Schadensrangliste")]
    [InlineData(typeof(UIWorldBossShop), "#/title", "Weltboss-Shop")]
    [InlineData(typeof(UIWorldBossShop), "#/suplusTime", "Runde endet in")]
    [InlineData(typeof(UISpringBossNest), "#/desc2", "Während der Saison")]
    public void An_open_boss_window_takes_a_language_chosen_in_the_settings_over_it(Type demo, string path, string german)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, demo.Name));
        Wait(1f);
        var window = UICtrl.GetOpenWindow(demo)!;
        var label = window.Node!.Find(path)!.GetComponent<Engine.Ui.Text>()!;
        // Kept for two checks: that the label was not German to begin with, and that it returns to
        // the same words at the end.
        var english = label.Content;
        Assert.DoesNotContain(german, english, StringComparison.Ordinal);

        try
        {
            ChooseLanguageInSettings(Language.German);

            // The window must have stayed open throughout, otherwise a rebuilt window could show
            // the right text without the open one having followed the change.
            Assert.True(window.IsOpening);
            // Compares the beginning alone, as a label may carry a changing part after its words,
            // such as the time left.
            Assert.StartsWith(german, label.Content, StringComparison.Ordinal);
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
        // Stands after the finally block on purpose: the switch back to English is itself a second
        // change the open window has to follow.
        Assert.Equal(english, label.Content);
    }

    // A closed window is kept a while and shown again without being built anew.
    [Theory]
    [InlineData(typeof(UIWorldBoss1), "#/prizesTitle", "Preise")]
    [InlineData(typeof(Game.Modes.Boss.Fight.Windows.UIWorldBossSelectBuff), "#/hint", "Wähle Buffs")]
    public void A_boss_window_closed_before_a_change_of_language_shows_the_new_language_when_opened_again(Type demo, string path, string german)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, demo.Name));
        Wait(1f);
        var window = UICtrl.GetOpenWindow(demo)!;
        // Closed before the language changes, so the window is not on screen when the change
        // happens and has to catch up on being shown again.
        UICtrl.CloseWindow(window);
        Wait(1f);

        try
        {
            ChooseLanguageInSettings(Language.German);
            Assert.True(UIDemoWindows.TryOpen(Host, demo.Name));
            Wait(1f);

            // Without this the test could pass on a freshly built window, which would pick up
            // German anyway.
            Assert.Same(window, UICtrl.GetOpenWindow(demo));
            Assert.StartsWith(german, window.Node!.Find(path)!.GetComponent<Engine.Ui.Text>()!.Content, StringComparison.Ordinal);
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    [Fact]
    public void The_reward_window_claims_yesterday_once_and_its_tabs_swap_lists_caption_and_claim()
    {
        var window = Open<UIWorldBossReward>(nameof(UIWorldBossReward));
        var data = DataCtrl.Instance.Data!;
        var rules = WorldBossCtrl.Instance.Core.Rules;
        // Rank 9 is yesterday's rank in the demo, as the RankText check below confirms; its tier's
        // daily rewards are what the claim pays.
        var yesterday = rules.RewardOf(9)!;
        Assert.True(window.IsLeft);
        Assert.True(window.ClaimShown);
        Assert.Equal("9", window.MySelf!.RankText);
        // Reward rows are pairs of prop id and amount in whole numbers, turned into tuples with a
        // double to match what the window exposes.
        Assert.Equal(yesterday.Daily.Select(static r => (r[0], (double)r[1])), window.MySelf.Shown);
        Assert.Equal(rules.Rewards.Count, window.Items.Count);
        Assert.Equal(rules.Rewards[0].Daily.Select(static r => (r[0], (double)r[1])), window.Items[0].Shown);
        // Remembered so that the other tab can be shown to change the caption, without tying the
        // test to its wording.
        var caption = window.RankDesc;

        Click(Button(window, "#/titleRight"));
        Assert.False(window.IsLeft);
        Assert.False(window.ClaimShown);
        Assert.NotEqual(caption, window.RankDesc);
        Assert.Equal(rules.Rewards[0].Final.Select(static r => (r[0], (double)r[1])), window.Items[0].Shown);

        // Back to the left tab first, because the claim button is not shown on the right one.
        Click(Button(window, "#/titleLeft"));
        var before = Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(yesterday.Daily[0][0]);
        Click(Button(window, "#/btnGet"));
        Assert.True(data.WorldBossYestoryReward);
        Assert.False(window.ClaimShown);
        Assert.Equal(before + yesterday.Daily[0][1], Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(yesterday.Daily[0][0]));
        // Calls the handler directly, past the button that is now hidden. The count must still be
        // the old one plus a single reward, so claiming once has to be enforced by the handler and
        // not just by hiding the button.
        window.BtnGetOnClick();
        Assert.Equal(before + yesterday.Daily[0][1], Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(yesterday.Daily[0][0]));
    }

    [Fact]
    public void The_season_over_window_shows_the_final_rank_and_claims_its_rewards_once()
    {
        var window = Open<UISpringBossActivityOver>(nameof(UISpringBossActivityOver));
        var core = SpringBossCtrl.Instance.Core;
        // Rank and rewards are read from the controller before the claim, so the test holds for
        // whatever rank the demo gives, provided that rank has a reward tier.
        var rank = SpringBossCtrl.Instance.MyRankCurrent;
        var final = core.Rules.RewardOf(rank)!.Final;
        Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), window.RankText);
        Assert.Equal(final.Length, window.RewardsShown);

        // One click has two effects to check: the reward is no longer claimable and the window has
        // closed itself.
        Click(Button(window, "#/bg/btnGet"));
        Wait(1f);
        Assert.False(core.CanGetEndReward());
        Assert.False(UICtrl.HasOpen<UISpringBossActivityOver>());

        // Opened again it has nothing left to show or grant.
        UICtrl.OpenWindow<UISpringBossActivityOver>();
        Wait(1f);
        var again = UICtrl.GetOpenWindow<UISpringBossActivityOver>()!;
        Assert.Equal(0, again.RewardsShown);
        // Counted after the first claim, so that any rise from here on could come from the second
        // call alone.
        var bag = Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(final[0][0]);
        again.BtnGetOnclick();
        Assert.Equal(bag, Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(final[0][0]));
    }

    [Fact]
    public void The_top_ranks_window_puts_rank_one_without_pedestal_or_number_and_numbers_rank_four()
    {
        var window = Open<UIWorldBossRank>(nameof(UIWorldBossRank));
        var rows = WorldBossCtrl.Instance.RankRows(1, UIBossRankWindow.Rows);
        Assert.Equal(UIBossRankWindow.Rows, window.ItemsRank.Count);
        Assert.Equal(rows.Select(static r => r.Name), window.ItemsRank.Select(static i => i.NameText));
        // The list counts from 0: entry 0 is rank one, with neither pedestal nor number, and entry
        // 3 is rank four, the first row here checked for a written number.
        Assert.False(window.ItemsRank[0].PedestalShown);
        Assert.Equal("", window.ItemsRank[0].RankText);
        Assert.True(window.ItemsRank[1].PedestalShown);
        Assert.Equal("4", window.ItemsRank[3].RankText);
        Assert.All(window.ItemsRank, i => Assert.Equal("Group " + WorldBossCtrl.Instance.GroupId, i.AreaText));
        Assert.StartsWith("Ranks refresh in ", window.TimeText, StringComparison.Ordinal);
        Assert.All(window.ItemsRank, i => Assert.Equal(1, i.FigureSkin));
    }

    [Theory]
    [InlineData(true, 7, 4)]
    [InlineData(false, 7, 7)]
    [InlineData(false, 0, 4)]
    public void The_world_boss_group_is_the_drawn_area_offline_and_the_players_server_otherwise(bool offline, int server, int group)
    {
        // The three cases trace the choice of group: offline takes the record's area 4 although
        // the server is 7; otherwise server 7 wins; server 0 counts as no server and falls back to
        // area 4.
        var boss = WorldBossCtrl.Instance;
        var rank = Ossary.Game.Social.Rank.RankCtrl.Instance;
        // These hooks live on singletons, so they are saved together and restored together even
        // when the assertion fails.
        var (wasOffline, wasServer, wasRecord) = (boss.IsOfflineRegion, rank.ServerID, boss.Record);
        var data = new Ossary.Game.Save.Record.PlayerData(new DateTime(2026, 12, 30, 12, 0, 0)) { WorldBossArea = 4 };
        try
        {
            boss.IsOfflineRegion = () => offline;
            rank.ServerID = () => server;
            boss.Record = () => data;
            Assert.Equal(group, boss.GroupId);
        }
        finally
        {
            (boss.IsOfflineRegion, rank.ServerID, boss.Record) = (wasOffline, wasServer, wasRecord);
        }
    }

    [Fact]
    public void Outside_the_offline_region_the_world_boss_window_asks_for_the_servers_board_and_draws_it_when_it_arrives()
    {
        // Opening the demo sets up the season; closing it lets the window be opened a second time
        // below, when the hooks already say the region is online.
        Open<UIWorldBoss1>(nameof(UIWorldBoss1));
        UICtrl.CloseWindow<UIWorldBoss1>();
        Wait(1f);
        var boss = WorldBossCtrl.Instance;
        var wasOffline = boss.IsOfflineRegion;
        var asked = new List<Ossary.Game.Save.Record.RankIDEnum>();
        // A reply the test completes by hand, so the window can be examined while the request is
        // still under way.
        var reply = new TaskCompletionSource<(bool, Quor.PB.GetRankInfoRes?, Ossary.Game.Net.Requests.WebErrorInfo)>();
        try
        {
            boss.IsOfflineRegion = static () => false;
            Ossary.Game.Social.Rank.RankLinks.IsOfflineRegion = static () => false;
            // Notes which board was asked for and hands out the pending reply. A second request
            // would show up as a second entry in the list.
            Ossary.Game.Social.Rank.RankLinks.Fetch = (rank, _, _, _) =>
            {
                asked.Add(rank);
                return reply.Task;
            };
            UICtrl.OpenWindow<UIWorldBoss1>();
            Wait(1f);
            var window = UICtrl.GetOpenWindow<UIWorldBoss1>()!;
            Assert.Equal([Ossary.Game.Save.Record.RankIDEnum.WorldBossRank], asked);
            // Nothing may be drawn from the demo's own ranks while the server's answer is
            // outstanding.
            Assert.Empty(window.RowTexts);

            // The player is code 7 at index 2, both in OwnData and in the list, so the expected
            // rank is 2 whichever of them is read.
            var board = new Quor.PB.RankInfoData { RankId = (int)Ossary.Game.Save.Record.RankIDEnum.WorldBossRank, OwnData = new Quor.PB.ActivityRankData { Index = 2, Score = 900, Code = 7 } };
            board.RankList.Add(new Quor.PB.ActivityRankData { Index = 1, Score = 2000, Code = 5, Name = "Ana" });
            board.RankList.Add(new Quor.PB.ActivityRankData { Index = 2, Score = 900, Code = 7, Name = "Me" });
            var res = new Quor.PB.GetRankInfoRes { Code = 200 };
            res.Data.Add(board);
            reply.SetResult((true, res, Ossary.Game.Net.Requests.WebErrorInfo.Create("test")));
            Wait(0.2f);
            Assert.Equal(2, window.RowTexts.Count);
            Assert.StartsWith("#1 Ana", window.RowTexts[0], StringComparison.Ordinal);
            Assert.Equal(2, boss.MyRankCurrent);
        }
        finally
        {
            boss.IsOfflineRegion = wasOffline;
            // Does nothing once the result is set. If an assertion failed before that, it ends the
            // task so that nobody is left waiting on it.
            reply.TrySetCanceled();
        }
    }

    [Theory]
    [InlineData("#/reward", typeof(UISpringBossReward))]
    [InlineData("#/top", typeof(UISpringBossRank))]
    [InlineData("#/end", typeof(UISpringBossActivityOver))]
    [InlineData("#/shop", typeof(UISpringBossShop))]
    public void The_event_window_leads_into_each_of_its_windows(string button, Type opened)
    {
        // Uses the ".Over" demo of the same window, from which all four buttons can be followed,
        // the one to the season-over window included.
        var window = Open<UISpringBoss1>(nameof(UISpringBoss1) + ".Over");
        Click(Button(window, button));
        Wait(1f);
        Assert.True(UICtrl.HasOpen(opened.Name));
    }

    [Theory]
    [InlineData(typeof(UIWorldBossShop))]
    [InlineData(typeof(UISpringBossShop))]
    public void The_shop_counts_down_to_the_seasons_end_every_second_and_shows_nothing_left_once_it_ended(Type shop)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, shop.Name));
        Wait(1f);
        var window = (UIBossShopWindow)UICtrl.GetOpenWindow(shop)!;
        // The two events keep separate cores; the clock changed below has to be that of the event
        // whose shop is open.
        var core = shop == typeof(UIWorldBossShop) ? WorldBossCtrl.Instance.Core : SpringBossCtrl.Instance.Core;
        var end = core.Season!.End;
        var language = LanguageCtrl.Instance;

        // The clock is fixed, not running, so the time left is exactly 5 hours and 3 minutes,
        // 18180 seconds, whenever the window redraws. The wait of 1.1 seconds is just long enough
        // for one redraw of a countdown that ticks each second.
        core.Services.Now = () => end.AddHours(-5).AddMinutes(-3);
        Wait(1.1f);
        Assert.Equal(language.GetFormatById("PlayerBattle3", TimeUtils.ToStringPro(5 * 3600 + 180)), window.SuplusTimeText);

        // One second past the end would be -1; the window has to show 0 instead of a negative
        // time.
        core.Services.Now = () => end.AddSeconds(1);
        Wait(1.1f);
        Assert.Equal(language.GetFormatById("PlayerBattle3", TimeUtils.ToStringPro(0)), window.SuplusTimeText);
    }

    [Theory]
    [InlineData(typeof(UIWorldBossShop))]
    [InlineData(typeof(UISpringBossShop))]
    public void A_shop_row_prices_its_goods_by_the_tickets_picture_and_count(Type shop)
    {
        Assert.True(UIDemoWindows.TryOpen(Host, shop.Name));
        Wait(1f);
        var window = (UIBossShopWindow)UICtrl.GetOpenWindow(shop)!;
        var core = shop == typeof(UIWorldBossShop) ? WorldBossCtrl.Instance.Core : SpringBossCtrl.Instance.Core;

        // Keeps the loop from passing without having checked a single row.
        Assert.NotEmpty(window.PriceIcons);
        for (var i = 0; i < window.PriceIcons.Count; i++)
        {
            // Row i of the window is taken to be row i of the rules, so the shop has to keep the
            // table's order.
            var row = core.Rules.Shop[i];
            // A row that can't be bought shows no ticket picture, hence an empty icon name and no
            // price to compare.
            if (!core.CanBuy(row))
            {
                Assert.Equal("", window.PriceIcons[i]);
                continue;
            }
            // Need is a pair of prop id and amount: the id gives the picture and the amount ends
            // the row's text.
            Assert.Equal(Game.Config.ExcelData.PropIconOf(row.Need[0]), window.PriceIcons[i]);
            Assert.EndsWith(" | " + ((double)row.Need[1]).ToStringUnit(), window.RowTexts[i], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Past_its_free_fights_the_spring_window_prices_a_fight_in_tickets_and_without_one_leads_to_the_shops_ticket_pack()
    {
        // The store's tables and services have to be in place before the tap below, which ends in
        // the store window.
        ShippedTables.Load(["Data_Store", "Data_StorePull", "Data_StoreItem"]);
        StoreSystemCtrl.Configure(new StoreServices { IsSystemOpen = static _ => true, CheckCondition = static _ => true, IsABTest = static () => false, Neighbours = new BossShopNeighbours(new NoShopNeighbours()) });
        var window = Open<UISpringBoss1>(nameof(UISpringBoss1));
        var spring = SpringBossCtrl.Instance;
        var bag = Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance;
        // Marks the free fights as used up, so the next one has to be paid for in tickets.
        DataCtrl.Instance.Data!.SpringBossChallengeTimes = spring.Core.Rules.ChallengeTime;
        // Adds the difference to two, so the purse holds exactly two tickets whatever the demo
        // left in it; with five in the bag the amount added is -3.
        bag.AddProps(SpringBossCtrl.TicketPropId, 2 - bag.GetPropsCount(SpringBossCtrl.TicketPropId));
        window.UpdateUI();
        var language = LanguageCtrl.Instance;
        var fight = window.Node!.Find("#/fight")!;
        Assert.Equal(language.GetFormatById("UIBossFight_Ticket", "2"), window.PriceText);
        Assert.False(fight.GetComponent<Ossary.Engine.Ui.Image>()!.Grey);

        bag.CostProps(SpringBossCtrl.TicketPropId, 2);
        window.UpdateUI();
        Assert.Equal(language.GetFormatById("UIBossFight_Ticket", "0"), window.PriceText);
        // The button must not turn grey even with no ticket, because tapping it is the way to the
        // shop.
        Assert.False(fight.GetComponent<Ossary.Engine.Ui.Image>()!.Grey);
        var tips = new Mainscreen.FakeSystemNeighbours();
        var before = Game.Mainscreen.SystemServices.Tips;
        Game.Mainscreen.SystemServices.Tips = tips;
        try
        {
            TapAt(fight);
            Wait(1f);
        }
        finally
        {
            Game.Mainscreen.SystemServices.Tips = before;
        }

        // Exactly one tip is expected, and the store must be open along with it.
        Assert.Equal(language.GetById(UIBossEventWindow.NoTicketText), Assert.Single(tips.Tips).Text);
        var shop = UICtrl.GetOpenWindow<StoreWindow>();
        Assert.NotNull(shop);
        Assert.True(shop.ItemStores[ItemStoreModel.SpringBossPack].Node!.ActiveInHierarchy);
        // The refused fight must not be counted, so the number of fights used is unchanged.
        Assert.Equal(spring.Core.Rules.ChallengeTime, DataCtrl.Instance.Data!.SpringBossChallengeTimes);
    }

    [Fact]
    public void The_spring_shop_sells_the_nest_to_a_player_without_one_only()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UISpringBossShop)));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UISpringBossShop>()!;
        var core = SpringBossCtrl.Instance.Core;
        var bag = Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance;
        // The checks on row 0 below depend on the nest being the first thing in the shop.
        Assert.Equal(SpringBossNest.NestProp, core.Rules.Shop[0].Reward[0]);
        // Plenty of tickets, so that a refusal can't come from being short of them.
        bag.AddProps(SpringBossCtrl.TicketPropId, 1000);
        if (bag.GetPropsCount(SpringBossNest.NestProp) < 1) bag.AddProps(SpringBossNest.NestProp, 1);
        window.UpdateUI();
        // Taken after the top-up; the tap on buy must leave it as it is.
        var tickets = bag.GetPropsCount(SpringBossCtrl.TicketPropId);
        Assert.EndsWith(" | " + LanguageCtrl.Instance.GetFormatById("UIBoss_Limit", 0, 1) + " | " + LanguageCtrl.Instance.GetById("UIBoss_SoldOut"), window.RowTexts[0], StringComparison.Ordinal);

        TapAt(window.Node!.Find("#/list/row1/buy")!);

        // Neither a second nest nor a ticket spent: the purchase must be refused as a whole.
        Assert.Equal((1d, tickets), (bag.GetPropsCount(SpringBossNest.NestProp), bag.GetPropsCount(SpringBossCtrl.TicketPropId)));
        // A refused purchase must not even leave an entry in the record of purchases.
        Assert.False(DataCtrl.Instance.Data!.SpringBossBuyTimes.ContainsKey(core.Rules.Shop[0].Id));
    }

    /// <summary>
    /// For the range 1 to 5 a roll of 4.999 loses its fraction and gives 4, so 5 itself is not
    /// drawn. A range of one number gives that number whatever the roll, here 3 for a roll of 2,
    /// and an empty range gives 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 5 }, 1.0, 1)]
    [InlineData(new[] { 1, 5 }, 4.999, 4)]
    [InlineData(new[] { 3 }, 2.0, 3)]
    [InlineData(new int[0], 2.0, 1)]
    public void A_seasons_group_is_drawn_inside_the_tables_range_its_top_left_out(int[] area, double roll, int expected) =>
        Assert.Equal(expected, BossArea.Draw(area, new BossServices { Random = (_, _) => roll }));
}

/// <summary>The spring nest's window over the sample season: its way into the event only while the player has no nest.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class SpringBossNestWindowTests : UITestBase
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_nest_window_offers_the_way_in_only_without_a_nest(bool owned, bool sure)
    {
        // Opened and closed first for the sample season, since the backpack has to be set before
        // the opening that is tested.
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UISpringBossNest)));
        Wait(1f);
        UICtrl.CloseWindow<UISpringBossNest>();
        Wait(1f);
        var bag = Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance;
        var have = bag.GetPropsCount(SpringBossNest.NestProp);
        // Brings the shared backpack to the wanted state from either side: a nest is added if none
        // is there, or all nests held are spent.
        if (owned && have < 1) bag.AddProps(SpringBossNest.NestProp, 1);
        if (!owned && have > 0) bag.CostProps(SpringBossNest.NestProp, have);
        UICtrl.OpenWindow<UISpringBossNest>();
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UISpringBossNest>()!;
        Assert.Equal(owned, window.IsBuy);
        Assert.Equal(sure, window.SureShown);
        Assert.NotEqual("", window.NameText);
        // An owner has no button to press, so that case ends here.
        if (!sure) return;

        window.SureOnClick();
        Wait(1f);
        Assert.False(UICtrl.HasOpen<UISpringBossNest>());
    }
}
