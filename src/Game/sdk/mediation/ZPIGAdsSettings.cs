/*
 * Loads the in-game ads module's settings asset from a fixed resource path, through the inherited
 * loader.
 */
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

public sealed class ZPIGAdsSettings : ZPModuleSettingsAbstract<ZPIGAdsSettings>
{
    public const string NAME = "ZPIGAdsSettings";
    public const string PATH = "Zephra/ZPIGAdsSettings";

    public override ZPIGAdsSettings? LoadResources() => LoadAsset<ZPIGAdsSettings>(PATH);
}
