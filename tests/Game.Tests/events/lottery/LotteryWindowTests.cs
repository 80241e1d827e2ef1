/*
 * Plays the lottery windows on a test host: the prize wheel, the blind box with its main-screen
 * icon, the conveyor of packs, the gift box and the capsule machine. A test fills the tables and
 * the player record, opens a window through UICtrl, taps its nodes and lets Wait run the
 * animations, then checks the window, the record and the bag. The constructor links LotteryLinks
 * to the fields below, so payouts land in _bag and the game reads its time from _now. Wait does
 * not move _now: cool-down tests set that clock themselves. Tables are static, so a test that
 * needs other rows empties a table before filling it.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Lottery;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Seize;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Lottery;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Modes.Seize.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.Lottery;

/// <summary>
/// The windows, tables and links are static state, and xUnit does not run the classes of one
/// collection in parallel with each other.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class LotteryWindowTests : UITestBase
{
    /// <summary>
    /// Collects what the host reports as unhandled; most tests end by asserting that it is empty,
    /// which catches an error thrown inside a frame.
    /// </summary>
    private readonly List<Exception> _thrown = [];
    private readonly PlayerData _data = new(new DateTime(2026, 12, 1, 12, 0, 0));
    /// <summary>
    /// A prop has no entry until it is first granted, so reading _bag[id] also fails if nothing was
    /// paid at all.
    /// </summary>
    private readonly Dictionary<int, double> _bag = [];
    private bool _adCompletes = true;
    /// <summary>
    /// The game's clock, separate from frame time: it stands still until a test moves it, whatever
    /// Wait does.
    /// </summary>
    private DateTime _now = new(2026, 12, 1, 12, 0, 0);

    public LotteryWindowTests()
    {
        Host.Lifecycle.UnhandledException += _thrown.Add;
        LotteryLinks.Record = () => _data;
        LotteryLinks.Now = () => _now;
        // Events raised by the lottery code go to the test's own bus, where windows and icons can
        // hear them and a test can listen in.
        LotteryLinks.Raise = static name => Bus.TriggerEvent(new Game.Core.GameEvents.BaseEventArgs(name));
        LotteryLinks.Grant = (id, n) => _bag[id] = _bag.GetValueOrDefault(id) + n;
        LotteryLinks.IsSystemUnlocked = static _ => true;
        // At 100 coins a minute the expected sums are easy to follow: 60 s pay 100 and 10 minutes
        // pay 1000.
        LotteryLinks.IncomePerMinute = static _ => 100;
        LotteryLinks.ShowAd = (_, paid) =>
        {
            if (_adCompletes) paid();
        };
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("TurnNum", "20"), ("TurnDiamond", "2"), ("TurnMax", "5"), ("GiftTimeMax", "600")]));
        Data_Turntable.SetData([]);
        // The cells are id, reward type, amount, weight and icon. For type 1, coins, the amount is
        // minutes of income, so 10 means 1000 coins here; the other types give the amount as it
        // stands.
        Data_Turntable.Init("0\t1\t10\t30\tIcon/Props/Coin\r\n1\t2\t20\t15\tIcon/Props/Diamond\r\n2\t1\t30\t15\tIcon/Props/Coin\r\n3\t4\t3\t15\tIcon/Props/Ticket\r\n"
            + "4\t2\t50\t5\tIcon/Props/Diamond\r\n5\t1\t60\t10\tIcon/Props/Coin\r\n6\t23\t1\t10\tIcon/Props/Ticket");
    }

    /// <summary>
    /// TurnSurplus counts the spins already taken, despite its name: after one spin it is 1 and the
    /// button reads 4/5, and at 5 it reads 0/5.
    /// </summary>
    [Fact]
    public void The_wheel_shows_the_free_spin_then_greys_the_ad_button_once_the_days_spins_are_taken()
    {
        _data.TurnFree = true;
        var wheel = UICtrl.OpenWindow<UITurntable>()!;
        Wait(1f);
        Assert.True(wheel.Shown("#panel/btnFree"));
        Assert.False(wheel.Shown("#panel/btnAd"));

        wheel.Tap("#panel/btnFree");
        Assert.True(wheel.Turning);
        // The half second on top of TurnSeconds leaves room for the wheel to stop and the buttons
        // to be redrawn.
        Wait(UITurntable.TurnSeconds + 0.5f);
        Assert.False(wheel.Turning);
        Assert.Equal(1, _data.TurnSurplus);
        Assert.True(wheel.Shown("#panel/btnAd"));
        Assert.Equal("Today 4/5", wheel.Content("#panel/btnAd/left"));

        _data.TurnSurplus = 5;
        wheel.Redraw();
        Assert.Equal("Today 0/5", wheel.Content("#panel/btnAd/left"));
        // The ad link would complete at once here, so a wheel that stays still shows that the
        // button itself refused the tap.
        wheel.Tap("#panel/btnAd");
        Assert.False(wheel.Turning);
        Assert.Empty(_thrown);
    }

    /// <summary>
    /// A spin's prize pops up as a prize: the pop-up's own reward title over the slot's icon with
    /// its amount, not the new-equipment pop-up with a bare text id, and its close flies the prize
    /// to its counter. Only the slot won is marked on the wheel.
    /// </summary>
    [Fact]
    public void A_spins_prize_pops_up_with_its_icon_and_amount_and_only_the_won_slot_is_marked()
    {
        _data.TurnFree = true;
        var flown = new List<(int Id, double Count)>();
        LotteryLinks.FlyIn = (id, n) => flown.Add((id, n));
        var wheel = UICtrl.OpenWindow<UITurntable>()!;
        Wait(1f);
        TapAt(wheel.Node!.Find("#panel/btnFree")!);
        Wait(UITurntable.TurnSeconds + 0.5f);

        // The won slot is random, so the expected icon, text and amount come from LastSpin and not
        // from fixed numbers.
        var spin = wheel.LastSpin!;
        var popup = UICtrl.GetOpenWindow<UIGetReward>()!;
        Assert.Equal(Game.Props.Rewards.RewardPopupForm.Icons, popup.Model.Form);
        Assert.Equal(Game.Props.Rewards.RewardPopupModel.DefaultTitle, popup.Model.TitleText);
        Assert.Equal([spin.Image], popup.Model.Icons);
        Assert.Equal([spin.Text], popup.Model.Numbers!);
        for (var i = 0; i < Data_Turntable.Data.Count; i++) Assert.Equal(i == spin.Id, wheel.Shown("#panel/wheel/slot" + i + "/got"));
        // The mark stands beside the won prize's amount, which still reads whole.
        var won = wheel.Node.Find("#panel/wheel/slot" + spin.Id)!;
        var mark = won.Find("got")!.GetComponent<RectTransform>()!.GetScreenRect();
        var amount = won.Find("num")!.GetComponent<RectTransform>()!.GetScreenRect();
        // The two may touch or share up to one pixel; only an overlap wider and higher than that
        // counts as covering the amount.
        Assert.False(mark.Intersect(amount) is { Width: > 1f, Height: > 1f }, $"the won mark {mark} lies over the amount {amount}");

        // The prize flies to its counter only when the pop-up closes, so the check of flown has to
        // follow this call and its wait.
        popup.ToCloseWindow();
        Wait(1f);
        Assert.Equal([(spin.PropId, spin.Amount)], flown);
        Assert.Empty(_thrown);
    }

    /// <summary>
    /// The prize's pop-up stands on a panel of its own over the wheel: a tap on the point of the
    /// wheel's spin button while it shows spins nothing, and under its icons lies no part of the
    /// wheel a player could read through it.
    /// </summary>
    [Fact]
    public void The_prize_pop_up_covers_the_wheel_so_a_tap_where_the_spin_button_lies_spins_nothing()
    {
        _data.TurnFree = true;
        var wheel = UICtrl.OpenWindow<UITurntable>()!;
        Wait(1f);
        TapAt(wheel.Node!.Find("#panel/btnFree")!);
        Wait(UITurntable.TurnSeconds + 0.5f);
        var popup = UICtrl.GetOpenWindow<UIGetReward>()!;
        // Taken after the first spin, so a second one started by the tap below would show as a
        // higher count.
        var spins = _data.TurnSurplus;
        // A new free spin brings the button back under the pop-up. Without it the button could be
        // hidden, and the tap would do nothing for that reason and prove nothing about the pop-up.
        _data.TurnFree = true;
        wheel.Redraw();
        Wait(0.5f);
        var spin = wheel.Node.Find("#panel/btnFree")!;
        Assert.True(spin.ActiveInHierarchy);

        // The tap goes to the screen point of the button, where the pop-up lies on top and has to
        // catch it.
        TapAt(spin);
        Wait(0.5f);

        Assert.False(wheel.Turning);
        Assert.Equal(spins, _data.TurnSurplus);
        Assert.True(popup.IsOpening);
        // An opaque panel of the pop-up lies under its icon row and its title.
        var icons = popup.Node!.Find("effectNode/iconList")!.GetComponent<RectTransform>()!.GetScreenRect();
        // Counts only active images that are at least 90% opaque and leaves out the title's own
        // image, so a see-through shade does not pass for a panel.
        var panels = popup.Node.GetComponentsInChildren<Image>()
            .Where(static i => i.IsActiveAndEnabled && i.Color.A >= 0.9f && i.Node.Name != "title" && i.RectTransform is not null)
            .Select(static i => i.RectTransform!.GetScreenRect());
        // A single panel must hold both the lowest and the highest corner of the icon row, which
        // means that it holds the whole row.
        Assert.Contains(panels, p => p.Contains(icons.Min) && p.Contains(icons.Max));
        Assert.Empty(_thrown);
    }

    /// <summary>
    /// A raid's banner sliding in while the wheel shows leaves the wheel's title and close button
    /// in sight: where its plate meets them it is drawn under the wheel, on a phone's screen and on
    /// the desktop's.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 1024f)]
    public void A_raid_banner_shown_over_the_wheel_leaves_its_title_and_close_button_in_sight(float width, float height)
    {
        UseScreen(width, height);
        Data_RoomBox.SetData([]);
        // The banner's record below asks for reward 1, so a box row with that id is loaded first.
        Data_RoomBox.Init(RowCells.Text<Data_RoomBoxClass>(
            [("BoxId", "1"), ("BoxType", "1"), ("BoxLv", "1"), ("BoxReward", "{11,100}"), ("UnitTime", "10"), ("SeizeCount", "2"), ("BoxRes", "Icon/Props/Chest")]));
        var wheel = UICtrl.OpenWindow<UITurntable>()!;
        Wait(1f);
        var banner = ItemSeizeTips.Create()!;
        banner.ShowSeizeTips(new RecordData(_now) { RecordType = RecordType.BeSeizeStart, RewardId = 1 });
        Wait(ItemSeizeTips.SlideSeconds + 0.2f);
        Assert.True(banner.IsShown);

        var plate = banner.CachedTransform!;
        // A banner drawn under the wheel may cross the title or the close button freely, so the
        // overlap matters only if its sort order is higher.
        var over = SortOf(plate.Node) > SortOf(wheel.Node!);
        var faults = new List<string>();
        foreach (var part in new[] { "#panel/title", "#panel/close" })
        {
            var box = wheel.Node!.Find(part)!.GetComponent<RectTransform>()!.GetScreenRect();
            if (over && plate.GetScreenRect().Intersect(box) is { Width: > 1f, Height: > 1f }) faults.Add($"the banner {plate.GetScreenRect()} lies over {part} {box}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(_thrown);

        // The layers draw by their canvases' sort orders, a higher one over a lower.
        static int SortOf(Engine.Scenes.Node node)
        {
            // Walks up from the node to the nearest canvas that sets its own sorting. Nested
            // canvases without OverrideSorting are passed over, and a node with none above it
            // counts as 0.
            for (var up = node; up is not null; up = up.Parent)
            {
                if (up.GetComponent<Canvas>() is { OverrideSorting: true } canvas) return canvas.SortOrder;
            }
            return 0;
        }
    }

    // Seven rows as shipped, and a shorter table: the wheel draws whatever its table holds.
    [Theory]
    [InlineData(7)]
    [InlineData(5)]
    public void The_wheel_shows_a_wedge_and_the_prize_of_each_table_row_and_stops_with_the_drawn_prize_under_the_pointer(int rows)
    {
        if (rows < Data_Turntable.Data.Count)
        {
            // The kept rows are joined into text before SetData empties the table, since the query
            // reads that same table. Rows with ids 0 to rows - 1 remain.
            var kept = string.Join("\r\n", Data_Turntable.Data.Values.Where(r => r.Id < rows)
                .Select(static r => string.Join('\t', r.Id, r.RewardType, r.RewardNum, r.Weight, r.Image)));
            Data_Turntable.SetData([]);
            Data_Turntable.Init(kept);
        }
        _data.TurnFree = true;
        var wheel = UICtrl.OpenWindow<UITurntable>()!;
        Wait(1f);

        var segments = wheel.Node!.Find(UITurntable.SegmentsNode)!.Children;
        // One wedge per row and no more: a spare wedge would leave a part of the wheel without a
        // prize.
        Assert.Equal(rows, segments.Count);
        for (var i = 0; i < rows; i++)
        {
            var row = Data_Turntable.Get(i)!;
            var segment = segments[i];
            // The wedge picture depends on the number of rows, since its angle does: the sprite
            // name ends in 7 or 5 here.
            Assert.Equal(UITurntable.WedgeSprite + rows, segment.GetComponent<Image>()!.SpritePath);
            // Neighbours must differ in colour to be told apart. The remainder closes the circle:
            // with 5 rows, wedge 4 is compared with wedge 0.
            Assert.NotEqual(segment.GetComponent<Image>()!.Color, segments[(i + 1) % rows].GetComponent<Image>()!.Color);
            var slot = wheel.Node.Find("#panel/wheel/slot" + i)!;
            Assert.True(slot.ActiveSelf);
            Assert.Equal(row.Image, slot.Find("icon")!.GetComponent<Image>()!.SpritePath);
            // The prize sits on its own wedge: both point the same way from the hub.
            var turn = segment.LocalRotation * MathF.PI / 180f;
            // Turns the upward direction by the wedge's angle, counter-clockwise: 0 degrees gives
            // (0, 1) and 90 degrees gives (-1, 0).
            var wedge = new System.Numerics.Vector2(-MathF.Sin(turn), MathF.Cos(turn));
            // Only the direction from the hub matters, so the slot's distance is divided out
            // before the comparison.
            var prize = System.Numerics.Vector2.Normalize(slot.GetComponent<RectTransform>()!.AnchoredPosition);
            Assert.True(System.Numerics.Vector2.Distance(wedge, prize) < 0.01f, $"slot {i} points {prize}, its wedge {wedge}");
        }
        // The slot after the last row may be missing or inactive; both count as not shown.
        Assert.False(wheel.Node.Find("#panel/wheel/slot" + rows)?.ActiveSelf ?? false);

        TapAt(wheel.Node.Find("#panel/btnFree")!);
        Assert.True(wheel.Turning);
        Wait(UITurntable.TurnSeconds + 0.5f);
        var drawn = wheel.LastSpin!.Id;
        var hub = wheel.Node.Find("#panel/wheel")!.Position;
        var won = wheel.Node.Find("#panel/wheel/slot" + drawn)!.Position;
        // The pointer is at the top, so the won slot must stop straight above the hub, within one
        // pixel sideways.
        Assert.True(MathF.Abs(won.X - hub.X) < 1f && won.Y > hub.Y, $"slot {drawn} stopped at {won - hub} from the hub, not under the pointer");
        Assert.Empty(_thrown);
    }

    // An hour into a game the coin prizes run to hundreds of millions; the wheel then stands turned
    // onto the last prize drawn, so the amounts are read on a turned wheel, during the turn and after it.
    [Fact]
    public void The_prize_amounts_read_clear_of_the_icons_and_the_pointer_while_the_wheel_turns_and_after()
    {
        // Measures text with the real font metrics, since the checks below compare the true widths
        // of the amounts with the icons.
        Host.Backend.TextMeasurer = new Engine.Fonts.FontMetricsMeasurer(Engine.Fonts.FontMetrics.Load(Content), Engine.Setup.EngineSetup.FontRasterSize);
        LotteryLinks.IncomePerMinute = static _ => 19_137_000;
        _data.TurnFree = true;
        var wheel = UICtrl.OpenWindow<UITurntable>()!;
        Wait(1f);
        // The coin slots are minutes of income: 10 x 19,137,000 is 191.4M, 30 times it is 574.1M
        // and 60 times it is 1.1B. The other slots show their table amount.
        Assert.Equal(["191.4M", "20", "574.1M", "3", "50", "1.1B", "1"], Enumerable.Range(0, 7).Select(i => wheel.Content("#panel/wheel/slot" + i + "/num")));
        var faults = new List<string>();
        // Gathers the faults of one moment and does not assert, so a failure lists all the moments
        // and slots at once. The rectangles are read again at each call because the wheel has
        // moved since.
        void Look(string moment)
        {
            var boxes = TextLayoutCheck.Collect(Host, [wheel.Node!]);
            faults.AddRange(TextLayoutCheck.Faults(boxes, Host.Backend.ScreenSize).Select(f => moment + ": " + f));
            var blockers = Enumerable.Range(0, 7).Select(i => ("slot" + i + "/icon", wheel.Node!.Find("#panel/wheel/slot" + i + "/icon")!))
                .Append(("pointer", wheel.Node!.Find("#panel/pointer")!))
                .Select(b => (b.Item1, Rect: b.Item2.GetComponent<RectTransform>()!.GetScreenRect()));
            foreach (var box in boxes.Where(static b => b.Where.Contains("/num", StringComparison.Ordinal) && b.Where.Contains("/slot", StringComparison.Ordinal)))
            {
                foreach (var (name, rect) in blockers)
                {
                    var overlap = box.Box.Intersect(rect);
                    // An overlap has to reach the pixel limit in both directions to count, so a
                    // text that only touches an icon's edge passes.
                    if (overlap.Width >= TextLayoutCheck.OverlapPixels && overlap.Height >= TextLayoutCheck.OverlapPixels) faults.Add($"{moment}: \"{box.Content}\" at {box.Where} lies over {name}");
                }
            }
        }

        Look("at rest");
        TapAt(wheel.Node!.Find("#panel/btnFree")!);
        // Six looks spread over the whole turn catch angles at which an amount would meet the
        // pointer, which a look at rest could miss.
        for (var t = 0; t < 6; t++)
        {
            Wait(UITurntable.TurnSeconds / 6f);
            Look($"turning {t}");
        }
        Wait(0.5f);
        Assert.False(wheel.Turning);
        Look("stopped");

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(20, "20")]
    [InlineData(1250, "1.25k")]
    [InlineData(2500000, "2.5M")]
    public void The_wheels_bonus_writes_its_diamonds_as_a_short_number_with_its_decimals(int bonus, string shown)
    {
        // Empties the settings table from the constructor before the row with this bonus goes in;
        // TurnNum is the number that the bonus shows.
        Data_Normal.SetData([]);
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("TurnNum", bonus.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("TurnDiamond", "2"), ("TurnMax", "5")]));
        var wheel = UICtrl.OpenWindow<UITurntable>()!;
        Wait(1f);

        Assert.Equal(shown, wheel.Content("#panel/bonus/btnDiamond/num"));
    }

    [Fact]
    public void The_wheel_cannot_close_while_it_turns()
    {
        var wheel = UICtrl.OpenWindow<UITurntable>()!;
        Wait(1f);
        // Turn starts the wheel without a button, so no free spin or ad is needed. The first close
        // request comes while it turns and must be dropped, not carried out later.
        wheel.Turn();
        wheel.ToCloseWindow();
        Wait(0.5f);
        Assert.True(wheel.IsOpening);
        // Together with the half second before, this is longer than the turn, so the second close
        // request meets a wheel at rest.
        Wait(UITurntable.TurnSeconds);
        wheel.ToCloseWindow();
        Wait(1f);
        Assert.False(wheel.IsOpening);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void The_blind_box_result_pays_once_and_a_completed_ad_twice(bool watch, int times)
    {
        // The result pays the pot as it opens. The ad pays the same pot once more: 1000 and 1000
        // make 2000 coins.
        var result = UICtrl.OpenWindow<UIBlindBoxAward>(new BlindBoxRewardData { Money = 1000, Diamond = 5 })!;
        Wait(1f);
        Assert.Equal(1000, _bag[1]);
        if (watch) result.Tap("#panel/btnDouble");
        else result.ToCloseWindow();
        Wait(1f);

        Assert.Equal(1000 * times, _bag[1]);
        Assert.Equal(5 * times, _bag[2]);
        // The game is counted once in both cases: the doubled payout does not use up a second game
        // of the day.
        Assert.Equal(1, _data.TodayVideoBlindBoxTime);
        Assert.False(result.IsOpening);
    }

    /// <summary>A running belt of free packs, pack i paying 10 i diamonds, opened at the given head.</summary>
    private UITreasureConveyor OpenFreeBelt(int packs, int head)
    {
        TreasureConveyorCtrl.IsScheduleRunning = static () => true;
        Data_TreasureConveyorReward.SetData([]);
        // The second cell is the kind of pack, 1 for free and 3 for bought, the third its product
        // and the fourth the reward as {prop,count}. Pack 3 thus pays 30 of prop 2.
        Data_TreasureConveyorReward.Init(string.Join("\r\n", Enumerable.Range(1, packs).Select(static i => $"{i}\t1\t##\t{{2,{i * 10}}}\tNone\t(0,0,0)\t(1,1,1)\t##")));
        // The head is the id of the next pack to take, and the window reads it on opening, so it
        // is set first.
        _data.TreasureConveyorRewardId = head;
        var belt = UICtrl.OpenWindow<UITreasureConveyor>()!;
        Wait(1f);
        return belt;
    }

    [Theory]
    [InlineData(30, "30")]
    [InlineData(1250, "1.25k")]
    [InlineData(2500000, "2.5M")]
    public void A_conveyor_packs_reward_writes_its_count_as_a_short_number_with_its_decimals(int diamonds, string shown)
    {
        TreasureConveyorCtrl.IsScheduleRunning = static () => true;
        Data_TreasureConveyorReward.SetData([]);
        // The doubled braces stand for single ones in the row, so a count of 30 is written as
        // {2,30}.
        Data_TreasureConveyorReward.Init($"1\t1\t##\t{{2,{diamonds}}}\tNone\t(0,0,0)\t(1,1,1)\t##");
        _data.TreasureConveyorRewardId = 1;
        var belt = UICtrl.OpenWindow<UITreasureConveyor>()!;
        Wait(1f);

        Assert.Equal(shown, belt.Node!.Find("#panel/RewardNode/card0/#RewardNode#/node0/num")!.GetComponent<Ossary.Engine.Ui.Text>()!.Content);
    }

    [Fact]
    public void The_conveyor_with_head_3_of_7_shows_packs_3_to_7_and_hides_the_sixth_card()
    {
        var belt = OpenFreeBelt(packs: 7, head: 3);

        // Six cards start at the head. Packs 3 to 7 fill five of them, and the sixth gets -1,
        // which means no pack and a hidden card.
        Assert.Equal([3, 4, 5, 6, 7, -1], belt.CardPacks);
        Assert.False(belt.Shown("#panel/RewardNode/card5"));
        // Card 1 holds pack 4, which is behind the head and still locked, so the tap must not move
        // the head. Only the button on card 0 does.
        belt.Tap("#panel/RewardNode/card1");
        Assert.Equal(3, _data.TreasureConveyorRewardId);
        belt.Tap("#panel/RewardNode/card0/btnFree");
        Assert.Equal(4, _data.TreasureConveyorRewardId);
        Assert.Equal(30, _bag[2]);
        Assert.Empty(_thrown);
    }

    [Fact]
    public void Tapping_a_reward_on_a_locked_card_explains_the_prop_and_leaves_the_belt_as_it_is()
    {
        ShippedTables.Load(nameof(Data_GameProps));
        // The tip takes the prop's name from the backpack controller, which needs the shipped prop
        // table and its services in place before Init.
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _data, Screens = new PropsScreens() });
        GameBackpackCtrl.Instance.Init();
        var belt = OpenFreeBelt(packs: 8, head: 1);
        // Makes sure that card 2 is locked, so the tap below really tests a pack that cannot be
        // taken yet.
        Assert.True(belt.Shown("#panel/RewardNode/card2/lock"));

        TapAt(belt.Node!.Find("#panel")!.Find("RewardNode")!.Find("card2")!.Find("#RewardNode#")!.Find("node0")!.Find("icon")!);

        Assert.True(ItemTip3.Item is { Node.ActiveSelf: true }, "no prop tip opened");
        Assert.Equal(Game.Core.Texts.LanguageCtrl.Instance.GetById(GameBackpackCtrl.Instance.GetData(2)!.Name), ItemTip3.Item!.NameText);
        // Head 1 is unchanged: the tap explained the reward but took nothing.
        Assert.Equal(1, _data.TreasureConveyorRewardId);
        Assert.Empty(_thrown);
    }

    [Fact]
    public void A_new_period_starting_while_the_belt_is_open_redraws_it_from_the_first_pack()
    {
        var belt = OpenFreeBelt(packs: 8, head: 5);
        Assert.Equal([5, 6, 7, 8, -1, -1], belt.CardPacks);

        // The new period's reset, as the icon's recompute makes it with the window open.
        _data.TreasureConveyorRewardId = 1;
        // The record was changed without an event, so the open window has to notice the new head
        // by itself; this wait gives it the time.
        Wait(1.5f);

        Assert.Equal([1, 2, 3, 4, 5, 6], belt.CardPacks);
        TapAt(belt.Node!.Find("#panel")!.Find("RewardNode")!.Find("card0")!.Find("btnFree")!);
        Assert.Equal(2, _data.TreasureConveyorRewardId);
        // The bag holds the 10 diamonds of pack 1, not the 50 of pack 5, so the buttons were
        // redrawn together with the cards.
        Assert.Equal(10, _bag[2]);
        Assert.Empty(_thrown);
    }

    [Fact]
    public void Closing_a_taken_packs_reward_window_moves_the_belt_on_and_no_card_takes_a_tap_until_it_stops()
    {
        TreasureConveyorCtrl.IsScheduleRunning = static () => true;
        Data_TreasureConveyorReward.SetData([]);
        Data_TreasureConveyorReward.Init(string.Join("\r\n", Enumerable.Range(1, 8).Select(static i => $"{i}\t1\t##\t{{2,{i * 10}}}\tNone\t(0,0,0)\t(1,1,1)\t##")));
        // Taking a pack opens a reward window for its prop, which is why the prop table and the
        // backpack are set up in this test.
        ShippedTables.Load(nameof(Data_GameProps));
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _data, Screens = new PropsScreens() });
        GameBackpackCtrl.Instance.Init();
        var belt = UICtrl.OpenWindow<UITreasureConveyor>()!;
        Wait(1f);
        var second = belt.Node!.Find("#panel")!.Find("RewardNode")!.Find("card1")!.GetComponent<RectTransform>()!;
        // The resting places are noted before the first tap, to tell later whether the belt
        // stands, moves or has come back to rest.
        var (headPlace, secondPlace) = (belt.Node.Find("#panel")!.Find("RewardNode")!.Find("card0")!.GetComponent<RectTransform>()!.AnchoredPosition, second.AnchoredPosition);

        TapAt(belt.Node.Find("#panel")!.Find("RewardNode")!.Find("card0")!.Find("btnFree")!);
        Assert.Equal(2, _data.TreasureConveyorRewardId);
        var reward = UICtrl.GetOpenWindow<UICommonRewardGet>();
        Assert.NotNull(reward);
        Wait(1f);
        // The pack is already taken and the head already 2, but the belt waits for the reward
        // window to close.
        Assert.Equal(secondPlace, second.AnchoredPosition);
        TapAt(reward.Node!.FindChildByChild("get")!);
        // Long enough for the window to close and the belt to start, short enough to catch it
        // still moving.
        Wait(0.4f);

        Assert.True(belt.IsBeltMoving);
        Assert.NotEqual(secondPlace, second.AnchoredPosition);
        // A tap during the move must be ignored: the card still travels, and the head would
        // otherwise jump to 3.
        TapAt(belt.Node.Find("#panel")!.Find("RewardNode")!.Find("card0")!.Find("btnFree")!);
        Assert.Equal(2, _data.TreasureConveyorRewardId);
        Wait(2f);
        Assert.False(belt.IsBeltMoving);
        // The card objects end where they began and only the packs on them move up by one, so card
        // 0 is the head again.
        Assert.Equal(secondPlace, second.AnchoredPosition);
        Assert.Equal([2, 3, 4, 5, 6, 7], belt.CardPacks);
        TapAt(belt.Node.Find("#panel")!.Find("RewardNode")!.Find("card0")!.Find("btnFree")!);
        Assert.Equal(3, _data.TreasureConveyorRewardId);
        // The two places have to differ, or the position checks above could not tell a move from
        // no move.
        Assert.NotEqual(headPlace, secondPlace);
        Assert.Empty(_thrown);
    }

    [Fact]
    public void A_pack_bought_from_the_open_belt_shows_its_reward_window_and_the_belt_moves_on_when_it_closes()
    {
        TreasureConveyorCtrl.IsScheduleRunning = static () => true;
        Data_TreasureConveyorReward.SetData([]);
        // Pack 1 is sold as product 501 and pays 300; the packs behind it are free.
        Data_TreasureConveyorReward.Init(string.Join("\r\n", Enumerable.Range(1, 8).Select(static i => i == 1
            ? "1\t3\t501\t{2,300}\tNone\t(0,0,0)\t(1,1,1)\t##"
            : $"{i}\t1\t##\t{{2,{i * 10}}}\tNone\t(0,0,0)\t(1,1,1)\t##")));
        ShippedTables.Load(nameof(Data_GameProps));
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _data, Screens = new PropsScreens() });
        GameBackpackCtrl.Instance.Init();
        var bought = new List<int>();
        LotteryLinks.Buy = bought.Add;
        // Connects the purchase event to the handler that grants the pack, so the event raised
        // below takes the same path as a finished purchase.
        Bus.AddListener(GameEventDefines.Event_OnTreasureConveyorItemBuySuccess, LotterySetup.OnConveyorPurchased);
        var belt = UICtrl.OpenWindow<UITreasureConveyor>()!;
        Wait(1f);

        TapAt(belt.Node!.Find("#panel")!.Find("RewardNode")!.Find("card0")!.Find("btnBuy")!);
        // Here Buy only writes the product down. Nothing is granted until the success event
        // arrives, so the asking and the granting can be checked apart.
        Assert.Equal([501], bought);
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_OnTreasureConveyorItemBuySuccess, 501));

        Assert.Equal(2, _data.TreasureConveyorRewardId);
        Assert.Equal(300, _bag[2]);
        var reward = UICtrl.GetOpenWindow<UICommonRewardGet>();
        Assert.True(reward is { IsOpening: true }, "the bought pack shows its reward window");
        Wait(1f);
        TapAt(reward.Node!.FindChildByChild("get")!);
        Wait(0.4f);
        Assert.True(belt.IsBeltMoving);
        Wait(2f);

        Assert.False(belt.IsBeltMoving);
        Assert.Equal([2, 3, 4, 5, 6, 7], belt.CardPacks);
        // Still 300: closing the reward window moves the belt but does not pay the pack a second
        // time.
        Assert.Equal(300, _bag[2]);
        Assert.Empty(_thrown);
    }

    [Theory]
    [InlineData("btnFree")]
    [InlineData("btnBuy")]
    public void The_belt_shows_the_taken_pack_at_its_head_until_it_moves_off(string button)
    {
        TreasureConveyorCtrl.IsScheduleRunning = static () => true;
        Data_TreasureConveyorReward.SetData([]);
        // The same reward of 300 is offered once as a bought pack and once as a free one, so both
        // buttons must lead to the same picture.
        var first = button == "btnBuy" ? "1\t3\t501\t{2,300}" : "1\t1\t##\t{2,300}";
        Data_TreasureConveyorReward.Init(string.Join("\r\n", Enumerable.Range(1, 8).Select(i => i == 1
            ? first + "\tNone\t(0,0,0)\t(1,1,1)\t##"
            : $"{i}\t1\t##\t{{2,{i * 10}}}\tNone\t(0,0,0)\t(1,1,1)\t##")));
        ShippedTables.Load(nameof(Data_GameProps));
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _data, Screens = new PropsScreens() });
        GameBackpackCtrl.Instance.Init();
        // This Buy raises the success event at once, so a tap on the buy button is complete in one
        // step, like a tap on the free one.
        LotteryLinks.Buy = static index => Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_OnTreasureConveyorItemBuySuccess, index));
        Bus.AddListener(GameEventDefines.Event_OnTreasureConveyorItemBuySuccess, LotterySetup.OnConveyorPurchased);
        var belt = UICtrl.OpenWindow<UITreasureConveyor>()!;
        Wait(1f);

        TapAt(belt.Node!.Find("#panel")!.Find("RewardNode")!.Find("card0")!.Find(button)!);
        Wait(1f);
        Assert.Equal(2, _data.TreasureConveyorRewardId);
        // The saved head is already 2 while the cards still start at pack 1. CardPacks therefore
        // follows what the belt shows and must not be used to read the record.
        Assert.Equal([1, 2, 3, 4, 5, 6], belt.CardPacks);

        TapAt(UICtrl.GetOpenWindow<UICommonRewardGet>()!.Node!.FindChildByChild("get")!);
        Wait(0.3f);
        Assert.True(belt.IsBeltMoving);
        // The change of packs comes at the end of the move, not at its start, so the taken pack is
        // seen moving off.
        Assert.Equal([1, 2, 3, 4, 5, 6], belt.CardPacks);
        Wait(2f);
        Assert.Equal([2, 3, 4, 5, 6, 7], belt.CardPacks);
        Assert.Empty(_thrown);
    }

    [Fact]
    public void A_blind_box_game_turns_a_card_moves_on_and_leaving_pays_the_pot_once()
    {
        Data_BlindBox.SetData([]);
        Data_BlindBox.Init("0\t600\t3,6\t2\t5\t##");
        Data_BlindBoxAward.SetData([]);
        // Every stage draws the first place: 60 s of income, never the bomb.
        Data_BlindBoxAward.Init(string.Join("\r\n", Enumerable.Range(1, 7).Select(static id => $"{id}\t{(id is 3 or 6 ? 2 : 1)}\t1,1,2,0\t100,0,0,0\t60,120,5,0")));
        var board = UICtrl.OpenWindow<UIBlindBox>()!;
        Wait(1f);
        Assert.False(board.Shown("btnLeave"));

        board.Tap("boxs/card2");
        // A tapped card shuts the board until its turn is resolved, so a second card cannot be
        // turned in between.
        Assert.False(board.CanClickBox);
        Wait(UIBlindBox.ResolveDelay + 0.5f);
        Assert.Equal(2, board.Game!.CurStage);
        // 60 s of income at 100 a minute is 100 coins. They stay in the pot and reach the bag only
        // when the player leaves.
        Assert.Equal(100, board.Game.Pot.Money);
        Assert.True(board.Shown("btnLeave"));

        board.Tap("btnLeave");
        Wait(1f);
        Assert.False(board.IsOpening);
        Assert.Equal(100, _bag[1]);
        Assert.Equal(1, _data.TodayVideoBlindBoxTime);
        Assert.Empty(_thrown);
    }

    [Theory]
    [InlineData(5, "5")]
    [InlineData(1250, "1.25k")]
    [InlineData(3456789, "3.46M")]
    public void The_blind_box_pot_writes_its_diamonds_as_a_short_number_with_its_decimals(int diamonds, string shown)
    {
        Data_BlindBox.SetData([]);
        Data_BlindBox.Init("0\t600\t3,6\t2\t5\t##");
        Data_BlindBoxAward.SetData([]);
        // Every stage draws the diamond place.
        Data_BlindBoxAward.Init(string.Join("\r\n", Enumerable.Range(1, 7).Select(id => $"{id}\t{(id is 3 or 6 ? 2 : 1)}\t1,1,2,0\t0,0,100,0\t60,120,{diamonds},0")));
        var board = UICtrl.OpenWindow<UIBlindBox>()!;
        Wait(1f);

        board.Tap("boxs/card2");
        Wait(UIBlindBox.ResolveDelay + 0.5f);

        // The pot keeps the exact number; only its text on the board is shortened.
        Assert.Equal(diamonds, board.Game!.Pot.Diamond);
        Assert.Equal(shown, board.Content("pot/Diamonds/text"));
    }

    [Fact]
    public void Leaving_the_blind_box_before_any_card_counts_nothing()
    {
        Data_BlindBox.SetData([]);
        Data_BlindBox.Init("0\t600\t3,6\t2\t5\t##");
        var board = UICtrl.OpenWindow<UIBlindBox>()!;
        Wait(1f);
        board.ToCloseWindow();
        Wait(1f);

        // The board closes without a payout, and since no card was turned the day's count stays at
        // 0.
        Assert.False(board.IsOpening);
        Assert.Equal(0, _data.TodayVideoBlindBoxTime);
        Assert.Empty(_bag);
    }

    [Fact]
    public void The_gift_box_pays_the_picked_box_once_as_it_opens_and_closing_pays_nothing_more()
    {
        Data_Gift.SetData([]);
        Data_Gift.Init("0\t40\t1\t10\t3\t20\r\n1\t30\t1\t10\t3\t30\r\n2\t20\t1\t10\t3\t40\r\n3\t40\t2\t5\t3\t10\r\n4\t30\t2\t5\t3\t15\r\n5\t20\t2\t5\t3\t20");
        // A count of 1 means that the first pick, the one that pays diamonds, is over, so this
        // pick pays coins.
        _data.GiftCount = 1;
        var gift = UICtrl.OpenWindow<UIGift>()!;
        Wait(1f);
        gift.Tap("#panel/grid/box1/holder");
        Wait(UIGift.RevealDelay + 0.2f);
        Assert.True(gift.Shown("#panel/video"));
        // 10 minutes at 100 a minute is 1000. It is in the bag before the window closes, and the
        // close below must not add to it.
        Assert.Equal(1000, _bag[1]);

        gift.ToCloseWindow();
        Wait(1f);
        Assert.Equal(1000, _bag[1]);
        Assert.Equal(2, _data.GiftCount);
        Assert.False(_data.GiftTimeFirst);
    }

    [Fact]
    public void A_gift_ad_that_ends_after_the_window_closed_pays_the_other_two_boxes_once()
    {
        Data_Gift.SetData([]);
        Data_Gift.Init("0\t40\t1\t10\t3\t20\r\n1\t30\t1\t10\t3\t30\r\n2\t20\t1\t10\t3\t40\r\n3\t40\t2\t5\t3\t10\r\n4\t30\t2\t5\t3\t15\r\n5\t20\t2\t5\t3\t20");
        _data.GiftCount = 1;
        Action? adEnds = null;
        // Keeps the payout callback without calling it, so the test decides when the ad ends, here
        // only after the window has closed.
        LotteryLinks.ShowAd = (_, paid) => adEnds = paid;
        var gift = UICtrl.OpenWindow<UIGift>()!;
        Wait(1f);
        TapAt(gift.Node!.Find("#panel/grid/box1/holder")!);
        Wait(UIGift.RevealDelay + 0.2f);
        TapAt(gift.Node.Find("#panel/video")!);
        Assert.NotNull(adEnds);
        TapAt(gift.Node.Find("#panel/close")!);
        Wait(1f);
        Assert.False(gift.IsOpening);
        Assert.Equal(1000, _bag[1]);

        adEnds();
        // The picked box paid 1000 for 10 minutes. The other two pay 5 minutes each, 500 and 500,
        // which makes 2000.
        Assert.Equal(2000, _bag[1]);
        // The callback arrives a second time and must pay nothing, so the sum stays at 2000.
        adEnds();
        Assert.Equal(2000, _bag[1]);
        Assert.False(gift.IsOpening);
        Assert.Empty(_thrown);
    }

    [Fact]
    public void A_capsule_draw_pays_at_once_and_the_result_closes_only_once_every_capsule_opened()
    {
        Data_ActEggMachine.SetData([]);
        Data_ActEggMachine.Init("3100\t0\t2,35\t20,3000\t10,10\t##");
        Data_ActEggConfig.SetData([]);
        // Row 1 has no machine animation: its draw must still end.
        Data_ActEggConfig.Init("1\t1\t1\t##\t0.8\t0.6\t1001,1\r\n2\t9\t10\tdraw10\t0.6\t0.25\t1001,2");
        _bag[38] = 1;
        // The constructor leaves Count and Cost alone, so this test ties them to the bag itself;
        // the machine needs both to take the token.
        LotteryLinks.Count = id => _bag.GetValueOrDefault(id);
        LotteryLinks.Cost = (id, n) =>
        {
            if (_bag.GetValueOrDefault(id) < n) return false;
            _bag[id] -= n;
            return true;
        };
        var machine = UICtrl.OpenWindow<UIEggMachine>()!;
        Wait(1f);
        machine.Tap("#panel/btnOne");
        Assert.Equal(0, _bag[38]);
        // Which of the two props comes is random, so only their sum is checked. It is in the bag
        // before any capsule has opened.
        Assert.True(_bag.GetValueOrDefault(2) + _bag.GetValueOrDefault(35) > 0);
        // CanCost is false from the paid draw until the machine is done, which keeps a second draw
        // from starting meanwhile.
        Assert.False(machine.CanCost);

        Wait(0.5f);
        Wait(0.5f);
        Assert.True(machine.CanCost);
        var result = UICtrl.GetOpenWindow<UIEggMachineGet>();
        Assert.NotNull(result);
        Wait(1f);
        // The only capsule has started to open by now, which is what allows the close request
        // below.
        Assert.True(result.CanClose);
        result.ToCloseWindow();
        Wait(1f);
        Assert.False(result.IsOpening);
        Assert.Empty(_thrown);
    }

    /// <summary>
    /// Fills both blind box tables: 600 s of cool-down, special stages at places 3 and 6, and 5
    /// games a day. Both are emptied first, so no row of an earlier setup stays. Call it before
    /// opening the board or building the icon.
    /// </summary>
    private static void BlindBoxTables(string awardRows)
    {
        Data_BlindBox.SetData([]);
        Data_BlindBox.Init("0\t600\t3,6\t2\t5\t##");
        Data_BlindBoxAward.SetData([]);
        Data_BlindBoxAward.Init(awardRows);
    }

    // Every stage draws the first place: 60 s of income, never the bomb.
    private static readonly string SafeStages = string.Join("\r\n", Enumerable.Range(1, 7).Select(static id => $"{id}\t{(id is 3 or 6 ? 2 : 1)}\t1,1,2,0\t100,0,0,0\t60,120,5,0"));

    // Every stage draws the first place, and that is the bomb.
    private static readonly string BombStages = string.Join("\r\n", Enumerable.Range(1, 7).Select(static id => $"{id}\t{(id is 3 or 6 ? 2 : 1)}\t0,1,2,1\t100,0,0,0\t0,60,5,60"));

    /// <summary>
    /// Builds the blind box icon on the real main window prefab, so the tests read the nodes that
    /// the player sees. Refresh draws its first state from the record and the tables, which
    /// therefore have to be set before this call.
    /// </summary>
    private SysIconBlindBoxStart BlindBoxIcon()
    {
        var main = Game.Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/MainWindow", Layer(UIGroupEnum.Main))!;
        var icon = new SysIconBlindBoxStart();
        icon.Attach(main.Find(Game.Mainscreen.MainWindow.RightColumnPath + "/" + SysIconBlindBoxStart.IconName)!);
        icon.Refresh();
        return icon;
    }

    /// <summary>
    /// The countdown counts as shown when its background is active. Its text can be read in either
    /// state, so a test can also check that a hidden one is empty.
    /// </summary>
    private static bool ShowsCountdown(SysIconBlindBoxStart icon) => icon.Node!.Find(SysIconBlindBoxStart.TimeBgPath)!.ActiveSelf;

    private static string Countdown(SysIconBlindBoxStart icon) => icon.Node!.Find(SysIconBlindBoxStart.TimeBgPath + "/timeText")!.GetComponent<Text>()!.Content;

    private static bool ShowsRedPoint(SysIconBlindBoxStart icon) => icon.Node!.Find("#sys#/btnSys/red")!.ActiveSelf;

    [Theory]
    [InlineData("#panel/btnGet")]
    [InlineData("#panel/btnGiveUp")]
    public void After_a_game_ends_the_icon_counts_the_free_box_down_from_the_next_frame_and_marks_it_once_back(string endButton)
    {
        BlindBoxTables(SafeStages);
        // Works out the free box's state before the icon is built, so the red point is there from
        // the start.
        BlindBoxCtrl.CheckFreeBox();
        var icon = BlindBoxIcon();
        Assert.True(ShowsRedPoint(icon));

        var pot = new BlindBoxRewardData { Money = 100 };
        // Taking the pot and giving up end a game through different windows, and both have to
        // start the same cool-down.
        LotteryWindow end = endButton == "#panel/btnGet" ? UICtrl.OpenWindow<UIBlindBoxAward>(pot)! : UICtrl.OpenWindow<UIBlindBoxFail>(pot)!;
        Wait(1f);
        var ticked = false;
        // The listener is added after the window has settled, so a tick it hears comes from the
        // tap on the button.
        Bus.AddListener(BlindBoxEvents.CountDown, _ => ticked = true);
        TapAt(end.Node!.Find(endButton)!);
        Assert.False(BlindBoxCtrl.IsFreeBoxEnable());
        Assert.Equal(1, _data.TodayVideoBlindBoxTime);
        Assert.True(ticked, "the countdown's first tick comes on the frame after the game ends");

        _now = _now.AddSeconds(5);
        Wait(1f);
        // 5 of the 600 seconds have passed on the game's clock. The Wait before it only gives the
        // timer frames in which to tick.
        Assert.Equal(595, BlindBoxCtrl.FreeBoxLeftSec);
        Assert.True(ShowsCountdown(icon));
        Assert.Equal(Game.Core.Texts.TimeUtils.ToStringPro(595), Countdown(icon));
        Assert.False(ShowsRedPoint(icon));

        // The clock now stands 605 s after the end of the game, past the 600 s of cool-down.
        _now = _now.AddSeconds(600);
        Wait(1.5f);
        Assert.True(BlindBoxCtrl.IsFreeBoxEnable());
        Assert.True(ShowsRedPoint(icon));
        Assert.False(ShowsCountdown(icon));
        // The timer must be gone once the box is back, or it would go on ticking with nothing to
        // count.
        Assert.False(Timers.GetIsExistTimer(BlindBoxCtrl.BLIND_BOX_KEY));
        Assert.True(_thrown.Count == 0, string.Join("\n", _thrown));
    }

    // Cooling with a game left, cooling with none left, and the free box back.
    [Theory]
    [InlineData(100, 1, true, 500, false)]
    [InlineData(100, 5, false, 0, false)]
    [InlineData(700, 1, false, 0, true)]
    public void The_icons_countdown_shows_on_its_background_only_while_a_free_game_is_coming(int endedAgo, int played, bool counting, int left, bool red)
    {
        BlindBoxTables(SafeStages);
        // Ended 100 s ago leaves 600 - 100 = 500 s to wait, while 700 s ago is past the end. With
        // 5 of 5 games played no free game is coming, so nothing is counted.
        _data.LastFreeBlindBoxTime = _now.AddSeconds(-endedAgo);
        _data.TodayVideoBlindBoxTime = played;
        var icon = BlindBoxIcon();
        // The icon's name has a label of its own. It is read before the check and compared after
        // it, since the countdown must not write over it.
        var name = icon.Node!.Find("#sys#/#desc")!.GetComponent<Text>()!.Content;

        BlindBoxCtrl.CheckFreeBox();

        Assert.Equal(counting, ShowsCountdown(icon));
        Assert.Equal(counting ? Game.Core.Texts.TimeUtils.ToStringPro(left) : "", Countdown(icon));
        Assert.Equal(red, ShowsRedPoint(icon));
        Assert.Equal(name, icon.Node.Find("#sys#/#desc")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_card_tapped_while_the_first_deal_lands_keeps_the_board_shut_until_its_turn_ends()
    {
        BlindBoxTables(SafeStages);
        var board = UICtrl.OpenWindow<UIBlindBox>()!;
        // A single frame after opening the cards are still being dealt, so the tap falls into the
        // landing of the first deal.
        Frame();
        TapAt(board.Node!.Find("boxs/card1")!);
        Assert.False(board.CanClickBox);

        // By now the deal has landed. Its end must not bring the close and leave buttons back
        // while the tapped card is still turning.
        Wait(0.7f);
        Assert.False(board.Shown("close"));
        Assert.False(board.Shown("btnLeave"));
        // Both ways out are tried, the back key and a direct close request, and the board must
        // refuse each.
        PressBack();
        board.ToCloseWindow();
        Wait(0.2f);
        Assert.True(board.IsOpening);

        Wait(UIBlindBox.ResolveDelay);
        Assert.Equal(2, board.Game!.CurStage);
        Assert.True(board.Shown("close"));
        Assert.Empty(_thrown);
    }

    [Fact]
    public void A_board_closed_while_its_bomb_turns_leaves_nothing_of_that_turn_to_the_next_game()
    {
        BlindBoxTables(BombStages);
        var board = UICtrl.OpenWindow<UIBlindBox>()!;
        Wait(1f);
        TapAt(board.Node!.Find("boxs/card1")!);
        Assert.False(board.CanClickBox);
        // Closes the board from outside through UICtrl, unlike ToCloseWindow, which the board
        // refuses during a turn. The bomb's delayed step is still pending at this moment.
        UICtrl.CloseWindow(board);
        Wait(0.5f);

        board = UICtrl.OpenWindow<UIBlindBox>()!;
        // The wait is longer than the bomb's delay, so a step left over from the closed board
        // would have run by now and opened the fail window.
        Wait(UIBlindBox.BombResolveDelay + 0.5f);
        Assert.Null(UICtrl.GetOpenWindow<UIBlindBoxFail>());
        Assert.Equal(1, board.Game!.CurStage);
        Assert.False(board.Game.Played);
        Assert.True(board.CanClickBox);
        Assert.True(board.Shown("close"));

        // Shows that the new game works in full: its own bomb still opens the fail window after
        // its delay.
        TapAt(board.Node!.Find("boxs/card2")!);
        Wait(UIBlindBox.BombResolveDelay + 0.5f);
        Assert.NotNull(UICtrl.GetOpenWindow<UIBlindBoxFail>());
        Assert.Empty(_thrown);
    }

    [Theory]
    [InlineData("pot/Gold", 1)]
    [InlineData("pot/Diamonds", 2)]
    public void The_boards_pot_counters_explain_their_props(string counter, int prop)
    {
        ShippedTables.Load(nameof(Data_GameProps));
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => _data, Screens = new PropsScreens() });
        GameBackpackCtrl.Instance.Init();
        BlindBoxTables(SafeStages);
        var board = UICtrl.OpenWindow<UIBlindBox>()!;
        Wait(1f);

        var part = board.Node!.Find(counter)!;
        TapAt(part);

        var tip = Game.Ui.Tips.ItemTip3.Item;
        Assert.NotNull(tip);
        Assert.True(tip.Node!.ActiveSelf);
        // The tip must belong to the counter that was tapped, not only show the right icon.
        Assert.Same(part, tip.Target);
        Assert.Equal(Data_GameProps.Get(prop)!.IconPath, tip.IconPath);
        Assert.Empty(_thrown);
    }

    [Fact]
    public void The_boards_help_opens_the_games_introduction()
    {
        BlindBoxTables(SafeStages);
        var board = UICtrl.OpenWindow<UIBlindBox>()!;
        Wait(1f);

        TapAt(board.Node!.Find("btnHelp")!);
        Wait(0.5f);

        var help = UICtrl.GetOpenWindow<Game.Ui.Introductions.UIIntroducce>();
        Assert.NotNull(help);
        // The help opens the general introduction window, so its text is what shows that it was
        // given the blind box's description.
        Assert.Equal(Game.Core.Texts.LanguageCtrl.Instance.GetById("BlindBox_15"), help.Node!.FindChildByChild("desc")!.GetComponent<Text>()!.Content);
        Assert.True(board.IsOpening);
        Assert.Empty(_thrown);
    }
}
