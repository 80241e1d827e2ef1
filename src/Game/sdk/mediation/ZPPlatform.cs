namespace Ossary.Game.Sdk.Mediation;

/// <summary>The store platform an ad unit belongs to.</summary>
public enum ZPPlatform
{
    IOS = 0,
    Android = 1,
    Amazon = 2,
}
