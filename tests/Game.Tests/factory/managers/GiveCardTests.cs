/*
 * Checks the opening of manager card boxes, from the split of cards over managers to the reveal
 * window and the buttons a player taps. GiveCardCtrl draws the cards, or takes fixed ones from
 * Data_BlackBox, grants them to Player, and UIGiveCard then only shows what has already been
 * granted. The constructor empties Data_BlackBox, so a test that wants fixed cards adds a row or
 * calls OpenFixed. Window tests depend on Wait to let animations advance between taps. Several
 * tests replace static hooks of GiveCardCtrl, such as its random source and its glory income, to
 * get predictable amounts.
 */
using System.Numerics;
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core.Effects;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Managers;

[Collection(SingletonCollection.Name)]
public sealed class GiveCardTests : ManagerWindowTestBase
{
    public GiveCardTests()
    {
        // No fixed openings unless a test names one.
        Data_BlackBox.SetData([]);
        BuySites(105, 106, 104, 103, 107);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(3, 3)]
    [InlineData(40, 4)]
    [InlineData(1, 1)]
    public void A_split_gives_every_manager_at_least_one_card_and_exactly_all_of_them(int all, int count)
    {
        // Twenty fixed seeds cover different splits and keep a failure repeatable. With 3 cards
        // for 3 managers, or 1 for 1, the minimum of one card leaves only a single possible split.
        for (var seed = 0; seed < 20; seed++)
        {
            GiveCardCtrl.Random = new Random(seed);

            var split = GiveCardCtrl.SplitInt(all, count);

            Assert.Equal(count, split.Count);
            Assert.All(split, n => Assert.True(n >= 1));
            Assert.Equal(all, split.Sum());
        }
    }

    [Fact]
    public void Five_boxes_at_once_count_one_opening_and_give_five_boxes_of_cards()
    {
        GiveCardCtrl.Open(1, 5);

        // Both counters go up per opening and not per box, so five boxes opened together still
        // count as 1.
        Assert.Equal((1, 1), (Player.BlackBoxNum, Player.BoxCallNum));
        var row = Data_GiveCard.Get(1)!;
        // Entries of zero or less in CardDistribute give no cards. The sum of the others is the
        // content of one box, multiplied here by the five boxes.
        Assert.Equal(row.CardDistribute.Where(n => n > 0).Sum() * 5, GiveCardCtrl.Shown().Sum(s => s.Cards));
        Assert.Equal(GiveCardCtrl.Shown().Sum(s => s.Cards), Player.ManagerCount.Values.Sum());
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_manager_that_needs_three_openings_comes_from_the_fourth_on(int opening, bool eligible)
    {
        Data_Manager.Data[1] = ManagerFixture.With(Data_Manager.Get(1)!, ("NeedCardNum", "3"));
        // Box 9 has a single pool with managers 1 and 4, so QualityIds[0] shows directly whether
        // manager 1 was a candidate. A NeedCardNum of 3 must be exceeded: opening 3 leaves him out
        // and opening 4 lets him in.
        Data_GiveCard.Data[9] = new Data_GiveCardClass(RowCells.For<Data_GiveCardClass>(("ID", "9"), ("CardDistribute", "30"), ("CardPool1", "1,4")));

        GiveCardCtrl.Draw(9, 1, opening);

        Assert.Equal(eligible, GiveCardCtrl.QualityIds[0].Contains(1));
    }

    [Fact]
    public void A_pool_whose_managers_cannot_come_yet_falls_back_to_the_manager_of_the_terrain_s_first_site_in_it()
    {
        // Neither the wash room (103) nor the hood maker (110) is bought here.
        Data_GiveCard.Data[9] = new Data_GiveCardClass(RowCells.For<Data_GiveCardClass>(("ID", "9"), ("CardDistribute", "4"), ("CardPool1", "9,8")));

        GiveCardCtrl.Draw(9, 1, 10);

        // The pool lists 9 before 8, so getting 8 shows that the fallback goes by the order of the
        // terrain's sites and not by the pool's order. That one manager receives all 4 cards.
        Assert.Equal([8], GiveCardCtrl.QualityIds[0]);
        Assert.Equal([4], GiveCardCtrl.QualityNums[0]);
    }

    [Fact]
    public void An_opening_the_black_box_names_grants_exactly_its_cards_and_the_glory_of_one_box()
    {
        // The row pairs managers and amounts by position: for opening 1, manager 1 gets 10 cards
        // and manager 4 gets 3.
        Data_BlackBox.Data[1] = new Data_BlackBoxClass(["1", "1,4", "10,3"]);
        GiveCardCtrl.GloryIncomePerMinute = static () => 100;

        GiveCardCtrl.Open(2, 5);

        Assert.Equal([(1, 10), (4, 3)], GiveCardCtrl.Shown().OrderBy(s => s.ManagerId));
        Assert.Equal(new Dictionary<int, int> { [1] = 10, [4] = 3 }, Player.ManagerCount);
        // Five boxes of type 2 were asked for, yet the expected glory is that of one box, computed
        // from row 1 of Data_GiveCard: 100 per minute times its Battery value.
        Assert.Equal(100.0 * Data_GiveCard.Get(1)!.Battery, Backpack.GetPropsCount(CurrencyPropsIdEnum.Glory));
    }

    // The fixed cards stand for one box: the others chosen with it stay held for the next openings.
    [Fact]
    public void Several_boxes_chosen_for_an_opening_with_fixed_cards_spend_only_the_box_it_opens()
    {
        Data_BlackBox.Data[1] = new Data_BlackBoxClass(["1", "1,4", "10,3"]);
        // The record must hold the five boxes before Backpack.Init runs, since the backpack takes
        // its counts from there.
        Player.BackpackInfoMap[102] = "5";
        Backpack.Init();
        var chooser = UICtrl.OpenWindow<UIGiveCardBoxNum>(102)!;
        Wait(0.5f);

        Host.Input.SimulateClick(ScreenCenter(chooser, "#/btnMax"));
        Wait(0.2f);
        Host.Input.SimulateClick(ScreenCenter(chooser, "#/start"));
        Wait(1f);

        Assert.Equal(new Dictionary<int, int> { [1] = 10, [4] = 3 }, Player.ManagerCount);
        // The maximum button selects all five boxes, but the fixed cards pay for only one, so 5 -
        // 1 = 4 remain.
        Assert.Equal(4, Backpack.GetPropsCount(102));
        Assert.Equal(1, Player.BlackBoxNum);
    }

    [Fact]
    public void Boxes_opened_from_the_chooser_are_on_the_device_spent_with_their_cards_and_glory_when_the_game_is_killed_at_the_reveal()
    {
        var device = new DeviceSave();
        try
        {
            // The saving code has to work on this test's Player, otherwise the save read back
            // later would not contain the opening.
            DataCtrl.Instance.SetData(Player);
            GiveCardCtrl.GloryIncomePerMinute = static () => 50;
            Player.BackpackInfoMap[102] = "5";
            Backpack.Init();
            var chooser = UICtrl.OpenWindow<UIGiveCardBoxNum>(102)!;
            Wait(0.5f);

            // The chooser starts at one box, so two taps to the right select three.
            Host.Input.SimulateClick(ScreenCenter(chooser, "#/btnRight"));
            Wait(0.2f);
            Host.Input.SimulateClick(ScreenCenter(chooser, "#/btnRight"));
            Wait(0.2f);
            Host.Input.SimulateClick(ScreenCenter(chooser, "#/start"));
            Wait(0.5f);
            Assert.True(UICtrl.HasOpen<UIGiveCard>());

            // The save is read while the reveal is still on screen and nothing has been collected.
            // It must already show 5 - 3 = 2 boxes left, one opening counted, and the cards and
            // glory of three boxes.
            var saved = device.Killed();
            Assert.Equal(2, DeviceSave.Held(saved, 102));
            Assert.Equal((1, 1), (saved.BlackBoxNum, saved.BoxCallNum));
            Assert.Equal(Data_GiveCard.Get(2)!.CardDistribute.Where(n => n > 0).Sum() * 3, saved.ManagerCount.Values.Sum());
            Assert.Equal(50.0 * Data_GiveCard.Get(2)!.Battery * 3, DeviceSave.Held(saved, (int)CurrencyPropsIdEnum.Glory));
        }
        finally
        {
            // The device's save is removed even when an assertion fails, so it cannot leak into
            // another test.
            device.Delete();
        }
    }

    /// <summary>
    /// Finds a node by its path and returns the middle of its rectangle in screen coordinates, as
    /// SimulateClick needs. A wrong path, or a node without a RectTransform, fails with an
    /// exception rather than clicking elsewhere.
    /// </summary>
    private static Vector2 ScreenCenter(UIWindow window, string path) => window.Node!.Find(path)!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center;

    [Fact]
    public void Cards_and_the_boxes_glory_are_granted_when_the_result_shows_so_a_quit_during_the_reveal_loses_nothing()
    {
        GiveCardCtrl.GloryIncomePerMinute = static () => 50;
        var reported = new List<(int Prop, double Amount, int Source)>();
        GiveCardCtrl.Resource = (prop, amount, source) => reported.Add((prop, amount, source));
        var tasks = new Tests.Battle.RecordingTasks();
        Ossary.Game.Battle.BattleLinks.Tasks = tasks;
        // A task report is the task's number, a space and a count. The count is 1 although two
        // boxes are opened, because an opening is reported once.
        var openedBox = GiveCardCtrl.TaskOpenBox.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 1";

        GiveCardCtrl.Open(2, 2);
        var window = UICtrl.GetOpenWindow<UIGiveCard>()!;

        // Nothing has been tapped yet, so cards and glory found in the record here were granted by
        // Open itself.
        Assert.False(window.InSummary);
        Assert.Equal(GiveCardCtrl.Shown().Sum(s => s.Cards), Player.ManagerCount.Values.Sum());
        Assert.Equal(50.0 * Data_GiveCard.Get(2)!.Battery * 2, Backpack.GetPropsCount(CurrencyPropsIdEnum.Glory));
        // The opened box counts for the tasks with its cards, not when the player takes them.
        Assert.Single(tasks.Tasks, openedBox);

        Wait(1f);
        // Skipping and collecting must not grant anything again: the glory total and the single
        // task report stay as they were, and the resource hook has received one entry for both
        // boxes together.
        window.JumpOnClick();
        window.Get();
        Wait(3f);

        Assert.Equal(50.0 * Data_GiveCard.Get(2)!.Battery * 2, Backpack.GetPropsCount(CurrencyPropsIdEnum.Glory));
        Assert.False(window.IsOpening);
        Assert.Equal([((int)CurrencyPropsIdEnum.Glory, 50.0 * Data_GiveCard.Get(2)!.Battery * 2, (int)ItemSourceType.OpenMangerBox)], reported);
        Assert.Single(tasks.Tasks, openedBox);
    }

    [Fact]
    public void A_box_opened_while_the_last_box_s_cards_fly_off_stays_open_with_its_cards_upright()
    {
        // A fixed target gives the cards a known point to fly to, without needing the main screen.
        EffectCtrl.FlyTargetPosition = static _ => new Vector2(600f, 900f);
        GiveCardCtrl.OpenFixed([1, 4, 5], [10, 2, 2], 2);
        var window = UICtrl.GetOpenWindow<UIGiveCard>()!;
        Wait(1f);
        TapAt(window.View!.Jump!.Node);
        Assert.True(window.InSummary);
        TapAt(window.View.Get!.Node);
        // The hidden collect button shows that the tap was taken and the closing has begun. The
        // next box is opened 0.2 seconds later, while the cards are still in flight.
        Assert.False(window.View.Get.Node.ActiveSelf);
        Wait(0.2f);

        GiveCardCtrl.OpenFixed([4], [3], 2);
        // Three seconds let the first box's closing animation run out. If its end still acted on
        // the reused window, it would close it or leave cards shrunk or turned, which the checks
        // below would catch.
        Wait(3f);

        Assert.Same(window, UICtrl.GetOpenWindow<UIGiveCard>());
        Assert.True(window.IsOpening);
        Assert.True(window.View.Anim!.Node.ActiveSelf);
        Assert.All(window.Items, c => Assert.Equal((Vector2.One, 0f), (c.Node!.LocalScale, c.Node.LocalRotation)));
    }

    /// <summary>
    /// The revealed card stands over the box where a player taps for the next one: a tap on the
    /// card itself brings the next card, and the last brings the summary.
    /// </summary>
    [Fact]
    public void A_tap_on_the_revealed_card_reveals_the_next_one()
    {
        GiveCardCtrl.OpenFixed([1, 4, 5], [10, 2, 2], 2);
        var window = UICtrl.GetOpenWindow<UIGiveCard>()!;
        Wait(1f);
        TapAt(window.View!.PlayButton!.Node);
        Wait(3f);
        Assert.Equal(1, window.Count);

        // The tap lands on the card and not on the play button, so the card must pass it on. The
        // count goes from 1 to 2, and the tap on the second card leads through the third to the
        // summary.
        TapAt(window.Items[0].Node!);
        Wait(3f);
        Assert.Equal(2, window.Count);

        TapAt(window.Items[1].Node!);
        Wait(3f);
        Assert.True(window.InSummary);
    }

    [Fact]
    public void A_first_manager_is_revealed_with_its_own_clip_the_others_with_the_short_one_and_skipping_shows_every_card()
    {
        // Manager 4 is already owned, while manager 1 is not. The first card therefore plays the
        // long clips for a new manager and the second the short reveal.
        Player.ManagerLv[4] = 1;
        GiveCardCtrl.OpenFixed([1, 4, 5], [10, 2, 2], 2);
        var window = UICtrl.GetOpenWindow<UIGiveCard>()!;
        var anim = window.View!.Anim!;
        Wait(1f);

        window.Play();
        Assert.Equal(UIGiveCard.OpenClip, anim.State!.GetCurrent(0)!.Animation.Name);
        // These waits follow the lengths of the clips: the opening gives way to the first card
        // clip, then to its reveal, and only after that does Count reach 1. Changing a clip's
        // length may require changing them.
        Wait(0.6f);
        Assert.True(window.FirstAnimPlay);
        Assert.Equal(UIGiveCard.FirstCardClip, anim.State.GetCurrent(0)!.Animation.Name);
        Wait(0.5f);
        Assert.Equal(UIGiveCard.FirstRevealClip, anim.State.GetCurrent(0)!.Animation.Name);
        Wait(1.5f);
        Assert.Equal(1, window.Count);

        window.Play();
        Assert.False(window.FirstAnimPlay);
        Assert.Equal(UIGiveCard.RevealClip, anim.State.GetCurrent(0)!.Animation.Name);

        // Only part of the cards has been revealed at this point, so the skip has to show the
        // remaining ones itself and bring up the collect button.
        window.JumpOnClick();
        Assert.True(window.InSummary);
        Assert.Equal(3, window.Items.Count(c => c.Node!.ActiveSelf));
        Assert.True(window.View.Get!.Node.ActiveSelf);
    }
    /// <summary>
    /// A box opened from the shop plays over it: the opening's skip and its collect button keep
    /// clear of the shop's close button under them and of each other, whole on the screen, so a
    /// player reaching for one does not meet another.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(560f, 1024f)]
    [InlineData(1080f, 1920f)]
    public void The_openings_skip_and_collect_buttons_keep_clear_of_the_shops_close_button_and_of_each_other(float width, float height)
    {
        // The screen size is set before the shop and the opening are created, so both are laid out
        // for it.
        UseScreen(width, height);
        var shop = Ossary.Game.Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate("Prefabs/UI/StoreWindow", Layer(UIGroupEnum.Main))!;
        GiveCardCtrl.OpenFixed([1, 4, 5], [10, 2, 2], 2);
        var view = UICtrl.GetOpenWindow<UIGiveCard>()!.View!;
        // The collect button is switched on by hand, so its box can be measured without playing
        // the reveal through to the summary.
        view.Get!.Node.SetActive(true);
        Wait(0.2f);

        var buttons = new (string Name, Engine.Rendering.RectF Box)[] { ("skip", ScreenBox(view.Jump!.Node)), ("collect", ScreenBox(view.Get.Node)), ("shop's close", ScreenBox(shop.Find("close")!)) };
        var screen = new Engine.Rendering.RectF(0f, 0f, width, height);
        var faults = new List<string>();
        // Each button is compared only with those after it, so three buttons give three pairs.
        // Faults are gathered instead of asserted one by one, so a failure names all of them.
        for (var a = 0; a < buttons.Length; a++)
        {
            if (!Within(screen, buttons[a].Box)) faults.Add($"{buttons[a].Name} {Where(buttons[a].Box)} leaves the screen");
            for (var b = a + 1; b < buttons.Length; b++)
            {
                if (Overlap(buttons[a].Box, buttons[b].Box)) faults.Add($"{buttons[a].Name} {Where(buttons[a].Box)} lies over {buttons[b].Name} {Where(buttons[b].Box)}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
