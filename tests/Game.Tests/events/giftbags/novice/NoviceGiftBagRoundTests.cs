/*
 * Follows the novice bag from one round of its activity to the next, over a store record and a
 * clock the tests can move. The constructor writes one activity row, starts the activity at the
 * present game time and steps a minute into the first round. Rounds turn over when the schedule
 * looks at the clock, so a test advances the clock first and then calls one of the schedule's
 * Cached methods. What became of the bag is read from the controller, the store, the confirm texts
 * and the fake grants.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Events.GiftBags.Novice;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Events.GiftBags.Novice;

/// <summary>The novice bag across the rounds of its activity: an hour each, one more round after the first.</summary>
[Collection(SingletonCollection.Name)]
public sealed class NoviceGiftBagRoundTests : StoreTestBase
{
    private readonly FakeActivityGrants _grants = new();
    private readonly List<string> _confirms = [];
    private bool _skinsUnlocked;

    public NoviceGiftBagRoundTests()
    {
        GiveRecord();
        // The pair [2, 300] is the diamond reward, which the claim test sees again as "show
        // 2x300".
        Data_GameActivity.SetData(new Dictionary<string, Data_GameActivityClass>
        {
            [ActivityConstant.GiftBagforNovices] = new(ActivityConstant.GiftBagforNovices, 1, false, 60, 0, [3], [[2, 300]], []),
        });
        ActivityScheduleLinks.Now = () => Clocks.GameNow;
        ActivityScheduleLinks.IsSystemUnlocked = static _ => true;
        ActivityScheduleLinks.Grants = _grants;
        ActivityScheduleLinks.NoviceBag = new NoviceBagActivityClosings();
        // Reads the field at each call, so a test can unlock skins between two rounds; all other
        // systems count as unlocked throughout.
        GiftBagforNovicesCtrl.IsSystemUnlocked = id => id != (int)SystemTypeEnum.Skin || _skinsUnlocked;
        GiftBagforNovicesCtrl.Cohort = static () => Ossary.Game.Core.ABTests.NoviceGiftPackOptimizationType.BaseCohort;
        GiftBagforNovicesCtrl.Confirm = (text, _, _) => _confirms.Add(text);
        // The start time has to be in the record before the schedule looks at it below. The minute
        // added in between puts the tests just inside the round.
        Data.GameActivityTimeDatas[ActivityConstant.GiftBagforNovices] = new ActivityTimeData { StartTime = Clocks.GameNow };
        Clocks.Advance(60);
        Schedule.CachedGiftBagforNovices();
    }

    private static GiftBagforNovicesCtrl Ctrl => GiftBagforNovicesCtrl.Instance;

    private static ActivityTimeCtrl Schedule => ActivityTimeCtrl.Instance;

    [Fact]
    public void A_bought_bag_the_close_cannot_claim_stays_claimable_into_the_next_round_and_is_claimed_once()
    {
        Assert.True(Ctrl.IsActivity());
        Ctrl.OnRealConsumption();
        Assert.True(Ctrl.HasGiftBagForNovicesRewardCanget());

        // The round ends while skins are locked: the close only says why, and the new round keeps the bag.
        Clocks.Advance(61 * 60);
        // With the constructor's minute the clock is 62 minutes past the start, beyond the hour,
        // so this one call both closes the first round and starts the second.
        Schedule.CachedGiftBagforNovices();
        Assert.Single(_confirms);
        // Counts the restarts, not the rounds played: 1 means the second round is running.
        Assert.Equal(1, Data.GameActivityTimeDatas[ActivityConstant.GiftBagforNovices].ActivityCount);
        Assert.True(Ctrl.HasGiftBagForNovicesRewardCanget());
        Assert.True(Ctrl.IsShown());
        Assert.DoesNotContain(_grants.Shown, static s => s.StartsWith("window", StringComparison.Ordinal));

        // Skins unlock: the next close claims it, shows the skin's prop and the diamonds, and claims nothing more.
        _skinsUnlocked = true;
        Clocks.Advance(61 * 60);
        Schedule.CachedGiftBagforNovices();
        Assert.True(Store.HasGetGiftBagForNovices());
        Assert.False(Ctrl.HasGiftBagForNovicesRewardCanget());
        // The skin's prop id is left open and only its count of 1 is checked, next to 300 of prop
        // 2, both in one reward window.
        Assert.Contains(_grants.Shown, static s => s.StartsWith("window now: ", StringComparison.Ordinal) && s.EndsWith(",1 2,300", StringComparison.Ordinal));
        Assert.Contains("show 2x300", _grants.Shown);
        // The fake was asked to show the reward but not to hold it; the claim does not pay through
        // these grants.
        Assert.Empty(_grants.Held);
        Assert.False(Ctrl.GetGiftBagForNovicesReward());
        Assert.False(Ctrl.IsShown());
    }

    [Fact]
    public void The_icon_of_an_unbought_bag_goes_at_the_change_of_day_that_finds_its_round_over()
    {
        // Builds by hand the small tree the icon is attached to: a root holding #sys#/btnSys, with
        // an inactive redPoint under the button.
        var node = Scene.CreateNode(SysGiftBagForNovices.IconName);
        node.AddComponent<Ossary.Engine.Ui.RectTransform>();
        var btn = Child(Child(node, "#sys#"), "btnSys");
        btn.AddComponent<Ossary.Engine.Ui.Image>();
        btn.AddComponent<Ossary.Game.Ui.Widgets.ButtonPress>();
        Child(btn, "redPoint").SetActive(false);
        var icon = new SysGiftBagForNovices();
        icon.Attach(node);
        icon.SetInfo(new Ossary.Game.Mainscreen.SystemStateInfo((int)SystemTypeEnum.GiftBagForNovices));
        Assert.True(node.ActiveSelf);

        // The first round ends and the second begins, unbought; then its hour is over too, and the change of
        // day looks at the activities again, as the game's event centre does first.
        Clocks.Advance(61 * 60);
        Schedule.CachedAllActivityState();
        Assert.True(node.ActiveSelf);
        Clocks.Advance(61 * 60);
        // The clock is now 123 minutes past the start. The second hour is over and no third round
        // follows, so the activity ends here, before the event makes the icon look.
        Schedule.CachedAllActivityState();
        Ossary.Game.Core.GameEvents.EventDispatcher.Instance.TriggerEvent(new Ossary.Game.Core.GameEvents.BaseEventArgs(Ossary.Game.Core.GameEvents.GameEventDefines.Event_Time_Day_Change));

        Assert.False(Ctrl.IsActivity());
        Assert.False(node.ActiveSelf);
        icon.Destroy();
    }

    private static Ossary.Engine.Scenes.Node Child(Ossary.Engine.Scenes.Node parent, string name)
    {
        var child = new Ossary.Engine.Scenes.Node(name);
        child.SetParent(parent);
        child.AddComponent<Ossary.Engine.Ui.RectTransform>();
        return child;
    }

    /// <summary>
    /// Calls the store's reset directly, without moving the clock, to see what a new round does to
    /// the bag alone.
    /// </summary>
    [Fact]
    public void A_new_round_starts_a_claimed_or_unbought_bag_over()
    {
        Ctrl.OnRealConsumption();
        // A claim is refused while skins are locked, so this has to come before it.
        _skinsUnlocked = true;
        Assert.True(Ctrl.GetGiftBagForNovicesReward());
        Store.ResetNewUserRewardData();
        Assert.False(Store.HasGetGiftBagForNovices());
        Assert.False(Ctrl.HasGiftBagForNovicesRewardCanget());

        Store.ResetNewUserRewardData();
        Assert.False(Ctrl.HasGiftBagForNovicesRewardCanget());
        // Each reset adds one whether or not the bag was bought: 0, then 1 after the claimed
        // round, then 2 after the unbought one.
        Assert.Equal(2, Data.GameActivityTimeDatas[ActivityConstant.GiftBagforNovices].ActivityCount);
    }
}
