/*
 * Binds the fetcher's settings type to one fixed asset path, which the LoadResources override
 * hands to the inherited loader.
 */
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.RemoteConfig;

/// <summary>The fetcher's settings, with only the common members.</summary>
public sealed class ZPCVRemoteConfigSettings : ZPModuleSettingsAbstract<ZPCVRemoteConfigSettings>
{
    public const string NAME = "ZPCVRemoteConfigSettings";
    public const string PATH = "Zephra/ZPCVRemoteConfigSettings";

    /// <summary>
    /// May return null, so callers need to handle absent settings.
    /// </summary>
    public override ZPCVRemoteConfigSettings? LoadResources() => LoadAsset<ZPCVRemoteConfigSettings>(PATH);
}
