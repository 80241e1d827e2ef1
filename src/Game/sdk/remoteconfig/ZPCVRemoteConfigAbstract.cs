using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Ossary.Engine.Clocks;
using Ossary.Game.Core.Device;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;
using Ossary.Game.Sdk.Tools;

namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>
/// The publisher's configuration for this app, fetched once per run: the cached values apply at
/// once, then the answer is merged into the cache ("CONFIG" entries for every device, "ABTEST"
/// entries for the devices assigned to them), the device joins A/B tests on its first launch
/// only, keeps each for its maturation time (7 days unless the entry says) and drops it earlier
/// when the publisher cancels it. The resulting values reach only the keys declared in
/// <see cref="ZPRemoteConfig"/>.
/// </summary>
public abstract partial class ZPCVRemoteConfigAbstract<TModule, TCallbacks, TSettings> : ZPModuleAbstract<TModule, TCallbacks, TSettings>
    where TModule : ZPCVRemoteConfigAbstract<TModule, TCallbacks, TSettings>, new()
    where TCallbacks : ZPModuleCallbacks, new()
    where TSettings : ZPModuleSettingsAbstract<TSettings>, new()
{
    public const int DEFAULT_MATURATION_TIME = 7;
    public const string KEY_ID = "id";
    public const string KEY_NAME = "name";
    public const string KEY_START_TS = "startTs";
    public const string KEY_END_TS = "endTs";
    public const string KEY_MATURATION_TIME = "maturationTime";
    public const string KEY_COHORT = "cohort";
    public const string KEY_APP_ID = "app_id";
    public const string KEY_TYPE = "type";
    public const string KEY_OS = "os";
    public const string KEY_BUILD = "build";
    public const string KEY_DEVICE_ID = "device_id";
    public const string KEY_STATUS = "status";
    public const string KEY_QUALITY = "quality";
    public const string KEY_LAST_UPDATE_USERID = "lastUpdateUserId";
    public const string KEY_UPDATE_TIME = "updateTime";
    public const string KEY_PARAMS = "params";
    public const string KEY_PARAM_NAME = "param_name";
    public const string KEY_PARAM_VALUE = "param_value";
    public const string VALUE_CONFIG = "CONFIG";
    public const string VALUE_ABTEST = "ABTEST";
    public const string VALUE_CANCELED = "CANCELED";

    /// <summary>How an assigned test's start is written in the cache: month/day/year and a 24-hour clock.</summary>
    public const string StartTimeFormat = "MM/dd/yyyy HH:mm:ss";

    private readonly List<JsonObject> _cacheAbtests = [];
    private readonly List<JsonObject> _responseAbtests = [];
    private readonly List<JsonObject> _cacheConfigs = [];
    private readonly List<JsonObject> _responseConfigs = [];
    private readonly List<KeyValuePair<string, string>> _requestHeaders = [];
    private string _remoteConfigApi = "";
    private JsonObject _cache = [];
    private bool _isNewUser = true;
    private string _requestInfo = "";
    private string _responseInfo = "";

    // Sent before consent is settled, so it names this run only, never the device.
    private readonly string _runId = RandomNumberGenerator.GetHexString(32, lowercase: true);

    public string RemoteConfigApiPath => _remoteConfigApi;

    public JsonObject CurrentCache => _cache;

    public IReadOnlyList<JsonObject> ResponseAbtests => _responseAbtests;

    public IReadOnlyList<JsonObject> ResponseConfigs => _responseConfigs;

    /// <summary>True until a launch other than the app's first starts the fetch.</summary>
    public bool IsNewUser
    {
        get => _isNewUser;
        protected set => _isNewUser = value;
    }

    /// <summary>A description of the request; nothing fills it.</summary>
    public string RequestInfo => _requestInfo;

    /// <summary>The configuration text to process: the service's answer or the tester's choice.</summary>
    protected string ResponseInfo
    {
        get => _responseInfo;
        set => _responseInfo = value;
    }

    protected PublisherSettings Publisher => Host.GetService<PublisherSettings>() ?? PublisherSettings.Default;

    private DateTime LocalNow => Host.RequireService<IClock>().LocalNow;

    /// <summary>Completes the address: the package id and the date of the app's first launch.</summary>
    public virtual void SetRequestURL()
    {
        var preferences = Host.GetService<Engine.Storage.Preferences>();
        var firstText = preferences?.GetString(ZPCore.PP_DATE_FIRST_CO, "") ?? "";
        var firstLaunch = firstText.Length == 0 ? LocalNow : DateUtils.ConvertInvariant(firstText, LocalNow);
        _remoteConfigApi = Publisher.ApiBase.ToString().TrimEnd('/') + TestModeConfigService.Route
            + Uri.EscapeDataString(Publisher.PackageId)
            + "?first_opened=" + firstLaunch.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The tester's configuration in the QA mode, else the publisher's service.</summary>
    public virtual void FetchData(Action<bool>? callback)
    {
        var qaMode = ZPQAMode.Console;
        if (qaMode.IsInQAMode)
        {
            _responseInfo = qaMode.GetRCVariablesSetting();
            OnFetchedData(callback);
            return;
        }
        FetchDataFromApi(callback);
    }

    /// <summary>The headers of this request only: no later request of the game carries them.</summary>
    public void SetRequestHeader()
    {
        var address = new Uri(_remoteConfigApi);
        _requestHeaders.Clear();
        _requestHeaders.Add(new("Content-Type", ZPAPIHelpers.ContentType));
        _requestHeaders.Add(new("User-Agent", CurrentPlatform.Description));
        if (ZPAPIHelpers.Authorization(address, _remoteConfigApi, Publisher) is { } authorization) _requestHeaders.Add(new("Authorization", authorization));
        else Log("No signing secret is set in " + SdkSettings.FileName + "; the request goes unsigned.");
        _requestHeaders.Add(new("x-device-id", _runId));
        _requestHeaders.Add(new("x-app-build", Host.GetService<IGameActivity>()?.GetVersion() ?? SdkSettings.DefaultVersion));
        _requestHeaders.Add(new("x-os-version", CurrentPlatform.GetOsVersion()));
    }

    public void FetchDataFromApi(Action<bool>? callback)
    {
        try
        {
            SetRequestURL();
            SetRequestHeader();
            PrintRequest();
            if (Host.GetService<IPublisherTransport>() is not { } transport) throw new InvalidOperationException("No publisher service is reachable from this build.");
            transport.Send(new PublisherRequest("GET", new Uri(_remoteConfigApi), [.. _requestHeaders]), (response, error) =>
            {
                if (response is null)
                {
                    FetchFailed(error ?? new InvalidOperationException("The configuration service gave no answer."), callback);
                    return;
                }
                _responseInfo = response.Text;
                try
                {
                    OnFetchedData(callback);
                }
                catch (Exception e)
                {
                    FetchFailed(e, callback);
                }
            });
        }
        catch (Exception e)
        {
            FetchFailed(e, callback);
        }
    }

    /// <summary>Processes <see cref="ResponseInfo"/> as the publisher's answer.</summary>
    public virtual void OnFetchedData(Action<bool>? callback)
    {
        GetCache();
        GetResponse(_responseInfo);
        MergeCacheWithResponse();
        UpdateRemoteConfigValues();
        SaveCurrentAbTests();
        Cache.SaveCache(_cache);
        Log("Fetch OK");
        if (string.IsNullOrWhiteSpace(ZPMainSettings.Settings?.ApiKey)) LogError("Corvane's API Key is missing in ZPMainSettings.");
        LogConfigs();
        InitializationComplete(true);
        SendCohortToAnalytics();
        callback?.Invoke(true);
    }

    /// <summary>Adds the test to this run's list unless a test of the same id is there already.</summary>
    public virtual void SaveABTestForSession(ZPABTest abTest)
    {
        ArgumentNullException.ThrowIfNull(abTest);
        var current = ZPRemoteConfig.CurrentABTests;
        if (!current.Exists(t => t.Id == abTest.Id)) current.Add(abTest);
    }

    /// <summary>The same merge as <see cref="UpdateRemoteConfigValues"/>, for the cached values at start.</summary>
    protected void UpdateLocalConfig() => UpdateRemoteConfigValues();

    private void FetchFailed(Exception error, Action<bool>? callback)
    {
        Log("Fetch KO");
        LogWarning(error.ToString());
        InitializationComplete(false);
        SendCohortToAnalytics();
        callback?.Invoke(false);
    }

    private void PrintRequest()
    {
        try
        {
            Log("Request sent : " + ZPAPIHelpers.CurlLine(new PublisherRequest("GET", new Uri(_remoteConfigApi), _requestHeaders)));
        }
        catch (Exception e)
        {
            Log("Exception :" + e);
        }
    }

    private void LogConfigs()
    {
        foreach (var entry in _responseConfigs) Log(ZPLogRedaction.Redact(entry.ToJsonString()));
        foreach (var entry in _responseAbtests) Log(ZPLogRedaction.Redact(entry.ToJsonString()));
    }

    private void SendCohortToAnalytics()
    {
        var tests = ZPRemoteConfig.CurrentABTests.Concat(ZPRemoteConfig.NetworkAttributedABTests).ToList();
        if (tests.Count == 0)
        {
            Log("No A/B Test to send to analytics");
            return;
        }
        var fields = new Dictionary<string, object>(StringComparer.Ordinal);
        for (var i = 0; i < tests.Count; i++)
        {
            if (tests[i] is { } test) fields[string.Format(System.Globalization.CultureInfo.InvariantCulture, "cohort_{0}", i)] = test.Id;
        }
        ZPAnalytics.NewDesignEvent("RemoteConfigCohort", fields, 0);
    }
}
