/*
 * Calls Program.Main directly, without arguments, and expects exit code 0.
 */
namespace Ossary.Desktop.Tests;

public sealed class ProgramTests
{
    [Fact]
    public void The_program_exits_cleanly_with_no_arguments()
    {
        Assert.Equal(0, Program.Main([]));
    }
}
