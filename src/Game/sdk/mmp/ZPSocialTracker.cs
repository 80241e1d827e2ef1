/*
 * Collects impression revenue and reports it to ISocialEventsService as purchases of a configured
 * size. InitializeCallbacks subscribes to the ad events, the remote config and the manager;
 * InitializeModule restores the stored remainder and initialises the service, and InitCallback
 * completes the module. ImpressionEvent then adds revenue, decides whether to call
 * SendAggregatedRevenueEvent, and writes the remainder back to Preferences. ZPSocialLtvTracker
 * uses the same Service and waits for this module's completion.
 */
using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mmp;

/// <summary>
/// Ad revenue reported to the social network as purchases: the revenue of impressions is summed
/// and, once it reaches "SocialRevenueMinValue" over enough impressions, one purchase of that
/// minimum is logged and the rest carried over, also across starts.
/// </summary>
public sealed class ZPSocialTracker : ZPModuleAbstract<ZPSocialTracker, ZPModuleCallbacks, ZPSocialTrackerSettings>
{
    public const string RC_FREQUENCY = "SocialRevenueEventFrequency";
    public const string RC_MULTIPLIER = "SocialRevenueAmountMultiplier";
    public const string RC_INCREMENTER = "SocialRevenueAmountIncrementer";
    public const string RC_MIN_VALUE = "SocialRevenueMinValue";
    /// <summary>
    /// Held as invariant text, which keeps the decimal's exact value; InitializeModule parses it
    /// with the same culture.
    /// </summary>
    public const string PP_STORED_REVENUE = "SocialStoredRevenue";

    /// <summary>
    /// Impressions since the last purchase. Unlike the revenue it isn't stored, so after a restart
    /// the frequency is counted from zero again.
    /// </summary>
    private int _impressionCounter;
    private decimal _aggregatedRevenue;
    /// <summary>
    /// The initial values here equal the defaults registered in InitializeCallbacks, so impressions
    /// are handled the same way before the remote values arrive.
    /// </summary>
    private int _revenueEventFrequency = 1;
    private double _revenueAmountMultiplier = 1;
    private double _revenueAmountIncrementer;
    private double _revMinValue = 0.01;
    private Action? _start;
    private Action<string, ZPAdInfo>? _impression;

    public override ZPModule? Parent => ZPMMPManager.Instance;

    /// <summary>Revenue in USD not yet reported.</summary>
    public double AggregatedRevenue => (double)_aggregatedRevenue;

    protected override string EventName => "SocialTracker";

    protected override string RemoteConfigKey => "ZPSocialTracker";

    internal static ISocialEventsService? Service => Core.Startup.GameHost.Current?.GetService<ISocialEventsService>();

    private Preferences Preferences => Host.RequireService<Preferences>();

    /// <summary>
    /// Takes off one minimum per impression at most. With minimum 0.01 and frequency 1, a stored
    /// 0.004 plus a revenue of 0.027 makes 0.031: one purchase is logged and 0.021 stays, enough
    /// for the next impression to trigger another.
    /// </summary>
    public void ImpressionEvent(string adUnitId, ZPAdInfo adInfo)
    {
        ArgumentNullException.ThrowIfNull(adInfo);
        _impressionCounter++;
        // Summed in decimal, so a run of small revenues carries over exactly.
        _aggregatedRevenue += (decimal)adInfo.Revenue;
        Log("Impression revenue : " + adInfo.Revenue.ToString(CultureInfo.InvariantCulture));
        var minimum = (decimal)_revMinValue;
        // Both conditions must hold. When the sum is large enough but too few impressions have
        // passed, the two simply keep growing until the frequency is reached.
        if (_aggregatedRevenue >= minimum && _impressionCounter >= _revenueEventFrequency)
        {
            SendAggregatedRevenueEvent(adInfo);
            _impressionCounter = 0;
            _aggregatedRevenue -= minimum;
        }
        else
        {
            Log("Revenue not sent, stored in cache: " + _aggregatedRevenue.ToString(CultureInfo.InvariantCulture));
        }
        // Written after the subtraction, so that a restart resumes with the remainder and doesn't
        // report the same minimum twice.
        Preferences.SetString(PP_STORED_REVENUE, _aggregatedRevenue.ToString(CultureInfo.InvariantCulture));
        Log("PlayerPref value: " + Preferences.GetString(PP_STORED_REVENUE, ""));
        LogStatus(adInfo);
    }

    /// <summary>
    /// Leaves the sum and the counter alone; ImpressionEvent adjusts them after the call, so
    /// another caller would log a purchase without using up any revenue.
    /// </summary>
    public void SendAggregatedRevenueEvent(ZPAdInfo adInfo)
    {
        ArgumentNullException.ThrowIfNull(adInfo);
        // Built from the configured minimum, not from the collected sum. Multiplier 2, minimum
        // 0.01 and incrementer 500 give 0.02 + 0.005 = 0.025.
        var amount = (decimal)(_revenueAmountMultiplier * _revMinValue) + ((decimal)_revenueAmountIncrementer / 100000m);
        var isDefault = _revenueEventFrequency == 1 && Math.Truncate(_revenueAmountMultiplier) == 1 && Math.Truncate(_revenueAmountIncrementer) == 0;
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["adRevenueNetwork"] = isDefault ? adInfo.NetworkName : "aggregated",
            ["adRevenueUnit"] = isDefault ? adInfo.AdUnitIdentifier : "aggregated",
            ["adRevenuePlacement"] = isDefault ? adInfo.Placement : "aggregated",
        };
        Service?.LogPurchase(amount, "USD", parameters);
        Log("Revenue sent: " + amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Runs on the remote config's completion, or directly from InitializeCallbacks; the result
    /// argument isn't consulted.
    /// </summary>
    public void UpdateRemoteConfValues(bool result)
    {
        _revenueEventFrequency = ZPRemoteConfig.GetIntValue(RC_FREQUENCY);
        _revenueAmountMultiplier = ZPRemoteConfig.GetDoubleValue(RC_MULTIPLIER);
        _revenueAmountIncrementer = ZPRemoteConfig.GetDoubleValue(RC_INCREMENTER);
        _revMinValue = ZPRemoteConfig.GetDoubleValue(RC_MIN_VALUE);
    }

    protected override void InitializeCallbacks()
    {
        ZPRemoteConfig.AddDefaultValue(RC_FREQUENCY, 1);
        ZPRemoteConfig.AddDefaultValue(RC_MULTIPLIER, 1);
        ZPRemoteConfig.AddDefaultValue(RC_INCREMENTER, 0);
        ZPRemoteConfig.AddDefaultValue(RC_MIN_VALUE, 0.01d);
        _start = Initialize;
        ZPMMPManager.Instance.Callbacks.Initialization += _start;
        _impression = ImpressionEvent;
        var ads = DUZidiruriv.Callbacks;
        ads.OnInterstitialAdImpression += _impression;
        ads.OnBannerAdImpression += _impression;
        ads.OnRewardedAdImpression += _impression;
        ads.OnCrosspromoAdImpression += _impression;
        ads.OnMrecAdImpression += _impression;
        ((IZPModuleReport)ZPRemoteConfigManager.Instance).Completed += UpdateRemoteConfValues;
        // If the remote config finished before this subscription, its completion has already been
        // raised, so the values are fetched here.
        if (ZPRemoteConfig.InitializationStatus == InitializationStatus.COMPLETED) UpdateRemoteConfValues(true);
    }

    /// <summary>
    /// Restores the remainder before looking for the service, so it is loaded even when none is
    /// installed. An already initialised service goes straight to InitCallback; otherwise the
    /// service calls it back.
    /// </summary>
    protected override void InitializeModule()
    {
        var preferences = Preferences;
        if (!preferences.HasKey(PP_STORED_REVENUE)) preferences.SetString(PP_STORED_REVENUE, "0");
        _aggregatedRevenue = decimal.Parse(preferences.GetString(PP_STORED_REVENUE, "0"), NumberStyles.Float, CultureInfo.InvariantCulture);
        Log("Revenue Stored at init: " + _aggregatedRevenue.ToString(CultureInfo.InvariantCulture));
        if (Service is not { } service)
        {
            LogError("No social network SDK is installed.");
            InitializationComplete(false);
            return;
        }
        if (!service.IsInitialized) service.Initialize(InitCallback);
        else InitCallback();
    }

    protected override void ClearInitialization()
    {
        if (_start is not null) ZPMMPManager.Instance.Callbacks.Initialization -= _start;
    }

    private void InitCallback()
    {
        var service = Service;
        service?.ActivateApp();
        // Success depends on the service's state at this moment, not on the callback having
        // arrived.
        InitializationComplete(service?.IsInitialized == true);
    }

    private void LogStatus(ZPAdInfo adInfo) => Log(string.Format(
        CultureInfo.InvariantCulture,
        "\n- impression counter {0}\n - frequency : {1}\n - multiplier : {2}\n - incrementer : {3}\n - aggregate revenue : {4}\n - ad revenue : {5}\n- rev minimum {6}",
        _impressionCounter,
        _revenueEventFrequency,
        _revenueAmountMultiplier,
        _revenueAmountIncrementer,
        _aggregatedRevenue,
        adInfo.Revenue,
        _revMinValue));
}
