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

    /// <summary>The subject a kept sign-in token proves, or null for one unknown or expired.</summary>
    public string? SignInSubject(byte[] tokenHash)
    {
        ArgumentNullException.ThrowIfNull(tokenHash);
        using var db = _database.Open();
        using var find = db.Command(null, "SELECT subject FROM sign_in_tokens WHERE token_hash = @hash AND expires_at >= @now;").With("hash", tokenHash).With("now", NowSeconds);
        return find.ExecuteScalar() as string;
    }
}
