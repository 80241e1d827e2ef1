using Ossary.Game.Sdk.SdkCore;
namespace Ossary.Game.Sdk.SdkCore.SettingsFiles;

/// <summary>The platforms as the publisher's database names them.</summary>
public enum ZPDBPlatform
{
    ALL = 0,
    Android = 1,
    IOS = 2,
    FireOS = 3,
}
