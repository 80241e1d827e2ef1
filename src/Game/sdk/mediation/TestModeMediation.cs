using System.Globalization;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Sdk.Ads;
using Ossary.Game.Sdk.Ads.Windows;
using Ossary.Game.Sdk.Mediation.Windows;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// The ad mediation service in test mode: no ad network is reached. An ad unit loads after the
/// settings' delay and fills, finds no ad, or fills late as the settings say; full-screen ads
/// play in the test ad panel (a rewarded video pays only when watched to its end, as the "ads"
/// section's viewer does), without a window they answer after their time; banners and MRECs
/// are labelled rectangles. Each impression reports the settings' revenue in USD. Every answer
/// comes on the game's timers, so on the game thread.
/// </summary>
public sealed class TestModeMediation : IMediationService
{
    public const string LogPrefix = "Test mode mediation: ";
    public const string NetworkName = "TestModeNetwork";

    private readonly TestModeMediationSettings _settings;
    private readonly TestModeAdBehaviour _viewer;
    private readonly bool _showPanel;
    // Keyed by an ad unit of our own rather than a (kind, id) pair: tables over that pair are
    // generic code the runtime compiles while the first ads load, on the game thread at the start.
    private readonly HashSet<AdUnit> _loading = new(AdUnit.Comparer);
    private readonly Dictionary<AdUnit, MediationAdInfo> _ready = new(AdUnit.Comparer);
    private readonly Dictionary<AdUnit, MediationAdInfo> _showing = new(AdUnit.Comparer);
    private int _creatives;

    public TestModeMediation(TestModeMediationSettings settings, TestModeAdSettings viewer, bool showPanel)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _viewer = (viewer ?? throw new ArgumentNullException(nameof(viewer))).Behaviour;
        _showPanel = showPanel;
    }

    public event Action<ZPAdType, string, MediationAdInfo>? Loaded;

    public event Action<ZPAdType, string, MediationError>? LoadFailed;

    public event Action<ZPAdType, string, MediationAdInfo>? Displayed;

    public event Action<ZPAdType, string, MediationError, MediationAdInfo>? DisplayFailed;

    public event Action<ZPAdType, string, MediationAdInfo>? Clicked;

    public event Action<ZPAdType, string, MediationAdInfo>? Hidden;

    public event Action<ZPAdType, string, MediationAdInfo>? RevenuePaid;

    public event Action<ZPAdType, string, MediationAdInfo>? RewardReceived;

    public bool IsInitialized { get; private set; }

    /// <summary>The user's consent as last told; the test network only logs it.</summary>
    public bool HasUserConsent { get; private set; }

    public bool DoNotSell { get; private set; }

    public bool HasSdkKey { get; private set; }

    public void SetSdkKey(string sdkKey)
    {
        // The key is the app's public id at the mediation; it is still not written to the log.
        HasSdkKey = !string.IsNullOrEmpty(sdkKey);
        Log(HasSdkKey ? "an app key is set." : "no app key is set; test mode needs none.");
    }

    public void Initialize(Action<bool> initialized)
    {
        ArgumentNullException.ThrowIfNull(initialized);
        Log("starting; no ad network is reached (" + _settings + ").");
        After(0f, () =>
        {
            IsInitialized = true;
            initialized(true);
        });
    }

    public void SetHasUserConsent(bool consent)
    {
        HasUserConsent = consent;
        Log("user consent " + (consent ? "given" : "not given") + ".");
    }

    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public void SetUserId(string userId) => Log("a user id is set.");

    public void SetExtraParameter(string key, string value) => Log("extra parameter " + key + " = " + value + ".");

    public void SetAdUnitExtraParameter(ZPAdType format, string adUnitId, string key, string value) =>
        Log("extra parameter " + key + " = " + value + " for " + adUnitId + ".");

    public bool IsReady(ZPAdType format, string adUnitId) => _ready.ContainsKey(new AdUnit(format, adUnitId));

#if GM
    /// <summary>A tester's switch: rewarded ads find no fill, and the loaded ones are dropped, until it is off again.</summary>
    public bool FailRewardedLoads
    {
        get => _failRewardedLoads;
        set
        {
            _failRewardedLoads = value;
            if (!value) return;
            foreach (var key in _ready.Keys.Where(static k => k.Type == ZPAdType.Rewarded).ToList()) _ready.Remove(key);
        }
    }

    private bool _failRewardedLoads;

    private bool RewardedLoadsFail => _failRewardedLoads;
#else
    private static bool RewardedLoadsFail => false;
#endif

    public void Load(ZPAdType format, string adUnitId)
    {
        var key = new AdUnit(format, adUnitId);
        if (_ready.ContainsKey(key) || !_loading.Add(key)) return;
        var fill = _settings.FillOf(format);
        if (format == ZPAdType.Rewarded && (_viewer == TestModeAdBehaviour.NotReady || RewardedLoadsFail)) fill = TestModeFill.NoFill;
        var seconds = fill == TestModeFill.Slow ? _settings.SlowSeconds : _settings.LoadSeconds;
        After(seconds, () =>
        {
            _loading.Remove(key);
            var waterfall = new MediationWaterfall("test waterfall", "", (long)(seconds * 1000), [new MediationNetworkResponse(NetworkName, "TestModeAdapter", "1.0", "1.0", fill == TestModeFill.NoFill ? "FAILED_TO_LOAD" : "AD_LOADED", false, (long)(seconds * 1000))]);
            if (fill == TestModeFill.NoFill)
            {
                Note("no " + TestModeMediationSettings.KeyOf(format) + " ad for " + adUnitId + " (no fill).");
                LoadFailed?.Invoke(format, adUnitId, new MediationError(204, "No Fill", 0, "", "test mode: no fill", waterfall));
                return;
            }
            var info = new MediationAdInfo(
                adUnitId,
                TestModeMediationSettings.KeyOf(format),
                NetworkName,
                "test-" + adUnitId,
                "",
                "test-creative-" + (++_creatives).ToString(CultureInfo.InvariantCulture),
                _settings.RevenueOf(format),
                "exact",
                "",
                (long)(seconds * 1000),
                waterfall);
            _ready[key] = info;
            Loaded?.Invoke(format, adUnitId, info);
        });
    }

    public void Show(ZPAdType format, string adUnitId, string placement, ZPAdPosition position)
    {
        var key = new AdUnit(format, adUnitId);
        if (!_ready.TryGetValue(key, out var loaded))
        {
            if (format is ZPAdType.Banner or ZPAdType.MREC) return;
            After(0f, () => DisplayFailed?.Invoke(format, adUnitId, new MediationError(-23, "the ad is not ready", 0, "", "", null), Empty(format, adUnitId, placement)));
            return;
        }
        var info = loaded with { Placement = placement };
        if (format is ZPAdType.Banner or ZPAdType.MREC)
        {
            _showing[key] = info;
            TestModeAdView.Show(format, adUnitId, placement, position);
            Note("showing a " + TestModeMediationSettings.KeyOf(format) + " at " + position + " for \"" + placement + "\".");
            After(0f, () =>
            {
                Displayed?.Invoke(format, adUnitId, info);
                RevenuePaid?.Invoke(format, adUnitId, info);
            });
            return;
        }
        _ready.Remove(key);
        _showing[key] = info;
        Note("showing a " + TestModeMediationSettings.KeyOf(format) + " ad for \"" + placement + "\" (" + adUnitId + ").");
        Displayed?.Invoke(format, adUnitId, info);
        RevenuePaid?.Invoke(format, adUnitId, info);
        var answered = false;
        void Finish(bool earned)
        {
            if (answered) return;
            answered = true;
            _showing.Remove(key);
            if (format == ZPAdType.Rewarded)
            {
                Note(earned ? "the video was watched to the end." : "the video was closed before its end.");
                if (earned) RewardReceived?.Invoke(format, adUnitId, info);
            }
            Hidden?.Invoke(format, adUnitId, info);
        }
        if (format == ZPAdType.Rewarded)
        {
            var skips = _viewer == TestModeAdBehaviour.Skip;
            if (_showPanel && TestModeAdPanel.Open(placement, skips, Finish) is not null) return;
            After(skips ? TestModeAdPanel.VideoSeconds / 2f : TestModeAdPanel.VideoSeconds, () => Finish(!skips));
            return;
        }
        var title = format == ZPAdType.AppOpen ? TestModeAdPanel.AppOpenText : TestModeAdPanel.InterstitialText;
        if (_showPanel && TestModeAdPanel.OpenUnrewarded(placement, title, Finish) is not null) return;
        After(TestModeAdPanel.VideoSeconds, () => Finish(true));
    }

    public void Hide(ZPAdType format, string adUnitId)
    {
        var key = new AdUnit(format, adUnitId);
        if (format is not (ZPAdType.Banner or ZPAdType.MREC)) return;
        TestModeAdView.Hide(adUnitId);
        if (!_showing.Remove(key, out var info)) return;
        Hidden?.Invoke(format, adUnitId, info);
    }

    /// <summary>A tap on a shown banner or MREC (the tester tools' click).</summary>
    public void Click(ZPAdType format, string adUnitId)
    {
        if (_showing.TryGetValue(new AdUnit(format, adUnitId), out var info)) Clicked?.Invoke(format, adUnitId, info);
    }

    private static MediationAdInfo Empty(ZPAdType format, string adUnitId, string placement) =>
        new(adUnitId, TestModeMediationSettings.KeyOf(format), NetworkName, "", placement, "", 0, "", "", 0, null);

    private static void After(float seconds, Action action)
    {
        if (TimerCtrl.Instance is { } timers) timers.Delay(seconds, () => action());
        else GameConsole.Error(LogPrefix + "the game's timers are gone; an ad answer is lost.");
    }

    private static void Log(string what) => GameConsole.Info(LogPrefix + what);

    // What each ad shown does is a developer's note, at debug level: a player watching many would
    // otherwise fill the console with the same lines.
    private static void Note(string what) => Ossary.Game.Core.Logging.LogUtils.Debug(LogPrefix + what);

    /// <summary>An ad unit of one kind: the same id under two kinds is two units, ids compare exactly.</summary>
    private sealed class AdUnit(ZPAdType type, string id)
    {
        public static readonly IEqualityComparer<AdUnit> Comparer = new SameUnit();

        public ZPAdType Type { get; } = type;

        public string Id { get; } = id;

        private sealed class SameUnit : IEqualityComparer<AdUnit>
        {
            public bool Equals(AdUnit? x, AdUnit? y) => ReferenceEquals(x, y) || (x is not null && y is not null && x.Type == y.Type && string.Equals(x.Id, y.Id, StringComparison.Ordinal));

            public int GetHashCode(AdUnit obj) => unchecked(((int)obj.Type * 397) ^ (obj.Id?.GetHashCode(StringComparison.Ordinal) ?? 0));
        }
    }
}
