/*
 * Plays the spring pass through its windows and checks what reaches the screen, the backpack and
 * the player record. The constructor loads the shipped tables, builds the pass over services that
 * read the test's own clock and purchase set, and starts it inside the season. A typical test
 * opens a window, notes the prop counts, taps a part by its path and compares the counts with what
 * should have changed. To pass the season's end a test moves the clock and then calls Update,
 * since the state is checked only after that call.
 */
using Ossary.Game.Config;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Passes;
using Ossary.Game.Events.Passes.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Passes;

/// <summary>The spring pass window over the game's own tables and backpack, pressed where its parts are on the screen.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class SpringPassWindowTests : UITestBase
{
    private readonly PlayerData _player = new(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local));
    private readonly SpringPassCtrl _pass;
    /// <summary>
    /// Product ids the pass is to see as paid for; the Purchases service answers 1 for an id in
    /// here and 0 otherwise.
    /// </summary>
    private readonly HashSet<int> _bought = [];
    /// <summary>
    /// The pass's only clock, both Now and Unbiased. It stands still unless a test assigns it, and
    /// Wait does not move it.
    /// </summary>
    private DateTime _now;

    public SpringPassWindowTests()
    {
        foreach (var table in new[]
        {
            "Data_SpringPassNormal", "Data_SpringPassLevel", "Data_SpringPassShop", "Data_SpringPassTurntableDraw", "Data_SpringPassTurntableRound",
            "Data_SpringPassGiftPack", "Data_GameProps", "Data_Store",
        })
        {
            ShippedTables.Load(table);
        }
        // The lambdas over the clock and the purchase set read them at call time, so a test can
        // change either after the pass is built and the next query sees it.
        var services = new ChristmasPassServices
        {
            Now = () => _now,
            Unbiased = () => _now,
            Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id),
            Cost = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n),
            Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n),
            IsSystemOpen = static _ => true,
            Purchases = id => _bought.Contains(id) ? 1 : 0,
            IsSkin = static id => Ossary.Game.Config.Tables.GameProps.Data_GameProps.Get(id)?.MType == (int)GamePropsTypeEnum.Skin,
            Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name)),
            OpenWindow = PassWindows.Open,
        };
        _pass = new SpringPassCtrl(services, () => _player);
        // The windows are opened with a page or with nothing, never with the pass itself, so this
        // one is published as the shared instance before any of them opens.
        SpringPassCtrl.Instance = _pass;
        // The season runs: two days past the table's start.
        _now = SpringPassCtrl.Settings()!.Start.AddDays(2);
        // The clock has to be set by now: with its default value these two calls would run at a
        // date long before the season.
        _pass.InitAll();
        _pass.Update();
    }

    private static double Has(int prop) => GameBackpackCtrl.Instance.GetPropsCount(prop);

    /// <summary>
    /// Opens the pass window on one page and lets half a second go by before handing it back, so
    /// that taps and screen positions are taken after the opening.
    /// </summary>
    private UISpringPass1 Open(SpringPassPageEnum page)
    {
        var window = UICtrl.OpenWindow<UISpringPass1>(page)!;
        Wait(0.5f);
        return window;
    }

    /// <summary>
    /// Gives an empty string when the toast node is missing or inactive, so a toast that never came
    /// fails a text comparison rather than throwing.
    /// </summary>
    private string Toast() => Layer(UIGroupEnum.Tip).Find("ItemTip") is { ActiveSelf: true } toast ? toast.GetChild(0).GetComponent<Engine.Ui.Text>()!.Content : "";

    /// <summary>
    /// The prize must be in the backpack as soon as the button is tapped, while the pop-up is still
    /// open; the same totals are compared again after it closes, which would show a second grant.
    /// </summary>
    [Fact]
    public void A_turn_shows_the_prize_and_the_shop_coin_it_already_granted_and_closing_the_pop_up_adds_nothing()
    {
        var window = Open(SpringPassPageEnum.Turntable);
        var coin = _pass.ShopProp;
        var cells = _pass.GetCurMarqueeCellInfoList().ToList();
        // Two cells may hold the same prop, or a cell may hold the shop coin, and ToDictionary
        // throws on a repeated key, hence the Distinct.
        var before = cells.Select(static c => c.PropsId).Append(coin).Distinct().ToDictionary(static p => p, Has);

        TapAt(window.PartNode("pages/page2/ring/btnTurn")!);

        // The test does not choose the winning cell. It finds the one entry with a count above
        // zero and matches its key to a cell, so it holds for whichever cell comes up.
        var key = Assert.Single(_player.SpringPassTurntableCellGetDic, static e => e.Value > 0).Key;
        var won = cells.Single(c => c.RewardKey == key);
        var expected = new Dictionary<int, double>(before);
        // Adding in two steps keeps the sum right when the prize is itself the shop coin: a prize
        // of 5 coins would have to raise the count by 6.
        expected[won.PropsId] += won.PropsNum;
        expected[coin] += 1;
        Assert.Equal(expected, before.Keys.ToDictionary(static p => p, Has));
        var popup = UICtrl.GetOpenWindow<UIGetReward>();
        Assert.NotNull(popup);
        var backpack = GameBackpackCtrl.Instance;
        Assert.Equal([backpack.GetPropIcon(won.PropsId), backpack.GetPropIcon(coin)], popup.Model.Icons);
        Assert.Equal([UnitUtils.ConvertToUnit(backpack.PropsValueReal(won.PropsId, won.PropsNum), 2), "1"], popup.Model.Numbers);

        popup.ToCloseWindow();
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen<UIGetReward>());
        Assert.Equal(expected, before.Keys.ToDictionary(static p => p, Has));
    }

    /// <summary>
    /// The window is opened while the pass runs and the end comes with it still open. Two of the
    /// buttons can still be pressed then and must refuse; the third is gone, so its handler is
    /// called directly.
    /// </summary>
    [Theory]
    [InlineData(SpringPassPageEnum.Reward, "levelNode/btnBuyLv", true)]
    [InlineData(SpringPassPageEnum.Shop, "pages/page3/row0/btnBuy", true)]
    [InlineData(SpringPassPageEnum.Reward, "btnExchange", false)]
    public void After_the_end_a_refused_purchase_says_the_pass_is_over_and_spends_nothing(SpringPassPageEnum page, string button, bool pressable)
    {
        var s = _pass.DataNormal!;
        // The player is given plenty of each currency, and twice the points the dragon costs, so a
        // refusal cannot come from being short of funds.
        GameBackpackCtrl.Instance.AddProps(CurrencyPropsIdEnum.Diamond, 100000);
        GameBackpackCtrl.Instance.AddProps(s.PropId, s.PropIdNeed * 2);
        GameBackpackCtrl.Instance.AddProps(_pass.ShopProp, 100000);
        var window = Open(page);
        Assert.True(window.Shown(button));
        // One second past End is enough for Update to move the pass into its Reward state, where
        // it is over but not yet closed.
        _now = s.End.AddSeconds(1);
        _pass.Update();
        Assert.Equal(ChristmasPassState.Reward, _pass.State);
        // What could be spent and what could be gained are both listed, so the comparison catches
        // a charge as well as a grant. The ids must differ, as they become dictionary keys.
        int[] props = [(int)CurrencyPropsIdEnum.Diamond, s.PropId, _pass.ShopProp, s.PropIdReward, _pass.Twin.PointsProp];
        var before = props.ToDictionary(static p => p, Has);

        if (pressable)
        {
            TapAt(window.PartNode(button)!);
        }
        else
        {
            // The refreshed window no longer offers it; a press already on its way is refused the same.
            Assert.False(window.Shown(button));
            window.Exchange();
        }

        Assert.Equal(LanguageCtrlText("SpringPass_EndTitle"), Toast());
        Assert.False(UICtrl.HasOpen<UITip6>());
        Assert.Equal(before, props.ToDictionary(static p => p, Has));
        Assert.Empty(_player.SpringPassBuyTimes);
        Assert.False(_player.SpringPassReward);
    }

    private static string LanguageCtrlText(string id) => LanguageCtrl.Instance.GetById(id);

    /// <summary>
    /// Runs once with the free turn unused and once with it used, so that neither a free turn nor
    /// one paid with the five tickets gets through after the end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_end_the_wheel_turns_no_more_and_says_the_pass_is_over_but_a_finished_round_still_pays(bool freeTurnUsed)
    {
        // Round 1 was finished before the end and its reward never taken.
        _player.SpringPassTurntableCurRound = 2;
        if (freeTurnUsed) _player.SpringPassTurntableFreeTurnCount = 1;
        GameBackpackCtrl.Instance.AddProps(_pass.TicketProp, 5);
        var window = Open(SpringPassPageEnum.Turntable);
        // The red mark is on before the end in both cases, which gives its absence after the
        // refused tap a meaning.
        Assert.True(window.Shown("pages/page2/ring/btnTurn/red"));
        _now = _pass.DataNormal!.End.AddSeconds(1);
        _pass.Update();
        Assert.Equal(ChristmasPassState.Reward, _pass.State);
        var cells = _pass.GetCurMarqueeCellInfoList().Select(static c => c.PropsId);
        var props = cells.Append(_pass.ShopProp).Append(_pass.TicketProp).Distinct().ToList();
        var before = props.ToDictionary(static p => p, Has);

        TapAt(window.PartNode("pages/page2/ring/btnTurn")!);

        Assert.Equal(LanguageCtrlText("SpringPass_EndTitle"), Toast());
        Assert.False(UICtrl.HasOpen<UIGetReward>());
        Assert.Equal(before, props.ToDictionary(static p => p, Has));
        Assert.DoesNotContain(_player.SpringPassTurntableCellGetDic, static e => e.Value > 0);
        // The round, the turns made in it and the free turns used all keep their values, so the
        // refused tap has cost the player nothing, not even the free turn.
        Assert.Equal((2, 0, freeTurnUsed ? 1 : 0), (_player.SpringPassTurntableCurRound, _player.SpringPassTurntableCurRoundTurnCount, _player.SpringPassTurntableFreeTurnCount));
        Assert.Equal(LanguageCtrlText("SpringPass_EndTitle"), window.TextOf("pages/page2/ring/left"));
        Assert.False(window.Shown("pages/page2/ring/btnTurn/red"));

        // What was won before the end is still paid.
        var round = _pass.GetRoundRewardList()[0];
        var had = Has(round.PropsId);
        TapAt(window.PartNode("pages/page2/strip/btnClaim")!);
        Assert.Equal(had + round.PropsNum, Has(round.PropsId));
        // A value of 1 under the round's id records the reward as taken, and with nothing left to
        // claim the tab's red mark goes out.
        Assert.Equal(1, _player.SpringPassTurntableRoundRewardGetDic[round.RoundID]);
        Assert.False(window.Shown("tabs/tab2/red"));
    }

    /// <summary>
    /// The first case is a reached level on a track that is not bought; the other two are a level
    /// not yet reached. Both reasons must lead to the same tip and leave both claim records empty.
    /// </summary>
    [Theory]
    [InlineData(0, SpringPassRewardType.VIP)]
    [InlineData(1, SpringPassRewardType.Normal)]
    [InlineData(1, SpringPassRewardType.VIP)]
    public void A_cell_that_cannot_be_claimed_shows_its_reward_and_grants_nothing(int row, SpringPassRewardType track)
    {
        var window = Open(SpringPassPageEnum.Reward);
        var level = _pass.Levels[row];
        var reward = SpringPassCtrl.RewardOf(level, track)!.Value;
        var before = Has(reward.PropId);
        // The track's numeric value is also its column number in the row, so the cell's path can
        // be built from the enum.
        var cell = window.PartNode("pages/page0/row" + row + "/c" + (int)track)!;

        TapAt(cell);

        Assert.Equal(before, Has(reward.PropId));
        Assert.Empty(_player.SpringPassGetNormal);
        Assert.Empty(_player.SpringPassGetVip);
        var tip = ItemTip3.Item;
        Assert.NotNull(tip);
        Assert.Same(cell, tip.Target);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropName(reward.PropId), tip.NameText);
    }

    /// <summary>Level 1 is reached, level 2 not; nothing is bought or claimed.</summary>
    [Theory]
    [InlineData(0, SpringPassRewardType.Normal, true)]
    [InlineData(0, SpringPassRewardType.VIP, true)]
    [InlineData(0, SpringPassRewardType.Best, true)]
    [InlineData(1, SpringPassRewardType.Normal, false)]
    [InlineData(1, SpringPassRewardType.Best, false)]
    public void A_reached_unclaimed_reward_lights_up_on_every_track_bought_or_not(int row, SpringPassRewardType track, bool lit)
    {
        var window = Open(SpringPassPageEnum.Reward);

        // The highlight depends on the level alone: row 0 is lit on the VIP and Best tracks too,
        // though neither is bought, and row 1 stays dark.
        Assert.Equal(lit, window.Shown("pages/page0/row" + row + "/c" + (int)track + "/hl"));
    }

    /// <summary>
    /// Follows one lock through the whole sequence: purchase announced, animation window up, unlock
    /// event, lock opening, lock gone. The track that was not bought serves as the control and must
    /// still be locked at the end.
    /// </summary>
    [Theory]
    [InlineData(SpringPassRewardType.VIP, GameEventDefines.Event_SpringPassBuySuccess)]
    [InlineData(SpringPassRewardType.Best, GameEventDefines.Event_SpringPassBuySuccessBest)]
    public void A_bought_track_keeps_its_locks_until_the_unlock_animation_has_played_then_they_open_and_go(SpringPassRewardType track, string boughtEvent)
    {
        var window = Open(SpringPassPageEnum.Reward);
        var other = track == SpringPassRewardType.VIP ? SpringPassRewardType.Best : SpringPassRewardType.VIP;
        string Lock(int row, SpringPassRewardType t) => "pages/page0/row" + row + "/c" + (int)t + "/lock";
        Assert.True(window.Shown(Lock(0, track)));

        // This only makes the Purchases service answer 1; the open window learns of it from the
        // event sent next.
        _bought.Add(track == SpringPassRewardType.VIP ? _pass.GetProductId() : _pass.GetProductIdBest());
        // The shop's grant routine announces the verified purchase.
        Bus.TriggerEvent(new BaseEventArgs(boughtEvent));
        Wait(0.1f);
        Assert.True(window.Shown(Lock(0, track)));
        Assert.True(UICtrl.HasOpen<Ossary.Game.Ui.Animations.UIRewardSpine>());

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_UnlockAnim));
        // The lock must still be up 0.1 seconds after its opening time and gone once the hide
        // delay has run as well. If LockHideDelay were cut to 0.1 seconds or less, the first of
        // these checks could fail.
        Wait(PassWindow.LockOpenSeconds + 0.1f);
        Assert.True(window.Shown(Lock(0, track)));
        Wait(PassWindow.LockHideDelay + 0.1f);
        Assert.All(Enumerable.Range(0, UISpringPass1.RowCount), i => Assert.False(window.Shown(Lock(i, track))));
        Assert.True(window.Shown(Lock(0, other)));
    }

    /// <summary>
    /// Leaving by the button and leaving by the back press must pay the same, because the pass is
    /// already in state None when the collection window is up.
    /// </summary>
    [Theory]
    [InlineData("tap")]
    [InlineData("back")]
    public void The_closing_collection_pays_the_finished_rounds_rewards_once_however_it_is_left(string how)
    {
        // Two rounds of the wheel finished and never claimed when the pass closes.
        _player.SpringPassTurntableCurRound = 3;
        _now = _pass.DataNormal!.End.AddSeconds(1);
        _pass.Update();
        var rounds = _pass.GetCanGetRoundRewardList().ToList();
        // A current round of 3 means rounds 1 and 2 are complete, so exactly those two are waiting
        // to be paid.
        Assert.Equal([1, 2], rounds.Select(static r => r.RoundID));
        var props = rounds.Select(static r => r.PropsId).Distinct().ToList();
        var before = props.ToDictionary(static p => p, Has);
        var ending = UICtrl.OpenWindow<UISpringPass3>()!;
        Wait(0.5f);
        // This tap closes the pass and brings up the collection window; the round rewards are
        // still unpaid until that window is left.
        TapAt(ending.PartNode("btnGet")!);
        Wait(0.5f);
        Assert.Equal(ChristmasPassState.None, _pass.State);
        var collection = UICtrl.GetOpenWindow<UISpringPassTurntableEndGetReward>();
        Assert.NotNull(collection);

        if (how == "back") PressBack();
        else TapAt(collection.PartNode("btnGet")!);
        Wait(0.5f);

        // The pass is closed for good: nothing would lead the player back to these rewards.
        Assert.False(UICtrl.HasOpen<UISpringPassTurntableEndGetReward>());
        Assert.Empty(_pass.GetCanGetRoundRewardList());
        var expected = new Dictionary<int, double>(before);
        // Rounds may pay in the same prop, so the amounts are added up per prop instead of being
        // assigned.
        foreach (var r in rounds) expected[r.PropsId] += r.PropsNum;
        Assert.Equal(expected, props.ToDictionary(static p => p, Has));
        // A later claim of round 1 is refused, so the payment made on leaving cannot be repeated.
        Assert.False(_pass.ClaimRoundReward(1));
    }

    /// <summary>
    /// Covers the dragon's full course: bought with points, left for one interval, then emptied.
    /// The collect button is hidden with nothing stored, before the interval and again after
    /// collecting.
    /// </summary>
    [Fact]
    public void The_packs_the_dragon_gathers_are_opened_from_its_window_once()
    {
        var s = _pass.DataNormal!;
        // Exactly the dragon's price is granted, so the exchange has to accept a balance equal to
        // the cost.
        GameBackpackCtrl.Instance.AddProps(s.PropId, s.PropIdNeed);
        var window = Open(SpringPassPageEnum.Reward);
        var oldman = window.PartNode("oldman")!.GetComponent<Engine.Ui.Image>()!;
        Assert.Equal(Engine.Rendering.Color.White, oldman.Color);
        TapAt(window.PartNode("btnExchange")!);
        // The dragon is his: he stands greyed with his done mark.
        Assert.Equal(PassWindow.ClaimedTint, oldman.Color);
        Assert.True(window.Shown("oldman/complete"));
        var dragon = UICtrl.GetOpenWindow<UISpringPassReward>();
        Assert.NotNull(dragon);
        Assert.False(dragon.Shown("btnCollect"));
        dragon.ToCloseWindow();
        Wait(0.5f);

        // One interval later the dragon has gathered its packs; the pass window points at them.
        _now = _now.AddSeconds(s.AddSecond);
        _pass.Update();
        Wait(0.1f);
        Assert.Equal(s.AddNum, _player.SpringPassDiamondNum);
        Assert.True(window.Shown("oldman/red"));
        TapAt(window.PartNode("oldman")!);
        // The earlier window was closed, so the variable is pointed at the newly opened one.
        dragon = UICtrl.GetOpenWindow<UISpringPassReward>()!;
        Assert.Equal(LanguageCtrl.Instance.GetFormatById("SpringPass_Packs", s.AddNum, s.StoreMax), dragon.TextOf("packs"));
        var rows = Ossary.Game.Config.Tables.Holiday.Data_HolidayGiftPack.SpringPass.Data.Values.ToList();
        // Dividing a prop's gain by its row's PropsNum gives the packs of that row: a gain of 10
        // at 5 a pack is 2 packs. The sum over the rows must equal AddNum, whichever rows came up.
        // Each row needs a prop of its own, or the key would repeat.
        var before = rows.ToDictionary(static r => r.PropsId, r => Has(r.PropsId));

        TapAt(dragon.PartNode("btnCollect")!);

        // Every pack is one row of the packs' table, granted at the tap.
        Assert.Equal(s.AddNum, rows.Sum(r => (Has(r.PropsId) - before[r.PropsId]) / r.PropsNum));
        Assert.Equal(0, _player.SpringPassDiamondNum);
        Assert.True(UICtrl.HasOpen<UIGetReward>());
        Assert.False(dragon.Shown("btnCollect"));
        Assert.False(window.Shown("oldman/red"));
    }

    /// <summary>The last level's VIP and Best rewards head the level page: each line stands over its own track's column.</summary>
    [Theory]
    [InlineData("head1", SpringPassRewardType.VIP)]
    [InlineData("head2", SpringPassRewardType.Best)]
    public void The_last_levels_reward_lines_stand_over_the_column_of_their_track(string head, SpringPassRewardType track)
    {
        var window = Open(SpringPassPageEnum.Reward);
        var last = _pass.Levels[^1];
        var text = window.PartNode("pages/page0/" + head)!.GetComponent<Engine.Ui.Text>()!;
        Assert.StartsWith(GameBackpackCtrl.Instance.GetPropName(SpringPassCtrl.RewardOf(last, track)!.Value.PropId), text.Content, StringComparison.Ordinal);

        var line = text.RectTransform!.GetScreenRect();
        // The middle of the line decides, not its edges, so a text wider than its column still
        // passes. A line from 90 to 150 has its centre at 120 and lies over a column from 100 to
        // 180.
        var centre = line.X + (line.Width / 2);
        for (var t = 0; t < 3; t++)
        {
            var column = window.PartNode("pages/page0/row0/c" + t)!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect();
            var over = centre >= column.X && centre <= column.X + column.Width;
            // The centre must be inside the line's own column and outside the other two, so
            // columns that overlap at that point fail as well.
            Assert.True(over == (t == (int)track), $"{head} centred at {centre:0} against track {t}'s column {column.X:0}..{column.X + column.Width:0}");
        }
    }

    /// <summary>The spring pass's windows as a player finds them: nothing bought, then both tracks bought with the dragon owned.</summary>
    public static TheoryData<string, bool> SpringWindows => new()
    {
        { nameof(SpringPassPageEnum.Reward), false },
        { nameof(SpringPassPageEnum.Reward), true },
        { nameof(SpringPassPageEnum.Task), false },
        { nameof(SpringPassPageEnum.Turntable), false },
        { nameof(SpringPassPageEnum.Turntable), true },
        { nameof(SpringPassPageEnum.Shop), true },
        { nameof(UISpringPassReward), false },
        { nameof(UISpringPassReward), true },
        { nameof(UISpringPass3), false },
        { nameof(UISpringPass3), true },
        { nameof(UISpringPassTurntableEndGetReward), true },
    };

    [Theory]
    [MemberData(nameof(SpringWindows))]
    public void The_spring_windows_texts_keep_apart_on_screen_and_out_from_under_their_pictures(string name, bool bought)
    {
        // Runs before the clock is moved, so the dragon is exchanged while the pass is still
        // running. The full pack store and the two finished rounds give the windows their filled
        // state.
        if (bought)
        {
            _bought.Add(_pass.GetProductId());
            _bought.Add(_pass.GetProductIdBest());
            var s = _pass.DataNormal!;
            GameBackpackCtrl.Instance.AddProps(s.PropId, s.PropIdNeed);
            Assert.True(_pass.ExchangeDragon());
            _player.SpringPassDiamondNum = s.StoreMax;
            _player.SpringPassTurntableCurRound = 3;
        }
        // These two belong to the end of the pass, so they are opened only after it is over.
        if (name is nameof(UISpringPass3) or nameof(UISpringPassTurntableEndGetReward))
        {
            _now = _pass.DataNormal!.End.AddSeconds(1);
            _pass.Update();
        }
        // A name that is not one of the three windows is parsed as a page of the main window;
        // anything else makes Enum.Parse throw.
        UIWindow window = name switch
        {
            nameof(UISpringPassReward) => UICtrl.OpenWindow<UISpringPassReward>()!,
            nameof(UISpringPass3) => UICtrl.OpenWindow<UISpringPass3>()!,
            nameof(UISpringPassTurntableEndGetReward) => UICtrl.OpenWindow<UISpringPassTurntableEndGetReward>()!,
            _ => UICtrl.OpenWindow<UISpringPass1>(Enum.Parse<SpringPassPageEnum>(name))!,
        };
        Wait(0.5f);

        var boxes = TextLayoutCheck.Collect(Host, [window.Node!]);
        var faults = TextLayoutCheck.Faults(boxes, Host.Backend.ScreenSize);
        // Both kinds of fault go into one list, so a failure names them all at once, one to a
        // line.
        faults.AddRange(TextLayoutCheck.CoveredTexts(boxes, window.Node!));

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Works on the icon node of the shipped main window prefab, with the icon object attached by
    /// hand. After each change the test calls Refresh itself before looking at the pictures.
    /// </summary>
    [Fact]
    public void The_shipped_icon_shows_the_ready_reward_and_the_skin_until_the_pass_is_over_and_a_tap_opens_the_pass()
    {
        ShippedTables.Load("Data_RoleSkin");
        var main = Ossary.Game.Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/MainWindow", UICtrl.GetGroupNode(UIGroupEnum.Main))!;
        var node = main.Find("dynamicLayer/rightNode/" + SysSpringPass.IconName)!;
        var icon = new SysSpringPass();
        icon.Attach(node);
        icon.SetInfo(new Ossary.Game.Mainscreen.SystemStateInfo(_pass.Twin.SystemId));
        var reward = node.Find("#sys#/btnSys/rewardIcon")!;
        var skin = node.Find("#sys#/btnSys/rewardIconOver")!;
        icon.Refresh();

        // Level 1 is reached and its free reward unclaimed.
        Assert.True(reward.ActiveInHierarchy);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropIcon(_pass.Levels[0].Normal!.Value.PropId), reward.GetComponent<Engine.Ui.Image>()!.SpritePath);
        var art = SysChrismasIcon.SkinArt(_pass);
        Assert.NotEqual("", art);
        Assert.True(skin.ActiveInHierarchy);
        Assert.Equal(art, skin.GetComponent<Engine.Ui.Image>()!.SpritePath);

        TapAt(node.Find("#sys#/btnSys")!);
        Wait(0.5f);
        Assert.True(UICtrl.HasOpen<UISpringPass1>());
        // Takes the free reward straight from the pass, not through the window, and the icon must
        // drop its picture at the next Refresh.
        Assert.True(_pass.GetRewardSingle(_pass.Levels[0].Id, SpringPassRewardType.Normal));
        icon.Refresh();
        Assert.False(reward.ActiveInHierarchy);

        _now = _pass.DataNormal!.End.AddSeconds(1);
        _pass.Update();
        icon.Refresh();
        // The icon itself stays after the end, since the pass is still in its reward phase; only
        // the skin picture goes.
        Assert.True(node.ActiveSelf);
        Assert.False(skin.ActiveInHierarchy);
        icon.Destroy();
    }
}
