/*
 * Gives callers static methods for analytics events, so they need not hold the manager. The
 * arguments pick the overload: the number of progression parts, or the presence of custom fields,
 * decides which Send method of ZPAnalyticsManager is called. Nothing is stored here.
 */
namespace Ossary.Game.Sdk.Analytics;

/// <summary>The SDK's and the game's analytics events, relayed by <see cref="ZPAnalyticsManager"/>; event ids are parts joined with ":".</summary>
public static class ZPAnalytics
{
    public const int NO_SCORE = -1;

    /// <summary>
    /// Looked up again on each use, so no reference to an earlier manager is kept here.
    /// </summary>
    private static ZPAnalyticsManager Manager => ZPAnalyticsManager.Instance;

    public static ZPAnalyticsCallbacks Callbacks => Manager.Callbacks;

    public static void NewProgressionEvent(LevelStatus status, string prog01, int score) => Manager.SendProgressionEvent(status, prog01, score);

    public static void NewProgressionEvent(LevelStatus status, string prog01, string prog02, int score) =>
        Manager.SendProgressionEvent(status, prog01, prog02, score);

    public static void NewProgressionEvent(LevelStatus status, string prog01, string prog02, string prog03, int score) =>
        Manager.SendProgressionEvent(status, prog01, prog02, prog03, score);

    public static void NewDesignEvent(string eventId, float eventValue) => Manager.SendDesignEventSimple(eventId, eventValue);

    public static void NewDesignEvent(string eventId, IDictionary<string, object> customFields, float eventValue) =>
        Manager.SendDesignEventDictio(eventId, customFields, eventValue);

    public static void NewAdEvent(AdAction adAction, AdType adType, string adSdkName, string adPlacement) =>
        Manager.SendAdEvent(adAction, adType, adSdkName, adPlacement);

    /// <summary>
    /// CreateEventId("shop", "open") gives "shop:open". Parts are not escaped, so one that contains
    /// ":" reads as two.
    /// </summary>
    public static string CreateEventId(params string[] strings) => string.Join(':', strings);
}
