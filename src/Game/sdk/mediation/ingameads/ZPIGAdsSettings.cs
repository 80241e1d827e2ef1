/*
 * Binds the in-game ads settings type to its asset path for LoadResources, whose result may be
 * null.
 */
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Mediation.InGameAds;

public sealed class ZPIGAdsSettings : ZPModuleSettingsAbstract<ZPIGAdsSettings>
{
    public const string NAME = "ZPIGAdsSettings";
    public const string PATH = "Zephra/ZPIGAdsSettings";

    public override ZPIGAdsSettings? LoadResources() => LoadAsset<ZPIGAdsSettings>(PATH);
}
