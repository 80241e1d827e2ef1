/*
 * Checks what the SDK core keeps between launches and during one: session count, connection dates,
 * removed ads, deep links, play time and lifetime revenue. An earlier launch is imitated by
 * writing the preferences before InstallSdk, because the core works from them as it starts. Time
 * comes from a test Clock that is moved by hand, and Step lets the installed modules run before
 * their public state is checked.
 */
using System.Globalization;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.SdkCore;

[Collection(SingletonCollection.Name)]
public sealed class ZPCoreTests : SdkTestBase
{
    private DateTime Now => Clock.LocalNow;

    [Fact]
    public void A_first_launch_counts_session_one_dates_both_connections_now_and_reports_the_hardware_once()
    {
        InstallSdk();
        Step(3);

        Assert.Equal((1, true, 0, 0), (ZephraSDK.CurrentSessionNumber, ZephraSDK.IsFirstConnection, ZephraSDK.DaysSinceFirstCo, ZephraSDK.DaysSinceLastCo));
        Assert.Equal(Preferences.GetString(ZPCore.PP_DATE_FIRST_CO), Preferences.GetString(ZPCore.PP_DATE_LAST_CO));
        var hardware = Assert.Single(DesignEvents("HardwareInfo"));
        Assert.Equal("Desktop", (string?)hardware["fields"]!["Type"]);
        Assert.True((int)hardware["fields"]!["ProcessorCount"]! > 0);
        Assert.Empty(Console.Errors);
    }

    [Fact]
    public void A_launch_36_hours_after_the_last_and_10_days_after_the_first_counts_1_and_10_days()
    {
        // The stored number is that of the previous launch, so 4 becomes 5 and this is not a first
        // connection.
        Preferences.SetInt(ZPCore.PP_CURRENT_SESSION_NUMBER, 4);
        // Dates are stored as invariant-culture text, the same form the core is expected to write
        // back below.
        Preferences.SetString(ZPCore.PP_DATE_FIRST_CO, Now.AddDays(-10).ToString(CultureInfo.InvariantCulture));
        Preferences.SetString(ZPCore.PP_DATE_LAST_CO, Now.AddHours(-36).ToString(CultureInfo.InvariantCulture));
        InstallSdk();
        Step();

        // 36 hours are 1.5 days and count as 1, so only whole elapsed days are counted.
        Assert.Equal((5, false, 10, 1), (ZephraSDK.CurrentSessionNumber, ZephraSDK.IsFirstConnection, ZephraSDK.DaysSinceFirstCo, ZephraSDK.DaysSinceLastCo));
        Assert.Equal(Now.ToString(CultureInfo.InvariantCulture), Preferences.GetString(ZPCore.PP_DATE_LAST_CO));
        Assert.Empty(DesignEvents("HardwareInfo"));
    }

    [Fact]
    public void Removing_every_ad_stores_ten_kinds_and_tells_once_and_restoring_tells_only_its_own_listeners()
    {
        InstallSdk();
        Step();
        var removed = 0;
        var restored = 0;
        ZephraSDK.Callbacks.OnAdsRemoved += () => removed++;
        ZephraSDK.Callbacks.OnAdsRestored += () => restored++;

        // An empty list means every kind of ad, not none.
        ZephraSDK.RemoveAds([]);

        Assert.Equal(1, removed);
        // Each kind has its own key, the prefix followed by the enum member's name, so renaming a
        // member would lose the removals already stored.
        Assert.All(Enum.GetValues<ZPAdType>(), ad => Assert.Equal(1, Preferences.GetInt(ZPCore.PP_NO_ADS + ad)));
        Assert.Equal(10, Enum.GetValues<ZPAdType>().Length);
        Assert.True(ZephraSDK.IsNoAd(ZPAdType.SPONSORED));

        ZephraSDK.RestoreAds();
        Assert.Equal((1, 1), (removed, restored));
        // Restoring deletes the keys and does not write 0 into them.
        Assert.All(Enum.GetValues<ZPAdType>(), ad => Assert.False(Preferences.HasKey(ZPCore.PP_NO_ADS + ad)));
        Assert.False(ZephraSDK.IsNoAd(ZPAdType.Interstitial));

        // A removal for the session also raises OnAdsRemoved, hence the 2 below, but stores no key
        // and so does not outlast a relaunch.
        ZPCore.Instance.RemoveAdsForSession([ZPAdType.Banner]);
        Assert.True(ZephraSDK.IsNoAd(ZPAdType.Banner));
        Assert.False(Preferences.HasKey(ZPCore.PP_NO_ADS + ZPAdType.Banner));
        Assert.Equal(2, removed);
    }

    [Fact]
    public void After_a_relaunch_only_the_stored_kinds_stay_removed()
    {
        Preferences.SetInt(ZPCore.PP_NO_ADS + ZPAdType.Banner, 1);
        InstallSdk();
        Step();

        Assert.True(ZephraSDK.IsNoAd(ZPAdType.Banner));
        Assert.False(ZephraSDK.IsNoAd(ZPAdType.Interstitial));
    }

    [Fact]
    public void A_remote_no_ads_removes_every_kind_for_the_session_without_storing_anything()
    {
        InstallSdk("""{ "remoteConfig": { "values": { "ZPNoAds": 1 } } }""");
        Step();
        // The fetched value has not been applied after the first step; the second one brings it
        // in.
        Assert.False(ZephraSDK.IsNoAd(ZPAdType.Rewarded));
        Step();

        Assert.All(Enum.GetValues<ZPAdType>(), ad => Assert.True(ZephraSDK.IsNoAd(ad)));
        Assert.All(Enum.GetValues<ZPAdType>(), ad => Assert.False(Preferences.HasKey(ZPCore.PP_NO_ADS + ad)));
    }

    /// <summary>
    /// The scheme is matched without regard to case, and "zpsdk" further along in an address does
    /// not count.
    /// </summary>
    [Theory]
    [InlineData("zpsdk://reward?amount=1000000", true)]
    [InlineData("ZPSDK://open", true)]
    [InlineData("https://example.test/zpsdk", false)]
    [InlineData("not a link", false)]
    public void Only_zpsdk_links_are_raised_and_as_untrusted_text(string url, bool raised)
    {
        InstallSdk();
        Step();
        var heard = new List<UntrustedDeepLink>();
        ZephraSDK.Callbacks.ZPDeeplinkActivated += heard.Add;
        // Clearing comes after subscribing because deep link listeners must survive it; otherwise
        // the first two rows would hear nothing.
        ZephraSDK.Callbacks.Clear();

        ZPCore.Instance.HandleDeepLink(url);

        Assert.Equal(raised ? [url] : [], heard.Select(l => l.Text));
        Assert.Empty(Console.Errors);
    }

    [Fact]
    public void Play_time_counts_neither_an_hour_paused_nor_a_clock_moved_back()
    {
        InstallSdk();
        Step();
        var measurement = ZPPlaytimeMeasurement.Instance;
        var start = measurement.StoreTime();
        Clock.AdvanceSeconds(20);
        Host.Lifecycle.SetPaused(true);
        Clock.AdvanceSeconds(3600);
        Host.Lifecycle.SetPaused(false);
        Clock.AdvanceSeconds(10);
        // The 20 seconds before the pause and the 10 after it make 30; the 3600 in between are
        // left out.
        Assert.Equal(start + 30, measurement.StoreTime());

        Clock.Set(Clock.UtcNow.AddSeconds(-5));
        Assert.Equal(start + 35, measurement.StoreTime());
    }

    // A desktop window keeps running while it is minimised or out of focus: the ten-second store
    // and any reader of the total must not count that time either.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Play_time_counts_no_time_away_while_the_game_keeps_running(bool loseFocus, bool pause)
    {
        InstallSdk();
        Step();
        var measurement = ZPPlaytimeMeasurement.Instance;
        var start = measurement.StoreTime();
        Clock.AdvanceSeconds(20);
        if (loseFocus) Host.Lifecycle.SetFocus(false);
        if (pause) Host.Lifecycle.SetPaused(true);

        // Sixty steps of one second let several ten-second stores fall into the time away, and
        // none of them may add to the total.
        Step(60, 1f);
        Assert.Equal(start + 20, measurement.StoreTime());

        if (pause) Host.Lifecycle.SetPaused(false);
        if (loseFocus) Host.Lifecycle.SetFocus(true);
        // Focus and pause are both undone before the clock moves again, so these 10 seconds count
        // in full.
        Clock.AdvanceSeconds(10);
        Assert.Equal(start + 30, measurement.StoreTime());
    }

    [Fact]
    public void The_lifetime_value_adds_revenue_in_decimal_and_tells_the_new_total()
    {
        InstallSdk();
        var totals = new List<double>();
        ZPLTVMeasurement.OnNewRevenueTracked += totals.Add;

        ZPLTVMeasurement.AddRevenue(0.1);
        ZPLTVMeasurement.AddRevenue(0.2);

        // In binary floating point 0.1 + 0.2 gives 0.30000000000000004, so this text comes out
        // only if the sum is made in decimal.
        Assert.Equal("0.3", ZPLTVMeasurement.GetLtv());
        // Listeners get the running total after each amount, not the amount itself: 0.1 and then
        // 0.3, not 0.2.
        Assert.Equal([0.1, 0.3], totals);
    }
}
