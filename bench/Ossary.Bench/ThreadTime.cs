using System.Globalization;

namespace Ossary.Bench;

/// <summary>
/// The calling thread's own processor time and its time spent ready but waiting for a processor,
/// as Linux's scheduler counts them (/proc/thread-self/schedstat). On a machine shared with other
/// work, a long run's wall time is mostly the second: the game thread of a day's campaign ran for
/// 103 s and waited 128 s at a load of 40 to 110, so two builds are compared by the first.
/// </summary>
internal readonly record struct ThreadTime(double RunSeconds, double WaitSeconds)
{
    private const string SchedStat = "/proc/thread-self/schedstat";

    /// <summary>The calling thread's reading, or none where the system does not keep it.</summary>
    public static ThreadTime? Now()
    {
        try
        {
            return File.Exists(SchedStat) ? Parse(File.ReadAllText(SchedStat)) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    // "run_ns wait_ns slices": nanoseconds on a processor, nanoseconds ready in the queue, times run.
    internal static ThreadTime? Parse(string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return parts.Length >= 2
            && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var run)
            && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var wait)
            ? new ThreadTime(run / 1e9, wait / 1e9)
            : null;
    }

    /// <summary>The times from an earlier reading of the same thread to this one.</summary>
    public ThreadTime Since(ThreadTime start) => new(RunSeconds - start.RunSeconds, WaitSeconds - start.WaitSeconds);
}
