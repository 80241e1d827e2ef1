/*
 * Holds the ids and the log flag with which ZPCMP starts the consent platform, read from the asset
 * at PATH. ReadFields fills the properties, whose private setters keep other classes from changing
 * them.
 */
using System.Text.Json.Nodes;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Consent;

/// <summary>The consent platform's settings: the publisher's configuration ids there, and its debug logs.</summary>
public sealed class ZPCMPSettings : ZPModuleSettingsAbstract<ZPCMPSettings>
{
    public const string PATH = "Zephra/ZPCMPSettings";
    public const string SETTINGS_ID = "SettingsId";
    public const string RULESET_ID = "RulesetId";

    public string SettingsId { get; private set; } = "";

    public string RulesetId { get; private set; } = "";

    public bool DebugLogs { get; private set; } = true;

    public override ZPCMPSettings? LoadResources() => LoadAsset<ZPCMPSettings>(PATH);

    protected override void ReadFields(JsonObject asset)
    {
        SettingsId = Text(asset, SETTINGS_ID);
        RulesetId = Text(asset, RULESET_ID);
        // Unlike the two ids, this key is the property's own name, so renaming the property
        // changes which field is read.
        DebugLogs = Flag(asset, nameof(DebugLogs), true);
    }
}
