/*
 * Holds a load run's raw latencies and prints them as one line; Sum pools the rounds first, so
 * percentiles come from all requests together, not from averaged percentiles.
 */
namespace Ossary.Bench;

/// <summary>One target's requests in one or more rounds: how many, how fast, how many went wrong.</summary>
public sealed record LoadFigures(string Store, int Instances, int Clients, TimeSpan Elapsed, List<double> Latencies, int Errors)
{
    public double RequestsPerSecond => Latencies.Count / Elapsed.TotalSeconds;

    /// <summary>
    /// Needs at least one round, as the first supplies the store, instances and clients for all.
    /// </summary>
    public static LoadFigures Sum(List<LoadFigures> rounds)
    {
        ArgumentNullException.ThrowIfNull(rounds);
        return new(
            rounds[0].Store,
            rounds[0].Instances,
            rounds[0].Clients,
            rounds.Aggregate(TimeSpan.Zero, (sum, r) => sum + r.Elapsed),
            [.. rounds.SelectMany(r => r.Latencies)],
            rounds.Sum(r => r.Errors));
    }

    public string Line()
    {
        var sorted = Latencies.Order().ToList();
        return FormattableString.Invariant(
            $"load: store={Store} instances={Instances} clients={Clients} requests={sorted.Count} rps={RequestsPerSecond:0} p50_ms={Percentile(sorted, 50):0.0} p99_ms={Percentile(sorted, 99):0.0} errors={Errors}");
    }

    /// <summary>
    /// Nearest rank on an ascending list: with 50 values, p99 gives 49.5, rounded up to 50, so
    /// index 49, the largest.
    /// </summary>
    private static double Percentile(List<double> sorted, double percent) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(percent / 100 * sorted.Count) - 1, 0, sorted.Count - 1)];
}
