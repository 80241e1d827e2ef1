/*
 * Reads test mode and the test device's id from the asset at PATH. The start of the ads SDK passes
 * the id on only in test mode, while the consent update passes it whenever it is not empty.
 */
using System.Text.Json.Nodes;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Consent;

/// <summary>The consent form's settings: test mode and the test device's id.</summary>
public sealed class ZPConsentFormGDPRSettings : ZPModuleSettingsAbstract<ZPConsentFormGDPRSettings>
{
    public const string PATH = "Zephra/ZPConsentFormGDPRSettings";
    public const string ANDROID_APP_ID = "AndroidAppId";
    public const string IOS_APP_ID = "IosAppId";

    public bool TestMode { get; private set; }

    public string TestDeviceID { get; private set; } = "";

    public override ZPConsentFormGDPRSettings? LoadResources() => LoadAsset<ZPConsentFormGDPRSettings>(PATH);

    protected override void ReadFields(JsonObject asset)
    {
        // Both keys are property names, so a rename changes which fields are read.
        TestMode = Flag(asset, nameof(TestMode));
        TestDeviceID = Text(asset, nameof(TestDeviceID));
    }
}
