using System.Globalization;
using Ossary.Engine.Clocks;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;
using Ossary.Game.Sdk.Tools;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// The root of the publisher services' module tree. It starts itself, counts the sessions and
/// the days since the first and the last connection, keeps the removed ad kinds, sends the
/// hardware report on the first session and the load report when the tree has completed. It
/// never times out: it completes last, when every module below it has.
/// </summary>
public sealed partial class ZPCore : ZPModuleAbstract<ZPCore, ZPCoreCallbacks, ZPMainSettings>
{
    public const string RC_LOG_LEVEL = "ZPLogLevel";
    public const string RC_NO_ADS = "ZPNoAds";
    public const string ZP_DEEPLINK_SCHEME = "zpsdk";
    public const string PP_NO_ADS = "no_ads";
    public const string PP_DATE_FIRST_CO = "dateFirstCo";
    public const string PP_DATE_LAST_CO = "dateLastCo";
    public const string PP_CURRENT_SESSION_NUMBER = "CurrentSessionNumber";

    /// <summary>The start-up line's first word, which testers and scripts look for.</summary>
    public const string StartupLinePrefix = "sdk:";

    private bool _isFirstConnection;
    private int _daysSinceFirstConnection;
    private int _daysSinceLastConnection;
    private int _currentSessionNumber;
    private bool _waitsForQAMode;
    private bool _startupLineWritten;

    /// <summary>The core is the root: nothing sets a parent.</summary>
    public override ZPModule? Parent => null;

    /// <summary>The game's own test menu, when the game has one.</summary>
    public Node? CustomQaModeMenu { get; set; }

    public bool HasCustomQaModeMenu => CustomQaModeMenu is not null;

    protected override string EventName => "SDK";

    protected override string RemoteConfigKey => "ZPCore";

    private Preferences Preferences => Host.RequireService<Preferences>();

    private DateTime LocalNow => Host.RequireService<IClock>().LocalNow;

    public bool IsFirstConnection() => _isFirstConnection;

    public int DaysSinceFirstConnection() => _daysSinceFirstConnection;

    public int DaysSinceLastConnection() => _daysSinceLastConnection;

    public int GetCurrentSessionNumber() => _currentSessionNumber;

    /// <summary>The no-internet pop-up's last check; without one the game counts as connected.</summary>
    public bool HasInternetConnection() => ZPNoInternetPopup.Current?.HasInternetConnection ?? true;

    public void ToggleCustomQaModeMenu()
    {
        if (CustomQaModeMenu is { } menu) menu.SetActive(!menu.ActiveSelf);
    }

    /// <summary>The module itself, then each child followed by its own list; a module may appear more than once.</summary>
    public static List<ZPModule> GetAllModulesRecursively(ZPModule module)
    {
        ArgumentNullException.ThrowIfNull(module);
        var modules = new List<ZPModule> { module };
        foreach (var child in module.SubModules)
        {
            modules.Add(child);
            modules.AddRange(GetAllModulesRecursively(child));
        }
        return modules;
    }

    protected override void InitializeCallbacks()
    {
        ZPRemoteConfig.AddDefaultValue(RC_LOG_LEVEL, 0);
        ZPRemoteConfig.AddDefaultValue(RC_NO_ADS, 0);
        _ = ZPPlaytimeMeasurement.Instance;
        InitWithoutTimer();
        var qaMode = ZPQAMode.Console;
        if (qaMode.ShouldStartQAMode)
        {
            Log("Initializing QA mode...");
            _waitsForQAMode = qaMode.Open(this);
            // Without a console nobody would start the core, so it starts itself as usual.
            if (!_waitsForQAMode) LogWarning("The QA mode console is missing; the SDK starts without it.");
        }
        Callbacks.OnInitialized += SendLoadReport;
        ZPRemoteConfig.Callbacks.OnInitialized += ApplyRemoteNoAds;
    }

    protected override void OnAwake()
    {
        CheckPlayerPref();
        var preferences = Preferences;
        var session = preferences.HasKey(PP_CURRENT_SESSION_NUMBER) ? preferences.GetInt(PP_CURRENT_SESSION_NUMBER) + 1 : 1;
        preferences.SetInt(PP_CURRENT_SESSION_NUMBER, session);
        _currentSessionNumber = session;
    }

    protected override void OnStart()
    {
        // The engine's one UI event system is a service of the host, never a second scene object,
        // so there is none to add or remove here.
        if (!_waitsForQAMode) Initialize();
    }

    protected override void InitializeModule()
    {
        var now = LocalNow;
        var preferences = Preferences;
        DateTime first;
        DateTime last;
        if (preferences.HasKey(PP_DATE_FIRST_CO))
        {
            _isFirstConnection = false;
            first = DateUtils.ConvertInvariant(preferences.GetString(PP_DATE_FIRST_CO), now);
            last = preferences.HasKey(PP_DATE_LAST_CO) ? DateUtils.ConvertInvariant(preferences.GetString(PP_DATE_LAST_CO), now) : now;
        }
        else
        {
            _isFirstConnection = true;
            var text = now.ToString(CultureInfo.InvariantCulture);
            preferences.SetString(PP_DATE_FIRST_CO, text);
            Log("Save Date First Connection : " + text);
            first = last = now;
        }
        _daysSinceFirstConnection = (int)(now - first).TotalDays;
        _daysSinceLastConnection = (int)(now - last).TotalDays;
        preferences.SetString(PP_DATE_LAST_CO, now.ToString(CultureInfo.InvariantCulture));
        Log("Day since first connection : " + _daysSinceFirstConnection);
        Log("Day since last connection : " + _daysSinceLastConnection);
        Log("Session #: " + _currentSessionNumber);
        if (_currentSessionNumber <= 1) SendHardwareInfo();
        // A desktop start brings no launch link and the desktop has no link events: links reach
        // the core only through HandleDeepLink.
        InitializationComplete(true);
    }

    protected override void OnApplicationQuit()
    {
        // A run that ends before its tree completed still says so once.
        if (!_startupLineWritten) WriteStartupLine(complete: false);
    }

    private void SendHardwareInfo()
    {
        var device = DeviceInfo.Create(Host);
        ZPAnalytics.NewDesignEvent(
            "HardwareInfo",
            new Dictionary<string, object>(StringComparer.Ordinal)
            {
                ["Type"] = device.DeviceType,
                ["Model"] = device.DeviceModel,
                ["Name"] = device.DeviceName,
                ["SystemMemory"] = device.SystemMemorySize,
                ["GraphicsMemory"] = device.GraphicsMemorySize,
                ["ProcessorCount"] = device.ProcessorCount,
                ["ProcessorFrequency"] = device.ProcessorFrequency,
            },
            0);
    }

    private void SendLoadReport(bool success)
    {
        var fields = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var module in GetAllModulesRecursively(this))
        {
            var info = module.ModuleInfo;
            fields.TryAdd(info?.Id ?? "", info?.Version + ":" + module.IsInitialized);
        }
        ZPAnalytics.NewDesignEvent("SDKLoadComplete", fields, 0);
        if (!_startupLineWritten) WriteStartupLine(complete: true);
    }

    private void WriteStartupLine(bool complete)
    {
        _startupLineWritten = true;
        var modules = GetAllModulesRecursively(this).Distinct().ToList();
        var reports = modules.OfType<IZPModuleReport>().ToList();
        GameConsole.Info(string.Format(
            CultureInfo.InvariantCulture,
            "{0} complete={1} modules={2} disabled={3} failed={4} seconds={5:0.###}",
            StartupLinePrefix,
            complete ? "true" : "false",
            modules.Count,
            reports.Count(static r => r.IsDisabled),
            reports.Count(static r => r.IsSelfFailed),
            complete ? TotalInitTime : (float)Time.Time));
    }
}
