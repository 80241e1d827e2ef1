/*
 * Presses the nodes of the two Christmas passes' windows and of the shop by screen position, then
 * reads what the windows, the backpack and the passes show for it. The constructor builds both
 * controllers over one services object, one player record and one clock field. A test goes through
 * Season, which dates the clock from the pass's own table before it runs Init and Update, mostly
 * by way of OpenFace, which then opens the matching window and checks its mode. Counts and claims
 * a test needs are written into the backpack or the record before the window opens, unless the
 * test is about a change under an open window.
 */
using System.Numerics;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Shop;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Christmas;

/// <summary>
/// The two Christmas passes' windows, the reward windows they open and the shop they lead to, over
/// the shipped tables and layouts, pressed where their parts are on the screen.
/// </summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class ChristmasPassTapTests : UITestBase
{
    private readonly PlayerData _record = new(new DateTime(2025, 1, 1)) { CurrentScene = 1 };
    /// <summary>
    /// Stands in for the info windows behind ItemTip3, so a test can compare the whole list of what
    /// was opened instead of looking for a window.
    /// </summary>
    private readonly RecordingInfoWindows _infoWindows = new();
    /// <summary>
    /// The one clock of both passes. The services read it at each call, so assigning it moves time
    /// at once, but a pass's state is brought in line by the Update that follows.
    /// </summary>
    private DateTime _now;

    public ChristmasPassTapTests()
    {
        ShippedShop.LoadTables();
        foreach (var table in new[] { "Data_ChrismasNormal", "Data_ChrismasExNormal", "Data_ChrismasLevel", "Data_ChrismasExLevel" }) ShippedTables.Load(table);
        // The shop system opens with the first sites.
        foreach (var site in new[] { 101, 105, 102, 106 }) _record.OldUnlockedSiteMap[site] = 1;
        // The site services, the shop and both controllers are handed the same _record. That is
        // what lets a count written to IapCountDic in a test reach the pass as a purchase.
        SiteServices.Record = new PlayerRecordHolder { Data = _record };
        SystemStateCtrl.Instance.Boot();
        ShippedShop.Install(_record, new FakeShopNeighbours());
        // Now and Unbiased give the same moment, so these tests see no difference between the two
        // clocks. Purchases answers 0 for a store index the record has no entry for.
        var services = new ChristmasPassServices
        {
            Now = () => _now,
            Unbiased = () => _now,
            Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id),
            Cost = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n),
            Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n),
            IsSystemOpen = static _ => true,
            Purchases = index => _record.IapCountDic.GetValueOrDefault(index),
            IsSkin = static id => Data_GameProps.Get(id)?.MType == (int)GamePropsTypeEnum.Skin,
            Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name)),
            OpenWindow = ChristmasWindows.Open,
        };
        ChrismasCtrl.Instance = new ChrismasCtrl(services, () => _record);
        ChrismasExCtrl.Instance = new ChrismasExCtrl(services, () => _record);
        // The shop's cards of an event show while its pass plays, as the start-up's conditions say.
        ButtonCheckServices.SetFeatureTest(ChristmasSetup.ChrismasPlayCheck, static () => ChrismasCtrl.Instance?.IsPlay() ?? false);
        ButtonCheckServices.SetFeatureTest(ChristmasSetup.ChrismasExPlayCheck, static () => ChrismasExCtrl.Instance?.IsPlay() ?? false);
        // A tapped skin prize is reported to the recorder as text, which the grand prize test
        // compares.
        ItemTip3.InfoWindows = _infoWindows;
    }

    /// <summary>
    /// False picks ChrismasCtrl and true ChrismasExCtrl, in this table and in each bool ex
    /// parameter.
    /// </summary>
    public static TheoryData<bool> Twins => [false, true];

    public static TheoryData<bool, ChristmasWindowMode> Faces => new()
    {
        { false, ChristmasWindowMode.Running },
        { true, ChristmasWindowMode.Running },
        { false, ChristmasWindowMode.Wait },
        { true, ChristmasWindowMode.Wait },
    };

    /// <summary>
    /// Reads the static Instance at each call, so it gives the controller the constructor has just
    /// put there for this test.
    /// </summary>
    private static ChristmasPass Pass(bool ex) => ex ? ChrismasExCtrl.Instance! : ChrismasCtrl.Instance!;

    /// <summary>The event's season as its tables date it: running two days in, or two hours before its start.</summary>
    private ChristmasPass Season(bool ex, ChristmasWindowMode mode = ChristmasWindowMode.Running)
    {
        var pass = Pass(ex);
        // The start date comes from the table row, which is readable before Init. The clock has to
        // stand at the wanted moment first, because Init and Update below judge the season by it.
        // A start of noon on the 10th would give 10:00 that day for Wait and noon on the 12th for
        // Running.
        _now = mode == ChristmasWindowMode.Wait ? pass.DataNormal!.Start.AddHours(-2) : pass.DataNormal!.Start.AddDays(2);
        pass.Init();
        pass.Update();
        return pass;
    }

    /// <summary>
    /// Runs Season again even when the test has already done so. Tests that first write claims,
    /// purchases or Exchanged into the record therefore count on a second Init and Update leaving
    /// those entries in place.
    /// </summary>
    private ChristmasPassWindow OpenFace(bool ex, ChristmasWindowMode mode = ChristmasWindowMode.Running)
    {
        var pass = Season(ex, mode);
        ChristmasWindows.Open(mode == ChristmasWindowMode.Wait ? pass.Twin.WaitWindow : pass.Twin.RunningWindow);
        Wait(0.5f);
        // Each face of each pass is its own window class, so the lookup also proves that the right
        // one was opened. The two last arms take any mode but Wait as Running, and the Mode check
        // below would catch a mismatch.
        ChristmasPassWindow? window = (ex, mode) switch
        {
            (false, ChristmasWindowMode.Wait) => UICtrl.GetOpenWindow<UIChrismas2>(),
            (true, ChristmasWindowMode.Wait) => UICtrl.GetOpenWindow<UIChrismasEx2>(),
            (false, _) => UICtrl.GetOpenWindow<UIChrismas1>(),
            _ => UICtrl.GetOpenWindow<UIChrismasEx1>(),
        };
        Assert.NotNull(window);
        Assert.Equal(mode, window.Mode);
        return window;
    }

    /// <summary>
    /// Sets an exact count by adding the difference: with 4 held and 10 wanted it adds 6. If more
    /// is held than wanted, the amount added is negative.
    /// </summary>
    private static void Hold(int propId, double count) => GameBackpackCtrl.Instance.AddProps(propId, count - GameBackpackCtrl.Instance.GetPropsCount(propId));

    private void Tap(ChristmasPassWindow window, string path)
    {
        var part = window.PartNode(path);
        // The pattern fails for a missing node as well as for a hidden one, so a mistyped path is
        // also reported as not shown. The press itself goes to a place on the screen, which would
        // say nothing about a hidden part.
        Assert.True(part is { ActiveInHierarchy: true }, path + " is not shown");
        TapAt(part);
        Wait(0.3f);
    }

    /// <summary>
    /// With 10 held, short of the need, Santa's counter stands and his exchange button does not.
    /// The plus must then lead to the section of this pass's own event, where each visible card has
    /// to contain the exchange prop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Twins))]
    public void Santas_counter_shows_the_collection_and_its_plus_opens_the_shop_at_the_events_section_which_sells_the_prop(bool ex)
    {
        var pass = Season(ex);
        var s = pass.DataNormal!;
        // Set before the window opens, so its first drawing already shows this count.
        Hold(s.PropId, 10);
        var window = OpenFace(ex);
        Assert.True(window.Shown("exchangeNode"));
        Assert.False(window.Shown("btnExchange"));
        Assert.Equal($"10/{s.PropIdNeed}", window.TextOf("exchangeNode/exchangePropNum"));
        // The bar is the same fraction as the text, compared to three decimals. The cast keeps the
        // division in float, as the fill amount is.
        Assert.Equal(10f / (float)s.PropIdNeed, window.PartNode("exchangeNode/exchangeProgress")!.GetComponent<Engine.Ui.Image>()!.FillAmount, 3);
        Assert.True(window.Shown("laoren"));
        Assert.False(window.Shown("laoren/complete"));

        Tap(window, "exchangeNode/btnAdd");

        var section = ex ? StoreJump.ChrismasEx : StoreJump.Chrismas;
        var shop = UICtrl.GetOpenWindow<StoreWindow>();
        Assert.NotNull(shop);
        // PositionOf turns the section's number into its place in the window. The same place is
        // the index into Containers below, so scroll target and container are checked against one
        // value.
        Assert.Equal(StoreWindowModel.PositionOf((int)section), shop.ScrolledTo);
        var container = shop.Containers[StoreWindowModel.PositionOf((int)section)];
        Assert.True(container.ActiveSelf);
        // ItemStores holds the cards of the other sections too, so they are narrowed to those
        // standing in this container and drawn. ToList fixes the set, so the count and the content
        // check look at the same cards.
        var sold = shop.ItemStores.Values.Where(c => c.Node?.Parent == container && c.Content.Visible).ToList();
        Assert.Equal(3, sold.Count);
        Assert.All(sold, card => Assert.Contains(card.Content.Cells, cell => cell.PropId == s.PropId));
    }

    /// <summary>
    /// Follows one window through the whole exchange: the collection is looked at, then filled,
    /// then traded in. The window is not reopened in between, so each change has to show on the
    /// open one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Twins))]
    public void A_tap_on_Santa_shows_his_collection_and_once_his_exchange_is_taken_he_wears_his_done_mark_in_grey(bool ex)
    {
        var pass = Season(ex);
        var s = pass.DataNormal!;
        var window = OpenFace(ex);

        Tap(window, "laoren");
        ChristmasPotRewardWindow reward = ex ? UICtrl.GetOpenWindow<UIChristmasExReward>()! : UICtrl.GetOpenWindow<UIChristmasReward>()!;
        Assert.True(reward is { IsOpening: true, FromMap: false });
        Assert.True(reward.ProgressShown);
        // Taps go by screen position, so the reward window has to be gone before the next tap,
        // which is meant for the pass window.
        reward.ToCloseWindow();
        Wait(0.5f);

        // The count rises while the pass window is open and no redraw is asked for. The counter
        // can be gone on the next line only if the window itself answers the change of the prop.
        Hold(s.PropId, s.PropIdNeed);
        Assert.False(window.Shown("exchangeNode"));
        Tap(window, "btnExchange");

        Assert.True(pass.Record!.Exchanged);
        Assert.True(window.Shown("laoren/complete"));
        Assert.Equal(ChristmasPassWindow.ClaimedTint, window.PartNode("laoren")!.GetComponent<Engine.Ui.Image>()!.Color);
        Assert.False(window.Shown("exchangeNode"));
        Assert.False(window.Shown("btnExchange"));
    }

    /// <summary>Held, the claimed free and VIP level ids, the store rows bought, and the count the counter then shows.</summary>
    public static TheoryData<int, int[], int[], int[], int> SnowGlobeReturns => new()
    {
        // Levels 2 and 5 paid 5 and 10, rows 38 and 40 held 10 and 30 (38 bought twice).
        { 0, [2, 5], [], [38, 38, 40], 5 + 10 + 2 * 10 + 30 },
        // Some held: nothing is given.
        { 3, [2, 5], [], [38], 3 },
        // The VIP track's prop is not counted, nor a level that paid diamonds.
        { 0, [1], [2, 4], [], 0 },
    };

    /// <summary>
    /// Follows the count that the winter pass restores from the record. In the first case 5 and 10
    /// from the levels, twice 10 from row 38 and 30 from row 40 make 65, so the counter reads 65
    /// over the need.
    /// </summary>
    [Theory]
    [MemberData(nameof(SnowGlobeReturns))]
    public void The_winter_pass_gives_back_the_exchange_prop_it_paid_when_none_is_left(int held, int[] normal, int[] vip, int[] bought, int shown)
    {
        var pass = Season(true);
        var s = pass.DataNormal!;
        Hold(s.PropId, held);
        // Ids written straight into the record mark levels as claimed without paying anything, so
        // the backpack still holds just the count set above. They come after Season, whose Init
        // saw the record without them.
        pass.Record!.GetNormal.AddRange(normal);
        pass.Record.GetVip.AddRange(vip);
        // Counts repeats: 38, 38, 40 leaves 2 under 38 and 1 under 40.
        foreach (var index in bought) _record.IapCountDic[index] = _record.IapCountDic.GetValueOrDefault(index) + 1;

        var window = OpenFace(true);

        Assert.Equal(shown, GameBackpackCtrl.Instance.GetPropsCount(s.PropId));
        Assert.Equal($"{shown}/{s.PropIdNeed}", window.TextOf("exchangeNode/exchangePropNum"));
        // Shown again with the prop held, nothing more comes.
        window.ToCloseWindow();
        Wait(0.5f);
        OpenFace(true);
        Assert.Equal(shown, GameBackpackCtrl.Instance.GetPropsCount(s.PropId));
    }

    /// <summary>
    /// Runs on the running and on the waiting face, since the prize can be looked at before the
    /// season as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void The_grand_prize_answers_a_tap_with_what_it_is(bool ex, ChristmasWindowMode mode)
    {
        var window = OpenFace(ex, mode);
        // The grand prize is the VIP reward of the last level in the table, so the test follows
        // the table if levels are added.
        var prize = Pass(ex).Levels[^1].Vip!.Value.PropId;
        Assert.Equal(prize, window.PropId);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropIcon(prize), window.PartNode("quality/rewardIcon")!.GetComponent<Engine.Ui.Image>()!.SpritePath);

        Tap(window, "quality/rewardIcon");

        // The pass's prize is its skin, which shows in the skin's own window.
        Assert.Equal(["skin " + Data_GameProps.Get(prize)!.SType], _infoWindows.Opened);
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_tap_on_a_locked_rows_cell_shows_what_it_holds(bool ex, ChristmasWindowMode mode)
    {
        var window = OpenFace(ex, mode);
        // At level 1 the fourth row is out of reach; before the season every row is.
        var row = mode == ChristmasWindowMode.Wait ? 0 : 3;
        var cell = "rewardPanel/row" + row.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/free";
        Assert.True(window.Shown("rewardPanel/row" + row.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/cover"));

        Tap(window, cell);

        // The bubble's target is compared with the tapped cell, so a bubble standing at some other
        // part does not pass.
        Assert.True(ItemTip3.Item is { Node.ActiveSelf: true } tip && tip.Target == window.PartNode(cell), "no bubble at the cell");
        Assert.Equal(GameBackpackCtrl.Instance.GetPropName(Pass(ex).Levels[row].Normal!.Value.PropId), ItemTip3.Item!.NameText);
        // The tap was information only: nothing may be entered as claimed on the free track.
        Assert.Empty(Pass(ex).Record!.GetNormal);
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void The_effect_windows_way_to_the_shop_brings_up_the_card_that_sells_the_effect_prop(bool ex)
    {
        Season(ex);
        var effect = ex ? (int)CurrencyPropsIdEnum.ChristmasTree : (int)CurrencyPropsIdEnum.ChrismasObj;
        ChristmasEffectRewardWindow window = ex ? UICtrl.OpenWindow<UIChristmasExReward2>()! : UICtrl.OpenWindow<UIChristmasReward2>()!;
        Wait(0.5f);
        Assert.True(window.SureShown);

        TapAt(window.Node!.Find("#/sure")!);
        // Long enough for the shop to open and finish its scroll, since the rectangles read below
        // are those of this moment.
        Wait(1f);

        var shop = UICtrl.GetOpenWindow<StoreWindow>();
        Assert.NotNull(shop);
        // Store index 40 sells the winter pass's effect prop and 607 the Christmas pass's.
        var card = shop.ItemStores[ex ? 40 : 607];
        Assert.True(card.Content.Visible);
        Assert.Contains(card.Content.Cells, cell => cell.PropId == effect);
        // The shop scrolled the card into its list's window.
        var view = shop.Node!.Find("scrollrect")!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect();
        // A card can count as visible while it lies outside the scrolled area, so the button's
        // place is measured. Its centre has to be inside the view, not its whole frame.
        var buy = card.BuyButton!.Node.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect();
        Assert.True(view.Contains(buy.Center), "the card's buy button is out of the shop's view");
    }

    [Theory]
    [InlineData(605)]
    [InlineData(606)]
    [InlineData(607)]
    [InlineData(38)]
    [InlineData(39)]
    [InlineData(40)]
    public void A_holiday_packs_help_buttons_show_its_first_prop_and_open_its_events_effect_window(int index)
    {
        // The indexes come in two groups, 38 to 40 for the winter pass and 605 to 607 for the
        // Christmas pass, so one comparison tells them apart.
        var ex = index <= 40;
        Season(ex);
        var shop = StoreWindow.CheckAndOpen((StoreIdEnum)index, 0);
        Wait(1f);
        Assert.NotNull(shop);
        var card = shop.ItemStores[index];
        Assert.True(card.Content.Visible);
        Assert.True(card.FirstPropHelp is { Node.ActiveInHierarchy: true }, "no first help button");
        Assert.True(card.EffectHelp is { Node.ActiveInHierarchy: true }, "no second help button");
        // The other packs share the layout and keep the buttons hidden.
        Assert.All(shop.ItemStores.Values.Where(c => c.Content.Visible && !ItemStore.IsHolidayPack(c.Id)),
            c => Assert.False(c.Node!.FindChildByChild("wenhao1") is { ActiveInHierarchy: true } || c.Node!.FindChildByChild("wenhao2") is { ActiveInHierarchy: true }, "store index " + c.Id + " shows the holiday help"));
        var faults = TextLayoutCheck.Faults(TextLayoutCheck.Collect(Host, [card.Node!]), Host.Backend.ScreenSize);
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        TapAt(card.FirstPropHelp.Node);
        Wait(0.3f);

        // The first cell of the pack's first reward entry is the prop id, taken from the store
        // table and not from the card under test.
        var first = Game.Config.Tables.ShopItems.Data_Store.Get(index)!.GameProps[0][0];
        Assert.True(ItemTip3.Item is { Node.ActiveSelf: true } tip && tip.Target == card.FirstPropHelp.Node, "no bubble at the first help button");
        Assert.Equal(GameBackpackCtrl.Instance.GetPropName(first), ItemTip3.Item!.NameText);

        TapAt(card.EffectHelp.Node);
        Wait(0.5f);

        Assert.True(ex ? UICtrl.HasOpen<UIChristmasExReward2>() : UICtrl.HasOpen<UIChristmasReward2>());
        // The twin's window must stay shut, which a card wired to the wrong event would break.
        Assert.False(ex ? UICtrl.HasOpen<UIChristmasReward2>() : UICtrl.HasOpen<UIChristmasExReward2>());
    }

    [Theory]
    [MemberData(nameof(Twins))]
    public void The_shops_christmas_cards_stand_only_while_their_pass_plays(bool ex)
    {
        var pass = Season(ex, ChristmasWindowMode.Wait);
        Assert.False(pass.IsPlay());
        Assert.All(ex ? [38, 39, 40] : new[] { 605, 606, 607 }, index => Assert.False(ItemStoreModel.IsShown(index), "store index " + index + " shows before its season"));

        // The same pass goes from waiting to running with nothing but the clock and another Init
        // and Update, so the cards' change comes from the season alone.
        Season(ex);
        Assert.All(ex ? [38, 39, 40] : new[] { 605, 606, 607 }, index => Assert.True(ItemStoreModel.IsShown(index), "store index " + index + " is hidden in its season"));
    }

    [Theory]
    [InlineData(false, 10, false)]
    [InlineData(false, 30, false)]
    [InlineData(false, 30, true)]
    [InlineData(true, 10, false)]
    [InlineData(true, 30, false)]
    [InlineData(true, 30, true)]
    public void The_pass_windows_texts_keep_apart_on_screen_and_out_from_under_its_pictures_through_santas_exchange(bool ex, int held, bool exchanged)
    {
        var pass = Season(ex);
        Hold(pass.DataNormal!.PropId, held);
        // Set by hand, without spending the prop. In the exchanged cases the 30 are still held,
        // and the record's flag alone has to change the face.
        pass.Record!.Exchanged = exchanged;
        var window = OpenFace(ex);

        var boxes = TextLayoutCheck.Collect(Host, [window.Node!]);
        var faults = TextLayoutCheck.Faults(boxes, Host.Backend.ScreenSize);
        // Adds texts hidden under pictures to the overlaps found above, so one failure message
        // lists both kinds.
        faults.AddRange(TextLayoutCheck.CoveredTexts(boxes, window.Node!));

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Both passes with the phone-shaped desktop window dragged squat, or taller.</summary>
    public static TheoryData<bool, float, float> TwinsResized => new()
    {
        { false, 1280f, 1024f },
        { true, 1280f, 1024f },
        { false, 540f, 1200f },
    };

    // A player may resize the desktop window while the pass shows: the window is laid out again at
    // the new size, its title and close cross on screen and its texts readable.
    [Theory]
    [MemberData(nameof(TwinsResized))]
    public void A_pass_window_open_while_the_desktop_window_is_resized_fits_the_new_screen(bool ex, float width, float height)
    {
        var window = OpenFace(ex);
        ((Engine.Backends.HeadlessBackend)Host.Backend).ScreenSize = new(width, height);
        // Gives the open window time to lay itself out at the new size before the boxes are
        // measured.
        Wait(0.2f);

        var boxes = TextLayoutCheck.Collect(Host, [window.Node!]);
        var faults = TextLayoutCheck.Faults(boxes, Host.Backend.ScreenSize);
        faults.AddRange(TextLayoutCheck.ButtonsOffScreen(window.Node!, Host.Backend.ScreenSize));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Both passes on a squat desktop window and on a phone-shaped one.</summary>
    public static TheoryData<bool, float, float> TwinsOnScreens => new()
    {
        { false, 1280f, 1024f },
        { true, 1280f, 1024f },
        { false, 540f, 960f },
        { true, 540f, 960f },
    };

    [Theory]
    [MemberData(nameof(TwinsOnScreens))]
    public void The_task_rows_texts_keep_clear_of_their_ticket(bool ex, float width, float height)
    {
        // The size is set before the window opens, so its first layout is already made for this
        // screen, unlike in the resize test above.
        if (Host.Backend is Engine.Backends.HeadlessBackend headless) headless.ScreenSize = new(width, height);
        var list = ex ? TaskSaveType.ChrismasExTask : TaskSaveType.ChrismasTask;
        // The task list has to be filled before the window opens and its task tab is tapped, or
        // there would be no rows to measure.
        Passes.PassTaskRows.Fill(list);
        var window = OpenFace(ex);
        Tap(window, "tabTask");
        Assert.True(window.IsTask);

        var faults = Passes.PassTaskRows.Faults(Host, window.Node!);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Writes each request down as its kind and id, in the order of the calls. Comparing the full
    /// list shows that the right window was asked for and that no second one was.
    /// </summary>
    private sealed class RecordingInfoWindows : IPropInfoWindows
    {
        public List<string> Opened { get; } = [];

        public void OpenEquipInfo(int propId) => Opened.Add("equip " + propId);

        public void OpenSkinInfo(int skinId) => Opened.Add("skin " + skinId);

        public void OpenSkillInfo(int skillId) => Opened.Add("skill " + skillId);

        public void OpenBundle(double[][] rewards, Vector2 point, bool up) => Opened.Add("bundle");
    }
}
