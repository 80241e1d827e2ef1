/*
 * Turns load results of the mediation service into analytics design events. Initialize subscribes
 * to the service first and waits for the remote configuration second; RemoteReady then drops the
 * subscriptions unless the switch is 1. Each handler makes one load id, sends the main event under
 * it, and hands the waterfall to SendWaterfall, which adds one event for the waterfall and one for
 * each network response.
 */
using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// The detailed load reports: while "SendMaxLoadingEvents" is 1, every load and load failure of
/// the mediation service goes to analytics with its waterfall, each network's answer, and its
/// errors, under one load id.
/// </summary>
public sealed class ZPMediationLoadEventSender
{
    public const string LoadPrefix = "MediationLoad";
    public const string ErrorPrefix = "MediationLoadError";

    private static ZPMediationLoadEventSender? _instance;
    /// <summary>
    /// Kept so that StopSendingEvents unsubscribes from the same object Initialize subscribed to.
    /// </summary>
    private IMediationService? _service;
    private bool _subscribed;

    /// <summary>
    /// Registers a reset that drops the singleton; the next read of Instance then builds a new
    /// sender that has no service and no subscriptions.
    /// </summary>
    static ZPMediationLoadEventSender() => StaticState.Register(static () => _instance = null);

    public static ZPMediationLoadEventSender Instance => _instance ??= new ZPMediationLoadEventSender();

    public void Initialize(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // Registered ahead of the early return below, so the switch has its default of 0, meaning
        // off, even when there is no mediation service.
        ZPRemoteConfig.AddDefaultValue(ZPMediation.RC_SEND_LOADING_EVENTS, 0);
        // Prevents double subscription, which would report each load twice. Without a service the
        // flag stays false, so a later call can try again.
        if (_subscribed || host.GetService<IMediationService>() is not { } service) return;
        _service = service;
        service.Loaded += OnLoaded;
        service.LoadFailed += OnLoadFailed;
        _subscribed = true;
        ((IZPModuleReport)ZPRemoteConfigManager.Instance).Completed += RemoteReady;
    }

    /// <summary>
    /// Does nothing unless subscribed, so it can be called repeatedly. Clearing the flag lets
    /// Initialize subscribe once more.
    /// </summary>
    public void StopSendingEvents()
    {
        if (_service is null || !_subscribed) return;
        _service.Loaded -= OnLoaded;
        _service.LoadFailed -= OnLoadFailed;
        _subscribed = false;
    }

    /// <summary>
    /// Runs once, as it removes itself first. The success flag is not consulted: after a failed
    /// fetch the switch is read all the same, and a value other than 1, such as 0 or 2, ends the
    /// reporting.
    /// </summary>
    private void RemoteReady(bool success)
    {
        ((IZPModuleReport)ZPRemoteConfigManager.Instance).Completed -= RemoteReady;
        if (ZPRemoteConfig.GetIntValue(ZPMediation.RC_SEND_LOADING_EVENTS) != 1) StopSendingEvents();
    }

    private void OnLoaded(ZPAdType type, string adUnitId, MediationAdInfo info)
    {
        // Checked on each event as well, because a load can be reported between Initialize and
        // RemoteReady, while the subscription still stands whatever the switch says.
        if (ZPRemoteConfig.GetIntValue(ZPMediation.RC_SEND_LOADING_EVENTS) != 1) return;
        // An exception while building or sending the report is logged here and does not travel
        // back into the service that raised the event.
        try
        {
            // One id is shared by the main event and the waterfall events, which is what ties them
            // together in analytics. The time is part of it, so the same creative loaded again
            // later gets a different seed pair.
            var id = LoadId(info.AdUnitIdentifier + info.NetworkName + info.CreativeIdentifier);
            Send(
                ZPAnalytics.CreateEventId(LoadPrefix, id),
                new Dictionary<string, object>(StringComparer.Ordinal)
                {
                    ["placement"] = info.Placement,
                    ["revenue"] = info.Revenue,
                    ["networkName"] = info.NetworkName,
                    ["adUnitId"] = info.AdUnitIdentifier,
                    ["adFormat"] = info.AdFormat,
                    ["networkPlacement"] = info.NetworkPlacement,
                    ["creativeId"] = info.CreativeIdentifier,
                    ["precision"] = info.RevenuePrecision,
                    ["dspName"] = info.DspName,
                });
            SendWaterfall(LoadPrefix, id, info.Waterfall);
        }
        catch (Exception e)
        {
            GameConsole.Error("[MEDIATION EVENT LOADER]" + e.Message);
        }
    }

    private void OnLoadFailed(ZPAdType type, string adUnitId, MediationError error)
    {
        if (ZPRemoteConfig.GetIntValue(ZPMediation.RC_SEND_LOADING_EVENTS) != 1) return;
        try
        {
            // The parts are joined without separators: unit "u1", code 204 and message "No fill"
            // give the seed "u1204No fill".
            var id = LoadId(adUnitId + error.Code.ToString(CultureInfo.InvariantCulture) + error.Message);
            Send(ZPAnalytics.CreateEventId(ErrorPrefix, id), ErrorFields(error));
            SendWaterfall(ErrorPrefix, id, error.Waterfall);
        }
        catch (Exception e)
        {
            GameConsole.Error("[MEDIATION EVENT LOADER]" + e.Message);
        }
    }

    /// <summary>
    /// A result without a waterfall sends just its main event. With two network responses this
    /// sends three events: one marked "Wf", then two marked "Wf" with "Nw0" and "Nw1".
    /// </summary>
    private static void SendWaterfall(string prefix, string id, MediationWaterfall? waterfall)
    {
        if (waterfall is null) return;
        Send(ZPAnalytics.CreateEventId(prefix, "Wf", id), new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["name"] = waterfall.Name,
            ["testName"] = waterfall.TestName,
            ["latency"] = waterfall.Latency,
        });
        for (var i = 0; i < waterfall.NetworkResponses.Count; i++)
        {
            var response = waterfall.NetworkResponses[i];
            // The number is the response's position in the list, so it keeps the waterfall's order
            // and sets apart two responses from the same network.
            var network = "Nw" + i.ToString(CultureInfo.InvariantCulture);
            Send(ZPAnalytics.CreateEventId(prefix, "Wf", network, id), new Dictionary<string, object>(StringComparer.Ordinal)
            {
                ["name"] = response.Name,
                ["adapterClassName"] = response.AdapterClassName,
                ["adapterVersion"] = response.AdapterVersion,
                ["sdkVersion"] = response.SdkVersion,
                ["adLoadState"] = response.AdLoadState,
                ["isBidding"] = response.IsBidding,
                ["latency"] = response.Latency,
            });
        }
    }

    /// <summary>
    /// Carries the mediation service's own code and message next to those of the mediated network,
    /// so the two levels of failure can be told apart.
    /// </summary>
    private static Dictionary<string, object> ErrorFields(MediationError error) => new(StringComparer.Ordinal)
    {
        ["code"] = error.Code,
        ["message"] = error.Message,
        ["mediatedNetworkErrorCode"] = error.MediatedNetworkErrorCode,
        ["mediatedNetworkErrorMessage"] = error.MediatedNetworkErrorMessage,
        ["adLoadFailureInfo"] = error.AdLoadFailureInfo,
    };

    private static void Send(string eventId, Dictionary<string, object> fields) => ZPAnalytics.NewDesignEvent(eventId, fields, 0);

    // Ten characters from what identifies the result and the moment it came.
    private static string LoadId(string seed) =>
        ZPAPIHelpers.CreateUniqueId(seed, (Core.Startup.GameHost.Current?.Time.UnscaledTime ?? 0).ToString(CultureInfo.InvariantCulture));
}
