/*
 * Builds GET requests for the QA service and turns each transport answer into a success flag and a
 * text. The full and the live list come from the same address; only the x-qa-mode header tells
 * them apart. Nothing is stored or parsed here, so the caller keeps the returned text and decides
 * what follows.
 */
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;
using Ossary.Game.Sdk.Tools;

namespace Ossary.Game.Sdk.Qa;

/// <summary>The QA mode's requests to the publisher's QA service: the list of every variable and of the live ones, signed with the tester's token.</summary>
public sealed class ZPQAModeWebClient
{
    private readonly IPublisherTransport _transport;
    private readonly PublisherSettings _publisher;
    private readonly string _appBuild;

    public ZPQAModeWebClient(IPublisherTransport transport, PublisherSettings publisher, string appBuild)
    {
        _transport = transport ?? throw new ArgumentNullException(nameof(transport));
        _publisher = publisher ?? throw new ArgumentNullException(nameof(publisher));
        _appBuild = appBuild ?? "";
    }

    /// <summary>
    /// Trailing slashes of the base are dropped before the route is joined. Escaping keeps the
    /// package id in one path segment: "a/b" would become "a%2Fb".
    /// </summary>
    public Uri RemoteConfigUrl => new(_publisher.ApiBase.ToString().TrimEnd('/') + TestModeConfigService.Route + Uri.EscapeDataString(_publisher.PackageId) + "/");

    public void FetchAllVariables(string token, Action<bool, string> onComplete) => MakeGetRequest(RemoteConfigUrl, token, true, onComplete);

    public void FetchLiveVariables(string token, Action<bool, string> onComplete) => MakeGetRequest(RemoteConfigUrl, token, false, onComplete);

    /// <summary>The answer's text on success; the failure's text otherwise, logged as an error without the token.</summary>
    public void MakeGetRequest(Uri url, string token, bool qa, Action<bool, string> onComplete)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(onComplete);
        // The signature is made from the full address, so it must be created from the same url
        // that is sent. Its leading space separates it from the token; without signing, the header
        // ends after the token.
        var signature = _publisher.CanSign ? " " + ZPAPIHelpers.CreateToken(url.ToString(), _publisher) : "";
        var headers = new List<KeyValuePair<string, string>>
        {
            new("Content-Type", ZPAPIHelpers.ContentType),
            new("User-Agent", CurrentPlatform.Description),
            new("Authorization", "HMAC " + token + signature),
            new("x-device-id", token),
            new("x-app-build", _appBuild),
            new("x-qa-mode", qa ? "1" : "0"),
        };
        _transport.Send(new PublisherRequest("GET", url, headers), (response, error) =>
        {
            // A 204 counts as success and a 304 as failure.
            if (response is { Status: >= 200 and < 300 })
            {
                onComplete(true, response.Text);
                return;
            }
            // A received response takes precedence over the transport's error, so a 401 reports
            // its status and body; the error's message is used only when there is no response.
            var failure = response is not null ? $"HTTP {response.Status}: {response.Text}" : error?.Message ?? "no answer";
            GameConsole.Error("[ZP QAMode] The QA service refused the request: " + failure);
            onComplete(false, failure);
        });
    }
}
