using Ossary.Game.Sdk.Mediation;
namespace Ossary.Game.Sdk.Mediation.InGameAds;

/// <summary>The way to the in-game ads' events.</summary>
public static class ZPIGAds
{
    public static ZPIGAdsCallbacks Callbacks => ZPIGAdsManager.Instance.Callbacks;
}
