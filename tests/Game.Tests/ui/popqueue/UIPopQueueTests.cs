/*
 * Exercises the queue that holds pending pop-up windows and opens them when the player returns to
 * the main window. The constructor installs a small table, swaps the opening hooks for recorders
 * that write to _opened, and opens MainWindow, since home pops are refused elsewhere. Tests then
 * push kinds with SilentPushUIQueue, call PopUI once per return home, and check what opened and
 * what is still counted in CachedUIPopQuenue. Queue, hooks and table are static state, so the
 * tests share the singleton collection.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.PopQueue;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.PopQueue;

[Collection(SingletonCollection.Name)]
public sealed class UIPopQueueTests : UITestBase
{
    private const string Rewards = "UICommonRewardGet";
    private const string GiftBag = "UIGiftBagForNovices";
    private const string StageGift = "UIStageGiftBagForNovices2";
    private const string Christmas = "UIChrismasEquip";

    /// <summary>
    /// Openings in the order they happened: the novice bag under its own name, system windows as
    /// "system" plus their id.
    /// </summary>
    private readonly List<string> _opened = [];

    public UIPopQueueTests()
    {
        // Columns are name, kind, cap on pending pops, priority and delay in seconds. A lower
        // priority opens earlier, and priority 0 tries to open at the push itself instead of
        // waiting for PopUI.
        UseRows(
            (Rewards, UIPopEnum.UICommonRewardGet, 2, 0, 0f),
            (GiftBag, UIPopEnum.UIGiftBagForNovices, 1, 1, 0.5f),
            (StageGift, UIPopEnum.UIStageGiftBagForNovices2, 3, 3, 0f),
            (Christmas, UIPopEnum.UIChrismasEquip, 2, 2, 0f));
        UIHooks.OpenNoviceGiftBag = () => _opened.Add(GiftBag);
        UIHooks.GotoSystemWindow = id => _opened.Add("system " + id.ToString(CultureInfo.InvariantCulture));
        UICtrl.OpenWindow<MainWindow>();
    }

    private static UIPopQueueCtrl Queue => UIPopQueueCtrl.Instance;

    [Fact]
    public void Pushes_beyond_a_kinds_cap_are_not_counted_and_a_name_without_a_row_never_counts_up()
    {
        // Three pushes against a cap of 2 leave a count of 2. The unknown name still gets an
        // entry, but its count stays 0 and a line is logged.
        for (var i = 0; i < 3; i++) Queue.SilentPushUIQueue(Christmas);
        Queue.SilentPushUIQueue("UIMissing");

        Assert.Equal(2, Queue.CachedUIPopQuenue[Christmas].NeedToastCount);
        Assert.Equal(0, Queue.CachedUIPopQuenue["UIMissing"].NeedToastCount);
        Assert.Contains(Console.Lines, l => l.Text == "UIPopQueue  UIMissing is miss");
    }

    [Fact]
    public void The_return_home_opens_the_lowest_priority_first_and_the_next_one_at_the_next_return()
    {
        // Pushed in reverse of the expected order, so priority 1 must beat priority 3 regardless
        // of arrival. The second push uses the enum overload, which lands under the same name key.
        Queue.SilentPushUIQueue(StageGift);
        Queue.SilentPushUIQueue(UIPopEnum.UIGiftBagForNovices);

        Queue.PopUI();
        // Outlasts the 0.5 second delay of the gift bag; the stage gift has none and opens within
        // the next PopUI call.
        Wait(0.6f);
        Queue.PopUI();

        Assert.Equal([GiftBag, "system 1026"], _opened);
        Assert.DoesNotContain(GiftBag, Queue.CachedUIPopQuenue.Keys);
    }

    [Fact]
    public void A_pop_waits_its_delay_and_a_return_home_meanwhile_does_nothing()
    {
        Queue.SilentPushUIQueue(GiftBag);
        Queue.SilentPushUIQueue(StageGift);

        Queue.PopUI();
        // If this call were not ignored, the stage gift, which has no delay, would open at once
        // and break the empty check.
        Queue.PopUI();
        Wait(0.4f);
        Assert.Empty(_opened);
        Assert.True(Queue.IsPopUI);
        // Brings the total to 0.55 seconds, just past the 0.5 second delay.
        Wait(0.15f);

        Assert.Equal([GiftBag], _opened);
    }

    [Fact]
    public void Nothing_pops_while_the_loading_window_shows_and_the_same_kinds_pop_after_it_closed()
    {
        Queue.SilentPushUIQueue(StageGift);
        UICtrl.OpenWindow<UILoading>();

        Queue.PopUI();
        Assert.Empty(_opened);

        UICtrl.CloseWindow<UILoading>();
        Queue.PopUI();
        Assert.Equal(["system 1026"], _opened);
    }

    [Fact]
    public void A_home_pop_is_refused_away_from_the_main_window_and_stays_pending()
    {
        Queue.SilentPushUIQueue(StageGift);
        UICtrl.OpenWindow<UITip3>();

        Queue.PopUI();
        Assert.Empty(_opened);
        // A refused pop must not leave the busy flag set, or the PopUI after closing the tip would
        // be ignored as well.
        Assert.False(Queue.IsPopUI);

        UICtrl.CloseWindow<UITip3>();
        Queue.PopUI();
        Assert.Equal(["system 1026"], _opened);
    }

    [Fact]
    public void A_priority_zero_kind_opens_at_once_over_a_feature_window_but_waits_out_a_tutorial_step()
    {
        var shown = 0;
        // The hook shows one reward set per call and returns true once none is left. Here the
        // first call returns false, so the expected 1 also shows that a push does not drain the
        // sets in a loop.
        UIHooks.ShowNextCommonReward = () => ++shown >= 2;
        UICtrl.OpenWindow<UITip3>();
        UIHooks.IsGuide = () => true;

        Queue.SilentPushUIQueue(Rewards);
        Assert.Equal(0, shown);

        UIHooks.IsGuide = () => false;
        Queue.SilentPushUIQueue(Rewards);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void A_pending_priority_zero_kind_whose_window_is_shown_holds_every_other_kind_back()
    {
        // Replaces the constructor's rows: the confirm box gets priority 0 and the stage gift
        // priority 1, so the box must be settled first.
        UseRows((nameof(ConfirmBox1Windows), UIPopEnum.UIChrismasEquip, 1, 0, 0f), (StageGift, UIPopEnum.UIStageGiftBagForNovices2, 1, 1, 0f));
        UICtrl.OpenWindow<ConfirmBox1Windows>();
        Queue.SilentPushUIQueue(StageGift);
        Queue.SilentPushUIQueue(nameof(ConfirmBox1Windows));

        Queue.PopUI();
        Assert.Empty(_opened);

        UICtrl.CloseWindow<ConfirmBox1Windows>();
        // With the box closed, this turn only removes its pending entry and opens nothing; the
        // stage gift has to wait for the next turn.
        Queue.PopUI();
        Assert.Empty(_opened);
        Assert.DoesNotContain(nameof(ConfirmBox1Windows), Queue.CachedUIPopQuenue.Keys);
        Queue.PopUI();

        Assert.Equal(["system 1026"], _opened);
    }

    [Fact]
    public void A_kind_without_a_window_of_its_own_only_loses_one_pending_pop_per_turn()
    {
        Queue.SilentPushUIQueue(Christmas);
        Queue.SilentPushUIQueue(Christmas);

        // The count goes from 2 to 1 on the first turn, and the second turn removes the entry,
        // with no hook called.
        Queue.PopUI();
        Assert.Equal(1, Queue.CachedUIPopQuenue[Christmas].NeedToastCount);
        Queue.PopUI();

        Assert.DoesNotContain(Christmas, Queue.CachedUIPopQuenue.Keys);
        Assert.Empty(_opened);
    }

    [Fact]
    public void Reward_sets_cached_beyond_the_cap_are_all_shown_and_the_kind_leaves_only_when_none_is_left()
    {
        var cached = 5;
        var shown = 0;
        UIHooks.ShowNextCommonReward = () =>
        {
            shown++;
            return --cached <= 0;
        };
        // The tutorial flag blocks immediate opening, so five pushes pile up and the count stops
        // at the cap of 2 while five sets are cached.
        UIHooks.IsGuide = () => true;
        for (var i = 0; i < 5; i++) Queue.SilentPushUIQueue(Rewards);
        Assert.Equal(2, Queue.CachedUIPopQuenue[Rewards].NeedToastCount);
        UIHooks.IsGuide = () => false;

        // The hook returns true at its fifth call, when cached reaches 0, and only then does the
        // kind leave. The three further turns must not call it again.
        for (var i = 0; i < 8; i++) Queue.PopUI();

        Assert.Equal(5, shown);
        Assert.DoesNotContain(Rewards, Queue.CachedUIPopQuenue.Keys);
    }

    [Fact]
    public void An_arena_fight_holds_back_even_the_kinds_that_open_at_once()
    {
        var shown = 0;
        UIHooks.ShowNextCommonReward = () => ++shown > 0;
        UIHooks.IsArenaFighting = () => true;

        // Both routes are tried, the immediate opening at the push and the later PopUI; the pop
        // stays counted instead of being dropped.
        Queue.SilentPushUIQueue(Rewards);
        Queue.PopUI();

        Assert.Equal(0, shown);
        Assert.Equal(1, Queue.CachedUIPopQuenue[Rewards].NeedToastCount);
    }

    /// <summary>
    /// Builds each row from text cells in table column order. Invariant formatting keeps 0.5
    /// written with a dot under any system culture, and a repeated name would throw in
    /// ToDictionary.
    /// </summary>
    private static void UseRows(params (string Name, UIPopEnum Kind, int Cap, int Priority, float Delay)[] rows) =>
        Data_UIPopQueue.SetData(rows.ToDictionary(r => r.Name, r => new Data_UIPopQueueClass(
        [
            r.Name,
            ((int)r.Kind).ToString(CultureInfo.InvariantCulture),
            r.Cap.ToString(CultureInfo.InvariantCulture),
            r.Priority.ToString(CultureInfo.InvariantCulture),
            r.Delay.ToString(CultureInfo.InvariantCulture),
        ])));
}
