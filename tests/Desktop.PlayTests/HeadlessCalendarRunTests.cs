using System.Globalization;
using System.Text.RegularExpressions;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Store;

namespace Ossary.Desktop.PlayTests;

/// <summary>The calendar of runs without a window: it follows the frames, and a seed replays the game.</summary>
[Collection(InProcessGameCollection.Name)]
public partial class HeadlessCalendarRunTests
{
    private static readonly DateTime Morning = HeadlessCalendar.SeededStartUtc;

    // A day of play costs minutes and holds nothing of the GM build's own: that build's run leaves it out.
#if GM
    [Fact(Skip = "A day of play holds nothing of the GM build's own; the normal build's run plays it.")]
#else
    [Fact]
#endif
    public void A_headless_day_with_the_server_in_the_program_brings_midnight_the_daily_reset_play_day_two_and_uploads_all_day()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-day-").FullName;
        EngineHost? running = null;
        var listening = false;
        var dayChanges = new List<DateTime>();
        var lines = new List<string>();
        void Watch()
        {
            if (listening || DataCtrl.Instance.Data is null) return;
            listening = true;
            var clock = running!.RequireService<DateTimeServer>();
            EventDispatcher.Instance.AddListener(GameEventDefines.Event_Time_Day_Change, _ => dayChanges.Add(clock.Now));
        }

        var (code, output, error) = RealGame.Run(["--headless", "--seconds", "87000", "--seed", "11", "--data-dir", folder], Watch, setUp: host =>
        {
            running = host;
            GameConsole.Current = new Listening(GameConsole.Current, lines);
        });

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.Contains(" calendar=2026-03-03T09:10:00", output, StringComparison.Ordinal);
        // The new player's first day turns at the start; the second at midnight on the frames' own calendar, fifteen hours of play later.
        Assert.Equal([Morning.Date, Morning.Date.AddDays(1)], dayChanges.Select(static at => at.Date));
        var midnight = dayChanges[^1];
        Assert.True(midnight - Morning.Date.AddDays(1) < TimeSpan.FromSeconds(2), $"the day changed at {midnight:O}");
        var saved = Quor.PB.UserUpdateData.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(folder, Ossary.Game.Save.Files.DeviceSaveFile.FileName)));
        Assert.Equal(2, saved.PlayDays);
        // The server in the program stamped the last save with the same calendar.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(folder, "server", Ossary.Server.GameServerSettings.DatabaseFileName) + ";Mode=ReadOnly;Pooling=False"))
        {
            db.Open();
            using var query = db.CreateCommand();
            query.CommandText = "SELECT saved_at FROM saves;";
            var savedAt = DateTimeOffset.FromUnixTimeSeconds(Convert.ToInt64(query.ExecuteScalar(), CultureInfo.InvariantCulture)).UtcDateTime;
            Assert.InRange(savedAt, Morning.AddSeconds(87000 - 600), Morning.AddSeconds(87000 + 1));
        }
        // The upload interval counts on the same clock: uploads went out in every hour of the game day,
        // in a run whose wall time is a few minutes.
        string[] uploads;
        lock (lines) uploads = [.. lines.Select(static l => UploadLine().Match(l)).Where(static m => m.Success).Select(static m => m.Groups["at"].Value)];
        var hours = uploads.Select(static at => DateTime.ParseExact(at, "MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture)).Select(at => (int)(at - Morning).TotalHours).ToHashSet();
        Assert.All(Enumerable.Range(0, 24), hour => Assert.Contains(hour, hours));
    }

    public static TheoryData<string[]> SeededRuns => new()
    {
        { ["--offline"] },
        // With the server in the program too: a seeded run waits for each reply within the frame that asked.
        { [] },
    };

    [Theory]
    [MemberData(nameof(SeededRuns))]
    public void Two_headless_runs_with_one_seed_play_the_same_game_to_the_same_save(string[] server)
    {
        (string Summary, Quor.PB.UserUpdateData Save) Play()
        {
            var folder = Directory.CreateTempSubdirectory("ossary-seed-").FullName;
            var (code, log) = ProgramProcess.Run(["--headless", "--autoplay", "--seconds", "300", "--seed", "4", "--data-dir", folder, .. server], folder, display: false);
            Assert.True(code == DesktopApp.Success, log);
            // What the game did, without the wall time it took, and without the frames a run with a
            // server holds while a reply is on its way (they take no game time).
            var summary = string.Join('\n', log.Split('\n').Where(static l => l.StartsWith("Ran ", StringComparison.Ordinal) || l.StartsWith("summary:", StringComparison.Ordinal)));
            summary = Unsteady().Replace(summary, "");
            return (summary, Quor.PB.UserUpdateData.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(folder, Ossary.Game.Save.Files.DeviceSaveFile.FileName))));
        }

        var first = Play();
        var second = Play();

        Assert.Contains("group=", first.Summary, StringComparison.Ordinal);
        Assert.Equal(first.Summary, second.Summary);
        Assert.Equal(first.Save, second.Save);
    }

    public static TheoryData<string?, long, DateTime?> Notes => new()
    {
        { null, 0, null },
        { "not a note", 0, null },
        { "12 34 56", 0, null },
        { "99999999999999999999 1", 0, null },
        // The last run's calendar, and the real time since it was written counted as time away.
        { $"{Morning.AddDays(3).Ticks} {Morning.Ticks}", TimeSpan.FromMinutes(5).Ticks, Morning.AddDays(3).AddMinutes(5) },
        // A note from the real future (the machine's clock went back) counts no time away.
        { $"{Morning.AddDays(3).Ticks} {Morning.AddHours(1).Ticks}", 0, Morning.AddDays(3) },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void The_next_headless_run_carries_on_from_where_the_last_ones_calendar_stood(string? note, long realTicksSinceMorning, DateTime? start)
    {
        var files = new GameFiles(Directory.CreateTempSubdirectory("ossary-note-").FullName);
        if (note is not null) File.WriteAllText(Path.Combine(files.Root, HeadlessCalendar.FileName), note);

        Assert.Equal(start, HeadlessCalendar.ReadNote(files, Morning.AddTicks(realTicksSinceMorning)));
    }

    [Fact]
    public void A_seeded_run_in_a_fresh_folder_starts_on_its_fixed_morning_and_the_next_run_starts_where_it_stopped()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-carry-").FullName;
        DateTime? firstStart = null;
        DateTime? secondStart = null;
        EngineHost? running = null;

        var first = RealGame.Run(["--headless", "--offline", "--seconds", "30", "--seed", "2", "--data-dir", folder], () => firstStart ??= running!.RequireService<Ossary.Engine.Clocks.IClock>().UtcNow, setUp: host => running = host);
        var second = RealGame.Run(["--headless", "--offline", "--seconds", "5", "--seed", "2", "--data-dir", folder], () => secondStart ??= running!.RequireService<Ossary.Engine.Clocks.IClock>().UtcNow, setUp: host => running = host);

        Assert.True(first.Code == DesktopApp.Success, first.Error);
        Assert.True(second.Code == DesktopApp.Success, second.Error);
        Assert.InRange(firstStart!.Value, Morning, Morning.AddSeconds(1));
        // The second run began where the first one's thirty seconds ended: a seeded run counts no real time between them.
        Assert.InRange(secondStart!.Value, Morning.AddSeconds(30), Morning.AddSeconds(31));
    }

    /// <summary>Hears every line of the game's console on its way to the one it wraps.</summary>
    private sealed class Listening(ILogConsole inner, List<string> lines) : ILogConsole
    {
        public void Write(ConsoleLevel level, string text)
        {
            lock (lines) lines.Add(text);
            inner.Write(level, text);
        }
    }

    [GeneratedRegex(@"updateToRemote (?<at>\d\d/\d\d/\d{4} \d\d:\d\d:\d\d)")]
    private static partial Regex UploadLine();

    [GeneratedRegex(@" wall_s=[0-9.]+|(?<=Ran )\d+ frames|(?<=summary: )frames=\d+")]
    private static partial Regex Unsteady();
}
