/*
 * Takes the three starter packs through their life over a store record: offered, bought, opened
 * day by day, claimed. The pack table has one row of three daily rewards per pack, and
 * StageGiftBagLinks answers from this class's fields, so a test changes a field and asks the
 * controller again. Buy opens day one, AddRewardCangetDay without an argument plays a change of
 * day, and GetRewardByStoreIndex claims; Days reads the states back. Rewards land in a fake, and
 * reward windows and pop-ups in lists. Tests of saving write the record, load it and carry on from
 * the loaded copy.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.GiftBags.Stage;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Ossary.Game.Ui.PopQueue;

namespace Ossary.Game.Tests.Events.GiftBags.Stage;

/// <summary>
/// The three starter packs over a live record: which are offered by cohort, schedule, closing and
/// purchase, how their days open and are claimed, and that the days survive a save and a load.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class StageGiftBagForNovicesTests : StoreTestBase
{
    /// <summary>
    /// The pack ids are also the store indexes passed to the controller. Pack1 belongs to stage
    /// StageGiftBagForNovices6, Pack2 to StageGiftBagForNovices30 and Pack3 to
    /// StageGiftBagForNovices68.
    /// </summary>
    private const int Pack1 = 9001;
    private const int Pack2 = 9002;
    private const int Pack3 = 9003;

    private readonly FakeActivityGrants _grants = new();
    private readonly List<string> _windows = [];
    private readonly List<UIPopEnum> _popups = [];
    private readonly HashSet<SystemTypeEnum> _running = [];
    /// <summary>
    /// Closed and locked are separate rules: a bought pack stays offered when its stage is closed,
    /// but not when the stage or the hub is locked.
    /// </summary>
    private readonly HashSet<int> _closed = [];
    private readonly HashSet<int> _locked = [];
    private NoviceGiftPackOptimizationType _cohort = NoviceGiftPackOptimizationType.ACohort;
    private bool _activityMap;

    public StageGiftBagForNovicesTests()
    {
        GiveRecord();
        // Each string is one day's reward as {prop,count} pairs. Pack1 pays prop 2 on all three
        // days, so that claiming them together has something to merge.
        Data_StageGiftBagForNovices.SetData(new Dictionary<int, Data_StageGiftBagForNovicesClass>
        {
            [Pack1] = Row(Pack1, "{2,100},{105,2}", "{2,150}", "{2,200},{4,10}"),
            [Pack2] = Row(Pack2, "{2,500}", "{1001,2}", "{2,600}"),
            [Pack3] = Row(Pack3, "{2,1000}", "{105,12}", "{2,1200}"),
        });
        ActivityScheduleLinks.Grants = _grants;
        UseFixtureLinks();
        // Each stage starts out running; tests take stages away from this set.
        _running.UnionWith(StageGiftBagForNovicesCtrl.Stages);
    }

    /// <summary>
    /// Kept apart from the constructor because the save test installs the game's own links, which
    /// replace these, and then needs them back.
    /// </summary>
    private void UseFixtureLinks()
    {
        StageGiftBagLinks.IsSystemUnlocked = id => !_locked.Contains(id);
        StageGiftBagLinks.IsSystemClose = _closed.Contains;
        StageGiftBagLinks.IsActivityTerrain = () => _activityMap;
        StageGiftBagLinks.Cohort = () => _cohort;
        StageGiftBagLinks.IsStageRunning = _running.Contains;
        StageGiftBagLinks.LeaveSeconds = static _ => 3600;
        // One entry per reward window, with commas inside a reward and spaces between rewards: 450
        // of prop 2 and 2 of prop 105 read "2,450 105,2".
        StageGiftBagLinks.ShowRewards = rows => _windows.Add(string.Join(" ", rows.Select(static r => string.Join(",", r))));
        StageGiftBagLinks.PushPopup = _popups.Add;
        // Runs the claim at once and saves nothing; tests that need the record on disk save it
        // themselves or use the game's link.
        StageGiftBagLinks.SaveGrants = static claim => claim();
    }

    /// <summary>
    /// Asks for the instance at each use, so after Release the tests talk to the new controller and
    /// not to the dropped one.
    /// </summary>
    private static StageGiftBagForNovicesCtrl Ctrl => StageGiftBagForNovicesCtrl.Instance;

    private static Data_StageGiftBagForNovicesClass Row(int id, string day1, string day2, string day3) =>
        new([id.ToString(System.Globalization.CultureInfo.InvariantCulture), day1, day2, day3]);

    /// <summary>
    /// The pack goes into the purchase list first, because the controller opens no day for a pack
    /// that is not owned.
    /// </summary>
    private void Buy(int pack)
    {
        Data.IapList.Add(pack);
        Ctrl.AddRewardCangetDay(pack);
    }

    /// <summary>
    /// Days count from 1. A pack not bought shows Lock on each day; once bought, a day is Unlock
    /// until it is due, then CanGet, then HasGet.
    /// </summary>
    private RewardStateType[] Days(int pack) => [.. Enumerable.Range(1, 3).Select(day => Ctrl.GetRewardStateByDay(pack, day))];

    /// <summary>
    /// Being bought outweighs cohort, schedule and closing. Unbought, BaseCohort gets no offer even
    /// while the stage runs, ACohort gets one while it runs, BCohort none when it does not, and
    /// CCohort gets one without the schedule. Closing ends an unbought offer in ACohort and CCohort
    /// alike.
    /// </summary>
    public static TheoryData<NoviceGiftPackOptimizationType, bool, bool, bool, bool> Offers => new()
    {
        // cohort, bought, stage activity running, closed by the close table, offered
        { NoviceGiftPackOptimizationType.BaseCohort, false, true, false, false },
        { NoviceGiftPackOptimizationType.BaseCohort, true, false, true, true },
        { NoviceGiftPackOptimizationType.ACohort, false, true, false, true },
        { NoviceGiftPackOptimizationType.BCohort, false, false, false, false },
        { NoviceGiftPackOptimizationType.ACohort, false, true, true, false },
        { NoviceGiftPackOptimizationType.CCohort, false, false, false, true },
        { NoviceGiftPackOptimizationType.CCohort, false, false, true, false },
        { NoviceGiftPackOptimizationType.BCohort, true, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_stage_is_offered_by_cohort_schedule_and_closing_until_bought_then_until_its_days_are_claimed(
        NoviceGiftPackOptimizationType cohort, bool bought, bool running, bool closed, bool offered)
    {
        _cohort = cohort;
        if (!running) _running.Clear();
        if (closed) _closed.Add((int)SystemTypeEnum.StageGiftBagForNovices30);
        if (bought) Buy(Pack2);

        Assert.Equal(offered, Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices30));
        if (!bought) return;

        // The purchase opened day 1, and these two changes of day open days 2 and 3. The claim
        // below then leaves no day, which is what ends a bought pack's offer.
        Ctrl.AddRewardCangetDay();
        Ctrl.AddRewardCangetDay();
        Ctrl.GetRewardByStoreIndex(Pack2, true);
        Assert.False(Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices30));
    }

    [Fact]
    public void Nothing_is_offered_while_the_hub_or_the_stage_is_locked_or_the_player_is_on_the_activity_map()
    {
        // The pack is bought, which is the strongest ground for an offer, so the refusals below
        // come from the map and the locks alone.
        Buy(Pack1);
        _activityMap = true;
        Assert.False(Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices6));
        _activityMap = false;
        _locked.Add((int)SystemTypeEnum.StageGiftBagForNovices6);
        Assert.False(Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices6));
        // Locking one stage leaves the hub offered, since the other two stages still are.
        Assert.True(Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices));
        _locked.Add((int)SystemTypeEnum.StageGiftBagForNovices);
        // This stage is not locked itself; the locked hub takes it down as well.
        Assert.False(Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices30));
        Assert.False(Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices));
    }

    [Fact]
    public void The_purchase_makes_day_one_claimable_each_change_of_day_one_more_and_claim_all_grants_the_merged_days()
    {
        Assert.Equal([RewardStateType.Lock, RewardStateType.Lock, RewardStateType.Lock], Days(Pack1));
        // A purchase hook for a pack not owned, or for another store index, opens nothing.
        Ctrl.AddRewardCangetDay(Pack1);
        Ctrl.AddRewardCangetDay(302);
        Assert.Equal(0, Store.GetStageGiftBagForNovicesCanGetDay(Pack1));

        Buy(Pack1);
        Assert.Equal([RewardStateType.CanGet, RewardStateType.Unlock, RewardStateType.Unlock], Days(Pack1));
        Assert.True(Ctrl.HasRedTip());

        // With the purchase's day these three changes would make 4, but the count stops at 3, the
        // number of days a pack has.
        Ctrl.AddRewardCangetDay();
        Ctrl.AddRewardCangetDay();
        Ctrl.AddRewardCangetDay();
        Assert.Equal(3, Store.GetStageGiftBagForNovicesCanGetDay(Pack1));
        // Packs not bought gain no days.
        Assert.Equal(0, Store.GetStageGiftBagForNovicesCanGetDay(Pack2));

        var told = 0;
        Bus.AddListener(GameEventDefines.Event_OnStageGiftBagForNovicesRewardGet, _ => told++);
        Ctrl.GetRewardByStoreIndex(Pack1, true);

        Assert.Equal(100 + 150 + 200, _grants.Held[2]);
        Assert.Equal(2, _grants.Held[105]);
        Assert.Equal(10, _grants.Held[4]);
        // Three days are shown in one window, merged by prop in the order the props first appear:
        // 100 + 150 + 200 of prop 2, then 105, then 4.
        Assert.Equal(["2,450 105,2 4,10"], _windows);
        Assert.Equal([RewardStateType.HasGet, RewardStateType.HasGet, RewardStateType.HasGet], Days(Pack1));
        Assert.True(Ctrl.IsGetAllReward(Pack1));
        Assert.False(Ctrl.HasRedTip());
        // One claim call sends one event, however many days it pays.
        Assert.Equal(1, told);
        Assert.All(_grants.Shown, line => Assert.EndsWith("source 18", line));

        // Everything claimed: a further claim grants nothing and tells no one.
        Ctrl.GetRewardByStoreIndex(Pack1, true);
        Assert.Equal(450, _grants.Held[2]);
        Assert.Equal(1, told);
    }

    [Fact]
    public void A_claim_day_not_reached_is_refused_and_a_pack_not_bought_claims_nothing()
    {
        Ctrl.GetRewardByStoreIndex(Pack2, true);
        Assert.Empty(_grants.Held);

        Buy(Pack2);
        // The flag false takes the next day in line, while true takes all the days that are due.
        // Neither reaches past the open days, so both calls below are refused until the next
        // change of day.
        Ctrl.GetRewardByStoreIndex(Pack2, false);
        Assert.Equal(500, _grants.Held[2]);
        // Day 2 is not due until the next change of day.
        Ctrl.GetRewardByStoreIndex(Pack2, false);
        Ctrl.GetRewardByStoreIndex(Pack2, true);
        Assert.Equal(500, _grants.Held[2]);
        Assert.False(_grants.Held.ContainsKey(1001));
        Assert.Equal([RewardStateType.HasGet, RewardStateType.Unlock, RewardStateType.Unlock], Days(Pack2));
        Assert.False(Ctrl.HasRewardCanGet(Pack2));

        Ctrl.AddRewardCangetDay();
        Ctrl.GetRewardByStoreIndex(Pack2, false);
        // Day 2 pays prop 1001, so its arrival shows that the claim moved on to the next day and
        // did not pay day 1 again.
        Assert.Equal(2, _grants.Held[1001]);
    }

    [Fact]
    public void A_bought_packs_days_and_claims_come_back_from_the_saved_record()
    {
        // Day 1 is claimed and day 2 is opened but left unclaimed before the save, so the record
        // has to bring back both the claimed day and the due one.
        Buy(Pack3);
        Ctrl.GetRewardByStoreIndex(Pack3, true);
        Ctrl.AddRewardCangetDay();
        Store.SavePlayerData(true);

        var loaded = Store.GetDataInLocal();
        Assert.NotNull(loaded);
        // From here the controller works on the loaded record, so the states below cannot come
        // from the objects used before the save.
        Store.SetData(loaded);

        Assert.Equal([RewardStateType.HasGet, RewardStateType.CanGet, RewardStateType.Unlock], Days(Pack3));
        Ctrl.GetRewardByStoreIndex(Pack3, true);
        // Still 1000: had the claimed day been lost in the save, the claim-all would have paid day
        // 1 again and made 2000. Only day 2's 12 of prop 105 is new.
        Assert.Equal(1000, _grants.Held[2]);
        Assert.Equal(12, _grants.Held[105]);
        Assert.Equal([RewardStateType.HasGet, RewardStateType.HasGet, RewardStateType.Unlock], Days(Pack3));
    }

    [Fact]
    public void The_hub_stays_offered_after_packs_one_and_two_only_while_pack_three_has_a_day_left()
    {
        // This cohort offers no unbought pack, so the hub can be kept up only by bought packs with
        // days left.
        _cohort = NoviceGiftPackOptimizationType.BaseCohort;
        Buy(Pack1);
        Buy(Pack2);
        Buy(Pack3);
        Ctrl.AddRewardCangetDay();
        Ctrl.AddRewardCangetDay();
        Ctrl.GetRewardByStoreIndex(Pack1, true);
        Ctrl.GetRewardByStoreIndex(Pack2, true);
        // Packs 1 and 2 are claimed out; the three open days of pack 3 alone hold the hub and make
        // its stage the tab to show.
        Assert.True(Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices));
        Assert.Equal(SystemTypeEnum.StageGiftBagForNovices68, Ctrl.GetShowSystemTab());

        Ctrl.GetRewardByStoreIndex(Pack3, true);
        Assert.False(Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices));
        Assert.Equal(0, Ctrl.GetOpenGiftCount());
    }

    [Fact]
    public void The_window_opens_on_the_latest_stage_with_a_claim_else_on_the_latest_offered_stage()
    {
        // Nothing is bought and all stages are running, so there is no claim to lead to and the
        // latest offered stage wins.
        Assert.Equal(SystemTypeEnum.StageGiftBagForNovices68, Ctrl.GetShowSystemTab());
        Buy(Pack1);
        // Pack 1's day 1 is now due, and a due claim beats a later stage. The icon below does not
        // follow it and stays on the latest stage.
        Assert.Equal(SystemTypeEnum.StageGiftBagForNovices6, Ctrl.GetShowSystemTab());
        Assert.Equal(SystemTypeEnum.StageGiftBagForNovices68, Ctrl.GetShowIconSystem());
        Assert.True(Ctrl.IsHasGiftCanBy());
        Assert.Equal(3600, Ctrl.GetActivityLeaveTimeById(SystemTypeEnum.StageGiftBagForNovices6));
        // The link would answer 3600 for any stage, so -1 is the controller's own answer for the
        // hub.
        Assert.Equal(-1, Ctrl.GetActivityLeaveTimeById(SystemTypeEnum.StageGiftBagForNovices));
    }

    [Fact]
    public void The_later_stages_pop_up_once_per_player_however_often_the_systems_update()
    {
        // With the last stage out, only StageGiftBagForNovices30 has a pop-up to queue.
        // StageGiftBagForNovices6 is running too and brings none.
        _running.Remove(SystemTypeEnum.StageGiftBagForNovices68);
        Ctrl.CheckPopUI();
        Ctrl.CheckPopUI();
        Assert.Equal([UIPopEnum.UIStageGiftBagForNovices2], _popups);

        _running.Add(SystemTypeEnum.StageGiftBagForNovices68);
        // Adds only the new stage's pop-up; the one queued earlier is not queued again in the same
        // run.
        Ctrl.CheckPopUI();
        Ctrl.CheckPopUI();
        Assert.Equal([UIPopEnum.UIStageGiftBagForNovices2, UIPopEnum.UIStageGiftBagForNovices3], _popups);
    }

    [Theory]
    [InlineData(SystemTypeEnum.StageGiftBagForNovices30, UIPopEnum.UIStageGiftBagForNovices2)]
    [InlineData(SystemTypeEnum.StageGiftBagForNovices68, UIPopEnum.UIStageGiftBagForNovices3)]
    public void A_stage_pop_up_lost_with_the_queue_by_a_quit_comes_again_until_it_has_opened(SystemTypeEnum stage, UIPopEnum kind)
    {
        // Leaves just the tested stage running, so the other stage's pop-up cannot enter the list.
        _running.IntersectWith([stage]);
        Ctrl.CheckPopUI();
        Assert.Equal([kind], _popups);

        // The game quits with the pop-up still queued: the next start queues it again.
        Restart();
        Ctrl.CheckPopUI();
        Assert.Equal([kind, kind], _popups);

        // Once it has opened, no later start brings it back.
        Ctrl.StageShown(stage);
        Restart();
        Ctrl.CheckPopUI();
        Assert.Equal([kind, kind], _popups);
    }

    /// <summary>The record as the device holds it, in a new run: nothing the last one kept in memory.</summary>
    private void Restart()
    {
        // The order matters: save, read back, put the loaded record in place, and only then drop
        // the controller, so that the next one starts over what was saved.
        Store.SavePlayerData(true);
        var loaded = Store.GetDataInLocal();
        Assert.NotNull(loaded);
        Store.SetData(loaded);
        StageGiftBagForNovicesCtrl.Release();
    }

    /// <summary>
    /// The novice bag's way to a first purchase leads to the packs only while one is still to buy:
    /// bought packs with days to claim keep the packs offered, but with nothing to sell.
    /// </summary>
    [Theory]
    [InlineData(new int[0], SystemTypeEnum.StageGiftBagForNovices)]
    [InlineData(new[] { Pack1, Pack2 }, SystemTypeEnum.StageGiftBagForNovices)]
    [InlineData(new[] { Pack1, Pack2, Pack3 }, SystemTypeEnum.Store)]
    public void The_novice_bag_sends_a_player_to_the_packs_only_while_an_offered_one_is_still_to_buy(int[] bought, SystemTypeEnum target)
    {
        var jumps = new List<SystemTypeEnum>();
        Game.Events.GiftBags.Novice.GiftBagforNovicesCtrl.Goto = jumps.Add;
        foreach (var pack in bought) Buy(pack);

        Game.Events.GiftBags.Novice.GiftBagforNovicesCtrl.Instance.JumpToGetReward();

        // True for all three sets of purchases, so the hub's offer cannot be what picks the
        // target. With all packs bought, their first days are still to claim, yet the player goes
        // to the shop.
        Assert.True(Ctrl.IsActivity(SystemTypeEnum.StageGiftBagForNovices));
        Assert.Equal([target], jumps);
    }

    [Fact]
    public void A_pack_without_a_row_pays_the_coin_fallback_and_logs_it()
    {
        // With the table empty the helper must still give an answer: a fixed reward for the day, a
        // clear colour for the node, and a log line naming the pack.
        Data_StageGiftBagForNovices.SetData([]);
        Assert.Equal(StageGiftBagForNovicesCfgHelper.FallbackReward, StageGiftBagForNovicesCfgHelper.GetRewardByDay(Pack1, 2));
        Assert.Equal(Ossary.Engine.Rendering.Color.Clear, StageGiftBagForNovicesCfgHelper.GetItemNodeColor(Pack1));
        Assert.True(WasLogged("StageGiftBagForNovicesCfgHelper GetData 9001"));
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(10.0)]
    public void A_claim_is_saved_whole_with_its_claimed_day_whenever_the_last_save_was(double seconds)
    {
        // Installing sets all of the game's links. Only its SaveGrants is wanted here, so it is
        // kept aside while the fixture's links go back in, and then set over them.
        StageGiftBagGame.Install();
        var gameSave = StageGiftBagLinks.SaveGrants;
        UseFixtureLinks();
        StageGiftBagLinks.SaveGrants = gameSave;
        // Sends the fake's grants into the player record as well; otherwise the goods could not be
        // found in the saved file.
        GrantIntoRecord(_grants);
        Buy(Pack1);
        Store.SavePlayerData(false);
        // The two gaps place the claim soon after the last save and well after it, since the claim
        // has to reach the disk in both cases.
        Clocks.Advance(seconds);
        // This value goes up by one with each write of the record, so it serves here as a count of
        // writes.
        var counter = RecordOnDisk()!.UpdateTime;

        Ctrl.GetRewardByStoreIndex(Pack1, true);

        var saved = RecordOnDisk()!;
        // One write: a diamond's own save never lands with only part of the goods.
        Assert.Equal(counter + 1, saved.UpdateTime);
        // Only day 1 was open, so the claimed day on disk is 1, next to that day's goods: 100 of
        // prop 2 and 2 of prop 105, held as text.
        Assert.Equal(1, saved.StageGiftBagForNovicesHasgetRecord[Pack1]);
        Assert.Equal(("100", "2"), (saved.BackpackInfoMap[2], saved.BackpackInfoMap[105]));
    }
}
