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
    /// The stored counter moves on by one, so the replacement is the newest save.
    /// </summary>
    /// <exception cref="Google.Protobuf.InvalidProtocolBufferException">The bytes are not a well-formed record.</exception>
    public UploadOutcome ReplaceSave(ulong playerId, ReadOnlyMemory<byte> data)
    {
        var save = UploadedSave.Read(data, UploadChecks.Fields);
        return _database.Write(write =>
        {
            using (var lockPlayer = write.Command("SELECT id FROM players WHERE id = @player" + _database.ForUpdate() + ";").With("player", playerId))
            using (var reader = lockPlayer.ExecuteReader())
            {
                if (!reader.Read()) return new UploadOutcome(WebResponseCode.ResNoUser, 0);
            }
            ulong stored = 0;
            using (var counter = write.Command("SELECT update_time FROM saves WHERE player_id = @player;").With("player", playerId))
            {
                if (counter.ScalarInt64() is { } time) stored = unchecked((ulong)time);
            }
            var checks = UploadChecks.Run(playerId, save, write, _database, _time.GetUtcNow());
            if (checks.RefusalCode is { } refused) return new UploadOutcome(refused, stored) { Refusal = checks.Refusal, Repairs = checks.Repairs };
            PutSave(write, playerId, save.ToBytes(), stored + 1, endMarks: true);
            write.Commit();
            return new UploadOutcome(WebResponseCode.ResSuccess, stored + 1) { Repairs = checks.Repairs };
        });
    }
}
