using System.Text;
using Ossary.Engine.Loop;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>
/// The publisher's configuration service in test mode. No socket is opened: it logs the request it
/// was handed (address and header names, the signature shown as "***") and answers from the
/// "remoteConfig" section of "sdk_settings.json" on the next frame, as a web answer would come,
/// or fails, or never answers, as the section says. The verification route answers as the
/// "services" section's "verification" says; other routes of the publisher fail. With a signing
/// secret set, like the publisher's own service it first checks the "Authorization" header (the
/// address of a GET, the body of a POST) and answers 401 to a request signed wrongly or not at all.
/// </summary>
public sealed class TestModeConfigService : IPublisherTransport
{
    public const string Route = "/v1/abtests/";

    private readonly TestModeConfigSettings _settings;
    private readonly PublisherSettings _publisher;
    private readonly EngineHost _host;
    private readonly TestModeServicesSettings? _services;

    public TestModeConfigService(TestModeConfigSettings settings, PublisherSettings publisher, EngineHost host, TestModeServicesSettings? services = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(publisher);
        ArgumentNullException.ThrowIfNull(host);
        _settings = settings;
        _publisher = publisher;
        _host = host;
        _services = services;
    }

    public void Send(PublisherRequest request, Action<PublisherResponse?, Exception?> answered)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(answered);
        GameConsole.Info("[test mode] TestModeConfigService: " + request.Method + " " + request.Address + " with headers " + HeaderNames(request) + "; no socket is opened.");
        if (_publisher.CanSign && _publisher.IsPublisherHost(request.Address) && !IsSigned(request))
        {
            GameConsole.Warning("[test mode] TestModeConfigService: the request's Authorization header does not match its content; answering 401.");
            Post(answered, new PublisherResponse(401, "Invalid signature"), null);
            return;
        }
        if (IsVerificationRoute(request))
        {
            var accepts = _services?.VerificationAccepts ?? true;
            Post(answered, accepts ? new PublisherResponse(200, "{}") : new PublisherResponse(400, "test mode: the verification is set to reject"), null);
            return;
        }
        if (!IsConfigurationRoute(request))
        {
            Post(answered, null, new HttpRequestException("Test mode serves only the configuration service, not " + request.Method + " " + request.Address.AbsolutePath + "."));
            return;
        }
        switch (_settings.Reply)
        {
            case TestModeConfigReply.Answer:
                Post(answered, new PublisherResponse(200, _settings.AnswerJson()), null);
                break;
            case TestModeConfigReply.Fail:
                Post(answered, null, new HttpRequestException("Test mode: the configuration service is set to fail in " + SdkSettings.FileName + "."));
                break;
            default:
                GameConsole.Info("[test mode] TestModeConfigService: set to give no answer; the fetcher's time limit ends the wait.");
                break;
        }
    }

    private bool IsSigned(PublisherRequest request) =>
        ZPAPIHelpers.IsSignedFor(Header(request, "Authorization"), request.Method == "POST" ? request.Body ?? "" : request.Address.OriginalString, _publisher, ZPAPIHelpers.KeyId(_publisher));

    private static string? Header(PublisherRequest request, string name) =>
        request.Headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    private bool IsVerificationRoute(PublisherRequest request) =>
        request.Method == "POST"
        && _publisher.IsPublisherHost(request.Address)
        && request.Address.AbsolutePath.EndsWith(Mmp.ZPCVTrackerVerification.Route, StringComparison.Ordinal);

    private bool IsConfigurationRoute(PublisherRequest request) =>
        request.Method == "GET"
        && _publisher.IsPublisherHost(request.Address)
        && request.Address.AbsolutePath.StartsWith(_publisher.ApiBase.AbsolutePath.TrimEnd('/') + Route, StringComparison.Ordinal);

    private static string HeaderNames(PublisherRequest request)
    {
        var names = new StringBuilder();
        foreach (var (name, _) in request.Headers)
        {
            if (names.Length > 0) names.Append(", ");
            names.Append(name);
            if (string.Equals(name, "Authorization", StringComparison.OrdinalIgnoreCase)) names.Append(": ").Append(ZPLogRedaction.Mask);
        }
        return names.Length == 0 ? "(none)" : names.ToString();
    }

    private void Post(Action<PublisherResponse?, Exception?> answered, PublisherResponse? response, Exception? error) =>
        _host.SyncContext.Post(_ => answered(response, error), null);
}
