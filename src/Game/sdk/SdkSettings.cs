using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.Ads;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;
using Ossary.Game.Sdk.Store;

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
/// of parameters, or a text), "notificationsEnabled" and "privacyButton" (bools), "ads" (what
/// the test-mode ad network's viewer does, <see cref="TestModeAdSettings"/>) and "store" (the
/// test-mode store's buyer, prices and signing key, <see cref="TestModeStoreSettings"/>),
/// "consent" (the region and the test-mode consent answers, <see cref="TestModeConsentSettings"/>)
/// "mediation" (the test-mode mediation's fill, delays and revenue, <see cref="TestModeMediationSettings"/>)
/// and "services" (the answers of the other outside services' stand-ins, <see cref="TestModeServicesSettings"/>). A file
/// without a signing key gets one at its first load.
/// </remarks>
public sealed class SdkSettings
{
    public const string FileName = "sdk_settings.json";

    public const string DefaultVersion = "1.0.0";

    // A file for a tester to read and edit: keys and texts are written as they are, not as escapes.
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string AppVersion { get; init; } = DefaultVersion;

    public TestModeConfigSettings RemoteConfig { get; init; } = TestModeConfigSettings.Default;

    public PublisherSettings Publisher { get; init; } = PublisherSettings.Default;

    /// <summary>The A/B answer as the platform gives it: JSON array text, or empty for no groups.</summary>
    public string ABTestValue { get; init; } = "";

    public bool NotificationsEnabled { get; init; } = true;

    public bool PrivacyButton { get; init; }

    public TestModeAdSettings Ads { get; init; } = TestModeAdSettings.Default;

    public TestModeStoreSettings Store { get; init; } = TestModeStoreSettings.Default;

    public TestModeConsentSettings Consent { get; init; } = TestModeConsentSettings.Default;

    public TestModeMediationSettings Mediation { get; init; } = TestModeMediationSettings.Default;

    public TestModeServicesSettings Services { get; init; } = TestModeServicesSettings.Default;

    public static SdkSettings Load(GameFiles files) => Load(files, null);

    /// <summary>
    /// Reads the settings as <see cref="Load(GameFiles)"/> does, and hands the store's signing key
    /// (the one the returned settings hold) to <paramref name="signingKeyKnown"/> as soon as it is
    /// known: on a first start before the rest of the defaults are made and the file is written,
    /// so that a server checking the store's receipts can start meanwhile. Nothing signs with the
    /// key before the load has returned, and by then a key the settings keep is in the file.
    /// </summary>
    public static SdkSettings Load(GameFiles files, Action<string>? signingKeyKnown)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (!files.TryRead(FileName, out var bytes))
        {
            var madeKey = TestModeStoreKey.Create();
            signingKeyKnown?.Invoke(madeKey);
            var defaults = new SdkSettings { Store = new TestModeStoreSettings { SigningKey = madeKey } };
            files.WritePrivateAtomic(FileName, defaults.ToJson());
            return defaults;
        }
        KeepPrivate(files);
        SdkSettings settings;
        try
        {
            settings = Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            GameConsole.Error($"{FileName} could not be read ({e.Message}); the publisher services answer with their defaults.");
            // The file is the tester's to mend: this run's store signs with a key of its own that nothing keeps.
            var runKey = TestModeStoreKey.Create();
            signingKeyKnown?.Invoke(runKey);
            return new SdkSettings { Store = new TestModeStoreSettings { SigningKey = runKey } };
        }
        if (settings.Store.SigningKey.Length > 0 && TestModeStoreKey.IsUsable(settings.Store.SigningKey))
        {
            signingKeyKnown?.Invoke(settings.Store.SigningKey);
            return settings;
        }
        return WithNewStoreKey(files, bytes, settings, signingKeyKnown);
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
            Store = TestModeStoreSettings.Parse(root[TestModeStoreSettings.SectionName]),
            Consent = TestModeConsentSettings.Parse(root[TestModeConsentSettings.SectionName]),
            Mediation = TestModeMediationSettings.Parse(root[TestModeMediationSettings.SectionName]),
            Services = TestModeServicesSettings.Parse(root[TestModeServicesSettings.SectionName]),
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
            [TestModeStoreSettings.SectionName] = Store.ToJson(),
            [TestModeConsentSettings.SectionName] = Consent.ToJson(),
            [TestModeMediationSettings.SectionName] = Mediation.ToJson(),
            [TestModeServicesSettings.SectionName] = Services.ToJson(),
        };
        return Encoding.UTF8.GetBytes(root.ToJsonString(Indented));
    }

    /// <summary>
    /// The store's first start on this machine: a new signing key goes into the file's "store"
    /// section, the rest of the file kept as the tester wrote it (its comments aside).
    /// </summary>
    private static SdkSettings WithNewStoreKey(GameFiles files, byte[] bytes, SdkSettings settings, Action<string>? signingKeyKnown)
    {
        var key = TestModeStoreKey.Create();
        signingKeyKnown?.Invoke(key);
        var store = settings.Store;
        var withKey = new SdkSettings
        {
            AppVersion = settings.AppVersion,
            RemoteConfig = settings.RemoteConfig,
            Publisher = settings.Publisher,
            ABTestValue = settings.ABTestValue,
            NotificationsEnabled = settings.NotificationsEnabled,
            PrivacyButton = settings.PrivacyButton,
            Ads = settings.Ads,
            Consent = settings.Consent,
            Mediation = settings.Mediation,
            Services = settings.Services,
            Store = new TestModeStoreSettings
            {
                Behaviour = store.Behaviour,
                PriceFormat = store.PriceFormat,
                DecimalSeparator = store.DecimalSeparator,
                Currency = store.Currency,
                SubscriptionMinutes = store.SubscriptionMinutes,
                SigningKey = key,
            },
        };
        if (JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) is JsonObject root)
        {
            root[TestModeStoreSettings.SectionName] = withKey.Store.ToJson();
            files.WritePrivateAtomic(FileName, Encoding.UTF8.GetBytes(root.ToJsonString(Indented)));
        }
        GameConsole.Info($"The test-mode store made its signing key and keeps it in {FileName}.");
        return withKey;
    }

    // The store's signing key signs receipts the in-process server takes: a copy an older version
    // left readable by the machine's other users is closed up to this one.
    private static void KeepPrivate(GameFiles files)
    {
        try
        {
            if (files.MakePrivate(FileName)) GameConsole.Warning($"{FileName} was readable by other users of this machine; it is now yours only, since it holds the test-mode store's signing key.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameConsole.Error($"{FileName} could not be made private ({e.Message}); other users of this machine may read the test-mode store's signing key.");
        }
    }

    private static string? TextOf(JsonNode? node) => node switch
    {
        null => null,
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        _ => node.ToJsonString(),
    };
}
