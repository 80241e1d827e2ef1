using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen.Taskbar;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The window that stays open over the factory for the whole run: the currency strip at the top,
/// one icon per system down the sides, the gift-bag list, the bottom tab bar and the new-system
/// animation. Rewards fly to the positions it gives; the zero vector means it has no such target.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/MainWindow", UIGroupEnum.Main, autoReleaseSecs: -1, enableBackKey: false)]
public sealed class MainWindow : UIWindow
{
    public const string CurrencyPath = "fixedLayer/#topCenter/currencyNode/ui#CurrencyInfoElement";
    public const string UnlockPath = "fixedLayer/unlockNewSystem";
    public const string DynamicLayerPath = "dynamicLayer";
    public const string HeroNewsPath = "#bottomMain/MainNode/heroNewBg";
    public const string StoreFxPath = "#bottomMain/MainNode/sysStore/#sys#/btnSys/fx_getsth";

    /// <summary>How long the store tab glows after its reward boxes change.</summary>
    public const float StoreFxSeconds = 0.8f;
    public const string BossButtonPath = BottomTabBar.BarPath + "/#bottomMain/ui#MainFightChapterBoss/info1/btnSys";
    public const string BagListPath = "dynamicLayer/leftNode/bagList";
    public const string TurntablePath = BagListPath + "/" + GiftBagList.GridPath + "/turntable";
    public const string BossNoticePath = "noticeAnim";
    public const string BossNoticeSound = "Audio/StartChallenge";
    public const string BossFightResultWindow = "UIBossFightResultWindow";

    /// <summary>The side groups that slide away while a site-upgrade window is open, and that tutorial state 2 hides.</summary>
    public static readonly IReadOnlyList<string> SideGroups = ["dynamicLayer/leftNode", "dynamicLayer/rightNode"];

    /// <summary>The events after which the hero tab's news bubble is decided again, and written in the language of the moment.</summary>
    public static readonly IReadOnlyList<string> HeroNewsEvents =
    [
        GameEventDefines.EventEquipGetNew, GameEventDefines.Event_OnNewGameSkillUnlock, GameEventDefines.Event_Skin_Unlock,
        GameEventDefines.Event_Hero_UpdateHeroTip, GameEventDefines.Event_UIAfterShow, GameEventDefines.Event_UIAfterHide,
        GameEventDefines.Event_Change_Language,
    ];

    public const float SlideSeconds = 0.2f;
    public const float SlideSideX = 300f;
    public const float SlideBarY = -300f;

    /// <summary>Where the window sits among the scene's objects; the system table's icon paths start here.</summary>
    public const string ScenePath = "Root/UILayer/UICanvas/Main/MainWindow";

    /// <summary>The icon objects of the layout by name, with the system each shows.</summary>
    public static readonly IReadOnlyDictionary<string, SystemTypeEnum> IconSystems = HolidayIcons.With(new Dictionary<string, SystemTypeEnum>(StringComparer.Ordinal)
    {
        ["sysSetting"] = SystemTypeEnum.Setting,
        ["sysInformation"] = SystemTypeEnum.Information,
        ["sysBackpack"] = SystemTypeEnum.Backpack,
        ["sysSingIn"] = SystemTypeEnum.SingIn,
        ["sysAchievement"] = SystemTypeEnum.Achievement,
        ["ui#MainActivityDouble"] = SystemTypeEnum.DoubleCoin,
        ["sysBuffSelect"] = SystemTypeEnum.BuffSelect,
        ["sysTechnology"] = SystemTypeEnum.Technology,
        ["sysNoAds"] = SystemTypeEnum.RemoveAds,
        ["sysNoAds2"] = SystemTypeEnum.RemoveAds2,
        ["sysSub"] = SystemTypeEnum.GrowBag3Sub,
        ["sysStageGiftBagForNovices"] = SystemTypeEnum.StageGiftBagForNovices,
        ["sysTotalRecharge"] = SystemTypeEnum.TotalRecharge,
        ["sysTotalRecharge2"] = SystemTypeEnum.TotalRecharge2,
        ["sysTotalRecharge3"] = SystemTypeEnum.TotalRecharge3,
        ["sysGiftBagForNovices"] = SystemTypeEnum.GiftBagForNovices,
        ["sysSevenDaysOfHappiness"] = SystemTypeEnum.SevenDaysOfHappiness,
        ["sysGrowBag1"] = SystemTypeEnum.GrowBag1,
        ["sysGrowBag2"] = SystemTypeEnum.GrowBag2,
        ["sysFactoryExpertGift"] = SystemTypeEnum.GiftFactoryExpert,
        ["sysGrowBag3"] = SystemTypeEnum.GrowBag3,
        ["sysPrevue"] = SystemTypeEnum.Prevue,
        ["sysTask"] = SystemTypeEnum.Task,
        ["sysChallengeReward"] = SystemTypeEnum.ChallengeReward,
        ["sysEquipement"] = SystemTypeEnum.Equipement,
        ["sysStore"] = SystemTypeEnum.Store,
        ["sysRankLevel"] = SystemTypeEnum.SysRankLevel,
        ["sysHero"] = SystemTypeEnum.SysHeroIcon,
        ["sysCard"] = SystemTypeEnum.Manager,
        ["sysHome"] = SystemTypeEnum.Home,
        ["sysBrushMapChallenge"] = SystemTypeEnum.BrushMapChallenge,
        ["turntable"] = SystemTypeEnum.Turntable,
        ["sysTreasureConveyor"] = SystemTypeEnum.TreasureConveyor,
        ["sysBlindBoxStart"] = SystemTypeEnum.BlindBoxStart,
        ["sysGiveProps"] = SystemTypeEnum.GiveProps,
        ["sysActStore"] = SystemTypeEnum.ActStore,
        ["sysActSkin"] = SystemTypeEnum.ActSkin,
        ["sysActSkill"] = SystemTypeEnum.ActSkill,
        ["sysActManager"] = SystemTypeEnum.ActManager,
        ["sysChallengeRank"] = SystemTypeEnum.ChallengeRank,
        ["sysWorldBoss"] = SystemTypeEnum.WorldBoss,
        ["sysSpringBoss"] = SystemTypeEnum.SpringBoss,
        ["sysThanksgivingDay"] = SystemTypeEnum.ThanksgivingDay,
        ["sysGoldMetallurgy"] = SystemTypeEnum.GoldMetallurgy,
    });

    private readonly List<(SysIconItem Icon, SystemTypeEnum System)> _icons = [];
    private readonly IconlessUnlocks _iconless = new();
    private CurrencyInfoElement? _currency;
    private UnlockNewSystem? _unlock;
    private BottomTabBar? _tabs;
    private GiftBagList? _bag;
    private MainTaskBar? _taskBar;
    private Node? _dynamicLayer;
    private TimerEvent? _storeFxTimer;
    private readonly Dictionary<Node, Vector2> _restPositions = [];

    public static MainWindow? Current { get; private set; }

    // A game that ends without closing its windows must not hand its main window to the next one in the process.
    static MainWindow() => StaticState.Register(static () =>
    {
        Current = null;
        PartFactories.Clear();
    });

    /// <summary>Elements other features build on the window's nodes when it is created; they go with it.</summary>
    public static List<Func<Node, UIElement?>> PartFactories { get; } = [];

    private readonly List<UIElement> _parts = [];

    /// <summary>The elements other features built on this window, in the order of their factories.</summary>
    public IReadOnlyList<UIElement> Parts => _parts;

    public CurrencyInfoElement? Currency => _currency;

    public BottomTabBar? Tabs => _tabs;

    public GiftBagList? Bag => _bag;

    /// <summary>The main-line task bar, when the layout has one.</summary>
    public MainTaskBar? TaskBar => _taskBar;

    /// <summary>True while the side groups are slid away for a site-upgrade window.</summary>
    public bool IsOpenMain { get; private set; }

    public IReadOnlyList<(SysIconItem Icon, SystemTypeEnum System)> Icons => _icons;

    /// <summary>The icon of a system in this window, when it has one.</summary>
    public SysIconItem? GetIcon(SystemTypeEnum system) => _icons.Find(i => i.System == system).Icon;

    /// <summary>The button of the system's icon on the current main screen, when it shows.</summary>
    public static Node? IconButton(SystemTypeEnum system) =>
        Current?.GetIcon(system)?.Node?.Find("#sys#/btnSys") is { ActiveInHierarchy: true } button ? button : null;

    /// <summary>The bars and the side columns that the map's framed sites keep clear of.</summary>
    public static readonly IReadOnlyList<string> TopBars = ["fixedLayer/#topCenter", "dynamicLayer/ChallengeInfo"];

    /// <summary>The row of icons beside the chapter bar at the top.</summary>
    public static readonly IReadOnlyList<string> TopIconRows = ["dynamicLayer/topCenter/topBtnList"];

    public const string LeftColumnPath = "dynamicLayer/leftNode";
    public const string RightColumnPath = "dynamicLayer/rightNode";
    public const string TaskBarPath = "dynamicLayer/#ItemTask#";

    /// <summary>The panel of the site window and of the site list, under their backdrop, that the task bar rises above.</summary>
    public const string UpgradePanelPath = "#";
    public const string BottomBarPath = "dynamicLayer/bottomCenter";

    /// <summary>
    /// The screen rectangle, in pixels, between the top bars, the side columns and the task and
    /// bottom bars of the open main window: where the map shows without the display over it. None
    /// while the main window is not shown.
    /// </summary>
    public static RectF? FreeMapArea()
    {
        if (Current is not { IsOpening: true, Node: { } node }) return null;
        SideColumnLayout.LayOutNow(node.Host);
        RectF? Rect(string path) => node.Find(path) is { ActiveInHierarchy: true } part && part.GetComponent<RectTransform>() is { } rect ? rect.GetScreenRect() : null;
        var screen = Rect("fixedLayer") ?? Rect(BottomBarPath);
        if (screen is not { } whole) return null;
        var top = whole.Y;
        foreach (var path in TopBars)
        {
            if (Rect(path) is { } bar) top = Math.Max(top, bar.YMax);
        }
        // The icons standing in the row beside the chapter bar (the furnace, the laboratory) hang over the map too.
        foreach (var path in TopIconRows)
        {
            foreach (var icon in node.Find(path)?.Children ?? [])
            {
                if (!icon.ActiveInHierarchy || (icon.Find("#sys#/btnSys") ?? icon).GetComponent<RectTransform>() is not { } button) continue;
                if (button.GetScreenRect() is { Width: > 0f, Height: > 0f } box && box.YMax < whole.Y + (whole.Height / 2f)) top = Math.Max(top, box.YMax);
            }
        }
        var left = Rect(LeftColumnPath)?.XMax ?? whole.X;
        var right = Rect(RightColumnPath)?.X ?? whole.XMax;
        var bottom = Math.Min(Rect(TaskBarPath)?.Y ?? whole.YMax, Rect(BottomBarPath)?.Y ?? whole.YMax);
        // What the bottom bar shows above itself (the chapter's income and boss panel, the news chip) covers the map too.
        if (node.Find(BottomBarPath) is { ActiveInHierarchy: true } bottomBar)
        {
            foreach (var shown in bottomBar.GetComponentsInChildren<Graphic>())
            {
                if (!shown.IsActiveAndEnabled || shown.Color.A <= 0.05f || CanvasGroup.AlphaOf(shown.Node) <= 0.05f || shown.RectTransform is not { } rect) continue;
                if (rect.GetScreenRect() is { Width: > 0f, Height: > 0f } box && box.XMax > left && box.X < right) bottom = Math.Min(bottom, box.Y);
            }
        }
        return right > left && bottom > top ? new RectF(left, top, right - left, bottom - top) : null;
    }

    /// <summary>
    /// The screen boxes, in pixels, of what the top bars and the bottom bar of the open main window
    /// draw over the map, each with whether it hides the map under it whole; none while the main
    /// window is not shown.
    /// </summary>
    public static IReadOnlyList<(RectF Box, bool Opaque)> CoveringParts()
    {
        if (Current is not { IsOpening: true, Node: { } node }) return [];
        SideColumnLayout.LayOutNow(node.Host);
        var parts = new List<(RectF Box, bool Opaque)>();
        foreach (var path in TopBars.Concat([BottomBarPath, TaskBarPath, LeftColumnPath, RightColumnPath]))
        {
            if (node.Find(path) is not { ActiveInHierarchy: true } bar) continue;
            foreach (var shown in bar.GetComponentsInChildren<Graphic>())
            {
                if (!shown.IsActiveAndEnabled || shown.RectTransform is not { } rect) continue;
                var alpha = shown.Color.A * CanvasGroup.AlphaOf(shown.Node);
                if (alpha <= 0.05f || rect.GetScreenRect() is not { Width: > 0f, Height: > 0f } box) continue;
                parts.Add((box, alpha >= 0.99f && shown is Image));
            }
        }
        return parts;
    }

    /// <summary>Every icon follows its system's state again.</summary>
    public void RefreshSystemStates()
    {
        var states = SystemStateCtrl.Instance;
        foreach (var (icon, system) in _icons)
        {
            if (!states.SysInfoMap.TryGetValue((int)system, out var info))
            {
                // A system without a row is not in the game's tables: nothing to show.
                icon.SetActivatedState(false);
                continue;
            }
            if (icon.BindSystemStateInfo != info) icon.SetInfo(info);
            else icon.Refresh();
        }
        _iconless.Refresh();
        _bag?.Layout();
    }

    /// <summary>
    /// The bubble over the hero tab telling of new gear, a new skill or a new skin, while that
    /// system is open, on the main map and with the hero window not shown (it would tell of itself).
    /// </summary>
    public void UpdateNewEquipSkillSkin()
    {
        if (_tabs?.Bar.Find(HeroNewsPath) is not { } bubble) return;
        var news = SiteServices.Record.Data?.NewEquipSkillTip ?? 0;
        (string Text, SystemTypeEnum System) tip = news switch
        {
            1 => ("Common_310", SystemTypeEnum.SysHero),
            2 => ("Common_311", SystemTypeEnum.GameSkill),
            3 => ("Common_312", SystemTypeEnum.Skin),
            _ => ("", SystemTypeEnum.SysHero),
        };
        var (text, system) = tip;
        var states = SystemStateCtrl.Instance;
        var show = text.Length > 0 && states.SysInfoMap.ContainsKey((int)system) && states.CheckSysIsUnlock(system)
            && !TerrainRules.IsActivityTerrain && _tabs.CurrentTypeUI == UICtrl.MainWindowName && BottomTabBar.FindWindow("UIEquipHero") is not { IsOpening: true };
        if (show) bubble.Find("heroNewSay")?.GetComponent<Text>().SetLocalised(text);
        bubble.SetActive(show);
    }

    /// <summary>
    /// The boss warning, when a chapter boss is challenged at once: the banner plays its animation
    /// once with the challenge sound and hides at its end. A dungeon fight, the room boss's bar and
    /// a boss fight's result are on screen in its place.
    /// </summary>
    public void ShowBossNotice()
    {
        if (Battle.BattleLinks.Dungeon.IsDungen || TerrainCtrl.RoomBossHpCtrl is { Node.ActiveInHierarchy: true } || UICtrl.HasOpen(BossFightResultWindow)) return;
        if (Node?.Find(BossNoticePath) is not { } notice) return;
        notice.SetActive(true);
        AudioCtrl.Play(BossNoticeSound);
        if (notice.GetComponent<SkeletonGraphic>()?.State?.SetAnimation(0, "start", false) is { } entry) entry.Complete += _ => notice.SetActive(false);
        else notice.SetActive(false);
    }

    /// <summary>Shows the chapter boss's info card over the battlefield, or hides it.</summary>
    public static void SetBossInfoState(bool active) => ChapterMainWindowHook.BossInfo?.SetActivatedState(active);

    /// <summary>The store tab glows a moment when its reward boxes change.</summary>
    public void PlayStoreFx()
    {
        if (_tabs?.Bar.Find(StoreFxPath) is not { } fx) return;
        fx.SetActive(true);
        TimerCtrl.Instance?.CancelTimer(_storeFxTimer);
        _storeFxTimer = TimerCtrl.Instance?.Delay(StoreFxSeconds, () =>
        {
            if (Node.IsAlive(fx)) fx.SetActive(false);
        });
    }

    /// <summary>The tutorial's hold on the window: 0 hides it, 1 shows it whole, 2 shows it without its side groups.</summary>
    public static void SetMainWindowState(int state)
    {
        if (Current?.Node is not { } node || state is < 0 or > 2) return;
        node.SetActive(state != 0);
        if (state == 0) return;
        foreach (var path in SideGroups) node.Find(path)?.SetActive(state == 1);
    }

    /// <summary>The parts the laboratory's tree covers besides the task bar: the side buttons and the chapter progress.</summary>
    public static readonly IReadOnlyList<string> LaboratoryCovers = [.. SideGroups, "dynamicLayer/ChallengeInfo"];

    /// <summary>
    /// While the laboratory's tree is open (<paramref name="show"/> false) the parts it covers hide;
    /// they come back when it closes, the task bar only when it has a task to show.
    /// </summary>
    public void SetLaboratoryCovers(bool show)
    {
        if (Node is not { } node) return;
        foreach (var path in LaboratoryCovers) node.Find(path)?.SetActive(show);
        _taskBar?.SetCovered(!show);
    }

    /// <summary>Shows or hides everything that slides and fades together; fight results hide it while they show.</summary>
    public void SetDynamicLayerActivity(bool active) => _dynamicLayer?.SetActive(active);

    /// <summary>The main map shows the main bottom tabs and the gift list; the activity map its own tabs.</summary>
    public void RefreshSysState()
    {
        if (Node is not { } node) return;
        var main = !TerrainRules.IsActivityTerrain;
        foreach (var path in new[] { BagListPath, BottomTabBar.BarPath + "/#bottomMain/MainNode", BottomTabBar.BarPath + "/#bottomMain/MainNodeLine" }) FindInBar(node, path)?.SetActive(main);
        foreach (var path in new[] { BottomTabBar.BarPath + "/#bottomMain/ActNode", BottomTabBar.BarPath + "/#bottomMain/ActNodeLine" }) FindInBar(node, path)?.SetActive(!main);
        RefreshSystemStates();
        UpdateNewEquipSkillSkin();
    }

    /// <summary>A site-upgrade window opened: the side groups slide out of its way, the bottom bar too under the site window.</summary>
    public void MainWindowTweenOn()
    {
        var site = UICtrl.HasOpen("UIUpgrade1");
        if (UIHooks.IsGuide() || !IsOpening || (!site && !UICtrl.HasOpen("UIUpgrade2"))) return;
        IsOpenMain = true;
        // The columns keep their layout off the screen: the task bar rises over the map meanwhile.
        HoldSideColumns(true);
        Slide(SideGroups[0], new Vector2(-SlideSideX, 0f));
        Slide(SideGroups[1], new Vector2(SlideSideX, 0f));
        if (site) SlideBar(SlideBarY);
        var window = site ? UICtrl.GetOpenWindow<Factory.Upgrades.Windows.UIUpgrade1>() : (UIWindow?)UICtrl.GetOpenWindow<Factory.Upgrades.Windows.UIUpgrade2>();
        _taskBar?.SlideOut(site, window?.Node?.Find(UpgradePanelPath)?.GetComponent<RectTransform>());
    }

    /// <summary>The upgrade windows are gone: everything slides back, the bottom bar once the site window is gone.</summary>
    public void MainWindowTweenOff()
    {
        var site = UICtrl.HasOpen("UIUpgrade1");
        if (!IsOpening || (site && UICtrl.HasOpen("UIUpgrade2"))) return;
        IsOpenMain = false;
        // Back in place, with the task bar back down, the columns lay themselves out again.
        Slide(SideGroups[0], Vector2.Zero, ReleaseSideColumns);
        Slide(SideGroups[1], Vector2.Zero, ReleaseSideColumns);
        if (!site) SlideBar(0f);
        _taskBar?.SlideBack();
    }

    /// <summary>Where a reward flies on the open main window; none when it is closed or has no such target.</summary>
    public static Vector2? FlyTargetOf(FlyTarget target)
    {
        if (Current is not { } window) return null;
        var position = target switch
        {
            FlyTarget.CoinCounter => window.GetCoinPos(),
            FlyTarget.DiamondCounter => window.GetDiamondPos(),
            // The forest board, which hides the strip's gauge while it shows, counts its amethysts itself.
            FlyTarget.AmethystCounter => Events.Forest.Windows.UIForest.Instance is { IsOpening: true } forest && forest.GetAmethystPos() is { } board ? board : window.GetAmethystPos(),
            FlyTarget.FightPower => window.GetFightPos(),
            FlyTarget.HomeButton => window.GetSystemIconPos(SystemTypeEnum.Home),
            FlyTarget.StoreButton => window.GetSystemIconPos(SystemTypeEnum.Store),
            FlyTarget.Bag => window.GetSystemIconPos(SystemTypeEnum.Backpack),
            FlyTarget.HeroButton => window.GetSystemIconPos(SystemTypeEnum.SysHeroIcon),
            FlyTarget.CardPosition => window.GetSystemIconPos(TerrainRules.IsActivityTerrain ? SystemTypeEnum.ActManager : SystemTypeEnum.Manager),
            // Hero experience goes to the hero tab, but not while the hero window itself shows it.
            FlyTarget.ExperiencePosition => BottomTabBar.FindWindow("UIEquipHero") is { IsOpening: true } ? Vector2.Zero : window.GetSystemIconPos(SystemTypeEnum.SysHeroIcon),
            FlyTarget.BattlePassPosition => window.GetSystemIconPos(SystemTypeEnum.MainChapterPass),
            FlyTarget.BrushMapButton => window.GetSystemIconPos(SystemTypeEnum.BrushMapChallenge),
            _ => Vector2.Zero,
        };
        return position == Vector2.Zero ? null : position;
    }

    /// <summary>Where a gained prop's system icon pops on the open main window; none when it is closed or has no such button.</summary>
    public static Vector2? TopIconPosition(TopIconTarget target)
    {
        if (Current is not { } window) return null;
        var position = target switch
        {
            TopIconTarget.Bag => window.GetSystemIconPos(SystemTypeEnum.Backpack),
            TopIconTarget.BackHome => window.GetSystemIconPos(SystemTypeEnum.BackMainTerrain),
            TopIconTarget.BattlePass => window.GetSystemIconPos(SystemTypeEnum.MainChapterPass),
            TopIconTarget.Card => window.GetSystemIconPos(SystemTypeEnum.Manager),
            TopIconTarget.Hero => window.GetSystemIconPos(SystemTypeEnum.SysHeroIcon),
            TopIconTarget.Brush => window.GetSystemIconPos(SystemTypeEnum.BrushMapChallenge),
            TopIconTarget.Store => window.GetSystemIconPos(SystemTypeEnum.Store),
            _ => Vector2.Zero,
        };
        return position == Vector2.Zero ? null : position;
    }

    /// <summary>Where the small boss panel sits; the mini-game windows put their hidden close buttons there.</summary>
    public static Vector2? BossIconPos() => Battle.Chapter.Windows.MainFightChapterBoss.Instance?.BossIconPos();

    /// <summary>Shows this window's coin ad button at once and restarts its availability check (the tutorial's cue).</summary>
    public void ShowGetCoin()
    {
        foreach (var part in _parts)
        {
            if (part is Factory.Boosts.Adbuttons.Windows.MainActivityButtons { GetCoin: { } coin }) coin.ShowGuideActive();
        }
    }

    public Vector2 GetCoinPos() => _currency?.GetCoinPos() ?? Vector2.Zero;

    public Vector2 GetDiamondPos() => _currency?.GetDiamondPos() ?? Vector2.Zero;

    public Vector2 GetFightPos() => _currency?.GetFightPos() ?? Vector2.Zero;

    public Vector2 GetAmethystPos() => _currency?.GetAmethystPos() ?? Vector2.Zero;

    /// <summary>The world position of a system's icon; zero when the window has none for it.</summary>
    public Vector2 GetSystemIconPos(SystemTypeEnum system) => GetIcon(system)?.Node?.Position ?? Vector2.Zero;

    public override void Destroy()
    {
        if (Current == this) Current = null;
        // The bar may sit in a tab window; it goes with this window, not with that one.
        _tabs?.ComeHome();
        TimerCtrl.Instance?.CancelTimer(_storeFxTimer);
        foreach (var (icon, _) in _icons) icon.Destroy();
        _icons.Clear();
        _captions.Clear();
        foreach (var part in _parts) part.Destroy();
        _parts.Clear();
        _taskBar?.Destroy();
        _taskBar = null;
        _currency?.Destroy();
        _unlock?.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        Current = this;
        if (Node is not { } node) return;
        if (node.Find(CurrencyPath) is { } currency)
        {
            _currency = new CurrencyInfoElement();
            _currency.Attach(currency);
        }
        if (node.Find(UnlockPath) is { } unlock)
        {
            _unlock = new UnlockNewSystem();
            _unlock.Attach(unlock);
        }
        _dynamicLayer = node.Find(DynamicLayerPath);
        foreach (var path in SideGroups.Append(BottomTabBar.BarPath))
        {
            if (node.Find(path)?.GetComponent<RectTransform>() is { } rect) _restPositions[rect.Node] = rect.AnchoredPosition;
        }
        if (node.Find(BagListPath) is { } bagList)
        {
            _bag = new GiftBagList(bagList);
            if (_bag.ArrowButton is { } arrow) ButtonClickActionMap[arrow] = _bag.OnArrowClick;
            if (UICtrl.UICanvas is { } canvas && canvas.Size is { X: > 0 } size) bagList.LocalScale = new Vector2(GiftBagList.BagScale(size.X, size.Y));
        }
        if (node.Find(BottomTabBar.BarPath) is { } bar) _tabs = new BottomTabBar(this, bar);
        FoldSideColumns(node);
        node.GetOrAddComponent<MapTextCover>();
        if (node.Find(BossButtonPath)?.GetComponent<UIButton>() is { } boss) ButtonClickActionMap[boss] = OnClickBoss;
        _taskBar = MainTaskBar.On(node);
        // The hosted elements come before the system icons: an icon bound to an element's node takes its button over.
        foreach (var factory in PartFactories)
        {
            if (factory(node) is { } part) _parts.Add(part);
        }
        BindIcons(node);
        foreach (var name in HeroNewsEvents) EventActionMap[name] = _ => UpdateNewEquipSkillSkin();
        RefreshSysState();
    }

    [EventBinding(GameEventDefines.EventSystemUpdateExcel)]
    [EventBinding(GameEventDefines.EventSystemUpdate)]
    private void OnSystemsChanged(BaseEventArgs _) => RefreshSystemStates();

    [EventBinding(GameEventDefines.Event_On_Finish_Load_Scene)]
    private void OnSceneLoaded(BaseEventArgs _) => RefreshSysState();

    [EventBinding(GameEventDefines.Event_SetMainWindowDisplayState)]
    private void OnDisplayState(BaseEventArgs e)
    {
        if (e is EventArgsOne<bool> hide && _dynamicLayer?.GetComponent<CanvasGroup>() is { } group) group.Alpha = hide.Param1 ? 0f : 1f;
    }

    [EventBinding(GameEventDefines.Event_UIBeofreShow)]
    private void OnWindowShows(BaseEventArgs e)
    {
        if (e is EventArgsOne<Type> shown) _tabs?.OnUIOpen(shown.Param1.Name);
    }

    [EventBinding(GameEventDefines.Event_CloseUIWindow)]
    private void OnWindowCloses(BaseEventArgs e)
    {
        if (e is EventArgsOne<Type> closed) _tabs?.OnUIClose(closed.Param1.Name);
        // A gift's reward is taken in its window; the folded list's arrow must not go on telling of it.
        _bag?.UpdateRedPoint();
    }

    [EventBinding(GameEventDefines.Event_OnClickMainBottomBoss)]
    private void OnBottomBoss(BaseEventArgs _) => _tabs?.ClickBottom();

    [EventBinding(GameEventDefines.Event_OnUpgradeUIOpen)]
    [EventBinding(GameEventDefines.Event_OnUpgradeRankNodeUpdate)]
    private void OnUpgradeOpens(BaseEventArgs _) => MainWindowTweenOn();

    [EventBinding(GameEventDefines.Event_OnUpgradeUIClose)]
    private void OnUpgradeCloses(BaseEventArgs _) => MainWindowTweenOff();

    [EventBinding(GameEventDefines.Event_StroeBox_CountChanged)]
    private void OnStoreBoxes(BaseEventArgs _) => PlayStoreFx();

    // The wheel tells of each turn and of each new day's free turn; the window, never hidden, would not show it again.
    [EventBinding(Events.Lottery.Windows.TurntableEvents.Changed)]
    private void OnTurntable(BaseEventArgs _)
    {
        UpdateTurntimes();
        _bag?.UpdateRedPoint();
    }

    [EventBinding(GameEventDefines.LaboratoryWindowStateChanged)]
    private void OnLaboratoryShown(BaseEventArgs e)
    {
        if (e is EventArgsOne<bool> shown) SetLaboratoryCovers(shown.Param1);
    }

    [EventBinding(GameEventDefines.Event_Technology_ListChanged)]
    private void OnTechnologies(BaseEventArgs _) => GetIcon(SystemTypeEnum.Technology)?.Refresh();

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _taskBar?.OnBeforeShow();
    }

    /// <summary>The lucky wheel's badge: the turns left today, drawn again after a spin.</summary>
    public void UpdateTurntimes() => _bag?.UpdateTurntimes(Node?.Find(TurntablePath));

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _currency?.UpdateMoneyInfo();
        UpdateTurntimes();
        RefreshSystemStates();
    }

    /// <summary>The side columns' layouts, left then right, once the window is created.</summary>
    public IReadOnlyList<SideColumnLayout> SideColumns => _sideColumns;

    private readonly List<SideColumnLayout> _sideColumns = [];

    private readonly List<(Text Label, string NameId, string Shown)> _captions = [];

    // The side columns set their icons themselves: under one another while they fit above the
    // task bar and the bottom bar, in further columns beside when they do not.
    private void FoldSideColumns(Node root)
    {
        foreach (var path in SideGroups)
        {
            if (root.Find(path) is not { } column) continue;
            var layout = column.GetComponent<SideColumnLayout>() ?? column.AddComponent<SideColumnLayout>();
            layout.FromLeft = path == LeftColumnPath;
            if (column.GetComponent<VerticalLayoutGroup>() is { } group)
            {
                layout.PaddingTop = group.PaddingTop;
                layout.Spacing = group.Spacing;
                group.Enabled = false;
            }
            if (_bag is { } bag && bag.Node.Parent == column) layout.Bag = bag;
            layout.Root = root;
            layout.Above.Clear();
            layout.Above.AddRange(TopBars);
            layout.Below.Clear();
            layout.Below.AddRange([TaskBarPath, BottomBarPath]);
            layout.Layout();
            _sideColumns.Add(layout);
        }
    }

    private void BindIcons(Node root)
    {
        BindTableIcons(root);
        foreach (var child in Descendants(root))
        {
            if (!IconSystems.TryGetValue(child.Name, out var system)) continue;
            var icon = (MainscreenServices.IconClasses.TryGetValue(child.Name, out var make) ? make(_tabs) : null)
                ?? (TabWindowOf(child.Name) is { } tabWindow && _tabs is { } tabs ? new BottomTabIcon(tabs, tabWindow)
                    : system == SystemTypeEnum.ActSkill ? new Battle.Skills.SysActSkill() : new SysIconItem());
            icon.Attach(child);
            if (Data_SystemUnlcok.Get((int)system) is { } row) SetCaption(child, row.Name);
            _icons.Add((icon, system));
        }
        WatchIconlessUnlocks(root);
    }

    // An icon's caption is its system's name, set once as the icon is bound; a change of language
    // sets it again. A caption its icon has written over since (a time left, an ended season) is the
    // icon's to keep up, and stays.
    private void SetCaption(Node icon, string nameId)
    {
        if (icon.Find("#sys#/#desc")?.GetComponent<Text>() is not { } label) return;
        label.SetLocalised(nameId);
        _captions.Add((label, nameId, label.Content));
    }

    [EventBinding(GameEventDefines.Event_Change_Language)]
    private void OnLanguageChanged(BaseEventArgs _)
    {
        for (var i = 0; i < _captions.Count; i++)
        {
            var (label, nameId, shown) = _captions[i];
            if (!string.Equals(label.Content, shown, StringComparison.Ordinal)) continue;
            label.SetLocalised(nameId);
            _captions[i] = (label, nameId, label.Content);
        }
    }

    // A system the table sends to another's place has no icon to see it open; it is watched here.
    private void WatchIconlessUnlocks(Node root)
    {
        foreach (var row in Data_SystemUnlcok.Data.Values)
        {
            if (row.IconPath.Length == 0 || row.BtnIconPath.Length == 0 || _icons.Exists(i => i.System == row.SystemTypeEnum)) continue;
            if (FindTablePath(root, row.BtnIconPath) is not { } place) continue;
            SystemTypeEnum? owner = null;
            for (var node = place; node is not null && owner is null; node = node.Parent)
            {
                var at = node;
                if (_icons.Find(i => i.Icon.Node == at) is { Icon: not null } bound) owner = bound.System;
            }
            _iconless.Watch((int)row.SystemTypeEnum, (int?)owner);
        }
    }

    // A system row may place a plain icon of its own at a path of the window, with no code of the
    // window's: the row names the node, the icon jumps to the system. A path the layout lacks is
    // the table's fault, told once here and skipped, so the other icons still bind.
    private void BindTableIcons(Node root)
    {
        foreach (var row in Data_SystemUnlcok.Data.Values)
        {
            if (!row.AutoBindIcon || row.BtnIconPath.Length == 0) continue;
            if (FindTablePath(root, row.BtnIconPath) is not { } node)
            {
                LogUtils.Error($"Icon path not found: {row.SystemTypeEnum}  {row.BtnIconPath}");
                continue;
            }
            var icon = new SysIconItem();
            icon.Attach(node);
            SetCaption(node, row.Name);
            _icons.Add((icon, row.SystemTypeEnum));
        }
    }

    // The table's paths are full scene paths; those under the window are looked up from it, which
    // works before the window is placed in the scene.
    private static Node? FindTablePath(Node root, string path) =>
        path.StartsWith(ScenePath + "/", StringComparison.Ordinal) ? root.Find(path[(ScenePath.Length + 1)..]) : ScenePaths.FindGlobal(path);

    // The boss entry in the middle of the bar: back to the map from any tab window, then on to the chapter.
    private static void OnClickBoss()
    {
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnClickMainBottomBoss));
        SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.Chapter);
    }

    // A bottom tab's window, by the tab's place in the main or the activity set.
    private static string? TabWindowOf(string name)
    {
        var index = Array.IndexOf([.. BottomTabBar.MainTabs], name);
        if (index < 0) index = Array.IndexOf([.. BottomTabBar.ActivityTabs], name);
        return index < 0 ? null : BottomTabBar.LayerTop[index];
    }

    // The bottom bar may sit in a tab window; its paths are looked up from the bar itself then.
    private Node? FindInBar(Node root, string path)
    {
        if (_tabs is { } tabs && path.StartsWith(BottomTabBar.BarPath + "/", StringComparison.Ordinal)) return tabs.Bar.Find(path[(BottomTabBar.BarPath.Length + 1)..]);
        return root.Find(path);
    }

    private void Slide(string path, Vector2 offset, Action? done = null)
    {
        if (Node?.Find(path)?.GetComponent<RectTransform>() is { } rect) SlideTo(rect, offset, done);
        else done?.Invoke();
    }

    private void HoldSideColumns(bool held)
    {
        foreach (var column in _sideColumns) column.Held = held;
    }

    // A slide back cut short by a new slide out leaves the columns held.
    private void ReleaseSideColumns()
    {
        if (!IsOpenMain) HoldSideColumns(false);
    }

    private void SlideBar(float offsetY)
    {
        if (_tabs?.Bar.GetComponent<RectTransform>() is { } rect) SlideTo(rect, new Vector2(0f, offsetY));
    }

    private void SlideTo(RectTransform rect, Vector2 offset, Action? done = null)
    {
        var target = _restPositions.GetValueOrDefault(rect.Node) + offset;
        if (rect.Node.Host is null)
        {
            rect.AnchoredPosition = target;
            done?.Invoke();
        }
        else
        {
            var slide = Tween.To(rect.Node, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, target, SlideSeconds);
            if (done is not null) slide.OnKill(done);
        }
    }

    private static IEnumerable<Node> Descendants(Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
