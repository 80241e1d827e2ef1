using Ossary.Game.Core.Device;
using Ossary.Game.Core.Startup;

namespace Ossary.Desktop.Tests;

/// <summary>The program's restart, as the running game asks for it after a wipe, a deletion or a GM cheat.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class RestartRunTests
{
    // A cheat that restarts the program (skipping the tutorial does) would otherwise restart every new
    // run for ever, and a grant, a purchase or a code would be taken again at every restart.
    [Fact]
    public void A_restart_starts_the_program_again_without_the_runs_one_off_actions()
    {
        IReadOnlyList<string>? relaunched = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--frames", "400"], () =>
        {
            if (relaunched is not null || GameHost.Current?.GetService<IAppProcess>() is not DesktopAppProcess process) return;
            relaunched = [.. process.RelaunchCommandFor("/usr/bin/dotnet", [
                "/app/Ossary.dll", "--offline", "--gm", "--gm-run", "DataJump,AddGameCoin", "--grant", "COIN=5", "--buy", "3", "--redeem", "WINTER", "--data-dir", "--gm-run folder",
            ]).ArgumentList];
            GameHost.Current.Lifecycle.RequestQuit();
        });

        Assert.True(code == 0, output + error);
        Assert.Equal(["/app/Ossary.dll", "--offline", "--gm", "--data-dir", "--gm-run folder"], relaunched);
    }
}
