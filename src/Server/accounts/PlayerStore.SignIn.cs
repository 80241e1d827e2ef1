namespace Ossary.Server;

/// <summary>The sign-in tokens this server issued itself: kept in the store, so every instance knows them.</summary>
public sealed partial class PlayerStore
{
    /// <summary>Keeps a sign-in token's hash with the subject it proves until <paramref name="lifetime"/> has passed; sweeps the expired ones.</summary>
    public void KeepSignInToken(byte[] tokenHash, string subject, TimeSpan lifetime)
    {
        ArgumentNullException.ThrowIfNull(tokenHash);
        ArgumentException.ThrowIfNullOrEmpty(subject);
        _database.Write(write =>
        {
            using (var sweep = write.Command("DELETE FROM sign_in_tokens WHERE expires_at < @now;").With("now", NowSeconds))
            {
                sweep.ExecuteNonQuery();
            }
            using (var keep = write.Command("INSERT INTO sign_in_tokens (token_hash, subject, expires_at) VALUES (@hash, @subject, @expires);")
                .With("hash", tokenHash).With("subject", subject).With("expires", NowSeconds + (long)lifetime.TotalSeconds))
            {
                keep.ExecuteNonQuery();
            }
            write.Commit();
        });
    }

    /// <summary>
    /// The subject a kept sign-in token proves, or null for one unknown, expired or used already.
    /// A token proves its sign-in once: it is gone as it is read, so one that leaked from a
    /// request already made opens nothing.
    /// </summary>
    public string? TakeSignInSubject(byte[] tokenHash)
    {
        ArgumentNullException.ThrowIfNull(tokenHash);
        return _database.Write(write =>
        {
            string? subject;
            using (var take = write.Command("DELETE FROM sign_in_tokens WHERE token_hash = @hash RETURNING subject, expires_at;").With("hash", tokenHash))
            using (var reader = take.ExecuteReader())
            {
                subject = reader.Read() && reader.GetInt64(1) >= NowSeconds ? reader.GetString(0) : null;
            }
            write.Commit();
            return subject;
        });
    }
}
