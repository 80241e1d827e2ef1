/*
 * Follows ad impressions and attribution answers into the services that receive them: the
 * attribution service, the social network's events and the verification request. Start registers
 * both recording services before it installs the SDK, then steps eight frames so that their start
 * can finish. Impression feeds one rewarded ad through the revenue tracker and the mediation
 * callbacks, and the tests read what the services recorded. Amounts are tiny, so sums are rounded
 * or compared with a precision.
 */
using Ossary.Game.Sdk;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.Mmp;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Mmp;

[Collection(SingletonCollection.Name)]
public sealed class AttributionTests : SdkTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the recorded lists start empty.
    /// </summary>
    private readonly RecordingAttribution _attribution = new();
    private TestModeSocialEvents _social = null!;

    [Fact]
    public void With_the_default_values_each_impression_gives_one_simple_and_one_aggregated_report_with_its_own_names()
    {
        Start();

        Impression(0.02);

        Assert.Equal(
            [(ZPMMPTracker.MediationRevenueSource, 0.02, "TestModeNetwork"), (ZPMMPTracker.MediationRevenueSource + "_aggregated", 0.02, "TestModeNetwork")],
            _attribution.Revenues.Select(static r => (r.Source, Math.Round(r.Amount, 6), r.Network)));
    }

    /// <summary>
    /// Three impressions of 0.01 are sent. A frequency of 3 joins them into one report of 0.03, a
    /// multiplier of 1.5 makes each 0.015, and an incrementer of 5 adds 0.00005 to each.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5, new[] { 0.01005, 0.01005, 0.01005 })]
    [InlineData(3, 1, 0, new[] { 0.03 })]
    [InlineData(1, 1.5, 0, new[] { 0.015, 0.015, 0.015 })]
    public void The_aggregated_report_follows_the_remote_frequency_multiplier_and_incrementer(int frequency, double multiplier, int incrementer, double[] amounts)
    {
        Start($$"""{ "remoteConfig": { "values": { "RevenueEventFrequency": {{frequency}}, "RevenueAmountMultiplier": {{multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "RevenueAmountIncrementer": {{incrementer}} } } }""");

        for (var i = 0; i < 3; i++) Impression(0.01);

        var aggregated = _attribution.Revenues.Where(static r => r.Source.EndsWith("_aggregated", StringComparison.Ordinal)).ToList();
        Assert.Equal(amounts, aggregated.Select(static r => Math.Round(r.Amount, 8)));
        // The network's name survives when a report covers one impression without an increment,
        // the multiplier case included. Otherwise the name is replaced by aggregated.
        Assert.All(aggregated, r => Assert.Equal(frequency == 1 && incrementer == 0 ? "TestModeNetwork" : "aggregated", r.Network));
    }

    [Fact]
    public void The_cohort_parameter_is_none_without_an_ab_test()
    {
        Start();

        Assert.Equal("none", _attribution.Parameters["user_cohort"]);
    }

    [Fact]
    public void Rewarded_milestones_and_retention_are_tracked_once_per_install()
    {
        Start();
        // Six impressions go one past the milestone of five, so a milestone sent again on the
        // sixth would be caught. The plain view event is sent for each.
        for (var i = 0; i < 6; i++) Impression(0.01);

        Assert.Equal(6, _attribution.Events.Count(static e => e == "rv_view"));
        Assert.Single(_attribution.Events, static e => e == "rv_5");
        Assert.Equal(6, Preferences.GetInt(ZPMMPTracker.PP_NB_RV));
    }

    [Fact]
    public void The_attribution_record_reaches_the_listeners_and_analytics()
    {
        // The answer is set before the install because the recording service hands it over as soon
        // as it is initialized.
        _attribution.Answer = new ZPAttributionInfo.Builder().SetNetwork("Organic").SetCampaign("winter").Build();
        ZPAttributionInfo? heard = null;
        Host.SetService<IAttributionService>(_attribution);
        InstallSdk();
        // The SDK is installed by hand here, not through Start, so the listener is in place before
        // the frames run.
        ZPMMP.Callbacks.OnAttributionChanged += info => heard = info;
        Step(8);

        Assert.Equal("winter", heard?.Campaign);
        Assert.Single(DesignEvents("NetworkAttribution:Organic"));
    }

    /// <summary>
    /// Three times 0.004 reaches 0.012: the third impression sends a purchase of 0.01 and carries
    /// 0.002. A single 0.05 also sends one purchase of 0.01, not five, and carries 0.04.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.004, 0.004, 0.004 }, new[] { 0.01 }, 0.002)]
    [InlineData(new[] { 0.05 }, new[] { 0.01 }, 0.04)]
    public void Ad_revenue_reaches_the_social_network_as_purchases_of_the_minimum_and_the_rest_carries_over(double[] revenues, double[] purchases, double carried)
    {
        Start();

        foreach (var revenue in revenues) Impression(revenue);

        Assert.Equal(purchases, _social.Purchases.Select(static p => (double)p.Amount));
        Assert.Equal(carried, ZPSocialTracker.Instance.AggregatedRevenue, 6);
        // The rest is also stored as text in the preferences, written with the invariant culture,
        // and must match the value in memory.
        Assert.Equal(carried.ToString(System.Globalization.CultureInfo.InvariantCulture), Preferences.GetString(ZPSocialTracker.PP_STORED_REVENUE, ""));
    }

    /// <summary>
    /// In the first case no frame runs, so the start has not finished. In the second the frames run
    /// but the start is set to fail.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_social_network_takes_nothing_before_its_sdk_has_started_nor_after_its_start_failed(bool starts, bool afterStart)
    {
        Host.SetService<IAttributionService>(_attribution);
        _social = new TestModeSocialEvents(Host, new TestModeServicesSettings { SocialSdkStarts = starts });
        Host.SetService<ISocialEventsService>(_social);
        InstallSdk();
        if (afterStart) Step(8);

        Impression(0.05);

        Assert.Empty(_social.Purchases);
        Assert.Empty(_social.AppEvents);
        Assert.DoesNotContain(AnalyticsLines, static l => (string?)l["service"] == TestModeSocialEvents.ServiceName && (string?)l["call"] is "purchase" or "activateApp" or "appEvent");
        // The call made too early is not silent: the service logs that it was refused for want of
        // a start.
        Assert.Contains(Console.Lines, static l => l.Text.StartsWith(TestModeSocialEvents.NotStartedLog + "purchase", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cumulative_revenue_crossing_two_thresholds_logs_both_in_order()
    {
        Start();
        // Stays just below the first threshold of 0.01. Clearing the list then leaves only the
        // events of the next impression.
        Impression(0.0095);
        _social.AppEvents.Clear();

        // The total goes from 0.0095 to 0.0305, past both 0.01 and 0.03 in one step, so two events
        // are due, the lower first.
        Impression(0.021);

        Assert.Equal(["ad_revenue_0_01_usd", "ad_revenue_0_03_usd"], _social.AppEvents);
    }

    /// <summary>
    /// The decimal point becomes an underscore and a whole amount keeps one decimal, so 1 gives
    /// 1_0.
    /// </summary>
    [Theory]
    [InlineData(0.01f, "ad_revenue_0_01_usd")]
    [InlineData(1f, "ad_revenue_1_0_usd")]
    [InlineData(1.5f, "ad_revenue_1_5_usd")]
    [InlineData(50f, "ad_revenue_50_0_usd")]
    public void Threshold_events_are_named_by_their_amount(float threshold, string name) =>
        Assert.Equal(name, ZPSocialLtvTracker.GetSocialEventId(threshold));

    [Fact]
    public void A_verification_whose_attribution_id_never_comes_answers_false_after_its_time()
    {
        _attribution.NeverAnswerIds = true;
        Start();
        var answers = new List<bool>();

        ZPCVTrackerVerification.SendEvent("cpe_token", answers.Add);
        // Eleven seconds at 30 frames each, enough for the wait for the id to run out. The caller
        // must then get one false instead of waiting for ever.
        Step(30 * 11);

        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_verification_is_signed_and_logged_without_the_device_ids()
    {
        Start();
        var answers = new List<bool>();

        ZPCVTrackerVerification.SendEvent("cpe_token", answers.Add);
        Step(3);

        Assert.Equal([true], answers);
        var line = Assert.Single(Console.Lines.Select(static l => l.Text), static t => t.StartsWith("POST Request sent : ", StringComparison.Ordinal));
        // The log line keeps the field names and masks their values; the check on the constant id
        // below proves that the real one is nowhere in the line.
        Assert.Contains("\"adid\":\"***\"", line, StringComparison.Ordinal);
        Assert.Contains("Authorization: ***", line, StringComparison.Ordinal);
        Assert.DoesNotContain(RecordingAttribution.Id, line, StringComparison.Ordinal);
    }

    private void Start(string settings = "{}")
    {
        Host.SetService<IAttributionService>(_attribution);
        _social = new TestModeSocialEvents(Host, TestModeServicesSettings.Default);
        Host.SetService<ISocialEventsService>(_social);
        InstallSdk(settings);
        Step(8);
    }

    // One rewarded impression as the mediation reports it: its revenue counted, then its event.
    private static void Impression(double revenue)
    {
        var info = new ZPAdInfo("unit", "RV", "TestModeNetwork", "test-unit", "IncreaseInATK", "c", revenue, "exact");
        // Saved before the event is raised, so listeners to the impression find a total that
        // already includes it.
        DUZidirurivLtvTracker.SaveImpressionRevenue(info);
        DUZidirurivManager.Instance.Callbacks.Kind(ZPAdType.Rewarded).RaiseImpression("unit", info);
    }

    private sealed class RecordingAttribution : IAttributionService
    {
        public const string Id = "attribution-id-1234";

        public Dictionary<string, string> Parameters { get; } = new(StringComparer.Ordinal);

        public List<(string Source, double Amount, string Network)> Revenues { get; } = [];

        public List<string> Events { get; } = [];

        public ZPAttributionInfo? Answer { get; set; }

        public bool NeverAnswerIds { get; set; }

        /// <summary>
        /// A key that is set twice keeps its last value.
        /// </summary>
        public void AddGlobalCallbackParameter(string key, string value) => Parameters[key] = value;

        public void Initialize(AttributionConfig config)
        {
            if (Answer is { } answer) config.AttributionChanged(answer);
        }

        public void TrackEvent(string eventToken) => Events.Add(eventToken);

        public void TrackAdRevenue(string source, double amount, string currency, string network, string adUnit, string placement) => Revenues.Add((source, amount, network));

        public void TrackThirdPartySharing(bool enabled, IReadOnlyList<(string Partner, string Key, string Value)> options)
        {
        }

        public void TrackMeasurementConsent(bool consent)
        {
        }

        /// <summary>
        /// The id is answered at once, inside the call. With NeverAnswerIds the callback is
        /// dropped, which leaves the caller to its own time limit.
        /// </summary>
        public void GetSdkStringParam(ZPMMPTrackerSdkParameter parameter, Action<string> answer)
        {
            if (!NeverAnswerIds) answer(parameter == ZPMMPTrackerSdkParameter.AttributionId ? Id : "");
        }
    }
}
