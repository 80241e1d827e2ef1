using Ossary.Game.Core.Startup;

namespace Ossary.Game.Tests.Core.Startup;

public sealed class StartupWarmUpTests
{
    /// <summary>A part that fails does nothing for the start-up, silently: each must run through.</summary>
    [Fact]
    public void Every_part_of_the_warm_up_runs_through()
    {
        Assert.Empty(StartupWarmUp.Run());
    }
}
