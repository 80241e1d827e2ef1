namespace Ossary.Game.Sdk.Analytics;

/// <summary>The ad kind of an ad event; distinct from the core's <see cref="ZPAdType"/>.</summary>
public enum AdType
{
    Banner = 1,
    Interstitial = 2,
    OfferWall = 3,
    Playable = 4,
    RewardedVideo = 5,
    Video = 6,
    Undefined = 7,
    AppOpen = 8,
    MREC = 9,
}
