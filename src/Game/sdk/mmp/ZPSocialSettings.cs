using System.Text.Json.Nodes;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Mmp;

/// <summary>The social tracker's settings: the social network SDK's own settings hold the app id and client token.</summary>
public sealed class ZPSocialTrackerSettings : ZPModuleSettingsAbstract<ZPSocialTrackerSettings>
{
    public const string PATH = "Zephra/ZPSocialTrackerSettings";
    public const string APP_ID = "AppId";
    public const string CLIENT_TOKEN = "ClientToken";

    public override ZPSocialTrackerSettings? LoadResources() => LoadAsset<ZPSocialTrackerSettings>(PATH);
}

/// <summary>The lifetime-value tracker's settings: the cumulative ad revenues, in USD, that each log an event.</summary>
public sealed class ZPSocialLtvTrackerSettings : ZPModuleSettingsAbstract<ZPSocialLtvTrackerSettings>
{
    public const string PATH = "Zephra/ZPSocialLtvTrackerSettings";

    public static IReadOnlyList<float> DefaultThresholds { get; } =
        [0.01f, 0.03f, 0.05f, 0.07f, 0.09f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f, 4.5f, 5f, 10f, 20f, 50f];

    public List<float> LtvThresholds { get; } = [.. DefaultThresholds];

    public override ZPSocialLtvTrackerSettings? LoadResources() => LoadAsset<ZPSocialLtvTrackerSettings>(PATH);

    protected override void ReadFields(JsonObject asset)
    {
        if (asset[nameof(LtvThresholds)] is not JsonArray list) return;
        LtvThresholds.Clear();
        // A plain loop: a query yielding floats would be generic code the runtime compiles at the start-up.
        foreach (var entry in list) LtvThresholds.Add(entry is JsonValue v && v.TryGetValue<float>(out var t) ? t : 0f);
    }
}
