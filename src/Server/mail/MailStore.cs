using System.Security.Cryptography;
using Google.Protobuf;
using Ossary.Game.Protocol;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// Server mail in either store: a mail for one player or for every player, live until it
/// expires, and each player's claims. A claim is a row under (player, mail), so a mail pays once
/// however many devices or replayed saves claim it.
/// </summary>
public sealed class MailStore
{
    /// <summary>Mail ids are this long, all of one length, so no id is the start of another.</summary>
    public const int IdLength = 16;
    private const string IdAlphabet = "abcdefghijklmnopqrstuvwxyz0123456789";

    private readonly StoreDatabase _database;
    private readonly TimeProvider _time;

    public MailStore(StoreDatabase database, TimeProvider time)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _time = time ?? throw new ArgumentNullException(nameof(time));
    }

    public long NowSeconds => _time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Stores a mail for one player (or every player when none) that lives <paramref name="lifeDays"/> days; answers it with its new id and expiry.</summary>
    public MailData Send(ulong? playerId, IReadOnlyDictionary<int, MultilingualData> texts, IReadOnlyDictionary<int, int> reward, int lifeDays)
    {
        var now = NowSeconds;
        var mail = Compose(texts, reward, lifeDays, now);
        _database.Write(write =>
        {
            Put(write, playerId, mail, now);
            write.Commit();
            return 0;
        });
        return mail;
    }

    /// <summary>A new mail with a fresh id that lives <paramref name="lifeDays"/> days from <paramref name="now"/>; not yet stored.</summary>
    public static MailData Compose(IReadOnlyDictionary<int, MultilingualData> texts, IReadOnlyDictionary<int, int> reward, int lifeDays, long now)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(reward);
        var mail = new MailData { Id = NewId(), LeftTime = now + (lifeDays * 86_400L) };
        foreach (var (language, text) in texts) mail.Multilingual.Add(language, text.Clone());
        foreach (var (prop, count) in reward) mail.Reward.Add(prop, count);
        return mail;
    }

    /// <summary>Stores a composed mail inside the caller's write, which commits it with whatever else the write does.</summary>
    public static void Put(WriteScope write, ulong? playerId, MailData mail, long now)
    {
        ArgumentNullException.ThrowIfNull(write);
        ArgumentNullException.ThrowIfNull(mail);
        // The next place in the order of sending: the file takes one writer at a time, and two
        // PostgreSQL instances taking one place meet on its unique index, and one writes again.
        using var insert = write.Command("""
            INSERT INTO mails (id, player_id, created_at, expires_at, data, sent_order)
            VALUES (@id, @player, @now, @expires, @data, (SELECT COALESCE(MAX(sent_order), 0) + 1 FROM mails));
            """)
            .With("id", mail.Id)
            .With("player", playerId is { } id ? unchecked((long)id) : null)
            .With("now", now)
            .With("expires", mail.LeftTime)
            .With("data", mail.ToByteArray());
        insert.ExecuteNonQuery();
    }

    /// <summary>
    /// The live mail of the player (its own and every player's) in the order it was sent: mail
    /// sent within one second keeps its order too, so a client that claims it in turn claims it
    /// the same way every time.
    /// </summary>
    public IReadOnlyList<MailData> LiveMail(ulong playerId)
    {
        using var db = _database.Open();
        using var find = db.Command(null, "SELECT data FROM mails WHERE (player_id = @player OR player_id IS NULL) AND expires_at > @now ORDER BY sent_order;")
            .With("player", playerId)
            .With("now", NowSeconds);
        using var reader = find.ExecuteReader();
        var mails = new List<MailData>();
        while (reader.Read()) mails.Add(MailData.Parser.ParseFrom((byte[])reader.GetValue(0)));
        return mails;
    }

    /// <summary>
    /// Claims each mail for the player in one transaction: claimed now with its reward, claimed
    /// before, or unknown (not the player's, or expired unclaimed). A claim carries the client's
    /// token for the mail, kept with the claim, so the same token asking again (its answer was
    /// lost) is told "claimed now" with the same reward; any other token is told "claimed before".
    /// </summary>
    public IReadOnlyList<MailClaim> Claim(ulong playerId, IEnumerable<string> mailIds, IReadOnlyDictionary<string, string>? tokens = null)
    {
        ArgumentNullException.ThrowIfNull(mailIds);
        var now = NowSeconds;
        var ids = mailIds.Distinct(StringComparer.Ordinal).ToList();
        return _database.Write(write =>
        {
            var claims = new List<MailClaim>();
            foreach (var id in ids)
            {
                var token = tokens?.GetValueOrDefault(id) ?? "";
                MailData? mail = null;
                var live = false;
                using (var find = write.Command("SELECT data, expires_at FROM mails WHERE id = @id AND (player_id = @player OR player_id IS NULL);")
                    .With("id", id).With("player", playerId))
                using (var reader = find.ExecuteReader())
                {
                    if (reader.Read())
                    {
                        mail = MailData.Parser.ParseFrom((byte[])reader.GetValue(0));
                        live = reader.GetInt64(1) > now;
                    }
                }
                var result = mail is null ? MailClaimResult.Unknown : Decide(write, playerId, id, token, live, now);
                var claim = new MailClaim { Id = id, Result = (int)result };
                if (result == MailClaimResult.ClaimedNow) claim.Reward.Add(mail!.Reward);
                claims.Add(claim);
            }
            write.Commit();
            return (IReadOnlyList<MailClaim>)claims;
        });
    }

    // A live mail takes its first claim; after that only the token that took it is answered as
    // the one that took it. An expired mail takes no claim, and tells an unknown token nothing.
    private static MailClaimResult Decide(WriteScope write, ulong playerId, string id, string token, bool live, long now)
    {
        if (live)
        {
            using var insert = write.Command("INSERT INTO mail_claims (player_id, mail_id, claimed_at, claim_token) VALUES (@player, @id, @now, @token) ON CONFLICT DO NOTHING;")
                .With("player", playerId).With("id", id).With("now", now).With("token", token);
            if (insert.ExecuteNonQuery() == 1) return MailClaimResult.ClaimedNow;
        }
        using var find = write.Command("SELECT claim_token FROM mail_claims WHERE player_id = @player AND mail_id = @id;")
            .With("player", playerId).With("id", id);
        var taken = find.ExecuteScalar() as string;
        if (token.Length > 0 && string.Equals(taken, token, StringComparison.Ordinal)) return MailClaimResult.ClaimedNow;
        return live ? MailClaimResult.ClaimedBefore : MailClaimResult.Unknown;
    }

    // Ids are not guessable, so one player cannot claim another's mail by its id; the order comes from sent_order.
    private static string NewId() => RandomNumberGenerator.GetString(IdAlphabet, IdLength);
}
