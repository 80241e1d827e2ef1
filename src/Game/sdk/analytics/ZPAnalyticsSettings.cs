/*
 * Ties the analytics manager's settings to the asset at PATH: LoadResources hands that path to
 * LoadAsset and passes its result on, null included.
 */
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Analytics;

/// <summary>The analytics manager's settings, with only the common members.</summary>
public sealed class ZPAnalyticsSettings : ZPModuleSettingsAbstract<ZPAnalyticsSettings>
{
    public const string NAME = "ZPAnalyticsSettings";
    public const string PATH = "Zephra/ZPAnalyticsSettings";

    public override ZPAnalyticsSettings? LoadResources() => LoadAsset<ZPAnalyticsSettings>(PATH);
}
