/*
 * Checks the counting rules behind the ad placements: the cool-down picked from the day's count,
 * the daily limit, and the offers that share one place on the screen. Most tests write the count
 * straight into the record or replace a table row, then ask AdsTimeCtrl. Those about the passing
 * of a cool-down go through SetAdsCount instead, since the wait runs from a counted watch, and
 * move the fixture's clock.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop.Ads;

[Collection(SingletonCollection.Name)]
public sealed class AdsTimeCtrlTests : AdsTestBase
{
    /// <summary>
    /// With 2 watched, the first threshold at or above is 3, the second entry, so its time of 20
    /// applies. A count of 6 lies above the last threshold. In the last row the threshold 3 matches
    /// but has no time beside it, which also gives NoThreshold.
    /// </summary>
    [Theory]
    [InlineData("1,3,5", "10,20,30", 0, 10)]
    [InlineData("1,3,5", "10,20,30", 1, 10)]
    [InlineData("1,3,5", "10,20,30", 2, 20)]
    [InlineData("1,3,5", "10,20,30", 3, 20)]
    [InlineData("1,3,5", "10,20,30", 5, 30)]
    [InlineData("1,3,5", "10,20,30", 6, AdsTimeCtrl.NoThreshold)]
    [InlineData("", "", 0, AdsTimeCtrl.NoThreshold)]
    [InlineData("1,3", "10", 2, AdsTimeCtrl.NoThreshold)]
    public void The_cool_down_is_the_time_of_the_first_threshold_at_or_above_the_days_count(string thresholds, string times, int watched, int seconds)
    {
        AdsFixture.CoolDown(19, thresholds, times, "", "");
        Ads.Record.AdsTimeBtn[19] = watched;

        Assert.Equal(seconds, AdsTimeCtrl.GetAdsCDTime(AdsTimeLimit.CoinNotEnough));
    }

    [Fact]
    public void Removed_ads_take_their_own_thresholds_and_limit()
    {
        // The ordinary columns would give 300 seconds and a limit of 3 for the same count, so 30
        // and 5 can only come from the columns for removed ads.
        Ads.IgnoreAds = true;
        Ads.Record.AdsTimeBtn[19] = 2;

        Assert.Equal(30, AdsTimeCtrl.GetAdsCDTime(AdsTimeLimit.CoinNotEnough));
        Assert.Equal(5, AdsTimeCtrl.GetAdsCountLimit(AdsTimeLimit.CoinNotEnough));
    }

    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(-1, 1000, true)]
    [InlineData(0, 0, false)]
    public void The_daily_limit_allows_a_watch_below_it_and_minus_one_never_stops_one(int limit, int watched, bool allowed)
    {
        AdsFixture.Limit(19, limit, limit, 0);
        Ads.Record.AdsTimeBtn[19] = watched;

        Assert.Equal(allowed, AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.CoinNotEnough));
    }

    [Fact]
    public void A_placement_without_a_limits_row_never_shows_though_its_limit_reads_unlimited()
    {
        // The fixture has no limits row for this placement. The limit alone then reads Unlimited,
        // so callers must ask IsCanShowAd to learn whether a video may play.
        Assert.False(AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.Alchemy));
        Assert.Equal(AdsTimeCtrl.Unlimited, AdsTimeCtrl.GetAdsCountLimit(AdsTimeLimit.Alchemy));
        Assert.False(AdsTimeCtrl.CheckWatchNow(AdsTimeLimit.Alchemy));
        Assert.Equal([AdsText.LimitReached], Ads.Tips);
    }

    [Fact]
    public void A_counted_watch_starts_the_cool_down_that_the_next_watch_waits_for()
    {
        AdsTimeCtrl.SetAdsCount(AdsTimeLimit.CoinNotEnough, 1);

        Assert.Equal(1, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.CoinNotEnough));
        // One watch matches the threshold 1, whose time is 60 seconds, and the clock has not moved
        // yet.
        Assert.Equal(60, AdsTimeCtrl.CoolDownLeft(AdsTimeLimit.CoinNotEnough));
        Assert.False(AdsTimeCtrl.CheckWatchNow(AdsTimeLimit.CoinNotEnough));
        Assert.Equal([AdsText.CoolDown], Ads.Tips);

        // Exactly the cool-down has passed, and that is already enough: the end of the wait is
        // inclusive.
        Ads.Now = Ads.Now.AddSeconds(60);
        Assert.True(AdsTimeCtrl.CanWatchNow(AdsTimeLimit.CoinNotEnough));

        // A clock put back before the last watch waits one cool-down at most.
        Ads.Now = Ads.Now.AddHours(-5);
        Assert.Equal(60, AdsTimeCtrl.CoolDownLeft(AdsTimeLimit.CoinNotEnough));
    }

    [Fact]
    public void On_the_activity_map_the_counters_are_its_chapters_and_the_main_map_keeps_its_own()
    {
        AdsTimeCtrl.SetAdsCount(AdsTimeLimit.Coin, 2);
        // The same placement now counts in the chapter's data. The count of 2 stays in the player
        // record and is read again once the map changes back.
        Ads.OnActivityMap = true;
        AdsTimeCtrl.SetAdsCount(AdsTimeLimit.Coin, 1);

        Assert.Equal(1, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.Coin));
        Ads.OnActivityMap = false;
        Assert.Equal(2, AdsTimeCtrl.GetAdsCount(AdsTimeLimit.Coin));
        Assert.Equal(1, Ads.Chapter.AdsTimeBtn[(int)AdsTimeLimit.Coin]);
    }

    /// <summary>
    /// The columns are speed can show, visitors can show, flag before and flag after. The flag
    /// flips only when both can show. Otherwise it is false if speed alone can show and true if
    /// speed cannot, even when neither can.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, true)]
    public void The_shared_speed_and_visitors_offer_takes_turns_while_both_can_show(bool speed, bool people, bool before, bool after)
    {
        AdsFixture.Limit(5, speed ? -1 : 0, 0, 0);
        AdsFixture.Limit(4, people ? -1 : 0, 0, 0);
        Ads.Record.IsMorePeopleVideo = before;

        AdsTimeCtrl.SetIsMorePeople();

        Assert.Equal(after, Ads.Record.IsMorePeopleVideo);
    }

    [Fact]
    public void The_battery_offer_stays_as_it_is_while_its_system_is_locked()
    {
        // Both placements are unlimited, so the locked system is the one thing that holds the flag
        // back.
        AdsFixture.Limit(6, -1, -1, 0);
        AdsFixture.Limit(7, -1, -1, 0);
        Ads.SystemOpen = false;

        AdsTimeCtrl.SetIsBatteryVideo();
        Assert.False(Ads.Record.IsBatteryVideo);

        Ads.SystemOpen = true;
        AdsTimeCtrl.SetIsBatteryVideo();
        Assert.True(Ads.Record.IsBatteryVideo);
    }
}
