using System.Collections;
using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using AnalyticsAdType = Ossary.Game.Sdk.Analytics.AdType;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// The common life of one ad object: a load with a time-out, a reload after a delay, a show with
/// a placement and a completion, and each step reported as an event on the network module's
/// callbacks and the manager's, as an analytics event, and for impressions as lifetime revenue.
/// </summary>
/// <remarks>
/// A show that cannot happen (the kind removed, nothing ready, one already showing) answers its
/// completion with false at once: a completion that never came would leave the caller waiting.
/// </remarks>
public abstract class DUZidirurivAdAbstract : Component, IDUZidirurivAd
{
    private readonly ZPAdType _adType;
    private string _adId = "";
    private int _adIteration;
    private float _timeToLoad;
    private bool _isLoading;
    private bool _isShowing;
    private bool _isFirstLoadRequested;
    private bool _interrupted;
    private int _timeout;

    protected DUZidirurivAdAbstract(ZPAdType adType) => _adType = adType;

    public event Action<IDUZidirurivAd>? OnAdLoaded;

    public event Action<IDUZidirurivAd>? OnAdLoadFailed;

    public event Action<IDUZidirurivAd>? OnAdClosed;

    public event Action<IDUZidirurivAd>? OnAdDisplayFailed;

    public string AdUnitId
    {
        get => _adId;
        set => _adId = value ?? "";
    }

    public ZPAdType AdType => _adType;

    public ZPAdInfo AdInfoWithoutPlacement => LoadedAdInfo;

    public ZPAdInfo LoadedAdInfo { get; } = new();

    public ZPAdInfo ShowingAdInfo { get; } = new();

    public Action<bool>? CurrentCallback { get; protected set; }

    /// <summary>Load attempts so far.</summary>
    public int AdIteration => _adIteration;

    public int Timeout => _timeout;

    protected bool IsShowRequested { get; set; }

    /// <summary>The network module the ad belongs to; its callbacks hear each step first.</summary>
    protected abstract DUZidirurivCallbacks NetworkCallbacks { get; }

    protected DUZidirurivCallbacks ManagerCallbacks => DUZidirurivManager.Instance.Callbacks;

    protected abstract AnalyticsAdType AnalyticsType { get; }

    private float Now => (float)Time.Time;

    /// <summary>An ad object of the class on a scene object of its own; none for an empty ad unit id.</summary>
    public static T? Initialize<T>(ZPAdType adType, string adId, int timeout)
        where T : DUZidirurivAdAbstract, new()
    {
        if (string.IsNullOrEmpty(adId)) return null;
        var scenes = Core.Startup.GameHost.Require().Scenes;
        var node = scenes.Persistent.CreateNode(typeof(T).Name);
        var ad = node.AddComponent<T>();
        ad._adId = adId;
        ad._timeout = timeout;
        ad.InitializeCallbacks();
        return ad;
    }

    public virtual void InitializeCallbacks()
    {
    }

    public void Load()
    {
        try
        {
            if (ZephraSDK.IsNoAd(_adType))
            {
                GameConsole.Warning("[ZP Mediation] Ad will not load : Ads removed.");
                return;
            }
            if (_isLoading) return;
            if (_isFirstLoadRequested && IsReady()) return;
            _adIteration++;
            _timeToLoad = Now;
            _isFirstLoadRequested = true;
            _isLoading = true;
            Log("Loading Ad : " + _adType + ":" + _adId);
            LoadedAdInfo.Reset();
            LoadedAdInfo.AdUnitIdentifier = _adId;
            _interrupted = false;
            if (_timeout >= 1) StartCoroutine(LoadTimeout(_timeout));
            if (ZPRemoteConfig.GetBooleanValue(DUZidirurivManager.RC_LOAD_REQUEST_TRACKING))
            {
                ZPAnalytics.NewDesignEvent("AdLoadRequested", new Dictionary<string, object>(StringComparer.Ordinal) { ["AdFormat"] = _adType.ToString(), ["AdUnit"] = _adId }, 0);
            }
            ManagerCallbacks.RaiseLoadRequested(_adType, _adId);
            LoadImpl();
        }
        catch (Exception e)
        {
            GameConsole.Error("[ZP Mediation] Failed Load Ad : Please Check Ad Unit (" + e.Message + ")");
        }
    }

    public void LoadWithDelay(float delay) => StartCoroutine(LoadAfter(delay));

    public virtual void Show(string placementName, Action<bool>? callback)
    {
        if (ZephraSDK.IsNoAd(_adType))
        {
            GameConsole.Warning("[ZP Mediation] Ad will not show : Ads removed." + _adType);
            callback?.Invoke(false);
            return;
        }
        IsShowRequested = true;
        if (!IsReady() && !_isLoading)
        {
            if (_adType == ZPAdType.Rewarded) ZPAnalytics.NewDesignEvent("RewardedNoAd" + placementName + ":NoAdReady", 0);
            Load();
            GameConsole.Warning("[ZP Mediation] Ad is not ready : " + _adType);
            callback?.Invoke(false);
            return;
        }
        if (!IsReady())
        {
            GameConsole.Warning("[ZP Mediation] Ad is not ready : " + _adType);
            callback?.Invoke(false);
            return;
        }
        if (DUZidirurivManager.Instance.IsAdShowing(_adType))
        {
            GameConsole.Warning("[ZP Mediation] Ad is already showing : " + _adType);
            callback?.Invoke(false);
            return;
        }
        CurrentCallback = callback;
        ShowingAdInfo.Set(LoadedAdInfo);
        ShowingAdInfo.Placement = placementName;
        Log("Show Ad requested : " + _adType + " : " + placementName);
        ShowImpl();
    }

    public void Hide()
    {
        IsShowRequested = false;
        HideImpl();
    }

    public abstract bool IsReady();

    public bool IsShowing() => _isShowing;

    public bool IsLoading() => _isLoading;

    /// <summary>Sends the loading time of the last load as a design event.</summary>
    public void SendLoadingTimeEvent(string eventId, float timeToLoad) =>
        ZPAnalytics.NewDesignEvent(
            eventId,
            new Dictionary<string, object>(StringComparer.Ordinal)
            {
                ["type"] = _adType.ToString(),
                ["placement"] = LoadedAdInfo.Placement,
                ["network"] = LoadedAdInfo.NetworkName,
                ["unitId"] = _adId,
                ["time"] = timeToLoad,
                ["loadIteration"] = _adIteration,
            },
            0);

    public void SendLoadingTimeEvent() => SendLoadingTimeEvent("AdLoadingTime", _timeToLoad);

    protected abstract void LoadImpl();

    protected abstract void ShowImpl();

    protected abstract void HideImpl();

    protected virtual void OnLoadedKind()
    {
    }

    protected virtual void OnClosedKind()
    {
    }

    protected virtual void OnDisplayFailedKind()
    {
    }

    protected virtual void OnDisplayedKind()
    {
    }

    /// <summary>The network's load result for this ad unit.</summary>
    protected void TriggerLoadedEvent(ZPAdInfo info)
    {
        LoadedAdInfo.Set(info);
        LoadedAdInfo.Placement = ZPAdInfo.DefaultPlacement;
        _interrupted = true;
        _isLoading = false;
        _timeToLoad = Now - _timeToLoad;
        Log("Ad Loaded: " + _adType + " (" + LoadedAdInfo.Placement + "-" + _adId + ")");
        OnLoadedKind();
        ZPAnalytics.NewAdEvent(AdAction.Loaded, AnalyticsType, LoadedAdInfo.NetworkName, LoadedAdInfo.Placement);
        NetworkCallbacks.Kind(_adType).RaiseLoaded(LoadedAdInfo);
        ManagerCallbacks.Kind(_adType).RaiseLoaded(LoadedAdInfo);
        OnAdLoaded?.Invoke(this);
    }

    protected void TriggerLoadFailedEvent()
    {
        _isLoading = false;
        _interrupted = true;
        Log("Ad Failed to load: " + _adType + " (" + LoadedAdInfo.Placement + "-" + _adId + ")");
        ZPAnalytics.NewAdEvent(AdAction.FailedShow, AnalyticsType, LoadedAdInfo.NetworkName, LoadedAdInfo.Placement);
        NetworkCallbacks.Kind(_adType).RaiseFailedToLoad();
        ManagerCallbacks.Kind(_adType).RaiseFailedToLoad();
        OnAdLoadFailed?.Invoke(this);
    }

    protected void TriggerDisplayedEvent()
    {
        _isShowing = true;
        OnDisplayedKind();
        ZPAnalytics.NewAdEvent(AdAction.Show, AnalyticsType, ShowingAdInfo.NetworkName, ShowingAdInfo.Placement);
        NetworkCallbacks.Kind(_adType).RaiseDisplayed(ShowingAdInfo);
        ManagerCallbacks.Kind(_adType).RaiseDisplayed(ShowingAdInfo);
    }

    protected void TriggerClickedEvent()
    {
        ZPAnalytics.NewAdEvent(AdAction.Clicked, AnalyticsType, ShowingAdInfo.NetworkName, ShowingAdInfo.Placement);
        NetworkCallbacks.Kind(_adType).RaiseClicked(ShowingAdInfo);
        ManagerCallbacks.Kind(_adType).RaiseClicked(ShowingAdInfo);
    }

    protected void TriggerImpressionEvent(ZPAdInfo info)
    {
        var placement = ShowingAdInfo.Placement;
        ShowingAdInfo.Set(info);
        ShowingAdInfo.Placement = placement;
        Log("Ad Impression validated: " + _adType + " (" + placement + "-" + _adId + ")");
        DUZidirurivLtvTracker.SaveImpressionRevenue(ShowingAdInfo);
        DUZidirurivImpressionCounter.IncrementCount(_adType);
        ZPAnalytics.NewAdEvent(AdAction.Impression, AnalyticsType, ShowingAdInfo.NetworkName, placement);
        NetworkCallbacks.Kind(_adType).RaiseImpression(_adId, ShowingAdInfo);
        ManagerCallbacks.Kind(_adType).RaiseImpression(_adId, ShowingAdInfo);
    }

    protected void TriggerClosedEvent()
    {
        _isShowing = false;
        IsShowRequested = false;
        ZPAnalytics.NewAdEvent(AdAction.Dismissed, AnalyticsType, ShowingAdInfo.NetworkName, ShowingAdInfo.Placement);
        NetworkCallbacks.Kind(_adType).RaiseClosed(ShowingAdInfo);
        ManagerCallbacks.Kind(_adType).RaiseClosed(ShowingAdInfo);
        OnClosedKind();
        OnAdClosed?.Invoke(this);
    }

    protected void TriggerDisplayFailedEvent()
    {
        _isShowing = false;
        IsShowRequested = false;
        ZPAnalytics.NewAdEvent(AdAction.FailedShow, AnalyticsType, ShowingAdInfo.NetworkName, ShowingAdInfo.Placement);
        NetworkCallbacks.Kind(_adType).RaiseFailedToDisplay(ShowingAdInfo);
        ManagerCallbacks.Kind(_adType).RaiseFailedToDisplay(ShowingAdInfo);
        OnDisplayFailedKind();
        OnAdDisplayFailed?.Invoke(this);
    }

    /// <summary>Hands the completion of the pending show its answer, once.</summary>
    protected void Answer(bool result)
    {
        var callback = CurrentCallback;
        CurrentCallback = null;
        callback?.Invoke(result);
    }

    protected override void Awake()
    {
        Node.DontDestroyOnLoad();
        DUZidirurivManager.Instance.AddAdUnit(this);
    }

    protected void Log(string text) => ZPLogSwitch.Info(DUZidirurivSettings.Settings, "[ZP Mediation] " + text);

    private IEnumerator LoadTimeout(int seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (_interrupted) yield break;
        Log(string.Format(CultureInfo.InvariantCulture, "Timeout reached for {0} ad unit {1}", _adType, _adId));
        OnAdLoadFailed?.Invoke(this);
    }

    private IEnumerator LoadAfter(float delay)
    {
        Log("Retry delay :" + delay.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(delay);
        Load();
    }
}
