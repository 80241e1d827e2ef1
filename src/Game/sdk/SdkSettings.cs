using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.Ads;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk;

/// <summary>
/// What the publisher's services answer on a desktop, from "sdk_settings.json" in the game's data
/// folder, so a tester can switch remote values and A/B groups by editing one file. A missing file
/// is written with the defaults; a file that cannot be read is left alone and the defaults are used.
/// </summary>
/// <remarks>
/// The file holds "appVersion" (text), "remoteConfig" (what the test-mode configuration service
/// answers, <see cref="TestModeConfigSettings"/>), "publisher" (how the publisher's services are
/// reached, <see cref="PublisherSettings"/>), "abTestValue" (the platform's A/B answer: an array
/// of parameters, or a text), "notificationsEnabled" and "privacyButton" (bools), and "ads" (what
/// the test-mode ad network's viewer does, <see cref="TestModeAdSettings"/>).
/// </remarks>
public sealed class SdkSettings
{
    public const string FileName = "sdk_settings.json";

    public const string DefaultVersion = "1.0.0";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public string AppVersion { get; init; } = DefaultVersion;

    public TestModeConfigSettings RemoteConfig { get; init; } = TestModeConfigSettings.Default;

    public PublisherSettings Publisher { get; init; } = PublisherSettings.Default;

    /// <summary>The A/B answer as the platform gives it: JSON array text, or empty for no groups.</summary>
    public string ABTestValue { get; init; } = "";

    public bool NotificationsEnabled { get; init; } = true;

    public bool PrivacyButton { get; init; }

    public TestModeAdSettings Ads { get; init; } = TestModeAdSettings.Default;

    public static SdkSettings Load(GameFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (!files.TryRead(FileName, out var bytes))
        {
            var defaults = new SdkSettings();
            files.WriteAllBytesAtomic(FileName, defaults.ToJson());
            return defaults;
        }
        try
        {
            return Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            GameConsole.Error($"{FileName} could not be read ({e.Message}); the publisher services answer with their defaults.");
            return new SdkSettings();
        }
    }

    public static SdkSettings Parse(ReadOnlySpan<byte> json)
    {
        var root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) as JsonObject
            ?? throw new FormatException("the file is not a JSON object");
        return new SdkSettings
        {
            AppVersion = TextOf(root["appVersion"]) ?? DefaultVersion,
            RemoteConfig = TestModeConfigSettings.Parse(root[TestModeConfigSettings.SectionName]),
            Publisher = PublisherSettings.Parse(root[PublisherSettings.SectionName]),
            ABTestValue = root["abTestValue"] switch
            {
                JsonArray { Count: 0 } => "",
                JsonArray list => list.ToJsonString(),
                var other => TextOf(other) ?? "",
            },
            NotificationsEnabled = root["notificationsEnabled"]?.GetValue<bool>() ?? true,
            PrivacyButton = root["privacyButton"]?.GetValue<bool>() ?? false,
            Ads = TestModeAdSettings.Parse(root[TestModeAdSettings.SectionName]),
        };
    }

    public byte[] ToJson()
    {
        var root = new JsonObject
        {
            ["appVersion"] = AppVersion,
            [TestModeConfigSettings.SectionName] = RemoteConfig.ToJson(),
            [PublisherSettings.SectionName] = Publisher.ToJson(),
            ["abTestValue"] = ABTestValue.Length == 0 ? new JsonArray() : JsonNode.Parse(ABTestValue),
            ["notificationsEnabled"] = NotificationsEnabled,
            ["privacyButton"] = PrivacyButton,
            [TestModeAdSettings.SectionName] = Ads.ToJson(),
        };
        return Encoding.UTF8.GetBytes(root.ToJsonString(Indented));
    }

    private static string? TextOf(JsonNode? node) => node switch
    {
        null => null,
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => node.ToJsonString(),
    };
}
