/*
 * Pins down the command line at two levels. Accepted lines go through DesktopOptions.TryParse, and
 * the resulting options and the limits derived from them are compared. Refused lines go through
 * DesktopApp.Launch, so that the exit code, the message and the two output streams are checked as
 * a user would meet them. A new option or rule needs a row in the matching theory.
 */
namespace Ossary.Desktop.Tests;

public class DesktopOptionsTests
{
    /// <summary>
    /// Options a row does not name must keep their defaults. The rows also fix finer points: a
    /// screenshot name may end in capital .PNG and keeps its spelling, and a seed may be negative,
    /// so a value may begin with a single dash.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> GoodCommandLines => new()
    {
        { [], new DesktopOptions() },
        { ["--headless", "--frames", "10"], new DesktopOptions { Headless = true, Frames = 10 } },
        { ["--seconds", "2.5"], new DesktopOptions { Seconds = 2.5 } },
        { ["--screenshot", "out/shot.PNG", "--seconds", "3"], new DesktopOptions { Screenshot = "out/shot.PNG", Seconds = 3 } },
        { ["--data-dir", "/tmp/saves", "--server", "http://127.0.0.1:5000/"], new DesktopOptions { DataDir = "/tmp/saves", Server = new Uri("http://127.0.0.1:5000/") } },
        { ["--server", "https://play.example.com:8443"], new DesktopOptions { Server = new Uri("https://play.example.com:8443") } },
        { ["--offline", "--demo-window", "Shop"], new DesktopOptions { Offline = true, DemoWindow = "Shop" } },
        { ["--help"], new DesktopOptions { Help = true } },
        { ["--autoplay", "--headless"], new DesktopOptions { Autoplay = true, Headless = true } },
        { ["--measure", "600", "--heroes", "50"], new DesktopOptions { Measure = 600, Heroes = 50 } },
        { ["--startup-trace", "--offline"], new DesktopOptions { StartupTrace = true, Offline = true } },
        { ["--buy", "302", "--headless"], new DesktopOptions { Buy = 302, Headless = true } },
        { ["--headless", "--seed", "-42"], new DesktopOptions { Headless = true, Seed = -42 } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_command_lines_parse_to_their_options(string[] args, DesktopOptions expected)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);
        // Whole objects are compared, so a row also fails when parsing changes an option it did
        // not name.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// Covers how the stopping limit follows from several options. A screenshot alone gets
    /// DefaultScreenshotFrames; with --frames 5 the limit is 5; with --seconds 2 there is no frame
    /// limit, as time ends the run. Only the empty command line is not a diagnostic run.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, false)]
    [InlineData(new[] { "--frames", "7" }, 7, null, true)]
    [InlineData(new[] { "--seconds", "600" }, null, 600.0, true)]
    [InlineData(new[] { "--screenshot", "a.png" }, DesktopOptions.DefaultScreenshotFrames, null, true)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "5" }, 5, null, true)]
    [InlineData(new[] { "--screenshot", "a.png", "--seconds", "2" }, null, 2.0, true)]
    // A measuring run stops once it has its figures; a screenshot is taken after that.
    [InlineData(new[] { "--measure", "300" }, null, null, true)]
    [InlineData(new[] { "--measure", "300", "--screenshot", "a.png" }, null, null, true)]
    public void A_run_stops_at_the_limit_it_was_given(string[] args, int? frameLimit, double? seconds, bool diagnostic)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);
        // Null means that no frame count stops the run, which differs from a limit of 0, a value
        // the parser refuses.
        Assert.Equal(frameLimit, options.FrameLimit);
        Assert.Equal(seconds, options.Seconds);
        Assert.Equal(diagnostic, options.IsDiagnosticRun);
    }

    /// <summary>
    /// Each message is a fragment, so the wording around it may change. "99999999999" is above the
    /// int limit of 2147483647 and fails like "1.5". "COIN=5,1=6" names one prop twice, because
    /// COIN is prop 1. "--screenshot --frames" shows that an option name is not taken as a value.
    /// The rows with /proc/self and "/" count on a Linux file system, where the first takes no new
    /// files and the second is a folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--screenshot", "--frames", "5" }, "--screenshot needs a value")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a value")]
    [InlineData(new[] { "--frames", "0" }, "above zero, not '0'")]
    [InlineData(new[] { "--frames", "-3" }, "above zero, not '-3'")]
    [InlineData(new[] { "--buy", "gems" }, "--buy needs a store index")]
    [InlineData(new[] { "--buy", "0" }, "--buy needs a store index")]
    [InlineData(new[] { "--frames", "1.5" }, "whole number")]
    [InlineData(new[] { "--frames", "99999999999" }, "whole number")]
    [InlineData(new[] { "--seconds", "ten" }, "--seconds needs a number")]
    [InlineData(new[] { "--headless", "--seed", "7.5" }, "--seed needs a whole number, not '7.5'")]
    [InlineData(new[] { "--seed", "7" }, "--seed plays a headless run again as it was; it needs --headless")]
    [InlineData(new[] { "--seconds", "2,5" }, "not '2,5'")]
    [InlineData(new[] { "--seconds", "NaN" }, "not 'NaN'")]
    [InlineData(new[] { "--seconds", "0" }, "above zero")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "ending in .png")]
    [InlineData(new[] { "--server", "ftp://127.0.0.1/" }, "http:// or https://")]
    [InlineData(new[] { "--server", "localhost" }, "http:// or https://")]
    [InlineData(new[] { "--server", "http://127.0.0.1:1", "--offline" }, "--server and --offline cannot be used together")]
    [InlineData(new[] { "--headless", "--frames", "1", "--server", "http://10.1.2.3:8012" }, "Plain http is allowed only for a server on this machine; use https for 10.1.2.3")]
    [InlineData(new[] { "--headless", "--frames", "1", "--server", "https://example.com/game" }, "scheme, host and port only")]
    [InlineData(new[] { "--headless", "--frames", "1", "--server", "https://player@example.com" }, "scheme, host and port only")]
    [InlineData(new[] { "--frames", "5", "--seconds", "1" }, "--frames and --seconds cannot be used together")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "cannot be used with --headless")]
    [InlineData(new[] { "--frames", "5", "--frames", "6" }, "--frames is given more than once")]
    [InlineData(new[] { "--grant", "COIN" }, "--grant needs PROP=N")]
    [InlineData(new[] { "--grant", "GOLDBAR=5" }, "not 'GOLDBAR=5'")]
    [InlineData(new[] { "--grant", "COIN=-5" }, "above zero for COIN")]
    [InlineData(new[] { "--grant", "COIN=NaN" }, "not 'NaN'")]
    [InlineData(new[] { "--grant", "COIN=5,1=6" }, "names 1 more than once")]
    [InlineData(new[] { "--headless", "--grant", "999999=5" }, "--grant names prop 999999, which the game does not have")]
    [InlineData(new[] { "--measure", "0" }, "--measure needs a whole number above zero, not '0'")]
    [InlineData(new[] { "--measure", "10", "--heroes", "-1" }, "--heroes needs a whole number above zero")]
    [InlineData(new[] { "--heroes", "200" }, "--heroes only sets the crowd of a --measure run")]
    [InlineData(new[] { "--measure", "10", "--frames", "5" }, "--measure stops by itself")]
    [InlineData(new[] { "--measure", "10", "--seconds", "5" }, "--measure stops by itself")]
    [InlineData(new[] { "--measure", "10", "--autoplay" }, "cannot be used with --autoplay")]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    [InlineData(new[] { "play" }, "Unexpected argument 'play'")]
    [InlineData(new[] { "--headless", "--buy", "999999" }, "--buy names store index 999999, which the store does not have")]
    [InlineData(new[] { "--headless", "--buy", "5" }, "--buy names store index 5, which is not sold for real money")]
    [InlineData(new[] { "--headless", "--data-dir", "/proc/self" }, "--data-dir cannot use '/proc/self': the game cannot write there")]
    [InlineData(new[] { "--headless", "--server", "http://127.0.0.1:1", "--admin-key-file", "/no/such/admin.key" }, "--admin-key-file cannot read /no/such/admin.key")]
    [InlineData(new[] { "--headless", "--server", "http://127.0.0.1:1", "--admin-key-file", "/" }, "--admin-key-file cannot read /")]
    public void Bad_command_lines_exit_with_code_2_and_say_what_is_wrong(string[] args, string message)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // Launch and not TryParse, since the exit code and the streams are part of what is
        // promised here.
        var code = DesktopApp.Launch(args, output, error);

        Assert.Equal(DesktopApp.BadArguments, code);
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
        // Whatever the mistake, the text must also point the user to --help.
        Assert.Contains("--help", error.ToString(), StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way; finding none shows the mistake was told as a
        // message and not as a raw exception.
        Assert.DoesNotContain("   at ", error.ToString(), StringComparison.Ordinal);
        // Complaints belong on the error stream alone, so a script reading the normal output gets
        // nothing from a refused start.
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_cannot_be_made_is_an_argument_error()
    {
        // GetTempFileName also creates the file, which the first case needs: the path must exist
        // and not be a folder.
        var file = Path.GetTempFileName();
        // The second folder lies beneath that file, as if the file were a folder, so it cannot be
        // created. The two cases expect different messages, but the same exit code.
        foreach (var (folder, message) in new[] { (file, "is a file"), (Path.Combine(file, "saves"), "--data-dir cannot use") })
        {
            var error = new StringWriter();

            var code = DesktopApp.Launch(["--headless", "--frames", "1", "--data-dir", folder], new StringWriter(), error);

            Assert.Equal(DesktopApp.BadArguments, code);
            Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", error.ToString(), StringComparison.Ordinal);
        }
        File.Delete(file);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_cleanly()
    {
        var output = new StringWriter();

        var code = DesktopApp.Launch(["--help"], output, new StringWriter());

        Assert.Equal(DesktopApp.Success, code);
        // Ending with the line for --help shows that nothing else was printed after the text, such
        // as the summary of a run.
        Assert.EndsWith("show this text" + Environment.NewLine, output.ToString(), StringComparison.Ordinal);
        // Most entries include the placeholder of their value, so renaming N or FILE in the help
        // text fails here as well as dropping the option.
        foreach (var option in new[] { "--headless", "--frames N", "--seconds S", "--screenshot FILE", "--data-dir DIR", "--server URL", "--offline", "--demo-window NAME", "--measure N", "--heroes N", "--startup-trace", "--seed N", "--help" })
        {
            Assert.Contains(option, output.ToString(), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// A grant names its prop by currency, in any case, or by number, and commas separate several.
    /// "Glory=7,2=30" fills two entries, 7 for prop 3 and 30 for prop 2, and the two rows with that
    /// text look up one each.
    /// </summary>
    [Theory]
    [InlineData("COIN=5000", 1, 5000.0)]
    [InlineData("coin=12.5", 1, 12.5)]
    [InlineData("Glory=7,2=30", 3, 7.0)]
    [InlineData("Glory=7,2=30", 2, 30.0)]
    public void Grants_name_props_by_currency_or_id(string value, int propId, double amount)
    {
        Assert.True(DesktopOptions.TryParse(["--grant", value], out var options, out var error), error);

        // Grants is keyed by prop id even when the command line used a currency name; a name
        // resolved to another id fails this lookup.
        Assert.Equal(amount, options.Grants[propId]);
    }
}
