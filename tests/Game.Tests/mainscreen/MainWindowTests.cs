using Ossary.Engine.Ui;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;
using MainWindow = Ossary.Game.Mainscreen.MainWindow;

namespace Ossary.Game.Tests.Mainscreen;

[Collection(SingletonCollection.Name)]
public sealed class MainWindowTests : UITestBase
{
    private readonly FakeSystemNeighbours _neighbours = new();
    private readonly PlayerData _player;

    public MainWindowTests()
    {
        ShippedTables.Load(nameof(Data_GameProps));
        // The avatar always draws (avatar 1's when the saved one has no prop), so its frame's quality must be known.
        ShippedTables.Load(nameof(Data_GamePropsQuality));
        _player = MainscreenFixture.Load(_neighbours, (SystemTypeEnum.Store, 3), (SystemTypeEnum.Manager, 5), (SystemTypeEnum.Technology, 5));
        var technology = Data_SystemUnlcok.Get((int)SystemTypeEnum.Technology)!;
        Data_SystemUnlcok.Data[(int)SystemTypeEnum.Technology] = new Data_SystemUnlcokClass(RowCells.For<Data_SystemUnlcokClass>(
            ("SystemTypeEnum", "Technology"), ("DisplayType", "0"), ("DisplayValue", "1"), ("UnlockType", "2"), ("UnlockValue", "5"),
            ("IconPath", technology.IconPath), ("BtnIconPath", MainWindow.ScenePath + "/dynamicLayer/rightNode/sysTechnology"), ("UseType", "3")));
        MainscreenFixture.Hold(_player, (1, 1000), (2, 50));
        _neighbours.MainNowChallengeGroup = 4;
        MainscreenSetup.Install();
    }

    [Fact]
    public void Each_icon_shows_its_systems_state_and_follows_it_after_a_re_evaluation()
    {
        var window = Open();
        var manager = window.GetIcon(SystemTypeEnum.Manager)!;

        Assert.True(window.GetIcon(SystemTypeEnum.Store)!.Node!.ActiveSelf);
        Assert.False(window.GetIcon(SystemTypeEnum.Store)!.Node!.Find("#sys#/btnSys/btnLock")!.ActiveSelf);
        Assert.True(manager.Node!.Find("#sys#/btnSys/btnLock")!.ActiveSelf);
        Assert.False(window.GetIcon(SystemTypeEnum.Setting)!.Node!.ActiveSelf);

        _neighbours.MainNowChallengeGroup = 6;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventSystemUpdateExcel));

        Assert.False(manager.Node!.Find("#sys#/btnSys/btnLock")!.ActiveSelf);
    }

    [Fact]
    public void A_system_unlocking_under_the_open_window_flies_to_its_icon()
    {
        Open();
        _neighbours.MainNowChallengeGroup = 6;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventSystemUpdateExcel));

        Wait(1.1f);
        Assert.True(UnlockNewSystem.IsPlaying);
        Assert.Equal((int)SystemTypeEnum.Technology, UnlockNewSystem.Instance!.ShowSystemId);
        Wait(3f);

        Assert.False(UnlockNewSystem.IsPlaying);
        AssertNoErrors();
    }

    [Fact]
    public void A_coin_change_counts_the_coin_counter_up_to_the_new_count()
    {
        var window = Open();
        var coins = window.Node!.Find(MainWindow.CurrencyPath + "/moneydElement/moneyCount")!.GetComponent<Text>()!;
        Assert.Equal(UnitUtils.ConvertToUnit(1000, 2), coins.Content);

        MainscreenFixture.Hold(_player, (1, 2500));
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_Idle_MoneyChange, 1));
        Wait(0.6f);

        Assert.Equal(UnitUtils.ConvertToUnit(2500, 2), coins.Content);
        Assert.Equal(2500, window.Currency!.Coins!.LastNumber);
    }

    [Fact]
    public void The_fly_in_targets_are_the_counters_and_icons_and_zero_for_a_system_without_an_icon()
    {
        var window = Open();

        Assert.NotEqual(System.Numerics.Vector2.Zero, window.GetCoinPos());
        Assert.NotEqual(window.GetCoinPos(), window.GetDiamondPos());
        Assert.Equal(System.Numerics.Vector2.Zero, window.GetSystemIconPos(SystemTypeEnum.CloneChallenge));
    }

    [Fact]
    public void Every_icon_path_of_the_shipped_system_table_leads_to_an_object_of_the_main_window()
    {
        Data_SystemUnlcok.Data.Clear();
        ShippedTables.Load(nameof(Data_SystemUnlcok));
        OpenWithAdButtons();

        var missing = Data_SystemUnlcok.Data.Values
            .Where(row => !string.IsNullOrEmpty(row.BtnIconPath) && ScenePaths.FindGlobal(MainWindowLayers.UnlockPathIcon(row.BtnIconPath)) is null)
            .Select(row => row.BtnIconPath);
        Assert.Empty(missing);
    }

    // The clone room and the arena are entered from their cards in the Dungeons hub: their unlocks fly to the hub's tab.
    [Theory]
    [InlineData(SystemTypeEnum.CloneChallenge)]
    [InlineData(SystemTypeEnum.PlayerBattle)]
    public void A_hub_systems_unlock_flies_to_the_tab_of_the_hub_that_holds_its_card(SystemTypeEnum system)
    {
        Data_SystemUnlcok.Data.Clear();
        ShippedTables.Load(nameof(Data_SystemUnlcok));
        Open();

        var target = ScenePaths.FindGlobal(MainWindowLayers.UnlockPathIcon(Data_SystemUnlcok.Get((int)system)!.BtnIconPath));

        Assert.NotNull(target);
        Assert.Same(ScenePaths.FindGlobal(MainWindowLayers.UnlockPathIcon(Data_SystemUnlcok.Get((int)SystemTypeEnum.BrushMapChallenge)!.BtnIconPath)), target);
    }

    /// <summary>
    /// A system with no icon of its own on the main screen (a mode entered from a card of the
    /// Dungeons hub or a building of the home window, a tab of the hero window or the shop, an ad
    /// offer on its button) still shows its unlock, and flies to the icon or button that leads to it.
    /// </summary>
    [Theory]
    [InlineData(SystemTypeEnum.CloneChallenge, "sysBrushMapChallenge")]
    [InlineData(SystemTypeEnum.PlayerBattle, "sysBrushMapChallenge")]
    [InlineData(SystemTypeEnum.Town, "sysBrushMapChallenge")]
    [InlineData(SystemTypeEnum.BrushMap, "sysBrushMapChallenge")]
    [InlineData(SystemTypeEnum.SeizeGame, "sysHome")]
    [InlineData(SystemTypeEnum.Forest, "sysHome")]
    [InlineData(SystemTypeEnum.Skin, "sysHero")]
    [InlineData(SystemTypeEnum.GameSkill, "sysHero")]
    [InlineData(SystemTypeEnum.Pet, "sysHero")]
    [InlineData(SystemTypeEnum.SkinCall, "sysStore")]
    [InlineData(SystemTypeEnum.RewardBoxCall3, "sysStore")]
    [InlineData(SystemTypeEnum.DoubleDiamonds, "sysStore")]
    [InlineData(SystemTypeEnum.CombinationCall, "sysExtractReward")]
    [InlineData(SystemTypeEnum.StageGiftBagForNovices6, "sysStageGiftBagForNovices")]
    [InlineData(SystemTypeEnum.StageGiftBagForNovices30, "sysStageGiftBagForNovices")]
    [InlineData(SystemTypeEnum.StageGiftBagForNovices68, "sysStageGiftBagForNovices")]
    [InlineData(SystemTypeEnum.Email, "sysSetting")]
    [InlineData(SystemTypeEnum.AdInvestor, "ui#MainActivityGetCoin")]
    [InlineData(SystemTypeEnum.AdSpeed, "ui#MainActivityTimeSpeed")]
    [InlineData(SystemTypeEnum.AdTrain, "ui#MainActivityMoreMan")]
    [InlineData(SystemTypeEnum.AdBatteryAdvertising, "ui#MainActivityMoreMan")]
    public void A_system_without_an_icon_of_its_own_flies_its_unlock_to_the_place_that_leads_to_it(SystemTypeEnum system, string tab)
    {
        var shipped = LoadShippedSystemsWaiting(system);
        var window = OpenWithAdButtons();
        Wait(3f);
        Assert.False(UnlockNewSystem.IsPlaying);

        _neighbours.MainNowChallengeGroup = 9;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventSystemUpdateExcel));
        Wait(1.1f);

        Assert.True(UnlockNewSystem.IsPlaying);
        Assert.Equal((int)system, UnlockNewSystem.Instance!.ShowSystemId);
        var target = ScenePaths.FindGlobal(MainWindowLayers.UnlockPathIcon(shipped.BtnIconPath));
        Assert.Equal(tab, target?.Name);
        Wait(3f);
        Assert.False(UnlockNewSystem.IsPlaying);
        Assert.InRange(System.Numerics.Vector2.Distance(target!.Position, window.Node!.Find(MainWindow.UnlockPath + "/newSystem")!.Position), 0f, 1f);

        // Seen open once, the mode does not fly again at the next pass.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventSystemUpdateExcel));
        Wait(1.1f);
        Assert.False(UnlockNewSystem.IsPlaying);
        AssertNoErrors();
    }

    /// <summary>
    /// The hero icon's own system and the heroes' system open together: the icon's flight tells
    /// of both, and the heroes' system, with no icon of its own, does not fly to it a second time.
    /// </summary>
    [Fact]
    public void A_system_opening_with_the_icon_it_flies_to_leaves_the_flight_to_that_icon()
    {
        LoadShippedSystemsWaiting(SystemTypeEnum.SysHero, SystemTypeEnum.SysHeroIcon);
        MainscreenServices.JumpGuide = static () => true;
        Open();
        Wait(3f);

        _neighbours.MainNowChallengeGroup = 9;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.EventSystemUpdateExcel));
        var shown = new List<int>();
        for (var t = 0; t < 80; t++)
        {
            Wait(0.1f);
            if (UnlockNewSystem.IsPlaying && (shown.Count == 0 || shown[^1] != UnlockNewSystem.Instance!.ShowSystemId)) shown.Add(UnlockNewSystem.Instance!.ShowSystemId);
        }

        Assert.Equal([(int)SystemTypeEnum.SysHeroIcon], shown);
    }

    // The shipped system table with every system open from the start but the given ones, which open after chapter group 8.
    private static Data_SystemUnlcokClass LoadShippedSystemsWaiting(params SystemTypeEnum[] waiting)
    {
        Data_SystemUnlcok.Data.Clear();
        ShippedTables.Load(nameof(Data_SystemUnlcok));
        foreach (var row in Data_SystemUnlcok.Data.Values.ToList())
        {
            var waits = waiting.Contains(row.SystemTypeEnum);
            Data_SystemUnlcok.Data[(int)row.SystemTypeEnum] = new Data_SystemUnlcokClass(RowCells.For<Data_SystemUnlcokClass>(
                ("SystemTypeEnum", row.SystemTypeEnum.ToString()), ("DisplayType", "0"), ("DisplayValue", "1"), ("UnlockType", waits ? "2" : "0"), ("UnlockValue", waits ? "8" : "1"),
                ("Name", row.Name), ("IconPath", row.IconPath), ("AutoBindIcon", row.AutoBindIcon ? "True" : "False"), ("BtnIconPath", row.BtnIconPath),
                ("UseType", row.UseType.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        }
        SystemStateCtrl.Instance.Boot();
        return Data_SystemUnlcok.Get((int)waiting[0])!;
    }

    /// <summary>
    /// A system row that binds its own icon gets one on the node at its path, which shows by the
    /// system's state and jumps to it; a path the window lacks is told and skipped, and the
    /// layout's own icons bind all the same.
    /// </summary>
    [Fact]
    public void A_system_row_binds_its_own_icon_at_its_path_and_a_path_the_window_lacks_is_told_and_skipped()
    {
        var store = Data_SystemUnlcok.Get((int)SystemTypeEnum.Store)!;
        foreach (var (system, node) in new[] { (SystemTypeEnum.ExtratReward, "sysExtractReward"), (SystemTypeEnum.CombinationCall, "noSuchIcon") })
        {
            Data_SystemUnlcok.Data[(int)system] = new Data_SystemUnlcokClass(RowCells.For<Data_SystemUnlcokClass>(
                ("SystemTypeEnum", system.ToString()), ("DisplayType", "0"), ("DisplayValue", "1"), ("UnlockType", "0"), ("UnlockValue", "1"),
                ("IconPath", store.IconPath), ("AutoBindIcon", "True"), ("BtnIconPath", MainWindow.ScenePath + "/dynamicLayer/leftNode/" + node), ("UseType", "1")));
        }
        SystemStateCtrl.Instance.Boot();
        var jumped = new List<SystemTypeEnum>();
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.ExtratReward, () => jumped.Add(SystemTypeEnum.ExtratReward));

        var window = Open();

        var icon = window.GetIcon(SystemTypeEnum.ExtratReward)!;
        Assert.Equal("sysExtractReward", icon.Node!.Name);
        Assert.True(icon.Node.ActiveSelf);
        Assert.Null(window.GetIcon(SystemTypeEnum.CombinationCall));
        Assert.Contains(Console.Errors, static e => e.Contains("CombinationCall", StringComparison.Ordinal) && e.Contains("noSuchIcon", StringComparison.Ordinal));
        Assert.NotNull(window.GetIcon(SystemTypeEnum.Store));
        TapAt(icon.Node.Find("#sys#/btnSys")!);
        Assert.Equal([SystemTypeEnum.ExtratReward], jumped);
    }

    /// <summary>
    /// A side-column icon is tapped on its caption, under its picture, as often as on the picture:
    /// the tap on the caption opens the icon's system just as the picture does.
    /// </summary>
    [Theory]
    [InlineData(SystemTypeEnum.Achievement, "sysAchievement")]
    [InlineData(SystemTypeEnum.SingIn, "sysSingIn")]
    [InlineData(SystemTypeEnum.Task, "sysTask")]
    public void A_side_column_icon_tapped_on_its_caption_opens_its_system(SystemTypeEnum system, string node)
    {
        var store = Data_SystemUnlcok.Get((int)SystemTypeEnum.Store)!;
        Data_SystemUnlcok.Data[(int)system] = new Data_SystemUnlcokClass(RowCells.For<Data_SystemUnlcokClass>(
            ("SystemTypeEnum", system.ToString()), ("DisplayType", "0"), ("DisplayValue", "1"), ("UnlockType", "0"), ("UnlockValue", "1"),
            ("IconPath", store.IconPath), ("UseType", "1")));
        SystemStateCtrl.Instance.Boot();
        var jumped = new List<SystemTypeEnum>();
        SystemWindowJumpCtrl.Instance.SetEntry(system, () => jumped.Add(system));
        var window = Open();
        var icon = window.GetIcon(system)!;
        Assert.Equal(node, icon.Node!.Name);
        Wait(0.2f);
        SideColumnLayout.LayOutNow(Host);

        TapAt(icon.Node.Find("#sys#/#desc")!);

        Assert.Equal([system], jumped);
        AssertNoErrors();
    }

    [Fact]
    public void On_the_activity_map_the_bottom_bar_shows_its_shop_skin_skill_and_manager_tabs_by_the_shipped_system_table()
    {
        Data_SystemUnlcok.Data.Clear();
        ShippedTables.Load(nameof(Data_SystemUnlcok));
        SystemStateCtrl.Instance.Boot();
        _player.CurrentScene = Factory.SiteFixture.ActivityTerrain;

        var window = Open();

        var tabs = new[] { "sysActStore", "sysActSkin", "sysActSkill", "sysActManager" };
        Assert.Equal(tabs, tabs.Where(tab => window.Tabs!.Bar.Find("#bottomMain/ActNode/" + tab)!.ActiveSelf));
        Assert.False(window.Tabs!.Bar.Find("#bottomMain/MainNode")!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_boss_warning_plays_unless_a_boss_fights_result_is_on_screen(bool resultShown, bool plays)
    {
        var window = Open();
        if (resultShown) UICtrl.OpenWindow<UIBossFightResultWindow>();
        Wait(0.2f);

        window.ShowBossNotice();

        Assert.Equal(plays, window.Node!.Find(MainWindow.BossNoticePath)!.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_coin_cue_shows_the_coin_ad_button_on_the_open_main_window_only()
    {
        Ossary.Game.Tasks.Guide.GuideCtrl.DoActionId(34);
        var window = OpenWithAdButtons();
        var coin = Ossary.Game.Factory.Boosts.Adbuttons.Windows.MainActivityButtons.Current!.GetCoin!;
        coin.ShowOrHide(false);
        Assert.False(coin.IsShow);

        Ossary.Game.Tasks.Guide.GuideCtrl.DoActionId(34);

        Assert.True(coin.IsShow);
        Assert.DoesNotContain(34, Ossary.Game.Tasks.Guide.GuideCtrl.ActionsWithoutOwner);
        UICtrl.CloseWindow(window);
        Wait(0.5f);
        Ossary.Game.Tasks.Guide.GuideCtrl.DoActionId(34);
        AssertNoErrors();
    }

    /// <summary>
    /// Every icon the side columns and the gift-bag list hold, all shown at once with the task bar
    /// up: each shows whole on the 540x960 screen, clear of the top bar, the task bar and the
    /// bottom bar and of every other icon, and no gift hides behind the list's mask. The lesson's
    /// skip button keeps clear of them too.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 1024f)]
    [InlineData(1080f, 1920f)]
    [InlineData(720f, 1560f)]
    public void Every_side_icon_shown_at_once_stays_on_screen_and_clear_of_the_bars_and_of_each_other(float width, float height)
    {
        if (Host.Backend is Engine.Backends.HeadlessBackend headless) headless.ScreenSize = new(width, height);
        var main = Open().Node!;
        // The event map's icon joins the right column at start-up, its rank's badge over its picture.
        Assert.NotNull(Ossary.Game.Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate(Ossary.Game.Activities.Terrain.Windows.SysActivityTerrain.LayoutPath, main.Find(Ossary.Game.Activities.Terrain.Windows.SysActivityTerrain.ColumnPath)!));
        var grid = main.Find(MainWindow.BagListPath + "/" + GiftBagList.GridPath)!;
        foreach (var path in MainWindow.SideGroups)
        {
            foreach (var icon in main.Find(path)!.Children) icon.SetActive(true);
        }
        foreach (var gift in grid.Children) gift.SetActive(true);
        main.Find(MainWindow.TaskBarPath)!.SetActive(true);
        Wait(0.2f);
        // A list folded for want of room opens at the player's tap on its arrow.
        var bag = MainWindow.Current!.Bag!;
        if (!GiftBagList.BagOpen) bag.OnArrowClick();
        Assert.True(GiftBagList.BagOpen);
        Wait(0.2f);

        var screen = new Engine.Rendering.RectF(0f, 0f, width, height);
        var bars = new[] { "fixedLayer/#topCenter", MainWindow.TaskBarPath, MainWindow.BottomBarPath }
            .Select(p => (Path: p, Box: main.Find(p)!.GetComponent<RectTransform>()!.GetScreenRect()))
            .ToList();
        var mask = main.Find(MainWindow.BagListPath + "/bagListMask")!.GetComponent<RectTransform>()!.GetScreenRect();
        var gifts = grid.Children.Where(static n => n.ActiveSelf).ToList();
        // An icon stands as high as it draws: its rectangle with every part that hangs over or under
        // it (a timer, a rank's badge); across, its rectangle (a caption's box is wider than its words).
        static Engine.Rendering.RectF Drawn(Engine.Scenes.Node icon)
        {
            var box = icon.GetComponent<RectTransform>()!.GetScreenRect();
            var (top, bottom) = (box.Y, box.YMax);
            foreach (var part in icon.GetComponentsInChildren<Graphic>())
            {
                if (!part.IsActiveAndEnabled || part.RectTransform?.GetScreenRect() is not { Height: > 0f } drawn) continue;
                (top, bottom) = (MathF.Min(top, drawn.Y), MathF.Max(bottom, drawn.YMax));
            }
            return new Engine.Rendering.RectF(box.X, top, box.Width, bottom - top);
        }
        // The gift list shows through its mask, which stands for its icons among the others.
        var shown = MainWindow.SideGroups.SelectMany(p => main.Find(p)!.Children)
            .Where(static n => n.ActiveSelf && n.Name != "bagList")
            .Select(n => (n.Name, Box: Drawn(n)))
            .Append((Name: "bagListMask", Box: mask))
            .ToList();
        // The lesson's skip button, once it shows, stands over the main screen: a player reaching
        // for an icon or a bar's button must not meet it there instead.
        var skip = UICtrl.OpenWindow<Ossary.Game.Tasks.Guide.UIGuide>()!.Node!.Find(Ossary.Game.Tasks.Guide.UIGuide.SkipPath)!;
        skip.SetActive(true);
        Wait(0.1f);
        shown.Add((Name: "guideSkip", Box: skip.GetComponent<RectTransform>()!.GetScreenRect()));
        var faults = new List<string>();
        string Where(Engine.Rendering.RectF b) => FormattableString.Invariant($"({b.X:0},{b.Y:0} {b.Width:0}x{b.Height:0})");
        static bool Covers(Engine.Rendering.RectF a, Engine.Rendering.RectF b) => a.Intersect(b) is { Width: > 1f, Height: > 1f };
        static bool Inside(Engine.Rendering.RectF outer, Engine.Rendering.RectF inner) =>
            inner.X >= outer.X - 1f && inner.Y >= outer.Y - 1f && inner.XMax <= outer.XMax + 1f && inner.YMax <= outer.YMax + 1f;
        // The gift list scrolls: every gift comes whole into its mask at some stop of the scroll.
        var scroll = main.Find(MainWindow.BagListPath)!.GetComponent<ScrollRect>();
        var seen = new HashSet<string>();
        for (var stop = 0; stop <= 200; stop++)
        {
            if (scroll is { Vertical: true }) scroll.VerticalNormalizedPosition = 1f - (stop / 200f);
            Wait(0.05f);
            foreach (var gift in gifts.Where(g => Inside(mask, g.GetComponent<RectTransform>()!.GetScreenRect()))) seen.Add(gift.Name);
            if (scroll is not { Vertical: true }) break;
        }
        if (scroll is not null) scroll.VerticalNormalizedPosition = 1f;
        Wait(0.2f);
        foreach (var gift in gifts.Where(g => !seen.Contains(g.Name))) faults.Add($"{gift.Name} never comes into the gift list's mask {Where(mask)}");
        foreach (var (name, box) in shown)
        {
            if (!Inside(screen, box)) faults.Add($"{name} {Where(box)} leaves the screen");
            foreach (var (path, bar) in bars.Where(b => Covers(b.Box, box))) faults.Add($"{name} {Where(box)} lies under {path} {Where(bar)}");
            foreach (var other in shown.Where(o => string.CompareOrdinal(o.Name, name) > 0 && Covers(o.Box, box))) faults.Add($"{name} {Where(box)} lies over {other.Name} {Where(other.Box)}");
        }
        Assert.True(shown.Count + gifts.Count > 20, $"only {shown.Count + gifts.Count} icons shown");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The icons beside the chapter bar (the furnace with its smelting countdown, the chapter
    /// rewards) and the column of ad offers under them, all shown at once beside the full side
    /// columns: none of them draws over another, so a tap on one never lands on its neighbour.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1080f, 1920f)]
    [InlineData(720f, 1560f)]
    public void The_icons_beside_the_chapter_bar_and_the_ad_offers_shown_at_once_stay_clear_of_each_other_and_of_the_side_columns(float width, float height)
    {
        if (Host.Backend is Engine.Backends.HeadlessBackend headless) headless.ScreenSize = new(width, height);
        var main = OpenWithAdButtons().Node!;
        var offers = main.Find(MainWindow.DynamicLayerPath + "/MainActivityButtons/" + Ossary.Game.Factory.Boosts.Adbuttons.Windows.MainActivityButtons.ColumnPath)!;
        var topRow = main.Find(MainWindow.TopIconRows[0])!;
        foreach (var icon in MainWindow.SideGroups.SelectMany(p => main.Find(p)!.Children).Concat(topRow.Children).Concat(offers.Children).Concat(main.Find("dynamicLayer/rightCenter/#")!.Children)) icon.SetActive(true);
        main.Find(MainWindow.TopIconRows[0] + "/sysGoldMetallurgy/#sys#/btnSys/timeBG")!.SetActive(true);
        main.Find(MainWindow.TaskBarPath)!.SetActive(true);
        Wait(0.2f);

        // A part stands as far as its pictures draw: the rectangle of an ad offer's holder is wider
        // than anything in it, and a caption's box is wider than its words.
        static Engine.Rendering.RectF? Drawn(Engine.Scenes.Node icon)
        {
            Engine.Rendering.RectF? all = null;
            foreach (var part in icon.GetComponentsInChildren<Image>())
            {
                if (!part.IsActiveAndEnabled || part.RectTransform?.GetScreenRect() is not { Width: > 0f, Height: > 0f } box) continue;
                all = all is { } sofar ? Engine.Rendering.RectF.FromMinMax(System.Numerics.Vector2.Min(new(sofar.X, sofar.Y), new(box.X, box.Y)), System.Numerics.Vector2.Max(new(sofar.XMax, sofar.YMax), new(box.XMax, box.YMax))) : box;
            }
            return all;
        }
        var groups = new[]
        {
            (Group: "top row", Parts: topRow.Children.ToList()),
            (Group: "ad offers", Parts: offers.Children.Concat(main.Find("dynamicLayer/rightCenter/#")!.Children).ToList()),
            (Group: "side columns", Parts: MainWindow.SideGroups.SelectMany(p => main.Find(p)!.Children).Where(static n => n.Name != "bagList").ToList()),
        };
        var shown = groups.SelectMany(g => g.Parts.Select(n => (g.Group, n.Name, Box: Drawn(n)))).Where(static p => p.Box is not null).Select(static p => (p.Group, p.Name, Box: p.Box!.Value)).ToList();
        string Where(Engine.Rendering.RectF b) => FormattableString.Invariant($"({b.X:0},{b.Y:0} {b.Width:0}x{b.Height:0})");
        var faults = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                if (a.Group == "side columns" && b.Group == "side columns") continue;
                if (a.Box.Intersect(b.Box) is { Width: > 1f, Height: > 1f }) faults.Add($"{a.Name} {Where(a.Box)} lies over {b.Name} {Where(b.Box)}");
            }
        }
        Assert.Contains(shown, static p => p.Name == "sysGoldMetallurgy");
        Assert.Contains(shown, static p => p.Name == Ossary.Game.Factory.Boosts.Adbuttons.Windows.MainActivityGetCoin.NodeName);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The site list slides the side columns off the screen and raises the task bar over the
    /// map: nothing of a column may stay in sight at the screen's edges (the bar risen over a
    /// column is no reason to fold it into further columns, which the slide would leave on
    /// screen), and the columns come back as they were.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1080f, 1920f)]
    public void The_side_columns_slid_out_for_the_site_list_leave_nothing_of_them_on_screen_and_come_back_as_they_were(float width, float height)
    {
        if (Host.Backend is Engine.Backends.HeadlessBackend headless) headless.ScreenSize = new(width, height);
        var main = Open().Node!;
        foreach (var path in MainWindow.SideGroups)
        {
            foreach (var icon in main.Find(path)!.Children) icon.SetActive(true);
        }
        main.Find(MainWindow.TaskBarPath)!.SetActive(true);
        Wait(0.2f);
        var columns = MainWindow.Current!.SideColumns;
        var before = columns.Select(static c => (c.Columns, c.Scale)).ToList();

        UICtrl.OpenWindow<UIUpgrade2>();
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpgradeUIOpen));
        Wait(0.5f);

        var screen = new Engine.Rendering.RectF(0f, 0f, width, height);
        var seen = new List<string>();
        foreach (var path in MainWindow.SideGroups)
        {
            foreach (var part in main.Find(path)!.GetComponentsInChildren<Graphic>())
            {
                if (!part.IsActiveAndEnabled || part.Color.A * CanvasGroup.AlphaOf(part.Node) <= 0.05f || part.RectTransform?.GetScreenRect() is not { Width: > 0f, Height: > 0f } box) continue;
                if (box.Intersect(screen) is { Width: > 1f, Height: > 1f }) seen.Add(FormattableString.Invariant($"{part.Node.Name} at ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0})"));
            }
        }
        Assert.True(seen.Count == 0, "still on screen: " + string.Join(", ", seen));

        UICtrl.CloseWindow<UIUpgrade2>();
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnUpgradeUIClose));
        Wait(0.5f);
        Assert.Equal(before, columns.Select(static c => (c.Columns, c.Scale)).ToList());
    }

    /// <summary>
    /// A gift list the player opens over a column full of icons scrolls in the room they leave
    /// it, and the column stays one column beside the map.
    /// </summary>
    [Fact]
    public void A_gift_list_opened_over_a_full_column_scrolls_in_the_room_left_instead_of_opening_a_second_column()
    {
        var main = Open().Node!;
        var left = main.Find(MainWindow.LeftColumnPath)!;
        var layout = left.GetComponent<SideColumnLayout>()!;
        var grid = main.Find(MainWindow.BagListPath + "/" + GiftBagList.GridPath)!;
        var bag = MainWindow.Current!.Bag!;
        main.Find(MainWindow.TaskBarPath)!.SetActive(true);
        foreach (var gift in grid.Children) gift.SetActive(true);
        if (GiftBagList.BagOpen) bag.OnArrowClick();
        // One icon fewer than one column holds beside the folded list: room for the open list's first row, not for all of it.
        var others = left.Children.Where(static n => n.Name != "bagList").ToList();
        foreach (var icon in others) icon.SetActive(false);
        Engine.Scenes.Node? last = null;
        foreach (var icon in others)
        {
            icon.SetActive(true);
            Wait(0.1f);
            SideColumnLayout.LayOutNow(Host);
            if (layout.Columns == 1)
            {
                last = icon;
                continue;
            }
            icon.SetActive(false);
            break;
        }
        last?.SetActive(false);
        Wait(0.1f);
        SideColumnLayout.LayOutNow(Host);
        Assert.Equal(1, layout.Columns);

        bag.OnArrowClick();
        Wait(0.2f);
        SideColumnLayout.LayOutNow(Host);

        Assert.True(GiftBagList.BagOpen && bag.OpenedByPlayer);
        Assert.Equal(1, layout.Columns);
        Assert.True(main.Find(MainWindow.BagListPath)!.GetComponent<ScrollRect>() is { Vertical: true });
        AssertNoErrors();
    }

    /// <summary>
    /// The shop's tab window holds the bottom bar while it shows, and the side columns laid out
    /// meanwhile see less room under them: the gift list that folded then opens again once the
    /// player is back on the map with the bar home, and its lowest gift takes a tap at its centre.
    /// A list the player folded by its arrow stays folded through the same visit.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gift_list_folded_while_a_tab_window_held_the_bottom_bar_opens_again_back_on_the_map(bool foldedByPlayer)
    {
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Store, static () => UICtrl.OpenWindow<StoreWindow>());
        var main = Open().Node!;
        var left = main.Find(MainWindow.LeftColumnPath)!;
        // The left column of a player five minutes in, under a gift list as tall as it grows.
        string[] icons = ["sysSetting", "sysInformation", "sysBackpack", "sysSingIn", "sysWorldBoss"];
        foreach (var icon in left.Children) icon.SetActive(icon.Name == "bagList" || icons.Contains(icon.Name));
        var grid = main.Find(MainWindow.BagListPath + "/" + GiftBagList.GridPath)!;
        foreach (var gift in grid.Children) gift.SetActive(true);
        main.Find(MainWindow.TaskBarPath)!.SetActive(true);
        Wait(0.2f);
        var bag = MainWindow.Current!.Bag!;
        // The gifts shown opened the list by themselves; the player's arrow is the other way to fold it.
        SideColumnLayout.LayOutNow(Host);
        Assert.True(GiftBagList.BagOpen && !bag.OpenedByPlayer);
        if (foldedByPlayer) bag.OnArrowClick();
        Wait(0.2f);
        SideColumnLayout.LayOutNow(Host);
        Assert.Equal(!foldedByPlayer, GiftBagList.BagOpen);
        var shop = main.Find(MainWindow.BottomBarPath + "/#bottomMain/MainNode/sysStore/#sys#/btnSys")!;

        Tap(shop);
        Wait(0.3f);
        Assert.True(UICtrl.HasOpen<StoreWindow>());
        // The map's framing reads the columns' places while the window shows.
        SideColumnLayout.LayOutNow(Host);
        Tap(shop);
        Wait(0.3f);
        SideColumnLayout.LayOutNow(Host);
        Host.GetService<UiSystem>()!.Layout();

        Assert.False(UICtrl.HasOpen<StoreWindow>());
        Assert.Equal(!foldedByPlayer, GiftBagList.BagOpen);
        var scroll = main.Find(MainWindow.BagListPath)!.GetComponent<ScrollRect>()!;
        var lowest = grid.Children.Last(static g => g.ActiveSelf).Find("#sys#/btnSys")!;
        if (!foldedByPlayer)
        {
            scroll.VerticalNormalizedPosition = 0f;
            Wait(0.2f);
            Host.GetService<UiSystem>()!.Layout();
        }
        var at = PointerTap.CentreOf(lowest)!.Value;
        var under = PointerTap.UnderPointer(Host, at);
        var reached = false;
        for (var n = under; n is not null; n = n.Parent) reached |= n == lowest;
        Assert.True(reached != foldedByPlayer, $"a tap at the lowest gift's centre {at} lands on {(under is null ? "nothing" : PointerTap.PathOf(under))}");
        AssertNoErrors();

        void Tap(Engine.Scenes.Node part)
        {
            PassDebounce();
            PointerTap.Tap(Host.Input, PointerTap.CentreOf(part)!.Value);
            for (var frame = 0; frame < PointerTap.Frames + 1; frame++) Frame();
        }
    }

    /// <summary>
    /// Gifts shown while the side columns wait for their next layout (every run that draws
    /// nothing, until something reads their places): the gift list keeps to the room it was laid
    /// out in and scrolls, never running over the icons under it or the bars, and a drawn frame
    /// gives it the room it then needs.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gift_list_growing_between_layouts_stays_clear_of_the_icons_under_it_and_of_the_bars(bool drawn)
    {
        var main = Open().Node!;
        var left = main.Find(MainWindow.LeftColumnPath)!;
        var grid = main.Find(MainWindow.BagListPath + "/" + GiftBagList.GridPath)!;
        foreach (var icon in left.Children) icon.SetActive(true);
        foreach (var gift in grid.Children) gift.SetActive(gift == grid.Children[0]);
        main.Find(MainWindow.TaskBarPath)!.SetActive(true);
        Wait(0.2f);
        SideColumnLayout.LayOutNow(Host);
        var host = main.Host!;
        host.RenderEnabled = drawn;
        try
        {
            foreach (var gift in grid.Children) gift.SetActive(true);
            MainWindow.Current!.Bag!.Layout();
            Wait(0.2f);
        }
        finally
        {
            host.RenderEnabled = true;
        }

        var mask = main.Find(MainWindow.BagListPath + "/bagListMask")!.GetComponent<RectTransform>()!.GetScreenRect();
        var others = left.Children.Where(static c => c.ActiveSelf && c.Name != "bagList").Select(static c => (c.Name, Box: c.GetComponent<RectTransform>()!.GetScreenRect()))
            .Concat(new[] { MainWindow.TaskBarPath, MainWindow.BottomBarPath }.Select(p => (Name: p, Box: main.Find(p)!.GetComponent<RectTransform>()!.GetScreenRect())));
        var faults = others.Where(o => o.Box.Intersect(mask) is { Width: > 1f, Height: > 1f })
            .Select(o => FormattableString.Invariant($"the gift list ({mask.Y:0}..{mask.YMax:0}) lies over {o.Name} ({o.Box.Y:0}..{o.Box.YMax:0})")).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The opened gift list scrolls under a finger pulled up anywhere on it, on a gift's picture as
    /// on its caption, and the map beside the column keeps its own drags: the press there meets no
    /// part of the interface, which the map's camera asks before it takes the finger.
    /// </summary>
    [Theory]
    [InlineData("picture", true)]
    [InlineData("caption", true)]
    [InlineData("beside the column", false)]
    public void A_drag_anywhere_on_the_opened_gift_list_scrolls_it_and_one_beside_the_column_is_the_maps(string startOn, bool scrolls)
    {
        var main = Open().Node!;
        var grid = main.Find(MainWindow.BagListPath + "/" + GiftBagList.GridPath)!;
        foreach (var gift in grid.Children) gift.SetActive(true);
        main.Find(MainWindow.TaskBarPath)!.SetActive(true);
        Wait(0.2f);
        var bag = MainWindow.Current!.Bag!;
        if (GiftBagList.BagOpen) bag.OnArrowClick();
        bag.OnArrowClick();
        Wait(0.2f);
        SideColumnLayout.LayOutNow(Host);
        Host.GetService<UiSystem>()!.Layout();
        Assert.True(GiftBagList.BagOpen && bag.Scroll is { Vertical: true });
        var first = grid.Children.First(static g => g.ActiveSelf);
        var picture = first.Find("#sys#/btnSys")!.GetComponent<RectTransform>()!.GetScreenRect();
        var caption = first.Find("#sys#/#desc")!.GetComponent<RectTransform>()!.GetScreenRect();
        var column = main.Find(MainWindow.LeftColumnPath)!.GetComponent<RectTransform>()!.GetScreenRect();
        var from = startOn switch
        {
            "picture" => picture.Center,
            // Left of the picture's edge, so the pointer is on the caption's letters and not the picture.
            "caption" => new System.Numerics.Vector2(MathF.Min(caption.Center.X, picture.X - 4f), caption.Center.Y),
            _ => new System.Numerics.Vector2(column.XMax + 60f, caption.Center.Y),
        };
        Assert.True(startOn != "caption" || !picture.Contains(from), $"the caption's point {from} lies on the picture {picture}");
        var content = bag.Scroll!.Content!;
        var before = content.AnchoredPosition.Y;
        bool? pressOverUi = null;

        var events = Host.GetService<EventSystem>()!;
        Game.Ui.Taps.ScreenTaps.Drag(Host.Input, from, from - new System.Numerics.Vector2(0f, 150f), 8);
        for (var frame = 0; frame < 14; frame++)
        {
            Frame();
            if (Host.Input.PointerPressed) pressOverUi = events.IsPointerOverUi;
        }
        Wait(0.5f);

        var moved = content.AnchoredPosition.Y - before;
        Assert.True(scrolls == moved > 20f, $"a drag from the {startOn} at {from} moved the gifts by {moved:0.#}");
        Assert.Equal(scrolls, pressOverUi);
        AssertNoErrors();
    }

    /// <summary>
    /// The automatic player taps a button only where it shows clear: a panel lying over it takes no
    /// tap meant for the button, while a part of the button itself passes the tap on to it.
    /// </summary>
    [Theory]
    [InlineData("over", 0)]
    [InlineData("part", 1)]
    [InlineData("none", 1)]
    public void A_chore_taps_its_button_only_where_nothing_else_lies_over_it(string cover, int buttonTaps)
    {
        var layer = Open().Node!.Find("dynamicLayer")!;
        var (item, _) = Clickable(layer, "choreItem", clickable: false);
        var (button, taps) = Clickable(item, "choreButton");
        // A part of the button (its picture) takes no taps of its own; a panel of the window over it does.
        var (panel, panelTaps) = Clickable(cover == "part" ? button : layer, "panel", clickable: cover != "part");
        panel.SetActive(cover != "none");
        Wait(0.2f);
        var chore = new TapsOnce(button, () => taps.Count > 0);

        PassDebounce();
        for (var look = 0; look < 3; look++)
        {
            chore.Act(WindowTapChore.LookSeconds);
            for (var frame = 0; frame < PointerTap.Frames + 1; frame++) Frame();
        }

        Assert.Equal(buttonTaps, taps.Count);
        Assert.Empty(panelTaps);
        AssertNoErrors();

        (Engine.Scenes.Node Node, List<int> Taps) Clickable(Engine.Scenes.Node parent, string name, bool clickable = true)
        {
            var node = Scene.CreateNode(name);
            node.SetParent(parent);
            var rect = node.AddComponent<RectTransform>();
            rect.SizeDelta = new(120f, 120f);
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            node.AddComponent<Image>();
            var tapped = new List<int>();
            if (clickable) node.AddComponent<Game.Ui.Widgets.UIButton>().AddClickListener(() => tapped.Add(1));
            return (node, tapped);
        }
    }

    // A visit that taps one button until the button has taken a tap, then ends.
    private sealed class TapsOnce(Engine.Scenes.Node button, Func<bool> tapped) : WindowTapChore
    {
        protected override bool IsDue() => true;

        protected override bool CanOpen() => button.ActiveInHierarchy;

        protected override Look Next(Engine.Loop.EngineHost host) => tapped() ? Look.Finished : Look.Tap(button);

        public override string Summary() => "";
    }

    /// <summary>
    /// The left column of a player twenty minutes in (ten icons, two of them timed events, and a
    /// timed gift) stays one column at the screen's edge: the pictures draw smaller, the captions
    /// and timers keep a size a player reads, every icon stays clear of the next and of the bars,
    /// and the gift's timer hangs below its own picture.
    /// </summary>
    [Fact]
    public void The_left_column_of_twenty_minutes_in_stays_one_readable_column_beside_the_map()
    {
        Host.Backend.TextMeasurer = new Engine.Fonts.FontMetricsMeasurer(Engine.Fonts.FontMetrics.Load(Content), Engine.Setup.EngineSetup.FontRasterSize);
        var main = Open().Node!;
        var left = main.Find(MainWindow.LeftColumnPath)!;
        var shown = new Dictionary<string, string>
        {
            ["sysSetting"] = "Settings",
            ["sysInformation"] = "Information",
            ["sysBackpack"] = "Bag",
            ["sysSingIn"] = "Sign-in",
            ["sysAchievement"] = "Achievements",
            ["sysPlayerMix"] = "Adventure Map",
            ["sysChallengeRank"] = "Leaderboard",
            ["sysWorldBoss"] = "World Boss",
            ["sysThanksgivingDay"] = "Thanksgiving",
        };
        foreach (var icon in left.Children)
        {
            icon.SetActive(icon.Name == "bagList" || shown.ContainsKey(icon.Name));
            if (shown.TryGetValue(icon.Name, out var caption)) SetText(icon.Find("#sys#/#desc")!, caption);
        }
        foreach (var timer in new[] { "sysWorldBoss", "sysThanksgivingDay" }) SetText(left.Find(timer + "/#sys#/#timeBg/timeText")!, "3d 4h");
        var grid = main.Find(MainWindow.BagListPath + "/" + GiftBagList.GridPath)!;
        foreach (var gift in grid.Children) gift.SetActive(gift.Name == "sysTotalRecharge");
        var gift0 = grid.Find("sysTotalRecharge")!;
        gift0.Find("#sys#/#timeBg")!.SetActive(true);
        SetText(gift0.Find("#sys#/#timeBg/time")!, "6d 23h");
        SetText(gift0.Find("#sys#/#desc")!, "Spending Rewards");
        main.Find(MainWindow.TaskBarPath)!.SetActive(true);
        Wait(0.2f);
        SideColumnLayout.LayOutNow(Host);
        Host.GetService<UiSystem>()!.Layout();

        var column = MainWindow.Current!.SideColumns[0];
        var faults = new List<string>();
        if (column.Columns != 1) faults.Add($"the column spills into {column.Columns} columns");
        var boxes = TextLayoutCheck.Collect(Host, [left]);
        faults.AddRange(TextLayoutCheck.Faults(boxes, Host.Backend.ScreenSize, minPixels: TextLayoutCheck.FirstScreensPixels));
        var icons = left.Children.Where(static c => c.ActiveSelf && c.Name != "bagList").Append(gift0)
            .Select(static c => (c.Name, Box: c.Find("#sys#/btnSys")!.GetComponent<RectTransform>()!.GetScreenRect()))
            .ToList();
        foreach (var (name, box) in icons)
        {
            if (box.XMax > 110f) faults.Add(FormattableString.Invariant($"{name} stands {box.XMax:0} px from the screen's edge"));
            if (box.YMax > main.Find(MainWindow.BottomBarPath)!.GetComponent<RectTransform>()!.GetScreenRect().Y) faults.Add($"{name} runs under the bottom bar");
            foreach (var (other, otherBox) in icons.Where(o => string.CompareOrdinal(o.Name, name) > 0 && o.Box.Intersect(box) is { Width: > 1f, Height: > 1f })) faults.Add($"{name} lies over {other}");
        }
        var chip = gift0.Find("#sys#/#timeBg")!.GetComponent<RectTransform>()!.GetScreenRect();
        if (chip.Intersect(icons[^1].Box) is { Width: > 1f, Height: > 1f }) faults.Add("the gift's timer lies over its picture");
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        static void SetText(Engine.Scenes.Node node, string content) => node.GetComponent<Text>()!.Content = content;
    }

    /// <summary>
    /// The left column of a player three days in, full down to the bottom bar, folds its gift list
    /// to one row: the arrow under that row is the only way to the lucky wheel and the offers
    /// behind it, so it stays clear of the bottom bar and a tap at its centre opens the list.
    /// </summary>
    [Theory]
    [InlineData(1280f, 1024f)]
    [InlineData(540f, 960f)]
    public void The_arrow_of_a_gift_list_folded_for_room_stays_above_the_bottom_bar_and_opens_it_at_a_tap(float width, float height)
    {
        if (Host.Backend is Engine.Backends.HeadlessBackend headless) headless.ScreenSize = new(width, height);
        var main = Open().Node!;
        var left = main.Find(MainWindow.LeftColumnPath)!;
        string[] icons = ["sysSetting", "sysInformation", "sysBackpack", "sysSingIn", "sysAchievement", "sysPlayerMix", "sysWorldBoss", "sysSpringBoss", "sysExtractReward"];
        foreach (var icon in left.Children) icon.SetActive(icon.Name == "bagList" || icons.Contains(icon.Name));
        string[] gifts = ["sysStageGiftBagForNovices", "turntable", "sysNoAds", "sysSub"];
        var grid = main.Find(MainWindow.BagListPath + "/" + GiftBagList.GridPath)!;
        foreach (var gift in grid.Children) gift.SetActive(gifts.Contains(gift.Name));
        main.Find(MainWindow.TaskBarPath)!.SetActive(true);
        Wait(0.2f);
        SideColumnLayout.LayOutNow(Host);
        Host.GetService<UiSystem>()!.Layout();
        Assert.False(GiftBagList.BagOpen);

        var arrow = main.Find(MainWindow.BagListPath + "/" + GiftBagList.ArrowBgPath)!;
        var box = arrow.GetComponent<RectTransform>()!.GetScreenRect();
        var bar = main.Find(MainWindow.BottomBarPath)!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(box.YMax <= bar.Y + 1f, FormattableString.Invariant($"the arrow ({box.Y:0}..{box.YMax:0}) runs under the bottom bar from {bar.Y:0}"));
        PassDebounce();
        PointerTap.Tap(Host.Input, PointerTap.CentreOf(arrow)!.Value);
        for (var frame = 0; frame < PointerTap.Frames + 1; frame++) Frame();
        Assert.True(GiftBagList.BagOpen);
        AssertNoErrors();
    }

    /// <summary>
    /// A quiet frame leaves a side column as it was, but a bar moved by hand into its stretch, or
    /// an icon moved by hand, is caught without any other change to the window.
    /// </summary>
    [Fact]
    public void A_side_column_follows_a_bar_or_an_icon_moved_by_hand_with_nothing_else_changed()
    {
        var main = Open().Node!;
        foreach (var path in MainWindow.SideGroups)
        {
            foreach (var icon in main.Find(path)!.Children) icon.SetActive(true);
        }
        main.Find(MainWindow.TaskBarPath)!.SetActive(true);
        Wait(0.2f);
        var column = MainWindow.Current!.SideColumns[0];
        var moved = column.Node.Children.First(static c => c.ActiveSelf && c.GetComponent<RectTransform>() is not null);
        var placed = moved.LocalPosition;

        moved.LocalPosition = placed + new System.Numerics.Vector2(37f, -41f);
        Wait(0.1f);
        Assert.Equal(placed, moved.LocalPosition);

        string Places() => string.Join(" ", column.Node.Children.Where(static c => c.ActiveSelf).Select(static c => c.LocalPosition)) + $" x{column.Scale} {column.Columns}";
        var laidOut = Places();
        var room = column.Room();
        var bar = main.Find(MainWindow.BottomBarPath)!;
        var shift = new System.Numerics.Vector2(0f, room * 0.6f);
        bar.LocalPosition += shift;
        if (column.Room() >= room) bar.LocalPosition -= 2f * shift;
        Assert.True(column.Room() < room * 0.6f, $"the bar moved by hand left the column its room {room}");
        Wait(0.1f);

        Assert.NotEqual(laidOut, Places());
        AssertNoErrors();
    }

    /// <summary>
    /// Frames that draw nothing leave the side columns alone, an icon hidden among them too; a
    /// reader of the columns' places (the map's free area, or any hit test of the screen: a tap's,
    /// the map camera's check of a finger) gets them laid out first, where a drawn frame then
    /// leaves them.
    /// </summary>
    [Theory]
    [InlineData("the map's free area")]
    [InlineData("a hit test")]
    public void Headless_frames_leave_the_side_columns_to_their_readers(string reader)
    {
        var main = Open().Node!;
        foreach (var path in MainWindow.SideGroups)
        {
            foreach (var icon in main.Find(path)!.Children) icon.SetActive(true);
        }
        Wait(0.2f);
        var column = MainWindow.Current!.SideColumns[0];
        var icons = column.Node.Children.Where(static c => c.ActiveSelf && c.GetComponent<RectTransform>() is { SizeDelta.Y: > 0f }).ToList();
        Assert.True(icons.Count > 2, $"only {icons.Count} icons in the left column");
        string Places() => string.Join(" ", column.Node.Children.Where(static c => c.ActiveSelf).Select(static c => c.LocalPosition)) + $" x{column.Scale} {column.Columns}";
        var drawn = Places();
        var host = main.Host!;
        host.RenderEnabled = false;
        try
        {
            var layouts = column.Layouts;
            icons[0].SetActive(false);
            var below = icons[1].LocalPosition;
            Wait(5f);
            Assert.Equal(layouts, column.Layouts);
            Assert.Equal(below, icons[1].LocalPosition);

            if (reader == "a hit test") host.RequireService<EventSystem>().Raycast(System.Numerics.Vector2.Zero);
            else Assert.NotNull(MainWindow.FreeMapArea());
            var read = Places();
            Assert.NotEqual(drawn, read);
            Assert.NotEqual(below, icons[1].LocalPosition);
            host.RenderEnabled = true;
            Wait(0.1f);
            Assert.Equal(read, Places());
        }
        finally
        {
            host.RenderEnabled = true;
        }
        AssertNoErrors();
    }

    /// <summary>
    /// A headless read of the screen lays a side column out again only for a change inside it: a
    /// text changing elsewhere (a hit's number, another window's line) moves the interface's count
    /// as well, and once cost a layout of both columns at nearly every tap of a late game.
    /// </summary>
    [Theory]
    [InlineData("a text outside the column", false)]
    [InlineData("a caption in the column", true)]
    public void A_read_of_the_screen_lays_a_side_column_out_again_only_for_a_change_inside_it(string change, bool laysOut)
    {
        var main = Open().Node!;
        foreach (var path in MainWindow.SideGroups)
        {
            foreach (var icon in main.Find(path)!.Children) icon.SetActive(true);
        }
        Wait(0.2f);
        var column = MainWindow.Current!.SideColumns[0];
        var caption = column.Node.GetComponentsInChildren<Text>().First(static t => t.IsActiveAndEnabled && !t.Wrap);
        var outside = main.AddChild(new Engine.Scenes.Node("elsewhere")).AddComponent<RectTransform>().Node.AddComponent<Text>();
        var host = main.Host!;
        var events = host.RequireService<EventSystem>();
        host.RenderEnabled = false;
        try
        {
            events.Raycast(System.Numerics.Vector2.Zero);
            Wait(0.1f);
            events.Raycast(System.Numerics.Vector2.Zero);
            var layouts = column.Layouts;

            var text = change == "a caption in the column" ? caption : outside;
            text.Content = text.Content + "12345";
            Wait(0.1f);
            events.Raycast(System.Numerics.Vector2.Zero);

            Assert.Equal(laysOut, column.Layouts > layouts);
        }
        finally
        {
            host.RenderEnabled = true;
        }
        AssertNoErrors();
    }

    [Theory]
    [InlineData(FlyTarget.ExperiencePosition, SystemTypeEnum.SysHeroIcon)]
    [InlineData(FlyTarget.BattlePassPosition, SystemTypeEnum.MainChapterPass)]
    [InlineData(FlyTarget.BrushMapButton, SystemTypeEnum.BrushMapChallenge)]
    public void Hero_experience_pass_points_and_dungeon_tickets_fly_to_their_icons(FlyTarget target, SystemTypeEnum icon)
    {
        var window = Open();

        var position = MainWindow.FlyTargetOf(target);

        Assert.NotNull(position);
        Assert.Equal(window.GetSystemIconPos(icon), position);
    }

    [Fact]
    public void The_turntable_badge_shows_the_turns_left_again_after_each_turn_of_the_wheel()
    {
        ShippedTables.Load(nameof(Data_Normal));
        _player.TurnFree = false;
        _player.TurnSurplus = 0;
        var window = Open();
        var badge = window.Node!.Find(MainWindow.TurntablePath + "/#sys#/btnSys/turnImage/turnTimes")!.GetComponent<Text>()!;
        var max = Data_Normal.Get(0)!.TurnMax;
        Assert.Equal(max.ToString(System.Globalization.CultureInfo.InvariantCulture), badge.Content);

        _player.TurnSurplus = 1;
        Bus.TriggerEvent(new BaseEventArgs(Game.Events.Lottery.Windows.TurntableEvents.Changed));

        Assert.Equal((max - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), badge.Content);
    }

    [Fact]
    public void A_spin_of_the_lucky_wheel_over_the_main_window_counts_its_badge_down()
    {
        Ossary.Game.Events.Lottery.LotteryLinks.Record = () => _player;
        // As the start-up wires it: the wheel's events go out on the game's bus.
        Ossary.Game.Events.Lottery.LotteryLinks.Raise = name => Bus.TriggerEvent(new BaseEventArgs(name));
        Data_Turntable.SetData([]);
        Data_Turntable.Init("0\t1\t10\t30\tIcon/Props/Coin\r\n1\t2\t20\t15\tIcon/Props/Diamond");
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("TurnNum", "20"), ("TurnDiamond", "2"), ("TurnMax", "5")]));
        _player.TurnFree = true;
        var window = Open();
        var badge = window.Node!.Find(MainWindow.TurntablePath + "/#sys#/btnSys/turnImage/turnTimes")!.GetComponent<Text>()!;
        Assert.Equal("", badge.Content);

        var wheel = UICtrl.OpenWindow<Ossary.Game.Events.Lottery.Windows.UITurntable>()!;
        Wait(1f);
        TapAt(wheel.Node!.Find("#panel")!.Find("btnFree")!);
        Wait(4f);

        Assert.False(_player.TurnFree);
        Assert.Equal("4", badge.Content);
    }

    /// <summary>
    /// The folded gift list's arrow stands for the rewards inside: it follows them when the
    /// systems are judged again, when the wheel turns or a new day's turn comes, and when a window
    /// closes (the one a reward was taken in), not only at the tap that folded the list.
    /// </summary>
    [Theory]
    [InlineData(false, true, "systems")]
    [InlineData(false, true, "wheel")]
    [InlineData(true, false, "closed")]
    public void A_folded_gift_lists_red_dot_follows_the_rewards_inside_after_the_fold(bool before, bool after, string change)
    {
        var reward = before;
        ButtonCheckServices.SetFeatureTest(109, () => reward);
        var main = Open().Node!;
        foreach (var gift in main.Find(MainWindow.BagListPath + "/" + GiftBagList.GridPath)!.Children) gift.SetActive(true);
        Wait(0.2f);
        if (!GiftBagList.BagOpen) MainWindow.Current!.Bag!.OnArrowClick();
        var arrow = main.Find(MainWindow.BagListPath + "/" + GiftBagList.ArrowBgPath)!;
        var dot = arrow.Find("bagRedpoint")!;
        TapAt(arrow);
        Assert.False(GiftBagList.BagOpen);
        Assert.Equal(before, dot.ActiveSelf);

        reward = after;
        Bus.TriggerEvent(change switch
        {
            "systems" => new BaseEventArgs(GameEventDefines.EventSystemUpdateExcel),
            "wheel" => new BaseEventArgs(Game.Events.Lottery.Windows.TurntableEvents.Changed),
            _ => new EventArgsOne<Type>(GameEventDefines.Event_CloseUIWindow, typeof(Ossary.Game.Mainscreen.Rating.Windows.UIComment)),
        });
        Wait(0.1f);

        Assert.Equal(after, dot.ActiveSelf);
    }

    private MainWindow Open()
    {
        var window = UICtrl.OpenWindow<MainWindow>()!;
        Wait(0.2f);
        return window;
    }

    // The window as the game builds it, with its column of ad buttons.
    private MainWindow OpenWithAdButtons()
    {
        foreach (var name in new[] { "Data_Normal", "Data_Ads", "Data_AdsLimit" })
        {
            ShippedTables.Load(name);
        }
        MainWindow.PartFactories.Add(Ossary.Game.Factory.Boosts.Adbuttons.Windows.MainActivityButtons.On);
        try
        {
            return Open();
        }
        finally
        {
            MainWindow.PartFactories.Remove(Ossary.Game.Factory.Boosts.Adbuttons.Windows.MainActivityButtons.On);
        }
    }
}
