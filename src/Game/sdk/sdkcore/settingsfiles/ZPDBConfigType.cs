using Ossary.Game.Sdk.SdkCore;
namespace Ossary.Game.Sdk.SdkCore.SettingsFiles;

/// <summary>The kinds of game configuration in the publisher's database.</summary>
public enum ZPDBConfigType
{
    CpiTest = 0,
    SoftLaunch = 1,
    Custom = 2,
}
