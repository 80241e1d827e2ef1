using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quor.PB;

namespace Ossary.Server;

/// <summary>
/// Gift codes in either store: batches of codes with a validity, a use limit and a reward, and
/// each player's use of a code. A redemption changes the use row and the count in one
/// transaction, so a code pays a player once and never more often than its batch allows.
/// </summary>
public sealed class GiftCodeStore
{
    /// <summary>A code is at most this long, of upper-case letters and digits.</summary>
    public const int MaxCodeLength = 32;

    /// <summary>The length of a code the server makes up; no similar-looking letters or digits.</summary>
    public const int GeneratedLength = 10;
    private const string GeneratedAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    public const int MaxBatch = 10_000;

    private readonly StoreDatabase _database;
    private readonly TimeProvider _time;

    public GiftCodeStore(StoreDatabase database, TimeProvider time)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _time = time ?? throw new ArgumentNullException(nameof(time));
    }

    public long NowSeconds => _time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The code as it is kept: trimmed and upper case; none when it is empty, too long or holds anything but A-Z and 0-9.</summary>
    public static string? Normalise(string? code)
    {
        var text = code?.Trim().ToUpperInvariant() ?? "";
        if (text.Length is 0 or > MaxCodeLength) return null;
        foreach (var c in text)
        {
            if (c is not (>= 'A' and <= 'Z' or >= '0' and <= '9')) return null;
        }
        return text;
    }

    /// <summary>
    /// Stores a batch: the one code asked for, or <paramref name="count"/> codes drawn at random
    /// when none is. Answers the batch, or why it was refused.
    /// </summary>
    public (CDkeyRecord? Batch, string? Refusal) Generate(string? code, int count, long startTime, long endTime, int maxUseCount, string reward, string description, string channel)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (endTime <= startTime) return (null, "the batch ends before it starts");
        if (maxUseCount < 1) return (null, "a code must allow at least one use");
        List<string> codes;
        if (!string.IsNullOrWhiteSpace(code))
        {
            if (Normalise(code) is not { } one) return (null, "a code is 1 to 32 letters A-Z and digits");
            codes = [one];
        }
        else
        {
            if (count is < 1 or > MaxBatch) return (null, "a batch holds 1 to " + MaxBatch.ToString(CultureInfo.InvariantCulture) + " codes");
            var drawn = new HashSet<string>(StringComparer.Ordinal);
            while (drawn.Count < count) drawn.Add(RandomNumberGenerator.GetString(GeneratedAlphabet, GeneratedLength));
            codes = [.. drawn];
        }
        var now = NowSeconds;
        return _database.Write(write =>
        {
            foreach (var c in codes)
            {
                using var exists = write.Command("SELECT 1 FROM gift_codes WHERE code = @code;").With("code", c);
                if (exists.ScalarInt64() is not null) return ((CDkeyRecord?)null, (string?)("the code " + c + " exists already"));
            }
            long batchId;
            using (var insert = write.Command("""
                INSERT INTO gift_batches (start_time, end_time, max_use, reward, description, channel, created_at)
                VALUES (@start, @end, @max, @reward, @description, @channel, @now) RETURNING id;
                """)
                .With("start", startTime).With("end", endTime).With("max", (long)maxUseCount)
                .With("reward", reward).With("description", description).With("channel", channel).With("now", now))
            {
                batchId = insert.ScalarInt64() ?? throw new InvalidOperationException("The store gave the new batch no id.");
            }
            foreach (var c in codes)
            {
                using var insert = write.Command("INSERT INTO gift_codes (code, batch_id, used_count) VALUES (@code, @batch, 0);").With("code", c).With("batch", batchId);
                insert.ExecuteNonQuery();
            }
            write.Commit();
            var record = new CDkeyRecord { StartTime = startTime, EndTime = endTime, MaxUseCount = maxUseCount, Reward = reward, Desc = description, ChannelInfo = channel };
            foreach (var c in codes) record.CdKeys.Add(new cdKeyInfo { CdKeys = c });
            return (record, (string?)null);
        });
    }

    /// <summary>
    /// Redeems a normalised code for the player: the batch's reward text when it pays now, else
    /// why not. The client's token is kept with the use, so the same player asking again with the
    /// same token (its answer was lost) is answered as granted with the same reward; any other
    /// token is told the player used the code already.
    /// </summary>
    public (GiftCodeResult Result, string Reward) Redeem(ulong playerId, string code, string token = "")
    {
        ArgumentNullException.ThrowIfNull(code);
        ArgumentNullException.ThrowIfNull(token);
        var now = NowSeconds;
        return _database.Write(write =>
        {
            long start, end, maxUse, used;
            string reward;
            using (var find = write.Command("""
                SELECT b.start_time, b.end_time, b.max_use, c.used_count, b.reward
                FROM gift_codes c JOIN gift_batches b ON b.id = c.batch_id
                WHERE c.code = @code
                """ + _database.ForUpdate("c") + ";").With("code", code))
            using (var reader = find.ExecuteReader())
            {
                if (!reader.Read()) return (GiftCodeResult.Unknown, "");
                (start, end, maxUse, used, reward) = (reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3), reader.GetString(4));
            }
            string? taken;
            using (var mine = write.Command("SELECT claim_token FROM gift_code_uses WHERE code = @code AND player_id = @player;").With("code", code).With("player", playerId))
            {
                taken = mine.ExecuteScalar() as string;
            }
            if (token.Length > 0 && string.Equals(taken, token, StringComparison.Ordinal)) return (GiftCodeResult.Granted, reward);
            if (now < start || now > end) return (GiftCodeResult.Expired, "");
            if (taken is not null) return (GiftCodeResult.UsedByPlayer, "");
            if (used >= maxUse) return (GiftCodeResult.UsedUp, "");
            using (var use = write.Command("INSERT INTO gift_code_uses (code, player_id, used_at, claim_token) VALUES (@code, @player, @now, @token);")
                .With("code", code).With("player", playerId).With("now", now).With("token", token))
            {
                use.ExecuteNonQuery();
            }
            // The count only rises while it is below the limit, also when another instance got in first.
            using (var count = write.Command("UPDATE gift_codes SET used_count = used_count + 1 WHERE code = @code AND used_count < @max;")
                .With("code", code).With("max", maxUse))
            {
                if (count.ExecuteNonQuery() != 1) return (GiftCodeResult.UsedUp, "");
            }
            write.Commit();
            return (GiftCodeResult.Granted, reward);
        });
    }

    /// <summary>One page of the batches, newest first, with each code and the players who used it, in four reads whatever the page holds.</summary>
    public AllCDkeyRecord History(int page, int pageSize)
    {
        page = Math.Max(1, page);
        pageSize = Math.Clamp(pageSize, 1, 100);
        using var db = _database.Open();
        var result = new AllCDkeyRecord { Page = page, PageSize = pageSize };
        using (var total = db.Command(null, "SELECT COUNT(*) FROM gift_batches;")) result.Total = (int)(total.ScalarInt64() ?? 0);
        var batches = new List<(long Id, CDkeyRecord Record)>();
        using (var find = db.Command(null, "SELECT id, start_time, end_time, max_use, reward, description, channel FROM gift_batches ORDER BY id DESC LIMIT @size OFFSET @skip;")
            .With("size", (long)pageSize).With("skip", (long)(page - 1) * pageSize))
        using (var reader = find.ExecuteReader())
        {
            while (reader.Read())
            {
                batches.Add((reader.GetInt64(0), new CDkeyRecord
                {
                    StartTime = reader.GetInt64(1),
                    EndTime = reader.GetInt64(2),
                    MaxUseCount = (int)reader.GetInt64(3),
                    Reward = reader.GetString(4),
                    Desc = reader.GetString(5),
                    ChannelInfo = reader.GetString(6),
                }));
            }
        }
        if (batches.Count == 0) return result;
        // The page's batches are a run of ids, so two reads over that run bring every code and every
        // use of the page however many codes its batches hold.
        var (lowest, highest) = (batches[^1].Id, batches[0].Id);
        var byBatch = batches.ToDictionary(static b => b.Id, static b => b.Record);
        var byCode = new Dictionary<string, (cdKeyInfo Info, StringBuilder Players)>(StringComparer.Ordinal);
        using (var codes = db.Command(null, "SELECT batch_id, code, used_count FROM gift_codes WHERE batch_id >= @lowest AND batch_id <= @highest ORDER BY batch_id, code;")
            .With("lowest", lowest).With("highest", highest))
        using (var reader = codes.ExecuteReader())
        {
            while (reader.Read())
            {
                if (!byBatch.TryGetValue(reader.GetInt64(0), out var record)) continue;
                var info = new cdKeyInfo { CdKeys = reader.GetString(1) };
                record.UsedCount += (int)reader.GetInt64(2);
                record.CdKeys.Add(info);
                byCode[info.CdKeys] = (info, new StringBuilder());
            }
        }
        using (var uses = db.Command(null, """
            SELECT u.code, u.player_id FROM gift_code_uses u JOIN gift_codes c ON c.code = u.code
            WHERE c.batch_id >= @lowest AND c.batch_id <= @highest ORDER BY u.code, u.used_at, u.player_id;
            """).With("lowest", lowest).With("highest", highest))
        using (var who = uses.ExecuteReader())
        {
            while (who.Read())
            {
                if (!byCode.TryGetValue(who.GetString(0), out var code)) continue;
                code.Players.Append(code.Players.Length > 0 ? "," : "").Append(unchecked((ulong)who.GetInt64(1)).ToString(CultureInfo.InvariantCulture));
            }
        }
        foreach (var (info, players) in byCode.Values) info.Players = players.ToString();
        foreach (var (_, record) in batches) result.CdKeys.Add(record);
        return result;
    }
}

/// <summary>What redeeming a gift code found.</summary>
public enum GiftCodeResult
{
    Granted,
    Unknown,
    Expired,
    UsedByPlayer,
    UsedUp,
}
