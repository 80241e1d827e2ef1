/*
 * Checks that the connection DisplayKeepAlive opens at module load is held by the time a test
 * runs.
 */
namespace Ossary.Engine.Tests.Backends.Raylib;

public sealed class DisplayKeepAliveTests
{
    [SkippableFact]
    public void A_run_on_a_display_holds_a_connection_to_it_from_the_start()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to connect to (run under xvfb-run)");

        Assert.True(DisplayKeepAlive.IsOpen);
    }
}
