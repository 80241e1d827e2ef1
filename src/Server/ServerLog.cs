/*
 * Writes the server's log lines through the ILogger each caller hands in; the class holds only
 * constants and fixed event ids, so its methods can be called in any order. Started and LoggedIn
 * build a ServerLogLine by hand, with the text already rendered. The other methods are partial:
 * the logging source generator writes their bodies from the LoggerMessage attribute, filling each
 * placeholder from the parameter of the same name, whatever its case. Both kinds check the level
 * first and pass the named values along with the text, so a log provider can store them as fields.
 * ProtoEndpoint calls in here when it limits, cannot read, cannot decode or fails a request.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Ossary.Server;

/// <summary>The server's log lines. None carries a token, a secret, a sign-in token or a receipt.</summary>
internal static partial class ServerLog
{
    // How the generated lines write a value that is not there.
    private const string NullText = "(null)";

    // The two lines before the first login keep the ids the generated lines had, so the log reads as before.
    internal static readonly EventId StartedEvent = new(1749712322, nameof(Started));
    /// <summary>
    /// The number is a literal but the name comes from nameof, so renaming the method changes the
    /// event's name in the log and leaves its id alone.
    /// </summary>
    internal static readonly EventId LoggedInEvent = new(1966873184, nameof(LoggedIn));

    public static void Started(ILogger log, string store, bool localSignIn)
    {
        // Both strings and the boxed values below are built before Log is called, so without this
        // check a logger with Information off would still pay for them.
        if (!log.IsEnabled(LogLevel.Information)) return;
        // The wording stands twice, as the template with its placeholders and as the finished
        // text, and nothing ties the two together: change both at once, and the pair names with
        // the placeholders. A null store reads "(null)" in the text but stays null in its pair.
        var line = new ServerLogLine(
            "game server store: {Store}, local sign-in {LocalSignIn}",
            string.Create(CultureInfo.InvariantCulture, $"game server store: {store ?? NullText}, local sign-in {localSignIn}"),
            new("Store", store),
            new("LocalSignIn", localSignIn));
        // The line itself is the logged state; a provider that writes text calls the formatter on
        // it to get the words. No exception belongs to this event, hence the null.
        log.Log(LogLevel.Information, StartedEvent, line, null, ServerLogLine.Formatter);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "login refused with {Code}")]
    public static partial void LoginRefused(ILogger log, int code);

    public static void LoggedIn(ILogger log, ulong player, bool isNew)
    {
        if (!log.IsEnabled(LogLevel.Information)) return;
        // Player 42 on a first login gives "player 42 logged in (new: True)"; the invariant
        // culture keeps the number's form the same on every machine.
        var line = new ServerLogLine(
            "player {Player} logged in (new: {IsNew})",
            string.Create(CultureInfo.InvariantCulture, $"player {player} logged in (new: {isNew})"),
            new("Player", player),
            new("IsNew", isNew));
        log.Log(LogLevel.Information, LoggedInEvent, line, null, ServerLogLine.Formatter);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "player {Player} deleted its account")]
    public static partial void Deleted(ILogger log, ulong player);

    /// <summary>
    /// Both ids are ulong, so swapped arguments still compile: the player comes first, then the one
    /// offered.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "player {Player} bind: offered {Other}")]
    public static partial void Bound(ILogger log, ulong player, ulong other);

    [LoggerMessage(Level = LogLevel.Error, Message = "the stored save of player {Player} does not decode: {Reason}")]
    public static partial void StoredSaveUnreadable(ILogger log, ulong player, string reason);

    /// <summary>
    /// ProtoEndpoint passes the message of the exception that unscrambling or decoding threw, then
    /// answers the caller with a parameter error.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "{Route}: a body that does not decode ({Reason})")]
    public static partial void BodyUndecodable(ILogger log, string route, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "player {Player} uploaded save {Uploaded}, older than the stored save {Stored}; refused")]
    public static partial void UploadOutdated(ILogger log, ulong player, ulong uploaded, ulong stored);

    [LoggerMessage(Level = LogLevel.Warning, Message = "player {Player} uploaded save {Uploaded}, repaired before it was stored: {Repair}")]
    public static partial void UploadRepaired(ILogger log, ulong player, ulong uploaded, string repair);

    [LoggerMessage(Level = LogLevel.Warning, Message = "player {Player} uploaded save {Uploaded}, refused with {Code}: {Reason}")]
    public static partial void UploadRefused(ILogger log, ulong player, ulong uploaded, int code, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "new players from {Address} refused for now: its allowance is used up")]
    public static partial void NewPlayersLimited(ILogger log, string address);

    /// <summary>
    /// ProtoEndpoint logs this for each call its limiter turns down, just before the 429 answer;
    /// the address is empty when the connection has no remote IP.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "{Route} from {Address} refused for now: its allowance is used up")]
    public static partial void RouteLimited(ILogger log, string route, string address);

    [LoggerMessage(Level = LogLevel.Information, Message = "player {Player}'s device came back with a new secret and its bound sign-in")]
    public static partial void Rekeyed(ILogger log, ulong player);

    /// <summary>
    /// ProtoEndpoint leaves out status 413, so an oversized body brings no line here; a sender that
    /// went away shows as 400.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "{Route}: the request body did not arrive ({Status}: {Reason})")]
    public static partial void BodyNotRead(ILogger log, string route, int status, string reason);

    [LoggerMessage(Level = LogLevel.Information, Message = "player {Player} verified order {Order} of {Product} (new: {IsNew})")]
    public static partial void PurchaseVerified(ILogger log, ulong player, string order, string product, bool isNew);

    [LoggerMessage(Level = LogLevel.Warning, Message = "player {Player}: a purchase refused: {Reason}")]
    public static partial void PurchaseRefused(ILogger log, ulong player, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "player {Player}: a purchase cannot be checked, this server has no store key")]
    public static partial void PurchaseUnchecked(ILogger log, ulong player);

    [LoggerMessage(Level = LogLevel.Warning, Message = "player {Player}: purchase checks refused for now, the account's allowance is used up")]
    public static partial void PurchasesLimited(ILogger log, ulong player);

    /// <summary>
    /// The exception has no placeholder: the generator recognises its type and hands it to the
    /// logger as the event's exception. The player is null on a route mapped without a token.
    /// Cancelled requests do not come here, since ProtoEndpoint's catch lets
    /// OperationCanceledException pass.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "{Route} failed for player {Player}")]
    public static partial void RouteFailed(ILogger log, Exception error, string route, ulong? player);

    /// <summary>
    /// The rank is logged as its bare number; in RankScoreRules 1 is the chapter race and 3 the
    /// power race.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "player {Player}'s score on leaderboard {Rank} refused with {Code}: {Reason}")]
    public static partial void ScoreRefused(ILogger log, ulong player, int rank, int code, string reason);

    /// <summary>
    /// The text promises a single line, but nothing here counts calls, so the caller has to keep
    /// that promise.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "{Route}: refused, this server has no admin key set (further refusals are not logged)")]
    public static partial void AdminKeyUnset(ILogger log, string route);

    /// <summary>
    /// Takes the route and the address but not the key that was offered, which keeps the class's
    /// rule about secrets.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "{Route}: refused, the admin key does not match (from {Address})")]
    public static partial void AdminRefused(ILogger log, string route, string address);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Route}: {Target}, answered {Code}")]
    public static partial void AdminCall(ILogger log, string route, string target, int code);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Route}: mail {Mail} sent to {Whom}")]
    public static partial void MailSent(ILogger log, string route, string mail, string whom);

    [LoggerMessage(Level = LogLevel.Information, Message = "{Route}: {Count} gift codes made")]
    public static partial void GiftCodesMade(ILogger log, string route, int count);

    [LoggerMessage(Level = LogLevel.Information, Message = "player {Player} claimed mail {Mail}")]
    public static partial void MailClaimed(ILogger log, ulong player, string mail);

    [LoggerMessage(Level = LogLevel.Information, Message = "closed rank races: {Count} reward mails sent")]
    public static partial void RankRewardsMailed(ILogger log, int count);

    [LoggerMessage(Level = LogLevel.Information, Message = "player {Player}: {Count} rank race reward mails sent before the mail was read")]
    public static partial void RankRewardsMailedTo(ILogger log, ulong player, int count);

    /// <summary>
    /// Only the reason's text is taken, not the exception, so no stack trace reaches the log.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "paying the closed rank races failed, left for the next turn: {Reason}")]
    public static partial void RankSettlementFailed(ILogger log, string reason);

    [LoggerMessage(Level = LogLevel.Information, Message = "player {Player} redeemed a gift code: {Result}")]
    public static partial void GiftCodeRedeemed(ILogger log, ulong player, string result);

    /// <summary>
    /// The text reports the change as done, so call this only after the file's access has been
    /// narrowed.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "the database file {Path} was readable by other users of this machine; it is now this user's only")]
    public static partial void DatabaseMadePrivate(ILogger log, string path);
}
