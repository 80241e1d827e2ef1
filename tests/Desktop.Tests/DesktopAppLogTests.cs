/*
 * Breaks a run on purpose and then looks for the reason in the log files under the run's own data
 * folder. One theory makes the set-up callback fail, which must fail the run; the other spoils the
 * place of the server's database beforehand, which must leave only a warning while the game still
 * reaches the map.
 */
using Ossary.Game.Core.Startup;

namespace Ossary.Desktop.Tests;

/// <summary>The day's log file tells why a run broke or went on without its server, as the console does.</summary>
[Collection(InProcessGameCollection.Name)]
public sealed class DesktopAppLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each has its own folder and DaysLog sees no
    /// lines from another case.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("ossary-runlog-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Theory]
    [InlineData(true, "[ERROR]: Ossary stopped on an error: System.InvalidOperationException: the set-up broke")]
    [InlineData(false, "[ERROR]: Unhandled error: System.InvalidOperationException: the set-up broke")]
    public void A_run_that_breaks_in_its_set_up_fails_once_and_keeps_the_error_in_the_days_log(bool thrown, string line)
    {
        Assert.True(DesktopOptions.TryParse(["--headless", "--offline", "--frames", "5", "--data-dir", _dataDir], out var options, out var problem), problem);
        var output = new StringWriter();

        // The same error takes two ways: thrown, it escapes the set-up; reported, it goes through
        // the host. Both must end in the Failed code, but with different log lines.
        var code = DesktopApp.Run(options, output, new StringWriter(), host =>
        {
            var broke = new InvalidOperationException("the set-up broke");
            if (thrown) throw broke;
            host.ReportException(broke);
        });

        Assert.Equal(DesktopApp.Failed, code);
        Assert.Contains(DaysLog(), l => l.Contains(line, StringComparison.Ordinal));
        // Only the reported error is checked against the printed summary, which must count it
        // exactly once.
        if (!thrown) Assert.Contains(" errors=1 ", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("blocked", "The local game server did not start (")]
    [InlineData("damaged", " and a new database started; ")]
    public void A_server_in_the_program_that_cannot_open_its_database_is_a_warning_in_the_days_log(string database, string line)
    {
        // A plain file stands where the server's folder belongs, so the folder cannot be used; the
        // other case keeps the folder and spoils only the database file.
        if (database == "blocked") File.WriteAllText(Path.Combine(_dataDir, "server"), "");
        else
        {
            Directory.CreateDirectory(Path.Combine(_dataDir, "server"));
            File.WriteAllText(Path.Combine(_dataDir, "server", "ossary-server.db"), "");
        }
        var reached = false;

        var (code, output, error) = RealGame.Run(["--headless", "--seconds", "36000", "--data-dir", _dataDir], () =>
        {
            if (reached || !DesktopApp.IsOnTheMap()) return;
            reached = true;
            GameHost.Current?.Lifecycle.RequestQuit();
        });

        var kept = DaysLog();
        Assert.Contains(kept, l => l.Contains("[WARNING]: ", StringComparison.Ordinal) && l.Contains(line, StringComparison.Ordinal));
        // The success code alone is not enough: reached shows that the run got to the map and did
        // not merely end at its time limit.
        Assert.True(code == DesktopApp.Success && reached, error + output);
        if (database != "damaged") return;
        // The server that did start keeps its own lines there too.
        Assert.Contains(kept, l => l.Contains("[INFO]: Ossary.Server: player ", StringComparison.Ordinal) && l.Contains(" logged in ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Joins the lines of all matching files, so a run that wrote more than one is still searched
    /// whole.
    /// </summary>
    private string[] DaysLog() => [.. Directory.GetFiles(Path.Combine(_dataDir, "Log"), "Log_*.txt").SelectMany(File.ReadAllLines)];
}
