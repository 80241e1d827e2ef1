using System.Text.Json.Nodes;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Tools;

/// <summary>
/// Switches for preparing an iOS store build (purchase capability, export-compliance flag,
/// privacy manifest, marketing version, extra linker flags). The desktop build prepares no such
/// project; the game only carries them.
/// </summary>
public sealed class ZPToolsSettings : ZPModuleSettingsAbstract<ZPToolsSettings>
{
    public const string NAME = "ZPToolsSettings";
    public const string PATH = "Zephra/ZPToolsSettings";

    public bool AddIAPCapability { get; set; }

    public bool SetUsesNonExemptEncryptionFalse { get; set; }

    public bool SetPrivacyInfo { get; set; }

    public bool SetMarketingVersion { get; set; }

    public List<string> AddOtherLinkerFlags { get; } = [];

    public override ZPToolsSettings? LoadResources() => LoadAsset<ZPToolsSettings>(PATH);

    protected override void ReadFields(JsonObject asset)
    {
        AddIAPCapability = Flag(asset, "AddIAPCapability");
        SetUsesNonExemptEncryptionFalse = Flag(asset, "SetUsesNonExemptEncryptionFalse");
        SetPrivacyInfo = Flag(asset, "SetPrivacyInfo");
        SetMarketingVersion = Flag(asset, "SetMarketingVersion");
        if (asset[nameof(AddOtherLinkerFlags)] is JsonArray flags) AddOtherLinkerFlags.AddRange(flags.Select(f => f?.GetValue<string>() ?? ""));
    }
}
