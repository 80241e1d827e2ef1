namespace Ossary.Game.Sdk.SdkCore;

/// <summary>The ad kinds the core can mark as removed; each is stored as "no_ads" followed by its name.</summary>
public enum ZPAdType
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
    MREC = 3,
    AppOpen = 4,
    CROSSPROMO = 5,
    AUDIOADS = 6,
    INGAMEADS = 7,
    OFFLINE = 8,
    SPONSORED = 9,
}
