using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Ossary.Game.Net;

namespace Ossary.Server;

/// <summary>
/// Players, their devices, sessions and saves. Every operation is one statement or one
/// transaction on a pooled connection of its own, so requests run side by side: SQLite in WAL
/// mode lets readers go on while one writer commits, and a write transaction takes the write
/// lock when it begins (BEGIN IMMEDIATE), so what it read cannot change under it before it writes.
/// </summary>
public sealed partial class PlayerStore : IAsyncDisposable
{
    public const int MaxDeviceIdLength = 128;

    private readonly ServerDatabase _database;
    private readonly TimeProvider _time;
    private readonly TimeSpan _tokenLifetime;
    private readonly UploadWriter _uploads;

    public PlayerStore(ServerDatabase database, TimeProvider time, TimeSpan tokenLifetime)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _tokenLifetime = tokenLifetime;
        _uploads = new UploadWriter(this, database);
    }

    /// <summary>Writes the uploads still waiting and stops the writer.</summary>
    public ValueTask DisposeAsync() => _uploads.DisposeAsync();

    public long NowSeconds => _time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Logs a device in. An unknown device id makes a new player holding the secret's hash, when
    /// <paramref name="mayCreatePlayer"/> allows one more from this address; a known one must
    /// bring the same secret, so knowing a device id is not enough. A device that lost its
    /// secret gets its account back with a new one only by the platform sign-in its player is
    /// bound to (<paramref name="signInSubject"/>, already verified). The new token replaces every
    /// earlier one of the device.
    /// </summary>
    public LoginOutcome Login(string deviceId, string? secret, string? remoteAddress, Func<bool>? mayCreatePlayer = null, string? signInSubject = null)
    {
        if (!IsWellFormedDeviceId(deviceId)) return Refused(WebResponseCode.ResLoginRefused);
        if (string.IsNullOrEmpty(secret) || secret.Length > 256) return Refused(WebResponseCode.ResParamNil);
        using var write = _database.BeginWrite();
        var (db, transaction) = (write.Connection, write.Transaction);
        if (FindBan(db, BanKind.Device, deviceId, transaction) is { } deviceBan) return Refused((int)BanKind.Device, deviceBan);
        if (remoteAddress is not null && FindBan(db, BanKind.Address, remoteAddress, transaction) is { } addressBan)
            return Refused((int)BanKind.Address, addressBan);
        ulong playerId;
        var isNew = false;
        var rekey = false;
        using (var find = Command(db, transaction, "SELECT player_id, secret_hash FROM devices WHERE device_id = $device;"))
        {
            find.Parameters.AddWithValue("$device", deviceId);
            using var reader = find.ExecuteReader();
            if (reader.Read())
            {
                playerId = (ulong)reader.GetInt64(0);
                rekey = !Credentials.Matches((byte[])reader[1], secret);
            }
            else
            {
                playerId = 0;
            }
        }
        if (rekey)
        {
            if (signInSubject is null || BoundSubject(db, transaction, playerId) != signInSubject) return Refused(WebResponseCode.ResLoginInValid);
            using var change = Command(db, transaction, "UPDATE devices SET secret_hash = $hash WHERE device_id = $device;");
            change.Parameters.AddWithValue("$hash", Credentials.Hash(secret));
            change.Parameters.AddWithValue("$device", deviceId);
            change.ExecuteNonQuery();
        }
        if (playerId == 0)
        {
            if (mayCreatePlayer is not null && !mayCreatePlayer()) return Refused(WebResponseCode.ResTooManyRequests);
            playerId = CreatePlayer(db, transaction);
            using var device = Command(db, transaction, "INSERT INTO devices (device_id, player_id, secret_hash) VALUES ($device, $player, $hash);");
            device.Parameters.AddWithValue("$device", deviceId);
            device.Parameters.AddWithValue("$player", (long)playerId);
            device.Parameters.AddWithValue("$hash", Credentials.Hash(secret));
            device.ExecuteNonQuery();
            isNew = true;
        }
        var key = playerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var kind in (ReadOnlySpan<BanKind>)[BanKind.Account, BanKind.Login])
        {
            if (FindBan(db, kind, key, transaction) is { } ban)
            {
                transaction.Commit();
                return Refused((int)kind, ban);
            }
        }
        var offline = false;
        using (var flags = Command(db, transaction, "SELECT offline_play FROM players WHERE id = $player;"))
        {
            flags.Parameters.AddWithValue("$player", (long)playerId);
            offline = Convert.ToInt64(flags.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) != 0;
        }
        using (var revoke = Command(db, transaction, "DELETE FROM tokens WHERE device_id = $device;"))
        {
            revoke.Parameters.AddWithValue("$device", deviceId);
            revoke.ExecuteNonQuery();
        }
        var token = Credentials.NewToken();
        using (var issue = Command(db, transaction, "INSERT INTO tokens (token_hash, player_id, device_id, expires_at) VALUES ($hash, $player, $device, $expires);"))
        {
            issue.Parameters.AddWithValue("$hash", Credentials.Hash(token));
            issue.Parameters.AddWithValue("$player", (long)playerId);
            issue.Parameters.AddWithValue("$device", deviceId);
            issue.Parameters.AddWithValue("$expires", NowSeconds + (long)_tokenLifetime.TotalSeconds);
            issue.ExecuteNonQuery();
        }
        using (var sweep = Command(db, transaction, "DELETE FROM tokens WHERE expires_at < $now;"))
        {
            sweep.Parameters.AddWithValue("$now", NowSeconds);
            sweep.ExecuteNonQuery();
        }
        transaction.Commit();
        return new LoginOutcome(WebResponseCode.ResSuccess, playerId, isNew, offline, 0, token) { Rekeyed = rekey };
    }

    /// <summary>The session a token stands for: 402 without a token, 403 for an unknown one, 404 for an expired one.</summary>
    public (int Code, PlayerSession? Session) Authenticate(string? token)
    {
        if (string.IsNullOrEmpty(token)) return (WebResponseCode.ResNoToken, null);
        if (token.Length > 128) return (WebResponseCode.ResTokenInvalid, null);
        var hash = Credentials.Hash(token);
        using var db = _database.Open();
        using var find = Command(db, null, "SELECT player_id, device_id, expires_at, offer_player_id, offer_subject FROM tokens WHERE token_hash = $hash;");
        find.Parameters.AddWithValue("$hash", hash);
        using var reader = find.ExecuteReader();
        if (!reader.Read()) return (WebResponseCode.ResTokenInvalid, null);
        if (reader.GetInt64(2) < NowSeconds) return (WebResponseCode.ResTokenExpired, null);
        ulong? offer = reader.IsDBNull(3) ? null : (ulong)reader.GetInt64(3);
        var subject = reader.IsDBNull(4) ? null : reader.GetString(4);
        return (WebResponseCode.ResSuccess, new PlayerSession((ulong)reader.GetInt64(0), reader.GetString(1), hash, offer, subject));
    }

    /// <summary>Whether the session's device still logs in to the session's player; not after the device moved to another account.</summary>
    public bool DeviceHoldsAccount(PlayerSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        using var db = _database.Open();
        return DevicePlayer(db, session.DeviceId) == session.PlayerId;
    }

    public StoredSave? ReadSave(ulong playerId)
    {
        using var db = _database.Open();
        return ReadSave(db, null, playerId);
    }

    public bool IsClearPending(ulong playerId)
    {
        using var db = _database.Open();
        using var find = Command(db, null, "SELECT clear_pending FROM players WHERE id = $player;");
        find.Parameters.AddWithValue("$player", (long)playerId);
        return find.ExecuteScalar() is long pending && pending != 0;
    }

    /// <summary>
    /// Stores an upload of the session's player: the device must still hold the account, and
    /// the save must not be older than the stored one, unless it is the save the player kept in
    /// the save choice. The record the client started afresh from also ends a pending clear.
    /// Uploads that arrive together are written in one transaction (<see cref="UploadWriter"/>),
    /// each checked as if it came alone.
    /// </summary>
    public Task<UploadOutcome> StoreUploadAsync(PlayerSession session, ReadOnlyMemory<byte> data, ulong updateTime, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(session);
        return _uploads.Enqueue(new PendingUpload(session, data, updateTime), cancellation);
    }

    /// <summary>One upload's checks and write, inside a write transaction the caller commits.</summary>
    internal UploadOutcome ApplyUpload(WriteScope write, PendingUpload upload)
    {
        var (db, transaction) = (write.Connection, write.Transaction);
        var session = upload.Session;
        if (DevicePlayer(db, session.DeviceId, transaction) != session.PlayerId) return new UploadOutcome(WebResponseCode.ResUserKick, 0);
        ulong? stored = null;
        var acceptAny = false;
        using (var find = Command(db, transaction, "SELECT s.update_time, p.accept_next_save FROM players p LEFT JOIN saves s ON s.player_id = p.id WHERE p.id = $player;"))
        {
            find.Parameters.AddWithValue("$player", (long)session.PlayerId);
            using var reader = find.ExecuteReader();
            if (!reader.Read()) return new UploadOutcome(WebResponseCode.ResUserKick, 0);
            if (!reader.IsDBNull(0)) stored = unchecked((ulong)reader.GetInt64(0));
            acceptAny = reader.GetInt64(1) != 0;
        }
        if (stored is { } newest && upload.UpdateTime < newest && !acceptAny) return new UploadOutcome(WebResponseCode.ResSaveOutdated, newest);
        PutSave(db, transaction, session.PlayerId, upload.Data, upload.UpdateTime);
        return new UploadOutcome(WebResponseCode.ResSuccess, upload.UpdateTime);
    }

    /// <summary>Stores a save for a player as it stands, for the operators' tools; ends a pending clear.</summary>
    public void WriteSave(ulong playerId, byte[] data, ulong updateTime)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var write = _database.BeginWrite();
        var (db, transaction) = (write.Connection, write.Transaction);
        PutSave(db, transaction, playerId, data, updateTime);
        transaction.Commit();
    }

    /// <summary>Deletes the player with its save, devices and sessions.</summary>
    public void DeletePlayer(ulong playerId)
    {
        using var write = _database.BeginWrite();
        using var delete = Command(write.Connection, write.Transaction, "DELETE FROM players WHERE id = $player;");
        delete.Parameters.AddWithValue("$player", (long)playerId);
        delete.ExecuteNonQuery();
        write.Transaction.Commit();
    }

    public bool PlayerExists(ulong playerId)
    {
        using var db = _database.Open();
        using var find = Command(db, null, "SELECT 1 FROM players WHERE id = $player;");
        find.Parameters.AddWithValue("$player", (long)playerId);
        return find.ExecuteScalar() is not null;
    }

    public static bool IsWellFormedDeviceId(string? deviceId) =>
        !string.IsNullOrWhiteSpace(deviceId) && deviceId.Length <= MaxDeviceIdLength && deviceId.All(c => c is > ' ' and < (char)127);

    private static LoginOutcome Refused(int code, ulong banId = 0) => new(code, 0, false, false, banId, null);

    private void PutSave(SqliteConnection db, SqliteTransaction transaction, ulong playerId, ReadOnlyMemory<byte> data, ulong updateTime)
    {
        using (var write = Command(db, transaction, """
            INSERT INTO saves (player_id, update_time, data, saved_at) VALUES ($player, $time, $data, $now)
            ON CONFLICT(player_id) DO UPDATE SET update_time = excluded.update_time, data = excluded.data, saved_at = excluded.saved_at;
            """))
        {
            write.Parameters.AddWithValue("$player", (long)playerId);
            write.Parameters.AddWithValue("$time", unchecked((long)updateTime));
            write.Parameters.Add("$data", SqliteType.Blob).Value = MemoryMarshal.TryGetArray(data, out var whole) && whole.Offset == 0 && whole.Count == whole.Array!.Length ? whole.Array : data.ToArray();
            write.Parameters.AddWithValue("$now", NowSeconds);
            write.ExecuteNonQuery();
        }
        using var clear = Command(db, transaction, "UPDATE players SET clear_pending = 0, accept_next_save = 0 WHERE id = $player AND (clear_pending <> 0 OR accept_next_save <> 0);");
        clear.Parameters.AddWithValue("$player", (long)playerId);
        clear.ExecuteNonQuery();
    }

    private ulong CreatePlayer(SqliteConnection db, SqliteTransaction transaction)
    {
        using var create = Command(db, transaction, "INSERT INTO players (created_at) VALUES ($now) RETURNING id;");
        create.Parameters.AddWithValue("$now", NowSeconds);
        return (ulong)Convert.ToInt64(create.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The player a device logs in to; none for a device never seen.</summary>
    private static ulong? DevicePlayer(SqliteConnection db, string deviceId, SqliteTransaction? transaction = null)
    {
        using var find = Command(db, transaction, "SELECT player_id FROM devices WHERE device_id = $device;");
        find.Parameters.AddWithValue("$device", deviceId);
        return find.ExecuteScalar() is long id ? (ulong)id : null;
    }

    private static StoredSave? ReadSave(SqliteConnection db, SqliteTransaction? transaction, ulong playerId)
    {
        using var find = Command(db, transaction, "SELECT data, update_time, saved_at FROM saves WHERE player_id = $player;");
        find.Parameters.AddWithValue("$player", (long)playerId);
        using var reader = find.ExecuteReader();
        return reader.Read() ? new StoredSave((byte[])reader[0], unchecked((ulong)reader.GetInt64(1)), reader.GetInt64(2)) : null;
    }

    private static ulong? FindBan(SqliteConnection db, BanKind kind, string target, SqliteTransaction? transaction = null)
    {
        using var find = Command(db, transaction, "SELECT id FROM bans WHERE kind = $kind AND target = $target ORDER BY id LIMIT 1;");
        find.Parameters.AddWithValue("$kind", (int)kind);
        find.Parameters.AddWithValue("$target", target);
        return find.ExecuteScalar() is long id ? (ulong)id : null;
    }

    private static SqliteCommand Command(SqliteConnection db, SqliteTransaction? transaction, string sql)
    {
        var command = db.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }
}
