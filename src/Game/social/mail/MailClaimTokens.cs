using System.Security.Cryptography;
using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Social.Mail;

/// <summary>
/// This device's claim token for each mail it asked the server to pay, in "mail_claims.json" of
/// the data folder (a side store, outside the synced record), and whether its reward was granted.
/// The token is written before the claim is sent, so a claim the server recorded but whose answer
/// never came (a lost reply, the game killed) is asked again with the same token and paid then;
/// a granted one is never paid again, even when an older record comes back from the cloud.
/// Gift codes keep theirs the same way, by code, in a file of their own.
/// </summary>
public sealed class MailClaimTokens
{
    public const string FileName = "mail_claims.json";

    private readonly GameFiles? _files;
    private readonly string _fileName;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <param name="files">The data folder; none keeps the tokens for this run only.</param>
    public MailClaimTokens(GameFiles? files)
        : this(files, FileName)
    {
    }

    /// <param name="files">The data folder; none keeps the tokens for this run only.</param>
    /// <param name="fileName">The side file in the data folder the tokens are kept in.</param>
    public MailClaimTokens(GameFiles? files, string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _files = files;
        _fileName = fileName;
        if (files is null || !files.TryRead(fileName, out var bytes)) return;
        try
        {
            foreach (var (id, entry) in JsonSerializer.Deserialize<Dictionary<string, Entry>>(bytes) ?? []) _entries[id] = entry;
        }
        catch (JsonException e)
        {
            var aside = files.CopyAside(fileName, ".unreadable", bytes);
            LogUtils.Error($"{fileName} could not be read ({e.Message}); it was kept as {aside}. A claim whose answer was lost pays nothing now.");
        }
    }

    public GameFiles? Files => _files;

    /// <summary>The mails asked for whose reward was not granted yet.</summary>
    public IEnumerable<string> Pending => _entries.Where(static e => !e.Value.Granted).Select(static e => e.Key).Order(StringComparer.Ordinal);

    public bool IsGranted(string mailId) => _entries.TryGetValue(mailId, out var entry) && entry.Granted;

    /// <summary>The tokens the mails are claimed with: the ones asked with before, or new ones, written before any is sent.</summary>
    public IReadOnlyDictionary<string, string> TokensFor(IEnumerable<string> mailIds)
    {
        var tokens = new Dictionary<string, string>(StringComparer.Ordinal);
        var added = false;
        foreach (var id in mailIds)
        {
            if (!_entries.TryGetValue(id, out var entry))
            {
                entry = new Entry(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)), false);
                _entries[id] = entry;
                added = true;
            }
            tokens[id] = entry.Token;
        }
        if (added) Write();
        return tokens;
    }

    /// <summary>Notes that the mail's reward is in the saved record, or that the mail was paid elsewhere.</summary>
    public void MarkGranted(IEnumerable<string> mailIds)
    {
        var changed = false;
        foreach (var id in mailIds)
        {
            if (!_entries.TryGetValue(id, out var entry) || entry.Granted) continue;
            _entries[id] = entry with { Granted = true };
            changed = true;
        }
        if (changed) Write();
    }

    /// <summary>Forgets the mails: the server knows them no more, so nothing is left to claim.</summary>
    public void Forget(IEnumerable<string> mailIds)
    {
        var changed = false;
        foreach (var id in mailIds) changed |= _entries.Remove(id);
        if (changed) Write();
    }

    /// <summary>
    /// Forgets every granted mail the server no longer lists: it expired, and nothing is left to
    /// claim. One still waiting for its answer is kept until the server has answered it.
    /// </summary>
    public void KeepListed(IReadOnlySet<string> listed) =>
        Forget([.. _entries.Where(e => e.Value.Granted && !listed.Contains(e.Key)).Select(static e => e.Key)]);

    private void Write()
    {
        if (_files is null) return;
        try
        {
            var ordered = new SortedDictionary<string, Entry>(_entries, StringComparer.Ordinal);
            _files.WriteAllBytesAtomic(_fileName, JsonSerializer.SerializeToUtf8Bytes(ordered), keepBackup: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.Error($"{_fileName} could not be written ({e.Message}); this run still claims each one with one token.");
        }
    }

    private sealed record Entry(string Token, bool Granted);
}
