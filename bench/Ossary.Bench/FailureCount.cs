using System.Collections.Concurrent;
using System.Globalization;

namespace Ossary.Bench;

/// <summary>The requests of a run that went wrong, counted by what went wrong, so the run says why and not only how many.</summary>
public sealed class FailureCount
{
    private readonly ConcurrentDictionary<string, int> _byReason = new(StringComparer.Ordinal);

    public int Total => _byReason.Values.Sum();

    /// <summary>Counts a refusal of the request named <paramref name="what"/>; true when there was none.</summary>
    public bool Note(string? refusal, string what)
    {
        if (refusal is null) return true;
        Note(what + ": " + refusal);
        return false;
    }

    public void Note(string reason) => _byReason.AddOrUpdate(reason, 1, static (_, n) => n + 1);

    /// <summary>The five commonest reasons, on the error stream.</summary>
    public void Report(string target)
    {
        foreach (var (reason, count) in _byReason.OrderByDescending(static p => p.Value).Take(5))
            Console.Error.WriteLine("load: " + target + ": " + count.ToString(CultureInfo.InvariantCulture) + " x " + reason);
    }
}
