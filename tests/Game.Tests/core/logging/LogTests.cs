/*
 * Checks the logging chain: LogUtils stamps, tags and filters lines, GameConsole prints them,
 * LogWriter keeps them in a daily file, and DebugCtrl prints diagnostics behind a switch. LogUtils
 * is static, so the constructor points it at a fresh folder and a fixed clock and collects its
 * LineLogged events. Files are written in the background, so a test awaits FlushAsync, or a
 * writer's Completion, before it reads results.
 */
using Ossary.Engine.Rendering;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Tests.Core.Logging;

[Collection(SingletonCollection.Name)]
public sealed class LogTests : GameTestBase
{
    /// <summary>
    /// The fixed clock's time as a line shows it: 42 milliseconds are padded to three digits,
    /// "042".
    /// </summary>
    private const string Stamp = "[2024-01-31 13:05:09,042]";

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "ossary-log-" + Guid.NewGuid().ToString("N"));
    private readonly List<(string Line, E_LogLevel Level)> _lines = [];

    public LogTests()
    {
        // A fixed time makes stamps and the file name exact, so whole lines can be compared.
        LogUtils.Configure(_dataFolder, static () => new DateTime(2024, 1, 31, 13, 5, 9, 42));
        LogUtils.LineLogged += (line, level) =>
        {
            // The lock keeps the list intact if lines are raised on different threads; the tests
            // read it after awaiting the flush.
            lock (_lines) _lines.Add((line, level));
        };
    }

    protected override void TearDown()
    {
        try
        {
            Directory.Delete(_dataFolder, true);
        }
        catch (IOException)
        {
            // The writer's worker may still hold the file for a moment; the temp folder is swept anyway.
        }
    }

    /// <summary>
    /// The name follows the fixed clock's date, 31 January 2024.
    /// </summary>
    private string LogFile => Path.Combine(_dataFolder, "Log", "Log_20240131.txt");

    [Theory]
    [InlineData(E_LogLevel.DEBUG, "<color=blue>[DEBUG]</color>: ", ConsoleLevel.Info)]
    [InlineData(E_LogLevel.INFO, "<color=green>[INFO]</color>: ", ConsoleLevel.Info)]
    [InlineData(E_LogLevel.WARNING, "<color=yellow>[WARNING]</color>: ", ConsoleLevel.Warning)]
    [InlineData(E_LogLevel.ERROR, "<color=red>[ERROR]</color>: ", ConsoleLevel.Error)]
    [InlineData(E_LogLevel.CRITICAL, "<color=red>[CRITICAL]</color>: ", ConsoleLevel.Error)]
    public async Task A_level_line_is_stamped_and_tagged_whatever_the_culture_and_carries_no_stack(
        E_LogLevel level, string tag, ConsoleLevel consoleLevel)
    {
        // Finnish writes times with dots, so a stamp formatted by the current culture would read
        // 13.05.09 and fail the comparison.
        using (new CultureScope("fi-FI"))
        {
            LogAt(level, "hello");
        }
        await LogUtils.FlushAsync();

        // Assert.Single also rules out a stack trace logged as a second line.
        var (console, text) = Assert.Single(Console.Lines);
        Assert.Equal(consoleLevel, console);
        Assert.Equal(Stamp + tag + "hello", text);
    }

    [Theory]
    [InlineData("[2024-01-31 13:05:09,042]<color=green>[INFO]</color>: hello\n", "[2024-01-31 13:05:09,042][INFO]: hello")]
    [InlineData("<color=#99FFCC>[ZP CV RemoteConfig] Fetch OK</color>", "[ZP CV RemoteConfig] Fetch OK")]
    [InlineData("<color=green>done : OK!</color>\n", "done : OK!")]
    [InlineData("1 < 2 and <b>bold</b> <size=40>big</size>", "1 < 2 and bold big")]
    [InlineData("outer\n   at Somewhere()\n", "outer\n   at Somewhere()")]
    public void The_console_prints_the_plain_text_without_markup_or_closing_blank_lines(string line, string printed)
    {
        // In the cases above, "1 < 2" stays because it opens no tag, closing line breaks go, and a
        // break with its indent inside the text is kept so that stack traces stay readable.
        Assert.Equal(printed, GameConsole.PlainText(line));
    }

    [Fact]
    public async Task The_mask_only_narrows_so_a_level_masked_out_stays_out()
    {
        LogUtils.SetLogMask((int)E_LogLevel.ERROR);
        LogUtils.Debug("quiet");
        LogUtils.Error("loud");
        // Asking for every level again does not undo the earlier mask: what stays allowed is the
        // overlap of both, ERROR. "quiet" and "still quiet" are both dropped, which leaves the one
        // line expected below.
        LogUtils.SetLogMask((int)E_LogLevel.ALL);
        LogUtils.Debug("still quiet");
        await LogUtils.FlushAsync();

        var line = Assert.Single(Console.Lines);
        Assert.Contains("[ERROR]</color>: loud", line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_exception_line_shows_the_outer_message_with_the_stack_of_the_innermost_cause()
    {
        // It has to be thrown first, as an exception that was never thrown has a null StackTrace.
        var deepest = Thrown(new InvalidOperationException("deepest"));
        var outer = new InvalidOperationException("outer", new InvalidOperationException("middle", deepest));

        LogUtils.Except(outer, null);
        await LogUtils.FlushAsync();

        var (level, text) = Assert.Single(Console.Lines);
        Assert.Equal(ConsoleLevel.Error, level);
        // The message comes from the outermost exception and the stack from the innermost;
        // "middle" appears nowhere. The tag says EXCEPTION, while listeners are told CRITICAL.
        Assert.Equal(Stamp + "<color=red>[EXCEPTION]</color>: \nouter" + deepest.StackTrace + "\n", text);
        Assert.Equal(E_LogLevel.CRITICAL, Assert.Single(_lines).Level);
    }

    [Fact]
    public async Task An_engine_message_is_stamped_and_tagged_but_neither_printed_nor_filed()
    {
        LogUtils.ProcessLogMessageReceived("careful", "at Somewhere", EngineLogType.Warning);
        // Clears the single EXCEPTION bit and leaves the other levels, so the next message is
        // dropped while the earlier warning has already been reported.
        LogUtils.SetLogMask((int)E_LogLevel.ALL & ~(int)E_LogLevel.EXCEPTION);
        LogUtils.ProcessLogMessageReceived("dropped", "at Elsewhere", EngineLogType.Exception);
        await LogUtils.FlushAsync();

        var (line, level) = Assert.Single(_lines);
        Assert.Equal((Stamp + " [SYS_WARNING]: careful\nat Somewhere", E_LogLevel.WARNING), (line, level));
        Assert.Empty(Console.Lines);
        // The file must exist and be empty: ReadLogFile would throw if it had not been created.
        Assert.Equal("", await ReadLogFile());
    }

    [Fact]
    public async Task The_daily_file_keeps_every_console_line_as_plain_text_and_the_lines_logged_for_it_alone()
    {
        // The two flags select console and file in that order, so this line goes to the file
        // alone.
        LogUtils.Log("filed line", E_LogLevel.INFO, false, true);
        LogUtils.Error("levelled line");
        // Printed without going through LogUtils, so it carries no stamp or level tag of its own;
        // the file line is expected to gain both and to lose the colour markup.
        GameConsole.Warning("<color=red>direct</color> line");
        await LogUtils.FlushAsync();

        Assert.Equal(
            [Stamp + "filed line", Stamp + "[ERROR]: levelled line", Stamp + "[WARNING]: direct line"],
            (await ReadLogFile()).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain(Console.Lines, l => l.Text.Contains("filed line", StringComparison.Ordinal));
        Assert.Equal(["Log_20240131.txt"], Directory.GetFiles(Path.Combine(_dataFolder, "Log")).Select(Path.GetFileName));
    }

    [Fact]
    public async Task A_line_of_a_new_date_opens_that_dates_file_and_only_the_newest_week_of_files_stays()
    {
        var folder = Path.Combine(_dataFolder, "Log");
        // The constructor's Configure has already made the folder and the file for 31 January, so
        // these nine older files are added beside it.
        for (var day = 1; day <= 9; day++) File.WriteAllText(Path.Combine(folder, LogWriter.FileNameOf(new DateTime(2024, 1, day))), "old\n");
        var now = new DateTime(2024, 1, 31, 23, 59, 59);
        // The lambda reads the variable on each call, so assigning now later moves the logger's
        // clock.
        LogUtils.Configure(_dataFolder, () => now);

        LogUtils.Info("before midnight");
        await LogUtils.FlushAsync();
        // Two seconds past 23:59:59 is 00:00:01 on 1 February, so the next line belongs to a new
        // file.
        now = now.AddSeconds(2);
        LogUtils.Info("after midnight");
        await LogUtils.FlushAsync();

        Assert.Contains("before midnight", File.ReadAllText(Path.Combine(folder, "Log_20240131.txt")), StringComparison.Ordinal);
        var february = File.ReadAllText(Path.Combine(folder, "Log_20240201.txt"));
        Assert.Contains("after midnight", february, StringComparison.Ordinal);
        Assert.DoesNotContain("before midnight", february, StringComparison.Ordinal);
        // Nine old files, 31 January and 1 February make eleven; keeping the newest seven removes
        // 1 to 4 January. Seven counts files, not calendar days, which is why 5 January survives.
        Assert.Equal(
            ["Log_20240105.txt", "Log_20240106.txt", "Log_20240107.txt", "Log_20240108.txt", "Log_20240109.txt", "Log_20240131.txt", "Log_20240201.txt"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_days_file_stops_at_its_bound_with_one_line_saying_so_while_the_console_goes_on()
    {
        var folder = Path.Combine(_dataFolder, "bounded");
        using var writer = new LogWriter(folder, new DateTime(2024, 1, 31), maxFileBytes: 2048);

        // Each line is 48 characters plus its line break, so a hundred of them come to about 4,900
        // bytes and pass the 2,048 bound less than halfway through.
        for (var i = 0; i < 100; i++) writer.WriteLog("line " + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + new string('.', 40), E_LogLevel.INFO, true, false);
        await writer.FlushAsync();

        var lines = File.ReadAllLines(writer.LogFilePath!);
        // The bound is not exact: the 200 bytes leave room for the closing note, which is written
        // once the file is full.
        Assert.True(new FileInfo(writer.LogFilePath!).Length < 2048 + 200);
        Assert.StartsWith("line 000", lines[0], StringComparison.Ordinal);
        Assert.Contains("reached its 2 KiB", Assert.Single(lines, l => !l.StartsWith("line ", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.EndsWith("reached its 2 KiB; the day's further lines reach the console only.", lines[^1], StringComparison.Ordinal);
        Assert.Equal(100, Console.Lines.Count);
    }

    // Dots of 40 fill the file past its bound with the note; dots of 291 leave the note just under it, room for a short line.
    [Theory]
    [InlineData(40)]
    [InlineData(291)]
    public async Task A_restart_on_a_day_whose_file_is_full_adds_neither_a_second_note_nor_a_line_after_it(int dots)
    {
        var folder = Path.Combine(_dataFolder, "full-" + dots.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var day = new DateTime(2024, 1, 31);
        for (var run = 0; run < 3; run++)
        {
            using var writer = new LogWriter(folder, day, maxFileBytes: 2048);
            // The short line comes first in each run, so in the second and third it tries any
            // small room left after the note.
            writer.WriteLog("short", E_LogLevel.INFO, false, true);
            for (var i = 0; i < 60; i++) writer.WriteLog("line " + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + new string('.', dots), E_LogLevel.INFO, false, true);
            // Disposed by hand because the using would do it at the end of the block, after the
            // await below. The using then disposes the same writer a second time.
            writer.Dispose();
            // Waits for the background writing to end, so the next run opens a finished file, as
            // after a restart.
            await writer.Completion;
        }

        var lines = File.ReadAllLines(Path.Combine(folder, "Log", "Log_20240131.txt"));
        // One note across three runs: a new writer must notice that the file it continues is
        // already full.
        Assert.Single(lines, static l => l.StartsWith("This day's log reached its 2 KiB", StringComparison.Ordinal));
        Assert.StartsWith("This day's log reached its 2 KiB", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_file_line_after_release_fails_quietly_and_is_reported_on_the_console()
    {
        LogUtils.Release();

        LogUtils.Log("too late", E_LogLevel.INFO, false, true);
        await LogUtils.FlushAsync();

        // The late line must neither throw nor vanish silently; exactly one error tells of it.
        Assert.Single(Console.Errors);
    }

    [Theory]
    [InlineData(2024, 1, 31, "Log_20240131.txt")]
    [InlineData(2025, 12, 5, "Log_20251205.txt")]
    public void The_file_is_named_by_the_day_the_writer_was_made(int year, int month, int day, string name)
    {
        using var writer = new LogWriter(_dataFolder, new DateTime(year, month, day, 23, 59, 59));

        Assert.Equal(Path.Combine(Path.GetFullPath(_dataFolder), "Log", name), writer.LogFilePath);
        // Creating the writer makes the file, before any line is logged.
        Assert.True(File.Exists(writer.LogFilePath));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, "<color=#FF0000>x</color>")]
    [InlineData(0f, 0.5f, 1f, "<color=#0080FF>x</color>")]
    [InlineData(1.2f, -0.1f, 0.0039f, "<color=#FF0001>x</color>")]
    public void A_diagnostic_colour_tag_carries_the_colour_as_six_hex_digits(float r, float g, float b, string text)
    {
        // Channels are clamped to 0..1, scaled by 255 and rounded: 0.5 gives 127.5 and so 80, 1.2
        // gives FF, -0.1 gives 00, and 0.0039 gives 0.99 and so 01, where cutting off would give
        // 00. The alpha of 0.3 does not appear.
        Assert.Equal(text, DebugCtrl.AddColor("x", new Color(r, g, b, 0.3f)));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Diagnostics_print_only_on_a_developer_run_or_once_the_log_console_is_unlocked(bool developerRun, bool unlocked, bool prints)
    {
        // Set in every case, false included, so the outcome does not hang on how the tests happen
        // to be run.
        DebugCtrl.IsDeveloperRun = developerRun;
        if (unlocked) DebugCtrl.UnlockLog();

        DebugCtrl.Log(1.5);
        DebugCtrl.LogErrorFormat("{0}!", 2.5);

        // Either switch alone is enough; with neither, both calls must print nothing.
        Assert.Equal(prints ? ["1.5", "2.5!"] : [], Console.Lines.Select(l => l.Text));
    }

    private static void LogAt(E_LogLevel level, string message)
    {
        switch (level)
        {
            case E_LogLevel.DEBUG: LogUtils.Debug(message); break;
            case E_LogLevel.INFO: LogUtils.Info(message); break;
            case E_LogLevel.WARNING: LogUtils.Warning(message); break;
            case E_LogLevel.ERROR: LogUtils.Error(message); break;
            default: LogUtils.Critical(message); break;
        }
    }

    private static Exception Thrown(Exception e)
    {
        try
        {
            // Throwing is what fills in the stack trace; the catch returns the same object, now
            // carrying it.
            throw e;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    private async Task<string> ReadLogFile()
    {
        // The writer may still have the file open for writing, so the reader has to allow shared
        // writes or the open would fail on Windows.
        await using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return await reader.ReadToEndAsync();
    }
}
