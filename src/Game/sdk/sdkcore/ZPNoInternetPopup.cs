/*
 * Polls a reachability callback, stores the answer and opens or closes a blocking window to match.
 * Awake publishes the component, registers its three remote defaults, subscribes to the remote
 * configuration's completion and checks once. The fetched values then set the two delays and the
 * switch, and a fresh check follows. From there Update counts time and repeats the check, while
 * the window's retry button runs the same check by hand. Show and Hide both do nothing while the
 * switch is off, yet a check still records its answer.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// Checks the connection now and then and, when the publisher switches it on ("ZPNoInternetPopup"),
/// covers the game while there is none. Its last answer is the core's connection state. The
/// desktop's check reads the settings' "services.connected", never an address.
/// </summary>
public sealed class ZPNoInternetPopup : Component
{
    static ZPNoInternetPopup() => StaticState.Register(static () => Current = null);

    public const string RC_NO_INTERNET_POPUP_ACTIVATED = "ZPNoInternetPopup";
    public const string RC_CHECK_INTERNET_DELAY_WHEN_CONNECTED = "CheckInternetDelayWhenConnected";
    public const string RC_CHECK_INTERNET_DELAY_WHEN_NOT_CONNECTED = "CheckInternetDelayWhenNotConnected";

    private double _timeCounter;
    /// <summary>
    /// Set by a manual check and kept until Hide reports it in its analytics event and clears it.
    /// </summary>
    private bool _buttonClicked;

    public bool HasInternetConnection { get; private set; } = true;

    /// <summary>The pop-up of the running publisher services, when they have one.</summary>
    public static ZPNoInternetPopup? Current { get; private set; }

    // Switched off (as it starts) the pop-up checks nothing: its frame step idles until switched on.
    public ZPNoInternetPopup() => IdleInUpdate = true;

    /// <summary>
    /// The setter also drives the frame step, so a change made here starts or stops the timed
    /// checks at once.
    /// </summary>
    public bool NoInternetPopupActivated
    {
        get => _activated;
        set
        {
            _activated = value;
            IdleInUpdate = !value;
        }
    }

    private bool _activated;

    public double CheckInternetDelayWhenConnected { get; set; } = 60;

    public double CheckInternetDelayWhenNotConnected { get; set; } = 30;

    /// <summary>Whether the connection is there; the settings' answer on a desktop.</summary>
    public Func<bool> Reachability { get; set; } = static () => Core.Startup.GameHost.Current?.GetService<SdkSettings>()?.Services.Connected ?? true;

    public bool IsShown => UICtrl.HasOpen<UIZPNoInternetPopup>();

    public void Show()
    {
        if (!NoInternetPopupActivated) return;
        if (IsShown) return;
        ZPAnalytics.NewDesignEvent("NoInternetPopupDisplayed", 0);
        // The window may fail to open; only an opened one gets the manual check as its retry
        // action.
        if (UICtrl.OpenWindow<UIZPNoInternetPopup>() is { } window) window.Retry = CheckConnectionManually;
    }

    public void Hide()
    {
        if (!NoInternetPopupActivated) return;
        if (!IsShown) return;
        ZPAnalytics.NewDesignEvent("NoInternetPopupDisabledManually: " + (_buttonClicked ? "True" : "False"), 0);
        _buttonClicked = false;
        UICtrl.CloseWindow<UIZPNoInternetPopup>();
    }

    public void CheckConnection()
    {
        var connected = Reachability();
        var core = ZPCore.Current;
        if (connected)
        {
            Hide();
            HasInternetConnection = true;
            core?.Log("...Internet connection OK !");
            return;
        }
        Show();
        HasInternetConnection = false;
        core?.Log("...No internet connection !");
    }

    public void CheckConnectionManually()
    {
        _buttonClicked = true;
        CheckConnection();
    }

    /// <summary>
    /// Runs whether or not the fetch succeeded, since the flag is not read. The switch must be set
    /// before the check, because Show and Hide look at it first.
    /// </summary>
    public void UpdateRemoteConfigValues(bool success)
    {
        CheckInternetDelayWhenConnected = ZPRemoteConfig.GetDoubleValue(RC_CHECK_INTERNET_DELAY_WHEN_CONNECTED);
        CheckInternetDelayWhenNotConnected = ZPRemoteConfig.GetDoubleValue(RC_CHECK_INTERNET_DELAY_WHEN_NOT_CONNECTED);
        NoInternetPopupActivated = ZPRemoteConfig.GetBooleanValue(RC_NO_INTERNET_POPUP_ACTIVATED);
        CheckConnection();
    }

    protected override void Awake()
    {
        Current = this;
        // The defaults are this component's current values: off, 60 and 30 seconds unless changed
        // beforehand.
        ZPRemoteConfig.AddDefaultValue(RC_NO_INTERNET_POPUP_ACTIVATED, NoInternetPopupActivated);
        ZPRemoteConfig.AddDefaultValue(RC_CHECK_INTERNET_DELAY_WHEN_CONNECTED, CheckInternetDelayWhenConnected);
        ZPRemoteConfig.AddDefaultValue(RC_CHECK_INTERNET_DELAY_WHEN_NOT_CONNECTED, CheckInternetDelayWhenNotConnected);
        ((IZPModuleReport)ZPRemoteConfigManager.Instance).Completed += UpdateRemoteConfigValues;
        _timeCounter = 0;
        CheckConnection();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a later instance keeps its place.
        if (Current == this) Current = null;
        // Goes through Current, not Instance, so that tearing down never creates a manager just to
        // unsubscribe.
        if (ZPRemoteConfigManager.Current is IZPModuleReport remote) remote.Completed -= UpdateRemoteConfigValues;
    }

    protected override void Update()
    {
        if (!NoInternetPopupActivated) return;
        _timeCounter += Time.DeltaTime;
        var delay = HasInternetConnection ? CheckInternetDelayWhenConnected : CheckInternetDelayWhenNotConnected;
        // The delay must be exceeded: with 60 seconds, a counter at exactly 60 waits one more
        // frame. Losing the connection shortens the wait to 30 by default.
        if (_timeCounter <= delay) return;
        ZPCore.Current?.Log("Checking internet connection after " + delay + " secs...");
        _timeCounter = 0;
        CheckConnection();
    }
}
