using System.Security.Cryptography;
using System.Text;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// The signed "Authorization" header of the requests to the publisher's services: a key id and an
/// HMAC-SHA256 of the request's content under the signing secret of the settings. The key id is
/// the core settings' "ApiKey", or else a hash of the secret, never the secret itself. Headers go
/// with each request, and the signed one only to the publisher's own host.
/// </summary>
public static class ZPAPIHelpers
{
    public const string ContentType = "application/json";

    private static PublisherSettings Settings => GameHost.Current?.GetService<PublisherSettings>() ?? PublisherSettings.Default;

    /// <summary>The HMAC-SHA256 of the text's ASCII bytes, in Base64 without its final "=": 43 characters.</summary>
    public static string CreateToken(string message) => CreateToken(message, Settings);

    public static string GetBitString() => GetBitString(Settings, ZPMainSettings.Settings?.ApiKey);

    /// <summary>"hmac " (lower case), the key id and the token of the content.</summary>
    public static string CreateAuthorizationHeader(string content) => "hmac " + GetBitString() + " " + CreateToken(content);

    /// <summary>The first 10 letters and digits of the token of the texts joined.</summary>
    public static string CreateUniqueId(params string[] strings)
    {
        var token = CreateToken(string.Concat(strings))
            .Replace("+", "", StringComparison.Ordinal)
            .Replace("/", "", StringComparison.Ordinal)
            .Replace("=", "", StringComparison.Ordinal);
        return token[..Math.Min(10, token.Length)];
    }

    public static void GET(string url, Action<PublisherResponse?, Exception?>? callback) => Send("GET", url, null, callback);

    public static void POST(string url, string body, Action<PublisherResponse?, Exception?>? callback) => Send("POST", url, body, callback);

    internal static string CreateToken(string message, PublisherSettings settings)
    {
        ArgumentNullException.ThrowIfNull(message);
        var digest = HMACSHA256.HashData(settings.SecretBytes(), Encoding.ASCII.GetBytes(message));
        return Convert.ToBase64String(digest)[..^1];
    }

    internal static string GetBitString(PublisherSettings settings, string? apiKey)
    {
        if (!string.IsNullOrWhiteSpace(apiKey)) return apiKey.Trim();
        if (!settings.CanSign) return "";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(settings.SigningSecret)).AsSpan(0, 16));
    }

    /// <summary>The "Authorization" value "HMAC " + key id + token of the content, or none when the request must go unsigned.</summary>
    internal static string? Authorization(Uri address, string signedContent, PublisherSettings settings)
    {
        if (!settings.CanSign || !settings.IsPublisherHost(address)) return null;
        return "HMAC " + KeyId(settings) + " " + CreateToken(signedContent, settings);
    }

    /// <summary>
    /// Whether an "Authorization" value is the one this build's signing gives the content: the
    /// scheme word in either case, the expected key id, and the token compared in fixed time. What a
    /// service that shares the secret checks before it answers.
    /// </summary>
    internal static bool IsSignedFor(string? authorization, string signedContent, PublisherSettings settings, string keyId)
    {
        ArgumentNullException.ThrowIfNull(signedContent);
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.CanSign || authorization is null) return false;
        var parts = authorization.Split(' ');
        if (parts.Length != 3 || !string.Equals(parts[0], "HMAC", StringComparison.OrdinalIgnoreCase) || !string.Equals(parts[1], keyId, StringComparison.Ordinal)) return false;
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(parts[2]), Encoding.ASCII.GetBytes(CreateToken(signedContent, settings)));
    }

    /// <summary>The key id this build signs with, for a service of the same build that checks it.</summary>
    internal static string KeyId(PublisherSettings settings) => GetBitString(settings, ZPMainSettings.Settings?.ApiKey);

    /// <summary>The request as a command line, with the value of "Authorization" masked and the body's identifiers redacted.</summary>
    internal static string CurlLine(PublisherRequest request)
    {
        var line = new StringBuilder("curl ");
        if (request.Method == "POST") line.Append("-v \"").Append(request.Address).Append("\" -d '").Append(ZPLogRedaction.Redact(request.Body)).Append("' ");
        else line.Append(request.Address).Append(' ');
        foreach (var (name, value) in request.Headers)
        {
            line.Append("-H \"").Append(name).Append(": ").Append(IsMasked(name) ? ZPLogRedaction.Mask : value).Append("\" ");
        }
        return line.ToString();
    }

    internal static bool IsMasked(string headerName) =>
        string.Equals(headerName, "Authorization", StringComparison.OrdinalIgnoreCase) || ZPLogRedaction.IsIdentifierName(headerName);

    private static void Send(string method, string url, string? body, Action<PublisherResponse?, Exception?>? callback)
    {
        ArgumentNullException.ThrowIfNull(url);
        var settings = Settings;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            callback?.Invoke(null, new ArgumentException("Not an absolute address: " + url, nameof(url)));
            return;
        }
        var headers = new List<KeyValuePair<string, string>> { new("Content-Type", ContentType) };
        if (Authorization(address, method == "POST" ? body ?? "" : url, settings) is { } authorization) headers.Add(new("Authorization", authorization));
        var request = new PublisherRequest(method, address, headers, body);
        try
        {
            if (ZPLogSwitch.Shows(ZPMainSettings.Settings)) GameConsole.Info("[ZP REST] " + method + " Request sent : " + CurlLine(request));
        }
        catch (Exception e)
        {
            GameConsole.Warning("[ZP REST] The request could not be logged: " + e.Message);
        }
        if (GameHost.Current?.GetService<IPublisherTransport>() is not { } transport)
        {
            Answered(null, new InvalidOperationException("No publisher service is reachable from this build."));
            return;
        }
        transport.Send(request, Answered);

        void Answered(PublisherResponse? response, Exception? error)
        {
            if (response is not null)
            {
                ZPLogSwitch.Info(ZPMainSettings.Settings, "[ZP REST] Response: " + ZPLogRedaction.Redact(response.Text));
                callback?.Invoke(response, null);
                return;
            }
            var failure = error ?? new InvalidOperationException("The publisher's service gave no answer.");
            GameConsole.Error("[ZP REST] Request error: " + failure.Source + " " + failure.Message + " " + failure.StackTrace);
            callback?.Invoke(null, failure);
        }
    }
}
