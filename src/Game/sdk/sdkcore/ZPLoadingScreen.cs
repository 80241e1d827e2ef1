/*
 * Keeps a loading screen up until the core is ready, then moves on once. When an app-open ad is
 * expected, Start leaves the check in Update off until an ad callback turns it on; otherwise the
 * check runs from the first frame, and in LoadWithInit mode the core's OnInitialized can also
 * close the screen. Both routes end in Close, which drops the subscriptions before it moves on.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.SdkCore;

public enum LoadedAction
{
    LoadNextScene = 0,
    ClosePanel = 1,
}

public enum ProgressMode
{
    LoadWithInit = 0,
    LoadWithTime = 1,
}

/// <summary>
/// A loading screen that stays until the publisher services have started or a time limit has
/// passed, its bar showing the modules done (or the time), then loads the next scene or hides.
/// When an app-open ad is expected it waits for that ad first.
/// </summary>
public sealed class ZPLoadingScreen : Component
{
    /// <summary>
    /// False while an app-open ad is awaited and again after Unsubscribe; Update skips Check in
    /// both cases.
    /// </summary>
    private bool _useCheckInit = true;
    private float _initCounter;
    /// <summary>
    /// The handlers are kept in fields because removing one needs a delegate equal to the one that
    /// was added.
    /// </summary>
    private Action<bool>? _onSdkInitialized;
    private Action<ZPAdInfo>? _enableCheck;
    private Action? _appOpenFailed;
    private float _timer;
    private bool _closed;

    public Image? ProgressBar { get; set; }

    public LoadedAction ActionWhenLoaded { get; set; } = LoadedAction.LoadNextScene;

    public float MaxLoadingTime { get; set; } = 10f;

    public ProgressMode ProgressMode { get; set; } = ProgressMode.LoadWithInit;

    /// <summary>Loads the next scene; a game without one only closes the screen.</summary>
    public Action? LoadNextScene { get; set; }

    public float TotalTime { get; private set; }

    public bool IsClosed => _closed;

    protected override void Start()
    {
        _timer = (float)Time.Time;
        if (DUZidirurivManager.Current is { } mediation && mediation.MatchAppOpenCondition())
        {
            // MaxLoadingTime is counted in Check, so it starts only when the ad has loaded, closed
            // or failed.
            _useCheckInit = false;
            _enableCheck = _ => _useCheckInit = true;
            _appOpenFailed = () => _useCheckInit = true;
            DUZidiruriv.Callbacks.OnAppOpenAdLoaded += _enableCheck;
            DUZidiruriv.Callbacks.OnAppOpenClosed += _enableCheck;
            DUZidiruriv.Callbacks.OnAppOpenAdFailedToLoad += _appOpenFailed;
            return;
        }
        // This handler closes on either result, while Check needs IsInitialized to be true; in
        // LoadWithTime mode a failed start therefore stays up until the time limit.
        if (ProgressMode != ProgressMode.LoadWithInit) return;
        _onSdkInitialized = _ => Close();
        if (ZPCore.Current is { } core) core.Callbacks.OnInitialized += _onSdkInitialized;
    }

    protected override void Update()
    {
        if (_useCheckInit && !_closed) Check();
        if (ProgressBar is not { } bar) return;
        if (ProgressMode == ProgressMode.LoadWithTime)
        {
            // With a limit of 10 seconds, a frame of 0.02 seconds adds 0.002.
            bar.FillAmount = Math.Clamp(bar.FillAmount + (Time.DeltaTime / MaxLoadingTime), 0f, 1f);
            return;
        }
        var core = ZPCore.Current;
        // Both counts are floats, so 3 of 4 modules give 0.75; the zero test covers the time
        // before the core has listed its descendants.
        bar.FillAmount = core is null || core.TotalSubModules == 0 ? 0f : core.TotalSubModulesCompleted / core.TotalSubModules;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Check()
    {
        _initCounter += Time.DeltaTime;
        if (_initCounter >= MaxLoadingTime || ZPCore.Current?.IsInitialized == true) Close();
    }

    private void Close()
    {
        // Check and the core's event can both arrive here; only the first may run the action and
        // send the report.
        if (_closed) return;
        _closed = true;
        Unsubscribe();
        if (ActionWhenLoaded == LoadedAction.LoadNextScene && LoadNextScene is { } next) next();
        else Node.SetActive(false);
        TotalTime = (float)Time.Time - _timer;
        ZPAnalytics.NewDesignEvent("LoadingScreenCompleted", TotalTime);
        ZPLogSwitch.Info(ZPMainSettings.Settings, "[ZPLoadingScreen] Loading screen completed in " + TotalTime + " seconds.");
    }

    private void Unsubscribe()
    {
        _useCheckInit = false;
        if (_onSdkInitialized is not null && ZPCore.Current is { } core) core.Callbacks.OnInitialized -= _onSdkInitialized;
        if (DUZidirurivManager.Current is not { } mediation) return;
        if (_enableCheck is not null)
        {
            mediation.Callbacks.OnAppOpenAdLoaded -= _enableCheck;
            mediation.Callbacks.OnAppOpenClosed -= _enableCheck;
        }
        if (_appOpenFailed is not null) mediation.Callbacks.OnAppOpenAdFailedToLoad -= _appOpenFailed;
    }
}
