/*
 * Opens the battle pass window over a real backpack and shop, taps its parts and checks the goods,
 * tips and windows that follow. The constructor builds the world in order: tables, systems, shop,
 * backpack, then the pass, whose links use that backpack. It leaves the pass running at level 2 of
 * 3 with level 1's free reward taken, and the expected values of the tests follow from that. Tests
 * change the record or tables first and call Open afterwards. The last two tests measure the
 * layout of texts instead of pressing rewards.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Passes;
using Ossary.Game.Events.Passes.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Passes;

/// <summary>The running battle pass's window on the real window layer, the real backpack and the shop, pressed where its parts are on the screen.</summary>
[Collection(SingletonCollection.Name)]
public sealed class BattlePassWindowTests : UITestBase
{
    /// <summary>
    /// A prop whose shipped row has the skin type, which is what IsSkin below looks up; that makes
    /// its cell open a showcase and not a tip.
    /// </summary>
    private const int Skin = 502;
    private const int CollectionProp = 22;

    private static readonly string[] ShopTables =
    [
        nameof(Data_GameProps), nameof(Data_GamePropsQuality), nameof(Data_Normal), nameof(Data_Store), nameof(Data_StorePull),
        nameof(Data_StoreItem), nameof(Data_SystemUnlcok), nameof(Data_TerrainCfg), nameof(Data_SiteType),
    ];

    private readonly PlayerData _record = new(new DateTime(2025, 1, 1)) { CurrentScene = 1 };

    public BattlePassWindowTests()
    {
        Data_Unit.SetData([]);
        foreach (var table in ShopTables.Append(nameof(Data_Unit))) ShippedTables.Load(table);
        foreach (var site in new[] { 101, 105, 102, 106 }) _record.OldUnlockedSiteMap[site] = 1;
        SiteServices.Record = new PlayerRecordHolder { Data = _record };
        SystemStateCtrl.Instance.Boot();
        // The shop's clock stands at the same fixed moment as the pass's clock below, so both
        // judge dates alike.
        ShopSetup.Install(new StoreServices
        {
            IsGuideActionCached = static _ => false,
            ClearGuideAction = static _ => { },
            Record = () => _record,
            Now = static () => new DateTime(2025, 1, 5, 12, 0, 0),
            CurrentScene = static () => 1,
            IsActivityTerrain = static () => false,
            IsABTest = static () => false,
            Save = static _ => { },
            Analytics = null,
            Purchases = new FakeRealMoneyStore(),
            Managers = new FakeShopManagers(),
            Neighbours = new FakeShopNeighbours(),
            Skins = new FakeShopNeighbours(),
        });
        StoreSystemCtrl.Awake();
        var backpack = GameBackpackCtrl.Instance;
        // The backpack is handed the shop object itself, so the shop has to be installed before
        // this line.
        backpack.Configure(new PropsServices { Record = () => _record, Shop = ShopSetup.Shop, StoreItems = ShopSetup.Shop, Screens = new PropsScreens() });
        backpack.Init();
        Data_BattlePass.SetData([]);
        // The milestone asks for 50 of the collection prop and pays 300 diamonds, as the claim
        // test below shows.
        Data_BattlePass.Init($"1\t30\t35\tfx\tart\tT1\tE1\t1440\t60\t30\t100,100\t1\t-1,0,0\t{CollectionProp}\t50\t2\t300");
        // Level 2's paid reward is the pass's skin.
        Data_PassLevel.SetData([]);
        // Rows on screen count from 0 and levels from 1, so row1 is level 2 with the skin on its
        // paid side.
        Data_PassLevel.Init($"101\t1\t1\t0\t{{1,100}}\t{{2,10}}\r\n102\t1\t2\t10\t{{1,100}}\t{{{Skin},1}}\r\n103\t1\t3\t50\t{{1,100}}\t{{2,10}}\r\n");
        ExcelData.Boot();
        // Save is left unset here, as these tests read the live record and backpack and not a
        // file.
        BattlePassCtrl.Links = new BattlePassLinks
        {
            Services = new ChristmasPassServices
            {
                Now = static () => new DateTime(2025, 1, 5, 12, 0, 0),
                Unbiased = static () => new DateTime(2025, 1, 5, 12, 0, 0),
                Count = backpack.GetPropsCount,
                Cost = backpack.CostProps,
                Grant = (id, count) => backpack.AddProps(id, count),
                IsSystemOpen = static id => id == BattlePassCtrl.SystemId,
                IsSkin = static id => Data_GameProps.Get(id)?.MType == (int)GamePropsTypeEnum.Skin,
                Purchases = static _ => 0,
                Raise = static _ => { },
            },
            Record = () => _record,
        };
        // With level 2 reached, row0's free cell is spent, row1's is ready to claim and row2 is
        // still locked.
        _record.BattleId = 1;
        _record.BattleState = BattlePassStateEnum.Battling;
        _record.BattlePassLv = 2;
        _record.BattlePassGet[101] = [BattleRewardType.Normal];
    }

    /// <summary>A cell pressed (row, paid track), whether the paid track is bought; then its highlight, and what opens: a claim, the prop's tip or the skin's showcase.</summary>
    public static TheoryData<int, bool, bool, bool, string> Cells => new()
    {
        { 2, false, false, false, "tip" },
        { 0, false, false, false, "tip" },
        { 0, true, false, true, "tip" },
        { 2, true, true, false, "tip" },
        { 1, true, false, true, "showcase" },
        { 1, false, false, true, "claim" },
        { 0, true, true, true, "claim" },
    };

    /// <summary>
    /// The highlight marks a reached reward that is not yet taken, even on a paid track that is not
    /// bought. So row0's paid cell is lit while unbought but gives only a tip, and row1's paid cell
    /// is lit and shows the skin. Once the track is bought, the same row0 cell pays its 10
    /// diamonds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cells))]
    public void A_pressed_cell_claims_what_can_be_claimed_and_shows_what_any_other_cell_holds(int row, bool vip, bool bought, bool highlighted, string opens)
    {
        // Set before the window opens, so the cells are first drawn with the right track state.
        _record.IsBuyBattle = bought;
        var window = Open();
        var cell = "rewardPanel/row" + row.ToString(System.Globalization.CultureInfo.InvariantCulture) + (vip ? "/vip" : "/free");
        Assert.Equal(highlighted, window.Shown(cell + "/hl"));
        var coins = GameBackpackCtrl.Instance.GetPropsCount(1);
        var diamonds = GameBackpackCtrl.Instance.GetPropsCount(2);

        TapAt(window.PartNode(cell)!);

        Assert.Equal(opens == "showcase", UICtrl.HasOpen<UIBattlePass6>());
        if (opens == "showcase") Assert.Equal(Skin, UICtrl.GetOpenWindow<UIBattlePass6>()!.PropIdSkin);
        // The tip has to be active and point at this very cell, so a tip standing anywhere else
        // does not count.
        var tipAtCell = ItemTip3.Item is { Node.ActiveSelf: true } tip && tip.Target == window.PartNode(cell);
        Assert.Equal(opens == "tip", tipAtCell);
        // Coins and diamonds are added up to catch a claim from the wrong track as well: a free
        // cell must bring exactly 100, a paid cell exactly 10, and both together would show as
        // 110.
        var claimed = (GameBackpackCtrl.Instance.GetPropsCount(1) - coins) + (GameBackpackCtrl.Instance.GetPropsCount(2) - diamonds);
        Assert.Equal(opens == "claim" ? (vip ? 10 : 100) : 0, claimed);
    }

    /// <summary>The featured level (1-based) and what a tap on its prize opens: the pass skin's showcase, else the prop's tip at the icon.</summary>
    [Theory]
    [InlineData(2, "showcase")]
    [InlineData(3, "tip")]
    public void The_featured_prize_stands_in_its_quality_frame_and_a_tap_shows_what_it_is(int topLevel, string opens)
    {
        Data_BattlePass.SetData([]);
        // The second field picks the featured level. Level 2's paid reward is the skin, and level
        // 3's is prop 2, the diamonds.
        Data_BattlePass.Init($"1\t{topLevel}\t35\tfx\tart\tT1\tE1\t1440\t60\t30\t100,100\t1\t-1,0,0\t{CollectionProp}\t50\t2\t300");
        var prize = opens == "showcase" ? Skin : 2;
        var window = Open();
        var icon = window.PartNode(UIBattlePass1.RewardIconPath)!;
        Assert.True(icon.ActiveInHierarchy);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropIcon(prize), icon.GetComponent<Engine.Ui.Image>()!.SpritePath);
        // Skins keep the layout's frame; the diamonds wear their quality's.
        if (opens == "tip") Assert.Equal(GameBackpackCtrl.Instance.GetDataQuality(prize)!.QualityNormal, window.PartNode("quality")!.GetComponent<Engine.Ui.Image>()!.SpritePath);

        TapAt(icon);
        Wait(0.3f);

        Assert.Equal(opens == "showcase", UICtrl.HasOpen<UIBattlePass6>());
        if (opens == "showcase") Assert.Equal(Skin, UICtrl.GetOpenWindow<UIBattlePass6>()!.PropIdSkin);
        Assert.Equal(opens == "tip", ItemTip3.Item is { Node.ActiveSelf: true } tip && tip.Target == icon);
    }

    /// <summary>
    /// The milestone's "+" leads to the shop's Christmas page, so it stands only while that page
    /// has a card on show holding the collection prop; out of season the page sells nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_collection_milestones_add_stands_only_while_the_christmas_page_sells_the_prop_and_opens_it(bool sold)
    {
        const int Pack = 9901;
        // The page's position serves twice below: as the place the shop scrolled to and as the
        // index of the container that holds the card.
        var section = StoreWindowModel.PositionOf((int)StoreJump.Chrismas);
        // The card belongs to the Christmas page and holds 10 of the collection prop, which is the
        // condition for the "+". It is added before the window opens.
        if (sold) Data_Store.Init($"{Pack}\tossary.test.rations\t##\t##\t0\t0\t0.99\t100\t300\t{{{CollectionProp},10}},{{2,80}}\t##\t##\t##\t0\t##\t{{{CollectionProp},10}}\t3\t{(int)StoreJump.Chrismas}\t0\t0\t0\t0\t1\t##\t##\t##\t##\t##\t##\t##\t##\t1,2,3,4");
        var window = Open();
        Assert.Equal(sold, window.Shown("btnWaziAdd"));
        // Without the card there is no button to press, so its absence is the whole result.
        if (!sold) return;

        TapAt(window.PartNode("btnWaziAdd")!);
        Wait(0.5f);

        var shop = UICtrl.GetOpenWindow<StoreWindow>();
        Assert.NotNull(shop);
        Assert.Equal(section, shop.ScrolledTo);
        // Reaching the page is not enough: the pack's card has to be visible and sit in that
        // page's own container.
        Assert.True(shop.ItemStores[Pack] is { Content.Visible: true } card && card.Node?.Parent == shop.Containers[section]);
    }

    [Fact]
    public void The_collection_milestones_claim_grants_once_and_opens_the_holidays_collection_window()
    {
        // Exactly the milestone's 50, the smallest amount that can be claimed.
        GameBackpackCtrl.Instance.AddProps(CollectionProp, 50);
        var window = Open();

        TapAt(window.PartNode("btnWazi")!);
        Wait(0.5f);

        // The record starts without diamonds, so the total is the milestone's payment alone.
        Assert.Equal(300, GameBackpackCtrl.Instance.GetPropsCount(2));
        Assert.True(UICtrl.HasOpen<UIChristmasReward>());
        Assert.True(window.Shown("waziDone"));
    }

    /// <summary>The pass's windows that list rewards (the pass, its offer, its end), unbought and bought.</summary>
    public static TheoryData<string, bool> RewardWindows => new()
    {
        { nameof(UIBattlePass1), false },
        { nameof(UIBattlePass1), true },
        { nameof(UIBattlePass2), false },
        { nameof(UIBattlePass2), true },
        { nameof(UIBattlePass5), false },
        { nameof(UIBattlePass5), true },
    };

    [Theory]
    [MemberData(nameof(RewardWindows))]
    public void The_reward_windows_texts_keep_apart_on_screen_and_out_from_under_their_pictures(string name, bool bought)
    {
        _record.IsBuyBattle = bought;
        // The window types differ, so the name from the theory data picks the generic call; any
        // name not listed opens the main pass window.
        UIWindow window = name switch
        {
            nameof(UIBattlePass2) => UICtrl.OpenWindow<UIBattlePass2>()!,
            nameof(UIBattlePass5) => UICtrl.OpenWindow<UIBattlePass5>()!,
            _ => UICtrl.OpenWindow<UIBattlePass1>()!,
        };
        Wait(0.5f);

        var boxes = TextLayoutCheck.Collect(Host, [window.Node!]);
        var faults = TextLayoutCheck.Faults(boxes, Host.Backend.ScreenSize);
        // Both checks go into one list, so a failure names all the faults found and not just the
        // first.
        faults.AddRange(TextLayoutCheck.CoveredTexts(boxes, window.Node!));

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [InlineData(1280f, 1024f)]
    [InlineData(540f, 960f)]
    public void The_task_rows_texts_keep_clear_of_their_ticket(float width, float height)
    {
        // Only the headless backend lets the size be set; on another backend both cases run at its
        // own size. It is set before the window opens, so the layout is made for it.
        if (Host.Backend is Engine.Backends.HeadlessBackend headless) headless.ScreenSize = new(width, height);
        // The tasks must be in the list before their tab is shown, or there would be no rows to
        // measure.
        PassTaskRows.Fill(Game.Tasks.TaskCore.TaskSaveType.BattlePassTask);
        var window = Open();
        TapAt(window.Node!.FindDeep("tabTask")!);
        Wait(0.3f);
        // Confirms that the tab really changed before anything on it is measured.
        Assert.True(window.IsTask);

        var faults = PassTaskRows.Faults(Host, window.Node!);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Opens the main pass window and lets some time run, so that taps and checks meet it after its
    /// opening.
    /// </summary>
    private UIBattlePass1 Open()
    {
        var window = UICtrl.OpenWindow<UIBattlePass1>()!;
        Wait(0.5f);
        return window;
    }
}
