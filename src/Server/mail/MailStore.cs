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
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(reward);
        var now = NowSeconds;
        var mail = new MailData { Id = NewId(), LeftTime = now + (lifeDays * 86_400L) };
        foreach (var (language, text) in texts) mail.Multilingual.Add(language, text.Clone());
        foreach (var (prop, count) in reward) mail.Reward.Add(prop, count);
        _database.Write(write =>
        {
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
            write.Commit();
            return 0;
        });
        return mail;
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

    /// <summary>Claims each mail for the player in one transaction: claimed now with its reward, claimed before, or unknown (not the player's, or expired).</summary>
    public IReadOnlyList<MailClaim> Claim(ulong playerId, IEnumerable<string> mailIds)
    {
        ArgumentNullException.ThrowIfNull(mailIds);
        var now = NowSeconds;
        var ids = mailIds.Distinct(StringComparer.Ordinal).ToList();
        return _database.Write(write =>
        {
            var claims = new List<MailClaim>();
            foreach (var id in ids)
            {
                MailData? mail = null;
                using (var find = write.Command("SELECT data FROM mails WHERE id = @id AND (player_id = @player OR player_id IS NULL) AND expires_at > @now;")
                    .With("id", id).With("player", playerId).With("now", now))
                using (var reader = find.ExecuteReader())
                {
                    if (reader.Read()) mail = MailData.Parser.ParseFrom((byte[])reader.GetValue(0));
                }
                if (mail is null)
                {
                    claims.Add(new MailClaim { Id = id, Result = (int)MailClaimResult.Unknown });
                    continue;
                }
                using var insert = write.Command("INSERT INTO mail_claims (player_id, mail_id, claimed_at) VALUES (@player, @id, @now) ON CONFLICT DO NOTHING;")
                    .With("player", playerId).With("id", id).With("now", now);
                var claimedNow = insert.ExecuteNonQuery() == 1;
                var claim = new MailClaim { Id = id, Result = (int)(claimedNow ? MailClaimResult.ClaimedNow : MailClaimResult.ClaimedBefore) };
                if (claimedNow) claim.Reward.Add(mail.Reward);
                claims.Add(claim);
            }
            write.Commit();
            return (IReadOnlyList<MailClaim>)claims;
        });
    }

    // Ids are not guessable, so one player cannot claim another's mail by its id; the order comes from sent_order.
    private static string NewId() => RandomNumberGenerator.GetString(IdAlphabet, IdLength);
}
