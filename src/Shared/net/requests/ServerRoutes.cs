/*
 * Pairs each server path with a flag for the waiting spinner, as immutable records held in static
 * fields, and gathers the same records in one list. Code that needs a single call takes its field,
 * while code that must cover the whole protocol can walk the list. Nothing is sent or checked
 * here, so changing a path changes it for both sides that share this class.
 */
namespace Ossary.Game.Net.Requests;

/// <summary>
/// Every route the game sends, shared with the server so the two can never name one differently.
/// On every route a reply code other than 200 is a failure: a route that let a refusal pass as
/// success would have its caller grant or show what the server refused.
/// </summary>
public static class ServerRoutes
{
    public static readonly ServerRoute Login = new("/login/device", false);
    public static readonly ServerRoute FetchArchive = new("/user/data/get", false);
    public static readonly ServerRoute UploadArchive = new("/user/data/update", false);
    /// <summary>
    /// The spinner flag is true here, on the two bind routes and on ArenaUserInfo; the other routes
    /// wait without one.
    /// </summary>
    public static readonly ServerRoute DeleteUser = new("/user/data/delete", true);
    public static readonly ServerRoute BindGoogle = new("/user/bind/google", true);
    public static readonly ServerRoute ChooseUser = new("/user/bind/choose", true);
    public static readonly ServerRoute Mail = new("/user/mail/get", false);
    public static readonly ServerRoute MailClaim = new("/user/mail/claim", false);
    public static readonly ServerRoute GiftCodeUse = new("/user/cdkey/use", false);
    public static readonly ServerRoute SeizeTreasuresInfo = new("/active/seizeTreasures/info", false);
    public static readonly ServerRoute ArenaInfo = new("/arena/get/info", false);
    public static readonly ServerRoute ArenaUserInfo = new("/arena/get/userInfo", true);
    public static readonly ServerRoute ArenaCommit = new("/arena/commit", false);
    public static readonly ServerRoute ArenaRefresh = new("/arena/refresh/userInfo", false);
    /// <summary>
    /// ArenaInfo's path is a prefix of this one, so routes have to be matched on the whole path.
    /// </summary>
    public static readonly ServerRoute ArenaSeason = new("/arena/get/info/season", false);
    public static readonly ServerRoute TerrainRank = new("/active/terrain/info", false);
    public static readonly ServerRoute TerrainCommit = new("/active/terrain/commit", false);
    public static readonly ServerRoute TerrainTime = new("/active/terrain/time", false);
    /// <summary>
    /// Starts with "/active", unlike the "/activity" routes below; the two prefixes are not
    /// interchangeable.
    /// </summary>
    public static readonly ServerRoute ActivityCommonTime = new("/active/common/time", false);
    public static readonly ServerRoute Heartbeat = new("/heartbeat/info", false);
    public static readonly ServerRoute AllActivityTimes = new("/activity/get/info/time/all", false);
    public static readonly ServerRoute ActivityTimeList = new("/activity/get/info/time/list", false);
    public static readonly ServerRoute Rank = new("/activity/get/rank", false);
    public static readonly ServerRoute RankCommit = new("/activity/commit/only", false);
    public static readonly ServerRoute RankClear = new("/activity/rank/clear", false);
    public static readonly ServerRoute PurchaseVerify = new("/pay/kx/verify", false);

    /// <summary>
    /// Must stay below the fields: static initialisers run in textual order, so placed above them
    /// it would collect nulls. The list is written by hand, so a new route has to be added here as
    /// well.
    /// </summary>
    public static IReadOnlyList<ServerRoute> All { get; } =
    [
        Login, FetchArchive, UploadArchive, DeleteUser, BindGoogle, ChooseUser, Mail, SeizeTreasuresInfo,
        ArenaInfo, ArenaUserInfo, ArenaCommit, ArenaRefresh, ArenaSeason, TerrainRank, TerrainCommit, TerrainTime,
        ActivityCommonTime, Heartbeat, AllActivityTimes, ActivityTimeList, Rank, RankCommit, RankClear, PurchaseVerify,
        MailClaim, GiftCodeUse,
    ];
}
