/*
 * Checks the reward, effect, bag and pass windows and the main screen icons of both Christmas
 * passes, partly by taps and partly by calling window methods and sending bus events. The
 * constructor builds both controllers over one player record, one clock field and one set of
 * bought store indexes, and starts both seasons. A test changes the world by moving the clock and
 * then calling Update on the pass, by setting the record's level or claims, or by adding a store
 * index. The window is usually opened after that, since OpenFace here does not touch clock or
 * pass. Tests that swap shared hooks or the site record put them back in a finally block.
 */
using Ossary.Engine.Assets;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Christmas;

/// <summary>The pot's and snowman's reward windows and the equipment bag windows over the game's own tables and backpack.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class ChristmasWindowTests : UITestBase
{
    private readonly PlayerData _player = new(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local));
    /// <summary>
    /// Store indexes that count as paid. Purchases answers 1 for an index in here and 0 otherwise,
    /// so adding a pass's VipStoreIndex gives the pass without going through the shop.
    /// </summary>
    private readonly HashSet<int> _bought = [];
    /// <summary>
    /// Shared by both passes and read at each call of Now and Unbiased. A pass notices a new value
    /// when it is updated, so most tests call Update right after assigning it.
    /// </summary>
    private DateTime _now;
    /// <summary>
    /// Answers the passes' IsActivityTerrain question. One case of the bag test turns it on, where
    /// it must hold back the welcome pack.
    /// </summary>
    private bool _activityTerrain;

    public ChristmasWindowTests()
    {
        // The passes read their dates and levels from these tables, so they are loaded before the
        // controllers are made and before DataNormal is asked for a start date.
        foreach (var table in new[] { "Data_ChrismasNormal", "Data_ChrismasExNormal", "Data_ChrismasLevel", "Data_ChrismasExLevel", "Data_GameProps", "Data_Store" })
        {
            ShippedTables.Load(table);
        }
        var services = new ChristmasPassServices
        {
            Now = () => _now,
            Unbiased = () => _now,
            Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id),
            Cost = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n),
            Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n),
            IsSystemOpen = static _ => true,
            IsActivityTerrain = () => _activityTerrain,
            Purchases = index => _bought.Contains(index) ? 1 : 0,
            IsSkin = static id => Ossary.Game.Config.Tables.GameProps.Data_GameProps.Get(id)?.MType == (int)GamePropsTypeEnum.Skin,
            Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name)),
            OpenWindow = ChristmasWindows.Open,
        };
        ChrismasCtrl.Instance = new ChrismasCtrl(services, () => _player);
        ChrismasExCtrl.Instance = new ChrismasExCtrl(services, () => _player);
        // Each pass is started at its own date, but the clock is one field: after the loop it
        // stands two days into the winter pass's season. Tests that need the clock inside the
        // Christmas season set it again.
        foreach (var pass in new ChristmasPass[] { ChrismasCtrl.Instance, ChrismasExCtrl.Instance })
        {
            // The season runs: two days past the table's start.
            _now = pass.DataNormal!.Start.AddDays(2);
            pass.Init();
            pass.Update();
        }
    }

    private ChristmasPass Pass(bool ex) => ex ? ChrismasExCtrl.Instance! : ChrismasCtrl.Instance!;

    /// <summary>
    /// The sure button belongs to a window opened from the map and the progress bar to one opened
    /// elsewhere, and both go once the exchange is done. From the map and not exchanged gives sure
    /// without progress; exchanged gives neither.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true, false)]
    [InlineData(false, false, false, false, true)]
    [InlineData(false, true, true, false, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, false, true, false, false)]
    public void The_pot_window_leads_in_from_the_map_and_counts_the_exchange_from_the_pass(bool ex, bool fromMap, bool exchanged, bool sure, bool progress)
    {
        var pass = Pass(ex);
        pass.Record!.Exchanged = exchanged;
        var s = pass.DataNormal!;
        // Brings the count to exactly two more than needed, whatever was held before: need plus 2
        // minus the present count is added.
        GameBackpackCtrl.Instance.AddProps(s.PropId, s.PropIdNeed + 2 - GameBackpackCtrl.Instance.GetPropsCount(s.PropId));
        ChristmasPotRewardWindow window = ex ? UICtrl.OpenWindow<UIChristmasExReward>(fromMap)! : UICtrl.OpenWindow<UIChristmasReward>(fromMap)!;
        Wait(0.5f);
        Assert.Equal(sure, window.SureShown);
        Assert.Equal(progress, window.ProgressShown);
        // The unlock tip is the winter window's own, so the Christmas cases expect it to be
        // missing in each state.
        Assert.Equal(ex && !exchanged, window.UnlockTipShown);
        // More than needed: the bar is full and the text tells the real count.
        Assert.Equal($"{s.PropIdNeed + 2}/{s.PropIdNeed}", window.ProgressText);
        Assert.Equal(1f, window.ProgressFill);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropName(s.PropIdReward), window.NameText);
        // The pot's pace reads as a time, "every 10 min", not as a count of seconds.
        Assert.Contains(Game.Core.Texts.TimeUtils.ToStringPro(s.AddSecond), window.RateText, StringComparison.Ordinal);
        Assert.DoesNotContain(s.AddSecond.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", window.RateText, StringComparison.Ordinal);
        // The rest follows the button to the pass window, which the cases without a button cannot
        // do.
        if (!sure) return;

        window.SureOnClick();
        Wait(0.5f);
        // Windows are looked up by class name, so the name of the concrete type serves both
        // passes. The button must close this window and open the running face, not merely lay one
        // over the other.
        Assert.False(UICtrl.HasOpen(window.GetType().Name));
        Assert.True(UICtrl.HasOpen(Pass(ex).Twin.RunningWindow));
    }

    /// <summary>
    /// The shop is offered in the cases that own no effect prop. Its second half ends the season
    /// under the open window, after which the offer must be gone in each case.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_effect_window_offers_the_shop_only_while_the_event_runs_and_none_is_owned(bool ex, bool owned, bool sure)
    {
        var prop = ex ? (int)CurrencyPropsIdEnum.ChristmasTree : (int)CurrencyPropsIdEnum.ChrismasObj;
        if (owned) GameBackpackCtrl.Instance.AddProps(prop, 1);
        // The tree on the map opens the winter one; the bell beside the pot the Christmas one.
        if (ex) Ossary.Game.Events.Christmas.Map.ChristmasTreeCtrl.OnClick();
        else UICtrl.OpenWindow<UIChristmasReward2>();
        Wait(0.5f);
        ChristmasEffectRewardWindow window = ex ? UICtrl.GetOpenWindow<UIChristmasExReward2>()! : UICtrl.GetOpenWindow<UIChristmasReward2>()!;
        Assert.Equal(sure, window.SureShown);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropName(prop), window.NameText);

        // One second past the end, the pass is updated first and the window redrawn after it, so
        // the redraw sees the ended season. The owned cases had no button before either, so this
        // step decides the cases without the prop.
        _now = Pass(ex).Record!.End.AddSeconds(1);
        Pass(ex).Update();
        window.UpdateUI();
        Assert.False(window.SureShown);
    }

    [Fact]
    public void After_the_offline_earnings_the_running_bag_opens_first_and_leads_to_the_welcome_pack()
    {
        // Collects the names that would have been opened. OpenByName is replaced by this list's
        // Add, so the welcome pack is recorded and no real window opens for it.
        var opened = new List<string>();
        ChristmasEquipWindow.IsWelcomePackOnOffer = static () => true;
        ChristmasEquipWindow.OpenByName = opened.Add;
        // Inside the Christmas season, whose bag would otherwise close itself at once.
        _now = Pass(false).Record!.Start.AddDays(2);
        try
        {
            Assert.True(ChristmasEquipWindow.IsOffered(Pass(false)));
            // A true answer means that a bag was brought up. The checks below show that it was the
            // Christmas one although the winter pass exists too, so the order between the two
            // matters.
            Assert.True(ChristmasEquipWindow.OfferAfterOffline());
            Wait(0.5f);
            Assert.True(UICtrl.HasOpen<UIChrismasEquip>());
            Assert.False(UICtrl.HasOpen<UIChrismasExEquip>());
            // The welcome pack is reached by closing the bag, so the list of opened names is read
            // after the close has run its course.
            UICtrl.GetOpenWindow<UIChrismasEquip>()!.ToCloseWindow();
            Wait(0.5f);
            Assert.Equal([ChristmasEquipWindow.WelcomePack], opened);

            // With the Christmas event over the winter bag takes its turn; with neither, nothing opens.
            _now = Pass(false).Record!.End.AddDays(1);
            Pass(false).Update();
            Assert.False(ChristmasEquipWindow.IsOffered(Pass(false)));
            // Whether the winter season covers this date is up to the tables, so the expected
            // answer is taken from IsOffered and not written as true or false.
            Assert.Equal(ChristmasEquipWindow.IsOffered(Pass(true)), ChristmasEquipWindow.OfferAfterOffline());
        }
        finally
        {
            // Both hooks are static and would otherwise carry this test's answers into whichever
            // test runs next, also after a failed assertion.
            ChristmasEquipWindow.IsWelcomePackOnOffer = static () => false;
            ChristmasEquipWindow.OpenByName = static name => SystemWindowJumpCtrlOpen(name);
        }
    }

    [Fact]
    public void The_christmas_pass_shows_a_hero_dressed_in_its_skin_and_the_winter_pass_none()
    {
        // The hero's clothes come from the skin tables, which the constructor does not load. They
        // have to be in before RoleSkinCtrl.Boot below.
        foreach (var table in new[] { "Data_RoleSkin", "Data_RoleSkinLv", "Data_RoleSkinStar" })
        {
            ShippedTables.Load(table);
        }
        Ossary.Game.Heroes.Skins.RoleSkinCtrl.Boot();
        _now = Pass(false).Record!.Start.AddDays(2);
        // The pass names a prop, not a skin. The prop's SType is the skin id, and that id leads to
        // the set of clothes whose armour is compared with the preview's.
        var skinProp = ChrismasCtrl.Instance!.GetChrismasSkinId();
        var skin = Ossary.Game.Config.Tables.GameProps.Data_GameProps.Get(skinProp);
        Assert.NotNull(skin);

        ChristmasWindows.Open("UIChrismas1");
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UIChrismas1>()!;
        var armour = Ossary.Game.Heroes.Skins.RoleSkinCtrl.GetClothesBySkinId(skin.SType)![Ossary.Game.Config.Tables.People.ClothesTypeEnum.Armour];
        Assert.True(window.PartNode("heroPreview")!.ActiveSelf);
        Assert.Equal(armour, window.PreviewClothes[Ossary.Game.Config.Tables.People.ClothesTypeEnum.Armour]);

        ChristmasWindows.Open("UIChrismasEx1");
        Wait(0.5f);
        // The winter layout has no such part at all, so the lookup gives null, where a hidden part
        // would still give a node.
        Assert.Null(UICtrl.GetOpenWindow<UIChrismasEx1>()!.PartNode("heroPreview"));
    }

    /// <summary>
    /// The welcome pack follows when the bag was opened with needOpenBag, the pack is on offer and
    /// no activity terrain is active. The last three cases each break one of these conditions and
    /// expect an empty list.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, true, true, false, true)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, true, true, true, false)]
    public void The_bag_window_closes_on_the_verified_purchase_and_may_lead_to_the_welcome_pack(bool ex, bool needOpenBag, bool onOffer, bool activityTerrain, bool welcome)
    {
        var opened = new List<string>();
        ChristmasEquipWindow.IsWelcomePackOnOffer = () => onOffer;
        ChristmasEquipWindow.OpenByName = opened.Add;
        _activityTerrain = activityTerrain;
        try
        {
            if (ex) UIChrismasExEquip.CheckAndOpen(needOpenBag);
            else UIChrismasEquip.CheckAndOpen(needOpenBag);
            Wait(0.5f);
            ChristmasEquipWindow window = ex ? UICtrl.GetOpenWindow<UIChrismasExEquip>()! : UICtrl.GetOpenWindow<UIChrismasEquip>()!;
            Assert.NotNull(window);
            // Counts the item nodes that are switched on, so spare places in the layout do not
            // matter.
            Assert.Equal(4, window.Items.Count(static i => i.Node?.ActiveSelf == true));
            Assert.StartsWith("Ends in ", window.SurplusText, StringComparison.Ordinal);

            // The shop announces the bag once our server verified it and the goods are in.
            Bus.TriggerEvent(new BaseEventArgs(Pass(ex).Twin.BuyEquipEvent));
            // The window gets no call from the test here: the purchase event on the bus alone must
            // close it, and closing it decides on the welcome pack.
            Wait(0.5f);
            Assert.False(UICtrl.HasOpen(window.GetType().Name));
            Assert.Equal(welcome ? [ChristmasEquipWindow.WelcomePack] : [], opened);
        }
        finally
        {
            ChristmasEquipWindow.IsWelcomePackOnOffer = static () => false;
            ChristmasEquipWindow.OpenByName = static name => SystemWindowJumpCtrlOpen(name);
        }
    }

    /// <summary>
    /// The way of opening by name that the finally blocks put back. It hands the name on with an
    /// empty argument list.
    /// </summary>
    private static void SystemWindowJumpCtrlOpen(string name) => Ossary.Game.Mainscreen.SystemWindowJumpCtrl.OpenWindow(name, []);

    [Fact]
    public void The_bag_window_closes_itself_once_the_event_is_over()
    {
        UIChrismasEquip.CheckAndOpen(false);
        Wait(0.5f);
        var window = UICtrl.GetOpenWindow<UIChrismasEquip>()!;
        _now = Pass(false).Record!.End.AddSeconds(1);
        // The pass is not updated by the test here. Tick and the wait after it have to bring the
        // window to close on their own.
        window.Tick();
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen<UIChrismasEquip>());
    }

    /// <summary>
    /// Opens the face that is asked for without changing the clock or the pass. The caller has to
    /// bring the pass into the fitting state first, with an Update after moving the clock.
    /// </summary>
    private ChristmasPassWindow OpenFace(bool ex, ChristmasWindowMode mode)
    {
        var pass = Pass(ex);
        var name = mode switch
        {
            ChristmasWindowMode.Wait => pass.Twin.WaitWindow,
            ChristmasWindowMode.Reward => pass.Twin.RewardWindow,
            _ => pass.Twin.RunningWindow,
        };
        ChristmasWindows.Open(name);
        Wait(0.5f);
        // Each of the six faces is its own class, so a null here means that the name opened a
        // different window or none. The last arm of each pass stands for Running.
        ChristmasPassWindow? window = (ex, mode) switch
        {
            (false, ChristmasWindowMode.Wait) => UICtrl.GetOpenWindow<UIChrismas2>(),
            (false, ChristmasWindowMode.Reward) => UICtrl.GetOpenWindow<UIChrismas3>(),
            (false, _) => UICtrl.GetOpenWindow<UIChrismas1>(),
            (true, ChristmasWindowMode.Wait) => UICtrl.GetOpenWindow<UIChrismasEx2>(),
            (true, ChristmasWindowMode.Reward) => UICtrl.GetOpenWindow<UIChrismasEx3>(),
            _ => UICtrl.GetOpenWindow<UIChrismasEx1>(),
        };
        Assert.NotNull(window);
        Assert.Equal(mode, window.Mode);
        return window;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_ready_cell_claims_it_once_and_the_vip_cell_stays_locked_without_the_pass(bool ex)
    {
        var pass = Pass(ex);
        // Written straight into the record, with no points behind it. Rows 0 and 1 are then
        // reached and row 2 is the first one locked.
        pass.Record!.Level = 2;
        var window = OpenFace(ex, ChristmasWindowMode.Running);
        var row = pass.Levels[0];
        var free = row.Normal!.Value;
        Assert.True(window.Shown("rewardPanel/row0/free/hl"));
        Assert.True(window.Shown("rewardPanel/row0/vip/lock"));
        Assert.False(window.Shown("rewardPanel/row2/free/hl"));
        Assert.True(window.Shown("rewardPanel/row2/cover"));
        Assert.Equal("1", window.TextOf("rewardPanel/row0/lv"));

        var before = GameBackpackCtrl.Instance.GetPropsCount(free.PropId);
        // Claimed twice in a row, yet the count expected below rises by the prize once. The second
        // call must find the level in the record and pay nothing.
        window.Get(0, ChristmasRewardTrack.Normal);
        window.Get(0, ChristmasRewardTrack.Normal);
        Assert.Equal(before + free.Count, GameBackpackCtrl.Instance.GetPropsCount(free.PropId));
        Assert.True(pass.IsGetNormal(row.Id));
        Assert.True(window.Shown("rewardPanel/row0/free/done"));
        Assert.False(window.Shown("rewardPanel/row0/free/hl"));

        // Without the pass the VIP cell only tells why; a level not reached pays nothing either.
        var vip = row.Vip!.Value;
        // Read after the free claim, because both tracks may pay the same prop and the earlier
        // amount would then be out of date.
        var vipBefore = GameBackpackCtrl.Instance.GetPropsCount(vip.PropId);
        window.Get(0, ChristmasRewardTrack.VIP);
        window.Get(2, ChristmasRewardTrack.Normal);
        Assert.False(pass.IsGetVip(row.Id));
        Assert.False(pass.IsGetNormal(pass.Levels[2].Id));
        Assert.Equal(vipBefore, GameBackpackCtrl.Instance.GetPropsCount(vip.PropId));
        // The refused claims leave the progress alone. It counts towards the third level, for
        // which no points have been earned since the level was set by hand.
        Assert.Equal($"0/{pass.Levels[2].LevelNeed}", window.TextOf("progress"));
    }

    [Theory]
    [InlineData(false, TaskSaveType.ChrismasTask)]
    [InlineData(true, TaskSaveType.ChrismasExTask)]
    public void A_complete_task_row_pays_its_award_once_and_then_shows_done(bool ex, TaskSaveType list)
    {
        // The tasks look up the player through SiteServices, so the test's own record is put there
        // for its length and the former one is kept for the finally block.
        var previous = Ossary.Game.Factory.Sites.SiteServices.Record;
        Ossary.Game.Factory.Sites.SiteServices.Record = new Ossary.Game.Factory.Sites.PlayerRecordHolder { Data = _player };
        try
        {
            // Two tasks that count logins, the first done at 1 and the second at 3. An award of
            // "2=7" pays 7 of prop 2, the diamonds counted below.
            Tasks.TaskFixture.LoadTasks(Tasks.TaskFixture.Task(41, TaskType.LoginCount, "1", "2=7", chapter: (int)list), Tasks.TaskFixture.Task(42, TaskType.LoginCount, "3", "2=9", chapter: (int)list));
            CollectTaskLists.Register(list, static () => [new(41, 1), new(42, 1)]);
            // One login is reported once and both tasks take it, which makes the first 1/1 and the
            // second 1/3.
            TaskCtrl.CheckTask(TaskType.LoginCount, [1]);
            var window = OpenFace(ex, ChristmasWindowMode.Running);
            window.SelectTab(true);
            Assert.True(window.Shown("taskPanel"));
            Assert.False(window.Shown("rewardPanel"));
            Assert.Equal([41, 42], window.TaskIds);
            Assert.Equal("1/1", window.TextOf("taskPanel/task0/progress"));
            // The login counted for both; the second needs three.
            Assert.Equal("1/3", window.TextOf("taskPanel/task1/progress"));

            var diamonds = GameBackpackCtrl.Instance.GetPropsCount(2);
            window.TaskGo(0);
            // The list may be sorted anew after a claim, so row 0 need not be task 41 any more and
            // its place is looked up. This second press must pay nothing: the total rises by 7,
            // not 14.
            window.TaskGo(window.TaskIds.ToList().IndexOf(41));
            Assert.Equal(diamonds + 7, GameBackpackCtrl.Instance.GetPropsCount(2));
            var at = window.TaskIds.ToList().IndexOf(41);
            Assert.True(window.Shown($"taskPanel/task{at}/done"));
            Assert.False(window.Shown($"taskPanel/task{at}/btnGo"));
        }
        finally
        {
            Ossary.Game.Factory.Sites.SiteServices.Record = previous;
        }
    }

    /// <summary>
    /// Three levels are reached and the free reward of the second is already claimed. The free grid
    /// then lists two rewards, so cell1 is its last, and the VIP grid lists three, so cell2 is its
    /// last.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_closing_face_lists_what_was_reached_and_not_claimed_and_claims_it_all_once(bool ex)
    {
        var pass = Pass(ex);
        pass.Record!.Level = 3;
        // Marks the second level's free reward as claimed without paying it, which leaves a gap
        // between two open ones.
        pass.Record.GetNormal.Add(pass.Levels[1].Id);
        _now = pass.Record.End.AddSeconds(1);
        // The closing face belongs to a pass in its reward state, which this Update brings about
        // now that the clock is past the end.
        pass.Update();
        var window = OpenFace(ex, ChristmasWindowMode.Reward);
        Assert.True(window.Shown("claimPanel/grid1/cell1"));
        Assert.False(window.Shown("claimPanel/grid1/cell2"));
        Assert.True(window.Shown("claimPanel/grid2/cell2"));
        Assert.False(window.Shown("claimPanel/grid2/cell3"));
        Assert.True(window.Shown("btnVip"));

        var free = pass.Levels[0].Normal!.Value;
        var before = GameBackpackCtrl.Instance.GetPropsCount(free.PropId);
        window.Main();
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen(pass.Twin.RewardWindow));
        Assert.True(pass.IsGetNormal(pass.Levels[0].Id) && pass.IsGetNormal(pass.Levels[2].Id));
        Assert.False(pass.IsGetVip(pass.Levels[0].Id));
        // A plain rise is all that is asked, because the third level may pay the same prop and add
        // to the first level's amount.
        Assert.True(GameBackpackCtrl.Instance.GetPropsCount(free.PropId) > before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_short_row_of_unclaimed_rewards_stands_in_the_middle_of_its_line(bool ex)
    {
        var pass = Pass(ex);
        pass.Record!.Level = 3;
        pass.Record.GetNormal.Add(pass.Levels[1].Id);
        _now = pass.Record.End.AddSeconds(1);
        pass.Update();
        var window = OpenFace(ex, ChristmasWindowMode.Reward);
        // The place of a free reward's cell relative to its anchor, in the layout's own units.
        float X(int cell) => window.PartNode("claimPanel/grid1/cell" + cell)!.GetComponent<Ossary.Engine.Ui.RectTransform>()!.AnchoredPosition.X;

        // The layout's lines are centred on the grid; two filled cells of the first line stand either side of its middle.
        Assert.True(window.Shown("claimPanel/grid1/cell1") && !window.Shown("claimPanel/grid1/cell2"));
        // Equal distances on both sides of the middle, to one decimal. Two cells lying on the
        // middle would pass this as well, so the next check asks for the first to be left of the
        // second.
        Assert.Equal(-X(1), X(0), 1);
        Assert.True(X(0) < X(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_waiting_face_counts_down_and_lists_every_level_locked(bool ex)
    {
        var pass = Pass(ex);
        // Two hours before the start on the test's clock, which is the 02:00:00 that the countdown
        // must read.
        _now = pass.Record!.Start.AddHours(-2);
        pass.Update();
        var window = OpenFace(ex, ChristmasWindowMode.Wait);
        Assert.Contains("02:00:00", window.TextOf("time"), StringComparison.Ordinal);
        Assert.True(window.Shown("rewardPanel/row0/cover"));
        Assert.False(window.Shown("btnMain"));
        // A claim by direct call, past the missing button: before the start it must leave the
        // record empty.
        window.Get(0, ChristmasRewardTrack.Normal);
        Assert.Empty(pass.Record.GetNormal);
    }

    /// <summary>
    /// Separates two signs on a cell. The highlight tells that the level is reached and shows on
    /// both tracks with or without the pass; the pulse tells that a claim would succeed, so the VIP
    /// cell has it in the bought cases alone.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_reached_level_lights_both_cells_and_the_track_is_half_full_at_the_current_level_while_only_claimable_cells_pulse(bool ex, bool bought)
    {
        var pass = Pass(ex);
        if (bought) _bought.Add(pass.Twin.VipStoreIndex);
        pass.Record!.Level = 2;
        var window = OpenFace(ex, ChristmasWindowMode.Running);
        // The pulse is read from a single moment's scale, so the animation needs time to move the
        // cells away from size 1.
        Wait(0.3f);

        // At level 2 the first row's piece of the track is full, the second row, being the current
        // level, stands at half, and the third is empty.
        Assert.Equal([1f, 0.5f, 0f], Enumerable.Range(0, 3).Select(i => Segment(window, i)));
        Assert.True(window.Shown("rewardPanel/row0/vip/hl"));
        Assert.True(window.Shown("rewardPanel/row1/vip/hl"));
        Assert.False(window.Shown("rewardPanel/row2/vip/hl"));
        Assert.NotEqual(1f, Scale(window, "rewardPanel/row0/free"));
        // An equality in both directions: the VIP cell is off its own size when the pass is bought
        // and exactly at it when not.
        Assert.Equal(bought, Scale(window, "rewardPanel/row0/vip") != 1f);
        Assert.Equal(1f, Scale(window, "rewardPanel/row2/free"));
        Assert.Equal(!bought, window.Shown("rewardPanel/row0/vip/lock"));

        // A tap on the free cell claims it: the cell stops pulsing and stands at its own size.
        TapAt(window, "rewardPanel/row0/free");
        Assert.True(pass.IsGetNormal(pass.Levels[0].Id));
        Wait(0.3f);
        Assert.Equal(1f, Scale(window, "rewardPanel/row0/free"));
        Assert.False(window.Shown("rewardPanel/row0/free/hl"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_row_after_an_unclaimed_vip_skin_points_up_at_it_until_the_skin_is_claimed(bool ex)
    {
        // The shipped seasons end on their skin; this one runs a level longer.
        var table = ex ? "Data_ChrismasExLevel" : "Data_ChrismasLevel";
        // Feeds the shipped text to the table's own reader again with one line added: id 21, level
        // 21, 150 points, 20 of prop 2 free and 50 for the VIP track. The cells are split by tabs,
        // so the line has to keep the column order of the table.
        ConfigTables.Inits[table](LoaderCtrl.Instance.Load<TextAsset>(ConfigTables.PathOf(table))!.Text + "\r\n21\t21\t150\t{2,20}\t{2,50}\t{}");
        var pass = Pass(ex);
        // The pass existed before the table was read again, so its levels are asked for now. The
        // first one whose VIP prize is a skin is taken.
        var skinRow = pass.Levels.First(r => r.Vip is { } g && Ossary.Game.Config.Tables.GameProps.Data_GameProps.Get(g.PropId)?.MType == (int)GamePropsTypeEnum.Skin);
        // The following row is found by id, one above the skin's, which is what the added line
        // supplies. Without such a row FindIndex would give -1 and the path below would name no
        // row.
        var after = pass.Levels.ToList().FindIndex(r => r.Id == skinRow.Id + 1);
        _bought.Add(pass.Twin.VipStoreIndex);
        // One level past the skin, with the pass bought, so the skin is open to be claimed and the
        // row after it is reached as well.
        pass.Record!.Level = skinRow.PassLevel + 1;
        var window = OpenFace(ex, ChristmasWindowMode.Running);
        // The window draws a stretch of the list from FirstRow on, so a list index becomes a row
        // number by subtraction. Index 20 with FirstRow at 18 would be row2.
        var row = "rewardPanel/row" + (after - window.FirstRow).ToString(System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal("VIP skin above!", window.TextOf(row + "/tip"));
        Assert.Equal("", window.TextOf("rewardPanel/row0/tip"));
        Assert.True(pass.GetRewardSingle(skinRow.Id, ChristmasRewardTrack.VIP));
        // The skin was claimed through the pass and not through the window, so the window is told
        // to redraw before the tip is read.
        window.UpdateUI();
        Assert.Equal("", window.TextOf(row + "/tip"));
    }

    /// <summary>
    /// The locks go in steps: the purchase event alone leaves them standing, the unlock event
    /// starts their opening, and they are hidden after a further delay. Each pass listens for its
    /// own unlock event.
    /// </summary>
    [Theory]
    [InlineData(false, GameEventDefines.Event_UnlockAnim)]
    [InlineData(true, GameEventDefines.Event_ChrismasExUnlockAnim)]
    public void A_bought_pass_keeps_the_locks_until_the_unlock_animation_has_played_then_they_open_and_go(bool ex, string unlockEvent)
    {
        var pass = Pass(ex);
        pass.Record!.Level = 2;
        var window = OpenFace(ex, ChristmasWindowMode.Running);
        Assert.True(window.Shown("rewardPanel/row0/vip/lock"));
        Wait(0.5f);
        // The lock hangs straight after half a second, so before the purchase nothing has set it
        // moving.
        Assert.Equal(0f, window.PartNode("rewardPanel/row0/vip/lock")!.LocalRotation, 3);

        // The purchase has to be on the books before the event is sent, because the window asks
        // the pass, and the pass asks Purchases.
        _bought.Add(pass.Twin.VipStoreIndex);
        // The shop's grant routine announces the verified pass.
        Bus.TriggerEvent(new BaseEventArgs(pass.Twin.BuySuccessEvent));
        Wait(0.1f);
        // The pass is owned by now, yet the lock still shows while the reward animation is up. A
        // redraw that looked at ownership alone would take it away too soon.
        Assert.True(window.Shown("rewardPanel/row0/vip/lock"));
        Assert.True(UICtrl.HasOpen<Ossary.Game.Ui.Animations.UIRewardSpine>());

        Bus.TriggerEvent(new BaseEventArgs(unlockEvent));
        // Waits out the opening with a tenth of a second to spare. The lock must still be there
        // afterwards, as hiding it is a step of its own.
        Wait(ChristmasPassWindow.LockOpenSeconds + 0.1f);
        Assert.True(window.Shown("rewardPanel/row0/vip/lock"));
        Wait(ChristmasPassWindow.LockHideDelay + 0.1f);
        // Goes through each row on the screen, reached or not, since owning the pass unlocks the
        // whole VIP track.
        Assert.All(Enumerable.Range(0, ChristmasPassWindow.RowCount), i => Assert.False(window.Shown($"rewardPanel/row{i}/vip/lock")));
    }

    /// <summary>
    /// Up to two decimals are kept for M and B, so 1990000000 reads 1.99B and not 2B, and 1500000
    /// drops its empty place to read 1.5M. The thousands carry one here, rounded, which turns
    /// 123456 into 123.5k. Below a thousand the number stands as it is.
    /// </summary>
    [Theory]
    [InlineData(1234567, 1500000, "1.23M/1.5M")]
    [InlineData(1990000000, 2000000000, "1.99B/2B")]
    [InlineData(123456, 200000, "123.5k/200k")]
    [InlineData(999, 5000, "999/5k")]
    public void A_task_rows_progress_keeps_two_decimals_of_its_short_numbers_so_a_task_short_of_its_target_never_reads_as_done(double done, int target, string shown)
    {
        var previous = Ossary.Game.Factory.Sites.SiteServices.Record;
        Ossary.Game.Factory.Sites.SiteServices.Record = new Ossary.Game.Factory.Sites.PlayerRecordHolder { Data = _player };
        try
        {
            Tasks.TaskFixture.LoadTasks(Tasks.TaskFixture.Task(61, TaskType.CostDiamond, target.ToString(System.Globalization.CultureInfo.InvariantCulture), "2=7", chapter: (int)TaskSaveType.ChrismasTask));
            CollectTaskLists.Register(TaskSaveType.ChrismasTask, static () => [new(61, 1)]);
            // The whole amount is reported as one spending, so the task's progress equals the
            // case's number.
            TaskCtrl.CheckTask(TaskType.CostDiamond, [done]);
            var window = OpenFace(false, ChristmasWindowMode.Running);
            window.SelectTab(true);

            Assert.Equal(shown, window.TextOf("taskPanel/task0/progress"));
        }
        finally
        {
            Ossary.Game.Factory.Sites.SiteServices.Record = previous;
        }
    }

    /// <summary>
    /// Gives a task a kind that has no name in the enum, to show that its text comes from the task
    /// type table and that the target is filled into it.
    /// </summary>
    [Theory]
    [InlineData(false, TaskSaveType.ChrismasTask)]
    [InlineData(true, TaskSaveType.ChrismasExTask)]
    public void A_task_of_a_kind_the_texts_do_not_know_says_its_kind_s_text_with_its_target(bool ex, TaskSaveType list)
    {
        var previous = Ossary.Game.Factory.Sites.SiteServices.Record;
        Ossary.Game.Factory.Sites.SiteServices.Record = new Ossary.Game.Factory.Sites.PlayerRecordHolder { Data = _player };
        try
        {
            const TaskType unknown = (TaskType)99;
            Tasks.TaskFixture.LoadTasks(Tasks.TaskFixture.Task(51, unknown, "1", "2=7", chapter: (int)list));
            // One row for kind 99. Its {0} takes the task's target, which is 1, so the line reads
            // "A task of 1 new steps".
            Ossary.Game.Config.Tables.GameTasks.Data_TaskType.Init("99\tA task of {0} new steps\tnew");
            CollectTaskLists.Register(list, static () => [new(51, 1)]);
            var window = OpenFace(ex, ChristmasWindowMode.Running);
            window.SelectTab(true);

            Assert.Equal("A task of 1 new steps", window.TextOf("taskPanel/task0/desc"));
        }
        finally
        {
            Ossary.Game.Factory.Sites.SiteServices.Record = previous;
        }
    }

    /// <summary>
    /// The conditions have to follow the passes that stand in Instance when they are asked, not
    /// those that were there when they were set up.
    /// </summary>
    [Fact]
    public void The_main_screen_conditions_of_the_two_passes_hold_exactly_while_their_pass_plays()
    {
        // Kept aside because Install below puts passes of its own into both Instance fields.
        var (christmas, winter) = (ChrismasCtrl.Instance, ChrismasExCtrl.Instance);
        // False although the pass is running already: until Install has registered a test for this
        // condition there is nothing to answer it.
        Assert.False(Ossary.Game.Mainscreen.ActiveButtonCheck.Check(ChristmasSetup.ChrismasPlayCheck));
        ChristmasSetup.Install(null, () => _now);
        // The start-up's passes read the game's record; these read the test's.
        (ChrismasCtrl.Instance, ChrismasExCtrl.Instance) = (christmas, winter);

        Assert.True(christmas!.IsPlay() && winter!.IsPlay());
        Assert.True(Ossary.Game.Mainscreen.ActiveButtonCheck.Check(ChristmasSetup.ChrismasPlayCheck));
        Assert.True(Ossary.Game.Mainscreen.ActiveButtonCheck.Check(ChristmasSetup.ChrismasExPlayCheck));

        // The winter pass alone is ended and updated. The Christmas condition has to stay true,
        // which shows that each one asks its own pass.
        _now = winter!.Record!.End.AddSeconds(1);
        winter.Update();
        Assert.True(Ossary.Game.Mainscreen.ActiveButtonCheck.Check(ChristmasSetup.ChrismasPlayCheck));
        Assert.False(Ossary.Game.Mainscreen.ActiveButtonCheck.Check(ChristmasSetup.ChrismasExPlayCheck));
    }

    [Theory]
    [InlineData(false, TaskSaveType.ChrismasTask)]
    [InlineData(true, TaskSaveType.ChrismasExTask)]
    public void The_icon_wears_its_task_dot_for_a_ready_event_task_while_the_event_runs_apart_from_its_reward_dot(bool ex, TaskSaveType list)
    {
        var previous = Ossary.Game.Factory.Sites.SiteServices.Record;
        Ossary.Game.Factory.Sites.SiteServices.Record = new Ossary.Game.Factory.Sites.PlayerRecordHolder { Data = _player };
        try
        {
            var pass = Pass(ex);
            // Claims each free level reached so far, so the reward dot has no cause and a dot that
            // shows later can come from the task alone.
            foreach (var row in pass.Levels.Where(r => r.PassLevel <= pass.Level)) pass.Record!.GetNormal.Add(row.Id);
            // A task counted as it happens: a login task of an event's list starts with today's login in it.
            Tasks.TaskFixture.LoadTasks(Tasks.TaskFixture.Task(61, TaskType.KillBossCount, "1", "2=7", chapter: (int)list));
            CollectTaskLists.Register(list, static () => [new(61, 1)]);
            var (icon, red, taskRed) = Icon(ex);
            icon.Refresh();
            Assert.True(icon.Node!.ActiveSelf);
            // The pairs are reward dot first, task dot second, here and below.
            Assert.Equal((false, false), (red.ActiveSelf, taskRed.ActiveSelf));

            TaskCtrl.CheckTask(TaskType.KillBossCount, [1]);
            Assert.True(TaskCtrl.IsHaveCanClaimDailyTask(list));
            // No Refresh is called, so the icon has to notice the finished task by itself within
            // this wait of just over a second.
            Wait(1.1f);
            // The task's own dot: no level reward waits.
            Assert.Equal((false, true), (red.ActiveSelf, taskRed.ActiveSelf));

            // Over, the event's tasks no longer count; the closing claim waits for nothing.
            _now = pass.Record!.End.AddSeconds(1);
            pass.Update();
            icon.Refresh();
            Assert.True(icon.Node!.ActiveSelf);
            Assert.Equal((false, false), (red.ActiveSelf, taskRed.ActiveSelf));
            icon.Destroy();
        }
        finally
        {
            Ossary.Game.Factory.Sites.SiteServices.Record = previous;
        }
    }

    /// <summary>
    /// The first case leaves 123 hours, which is 5 days and 3 hours, and the second three and a
    /// half hours, so a long and a short countdown are both tried, each in a different language.
    /// </summary>
    [Theory]
    [InlineData(false, Language.Japanese, 5 * 24 + 3)]
    [InlineData(true, Language.English, 3.5)]
    public void The_icons_countdown_reads_as_the_other_event_icons_do_in_the_players_language(bool ex, Language language, double hoursLeft)
    {
        LanguageCtrl.Instance.Language = language;
        var pass = Pass(ex);
        // Counts back from the end, so the time left is exactly the case's hours when the pass is
        // updated and the icon refreshed.
        _now = pass.Record!.End.AddHours(-hoursLeft);
        pass.Update();
        var (icon, _, _) = Icon(ex);
        icon.Refresh();

        // The expected text is built from the time left by the shared formatter and not written
        // out, so it follows the language set above.
        Assert.Equal(Game.Core.Texts.TimeUtils.ToStringPro(pass.GetSuplusTimeEnd()), icon.Node!.Find("#sys#/#desc")!.GetComponent<Engine.Ui.Text>()!.Content);
        icon.Destroy();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shipped_icon_shows_the_ready_rewards_icon_and_the_passs_skin_until_the_pass_is_over(bool ex)
    {
        ShippedTables.Load("Data_RoleSkin");
        var pass = Pass(ex);
        // Uses the icon's node out of the main window's own layout, so the paths and pictures
        // checked are those the game ships. The window itself is not opened through UICtrl.
        var main = Ossary.Game.Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/MainWindow", null)!;
        var node = main.Find("dynamicLayer/rightNode/" + (ex ? "sysChrismasEx" : "sysChrismas"))!;
        node.SetActive(true);
        // The icon gets a function and not a pass, so it asks for the present Instance each time
        // it needs it.
        var icon = new SysChrismasIcon(ex ? static () => ChrismasExCtrl.Instance : static () => ChrismasCtrl.Instance);
        icon.Attach(node);
        icon.SetInfo(new Ossary.Game.Mainscreen.SystemStateInfo(pass.Twin.SystemId));
        var reward = node.Find("#sys#/btnSys/rewardIcon")!;
        var skin = node.Find("#sys#/btnSys/rewardIconOver")!;
        icon.Refresh();

        // Level 1 is reached and unclaimed: its prize waits beside the dot.
        var first = pass.Levels[0].Normal!.Value.PropId;
        Assert.True(reward.ActiveInHierarchy);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropIcon(first), reward.GetComponent<Engine.Ui.Image>()!.SpritePath);
        var art = SysChrismasIcon.SkinArt(pass);
        // Ruled out first, because an empty path on both sides would let the comparison of the two
        // pictures below pass.
        Assert.NotEqual("", art);
        Assert.True(skin.ActiveInHierarchy);
        Assert.Equal(art, skin.GetComponent<Engine.Ui.Image>()!.SpritePath);

        foreach (var row in pass.Levels.Where(r => r.PassLevel <= pass.Level)) Assert.True(pass.GetRewardSingle(row.Id, ChristmasRewardTrack.Normal));
        // With the reached free levels claimed there is nothing left to show, and the icon has to
        // drop the prize during this wait without being refreshed.
        Wait(1.1f);
        Assert.False(reward.ActiveInHierarchy);

        // Over, the skin is no longer to be won; the closing claim's reward still shows.
        _bought.Add(pass.Twin.VipStoreIndex);
        // The free rewards are claimed, but buying the pass opened the VIP track of the levels
        // reached. The prize left for the closing claim is therefore the first level's VIP reward.
        _now = pass.Record!.End.AddSeconds(1);
        pass.Update();
        icon.Refresh();
        Assert.True(node.ActiveSelf);
        Assert.False(skin.ActiveInHierarchy);
        Assert.True(reward.ActiveInHierarchy);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropIcon(pass.Levels[0].Vip!.Value.PropId), reward.GetComponent<Engine.Ui.Image>()!.SpritePath);
        icon.Destroy();
    }

    /// <summary>
    /// One holiday pass icon stands in the main screen's column, the second Christmas pass's before
    /// the first's: the other goes into the grouped list, where the first Christmas icon's reward dot
    /// is off though a level's reward waits; the second's shows in either place.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_main_screen_stands_one_christmas_icon_in_its_column_and_groups_the_other_without_its_reward_dot(bool bothShown, bool firstOutside)
    {
        // Without an Instance there is no winter pass to take the column, which leaves the place
        // to the Christmas icon.
        if (!bothShown) ChrismasExCtrl.Instance = null;
        new Tests.Mainscreen.FakeSystemNeighbours().Install();
        Tests.Mainscreen.MainscreenFixture.LoadSystems((Ossary.Game.Config.Tables.Systems.SystemTypeEnum.Chrismas, 0), (Ossary.Game.Config.Tables.Systems.SystemTypeEnum.ChrismasEx, 0));
        Ossary.Game.Mainscreen.MainscreenSetup.Install();
        SysChrismasIcon.Install();
        var window = UICtrl.OpenWindow<Ossary.Game.Mainscreen.MainWindow>()!;
        Wait(1.1f);
        var grouped = window.Node!.Find(Ossary.Game.Events.Passes.Windows.SysIconBattle.GroupedPath)!;

        var first = Assert.IsType<SysChrismasIcon>(window.GetIcon(Ossary.Game.Config.Tables.Systems.SystemTypeEnum.Chrismas));
        // A level's reward waits in both cases, so a missing reward dot below is due to the icon's
        // place and not to a lack of rewards.
        Assert.True(first.Node!.ActiveSelf && ChrismasCtrl.Instance!.CanGetReward());
        // Checks both parents, so the icon has to be in exactly one of the two places.
        Assert.Equal((firstOutside, !firstOutside), (first.Node.Parent!.Name == "rightNode", first.Node.Parent == grouped));
        // Reward dot first, then task dot. The reward dot goes with the place in the column, and
        // no task is ready in either case.
        Assert.Equal((firstOutside, false), (first.Node.Find("#sys#/btnSys/red")!.ActiveSelf, first.Node.Find("#sys#/btnSys/redPointTask")!.ActiveSelf));
        if (!bothShown) return;
        var second = Assert.IsType<SysChrismasIcon>(window.GetIcon(Ossary.Game.Config.Tables.Systems.SystemTypeEnum.ChrismasEx));
        Assert.Equal("rightNode", second.Node!.Parent!.Name);
        Assert.True(second.Node.Find("#sys#/btnSys/red")!.ActiveSelf);

        // The second pass over and claimed out, the first comes back to its own slot with its dot.
        ChrismasExCtrl.Instance = null;
        // The icon is asked to look again after the other pass has gone. The move back to the
        // column and the return of its reward dot both have to come from this one call.
        first.Refresh();
        Assert.Equal("rightNode", first.Node.Parent!.Name);
        Assert.True(first.Node.Find("#sys#/btnSys/red")!.ActiveSelf);
    }

    // A side-column icon as the main window's layout makes it: its button, the reward dot and the task dot on it, and the label.
    private (SysChrismasIcon Icon, Engine.Scenes.Node Red, Engine.Scenes.Node TaskRed) Icon(bool ex)
    {
        // The names and the nesting repeat the main window's icon, as the tests reach the label by
        // the path "#sys#/#desc". The nodes are all in place before Attach is given the root.
        var node = Scene.CreateNode(ex ? "sysChrismasEx" : "sysChrismas");
        var sys = new Engine.Scenes.Node("#sys#");
        sys.SetParent(node);
        var button = new Engine.Scenes.Node("btnSys");
        button.SetParent(sys);
        button.AddComponent<Engine.Ui.Image>();
        button.AddComponent<Ossary.Game.Ui.Widgets.ButtonPress>();
        var red = new Engine.Scenes.Node("red");
        red.SetParent(button);
        var taskRed = new Engine.Scenes.Node("redPointTask");
        taskRed.SetParent(button);
        var desc = new Engine.Scenes.Node("#desc");
        desc.SetParent(sys);
        desc.AddComponent<Engine.Ui.Text>();
        var icon = new SysChrismasIcon(ex ? static () => ChrismasExCtrl.Instance : static () => ChrismasCtrl.Instance);
        icon.Attach(node);
        icon.SetInfo(new Ossary.Game.Mainscreen.SystemStateInfo(Pass(ex).Twin.SystemId));
        // The dots are handed out beside the icon, so tests can read their state without searching
        // for them.
        return (icon, red, taskRed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_bought_short_of_diamonds_shows_only_the_backpacks_prompt_and_grants_no_points(bool ex)
    {
        // The backpack's prompt and the window's own line told apart: the shipped texts read the same.
        Data_Language.SetData([]);
        // The two texts are made different here, so the toast tells which of the two spoke. The
        // backpack's is the one expected below.
        Data_Language.Init(string.Join("\r\n", LanguageRow("Common_175", "Diamonds short"), LanguageRow("UIChrismasNoDiamonds", "No diamonds for a level")));
        var pass = Pass(ex);
        var held = GameBackpackCtrl.Instance.GetPropsCount(2);
        // Spends the whole stock of diamonds. With none held there is nothing to spend, and the
        // call is left out.
        if (held > 0) GameBackpackCtrl.Instance.CostProps(2, held);
        var points = GameBackpackCtrl.Instance.GetPropsCount(pass.Twin.PointsProp);
        var level = pass.Level;
        var window = OpenFace(ex, ChristmasWindowMode.Running);

        // The button leads to a box first, and the purchase is tried when the box's right button
        // is pressed. The toast is read after that second tap.
        TapAt(window, "btnBuyLv");
        Wait(0.3f);
        var box = UICtrl.GetOpenWindow<Ossary.Game.Ui.Dialogs.UITip6>();
        Assert.NotNull(box);
        TapAt(box.Node!.Find("#/btnRight")!);
        Wait(0.1f);

        Assert.Equal("Diamonds short", ToastText());
        Assert.Equal(level, pass.Level);
        // The price and the points are two separate steps, so a refused payment must not be
        // followed by the grant.
        Assert.Equal(points, GameBackpackCtrl.Instance.GetPropsCount(pass.Twin.PointsProp));
    }

    /// <summary>
    /// The running face left open past the event's end: "+1 Lv" says the pass is over (and a box
    /// opened just before the end says so at its diamond button), spending and granting nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_level_asked_for_after_the_end_says_the_pass_is_over_and_spends_nothing(bool ex, bool boxOpenAtTheEnd)
    {
        var pass = Pass(ex);
        // A large stock of diamonds, so a refusal can come from the ended season and not from a
        // lack of them.
        GameBackpackCtrl.Instance.AddProps(2, 100000);
        // Taken after the diamonds were added, so the comparison at the close covers just what the
        // taps did.
        var (diamonds, points, level) = (GameBackpackCtrl.Instance.GetPropsCount(2), GameBackpackCtrl.Instance.GetPropsCount(pass.Twin.PointsProp), pass.Level);
        var window = OpenFace(ex, ChristmasWindowMode.Running);
        // Ends the season under the open window: the running face stays up while the pass goes
        // over to its reward state, and the check makes sure of that before the next tap.
        void End()
        {
            _now = pass.Record!.End.AddSeconds(1);
            pass.Update();
            Assert.Equal(ChristmasPassState.Reward, pass.State);
        }

        // The two orders reach different checks. Ended first, the level button itself has to
        // refuse; ended with the box open, the box's diamond button has to.
        if (!boxOpenAtTheEnd) End();
        TapAt(window, "btnBuyLv");
        Wait(0.3f);
        if (boxOpenAtTheEnd)
        {
            var box = UICtrl.GetOpenWindow<Ossary.Game.Ui.Dialogs.UITip6>();
            Assert.NotNull(box);
            End();
            TapAt(box.Node!.Find("#/btnRight")!);
            Wait(0.1f);
        }

        Assert.Equal(Ossary.Game.Core.Texts.LanguageCtrl.Instance.GetById(ex ? "UIChrismasExTitleOver" : "UIChrismasTitleOver"), ToastText());
        // Holds for both orders: the box was either not opened at all or has closed after its
        // refusal.
        Assert.False(UICtrl.HasOpen<Ossary.Game.Ui.Dialogs.UITip6>());
        Assert.Equal((diamonds, points, level), (GameBackpackCtrl.Instance.GetPropsCount(2), GameBackpackCtrl.Instance.GetPropsCount(pass.Twin.PointsProp), pass.Level));
    }

    /// <summary>A VIP pass the shop cannot start says so, not that the event is not running.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_vip_pass_the_shop_cannot_start_says_the_purchase_is_not_available(bool ex)
    {
        var window = OpenFace(ex, ChristmasWindowMode.Running);

        // No shop is set up for the purchase in these tests, so the tap runs into the answer for a
        // pack that cannot be sold, while the season itself is running.
        TapAt(window, "btnVip");
        Wait(0.1f);

        Assert.Equal(Ossary.Game.Core.Texts.LanguageCtrl.Instance.GetById(Ossary.Game.Shop.ShopPurchase.NotSoldText), ToastText());
        // Names the wrong message outright, so the test would also fail if both keys came to carry
        // the same text.
        Assert.NotEqual(Ossary.Game.Core.Texts.LanguageCtrl.Instance.GetById("UIChrismasNotRunning"), ToastText());
        Assert.False(Pass(ex).IsBuyVip());
    }

    /// <summary>
    /// Reads the text of the first child of the toast node in the tip layer. It gives an empty
    /// string when the toast is missing, hidden or without children, or when that child has no
    /// text, so a missing message fails the comparison and does not throw.
    /// </summary>
    private static string ToastText() =>
        Layer(UIGroupEnum.Tip).Find("ItemTip") is { ActiveSelf: true } tip && tip.ChildCount > 0 ? tip.GetChild(0).GetComponent<Engine.Ui.Text>()?.Content ?? "" : "";

    /// <summary>
    /// Builds a table line from named columns, so a test does not depend on where the Id and
    /// English columns stand.
    /// </summary>
    private static string LanguageRow(string id, string english) => string.Join('\t', RowCells.For<Data_LanguageClass>(("Id", id), ("English", english)));

    /// <summary>
    /// How full one row's piece of the level track is, from 0 to 1. The row number counts the rows
    /// on the screen, not the levels.
    /// </summary>
    private static float Segment(ChristmasPassWindow window, int row) =>
        window.PartNode("rewardPanel/row" + row.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/seg")!.GetComponent<Engine.Ui.Image>()!.FillAmount;

    /// <summary>
    /// Reads the X scale alone, which is enough to tell a pulsing cell from one at its own size.
    /// </summary>
    private static float Scale(ChristmasPassWindow window, string path) => window.PartNode(path)!.LocalScale.X;

    /// <summary>
    /// Presses the named part without checking that it is shown and without waiting afterwards, so
    /// a test that needs the outcome of an animation or a new window waits for it itself.
    /// </summary>
    private void TapAt(ChristmasPassWindow window, string path) => TapAt(window.PartNode(path)!);
}
