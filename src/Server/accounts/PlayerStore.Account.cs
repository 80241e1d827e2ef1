using System.Data.Common;
using System.Globalization;
using Ossary.Game.Net.Requests;

namespace Ossary.Server;

/// <summary>Binding to a platform sign-in account, the save choice that follows, and the operators' switches.</summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// Binds the session's player to a verified sign-in subject. When the subject already holds
    /// another player, nothing changes yet: the session is offered that player, and only the
    /// save choice of this same session may act on the offer. Two players binding one subject
    /// at once: the subject's unique key lets one in, and the other, run again, is offered it.
    /// </summary>
    public BindOutcome Bind(PlayerSession session, string subject)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentException.ThrowIfNullOrEmpty(subject);
        return _database.Write(write =>
        {
            var (db, transaction) = (write.Connection, write.Transaction);
            string? own;
            using (var lockOwn = write.Command("SELECT bound_subject FROM players WHERE id = @player" + _database.ForUpdate() + ";").With("player", session.PlayerId))
            {
                own = lockOwn.ExecuteScalar() as string;
            }
            if (own is not null && own != subject) return new BindOutcome(WebResponseCode.ResGoogleAlreadyBind, 0, null);
            ulong holder;
            using (var find = write.Command("SELECT id FROM players WHERE bound_subject = @subject;").With("subject", subject))
            {
                holder = find.ScalarInt64() is { } id ? (ulong)id : 0;
            }
            if (holder == 0 || holder == session.PlayerId)
            {
                SetBoundSubject(write, session.PlayerId, subject);
                SetOffer(write, session, null, null);
                var spent = Uploads.BindingRewardCheck.PaidElsewhere(write, session.PlayerId, subject);
                write.Commit();
                return new BindOutcome(WebResponseCode.ResSuccess, 0, null, spent);
            }
            SetOffer(write, session, holder, subject);
            var save = ReadSave(db, transaction, holder);
            // Told for the device's save, which the player may keep with this sign-in bound to it.
            var paidElsewhere = Uploads.BindingRewardCheck.PaidElsewhere(write, session.PlayerId, subject);
            write.Commit();
            return new BindOutcome(WebResponseCode.ResSuccess, holder, save, paidElsewhere);
        });
    }

    /// <summary>
    /// Settles the offer of this session's bind. Keeping the device's save moves the sign-in
    /// account to the session's player; taking the account's save moves this device to the
    /// account's player, so the next login lands there and this session's player loses the device.
    /// </summary>
    public int Choose(PlayerSession session, ulong offeredPlayerId, bool takeOfferedSave)
    {
        ArgumentNullException.ThrowIfNull(session);
        return _database.Write(write =>
        {
            ulong? offer = null;
            string? subject = null;
            using (var find = write.Command("SELECT offer_player_id, offer_subject FROM tokens WHERE token_hash = @hash" + _database.ForUpdate() + ";").With("hash", session.TokenHash))
            using (var reader = find.ExecuteReader())
            {
                if (reader.Read() && !reader.IsDBNull(0) && !reader.IsDBNull(1))
                {
                    offer = (ulong)reader.GetInt64(0);
                    subject = reader.GetString(1);
                }
            }
            if (offer != offeredPlayerId || subject is null) return WebResponseCode.ResGoogleChooseErr;
            // Both players' rows, locked in id order as every write that takes two does.
            string? offeredSubject = null;
            using (var both = write.Command("SELECT id, bound_subject FROM players WHERE id IN (@offered, @player) ORDER BY id" + _database.ForUpdate() + ";")
                .With("offered", offeredPlayerId).With("player", session.PlayerId))
            using (var reader = both.ExecuteReader())
            {
                while (reader.Read())
                {
                    if ((ulong)reader.GetInt64(0) == offeredPlayerId && !reader.IsDBNull(1)) offeredSubject = reader.GetString(1);
                }
            }
            if (offeredSubject != subject) return WebResponseCode.ResGoogleChooseErr;
            if (takeOfferedSave)
            {
                using var move = write.Command("UPDATE devices SET player_id = @offered WHERE device_id = @device AND player_id = @player;")
                    .With("offered", offeredPlayerId).With("device", session.DeviceId).With("player", session.PlayerId);
                if (move.ExecuteNonQuery() != 1) return WebResponseCode.ResUserKick;
            }
            else
            {
                SetBoundSubject(write, offeredPlayerId, null);
                SetBoundSubject(write, session.PlayerId, subject);
                // The player chose this device's save: its next upload stands whatever its counter.
                using var accept = write.Command("UPDATE players SET accept_next_save = 1 WHERE id = @player;").With("player", session.PlayerId);
                accept.ExecuteNonQuery();
            }
            SetOffer(write, session, null, null);
            write.Commit();
            return WebResponseCode.ResSuccess;
        });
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
        return DevicePlayer(db, null, deviceId) ?? 0;
    }

    /// <summary>
    /// Bans a target; the answer is the ban id the refused client shows. The sessions the banned
    /// account, device or address holds end with it: a token renews itself while it is used, so
    /// a game left running would otherwise play on under the ban for good. An address ban ends
    /// the sessions that logged in from the address.
    /// </summary>
    public ulong AddBan(BanKind kind, string target, string reason = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(target);
        return _database.Write(write =>
        {
            ulong id;
            using (var add = write.Command("INSERT INTO bans (kind, target, reason) VALUES (@kind, @target, @reason) RETURNING id;")
                .With("kind", (long)kind).With("target", target).With("reason", reason ?? string.Empty))
            {
                id = (ulong)add.ScalarInt64()!.Value;
            }
            if (kind is BanKind.Account or BanKind.Login && ulong.TryParse(target, NumberStyles.None, CultureInfo.InvariantCulture, out var player))
                RevokePlayerSessions(write, player);
            else if (kind == BanKind.Device)
                RevokeDeviceSessions(write, target);
            else if (kind == BanKind.Address)
                RevokeAddressSessions(write, target);
            write.Commit();
            return id;
        });
    }

    private static void RevokePlayerSessions(WriteScope write, ulong playerId)
    {
        using var revoke = write.Command("DELETE FROM tokens WHERE player_id = @player;").With("player", playerId);
        revoke.ExecuteNonQuery();
    }

    private static void RevokeAddressSessions(WriteScope write, string address)
    {
        using var revoke = write.Command("DELETE FROM tokens WHERE address = @address;").With("address", address);
        revoke.ExecuteNonQuery();
    }

    private static void RevokeDeviceSessions(WriteScope write, string deviceId)
    {
        using var revoke = write.Command("DELETE FROM tokens WHERE device_id = @device;").With("device", deviceId);
        revoke.ExecuteNonQuery();
    }

    public ulong BanAccount(BanKind kind, ulong playerId, string reason = "") =>
        AddBan(kind, playerId.ToString(CultureInfo.InvariantCulture), reason);

    public void RemoveBan(ulong banId) => _database.Write(write =>
    {
        using var remove = write.Command("DELETE FROM bans WHERE id = @id;").With("id", banId);
        remove.ExecuteNonQuery();
        write.Commit();
    });

    /// <summary>Marks a player to play offline from the next login on, or lifts the mark.</summary>
    public void SetOfflinePlay(ulong playerId, bool offline) => _database.Write(write =>
    {
        using var set = write.Command("UPDATE players SET offline_play = @on WHERE id = @player;").With("on", offline).With("player", playerId);
        set.ExecuteNonQuery();
        write.Commit();
    });

    /// <summary>
    /// Drops the player's server save and asks the client to start afresh at its next fetch. The
    /// player's sessions end with it: a game still running on the old save would upload it again
    /// within minutes, and that upload would end the clear before any fresh start.
    /// </summary>
    public void MarkForClear(ulong playerId) => _database.Write(write =>
    {
        RevokePlayerSessions(write, playerId);
        using (var mark = write.Command("UPDATE players SET clear_pending = 1 WHERE id = @player;").With("player", playerId))
        {
            mark.ExecuteNonQuery();
        }
        using (var drop = write.Command("DELETE FROM saves WHERE player_id = @player;").With("player", playerId))
        {
            drop.ExecuteNonQuery();
        }
        // The fresh start goes through the chapter groups again.
        using (var progress = write.Command("DELETE FROM chapter_progress WHERE player_id = @player;").With("player", playerId))
        {
            progress.ExecuteNonQuery();
        }
        write.Commit();
    });

    private static string? BoundSubject(DbConnection db, DbTransaction? transaction, ulong playerId)
    {
        using var find = db.Command(transaction, "SELECT bound_subject FROM players WHERE id = @player;").With("player", playerId);
        return find.ExecuteScalar() as string;
    }

    // A player once bound keeps that mark: the binding reward it took then stays its own.
    private static void SetBoundSubject(WriteScope write, ulong playerId, string? subject)
    {
        using var set = write.Command("UPDATE players SET bound_subject = @subject, ever_bound = CASE WHEN @bound = 1 THEN 1 ELSE ever_bound END WHERE id = @player;")
            .With("subject", subject).With("bound", subject is not null).With("player", playerId);
        set.ExecuteNonQuery();
    }

    private static void SetOffer(WriteScope write, PlayerSession session, ulong? offeredPlayerId, string? subject)
    {
        using var set = write.Command("UPDATE tokens SET offer_player_id = @offer, offer_subject = @subject WHERE token_hash = @hash;")
            .With("offer", offeredPlayerId is { } id ? unchecked((long)id) : null)
            .With("subject", subject)
            .With("hash", session.TokenHash);
        set.ExecuteNonQuery();
    }
}
