namespace Ossary.Game.Sdk.Mediation;

/// <summary>The way to the in-game ads' events.</summary>
public static class ZPIGAds
{
    public static ZPIGAdsCallbacks Callbacks => ZPIGAdsManager.Instance.Callbacks;
}
