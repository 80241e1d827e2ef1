using System.Data.Common;
using System.Runtime.InteropServices;
using Ossary.Game.Net.Requests;
using Ossary.Server.Uploads;

namespace Ossary.Server;

/// <summary>
/// Players, their devices, sessions and saves, in either store. Every operation is one
/// statement or one write transaction on a pooled connection of its own, so requests run side
/// by side and nothing of a player is kept here between two of them: any number of instances
/// may serve one PostgreSQL database. What a write reads and then changes is locked for it
/// (the SQLite file's write lock; PostgreSQL's row locks), and a write that lost a race to
/// another instance runs again (<see cref="StoreDatabase.Write{T}"/>).
/// </summary>
public sealed partial class PlayerStore : IAsyncDisposable
{
    public const int MaxDeviceIdLength = 128;

    private readonly StoreDatabase _database;
    private readonly TimeProvider _time;
    private readonly TimeSpan _tokenLifetime;
    private readonly UploadWriter _uploads;

    // The fields the checks read, and the chapter group the progress of saves follows.
    private readonly HashSet<int> _uploadFields;

    /// <param name="uploadChecks">The checks every uploaded save passes; the game server's own chain when none is given.</param>
    /// <param name="draws">The store's chance; the system's when none is given.</param>
    public PlayerStore(StoreDatabase database, TimeProvider time, TimeSpan tokenLifetime, UploadCheckChain? uploadChecks = null, ServerDraws? draws = null)
    {
        Draws = draws ?? ServerDraws.System;
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _tokenLifetime = tokenLifetime;
        UploadChecks = uploadChecks ?? UploadCheckChain.Standard;
        _uploadFields = new HashSet<int>(UploadChecks.Fields) { Quor.PB.UserUpdateData.NowChallengeGroupFieldNumber, Quor.PB.UserUpdateData.CurrentSceneFieldNumber, Quor.PB.UserUpdateData.RecordTerrainIdFieldNumber };
        _uploads = new UploadWriter(this, database);
    }

    /// <summary>The chance of this store and of the routes over it.</summary>
    public ServerDraws Draws { get; }

    /// <summary>The one chain of checks an uploaded save passes before it is stored.</summary>
    public UploadCheckChain UploadChecks { get; }

    public StoreDatabase Database => _database;

    /// <summary>Writes the uploads still waiting and stops the writer.</summary>
    public ValueTask DisposeAsync() => _uploads.DisposeAsync();

    public long NowSeconds => _time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// Logs a device in. An unknown device id makes a new player holding the secret's hash, when
    /// <paramref name="mayCreatePlayer"/> allows one more from this address; a known one must
    /// bring the same secret, so knowing a device id is not enough. A device that lost its
    /// secret gets its account back with a new one only by the platform sign-in its player is
    /// bound to (<paramref name="signInSubject"/>, already verified). The new token replaces every
    /// earlier one of the device. The same new device logging in through two instances at once
    /// makes one player: the second finds the first's device row when it runs again.
    /// </summary>
    public LoginOutcome Login(string deviceId, string? secret, string? remoteAddress, Func<bool>? mayCreatePlayer = null, string? signInSubject = null)
    {
        if (!IsWellFormedDeviceId(deviceId)) return Refused(WebResponseCode.ResLoginRefused);
        if (string.IsNullOrEmpty(secret) || secret.Length > 256) return Refused(WebResponseCode.ResParamNil);
        // A write that runs again must not take a second new player from the address's allowance.
        bool? allowed = null;
        var mayCreate = mayCreatePlayer is null ? null : (Func<bool>)(() => allowed ??= mayCreatePlayer());
        return _database.Write(write => Login(write, deviceId, secret, remoteAddress, mayCreate, signInSubject));
    }

    /// <summary>
    /// The session a token stands for: 402 without a token, 403 for an unknown one, 404 for an
    /// expired one. A token in use lives on: once less than half its lifetime is left, a request
    /// made with it moves its expiry a whole lifetime past now, so a session that keeps playing
    /// never ends under it while a token left idle still does. Only that one request in half a
    /// lifetime writes.
    /// </summary>
    public (int Code, PlayerSession? Session) Authenticate(string? token)
    {
        if (TokenHash(token) is not { } hash) return (string.IsNullOrEmpty(token) ? WebResponseCode.ResNoToken : WebResponseCode.ResTokenInvalid, null);
        var now = NowSeconds;
        (int Code, PlayerSession? Session, bool Renew) found;
        using (var db = _database.Open())
        using (var find = FindSession(db, hash))
        using (var reader = find.ExecuteReader())
        {
            found = Session(reader.Read() ? reader : null, hash, now);
        }
        if (found.Renew) _database.Write(write => RenewToken(write, hash, now));
        return (found.Code, found.Session);
    }

    /// <inheritdoc cref="Authenticate"/>
    public async Task<(int Code, PlayerSession? Session)> AuthenticateAsync(string? token, CancellationToken cancellation = default)
    {
        if (TokenHash(token) is not { } hash) return (string.IsNullOrEmpty(token) ? WebResponseCode.ResNoToken : WebResponseCode.ResTokenInvalid, null);
        var now = NowSeconds;
        (int Code, PlayerSession? Session, bool Renew) found;
        await using (var db = await _database.OpenAsync(cancellation).ConfigureAwait(false))
        await using (var find = FindSession(db, hash))
        await using (var reader = await find.ExecuteReaderAsync(cancellation).ConfigureAwait(false))
        {
            found = Session(await reader.ReadAsync(cancellation).ConfigureAwait(false) ? reader : null, hash, now);
        }
        if (found.Renew) await _database.WriteAsync(write => RenewToken(write, hash, now), cancellation).ConfigureAwait(false);
        return (found.Code, found.Session);
    }

    /// <summary>What a fetch answers, in one read: whether the player is to start afresh, else the stored save, if any.</summary>
    public async Task<(bool ClearPending, StoredSave? Save)> ReadFetchAsync(ulong playerId, CancellationToken cancellation = default)
    {
        await using var db = await _database.OpenAsync(cancellation).ConfigureAwait(false);
        await using var find = db.Command(null, "SELECT p.clear_pending, s.data, s.update_time, s.saved_at FROM players p LEFT JOIN saves s ON s.player_id = p.id WHERE p.id = @player;")
            .With("player", playerId);
        await using var reader = await find.ExecuteReaderAsync(cancellation).ConfigureAwait(false);
        if (!await reader.ReadAsync(cancellation).ConfigureAwait(false)) return (false, null);
        if (reader.GetInt64(0) != 0) return (true, null);
        return (false, reader.IsDBNull(1) ? null : new StoredSave((byte[])reader[1], unchecked((ulong)reader.GetInt64(2)), reader.GetInt64(3)));
    }

    /// <summary>Whether the session's device still logs in to the session's player; not after the device moved to another account.</summary>
    public bool DeviceHoldsAccount(PlayerSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        using var db = _database.Open();
        return DevicePlayer(db, null, session.DeviceId) == session.PlayerId;
    }

    public StoredSave? ReadSave(ulong playerId)
    {
        using var db = _database.Open();
        return ReadSave(db, null, playerId);
    }

    /// <summary>
    /// Stores an upload of the session's player: the device must still hold the account, the
    /// save must not be older than the stored one, unless it is the save the player kept in the
    /// save choice, and it must pass the upload checks, which may repair it or refuse it. The
    /// record the client started afresh from also ends a pending clear. Uploads that arrive
    /// together are written in one transaction (<see cref="UploadWriter"/>), each checked as if
    /// it came alone.
    /// </summary>
    /// <exception cref="Google.Protobuf.InvalidProtocolBufferException">The bytes are not a well-formed record.</exception>
    public Task<UploadOutcome> StoreUploadAsync(PlayerSession session, ReadOnlyMemory<byte> data, ulong updateTime, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(session);
        return _uploads.Enqueue(new PendingUpload(session, UploadedSave.Read(data, _uploadFields), updateTime), cancellation);
    }

    /// <summary>One upload's checks and write, inside a write transaction the caller commits.</summary>
    internal UploadOutcome ApplyUpload(WriteScope write, PendingUpload upload)
    {
        var session = upload.Session;
        ulong? stored = null;
        long savedAt, createdAt;
        bool acceptAny, clearPending;
        // The device row and the player's row are locked until the commit: a device moved to
        // another account, or a save written by another instance meanwhile, is seen before this
        // writes. The stored counter is read by a statement of its own once the lock is held:
        // a statement that waited for a lock sees the locked rows anew, but not the rows it joined.
        using (var find = write.Command(
            "SELECT d.player_id, p.accept_next_save, p.clear_pending, p.created_at FROM devices d JOIN players p ON p.id = d.player_id WHERE d.device_id = @device"
            + _database.ForUpdate("d, p") + ";")
            .With("device", session.DeviceId))
        using (var reader = find.ExecuteReader())
        {
            if (!reader.Read() || (ulong)reader.GetInt64(0) != session.PlayerId) return new UploadOutcome(WebResponseCode.ResUserKick, 0);
            acceptAny = reader.GetInt64(1) != 0;
            clearPending = reader.GetInt64(2) != 0;
            createdAt = reader.GetInt64(3);
        }
        using (var counter = write.Command("SELECT update_time, saved_at FROM saves WHERE player_id = @player;").With("player", session.PlayerId))
        using (var reader = counter.ExecuteReader())
        {
            savedAt = createdAt;
            if (reader.Read()) (stored, savedAt) = (unchecked((ulong)reader.GetInt64(0)), reader.GetInt64(1));
        }
        if (stored is { } newest && upload.UpdateTime < newest && !acceptAny) return new UploadOutcome(WebResponseCode.ResSaveOutdated, newest);
        var now = _time.GetUtcNow();
        // A first upload, or the save the player kept in the save choice, may come from a device
        // that never uploaded to this account: it is counted from the account's start.
        var known = stored is null || acceptAny ? null : stored;
        if (SaveCounter.Refusal(known, upload.UpdateTime, now.ToUnixTimeSeconds() - (known is null ? createdAt : savedAt)) is { } ahead)
            return new UploadOutcome(WebResponseCode.ResParamError, stored ?? 0) { Refusal = ahead };
        var checks = UploadChecks.Run(session.PlayerId, upload.Save, write, _database, now);
        if (checks.RefusalCode is { } refused) return new UploadOutcome(refused, stored ?? 0) { Refusal = checks.Refusal, Repairs = checks.Repairs };
        var data = upload.Save.ToBytes();
        if (stored == upload.UpdateTime && !acceptAny)
        {
            // The same number again: the reply to an upload that was lost on its way, or another
            // device's save under a number the server already keeps for other content.
            if (!StoredDataIs(write, session.PlayerId, data.Span))
                return new UploadOutcome(WebResponseCode.ResSaveOutdated, upload.UpdateTime) { Refusal = "the server holds another save of that number" };
            return new UploadOutcome(WebResponseCode.ResSuccess, upload.UpdateTime) { Repairs = checks.Repairs };
        }
        PutSave(write, session.PlayerId, data, upload.UpdateTime, endMarks: acceptAny || clearPending);
        checks.KeepStored(write);
        // The progress the chapter race trusts is the campaign's, counted over the main terrains, so a move to the next terrain keeps it.
        var campaignGroup = ServerTables.Shipped.CampaignGroupOf(
            upload.Save.ReadInt32(Quor.PB.UserUpdateData.CurrentSceneFieldNumber), upload.Save.ReadInt32(Quor.PB.UserUpdateData.RecordTerrainIdFieldNumber), upload.Save.ReadInt32(Quor.PB.UserUpdateData.NowChallengeGroupFieldNumber));
        ChapterProgress.Record(write, _database, session.PlayerId, campaignGroup, createdAt, now.ToUnixTimeSeconds(), ScoreBoundTables.Shipped, ServerTables.Shipped);
        return new UploadOutcome(WebResponseCode.ResSuccess, upload.UpdateTime) { Repairs = checks.Repairs };
    }

    private static bool StoredDataIs(WriteScope write, ulong playerId, ReadOnlySpan<byte> data)
    {
        using var find = write.Command("SELECT data FROM saves WHERE player_id = @player;").With("player", playerId);
        return find.ExecuteScalar() is byte[] stored && data.SequenceEqual(stored);
    }

    /// <summary>Stores a save for a player as it stands, for the operators' tools; ends a pending clear.</summary>
    public void WriteSave(ulong playerId, byte[] data, ulong updateTime)
    {
        ArgumentNullException.ThrowIfNull(data);
        _database.Write(write =>
        {
            using (var lockPlayer = write.Command("SELECT id FROM players WHERE id = @player" + _database.ForUpdate() + ";").With("player", playerId))
            {
                lockPlayer.ExecuteNonQuery();
            }
            PutSave(write, playerId, data, updateTime, endMarks: true);
            write.Commit();
        });
    }

    /// <summary>Deletes the player with its save, devices and sessions.</summary>
    public void DeletePlayer(ulong playerId) => _database.Write(write =>
    {
        using var delete = write.Command("DELETE FROM players WHERE id = @player;").With("player", playerId);
        delete.ExecuteNonQuery();
        write.Commit();
    });

    public bool PlayerExists(ulong playerId)
    {
        using var db = _database.Open();
        using var find = db.Command(null, "SELECT id FROM players WHERE id = @player;").With("player", playerId);
        return find.ScalarInt64() is not null;
    }

    public static bool IsWellFormedDeviceId(string? deviceId) =>
        !string.IsNullOrWhiteSpace(deviceId) && deviceId.Length <= MaxDeviceIdLength && deviceId.All(c => c is > ' ' and < (char)127);

    private static LoginOutcome Refused(int code, ulong banId = 0) => new(code, 0, false, false, banId, null);

    private static byte[]? TokenHash(string? token) => string.IsNullOrEmpty(token) || token.Length > 128 ? null : Credentials.Hash(token);

    private static DbCommand FindSession(DbConnection db, byte[] hash) =>
        db.Command(null, "SELECT player_id, device_id, expires_at, offer_player_id, offer_subject FROM tokens WHERE token_hash = @hash;").With("hash", hash);

    private (int Code, PlayerSession? Session, bool Renew) Session(DbDataReader? row, byte[] hash, long now)
    {
        if (row is null) return (WebResponseCode.ResTokenInvalid, null, false);
        var expiresAt = row.GetInt64(2);
        if (expiresAt < now) return (WebResponseCode.ResTokenExpired, null, false);
        ulong? offer = row.IsDBNull(3) ? null : (ulong)row.GetInt64(3);
        var subject = row.IsDBNull(4) ? null : row.GetString(4);
        var renew = expiresAt - now < TokenLifetimeSeconds / 2;
        return (WebResponseCode.ResSuccess, new PlayerSession((ulong)row.GetInt64(0), row.GetString(1), hash, offer, subject), renew);
    }

    private long TokenLifetimeSeconds => (long)_tokenLifetime.TotalSeconds;

    // Never shortens: an instance whose clock runs behind another's leaves the later expiry standing.
    // A token revoked meanwhile (a new login of its device) has no row left to move.
    private bool RenewToken(WriteScope write, byte[] hash, long now)
    {
        using (var renew = write.Command("UPDATE tokens SET expires_at = @expires WHERE token_hash = @hash AND expires_at < @expires;")
            .With("hash", hash).With("expires", now + TokenLifetimeSeconds))
        {
            renew.ExecuteNonQuery();
        }
        write.Commit();
        return true;
    }

    private LoginOutcome Login(WriteScope write, string deviceId, string secret, string? remoteAddress, Func<bool>? mayCreatePlayer, string? signInSubject)
    {
        var (db, transaction) = (write.Connection, write.Transaction);
        if (FindBan(db, transaction, BanKind.Device, deviceId) is { } deviceBan) return Refused((int)BanKind.Device, deviceBan);
        if (remoteAddress is not null && FindBan(db, transaction, BanKind.Address, remoteAddress) is { } addressBan)
            return Refused((int)BanKind.Address, addressBan);
        ulong playerId = 0;
        var isNew = false;
        var rekey = false;
        using (var find = write.Command("SELECT player_id, secret_hash FROM devices WHERE device_id = @device" + _database.ForUpdate() + ";").With("device", deviceId))
        using (var reader = find.ExecuteReader())
        {
            if (reader.Read())
            {
                playerId = (ulong)reader.GetInt64(0);
                rekey = !Credentials.Matches((byte[])reader[1], secret);
            }
        }
        if (rekey)
        {
            if (signInSubject is null || BoundSubject(db, transaction, playerId) != signInSubject) return Refused(WebResponseCode.ResLoginInValid);
            using var change = write.Command("UPDATE devices SET secret_hash = @hash WHERE device_id = @device;").With("hash", Credentials.Hash(secret)).With("device", deviceId);
            change.ExecuteNonQuery();
        }
        if (playerId == 0)
        {
            if (mayCreatePlayer is not null && !mayCreatePlayer()) return Refused(WebResponseCode.ResTooManyRequests);
            playerId = CreatePlayer(write);
            // Another instance making the same device at this moment fails this insert on the
            // device key; the write runs again and logs in to the player the other one made.
            using var device = write.Command("INSERT INTO devices (device_id, player_id, secret_hash) VALUES (@device, @player, @hash);")
                .With("device", deviceId).With("player", playerId).With("hash", Credentials.Hash(secret));
            device.ExecuteNonQuery();
            isNew = true;
        }
        var key = playerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var kind in (ReadOnlySpan<BanKind>)[BanKind.Account, BanKind.Login])
        {
            if (FindBan(db, transaction, kind, key) is { } ban)
            {
                write.Commit();
                return Refused((int)kind, ban);
            }
        }
        bool offline;
        using (var flags = write.Command("SELECT offline_play FROM players WHERE id = @player;").With("player", playerId))
        {
            offline = flags.ScalarInt64() is { } on && on != 0;
        }
        RevokeDeviceSessions(write, deviceId);
        var token = Credentials.NewToken();
        // The address the session logged in from, so a ban of the address ends it.
        using (var issue = write.Command("INSERT INTO tokens (token_hash, player_id, device_id, expires_at, address) VALUES (@hash, @player, @device, @expires, @address);")
            .With("hash", Credentials.Hash(token)).With("player", playerId).With("device", deviceId).With("expires", NowSeconds + TokenLifetimeSeconds)
            .With("address", remoteAddress))
        {
            issue.ExecuteNonQuery();
        }
        using (var sweep = write.Command("DELETE FROM tokens WHERE expires_at < @now;").With("now", NowSeconds))
        {
            sweep.ExecuteNonQuery();
        }
        var paidElsewhere = Uploads.BindingRewardCheck.Closed(write, playerId);
        write.Commit();
        return new LoginOutcome(WebResponseCode.ResSuccess, playerId, isNew, offline, 0, token) { Rekeyed = rekey, RewardPaidElsewhere = paidElsewhere };
    }

    /// <summary>
    /// Writes the save, and the name and avatar it gives the player onto every board entry the
    /// player holds; <paramref name="endMarks"/> when a pending clear or an accepted choice may need ending.
    /// </summary>
    private void PutSave(WriteScope write, ulong playerId, ReadOnlyMemory<byte> data, ulong updateTime, bool endMarks)
    {
        var bytes = MemoryMarshal.TryGetArray(data, out var whole) && whole.Offset == 0 && whole.Count == whole.Array!.Length ? whole.Array : data.ToArray();
        using (var put = write.Command("""
            INSERT INTO saves (player_id, update_time, data, saved_at) VALUES (@player, @time, @data, @now)
            ON CONFLICT(player_id) DO UPDATE SET update_time = excluded.update_time, data = excluded.data, saved_at = excluded.saved_at;
            """)
            .With("player", playerId)
            .With("time", updateTime)
            .With("data", bytes)
            .With("now", NowSeconds))
        {
            put.ExecuteNonQuery();
        }
        RenameOnBoards(write, playerId, PlayerProfile.Of(bytes, ServerTables.Shipped));
        Uploads.BindingRewardCheck.KeepTaker(write, playerId, bytes);
        if (!endMarks) return;
        using var clear = write.Command("UPDATE players SET clear_pending = 0, accept_next_save = 0 WHERE id = @player AND (clear_pending <> 0 OR accept_next_save <> 0);")
            .With("player", playerId);
        clear.ExecuteNonQuery();
    }

    /// <summary>
    /// A board entry shows the player as the stored save names them, not as they were at the
    /// entry's last score: a rename reaches every board at once, the chapter race's and ended
    /// seasons' too. Only entries that differ are written, so the uploads between renames change no row.
    /// The power stays the one the entry was scored with.
    /// </summary>
    private static void RenameOnBoards(WriteScope write, ulong playerId, PlayerProfile profile)
    {
        using var rename = write.Command("UPDATE rank_scores SET name = @name, frame = @frame WHERE player_id = @player AND (name <> @name OR frame <> @frame);")
            .With("player", playerId).With("name", profile.Name).With("frame", (long)profile.Frame);
        rename.ExecuteNonQuery();
    }

    private ulong CreatePlayer(WriteScope write)
    {
        using var create = write.Command("INSERT INTO players (created_at) VALUES (@now) RETURNING id;").With("now", NowSeconds);
        return (ulong)create.ScalarInt64()!.Value;
    }

    /// <summary>The player a device logs in to; none for a device never seen.</summary>
    private static ulong? DevicePlayer(DbConnection db, DbTransaction? transaction, string deviceId)
    {
        using var find = db.Command(transaction, "SELECT player_id FROM devices WHERE device_id = @device;").With("device", deviceId);
        return find.ScalarInt64() is { } id ? (ulong)id : null;
    }

    private static StoredSave? ReadSave(DbConnection db, DbTransaction? transaction, ulong playerId)
    {
        using var find = db.Command(transaction, "SELECT data, update_time, saved_at FROM saves WHERE player_id = @player;").With("player", playerId);
        using var reader = find.ExecuteReader();
        return reader.Read() ? new StoredSave((byte[])reader[0], unchecked((ulong)reader.GetInt64(1)), reader.GetInt64(2)) : null;
    }

    private static ulong? FindBan(DbConnection db, DbTransaction? transaction, BanKind kind, string target)
    {
        using var find = db.Command(transaction, "SELECT id FROM bans WHERE kind = @kind AND target = @target ORDER BY id LIMIT 1;")
            .With("kind", (long)kind).With("target", target);
        return find.ScalarInt64() is { } id ? (ulong)id : null;
    }
}
