/*
 * Picks a run by the first argument, hands it the remaining ones and exits with its result; any
 * other arguments reach BenchmarkDotNet whole.
 */
using BenchmarkDotNet.Running;

namespace Ossary.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [TerrainRun.Command, .. var options]) return TerrainRun.Run(options);
        if (args is [LoadRun.Command, .. var load]) return LoadRun.Run(load);
        if (args is [CampaignRun.Command, .. var campaign]) return CampaignRun.Run(campaign);
        if (args is [CompareRun.Command, .. var compare]) return CompareRun.Run(compare);
        // When TryRun returns false, the command word stays in args for the switcher below; empty
        // args match no pattern and also end there.
        if (args is [var command, .. var rest] && Baselines.TryRun(command, rest, out var exitCode)) return exitCode;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
