/*
 * Feeds attributes, attribution data and purchase syncs to an IPurchaseService and decides when
 * each call may go out. Consent completing leads to InitializeModule, which configures the service
 * at once or after waiting for the catalogue, then sends the first attributes. Early work waits in
 * two lists: _poolEvents until the module is initialized, and _beforeConfigure until the service
 * is configured. Setting attributes also asks for a sync, which passes a sliding one-minute
 * limiter with a single scheduled retry.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Device;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.Mmp;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Iap;

public sealed class ZPIAPServiceSettings : ZPModuleSettingsAbstract<ZPIAPServiceSettings>
{
    public const string PATH = "Zephra/ZPIAPServiceSettings";
    public const string ANDROID_KEY = "AndroidPublicApiKey";
    public const string IOS_KEY = "IosPublicApiKey";
    public const string AMAZON_KEY = "AmazonPublicApiKey";

    public string AndroidPublicAPIKey { get; private set; } = "";

    public string IOSPublicAPIKey { get; private set; } = "";

    public string AmazonPublicAPIKey { get; private set; } = "";

    /// <summary>
    /// Missing main settings count as not Amazon, since a null compared with true is false, and the
    /// Android key is used.
    /// </summary>
    public string ApiKey => ZPMainSettings.Settings?.AmazonStoreSetup == true ? AmazonPublicAPIKey : AndroidPublicAPIKey;

    public override ZPIAPServiceSettings? LoadResources() => LoadAsset<ZPIAPServiceSettings>(PATH);

    protected override void ReadFields(JsonObject asset)
    {
        AndroidPublicAPIKey = Text(asset, "androidPublicAPIKey");
        IOSPublicAPIKey = Text(asset, "iOSPublicAPIKey");
        AmazonPublicAPIKey = Text(asset, "amazonPublicAPIKey");
    }
}

/// <summary>
/// Tells the subscription and purchase service about the player: the app version, the A/B
/// cohorts, progression values, the attribution and the attribution service's id; syncs the
/// store's past purchases once per install. Attributes set before the module is ready wait and
/// go in order; syncs are held to five a minute. It grants and checks nothing. The service is
/// configured with the catalogue's product ids once the catalogue is loaded, and whatever the
/// module asks of it before that waits and goes after the configuration, in order.
/// </summary>
public sealed class ZPIAPService : ZPModuleAbstract<ZPIAPService, ZPModuleCallbacks, ZPIAPServiceSettings>
{
    public const int MAX_SYNC_CALLS_PER_MINUTE = 5;
    public const double RATE_LIMIT_WINDOW_SECONDS = 60.0;
    public const string RC_SYNC_ON_SUB_RESTORE = "IAPServiceSyncOnSubRestore";
    public const string RC_NETWORK_COHORT_DELAY = "svc_delay_before_checking_network_cohorts";
    public const string RC_ATTRIBUTE_SYNC = "svc_enable_attribute_sync";
    public const string PP_ALREADY_SYNC = "IAPServiceAlreadySync";

    private readonly List<Action> _poolEvents = [];
    private readonly List<Action> _beforeConfigure = [];
    /// <summary>
    /// Start times of recent syncs in unscaled seconds, oldest first; the limiter relies on that
    /// order.
    /// </summary>
    private readonly Queue<double> _syncCallTimestamps = new();
    /// <summary>
    /// The next cohort number. It runs on across calls, so network cohorts sent later do not
    /// overwrite the ones sent at initialization.
    /// </summary>
    private int _cohortIndex;
    /// <summary>
    /// True while a retry is scheduled and still needed, so that further attribute changes do not
    /// start more of them.
    /// </summary>
    private bool _pendingSyncAttributes;
    private bool _isConfigured;
    private Action? _consent;
    private Action<bool>? _trackerReady;
    private Action<ZPAttributionInfo>? _attributionChanged;
    private Action<ZPIAPProduct, ZPIAPPurchaseInfo, IZPReceiptValidator[]>? _restored;

    public override ZPModule? Parent => ZPIAPManager.Instance;

    public int CohortIndex => _cohortIndex;

    protected override string EventName => "IAPService";

    protected override string RemoteConfigKey => "ZPIAPService";

    /// <summary>
    /// Looked up at each use. When the host has no such service this is null, and the calls made
    /// through it do nothing.
    /// </summary>
    private IPurchaseService? Service => Host.GetService<IPurchaseService>();

    private double Now => Time.UnscaledTime;

    /// <summary>
    /// Leaves out tests that are also current ones, as InitializeModule sends those itself: with
    /// current tests A and B and network tests B and C, only C is returned.
    /// </summary>
    public static List<ZPABTest> GetUniqueNetworkAttributedABTests()
    {
        var network = ZPRemoteConfig.NetworkAttributedABTests;
        var current = ZPRemoteConfig.CurrentABTests;
        if (current.Count == 0) return [.. network];
        return [.. network.Where(t => current.All(c => c.Id != t.Id))];
    }

    public void SetAttribute(string key, string value) => SetAttributes(new Dictionary<string, string>(StringComparer.Ordinal) { [key] = value });

    public void SetAttributes(IReadOnlyDictionary<string, string> attributes)
    {
        ArgumentNullException.ThrowIfNull(attributes);
        if (!IsInitialized)
        {
            // The pooled call holds the caller's dictionary, not a copy, so changes made to it
            // before the replay are sent too.
            _poolEvents.Add(() => SetAttributes(attributes));
            return;
        }
        if (attributes.Count == 0) return;
        // Queued ahead of the sync requested below, so when both must wait for the configuration
        // the service still gets the attributes first.
        WhenConfigured(() => Service?.SetAttributes(attributes));
        Log("Set attributes: " + Joined(attributes));
        SyncAttributesWithRateLimit();
    }

    public void SetCohortAttributes(IEnumerable<ZPABTest> abtests)
    {
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var test in abtests)
        {
            // Two tests on a fresh module become svc_cohort0 and svc_cohort1, and the next call
            // starts at svc_cohort2.
            attributes["svc_cohort" + _cohortIndex.ToString(CultureInfo.InvariantCulture)] = test.Id;
            _cohortIndex++;
        }
        if (attributes.Count > 0) SetAttributes(attributes);
    }

    public void SetProgressionAttributes(string progression01, string progression02 = "", string progression03 = "")
    {
        // The first level is sent even when empty; an empty second or third level is left out,
        // which leaves any value sent earlier for it untouched.
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal) { ["svc_progression_01"] = progression01 };
        if (progression02.Length > 0) attributes["svc_progression_02"] = progression02;
        if (progression03.Length > 0) attributes["svc_progression_03"] = progression03;
        SetAttributes(attributes);
    }

    // The install counts as synced only once the service has been asked, so a quit before the
    // service is configured leaves the sync to the next run.
    public void SyncPurchases() => WhenConfigured(() =>
    {
        var preferences = Host.RequireService<Preferences>();
        // Checked when the call runs, not when it is queued: if several syncs wait for the
        // configuration, the first sets the key and the others stop here.
        if (preferences.HasKey(PP_ALREADY_SYNC)) return;
        Log("Syncing purchases");
        Service?.SyncPurchases();
        preferences.SetInt(PP_ALREADY_SYNC, 1);
    });

    protected override void OnAwake()
    {
        ZPRemoteConfig.AddDefaultValue(RC_SYNC_ON_SUB_RESTORE, 0);
        // In seconds: NetworkCohortsLater passes this value to WaitForSeconds.
        ZPRemoteConfig.AddDefaultValue(RC_NETWORK_COHORT_DELAY, 5);
        ZPRemoteConfig.AddDefaultValue(RC_ATTRIBUTE_SYNC, true);
    }

    protected override void InitializeCallbacks()
    {
        _consent = Initialize;
        ZPUserConsent.OnComplete += _consent;
        _trackerReady = _ => RefreshAttributionId();
        ((IZPModuleReport)ZPMMPTracker.Instance).Completed += _trackerReady;
        _attributionChanged = AttributionChanged;
        ZPMMP.Callbacks.OnAttributionChanged += _attributionChanged;
        _restored = SyncAfterRestore;
        ZPIAP.Callbacks.OnRestorationSucceeded += _restored;
        ((IZPModuleReport)this).Completed += ReplayPool;
    }

    protected override void InitializeModule()
    {
        var apiKey = Settings?.ApiKey ?? "";
        var amazon = ZPMainSettings.Settings?.AmazonStoreSetup == true;
        // If the catalogue is still loading, the service calls made below collect in
        // _beforeConfigure and go out after the configuration.
        if (ZPIAPManager.IsCatalogueLoaded()) Configure(apiKey, amazon);
        else StartCoroutine(ConfigureOnceCatalogueLoaded(apiKey, amazon));
        // Must come before the calls below: until the module is initialized SetAttributes only
        // pools its work and RefreshAttributionId drops the id.
        InitializationComplete(true);
        SetAttribute("svc_app_version", Host.GetService<IGameActivity>()?.GetVersion() ?? "");
        SetCohortAttributes(ZPRemoteConfig.CurrentABTests);
        // With the remote switch on, the sync is left to SyncAfterRestore, which asks for it after
        // a subscription is restored.
        if (!ZPRemoteConfig.GetBooleanValue(RC_SYNC_ON_SUB_RESTORE)) SyncPurchases();
        // Consent is read now, not when a waiting call finally runs.
        if (ZPUserConsent.HasFullConsent) WhenConfigured(() => Service?.CollectDeviceIdentifiers());
        RefreshAttributionId();
    }

    protected override void ClearInitialization()
    {
        if (_consent is not null) ZPUserConsent.OnComplete -= _consent;
        if (_trackerReady is not null) ((IZPModuleReport)ZPMMPTracker.Instance).Completed -= _trackerReady;
        if (_attributionChanged is not null) ZPMMP.Callbacks.OnAttributionChanged -= _attributionChanged;
        if (_restored is not null) ZPIAP.Callbacks.OnRestorationSucceeded -= _restored;
        ((IZPModuleReport)this).Completed -= ReplayPool;
    }

    // The services start while the game's tables still load: a store configured then would be
    // told of no product at all.
    private IEnumerator ConfigureOnceCatalogueLoaded(string apiKey, bool amazon)
    {
        // Polls the delegate that IsCatalogueLoaded holds when this line runs; one assigned later
        // is not seen by this wait.
        yield return new WaitUntil(ZPIAPManager.IsCatalogueLoaded);
        Configure(apiKey, amazon);
    }

    private void Configure(string apiKey, bool amazon)
    {
        if (_isConfigured) return;
        Service?.Configure(apiKey, true, amazon, [.. ZPIAPManager.Catalogue().Select(static p => p.Id)]);
        // Set before the waiting calls run, so a call that itself goes through WhenConfigured runs
        // at once instead of landing in the list just emptied.
        _isConfigured = true;
        var waiting = _beforeConfigure.ToList();
        _beforeConfigure.Clear();
        foreach (var call in waiting) call();
    }

    // A store's SDK takes no call before its configuration.
    private void WhenConfigured(Action call)
    {
        if (_isConfigured) call();
        else _beforeConfigure.Add(call);
    }

    private void ReplayPool(bool success)
    {
        // After a failed initialization the pool is kept, so a later successful one can still send
        // it.
        if (!success || _poolEvents.Count == 0) return;
        Log("Sending all pool events");
        // Copied and cleared first: each action re-enters SetAttributes, which may add to the pool
        // again, and changing a list during its foreach throws.
        var pool = _poolEvents.ToList();
        _poolEvents.Clear();
        foreach (var action in pool) action();
    }

    private void SyncAfterRestore(ZPIAPProduct product, ZPIAPPurchaseInfo info, IZPReceiptValidator[] validators)
    {
        if (!ZPRemoteConfig.GetBooleanValue(RC_SYNC_ON_SUB_RESTORE) || product.ProductType != ZPProductType.SUBSCRIPTION) return;
        // Only a customer with no entitlements leads to a sync, and SyncPurchases still holds it
        // to once per install.
        WhenConfigured(() => Service?.GetCustomerInfo(count =>
        {
            if (count == 0) SyncPurchases();
        }));
    }

    private void AttributionChanged(ZPAttributionInfo info)
    {
        RefreshAttributionId();
        StartCoroutine(NetworkCohortsLater());
        WhenConfigured(() => Service?.SetAttribution(info.Network, info.Campaign, info.AdGroup, info.Creative));
    }

    private IEnumerator NetworkCohortsLater()
    {
        yield return new WaitForSeconds(ZPRemoteConfig.GetFloat(RC_NETWORK_COHORT_DELAY));
        // The tests are compared after the wait, so changes to either list during the delay are
        // taken into account.
        SetCohortAttributes(GetUniqueNetworkAttributedABTests());
    }

    private void RefreshAttributionId() =>
        ZPMMPTracker.GetSdkStringParam(ZPMMPTrackerSdkParameter.AttributionId, id =>
        {
            // An empty id, or one that arrives before initialization, is dropped; InitializeModule
            // asks again once the module is ready.
            if (id.Length > 0 && IsInitialized) WhenConfigured(() => Service?.SetAttributionDeviceId(id));
        });

    private void SyncAttributesWithRateLimit()
    {
        // Times more than 60 seconds old are removed from the front, and the loop can stop at the
        // first recent one because the queue is in time order. What remains is the number of syncs
        // in the last minute.
        var now = Now;
        while (_syncCallTimestamps.Count > 0 && now - _syncCallTimestamps.Peek() > RATE_LIMIT_WINDOW_SECONDS) _syncCallTimestamps.Dequeue();
        if (_syncCallTimestamps.Count < MAX_SYNC_CALLS_PER_MINUTE)
        {
            _syncCallTimestamps.Enqueue(now);
            // This sync also covers the attributes a scheduled retry was meant for, so that retry
            // finds the flag cleared and ends.
            _pendingSyncAttributes = false;
            SyncAttributes();
            return;
        }
        if (_pendingSyncAttributes)
        {
            Log("SyncAttributes rate limit exceeded and retry already scheduled.");
            return;
        }
        _pendingSyncAttributes = true;
        // The wait lasts until the oldest sync leaves the window: with the oldest at 100 and now
        // at 130, it is 100 + 60 - 130 + 0.1 = 30.1 seconds. The extra 0.1 matters because a time
        // exactly 60 seconds old still counts.
        var delay = _syncCallTimestamps.Peek() + RATE_LIMIT_WINDOW_SECONDS - now + 0.1;
        Log(string.Format(CultureInfo.InvariantCulture, "SyncAttributes rate limit exceeded. Scheduling retry in {0:F1} seconds.", delay));
        StartCoroutine(RetryLater((float)delay));
    }

    private IEnumerator RetryLater(float delay)
    {
        // Real time, to match the unscaled clock of the timestamps; a scaled wait would drift from
        // the window whenever the game's time scale is not 1.
        yield return new WaitForSecondsRealtime(delay);
        if (!_pendingSyncAttributes) yield break;
        _pendingSyncAttributes = false;
        // Goes through the limiter again, so if the window has filled up meanwhile, another retry
        // is scheduled.
        SyncAttributesWithRateLimit();
    }

    private void SyncAttributes()
    {
        // The remote switch stops only the sync request; the attributes themselves have already
        // been handed over or queued.
        if (!ZPRemoteConfig.GetBooleanValue(RC_ATTRIBUTE_SYNC)) return;
        Log("Sync Attributes...");
        WhenConfigured(() => Service?.SyncAttributesAndOfferingsIfNeeded(error =>
        {
            if (error is not null) LogWarning("...Attribute sync failed: " + error);
            else Log("...Attributes synced!");
        }));
    }

    // "key=value, key=value" in the attributes' order; a plain loop, since a query over the pairs
    // is framework code over framework types, compiled at run time while the store starts.
    private static string Joined(IReadOnlyDictionary<string, string> attributes)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in attributes)
        {
            if (text.Length > 0) text.Append(", ");
            text.Append(key).Append('=').Append(value);
        }
        return text.ToString();
    }
}
