using System.Globalization;
using Microsoft.Data.Sqlite;
using Ossary.Game.Net;

namespace Ossary.Server;

/// <summary>Binding to a platform sign-in account, the save choice that follows, and the operators' switches.</summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// Binds the session's player to a verified sign-in subject. When the subject already holds
    /// another player, nothing changes yet: the session is offered that player, and only the
    /// save choice of this same session may act on the offer.
    /// </summary>
    public BindOutcome Bind(PlayerSession session, string subject)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentException.ThrowIfNullOrEmpty(subject);
        using var write = _database.BeginWrite();
        var (db, transaction) = (write.Connection, write.Transaction);
        var own = BoundSubject(db, transaction, session.PlayerId);
        if (own is not null && own != subject) return new BindOutcome(WebResponseCode.ResGoogleAlreadyBind, 0, null);
        ulong holder;
        using (var find = Command(db, transaction, "SELECT id FROM players WHERE bound_subject = $subject;"))
        {
            find.Parameters.AddWithValue("$subject", subject);
            holder = find.ExecuteScalar() is long id ? (ulong)id : 0;
        }
        if (holder == 0 || holder == session.PlayerId)
        {
            SetBoundSubject(db, transaction, session.PlayerId, subject);
            SetOffer(db, transaction, session, null, null);
            transaction.Commit();
            return new BindOutcome(WebResponseCode.ResSuccess, 0, null);
        }
        SetOffer(db, transaction, session, holder, subject);
        var save = ReadSave(db, transaction, holder);
        transaction.Commit();
        return new BindOutcome(WebResponseCode.ResSuccess, holder, save);
    }

    /// <summary>
    /// Settles the offer of this session's bind. Keeping the device's save moves the sign-in
    /// account to the session's player; taking the account's save moves this device to the
    /// account's player, so the next login lands there and this session's player loses the device.
    /// </summary>
    public int Choose(PlayerSession session, ulong offeredPlayerId, bool takeOfferedSave)
    {
        ArgumentNullException.ThrowIfNull(session);
        using var write = _database.BeginWrite();
        var (db, transaction) = (write.Connection, write.Transaction);
        ulong? offer = null;
        string? subject = null;
        using (var find = Command(db, transaction, "SELECT offer_player_id, offer_subject FROM tokens WHERE token_hash = $hash;"))
        {
            find.Parameters.AddWithValue("$hash", session.TokenHash);
            using var reader = find.ExecuteReader();
            if (reader.Read() && !reader.IsDBNull(0) && !reader.IsDBNull(1))
            {
                offer = (ulong)reader.GetInt64(0);
                subject = reader.GetString(1);
            }
        }
        if (offer != offeredPlayerId || subject is null || BoundSubject(db, transaction, offeredPlayerId) != subject)
            return WebResponseCode.ResGoogleChooseErr;
        if (takeOfferedSave)
        {
            using var move = Command(db, transaction, "UPDATE devices SET player_id = $offered WHERE device_id = $device AND player_id = $player;");
            move.Parameters.AddWithValue("$offered", (long)offeredPlayerId);
            move.Parameters.AddWithValue("$device", session.DeviceId);
            move.Parameters.AddWithValue("$player", (long)session.PlayerId);
            if (move.ExecuteNonQuery() != 1) return WebResponseCode.ResUserKick;
        }
        else
        {
            SetBoundSubject(db, transaction, offeredPlayerId, null);
            SetBoundSubject(db, transaction, session.PlayerId, subject);
            // The player chose this device's save: its next upload stands whatever its counter.
            using var accept = Command(db, transaction, "UPDATE players SET accept_next_save = 1 WHERE id = $player;");
            accept.Parameters.AddWithValue("$player", (long)session.PlayerId);
            accept.ExecuteNonQuery();
        }
        SetOffer(db, transaction, session, null, null);
        transaction.Commit();
        return WebResponseCode.ResSuccess;
    }

    public string? BoundSubjectOf(ulong playerId)
    {
        using var db = _database.Open();
        return BoundSubject(db, null, playerId);
    }

    /// <summary>The player a device logs in to, or 0.</summary>
    public ulong PlayerOfDevice(string deviceId)
    {
        using var db = _database.Open();
        return DevicePlayer(db, deviceId) ?? 0;
    }

    /// <summary>Bans a target; the answer is the ban id the refused client shows.</summary>
    public ulong AddBan(BanKind kind, string target, string reason = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        using var write = _database.BeginWrite();
        using var add = Command(write.Connection, write.Transaction, "INSERT INTO bans (kind, target, reason) VALUES ($kind, $target, $reason) RETURNING id;");
        add.Parameters.AddWithValue("$kind", (int)kind);
        add.Parameters.AddWithValue("$target", target);
        add.Parameters.AddWithValue("$reason", reason ?? string.Empty);
        var id = (ulong)Convert.ToInt64(add.ExecuteScalar(), CultureInfo.InvariantCulture);
        write.Transaction.Commit();
        return id;
    }

    public ulong BanAccount(BanKind kind, ulong playerId, string reason = "") =>
        AddBan(kind, playerId.ToString(CultureInfo.InvariantCulture), reason);

    public void RemoveBan(ulong banId)
    {
        using var write = _database.BeginWrite();
        using var remove = Command(write.Connection, write.Transaction, "DELETE FROM bans WHERE id = $id;");
        remove.Parameters.AddWithValue("$id", (long)banId);
        remove.ExecuteNonQuery();
        write.Transaction.Commit();
    }

    /// <summary>Marks a player to play offline from the next login on, or lifts the mark.</summary>
    public void SetOfflinePlay(ulong playerId, bool offline)
    {
        using var write = _database.BeginWrite();
        using var set = Command(write.Connection, write.Transaction, "UPDATE players SET offline_play = $on WHERE id = $player;");
        set.Parameters.AddWithValue("$on", offline ? 1 : 0);
        set.Parameters.AddWithValue("$player", (long)playerId);
        set.ExecuteNonQuery();
        write.Transaction.Commit();
    }

    /// <summary>Drops the player's server save and asks the client to start afresh at its next fetch.</summary>
    public void MarkForClear(ulong playerId)
    {
        using var write = _database.BeginWrite();
        var (db, transaction) = (write.Connection, write.Transaction);
        using (var mark = Command(db, transaction, "UPDATE players SET clear_pending = 1 WHERE id = $player;"))
        {
            mark.Parameters.AddWithValue("$player", (long)playerId);
            mark.ExecuteNonQuery();
        }
        using (var drop = Command(db, transaction, "DELETE FROM saves WHERE player_id = $player;"))
        {
            drop.Parameters.AddWithValue("$player", (long)playerId);
            drop.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static string? BoundSubject(SqliteConnection db, SqliteTransaction? transaction, ulong playerId)
    {
        using var find = Command(db, transaction, "SELECT bound_subject FROM players WHERE id = $player;");
        find.Parameters.AddWithValue("$player", (long)playerId);
        return find.ExecuteScalar() as string;
    }

    private static void SetBoundSubject(SqliteConnection db, SqliteTransaction transaction, ulong playerId, string? subject)
    {
        using var set = Command(db, transaction, "UPDATE players SET bound_subject = $subject WHERE id = $player;");
        set.Parameters.AddWithValue("$subject", (object?)subject ?? DBNull.Value);
        set.Parameters.AddWithValue("$player", (long)playerId);
        set.ExecuteNonQuery();
    }

    private static void SetOffer(
        SqliteConnection db,
        SqliteTransaction transaction,
        PlayerSession session,
        ulong? offeredPlayerId,
        string? subject)
    {
        using var set = Command(db, transaction, "UPDATE tokens SET offer_player_id = $offer, offer_subject = $subject WHERE token_hash = $hash;");
        set.Parameters.AddWithValue("$offer", offeredPlayerId is { } id ? (long)id : DBNull.Value);
        set.Parameters.AddWithValue("$subject", (object?)subject ?? DBNull.Value);
        set.Parameters.AddWithValue("$hash", session.TokenHash);
        set.ExecuteNonQuery();
    }
}
