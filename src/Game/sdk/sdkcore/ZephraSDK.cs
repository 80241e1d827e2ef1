namespace Ossary.Game.Sdk.SdkCore;

/// <summary>The game's and the modules' way to the core of the publisher services.</summary>
public static class ZephraSDK
{
    private static ZPCore Core => ZPCore.Instance;

    public static ZPCoreCallbacks Callbacks => Core.Callbacks;

    /// <summary>The core's own work and its whole tree succeeded.</summary>
    public static bool IsInitialized => Core.IsInitialized;

    public static bool IsFirstConnection => Core.IsFirstConnection();

    public static bool IsConnectedToInternet => Core.HasInternetConnection();

    public static int DaysSinceFirstCo => Core.DaysSinceFirstConnection();

    public static int DaysSinceLastCo => Core.DaysSinceLastConnection();

    public static int CurrentSessionNumber => Core.GetCurrentSessionNumber();

    public static void RemoveAds(ZPAdType[] ads) => Core.RemoveAds(ads);

    public static void RestoreAds() => Core.RestoreAds();

    public static bool IsNoAd(ZPAdType ad) => Core.IsNoAd(ad);
}
