using System.Text.Json.Nodes;
using Ossary.Engine.Loop;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Qa;

/// <summary>
/// The publisher's QA service in test mode. No socket is opened. It takes any QA token of at least
/// <see cref="ShortestToken"/> characters in the "Authorization" header and answers from the
/// "remoteConfig" section of "sdk_settings.json": with "x-qa-mode" 1 every variable (the values as
/// one configuration and every entry, each with an "id"), with 0 the live ones (every configuration
/// and the first cohort of each A/B test). The answer comes on the next frame, as a web answer would.
/// With a signing secret set it also checks the header's signature of the address, as the
/// publisher's service does, and refuses a request signed wrongly.
/// </summary>
public sealed class TestModeQAService : IPublisherTransport
{
    public const int ShortestToken = 8;

    private readonly TestModeConfigSettings _settings;
    private readonly EngineHost _host;
    private readonly PublisherSettings _publisher;

    public TestModeQAService(TestModeConfigSettings settings, EngineHost host, PublisherSettings? publisher = null)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _publisher = publisher ?? PublisherSettings.Default;
    }

    public void Send(PublisherRequest request, Action<PublisherResponse?, Exception?> answered)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(answered);
        var qa = Header(request, "x-qa-mode");
        var token = Header(request, "x-device-id");
        GameConsole.Info("[test mode] QA service: " + request.Method + " " + request.Address.AbsolutePath + " x-qa-mode " + qa + "; no socket is opened.");
        PublisherResponse answer;
        if (request.Method != "GET" || !request.Address.AbsolutePath.Contains(TestModeConfigService.Route, StringComparison.Ordinal))
            answer = new PublisherResponse(404, "test mode: the QA service answers only the configuration route");
        else if (token.Length < ShortestToken || Header(request, "Authorization").Length == 0)
            answer = new PublisherResponse(401, "Invalid api token");
        else if (_publisher.CanSign && !ZPAPIHelpers.IsSignedFor(Header(request, "Authorization"), request.Address.ToString(), _publisher, token))
            answer = new PublisherResponse(401, "Invalid signature");
        else
            answer = new PublisherResponse(200, (qa == "1" ? AllVariables(_settings) : LiveVariables(_settings)).ToJsonString());
        _host.SyncContext.Post(_ => answered(answer, null), null);
    }

    /// <summary>Every variable of the settings, each given an id when it has none: its name, and for a cohort its name and cohort.</summary>
    public static JsonArray AllVariables(TestModeConfigSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var all = (JsonArray)JsonNode.Parse(settings.AnswerJson())!;
        foreach (var variable in all.OfType<JsonObject>())
        {
            if (ZPQAManualConfigController.Text(variable, ZPQAManualConfigController.KEY_ID).Length > 0) continue;
            var name = ZPQAManualConfigController.Text(variable, ZPQAManualConfigController.KEY_NAME);
            var cohort = ZPQAManualConfigController.Text(variable, ZPQAManualConfigController.KEY_COHORT_NAME);
            variable[ZPQAManualConfigController.KEY_ID] = cohort.Length > 0 ? name + ":" + cohort : name;
        }
        return all;
    }

    /// <summary>What a device outside the QA mode would get: every configuration and the first cohort of each A/B test.</summary>
    public static JsonArray LiveVariables(TestModeConfigSettings settings)
    {
        var live = new JsonArray();
        var tests = new HashSet<string>(StringComparer.Ordinal);
        foreach (var variable in AllVariables(settings).OfType<JsonObject>())
        {
            var isTest = ZPQAManualConfigController.HasKeyWithValue(variable, ZPQAManualConfigController.KEY_TYPE, ZPQAManualConfigController.VALUE_ABTEST);
            if (isTest && !tests.Add(ZPQAManualConfigController.Text(variable, ZPQAManualConfigController.KEY_NAME))) continue;
            live.Add(variable.DeepClone());
        }
        return live;
    }

    private static string Header(PublisherRequest request, string name) =>
        request.Headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value ?? "";
}
