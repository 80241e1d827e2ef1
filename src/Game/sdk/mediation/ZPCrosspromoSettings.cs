/*
 * Loads the cross-promotion module's settings asset from a fixed resource path, through the loader
 * inherited from the settings base.
 */
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

public sealed class ZPCrosspromoSettings : ZPModuleSettingsAbstract<ZPCrosspromoSettings>
{
    public const string NAME = "ZPCrosspromoSettings";
    public const string PATH = "Zephra/ZPCrosspromoSettings";

    public override ZPCrosspromoSettings? LoadResources() => LoadAsset<ZPCrosspromoSettings>(PATH);
}
