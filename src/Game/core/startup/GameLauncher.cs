using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Files;
using Ossary.Game.Sdk;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Core.Startup;

/// <summary>
/// The launcher: the component that starts the game and stays alive for the whole run.
/// Controllers without a component of their own run their deferred routines on it, it
/// hooks error logging, it turns the back key into "CMD_Click_BackKey", and, given the
/// program's <see cref="StartupLinks"/>, it runs the start-up and the terrain switches.
/// </summary>
public sealed partial class GameLauncher : Component
{
    // Long enough for a busy disk to take the last lines, short enough that a crash still ends promptly.
    private static readonly TimeSpan LastLinesWait = TimeSpan.FromSeconds(2);

    private static bool _isLoading = true;

    private AppLifecycle? _lifecycle;
    private AppLifecycle? _errorLifecycle;
    private ZPCoreCallbacks? _sdkCallbacks;

    static GameLauncher() => StaticState.Register(static () =>
    {
        Instance = null;
        _isLoading = true;
    });

    /// <summary>The one launcher, set when it is created.</summary>
    public static GameLauncher? Instance { get; private set; }

    /// <summary>
    /// True while a start-up or a scene switch runs; several features do nothing meanwhile.
    /// It is true from the start of the run until the first scene switch ends.
    /// </summary>
    public static bool IsLoading => _isLoading;

    /// <summary>Set once, when the game initialisation starts, and never cleared.</summary>
    public bool IsInitGameFinished { get; private set; }

    public static void SetIsLoading(bool isLoading) => _isLoading = isLoading;

    /// <summary>
    /// Logs an exception that escaped an awaited task: its "StackTrace" data entry and the
    /// exception when the entry exists, else the exception's full text.
    /// </summary>
    public static void InternalLog(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var text = exception.Data.Contains("StackTrace")
            ? string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", exception.Data["StackTrace"], exception)
            : exception.ToString();
        LogUtils.Error(text, LogUtils.IsShowStack);
    }

    public void SetInitGameFinished() => IsInitGameFinished = true;

    /// <summary>
    /// Logs every exception that reaches the process-wide handler, escapes a task unobserved,
    /// or is caught by the frame loop. They are only logged; the game goes on.
    /// </summary>
    public void AddAsyncErrorLogHandle()
    {
        if (_errorLifecycle is not null) return;
        _errorLifecycle = Host.Lifecycle;
        _errorLifecycle.UnhandledException += OnFrameException;
        AppDomain.CurrentDomain.UnhandledException += OnProcessException;
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
    }

    /// <summary>Handler of the publisher SDK's core start notification.</summary>
    public void OnInitialization() => GameConsole.Info("ZP Core  OnInitialization");

    public void OnInitialized(bool success) =>
        GameConsole.Info(string.Format(CultureInfo.InvariantCulture, "ZP Core  OnInitialized {0}", success));

    public void OnAdsRemoved() => GameConsole.Info("ZP Core  OnAdsRemoved ");

    protected override void Awake()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
        if (GameHost.Current is null) GameHost.Attach(Host);
        Node.DontDestroyOnLoad();
        Links = Host.GetService<StartupLinks>();
        if (Links is not null) LogPlayerUid();
        AddAsyncErrorLogHandle();
        SetIsLoading(true);
        if (Links is not null) StartCoroutine(LoadConfigTable());
        if (Links is not null) SubscribeSdk();
    }

    protected override void OnEnable()
    {
        _lifecycle = Host.Lifecycle;
        _lifecycle.BackPressed += OnBackPressed;
    }

    protected override void OnDisable()
    {
        if (_lifecycle is not null) _lifecycle.BackPressed -= OnBackPressed;
        _lifecycle = null;
    }

    protected override void OnDestroy()
    {
        if (_sdkCallbacks is not null)
        {
            _sdkCallbacks.Initialization -= OnInitialization;
            _sdkCallbacks.OnInitialized -= OnInitialized;
            _sdkCallbacks.OnAdsRemoved -= OnAdsRemoved;
            _sdkCallbacks = null;
        }
        if (_errorLifecycle is not null)
        {
            _errorLifecycle.UnhandledException -= OnFrameException;
            AppDomain.CurrentDomain.UnhandledException -= OnProcessException;
            TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
            _errorLifecycle = null;
        }
        if (Instance == this) Instance = null;
    }

    // Only a launcher that runs the start-up listens: one that merely hosts routines leaves the
    // publisher services alone.
    private void SubscribeSdk()
    {
        _sdkCallbacks = ZephraSDK.Callbacks;
        _sdkCallbacks.Initialization += OnInitialization;
        _sdkCallbacks.OnInitialized += OnInitialized;
        _sdkCallbacks.OnAdsRemoved += OnAdsRemoved;
    }

    private static void OnBackPressed() =>
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_Click_BackKey));

    private static void OnFrameException(Exception exception) => LogUtils.Error(exception.ToString(), LogUtils.IsShowStack);

    private static void OnProcessException(object sender, UnhandledExceptionEventArgs e)
    {
        LogUtils.Error(e.ExceptionObject.ToString() ?? "", LogUtils.IsShowStack);
        if (e.IsTerminating) WriteWhatWaits();
    }

    /// <summary>
    /// Puts on disk what still waits for it: the log's lines (for a bounded time), the analytics
    /// records and the save being written. The runtime does not raise the exit event for a process
    /// that an exception ends, so without this a crash loses the last second of the logs and the
    /// last progress.
    /// </summary>
    internal static void WriteWhatWaits()
    {
        // The process is ending on this thread: there is no frame left to await on.
#pragma warning disable RS0030
        LogUtils.FlushAsync().Wait(LastLinesWait);
#pragma warning restore RS0030
        AnalyticsLogFile.FlushAll();
        DeviceSaveFile.FlushEvery();
    }

    private static void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        foreach (var inner in e.Exception.InnerExceptions) InternalLog(inner);
        e.SetObserved();
    }
}
