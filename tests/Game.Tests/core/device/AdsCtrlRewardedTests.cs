/*
 * Follows rewarded videos through AdsCtrl, from ShowReward to the completion that pays the reward
 * or reports failure. A test requests a video, then plays the ad network's part with
 * Ads.Network.Answer or a device message sent by name, and checks callbacks, counters, logged
 * events and the audio mute. The controller keeps one pending request; a completion pays only if
 * it matches that request, which is then cleared. AdsTestBase supplies the Ads fixture, whose
 * network, record and counters the assertions read.
 */
using System.Text.Json;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Logging;
using Ossary.Game.Tests.Shop.Ads;

namespace Ossary.Game.Tests.Core.Device;

[Collection(SingletonCollection.Name)]
public sealed class AdsCtrlRewardedTests : AdsTestBase
{
    /// <summary>
    /// Collects the names of the callbacks that ran, in order, so a double payment shows up as a
    /// second entry.
    /// </summary>
    private readonly List<string> _ran = [];

    private static AdsCtrl Controller => AdsCtrl.Instance!;

    [Fact]
    public void A_watched_video_plays_muted_pays_once_and_counts_everywhere()
    {
        Controller.ShowReward("IncreaseInATK", () => _ran.Add("paid"));

        // Between request and answer the sound is muted and the reward is still unpaid.
        Assert.True(AudioCtrl.IsAdsMuted);
        Assert.Empty(_ran);
        Assert.Equal("IncreaseInATK", Assert.Single(Ads.Network.Shows).Placement);
        // Answers the first recorded show (index 0) as watched to the end; false would mean closed
        // early.
        Ads.Network.Answer(0, true);

        Assert.Equal(["paid"], _ran);
        Assert.False(AudioCtrl.IsAdsMuted);
        Assert.Equal(1, Ads.Record.AdsTimeToday);
        Assert.Equal(1, Ads.Record.BuffCrush.AdsNum);
        Assert.Equal((1, 1, 1, 1), (Ads.WatchTasks, Ads.Refreshes, Ads.Saves, Controller.VideoTimes));
        Assert.Equal(["gt_ad_click", "gt_ad_show"], Ads.Activity.Events.Select(e => e.Title));
        Assert.Equal("true", Parameters(0)["ad_ready"]);
        // Clearing the pending request is what makes any later completion a stray one.
        Assert.Null(Controller.PendingRequest);
    }

    [Fact]
    public void With_ads_removed_the_reward_comes_at_once_and_only_the_games_own_counts_move()
    {
        Ads.IgnoreAds = true;

        // With ads ignored, the callback runs without any network answer. The ad network, the sent
        // events and the daily ad count stay untouched, while watch tasks, refreshes and
        // VideoTimes rise to 3.
        for (var i = 0; i < 3; i++) Controller.ShowReward("IncreaseInATK", () => _ran.Add("paid"));

        Assert.Equal(3, _ran.Count);
        Assert.Empty(Ads.Network.Shows);
        Assert.Empty(Ads.Activity.Events);
        Assert.Equal(0, Ads.Record.AdsTimeToday);
        Assert.False(AudioCtrl.IsAdsMuted);
        Assert.Equal((3, 3, 3), (Ads.WatchTasks, Ads.Refreshes, Controller.VideoTimes));
        Assert.Equal(1, Ads.Record.BuffCrush.Lv);
        // VideoTimes has reached 3, which would otherwise open the subscription offer; with ads
        // removed it must not.
        Assert.DoesNotContain("subscribe", Ads.Neighbours.Asked);
    }

    [Fact]
    public void Without_a_ready_video_the_player_is_told_and_nothing_is_paid()
    {
        Ads.Network.Ready = false;

        Controller.ShowReward("13MinutesOfCoin:2", () => _ran.Add("paid"), "", () => _ran.Add("failed"));

        Assert.Equal(["failed"], _ran);
        Assert.Equal([AdsCtrl.NotReadyText], Ads.Tips);
        // The click event is sent even when no video is ready, and records that as "false".
        Assert.Equal("false", Parameters(0)["ad_ready"]);
        Assert.Equal(0, Controller.VideoTimes);
        Assert.False(AudioCtrl.IsAdsMuted);
    }

    [Fact]
    public void A_video_closed_early_pays_and_counts_nothing_and_gives_the_sound_back()
    {
        Controller.ShowReward("IncreaseInATK", () => _ran.Add("paid"), "", () => _ran.Add("failed"));
        Ads.Network.Answer(0, false);

        Assert.Equal(["failed"], _ran);
        Assert.False(AudioCtrl.IsAdsMuted);
        // A video closed early leaves the counters at zero, yet the mute must still be lifted and
        // one error logged.
        Assert.Equal((0, 0, 0), (Ads.Record.AdsTimeToday, Ads.WatchTasks, Controller.VideoTimes));
        Assert.Single(Console.Errors);
    }

    [Fact]
    public void A_repeated_or_stray_completion_pays_nothing_more_and_is_logged()
    {
        Controller.ShowReward("IncreaseInATK", () => _ran.Add("paid"));
        var id = Controller.PendingRequest!;

        // The first answer pays and uses up the request. The three that follow, a repeat, a device
        // message with the used id and an unknown id, each log one warning.
        Ads.Network.Answer(0, true);
        Ads.Network.Answer(0, true);
        Ads.Network.Send("RewardSuccess", id);
        Controller.RewardSuccess("ad-999", true);

        Assert.Equal(["paid"], _ran);
        Assert.Equal(1, Controller.VideoTimes);
        Assert.Equal(3, Console.Lines.Count(l => l.Level == ConsoleLevel.Warning && l.Text.Contains("matches no pending request", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_completion_delivered_as_a_device_message_pays_the_pending_request_once()
    {
        Controller.ShowReward("IncreaseInATK", () => _ran.Add("paid"));

        // A device message carrying the pending id completes the request as a direct answer does,
        // so the answer after it finds nothing to pay.
        Ads.Network.Send("RewardSuccess", Controller.PendingRequest!);
        Ads.Network.Answer(0, true);

        Assert.Equal(["paid"], _ran);
    }

    [Fact]
    public void A_later_request_replaces_the_pending_one_whose_video_then_pays_nothing()
    {
        Controller.ShowReward("first", () => _ran.Add("first paid"), "", () => _ran.Add("first failed"));
        // Replacing a pending request costs the first one its reward: its failure callback runs,
        // and the later success for its video does not pay.
        Controller.ShowReward("second", () => _ran.Add("second paid"));

        Ads.Network.Answer(0, true);
        Ads.Network.Answer(1, true);

        Assert.Equal(["first failed", "second paid"], _ran);
        Assert.Equal("second", Controller.VideoTag);
        Assert.False(AudioCtrl.IsAdsMuted);
    }

    [Fact]
    public void A_reward_that_throws_is_logged_and_the_counting_goes_on()
    {
        // The exception from the reward is caught and logged, so it cannot stop the counters or
        // leave the sound muted.
        Controller.ShowReward("IncreaseInATK", () => throw new InvalidOperationException("broken reward"));
        Ads.Network.Answer(0, true);

        Assert.Contains(Console.Errors, e => e.Contains("broken reward", StringComparison.Ordinal));
        Assert.Equal((1, 1), (Controller.VideoTimes, Ads.WatchTasks));
        Assert.False(AudioCtrl.IsAdsMuted);
    }

    /// <summary>
    /// Here today is the daily count including this video. An event goes out at exactly 3 videos,
    /// with one name for login day 1 and another for day 2; counts of 2 or 4, or login day 3, send
    /// none.
    /// </summary>
    [Theory]
    [InlineData(2, 1, null)]
    [InlineData(3, 1, "gt_adshow3")]
    [InlineData(3, 2, "gt_adshowSe3")]
    [InlineData(3, 3, null)]
    [InlineData(4, 1, null)]
    public void The_days_milestone_videos_send_the_first_or_second_login_days_attribution_event(int today, int loginDays, string? expected)
    {
        // The completion adds one itself, so the record starts one lower: for today = 3 it is set
        // to 2 and reaches 3.
        Ads.Record.AdsTimeToday = today - 1;
        Ads.Record.LoginDaysContunie = loginDays;

        Controller.ShowReward("IncreaseInATK", null);
        Ads.Network.Answer(0, true);

        Assert.Equal(expected is null ? [] : [expected], Ads.Activity.Shares.Select(s => s.Name));
        if (expected is null) return;
        var token = Ads.Activity.Shares.Single().Token;
        // The event is also sent to the activity log under the same title, with the share's token
        // as its one key and "1" as the value.
        var copy = Ads.Activity.Events.Single(e => e.Title == expected);
        Assert.Equal(new Dictionary<string, string> { [token] = "1" }, JsonSerializer.Deserialize<Dictionary<string, string>>(copy.Json));
    }

    [Fact]
    public void Every_third_completion_opens_the_subscription_offer_unless_its_request_asked_not_to()
    {
        var offered = new List<bool>();
        for (var i = 1; i <= 9; i++)
        {
            // Completions 3, 6 and 9 are due for an offer. Turning ShowSub off suppresses the
            // sixth, leaving two offers, and the flag is true again at the end without the test
            // resetting it. NoAdsTipTurnTable still answers true on the sixth.
            if (i == 6) Controller.ShowSub = false;
            Controller.ShowReward("IncreaseInATK", () => offered.Add(Controller.NoAdsTipTurnTable()));
            // Each video is paid before the next request, which would otherwise replace it.
            Ads.PayEveryVideo();
        }

        Assert.Equal(2, Ads.Neighbours.Asked.Count(a => a == "subscribe"));
        Assert.Equal([false, false, true, false, false, true, false, false, true], offered);
        Assert.True(Controller.ShowSub);
    }

    [Fact]
    public void A_failed_load_asks_for_the_next_video_twenty_seconds_later()
    {
        Ads.Network.Send("Reload", "no fill");
        // Nineteen one-second steps stay short of the twenty-second delay, so no load is asked for
        // yet; the next two steps pass it.
        Run(19, 1f);
        Assert.Equal(0, Ads.Network.Loads);

        Run(2, 1f);
        Assert.Equal(1, Ads.Network.Loads);
        Assert.Contains(Ads.Activity.Calls, c => c.Method == "LoadReward");
    }

    [Fact]
    public void A_loaded_video_refreshes_the_ad_buttons()
    {
        // The "Cached" message from the device causes one refresh.
        Ads.Network.Send("Cached", "");

        Assert.Equal(1, Ads.Refreshes);
    }

    /// <summary>
    /// Events are indexed in the order they were sent. Their JSON is read as a flat map of strings,
    /// which is why ad_ready is compared with "true" and "false" as text.
    /// </summary>
    private Dictionary<string, string> Parameters(int eventIndex) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(Ads.Activity.Events.ElementAt(eventIndex).Json)!;
}
