/*
 * Drives the two upgrade windows as a player does: UIUpgrade1 for a single site and UIUpgrade2,
 * the list of rank sites. The constructor installs fakes for the purse, neighbours and feedback,
 * starts recording window events and error lines, and builds the sites. A test then changes
 * tables, coins or levels, opens a window, lets frames or seconds pass, and clicks or taps.
 * Results are read from window state, scene nodes, SiteCore, the payments and the camera's
 * recorded tweens. Some tests add the main screen, to check task jumps and the task bar's place
 * over an open window.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Upgrades.Windows;

[Collection(SingletonCollection.Name)]
public sealed class UIUpgrade1Tests : UITestBase
{
    private const int Coin = 1;

    private readonly FakePurse _purse;
    private readonly FakeFeedback _feedback;
    private readonly List<string> _upgradeEvents = [];
    private readonly List<string> _errors = [];

    public UIUpgrade1Tests()
    {
        new FakeNeighbours().Install();
        _purse = new FakePurse().Install();
        _feedback = new FakeFeedback().Install();
        // Both events go into one list, so a test can check their order as well as their number.
        foreach (var name in new[] { GameEventDefines.Event_OnUpgradeUIOpen, GameEventDefines.Event_OnUpgradeUIClose })
        {
            Bus.AddListener(name, _ => _upgradeEvents.Add(name));
        }
        LogUtils.LineLogged += (line, level) =>
        {
            // The handler and the test that reads the errors lock the same list, so a line logged
            // on another thread cannot change it in mid-read.
            if (level == E_LogLevel.ERROR) lock (_errors) _errors.Add(line);
        };
        SiteFixture.Load();
        SiteFixture.Build();
    }

    [Fact]
    public void The_window_shows_a_row_per_attribute_and_a_click_buys_one_level_at_the_shown_price()
    {
        _purse.Held[Coin] = 10_000;
        var window = UICtrl.OpenWindow<UIUpgrade1>(105)!;
        Frame();

        var active = window.Rows.Where(r => r.Node!.ActiveSelf).ToList();
        Assert.Equal([(int)SiteAttrTypeEnum.MaxDamage, (int)SiteAttrTypeEnum.MaxCritRatioPercent], active.Select(r => r.SiteAttr));
        var damage = active[0];
        // The price is kept before the click, because the row's state moves on to the following
        // level once this one is bought.
        var price = damage.State!.CostAmount;

        Click(damage.Node!.Find("btnUpgrade")!.GetComponent<ButtonPress>());

        Assert.Equal(2, SiteCore.Instance.GetSiteInfo(105)!.GetAttrLv(0, (int)SiteAttrTypeEnum.MaxDamage));
        Assert.Equal([(Coin, price)], _purse.Paid);
        Assert.Equal("lv.2", damage.Node.Find("progress/lvCur")!.GetComponent<Text>()!.Content);
        Assert.Equal([GameEventDefines.Event_OnUpgradeUIOpen], _upgradeEvents);
        AssertNoErrors();
    }

    /// <summary>
    /// Site 105 on the ordinary map has no info button. Site 205 on the activity map has one, on
    /// its attack row only, never on the crit row beside it.
    /// </summary>
    [Theory]
    [InlineData(1, 105, false)]
    [InlineData(SiteFixture.ActivityTerrain, 205, true)]
    public void On_the_activity_map_the_attack_row_has_an_info_button_that_lists_the_shops_weapons(int terrain, int site, bool info)
    {
        // The constructor has loaded the default map, so the sites are loaded and built anew for
        // the terrain of this case.
        SiteFixture.Load(currentScene: terrain);
        SiteFixture.Build();
        var window = UICtrl.OpenWindow<UIUpgrade1>(site)!;
        Wait(1f);
        var attack = window.Rows.First(r => r.SiteAttr == (int)SiteAttrTypeEnum.MaxDamage).Node!;
        var button = attack.Find("#/icon/info")!;
        Assert.Equal(info, button.ActiveInHierarchy);
        Assert.False(window.Rows.First(r => r.SiteAttr == (int)SiteAttrTypeEnum.MaxCritRatioPercent).Node!.Find("#/icon/info")!.ActiveInHierarchy);
        // Without the button there is nothing to tap, and the case ends here.
        if (!info) return;

        TapAt(button);

        Assert.Equal([(site, (int)SiteAttrTypeEnum.MaxDamage)], _feedback.WeaponInfos);
    }

    [Fact]
    public void The_attack_rows_info_button_opens_the_weapon_list_of_the_shown_shop()
    {
        SiteFixture.Load(currentScene: SiteFixture.ActivityTerrain);
        SiteFixture.Build();
        // The real equipment link takes the place of the fake, so the tap opens the weapon list
        // itself where the fake would just note the request.
        SiteServices.Equipment = EquipmentSiteLink.Instance;
        var window = UICtrl.OpenWindow<UIUpgrade1>(205)!;
        Wait(1f);
        var attack = window.Rows.First(r => r.SiteAttr == (int)SiteAttrTypeEnum.MaxDamage).Node!;

        TapAt(attack.Find("#/icon/info")!);
        Wait(1f);

        var list = UICtrl.GetOpenWindow<UIWeaponInfo>();
        Assert.NotNull(list);
        Assert.Equal((205, SiteAttrTypeEnum.MaxDamage), (list.SiteId, list.SiteAttrTypeEnum));
    }

    /// <summary>
    /// The task's opening passes two more arguments than the plain one, and the finger must come
    /// with the first and stay away with the second.
    /// </summary>
    [Fact]
    public void A_tasks_go_points_its_finger_at_the_rows_button_for_a_moment_and_a_plain_opening_does_not()
    {
        var window = UICtrl.OpenWindow<UIUpgrade1>(101, 0f, 1, true)!;
        Frame();

        Assert.Equal((int)SiteAttrTypeEnum.WorkEfficiency, window.FingerRow?.SiteAttr);
        // Inactive nodes are searched too, so a hidden finger would be found and then fail the
        // next check. While it points, the finger hangs under the row's own anchor.
        var finger = window.Node!.Find("#/#")!.GetComponentsInChildren<Engine.Ui.RectTransform>(true).Select(r => r.Node).First(n => n.Name == "finger");
        Assert.True(finger.ActiveInHierarchy);
        Assert.Same(window.FingerRow!.FingerAnchor, finger.Parent);
        // The finger stays for FingerSeconds; the added 0.2 seconds carry the test safely past the
        // end.
        Wait(UIUpgrade1.FingerSeconds + 0.2f);
        Assert.Null(window.FingerRow);
        Assert.False(finger.ActiveSelf);

        window.ToCloseWindow();
        Wait(1f);
        UICtrl.OpenWindow<UIUpgrade1>(101, 0f);
        Frame();
        Assert.Null(window.FingerRow);
    }

    [Fact]
    public void The_row_a_tasks_go_picked_glows_until_the_close_button_ends_the_task_pick()
    {
        _purse.Held[Coin] = 10_000;
        // The Entrance is bought first, so that the window shows a site with rows to light.
        SiteCore.Instance.OnClickSiteArea(102, 0f, 0, false);
        // The picked task is static state that the window looks up when it opens, so it has to be
        // set before OpenWindow.
        Ossary.Game.Tasks.TaskCore.TaskCfgExtend.SelectUpgradeAttrTaskConfig = new Ossary.Game.Config.Tables.GameTasks.Data_TaskClass(
            Config.RowCells.For<Ossary.Game.Config.Tables.GameTasks.Data_TaskClass>([("ID", "1"), ("TaskType", "2"), ("TaskParams", "102,2")]));
        var window = UICtrl.OpenWindow<UIUpgrade1>(102, 0f, 1, false)!;
        Wait(1f);

        Assert.Equal([(int)SiteAttrTypeEnum.WorkEfficiency], window.Rows.Where(r => r.IsLit).Select(r => r.SiteAttr));

        // The window is closed by its own button, since that is the path which must also clear the
        // picked task. Left in place, it would light a row at the next opening.
        TapAt(window.Node!.Find("#/close")!);
        Wait(1f);

        Assert.False(window.IsOpening);
        Assert.Null(Ossary.Game.Tasks.TaskCore.TaskCfgExtend.SelectUpgradeAttrTaskConfig);
    }

    // A reception's or a gate's build task names a desk or a door, not an attribute: whichever it
    // names, its go leads to the speed row, the one row that raises the level the task reads.
    [Theory]
    [InlineData("104,0,2")]
    [InlineData("104,1,2")]
    public void A_reception_tasks_go_points_at_and_lights_the_speed_row_whichever_desk_it_names(string parameters)
    {
        BuyTheReception();
        var task = new Ossary.Game.Config.Tables.GameTasks.Data_TaskClass(
            Config.RowCells.For<Ossary.Game.Config.Tables.GameTasks.Data_TaskClass>([("ID", "10004"), ("TaskType", "2"), ("TaskParams", parameters)]));

        Ossary.Game.Tasks.TaskCore.TaskCfgExtend.DoJump(task);
        // The jump reaches the window after SiteStepDelay, so the check waits for that delay and a
        // little more.
        Wait(Ossary.Game.Tasks.TaskCore.TaskCfgExtend.SiteStepDelay + 0.2f);

        AssertTheSpeedRowIsPointedAtAndLit();
    }

    // The same task, gone to as the player does: a tap on the main screen's task bar, at its place on the screen.
    [Theory]
    [InlineData("104,1,2")]
    [InlineData("104,2,2")]
    public void A_tap_on_the_task_bar_for_a_reception_task_on_a_later_desk_points_at_and_lights_the_speed_row(string parameters)
    {
        BuyTheReception();
        SiteServices.Record.Data!.GetNowChapterData();
        Tests.Tasks.TaskFixture.LoadTasks(Tests.Tasks.TaskFixture.Task(10004, Ossary.Game.Save.Record.TaskType.UpdateBuild, parameters));
        // The task controller is stopped and started again so that it works from the tasks just
        // loaded.
        Ossary.Game.Tasks.TaskCore.TaskCtrl.Dispose();
        Ossary.Game.Tasks.TaskCore.TaskCtrl.Start();
        new Tests.Mainscreen.FakeSystemNeighbours().Install();
        Tests.Mainscreen.MainscreenFixture.LoadSystems();
        Game.Mainscreen.MainscreenSetup.Install();
        // The bar's source is set before the main window opens, because the bar takes its task
        // from there.
        Game.Mainscreen.Taskbar.MainTaskBarLinks.Source = Ossary.Game.Tasks.TaskCore.Windows.TaskBarSource.Instance;
        var main = UICtrl.OpenWindow<Game.Mainscreen.MainWindow>()!.Node!;
        Wait(0.5f);
        var go = main.Find(Game.Mainscreen.MainWindow.TaskBarPath + "/btnTask")!;
        // Checked before the tap, so that a missing task bar is not mistaken for a jump that went
        // wrong.
        Assert.True(go.ActiveInHierarchy, "the task bar does not show the task");

        PassDebounce();
        PointerTap.Tap(Host.Input, PointerTap.CentreOf(go)!.Value);
        // A tap is spread over several frames; the loop plays them all and one more for the click
        // to take effect.
        for (var frame = 0; frame < PointerTap.Frames + 1; frame++) Frame();
        Wait(Ossary.Game.Tasks.TaskCore.TaskCfgExtend.SiteStepDelay + 0.5f);

        AssertTheSpeedRowIsPointedAtAndLit();
    }

    /// <summary>
    /// Sets the purchase state directly, without a tap or payment, so the jump meets a bought site.
    /// The recording screens stand in for the ones a task would switch to.
    /// </summary>
    private void BuyTheReception()
    {
        _purse.Held[Coin] = 10_000;
        Ossary.Game.Tasks.TaskCore.TaskLinks.Screens = new Tasks.RecordingTaskScreens();
        SiteCore.Instance.GetSiteInfo(104)!.SiteBuyState = SiteBuyStateEnum.Purchased;
    }

    private static void AssertTheSpeedRowIsPointedAtAndLit()
    {
        var window = UICtrl.GetOpenWindow<UIUpgrade1>();
        // A missing window is reported in words first; otherwise the failure would look like a
        // wrong row.
        Assert.True(window is not null, "the go opened no site window");
        Assert.Equal((int)SiteAttrTypeEnum.WorkEfficiency, window.FingerRow?.SiteAttr);
        Assert.Equal([(int)SiteAttrTypeEnum.WorkEfficiency], window.Rows.Where(r => r.IsLit).Select(r => r.SiteAttr));
    }

    /// <summary>
    /// The bought sites of the group are 101 and 105. At the first of them only the forward arrow
    /// shows, at the last only the backward one.
    /// </summary>
    [Fact]
    public void The_arrows_page_through_the_bought_sites_of_the_group_and_keep_the_size_to_give_back()
    {
        var camera = new FakeCamera { Size = 9f }.Install();
        // The size handed over, 11, differs from the camera's own 9, so the tween at closing tells
        // which of the two was kept while paging.
        var window = UICtrl.OpenWindow<UIUpgrade1>(101, 11f)!;
        Wait(1f);
        // The node names run against their use: "left" leads to the next site and "right" to the
        // previous one.
        var next = window.Node!.Find("#/left")!;
        var previous = window.Node.Find("#/right")!;
        Assert.True(next.ActiveInHierarchy);
        Assert.False(previous.ActiveInHierarchy);

        TapAt(next);

        Assert.Equal(105, window.Site!.SiteId);
        Assert.False(next.ActiveInHierarchy);
        Assert.True(previous.ActiveInHierarchy);
        Assert.Null(window.FingerRow);

        TapAt(previous);
        Assert.Equal(101, window.Site!.SiteId);

        UICtrl.CloseWindow(window);
        Wait(1f);
        Assert.Equal((11f, SiteCore.FocusSeconds), camera.SizeTweens[^1]);
    }

    /// <summary>
    /// No size is passed here, so the window must remember the 9 the camera had when it opened. The
    /// event list also shows that one closing is told once.
    /// </summary>
    [Fact]
    public void Closing_tells_the_main_window_after_the_window_hides_and_gives_the_camera_its_size_back()
    {
        var camera = new FakeCamera { Size = 9f }.Install();
        var window = UICtrl.OpenWindow<UIUpgrade1>(105)!;
        Frame();

        UICtrl.CloseWindow(window);
        Wait(1f);

        Assert.Equal([GameEventDefines.Event_OnUpgradeUIOpen, GameEventDefines.Event_OnUpgradeUIClose], _upgradeEvents);
        Assert.Equal([(9f, SiteCore.FocusSeconds)], camera.SizeTweens);
    }

    [Fact]
    public void A_tasks_go_or_claim_closes_the_window_and_gives_the_camera_its_size_back()
    {
        var camera = new FakeCamera { Size = 9f }.Install();
        UICtrl.OpenWindow<UIUpgrade1>(105);
        Wait(1f);

        // The window is not closed by the test: the task event alone must close it, with the same
        // camera return as an ordinary closing.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_AfterOnClickTaskItem));
        Wait(1f);

        Assert.False(UICtrl.HasOpen<UIUpgrade1>());
        Assert.Equal([(9f, SiteCore.FocusSeconds)], camera.SizeTweens);
    }

    /// <summary>The upgrade windows over the main screen on a squat desktop window and on a phone-shaped one.</summary>
    public static TheoryData<string, float, float> WindowsOverTheTaskBar => new()
    {
        { nameof(UIUpgrade1), 1280f, 1024f },
        { nameof(UIUpgrade2), 1280f, 1024f },
        { nameof(UIUpgrade1), 540f, 960f },
        { nameof(UIUpgrade2), 540f, 960f },
    };

    /// <summary>
    /// Most tasks finish in these windows: the main screen's task bar rises clear of the open
    /// window's panel, and a tap on its claim button reaches the bar through the window's backdrop.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowsOverTheTaskBar))]
    public void The_task_bar_rises_clear_of_an_upgrade_window_and_a_tap_on_it_comes_through_the_backdrop(string name, float width, float height)
    {
        // Only the headless backend lets the test choose the screen size.
        if (Host.Backend is Engine.Backends.HeadlessBackend headless) headless.ScreenSize = new(width, height);
        Data_SiteRank.Init(Config.RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "0,3")], [("ID", "106"), ("RankLevel", "0,3")], [("ID", "107"), ("RankLevel", "0,3")]));
        Data_RankLevel.Init(Config.RowCells.Text<Data_RankLevelClass>([("Id", "0"), ("NextRankLevelNeedProps", "{1,10}")], [("Id", "1"), ("NextRankLevelNeedProps", "##")]));
        new Tests.Mainscreen.FakeSystemNeighbours().Install();
        Tests.Mainscreen.MainscreenFixture.LoadSystems();
        Game.Mainscreen.MainscreenSetup.Install();
        var main = UICtrl.OpenWindow<Game.Mainscreen.MainWindow>()!.Node!;
        // The game's canvas meets the screen so.
        Canvas.RootOf(main)!.MatchWidthOrHeight = Game.Ui.ScreenFit.CanvasScalerOpt.MatchFor(new(width, height));
        Wait(0.2f);
        var bar = main.Find(Game.Mainscreen.MainWindow.TaskBarPath)!;
        // No task is loaded in this test, so the bar is switched on by hand.
        bar.SetActive(true);
        // The chapter's map strip joins the bar's layer after it, under the currency bar.
        var strip = Game.Battle.Chapter.Windows.ChallengeInfo.Create(bar.Parent!)!.Node!;
        // The resting place is noted after the map strip has joined the layer and before the
        // window opens, since the bar must come back to exactly this index.
        var restIndex = bar.SiblingIndex;
        var taps = 0;
        // This event counts the taps that reach the bar, whatever the task would do next.
        Bus.AddListener(GameEventDefines.Event_BeforeOnClickTaskItem, _ => taps++);

        UIWindow window = name == nameof(UIUpgrade1) ? UICtrl.OpenWindow<UIUpgrade1>(105)! : UICtrl.OpenWindow<UIUpgrade2>()!;
        // The bar rises after the backdrop's opening, so the wait covers that time and the
        // movement. The layout is then run again to make the measured boxes current.
        Wait(Game.Mainscreen.Taskbar.MainTaskBar.BackdropOpeningSeconds + 0.4f);
        Host.GetService<UiSystem>()!.Layout();

        var panelNode = window.Node!.Find(Game.Mainscreen.MainWindow.UpgradePanelPath)!;
        var panel = panelNode.GetComponent<RectTransform>()!.GetScreenRect();
        var shown = bar.GetComponent<RectTransform>()!.GetScreenRect();
        // Screen Y grows downwards, so a bar pushed off the top would have a negative Y.
        Assert.True(!shown.Overlaps(panel) && shown.Y >= 0f, $"the bar at {shown} meets the panel at {panel} or leaves the screen");
        // The currency band is drawn over the bar's layer: the risen bar, with its task's number on the tag over its top edge
        // and its task's name on its top line, stays below it.
        var band = main.Find(Game.Mainscreen.MainWindow.CurrencyPath + "/topBg")!.GetComponent<RectTransform>()!.GetScreenRect();
        var tag = bar.Find("num")!.GetComponent<RectTransform>()!.GetScreenRect();
        // The higher of the bar and its tag decides. Half a pixel is allowed for rounding in the
        // layout.
        Assert.True(Math.Min(shown.Y, tag.Y) >= band.YMax - 0.5f, $"the bar at {shown} or its tag at {tag} goes under the currency band at {band}");
        // The window's title badge, which stands above the frame, is what the bar clears, by the layout's gap.
        var badge = panelNode.Find("#/#")!.GetComponent<RectTransform>()!.GetScreenRect();
        // Dividing by the canvas scale turns pixels into canvas units, the measure of PanelGap: 20
        // pixels at a scale of 2 are a gap of 10.
        var gap = (badge.Y - shown.YMax) / Canvas.RootOf(main)!.ScaleFactor;
        Assert.True(Math.Abs(gap - Game.Mainscreen.Taskbar.MainTaskBar.PanelGap) < 0.5f, $"the bar at {shown} stands {gap} units over the title badge at {badge}");
        Assert.True(bar.SiblingIndex > strip.SiblingIndex, "the risen bar is drawn under the map strip");
        // The bar's own button, by its progress, where nothing of the row lies over it.
        var button = bar.Find("btnTask")!.GetComponent<RectTransform>()!.GetScreenRect();
        // The point lies three tenths of the button's height below its centre: 45 pixels down on a
        // button 150 high.
        var claim = button.Center + new System.Numerics.Vector2(0f, button.Height * 45f / 150f);
        // The node under the point is found before the tap, so a failure can name what covers the
        // bar.
        var under = PointerTap.UnderPointer(Host, claim);
        Assert.True(under is not null && under.IsSelfOrUnder(bar), $"a tap at {claim} lands on {(under is null ? "nothing" : PointerTap.PathOf(under))}");
        PassDebounce();
        PointerTap.Tap(Host.Input, claim);
        for (var frame = 0; frame < PointerTap.Frames + 1; frame++) Frame();
        Assert.Equal(1, taps);

        UICtrl.CloseWindow(window);
        Wait(Game.Mainscreen.MainWindow.SlideSeconds + 0.2f);
        // Once the window has closed and the slide is over, the bar must be back at its old place
        // in the drawing order.
        Assert.Equal(restIndex, bar.SiblingIndex);
    }

    [Fact]
    public void Buying_a_site_from_the_site_list_gives_the_camera_back_the_size_it_had_before_the_list()
    {
        Data_SiteRank.Init(Config.RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "0,3")], [("ID", "106"), ("RankLevel", "0,3")], [("ID", "107"), ("RankLevel", "0,3")]));
        Data_RankLevel.Init(Config.RowCells.Text<Data_RankLevelClass>([("Id", "0"), ("NextRankLevelNeedProps", "{1,10}")], [("Id", "1"), ("NextRankLevelNeedProps", "##")]));
        // The list has camera sizes of its own, 12 for a count of 1 and 14 for 2. Neither is 9, so
        // a wrong size at closing cannot pass for the right one.
        Data_SiteRankUnlockCamera.Init(Config.RowCells.Text<Data_SiteRankUnlockCameraClass>([("Count", "1"), ("CameraSize", "12")], [("Count", "2"), ("CameraSize", "14")]));
        _purse.Held[Coin] = 1_000_000;
        // Buying the Entrance is what brings site 106 from waiting to be shown to waiting to be
        // bought.
        SiteCore.Instance.OnClickSiteArea(102, 0f, 0, false);
        // The camera is installed after that purchase, so its records hold only what the list and
        // the second purchase do.
        var camera = new FakeCamera { Size = 9f }.Install();
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Frame();
        var row = window.Rows.First(r => r.SiteId == 106);
        Assert.Equal(SiteBuyStateEnum.WaitBuy, SiteCore.Instance.GetSiteInfo(106)!.SiteBuyState);
        // Rank and coins both allow the purchase, so the click below has no reason to be refused.
        Assert.True(row.State is { RankAllowsUnlock: true, CanAffordUnlock: true });

        Click(row.Node!.Find("BtnUnlock")!.GetComponent<ButtonPress>());
        Wait(1f);

        Assert.False(window.IsOpening);
        Assert.Equal(SiteBuyStateEnum.Purchased, SiteCore.Instance.GetSiteInfo(106)!.SiteBuyState);
        // The click closes the list and buys the site, and among the camera's tweens must be the
        // one back to 9.
        Assert.Contains((9f, UIUpgrade2.RestoreSeconds), camera.SizeTweens);
        // The closing list does not frame the shops again when the purchase it led to lands.
        Assert.Equal(0f, camera.Moves[^1].Size);
    }

    /// <summary>
    /// Site 999 is not among the built sites. The window must give up by itself and name the site
    /// in the log, not stay open without content.
    /// </summary>
    [Fact]
    public void A_site_without_runtime_state_closes_the_window_with_an_error()
    {
        UICtrl.OpenWindow<UIUpgrade1>(999);
        Wait(1f);

        Assert.False(UICtrl.HasOpen<UIUpgrade1>());
        lock (_errors) Assert.Contains(_errors, e => e.Contains("site 999", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are a site for sale, one not shown yet, a bought village and a bought shop. Buying
    /// opens no window, the hidden site ignores the tap, the village opens its own window and the
    /// shop opens the list.
    /// </summary>
    [Theory]
    [InlineData(102, SiteBuyStateEnum.Purchased, false, false)]
    [InlineData(106, SiteBuyStateEnum.WaitShow, false, false)]
    [InlineData(101, SiteBuyStateEnum.Purchased, true, false)]
    [InlineData(105, SiteBuyStateEnum.Purchased, false, true)]
    public void A_tap_buys_a_site_for_sale_and_opens_the_window_of_a_bought_village_or_shop(int site, SiteBuyStateEnum after, bool ownWindow, bool siteList)
    {
        SiteCore.Instance.OnClickSiteArea(site, 0f, 0, false);
        Frame();

        Assert.Equal(after, SiteCore.Instance.GetSiteInfo(site)!.SiteBuyState);
        Assert.Equal(ownWindow, UICtrl.HasOpen<UIUpgrade1>());
        Assert.Equal(siteList, UICtrl.HasOpen<UIUpgrade2>());
        if (ownWindow) Assert.Equal(site, UICtrl.GetOpenWindow<UIUpgrade1>()!.Site!.SiteId);
    }

    /// <summary>
    /// It takes two taps: the first only buys the Entrance, and the second, on the bought site,
    /// opens the window.
    /// </summary>
    [Fact]
    public void A_tap_on_the_bought_entrance_opens_its_window_with_the_speed_of_its_devices()
    {
        _purse.Held[Coin] = 10_000;
        SiteCore.Instance.OnClickSiteArea(102, 0f, 0, false);
        Assert.Equal(SiteBuyStateEnum.Purchased, SiteCore.Instance.GetSiteInfo(102)!.SiteBuyState);
        Assert.False(UICtrl.HasOpen<UIUpgrade1>());

        SiteCore.Instance.OnClickSiteArea(102, 0f, 0, true);
        Frame();

        var window = UICtrl.GetOpenWindow<UIUpgrade1>();
        Assert.True(window is { IsOpening: true }, "no window opened for the Entrance");
        Assert.Equal(102, window.Site!.SiteId);
        Assert.Contains(window.Rows, r => r.Node!.ActiveSelf && r.SiteAttr == (int)SiteAttrTypeEnum.WorkEfficiency);
    }

    [Fact]
    public void The_site_list_shows_a_row_per_rank_site_and_a_rank_raise_refreshes_it()
    {
        // The caps are 2 and then 3, so the shop at attack 2 is capped now and has room again
        // after one rank. Raising the rank costs 10 coins, exactly what the purse gets; the second
        // rank entry has no price, which makes it the top.
        Data_SiteRank.Init(Config.RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "2,3")], [("ID", "106"), ("RankLevel", "2,3")], [("ID", "107"), ("RankLevel", "2,3")]));
        Data_RankLevel.Init(Config.RowCells.Text<Data_RankLevelClass>([("Id", "0"), ("NextRankLevelNeedProps", "{1,10}")], [("Id", "1"), ("NextRankLevelNeedProps", "##")]));
        _purse.Held[Coin] = 10;
        SiteCore.Instance.GetSiteInfo(105)!.SetAttrLv(0, (int)SiteAttrTypeEnum.MaxDamage, 2, true);
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Frame();
        var shop = window.Rows[0];
        Assert.Equal([105, 106, 107], window.Rows.Where(r => r.Node!.ActiveSelf).Select(r => r.SiteId));
        Assert.True(shop.State!.CappedByRank);

        Click(window.Node!.Find("#/#/PanelClip/UpgradeNode/BtnUpgrade")!.GetComponent<ButtonPress>());

        Assert.Equal(1, SiteServices.Record.Data!.GetNowChapterData().SiteRankLevel);
        // The row's state is read anew through the same row object, so this shows that the open
        // list refreshed it.
        Assert.False(shop.State!.CappedByRank);
        // A single opening event proves that the refresh did not come from opening the list again.
        Assert.Equal([GameEventDefines.Event_OnUpgradeUIOpen], _upgradeEvents);
    }

    /// <summary>
    /// While it points, the finger sits under the anchor of row 106. Afterwards it is found
    /// directly under the window again, switched off.
    /// </summary>
    [Fact]
    public void A_build_task_opening_the_site_list_points_at_its_sites_row_for_a_moment_and_a_plain_opening_does_not()
    {
        var window = UICtrl.OpenWindow<UIUpgrade2>(106, 7f, 0, true)!;
        Frame();
        Assert.Equal(106, window.FingerRow?.SiteId);
        Assert.True(window.FingerRow!.FingerAnchor!.Find("Finger")!.ActiveSelf);
        Wait(UIUpgrade2.FingerSeconds + 0.2f);
        Assert.Null(window.FingerRow);
        Assert.False(window.Node!.Find("Finger")!.ActiveSelf);

        window.ToCloseWindow();
        Wait(1f);
        UICtrl.OpenWindow<UIUpgrade2>();
        Frame();
        Assert.Null(window.FingerRow);
    }

    /// <summary>
    /// Shop 105 stands at its cap of 2 in both cases. With a cap of 0 the other two have no room
    /// either, so raising the rank is all that is left and the panel glows. With a cap of 5 they
    /// still have room and it does not.
    /// </summary>
    [Theory]
    [InlineData("0,3", true)]
    [InlineData("5,9", false)]
    public void Tapping_a_shop_at_its_cap_makes_the_rank_panel_glow_for_a_moment_once_every_rank_site_is_at_its_cap(string otherCaps, bool glows)
    {
        Data_SiteRank.Init(Config.RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "2,3")], [("ID", "106"), ("RankLevel", otherCaps)], [("ID", "107"), ("RankLevel", otherCaps)]));
        Data_RankLevel.Init(Config.RowCells.Text<Data_RankLevelClass>([("Id", "0"), ("NextRankLevelNeedProps", "{1,10}")], [("Id", "1"), ("NextRankLevelNeedProps", "##")]));
        SiteCore.Instance.GetSiteInfo(105)!.SetAttrLv(0, (int)SiteAttrTypeEnum.MaxDamage, 2, true);
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Wait(1f);
        var shop = window.Rows.First(r => r.SiteId == 105);
        Assert.True(shop.State!.CappedByRank);

        TapAt(shop.Node!.Find("BtnUpgrade")!);

        Assert.Equal(glows, window.IsCallingAttention);
        // The glow ends by itself; the case that never glowed passes through the same wait.
        Wait(UIUpgrade2.AttentionSeconds + 0.2f);
        Assert.False(window.IsCallingAttention);
    }

    /// <summary>
    /// Only the caps of 106 and 107 differ between the cases, so the mark on 105 depends on the
    /// other sites as well as on its own price. With their first cap at 1 it wears the mark, with 5
    /// it does not.
    /// </summary>
    [Theory]
    [InlineData("1,3", true)]
    [InlineData("5,9", false)]
    public void A_bought_shop_whose_next_level_is_the_cheapest_the_rank_allows_wears_the_upgrade_mark(string otherCaps, bool marked)
    {
        Data_SiteRank.Init(Config.RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "5,9")], [("ID", "106"), ("RankLevel", otherCaps)], [("ID", "107"), ("RankLevel", otherCaps)]));
        _purse.Held[Coin] = 10_000;
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Wait(1f);

        var shop = window.Rows.First(r => r.SiteId == 105).Node!;
        Assert.Equal(marked, shop.Find("BtnUpgrade/UpgradeTips")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_bought_shops_row_in_the_site_list_tells_its_attack_and_what_the_next_level_adds()
    {
        // Attribute 6 gets an entry with ShowAttr on, so its value is written in the row. The rest
        // of the table is copied as it was.
        Data_SiteAttr.SetData(new Dictionary<int, Data_SiteAttrClass>(Data_SiteAttr.Data)
        {
            [6] = new(Config.RowCells.For<Data_SiteAttrClass>(("Id", "6"), ("ShowAttr", "True"))),
        });
        Data_SiteRank.Init(Config.RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "5,9")], [("ID", "106"), ("RankLevel", "5,9")], [("ID", "107"), ("RankLevel", "5,9")]));
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Wait(1f);

        var value = window.Rows.First(r => r.SiteId == 105).Node!.Find("PropertyValue")!;
        Assert.True(value.ActiveInHierarchy);
        // Attack level 1 gives 5, level 2 gives 7.
        Assert.Equal("<color=#64361D>5</color> + 2", value.GetComponent<Text>()!.Content);
        // Site 106 is not bought yet, so its row has no value to show.
        Assert.False(window.Rows.First(r => r.SiteId == 106).Node!.Find("PropertyValue")!.ActiveInHierarchy);
    }

    /// <summary>Canvas units of clear row a value keeps from the button's edge, past its outline.</summary>
    private const float ValueGapUnits = 12f;

    /// <summary>The widest values a shop's row writes, beside the longest site name, on a squat desktop window and on phone shapes.</summary>
    public static TheoryData<float, float, string> RowValuesOnScreens()
    {
        // Four screen shapes with five values each give twenty cases, and the last value ends in a
        // word in Thai script.
        var data = new TheoryData<float, float, string>();
        foreach (var (width, height) in new[] { (540f, 960f), (1280f, 1024f), (1080f, 1920f), (1080f, 2700f) })
        {
            foreach (var value in new[] { "<color=#64361D>5</color> + 0.5", "<color=#64361D>11.7M</color> + 1.05M", "<color=#64361D>999.99M</color> + 999.99M", "<color=#64361D>99.99%</color> + 99.99%", "<color=#64361D>29.95</color> + 0.35 วินาที" })
            {
                data.Add(width, height, value);
            }
        }
        return data;
    }

    /// <summary>
    /// A bought shop's value ("5 + 0.5") reads whole on its row: inside the row, a clear gap short
    /// of the upgrade button drawn over that side, and off the site's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowValuesOnScreens))]
    public void A_shops_value_in_the_site_list_stands_whole_beside_its_upgrade_button(float width, float height, string value)
    {
        // The screen size must be set before the window opens, and the canvas then takes the match
        // the game would use for that shape.
        UseScreen(width, height);
        Data_SiteAttr.SetData(new Dictionary<int, Data_SiteAttrClass>(Data_SiteAttr.Data)
        {
            [6] = new(Config.RowCells.For<Data_SiteAttrClass>(("Id", "6"), ("ShowAttr", "True"))),
        });
        Data_SiteRank.Init(Config.RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "5,9")], [("ID", "106"), ("RankLevel", "5,9")], [("ID", "107"), ("RankLevel", "5,9")]));
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Canvas.RootOf(window.Node!)!.MatchWidthOrHeight = Game.Ui.ScreenFit.CanvasScalerOpt.MatchFor(new(width, height));
        Wait(1f);
        var row = window.Rows.First(r => r.SiteId == 105).Node!;
        // The longest name and the value of the case are written after the list has filled its
        // rows, which would otherwise overwrite them. The layout runs once more so that the boxes
        // fit the new texts.
        row.Find("SiteName")!.GetComponent<Text>()!.Content = "Leather Armoury";
        row.Find("PropertyValue")!.GetComponent<Text>()!.Content = value;
        Host.GetService<UiSystem>()!.Layout();

        var boxes = TextLayoutCheck.Collect(Host, [row]);
        var shown = boxes.Single(b => b.Node.Name == "PropertyValue").Box;
        var button = ScreenBox(row.Find("BtnUpgrade")!);
        // The gap is given in canvas units and the boxes in pixels, so it is scaled first: 12
        // units at a scale of 0.5 are 6 pixels.
        var gap = ValueGapUnits * Canvas.RootOf(row)!.ScaleFactor;
        // The faults are collected and reported together, so one run names everything wrong with a
        // screen shape.
        var faults = new List<string>();
        if (!Within(ScreenBox(row), shown)) faults.Add($"the value {Where(shown)} runs out of its row {Where(ScreenBox(row))}");
        if (shown.XMax > button.X - gap + 0.5f) faults.Add($"the value {Where(shown)} comes within {gap:0.#} px of the button {Where(button)}");
        // The general checks come last: faults in the texts themselves, then texts covered by
        // something else on the row.
        faults.AddRange(TextLayoutCheck.Faults(boxes, Host.Backend.ScreenSize));
        faults.AddRange(TextLayoutCheck.CoveredTexts(boxes, row));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Raising the rank costs 10 coins: 10 are enough and bring the finger, 9 are one short. The
    /// first caps are 1 for the shop and 0 for the other two, so the levels already meet them and
    /// only the coins decide.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void Unfolding_the_rank_panel_on_a_rank_that_can_be_raised_points_the_finger_at_its_button_for_a_moment(double coins, bool points)
    {
        Data_SiteRank.Init(Config.RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "1,3")], [("ID", "106"), ("RankLevel", "0,3")], [("ID", "107"), ("RankLevel", "0,3")]));
        Data_RankLevel.Init(Config.RowCells.Text<Data_RankLevelClass>([("Id", "0"), ("NextRankLevelNeedProps", "{1,10}")], [("Id", "1"), ("NextRankLevelNeedProps", "##")]));
        _purse.Held[Coin] = coins;
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Wait(1f);

        TapAt(window.Node!.Find("#/#/PanelClip/UpgradeNode/UpgradeMsgBtn")!);
        // The finger is looked for after the panel has finished unfolding, not during the slide.
        Wait(UIUpgrade2.PanelSeconds + 0.1f);

        Assert.Equal(points, window.FingerOnRankButton);
        Wait(UIUpgrade2.FingerSeconds + 0.2f);
        Assert.False(window.FingerOnRankButton);
    }

    [Fact]
    public void A_chapter_won_while_the_list_shows_lights_the_rank_button_it_was_waiting_for()
    {
        Data_SiteRank.Init(Config.RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "1,3")], [("ID", "106"), ("RankLevel", "0,3")], [("ID", "107"), ("RankLevel", "0,3")]));
        // LevelsID 3 ties the rank to challenge group 3. Coins and caps are met from the start, so
        // the chapter is the one thing the button waits for.
        Data_RankLevel.Init(Config.RowCells.Text<Data_RankLevelClass>([("Id", "0"), ("NextRankLevelNeedProps", "{1,10}"), ("LevelsID", "3")], [("Id", "1"), ("NextRankLevelNeedProps", "##")]));
        _purse.Held[Coin] = 10;
        SiteServices.Record.Data!.NowChallengeGroup = 2;
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Wait(1f);
        var light = window.Node!.Find("#/#/PanelClip/UpgradeNode/BtnUpgrade/Light")!;
        Assert.False(light.ActiveSelf);

        // The record is changed before the event is sent, because the list reads the player's
        // progress when it hears of the won chapter.
        SiteServices.Record.Data!.NowChallengeGroup = 3;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnChapterChallengeCompleted));

        Assert.True(light.ActiveSelf);
    }

    /// <summary>
    /// The celebration must start with the click itself and be over within four seconds, without
    /// anything else closing it.
    /// </summary>
    [Fact]
    public void A_rank_raise_while_the_list_shows_plays_the_celebration_which_hides_when_it_ends()
    {
        Data_SiteRank.Init(Config.RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "2,3")], [("ID", "106"), ("RankLevel", "2,3")], [("ID", "107"), ("RankLevel", "2,3")]));
        Data_RankLevel.Init(Config.RowCells.Text<Data_RankLevelClass>([("Id", "0"), ("NextRankLevelNeedProps", "{1,10}")], [("Id", "1"), ("NextRankLevelNeedProps", "##")]));
        _purse.Held[Coin] = 10;
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Frame();

        Click(window.Node!.Find("#/#/PanelClip/UpgradeNode/BtnUpgrade")!.GetComponent<ButtonPress>());

        Assert.True(window.IsCelebrating);
        Wait(4f);
        Assert.False(window.IsCelebrating);
    }

    [Fact]
    public void The_rank_panel_opens_halfway_while_the_bar_is_short_folds_at_each_opening_and_is_gone_at_the_top_rank()
    {
        // With caps of 5 and 9 the sites have levels left to buy, so the bar is short and the
        // panel may open only halfway.
        Data_SiteRank.Init(Config.RowCells.Text<Data_SiteRankClass>([("ID", "105"), ("RankLevel", "5,9")], [("ID", "106"), ("RankLevel", "5,9")], [("ID", "107"), ("RankLevel", "5,9")]));
        Data_RankLevel.Init(Config.RowCells.Text<Data_RankLevelClass>([("Id", "0"), ("NextRankLevelNeedProps", "{1,10}")], [("Id", "1"), ("NextRankLevelNeedProps", "##")]));
        var states = new List<bool>();
        // The panel announces its state with each change: false as the list opens folded, true
        // when the button unfolds it.
        Bus.AddListener(GameEventDefines.Event_OnUpgradeRankNodeUpdate, e => states.Add(((EventArgsOne<bool>)e).Param1));
        var window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Frame();
        var panel = window.Node!.Find("#/#/PanelClip/UpgradeNode")!;
        var rect = panel.GetComponent<Engine.Ui.RectTransform>()!;
        Assert.Equal(UIUpgrade2.FoldedY, rect.AnchoredPosition.Y);

        Click(panel.Find("UpgradeMsgBtn")!.GetComponent<ButtonPress>());
        // Ten frames are enough for the slide to arrive; the position is then compared within a
        // hundredth.
        for (var i = 0; i < 10; i++) Frame();

        Assert.Equal(UIUpgrade2.HalfOpenY, rect.AnchoredPosition.Y, 0.01f);
        Assert.Equal(LanguageCtrl.Instance.GetById("SiteRank16"), panel.Find("DescNode/UpgradeNeedLevelDescNode")!.GetComponent<Text>()!.Content);
        Assert.Equal([false, true], states);

        UICtrl.CloseWindow<UIUpgrade2>();
        for (var i = 0; i < 10; i++) Frame();
        // Rank 1 is the last entry and has no price for a further one. The list was closed with
        // its panel open, so the new opening must both reset that state and leave the panel out.
        SiteServices.Record.Data!.GetNowChapterData().SiteRankLevel = 1;
        window = UICtrl.OpenWindow<UIUpgrade2>()!;
        Frame();

        Assert.False(UIUpgrade2.OpenUpgradeNode);
        Assert.False(window.Node!.Find("#/#/PanelClip/UpgradeNode")!.ActiveSelf);
        Assert.True(window.Node.Find("#/#/MaxLv")!.ActiveSelf);
        Assert.Equal(1f, window.Node.Find("#/#/RankProgress/fill")!.GetComponent<Image>()!.FillAmount);
    }

    /// <summary>
    /// Job 1 is the only one defined. Shop 105 has a hero for it, with power and equipment, while
    /// the village has no job and keeps all three parts hidden.
    /// </summary>
    [Theory]
    [InlineData(105, true)]
    [InlineData(101, false)]
    public void A_shop_with_a_job_shows_its_hero_power_and_equipment_and_the_village_shows_none(int site, bool hero)
    {
        Data_SoldierJobDefine.Init(Config.RowCells.Text<Data_SoldierJobDefineClass>([("Id", "1"), ("Name", "Swordman")]));
        var window = UICtrl.OpenWindow<UIUpgrade1>(site)!;
        Frame();
        var root = window.Node!;

        Assert.Equal(hero, window.IsEquipSite());
        Assert.Equal(hero, root.Find("#/#/hunmanBtn")!.ActiveSelf);
        Assert.Equal(hero, root.Find("#/#/powerNode")!.ActiveSelf);
        Assert.Equal(hero, root.Find("#/#/equipNode")!.ActiveSelf);
        if (!hero) return;
        var power = Ossary.Game.Battle.Stats.HumanPropertyCtrl.GetPowerProduct((SoldierJobEnum)window.JobType);
        Assert.Equal(UnitUtils.ConvertToUnit(power, 2, false), root.Find("#/#/powerNode/power")!.GetComponent<Text>()!.Content);
        // A job without pieces of this clothes type gives an empty list, and the count then reads
        // "0/0" where a missing key would have thrown.
        var items = ExcelData.GetEquipByJobId(window.JobType).GetValueOrDefault(window.ClothesType) ?? [];
        Assert.Equal($"0/{items.Count}", root.Find("#/#/equipNode/#/equipNum")!.GetComponent<Text>()!.Content);
        // The hero is the job's whole figure with its weapon: nothing drawn over its face.
        var figure = root.Find("#/#/hunmanBtn/human")!.GetComponent<SkeletonGraphic>()!;
        Assert.True(figure.IsInitialized);
        Assert.All(UIUpgrade1.SlotsLeftBare, slot => Assert.Null(figure.Pose!.GetAttachmentName(slot)));
        Assert.NotNull(figure.Pose!.GetAttachmentName("weapon_R"));

        // The same button hides the equipment and shows it again, so the second click must restore
        // the first state.
        Click(root.Find("#/#/btnEquip")!.GetComponent<ButtonPress>());
        Assert.False(root.Find("#/#/equipNode")!.ActiveSelf);
        Click(root.Find("#/#/btnEquip")!.GetComponent<ButtonPress>());
        Assert.True(root.Find("#/#/equipNode")!.ActiveSelf);
    }

    /// <summary>
    /// The gain is rounded to whole points: 0.3 gives 0 and so no tip, 0.7 gives 1. A loss such as
    /// -2 also gives 0, so the tip never shows a negative number.
    /// </summary>
    [Theory]
    [InlineData(0.3, 0)]
    [InlineData(0.7, 1)]
    [InlineData(1500, 1500)]
    [InlineData(-2, 0)]
    public void A_small_power_gain_shows_no_tip_and_from_a_half_at_least_one(double gain, double shown)
    {
        Assert.Equal(shown, UIUpgrade1.ShownPowerGain(gain));
    }

    [Fact]
    public void The_power_tip_rises_from_the_power_display_and_hides_when_it_arrives()
    {
        Data_SoldierJobDefine.Init(Config.RowCells.Text<Data_SoldierJobDefineClass>([("Id", "1"), ("Name", "Swordman")]));
        var window = UICtrl.OpenWindow<UIUpgrade1>(105)!;
        Frame();
        var tip = window.Node!.Find("#/#/powerNodeChanged")!;

        // The tip is asked for directly, without buying anything, so the amount is known: 1500 is
        // written in the short form "+1.5k".
        window.TipPowerChanged(1500);

        Assert.True(tip.ActiveSelf);
        Assert.Equal("+1.5k", tip.Find("powerNodeChangedNum")!.GetComponent<Text>()!.Content);
        // The tip hides when its rise is over, and the 0.2 seconds on top let the last frame run.
        Wait(UIUpgrade1.PowerTipSeconds + 0.2f);
        Assert.False(tip.ActiveSelf);
    }
}
