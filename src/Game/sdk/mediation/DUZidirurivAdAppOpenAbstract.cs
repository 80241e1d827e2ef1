using Ossary.Engine.Clocks;
using Ossary.Engine.Storage;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using AnalyticsAdType = Ossary.Game.Sdk.Analytics.AdType;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// An app-open ad: shown on a cold start once loaded, and on each return from the background,
/// when the frequency, first-session, cold-start and cool-down conditions all pass.
/// </summary>
/// <remarks>
/// The cold-start show waits at most <see cref="ColdStartWindowSeconds"/> after the network is
/// ready: an ad that loads later would cover a game already being played, so it waits for the
/// next return from the background instead.
/// </remarks>
public abstract class DUZidirurivAdAppOpenAbstract() : DUZidirurivAdAbstract(ZPAdType.AppOpen)
{
    public const float ColdStartWindowSeconds = 8f;

    private int _lastAdIteration;
    private bool _hotStart;
    private bool _neverDisplayed = true;
    private DateTime _timeWhenAppPaused;
    private float _timeSpentOutOfApp;
    private float _coldStartDeadline = -1f;
    private Action<ZPAdInfo>? _coldStart;

    public int AppOpenCoolDown { get; private set; } = 10;

    public int AppOpenFrequency { get; private set; }

    protected override AnalyticsAdType AnalyticsType => AnalyticsAdType.AppOpen;

    public override void InitializeCallbacks()
    {
        var manager = DUZidirurivManager.Instance;
        manager.AddAppOpenCondition(FrequencyCondition);
        manager.AddAppOpenCondition(FirstSessionCondition);
        manager.AddAppOpenCondition(ColdStartCondition);
        manager.AddAppOpenCondition(CoolDownCondition);
        ((IZPModuleReport)ZPRemoteConfigManager.Instance).Completed += ReadRemote;
        if (ZPRemoteConfig.InitializationStatus == InitializationStatus.COMPLETED) ReadRemote(true);
        _coldStart = ShowOnColdStart;
        NetworkCallbacks.Kind(ZPAdType.AppOpen).Loaded += _coldStart;
    }

    /// <summary>The network is ready: the first load starts, and with it the cold-start window.</summary>
    public void NetworkReady()
    {
        _coldStartDeadline = (float)Time.UnscaledTime + ColdStartWindowSeconds;
        Load();
    }

    protected override void ShowImpl()
    {
        var match = DUZidirurivManager.Instance.MatchAppOpenCondition();
        Log("Condition for AppOpen: " + match);
        if (!match)
        {
            Answer(false);
            return;
        }
        ShowOnNetwork();
    }

    protected abstract void ShowOnNetwork();

    protected override void OnDisplayedKind() => _neverDisplayed = false;

    protected override void OnClosedKind() => Answer(true);

    protected override void OnDisplayFailedKind() => Answer(false);

    protected override void OnApplicationPause(bool paused)
    {
        var clock = Host.GetService<IClock>();
        if (paused)
        {
            _hotStart = true;
            _timeWhenAppPaused = clock?.UtcNow ?? default;
            return;
        }
        if (clock is not null && _timeWhenAppPaused != default) _timeSpentOutOfApp = (float)Math.Max(0, (clock.UtcNow - _timeWhenAppPaused).TotalSeconds);
        Show(ZPAdInfo.DefaultPlacement, null);
    }

    private void ShowOnColdStart(ZPAdInfo info)
    {
        if (_coldStart is not null) NetworkCallbacks.Kind(ZPAdType.AppOpen).Loaded -= _coldStart;
        _coldStart = null;
        if (_coldStartDeadline >= 0 && Time.UnscaledTime > _coldStartDeadline)
        {
            Log("The app-open ad loaded after the cold start; it waits for the next return to the game.");
            return;
        }
        Show(ZPAdInfo.DefaultPlacement, null);
    }

    private void ReadRemote(bool success)
    {
        AppOpenFrequency = ZPRemoteConfig.GetIntValue(DUZidirurivManager.RC_APP_OPEN_FREQUENCY);
        AppOpenCoolDown = ZPRemoteConfig.GetIntValue(DUZidirurivManager.RC_APP_OPEN_COOL_DOWN);
        var preferences = Host.RequireService<Preferences>();
        preferences.SetInt(DUZidirurivManager.RC_APP_OPEN_FREQUENCY, AppOpenFrequency);
        preferences.SetInt(DUZidirurivManager.RC_APP_OPEN_COOL_DOWN, AppOpenCoolDown);
        _lastAdIteration = 0;
    }

    private bool FrequencyCondition()
    {
        if (AppOpenFrequency <= 0)
        {
            _lastAdIteration++;
            return false;
        }
        if (_neverDisplayed) return true;
        if (_lastAdIteration == AppOpenFrequency - 1)
        {
            _lastAdIteration = 0;
            return true;
        }
        _lastAdIteration++;
        return false;
    }

    private bool FirstSessionCondition() => ZephraSDK.CurrentSessionNumber >= ZPRemoteConfig.GetIntValue(DUZidirurivManager.RC_APP_OPEN_FIRST_SESSION);

    private bool ColdStartCondition() => ZephraSDK.CurrentSessionNumber <= 1 ? _hotStart : ZPRemoteConfig.GetBooleanValue(DUZidirurivManager.RC_APP_OPEN_COLD_START);

    private bool CoolDownCondition()
    {
        var since = DUZidirurivManager.Instance.SecondsSinceLastInterstitial;
        return since < 0 || since + _timeSpentOutOfApp >= AppOpenCoolDown;
    }
}
