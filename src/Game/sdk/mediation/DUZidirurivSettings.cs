/*
 * Loads the banner and MREC positions from a JSON asset, turning each stored number into a
 * ZPAdPosition through ZPMediation.
 */
using System.Text.Json.Nodes;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>The ad mediation's settings: where banners and MRECs sit.</summary>
public sealed class DUZidirurivSettings : ZPModuleSettingsAbstract<DUZidirurivSettings>
{
    public const string PATH = "Zephra/DUZidirurivSettings";

    public ZPAdPosition BannerPosition { get; private set; } = ZPAdPosition.BottomCenter;

    public ZPAdPosition MrecPosition { get; private set; } = ZPAdPosition.Centered;

    public override DUZidirurivSettings? LoadResources() => LoadAsset<DUZidirurivSettings>(PATH);

    protected override void ReadFields(JsonObject asset)
    {
        // A missing field, or one that is no whole number, gives the fallback and not the earlier
        // value: "BannerPosition": "1" is text, so the banner sits at BottomCenter.
        BannerPosition = Position(asset[nameof(BannerPosition)], ZPAdPosition.BottomCenter);
        MrecPosition = Position(asset[nameof(MrecPosition)], ZPAdPosition.Centered);
    }

    private static ZPAdPosition Position(JsonNode? node, ZPAdPosition fallback) =>
        node is JsonValue value && value.TryGetValue<int>(out var number) ? ZPMediation.GetZpAdPosition(number) : fallback;
}
