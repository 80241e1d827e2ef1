using System.Globalization;
using Ossary.Game.Net.Requests;
using Ossary.Server.Uploads;

namespace Ossary.Server;

/// <summary>One ban as the operators see it.</summary>
public sealed record BanEntry(ulong Id, BanKind Kind, string Target, string Reason);

// The operators' side of the store: the white list, bans by id and by player, and a save
// replaced through the same checks as an upload.
public sealed partial class PlayerStore
{
    /// <summary>Adds or re-describes a white-list entry.</summary>
    public void AddWhiteListEntry(string param, string description) => _database.Write(write =>
    {
        using (var delete = write.Command("DELETE FROM white_list WHERE param = @param;").With("param", param))
        {
            delete.ExecuteNonQuery();
        }
        using (var add = write.Command("INSERT INTO white_list (param, description) VALUES (@param, @description);").With("param", param).With("description", description ?? ""))
        {
            add.ExecuteNonQuery();
        }
        write.Commit();
    });

    /// <summary>False when the entry was not on the list.</summary>
    public bool DeleteWhiteListEntry(string param) => _database.Write(write =>
    {
        using var delete = write.Command("DELETE FROM white_list WHERE param = @param;").With("param", param);
        var removed = delete.ExecuteNonQuery() > 0;
        write.Commit();
        return removed;
    });

    public bool IsWhiteListed(string param)
    {
        using var db = _database.Open();
        using var find = db.Command(null, "SELECT COUNT(*) FROM white_list WHERE param = @param;").With("param", param);
        return find.ScalarInt64() > 0;
    }

    public BanEntry? FindBanById(ulong banId)
    {
        using var db = _database.Open();
        using var find = db.Command(null, "SELECT id, kind, target, reason FROM bans WHERE id = @id;").With("id", banId);
        using var reader = find.ExecuteReader();
        return reader.Read() ? new BanEntry((ulong)reader.GetInt64(0), (BanKind)reader.GetInt64(1), reader.GetString(2), reader.GetString(3)) : null;
    }

    /// <summary>The bans on a player's account and logins, oldest first.</summary>
    public IReadOnlyList<BanEntry> BansOfPlayer(ulong playerId)
    {
        using var db = _database.Open();
        using var find = db.Command(null, "SELECT id, kind, target, reason FROM bans WHERE target = @target AND (kind = @account OR kind = @login) ORDER BY id;")
            .With("target", playerId.ToString(CultureInfo.InvariantCulture)).With("account", (long)BanKind.Account).With("login", (long)BanKind.Login);
        using var reader = find.ExecuteReader();
        var bans = new List<BanEntry>();
        while (reader.Read()) bans.Add(new BanEntry((ulong)reader.GetInt64(0), (BanKind)reader.GetInt64(1), reader.GetString(2), reader.GetString(3)));
        return bans;
    }

    /// <summary>False when no ban had that id.</summary>
    public bool LiftBan(ulong banId) => _database.Write(write =>
    {
        using var remove = write.Command("DELETE FROM bans WHERE id = @id;").With("id", banId);
        var removed = remove.ExecuteNonQuery() > 0;
        write.Commit();
        return removed;
    });

    /// <summary>
    /// Replaces a player's save with a record an operator sent, through the same checks as an
    /// upload: a record an upload could not store is refused, and a repaired one is stored repaired.
    /// The replacement is numbered one past the highest counter the player's device could have
    /// reached by now, and carries that number itself: the running game's next uploads are then
    /// older and refused, and its next start takes the replacement rather than the device's save.
    /// </summary>
    /// <exception cref="Google.Protobuf.InvalidProtocolBufferException">The bytes are not a well-formed record.</exception>
    public UploadOutcome ReplaceSave(ulong playerId, ReadOnlyMemory<byte> data)
    {
        var record = Quor.PB.UserUpdateData.Parser.ParseFrom(data.Span);
        return _database.Write(write =>
        {
            long createdAt;
            using (var lockPlayer = write.Command("SELECT created_at FROM players WHERE id = @player" + _database.ForUpdate() + ";").With("player", playerId))
            {
                if (lockPlayer.ScalarInt64() is not { } created) return new UploadOutcome(WebResponseCode.ResNoUser, 0);
                createdAt = created;
            }
            ulong? stored = null;
            var savedAt = createdAt;
            using (var counter = write.Command("SELECT update_time, saved_at FROM saves WHERE player_id = @player;").With("player", playerId))
            using (var reader = counter.ExecuteReader())
            {
                if (reader.Read()) (stored, savedAt) = (unchecked((ulong)reader.GetInt64(0)), reader.GetInt64(1));
            }
            var now = _time.GetUtcNow();
            var deviceMost = SaveCounter.Limit(stored, now.ToUnixTimeSeconds() - savedAt);
            record.UpdateTime = deviceMost == ulong.MaxValue ? deviceMost : deviceMost + 1;
            var save = UploadedSave.Read(Google.Protobuf.MessageExtensions.ToByteArray(record), UploadChecks.Fields);
            var checks = UploadChecks.Run(playerId, save, write, _database, now, byOperator: true);
            if (checks.RefusalCode is { } refused) return new UploadOutcome(refused, stored ?? 0) { Refusal = checks.Refusal, Repairs = checks.Repairs };
            PutSave(write, playerId, save.ToBytes(), record.UpdateTime, endMarks: true);
            checks.KeepStored(write);
            write.Commit();
            return new UploadOutcome(WebResponseCode.ResSuccess, record.UpdateTime) { Repairs = checks.Repairs };
        });
    }
}
