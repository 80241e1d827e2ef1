using System.Text.Json.Nodes;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.SdkCore.SettingsFiles;

/// <summary>The core's settings: the publisher API's key id ("ApiKey"), how much the SDK logs ("LogLevel"), and two store switches.</summary>
public sealed class ZPMainSettings : ZPModuleSettingsAbstract<ZPMainSettings>
{
    public const string NAME = "ZPMainSettings";
    public const string PATH = "Zephra/ZPMainSettings";

    /// <summary>The key id the publisher's services know this game by; not a secret.</summary>
    public string ApiKey { get; set; } = "";

    public LogLevel LogLevel { get; set; } = LogLevel.Verbose;

    public bool AmazonStoreSetup { get; set; }

    /// <summary>Read by the QA mode.</summary>
    public bool QaModeInEditor { get; set; }

    public override ZPMainSettings? LoadResources() => LoadAsset<ZPMainSettings>(PATH);

    protected override void ReadFields(JsonObject asset)
    {
        ApiKey = Text(asset, "ApiKey");
        LogLevel = Enum.Parse<LogLevel>(Text(asset, "LogLevel", nameof(LogLevel.Verbose)));
        AmazonStoreSetup = Flag(asset, "AmazonStoreSetup");
        QaModeInEditor = Flag(asset, "QaModeInEditor");
    }
}
