/*
 * Checks how reward sets wait for the screen and reach it. PushData puts sets into one shared
 * queue, ShowRewardView takes the oldest from it or shows a set handed over directly, and Screens
 * records what appeared. The queue is a singleton, so the tests run in one collection and each
 * needs it empty at the start.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Props.Rewards;

[Collection(SingletonCollection.Name)]
public sealed class CommonRewarCtrlTests : PropsTestBase
{
    private static CommonRewarCtrl Queue => CommonRewarCtrl.Instance;

    [Fact]
    public void A_set_is_queued_once_with_one_pop_up_and_an_empty_set_not_at_all()
    {
        var set = new CommonRewardData([[1, 5]]);

        Queue.PushData(set);
        Queue.PushData(set);
        // Prop 999 is not in the props table, so this set has no contents left and must not be
        // queued.
        Queue.PushData(new CommonRewardData([[999, 5]]));

        Assert.Equal(1, Queue.QueuedCount);
        Assert.Equal(["reward pop-up"], Screens.Shown);
    }

    [Fact]
    public void The_tutorial_holds_the_queue_and_afterwards_sets_show_oldest_first()
    {
        var first = new CommonRewardData([[1, 5]]);
        var second = new CommonRewardData([[2, 5]]);
        Queue.PushData(first);
        Queue.PushData(second);
        Screens.Shown.Clear();
        Features.IsGuide = true;

        Assert.False(Queue.ShowRewardView());
        Assert.Equal(2, Queue.QueuedCount);

        Features.IsGuide = false;
        // False means sets are still waiting. The second call empties the queue and returns true;
        // the third finds nothing, shows nothing and still returns true.
        Assert.False(Queue.ShowRewardView());
        Assert.True(Queue.ShowRewardView());
        Assert.True(Queue.ShowRewardView());

        Assert.Equal([first, second], Screens.RewardSets);
    }

    [Fact]
    public void A_set_given_directly_is_shown_without_the_queue()
    {
        var queued = new CommonRewardData([[1, 5]]);
        var direct = new CommonRewardData([[2, 5]]);
        Queue.PushData(queued);

        Assert.False(Queue.ShowRewardView(direct));

        Assert.Equal([direct], Screens.RewardSets);
        Assert.Equal(1, Queue.QueuedCount);
    }

    [Fact]
    public void The_reward_window_of_a_gift_bag_or_recharge_claim_carries_the_common_title()
    {
        new GameActivityGrants().ShowRewardWindow([[1, 5]]);

        Assert.Equal("Common_170", Assert.Single(Screens.RewardSets).TitleID);
    }
}
