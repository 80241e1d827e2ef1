using System.Text.Json.Nodes;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>
/// The remote configuration's settings: the keys the game declares with their default texts
/// ("CustomDefaultValues", a list of objects with "name" and "value"). Only declared keys take
/// remote values, so every key the game reads must be listed here.
/// </summary>
public sealed class ZPRemoteConfigSettings : ZPModuleSettingsAbstract<ZPRemoteConfigSettings>
{
    public const string NAME = "ZPRemoteConfigSettings";
    public const string PATH = "Zephra/ZPRemoteConfigSettings";

    /// <summary>Kept with the asset; the module does not read it.</summary>
    public List<ZPRemoteConfigValue> DefaultValues { get; } = [];

    public List<ZPRemoteConfigValue> CustomDefaultValues { get; } = [];

    public override ZPRemoteConfigSettings? LoadResources() => LoadAsset<ZPRemoteConfigSettings>(PATH);

    protected override void ReadFields(JsonObject asset)
    {
        DefaultValues.AddRange(Values(asset["_defaultValues"]));
        CustomDefaultValues.AddRange(Values(asset[nameof(CustomDefaultValues)]));
    }

    private static IEnumerable<ZPRemoteConfigValue> Values(JsonNode? node) =>
        node is JsonArray list
            ? list.OfType<JsonObject>().Select(item => new ZPRemoteConfigValue(Text(item, "name"), Text(item, "value")))
            : [];
}
