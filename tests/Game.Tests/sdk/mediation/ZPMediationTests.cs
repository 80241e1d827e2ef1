/*
 * Runs the ad mediation from remote settings to the answer a caller gets: which units are used and
 * in what order, how failed loads are retried, when an interstitial stands in for a rewarded ad,
 * and what a show pays. Start installs the SDK with a JSON settings text and records load requests
 * and displayed ads in two lists that the tests read afterwards. Most tests use the test-mode
 * mediation; one registers ScriptedNetwork before Start to force a failed display. Frames are
 * stepped by hand, so waits are exact game time.
 */
using Ossary.Game.Core.Device;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Mediation;

[Collection(SingletonCollection.Name)]
public sealed class ZPMediationTests : SdkTestBase
{
    /// <summary>
    /// Each load is kept with its game time, from which the back-off test works out the waits.
    /// </summary>
    private readonly List<(double Time, ZPAdType Type, string Unit)> _loads = [];
    private readonly List<(ZPAdType Type, string Unit)> _shown = [];

    [Fact]
    public void Remote_units_of_this_platform_come_in_priority_order_before_the_shipped_default()
    {
        Start("""
            { "remoteConfig": { "values": {
                "max_ad_unit_0": "RV:2:ANDROID:b",
                "max_ad_unit_1": "rv : 1 : android : a : 15",
                "max_ad_unit_2": "RV:1:IOS:x",
                "max_ad_unit_3": "RV:x:ANDROID:c",
                "max_ad_unit_4": "INT:1:ANDROID:i" } } }
            """);

        // Of the three other RV rows, one is for iOS and one has no numeric priority; both are
        // left out. Unit a has priority 1 and comes before b with 2, though it is listed later.
        var rewarded = ZPMediation.Instance.GetMediationAdContainer(ZPAdType.Rewarded)!;
        Assert.Equal(["a", "b"], rewarded.AdUnitsOrdered.Select(a => a.AdUnitId));
        // A row without a fifth field has a timeout of -1.
        Assert.Equal([15, -1], rewarded.AdUnitsOrdered.Cast<DUZidirurivAdAbstract>().Select(a => a.Timeout));
        Assert.Equal(["i"], ZPMediation.Instance.GetMediationAdContainer(ZPAdType.Interstitial)!.AdUnitsOrdered.Select(a => a.AdUnitId));
        // No remote row names a banner, so the shipped unit is used. Where a remote unit exists,
        // the default is not added to it.
        Assert.Equal(["test-bn-android"], ZPMediation.Instance.GetMediationAdContainer(ZPAdType.Banner)!.AdUnitsOrdered.Select(a => a.AdUnitId));
    }

    [Fact]
    public void Failing_units_are_tried_in_turn_and_each_failed_round_waits_twice_as_long_up_to_a_minute()
    {
        Start("""
            { "mediation": { "loadSeconds": 0, "fill": { "RV": "noFill" } },
              "remoteConfig": { "values": { "max_ad_unit_0": "RV:1:ANDROID:a", "max_ad_unit_1": "RV:2:ANDROID:b", "max_ad_unit_2": "RV:3:ANDROID:c" } } }
            """);
        // 300 seconds at 30 frames each. The eight waits checked below add up to 254 seconds, so
        // the run has to be at least that long.
        Step(30 * 300);

        var rewarded = _loads.Where(l => l.Type == ZPAdType.Rewarded).ToList();
        Assert.Equal(["a", "b", "c", "a", "b", "c", "a"], rewarded.Take(7).Select(l => l.Unit));
        var firsts = rewarded.Where(l => l.Unit == "a").Select(l => l.Time).ToList();
        // Each round begins with unit a, so the time between two loads of a is the wait after a
        // failed round. Rounding removes the few frames that the round itself takes.
        var waits = firsts.Zip(firsts.Skip(1), static (x, y) => Math.Round(y - x)).Take(8);
        Assert.Equal([2, 4, 8, 16, 32, 64, 64, 64], waits);
        // After 40 failures the wait must still be the cap of 64 seconds, not a doubled value
        // grown out of range.
        Assert.Equal(64f, ZPMediationAdContainer.BackOffSeconds(40));
    }

    /// <summary>
    /// The middle case is the tie: at 0.01 each the rewarded ad is kept.
    /// </summary>
    [Theory]
    [InlineData(0.02, 0.01, ZPAdType.Interstitial)]
    [InlineData(0.01, 0.01, ZPAdType.Rewarded)]
    [InlineData(0.01, 0.02, ZPAdType.Rewarded)]
    public void With_backfill_on_an_interstitial_plays_instead_only_when_it_pays_strictly_more(double interstitial, double rewarded, ZPAdType shown)
    {
        Start($$"""
            { "mediation": { "revenue": { "INT": {{interstitial}}, "RV": {{rewarded}} } },
              "remoteConfig": { "values": { "zp_enable_int_backfill_for_rv": true } } }
            """);
        Step(60);
        var rewards = 0;
        DUZidiruriv.Callbacks.OnRewardedAdRewardReceived += _ => rewards++;
        // Null means the callback has not run, which a plain false could not tell apart from an
        // unpaid show.
        bool? earned = null;

        DUZidiruriv.ShowRewarded(e => earned = e, "IncreaseInATK");
        Step(120);

        // Other kinds may be displayed in the meantime, such as a banner, so the list is narrowed
        // to the two that compete.
        Assert.Equal([shown], _shown.Select(s => s.Type).Where(t => t is ZPAdType.Rewarded or ZPAdType.Interstitial));
        Assert.True(earned);
        // The reward event must come once whichever ad played, as listeners are not told of the
        // swap here.
        Assert.Equal(1, rewards);
        Assert.Equal(shown == ZPAdType.Interstitial ? 1 : 0, DesignEvents("AdBackfilledImpressionEvent").Count());
    }

    [Fact]
    public void A_backfill_interstitial_that_fails_to_show_leaves_no_reward_for_the_next_interstitial_to_close()
    {
        var network = new ScriptedNetwork();
        // Registered before Start, which installs the SDK and then subscribes to whatever
        // mediation service the host holds.
        Host.SetService<IMediationService>(network);
        Start("""{ "remoteConfig": { "values": { "zp_enable_int_backfill_for_rv": true } } }""");
        Step(60);
        var rewards = 0;
        DUZidiruriv.Callbacks.OnRewardedAdRewardReceived += _ => rewards++;
        bool? earned = null;
        bool? closed = null;

        // The rewarded ads of this network never fill, so the request below goes to an
        // interstitial, and that one fails to display.
        network.FailNextInterstitial = true;
        DUZidiruriv.ShowRewarded(e => earned = e, "IncreaseInATK");
        Step(60);
        // If the failed backfill had left its reward pending, closing this ordinary interstitial
        // would pay it, and the count below would be 1.
        DUZidiruriv.ShowInterstitial(c => closed = c, "between");
        Step(60);

        // The backfill event is logged once even though the display failed; the second
        // interstitial adds none.
        Assert.Single(DesignEvents("AdBackfilledImpressionEvent"));
        Assert.False(earned);
        Assert.True(closed);
        Assert.Equal(0, rewards);
    }

    /// <summary>
    /// Skipping the ad loses the reward but not the impression: the revenue of 0.25 and the count
    /// of 1 are the same in both cases.
    /// </summary>
    [Theory]
    [InlineData("watch", true)]
    [InlineData("skip", false)]
    public void A_rewarded_ad_pays_only_after_its_reward_and_counts_its_impression(string viewer, bool paid)
    {
        Start($$"""{ "ads": { "behaviour": "{{viewer}}" }, "mediation": { "revenue": { "RV": 0.25 } } }""");
        Step(60);
        bool? earned = null;

        DUZidiruriv.ShowRewarded(e => earned = e, "IncreaseInATK");
        Step(120);

        Assert.Equal(paid, earned);
        Assert.Equal("0.25", DUZidirurivLtvTracker.GetImpressionLtv());
        Assert.Equal(1, DUZidirurivImpressionCounter.GetTotalCount(ZPAdType.Rewarded));
    }

    [Fact]
    public void A_show_that_cannot_happen_answers_false_at_once()
    {
        Start("""{ "mediation": { "fill": { "RV": "noFill" } } }""");
        Step(60);
        var answers = new List<bool>();

        DUZidiruriv.ShowRewarded(answers.Add, "IncreaseInATK");
        // The rewarded show fails for want of a loaded ad, the interstitial because its kind has
        // been removed. Both must still call back, once each.
        ZephraSDK.RemoveAds([ZPAdType.Interstitial]);
        DUZidiruriv.ShowInterstitial(answers.Add, "between");
        Step(2);

        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void Through_the_ad_controller_a_video_pays_three_seconds_after_the_tap()
    {
        Start();
        Step(60);
        var ads = AdsCtrl.Instance!;
        ads.Activity = new Shop.Ads.RecordingActivity();
        ads.Rewards = new RewardedAdServices { Network = new MediationRewardedNetwork() };
        Assert.True(ads.IsReadyReward());
        var asked = Host.Time.Time;
        // Stays at -1 if the payment never comes, which puts the difference outside the range
        // checked below.
        var paidAt = -1d;

        ads.ShowReward("IncreaseInATK", () => paidAt = Host.Time.Time);
        Step(120);

        // The range around three seconds leaves room for the payment to land on a frame after the
        // exact moment.
        Assert.InRange(paidAt - asked, 2.9, 3.3);
        Assert.Equal(1, ads.VideoTimes);
    }

    /// <summary>
    /// With a frequency of 3 the first return shows an ad, the next two do not and the fourth does.
    /// A frequency of 0 turns these ads off.
    /// </summary>
    [Theory]
    [InlineData(0, new bool[] { false, false, false, false })]
    [InlineData(3, new bool[] { true, false, false, true })]
    public void App_open_ads_show_on_every_nth_return_to_the_game(int frequency, bool[] shows)
    {
        Start($$"""{ "remoteConfig": { "values": { "AppOpenFrequency": {{frequency}}, "AppOpenCoolDown": 0 } } }""");
        Step(60);
        var shown = new List<bool>();

        foreach (var _ in shows)
        {
            var before = _shown.Count(s => s.Type == ZPAdType.AppOpen);
            // One pause and resume is one return to the game. The frames after it give the ad time
            // to show before the count is compared.
            Host.Lifecycle.SetPaused(true);
            Host.Lifecycle.SetPaused(false);
            Step(150);
            shown.Add(_shown.Count(s => s.Type == ZPAdType.AppOpen) > before);
        }

        Assert.Equal(shows, shown);
    }

    [Theory]
    [InlineData(12, ZPAdPosition.BottomCenter)]
    [InlineData(-1, ZPAdPosition.BottomCenter)]
    [InlineData(3, ZPAdPosition.Centered)]
    [InlineData(0, ZPAdPosition.TopLeft)]
    public void A_view_position_outside_the_nine_is_the_bottom_centre(int position, ZPAdPosition expected) =>
        Assert.Equal(expected, ZPMediation.GetMediationAdViewPosition(position));

    /// <summary>
    /// Fields may be padded and in any letter case, and the fifth, the timeout, is optional. A
    /// priority that is no number, a sixth field or an unknown kind refuses the whole text.
    /// </summary>
    [Theory]
    [InlineData("RV:2:ANDROID:b", true, ZPAdType.Rewarded, 2, ZPPlatform.Android, "b", -1)]
    [InlineData(" int : 0 : amazon : x : 7 ", true, ZPAdType.Interstitial, 0, ZPPlatform.Amazon, "x", 7)]
    [InlineData("RV:x:ANDROID:c", false, ZPAdType.Rewarded, 0, ZPPlatform.Android, "", -1)]
    [InlineData("RV:1:ANDROID:a:b:c", false, ZPAdType.Rewarded, 0, ZPPlatform.Android, "", -1)]
    [InlineData("VIDEO:1:ANDROID:a", false, ZPAdType.Rewarded, 0, ZPPlatform.Android, "", -1)]
    public void Remote_ad_unit_texts_parse_or_are_refused(string text, bool valid, ZPAdType type, int priority, ZPPlatform platform, string id, int timeout)
    {
        var unit = new ZPAdUnitRemote(text);

        Assert.Equal(valid, unit.IsValid());
        // The values of a refused text are not compared; those in the refused rows merely fill the
        // parameters.
        if (valid) Assert.Equal((type, priority, platform, id, timeout), (unit.AdType, unit.Prio, unit.Platform, unit.UnitId, unit.Timeout));
    }

    [Theory]
    [InlineData(ZPAdType.Interstitial)]
    [InlineData(ZPAdType.AppOpen)]
    public void The_seconds_since_the_last_interstitial_wait_for_the_first_and_count_every_frame_from_each(ZPAdType kind)
    {
        Start();
        // Time passes before any interstitial, and the value must stay at -1 instead of counting.
        Step(20, 0.05f);
        var manager = DUZidirurivManager.Instance;
        Assert.Equal(-1f, manager.SecondsSinceLastInterstitial);
        var info = new ZPAdInfo("unit", "INT", "TestModeNetwork", "test-unit", "placement", "c", 0.01, "exact");

        manager.Callbacks.Kind(kind).RaiseDisplayed(info);
        Assert.Equal(0f, manager.SecondsSinceLastInterstitial);
        // The expected sum is built in float, frame by frame, in the same order as the manager's,
        // so the two can be compared exactly. The uneven deltas would expose a frame that was
        // missed or counted twice.
        var expected = 0f;
        foreach (var delta in new[] { 0.05f, 0.0333333f, 0.25f, 0.01f, 0.1f })
        {
            Step(1, delta);
            expected += Host.Time.DeltaTime;
            Assert.Equal(expected, manager.SecondsSinceLastInterstitial);
        }

        // A second display starts the count again from zero. The sum below is written as additions
        // because a float product could round differently.
        manager.Callbacks.Kind(kind).RaiseDisplayed(info);
        Step(3, 0.05f);
        Assert.Equal(0.05f + 0.05f + 0.05f, manager.SecondsSinceLastInterstitial);
    }

    // A network whose rewarded ads never fill, so every rewarded request is a backfill, whose
    // other units fill at once, and which can fail the display of its next interstitial.
    private sealed class ScriptedNetwork : IMediationService
    {
        private readonly HashSet<(ZPAdType, string)> _ready = [];

        public event Action<ZPAdType, string, MediationAdInfo>? Loaded;

        public event Action<ZPAdType, string, MediationError>? LoadFailed;

        public event Action<ZPAdType, string, MediationAdInfo>? Displayed;

        public event Action<ZPAdType, string, MediationError, MediationAdInfo>? DisplayFailed;

        /// <summary>
        /// The empty accessors discard the handlers, as this network raises no clicks; the revenue
        /// and reward events do the same.
        /// </summary>
        public event Action<ZPAdType, string, MediationAdInfo>? Clicked
        {
            add { }
            remove { }
        }

        public event Action<ZPAdType, string, MediationAdInfo>? Hidden;

        public event Action<ZPAdType, string, MediationAdInfo>? RevenuePaid
        {
            add { }
            remove { }
        }

        public event Action<ZPAdType, string, MediationAdInfo>? RewardReceived
        {
            add { }
            remove { }
        }

        public bool FailNextInterstitial { get; set; }

        public bool IsInitialized { get; private set; }

        public void SetSdkKey(string sdkKey)
        {
        }

        /// <summary>
        /// Answers before returning, so the caller's callback runs inside its own call.
        /// </summary>
        public void Initialize(Action<bool> initialized)
        {
            IsInitialized = true;
            initialized(true);
        }

        public void SetHasUserConsent(bool consent)
        {
        }

        public void SetDoNotSell(bool doNotSell)
        {
        }

        public void SetUserId(string userId)
        {
        }

        public void SetExtraParameter(string key, string value)
        {
        }

        public void SetAdUnitExtraParameter(ZPAdType format, string adUnitId, string key, string value)
        {
        }

        // Rewarded ads never fill: every rewarded request is a backfill.
        public void Load(ZPAdType format, string adUnitId)
        {
            if (format == ZPAdType.Rewarded)
            {
                LoadFailed?.Invoke(format, adUnitId, new MediationError(204, "No Fill", 0, "", "", null));
                return;
            }
            // Marked ready before Loaded is raised, so a listener that asks IsReady at once gets
            // true.
            _ready.Add((format, adUnitId));
            Loaded?.Invoke(format, adUnitId, Info(adUnitId, ""));
        }

        public bool IsReady(ZPAdType format, string adUnitId) => _ready.Contains((format, adUnitId));

        public void Show(ZPAdType format, string adUnitId, string placement, ZPAdPosition position)
        {
            var info = Info(adUnitId, placement);
            // The flag is used up by one failure. The unit stays in the ready set, so a later show
            // of it can succeed.
            if (format == ZPAdType.Interstitial && FailNextInterstitial)
            {
                FailNextInterstitial = false;
                DisplayFailed?.Invoke(format, adUnitId, new MediationError(-1, "display failed", 0, "", "", null), info);
                return;
            }
            // Taken out before the events are raised: a listener that loads the unit again on
            // Hidden adds it back, and a later removal would undo that.
            _ready.Remove((format, adUnitId));
            Displayed?.Invoke(format, adUnitId, info);
            Hidden?.Invoke(format, adUnitId, info);
        }

        public void Hide(ZPAdType format, string adUnitId)
        {
        }

        private static MediationAdInfo Info(string unit, string placement) => new(unit, "INT", "ScriptedNetwork", "", placement, "", 0.01, "exact", "", 0, null);
    }

    private void Start(string settings = "{}")
    {
        InstallSdk(settings);
        // Subscribed after the install and before the first frames, so loads and displays in those
        // frames are recorded.
        DUZidiruriv.Callbacks.OnLoadRequested += (type, unit) => _loads.Add((Host.Time.Time, type, unit));
        var service = Host.RequireService<IMediationService>();
        service.Displayed += (type, unit, _) => _shown.Add((type, unit));
        Step(3);
    }
}
