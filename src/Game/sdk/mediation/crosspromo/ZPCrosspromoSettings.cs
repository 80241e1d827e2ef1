/*
 * Gives ZPCrosspromoManager its settings type, loaded from the asset at PATH, and adds no fields
 * of its own.
 */
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Mediation.CrossPromo;

public sealed class ZPCrosspromoSettings : ZPModuleSettingsAbstract<ZPCrosspromoSettings>
{
    public const string NAME = "ZPCrosspromoSettings";
    public const string PATH = "Zephra/ZPCrosspromoSettings";

    public override ZPCrosspromoSettings? LoadResources() => LoadAsset<ZPCrosspromoSettings>(PATH);
}
