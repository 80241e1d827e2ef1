#if GM
using System.Numerics;
using System.Text;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Gm.Console;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Gm.Console;

[Collection(SingletonCollection.Name)]
public sealed class ScreenLogConsoleTests : IDisposable
{
    private static readonly Vector2 Screen = new(1080f, 1920f);
    private readonly List<string> _passedOn = [];
    private readonly DateTime _now = new(2026, 12, 29, 10, 0, 0);

    public void Dispose() => GameSetup.ResetStatics();

    private ScreenLogLines Lines() => new(new Recording(_passedOn), () => _now);

    private static ScreenLogConsole Console()
    {
        var console = new Node("ScreenLogConsole").AddComponent<ScreenLogConsole>();
        console.Bind(static () => DateTime.UnixEpoch);
        return console;
    }

    [Fact]
    public void Before_the_unlock_nothing_is_collected_and_after_it_the_newest_forty_lines_stay()
    {
        var lines = Lines();
        lines.Write(ConsoleLevel.Info, "before");
        DebugCtrl.UnlockLog();

        for (var i = 1; i <= 45; i++) lines.Write(ConsoleLevel.Warning, "line " + i);

        Assert.Equal(ScreenLogLines.LogMax, lines.Lines.Count);
        Assert.EndsWith("\nline 6\n", lines.Lines[0], StringComparison.Ordinal);
        Assert.EndsWith("\nline 45\n", lines.Lines[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(lines.Lines, static l => l.Contains("before", StringComparison.Ordinal));
        Assert.Equal(46, _passedOn.Count);
    }

    [Fact]
    public void A_line_logged_while_one_is_collected_is_passed_on_but_not_collected()
    {
        ScreenLogLines? lines = null;
        lines = new ScreenLogLines(new Recording(_passedOn), () =>
        {
            lines!.Write(ConsoleLevel.Info, "the clock is not set yet");
            return _now;
        });
        DebugCtrl.UnlockLog();

        lines.Write(ConsoleLevel.Info, "outer");

        Assert.Single(lines.Lines);
        Assert.Equal(["outer", "the clock is not set yet"], _passedOn.Order(StringComparer.Ordinal));
    }

    [Theory]
    // Both corners tapped enough, in any order; the inner edge of a square counts for neither.
    [InlineData(true, 5, 5, 0f, true)]
    [InlineData(true, 5, 4, 0f, false)]
    [InlineData(true, 5, 5, ScreenLogConsole.Area, false)]
    [InlineData(false, 5, 5, 0f, false)]
    public void The_corner_gesture_unlocks_the_log_only_in_the_settings_window_or_a_tutorial_step(bool inTutorial, int left, int right, float inset, bool unlocked)
    {
        var console = Console();
        GuideCtrl.SetIsGuide(inTutorial);

        for (var i = 0; i < right; i++) console.CountRelease(new Vector2(Screen.X - 1f - inset, Screen.Y - 1f - inset), Screen);
        for (var i = 0; i < left; i++) console.CountRelease(new Vector2(inset == 0f ? 1f : inset, inset == 0f ? 1f : inset), Screen);

        Assert.Equal(unlocked, DebugCtrl.IsLogUnlocked);
    }

    [Fact]
    public async Task Each_collected_line_carries_the_stack_of_whoever_logged_it_on_either_logging_path()
    {
        var lines = Lines();
        GameConsole.Current = lines;
        DebugCtrl.UnlockLog();

        LogFromAFeature();
        // The levelled logger writes from a worker thread; the stack must still be the caller's.
        LogUtils.Warning("through the levelled logger");
        await LogUtils.FlushAsync();

        Assert.Equal(2, lines.Lines.Count);
        foreach (var line in lines.Lines)
        {
            var stack = line.Split('\n', 3)[2];
            Assert.DoesNotContain(":Write\n", stack, StringComparison.Ordinal);
            Assert.DoesNotContain(nameof(LogUtils), stack, StringComparison.Ordinal);
            Assert.Contains(nameof(Each_collected_line_carries_the_stack_of_whoever_logged_it_on_either_logging_path), stack, StringComparison.Ordinal);
        }
        Assert.StartsWith(typeof(ScreenLogConsoleTests).FullName + ":" + nameof(LogFromAFeature) + "\n", lines.Lines[0].Split('\n', 3)[2], StringComparison.Ordinal);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void LogFromAFeature() => GameConsole.Error("a fault in a feature");

    [Fact]
    public void The_last_missing_tap_unlocks_at_once()
    {
        var console = Console();
        GuideCtrl.SetIsGuide(true);
        for (var i = 0; i < ScreenLogConsole.UnlockTaps; i++) console.CountRelease(new Vector2(10f, 10f), Screen);
        for (var i = 0; i < ScreenLogConsole.UnlockTaps - 1; i++) console.CountRelease(new Vector2(1070f, 1910f), Screen);
        Assert.False(DebugCtrl.IsLogUnlocked);

        Assert.True(console.CountRelease(new Vector2(1070f, 1910f), Screen));
    }

    [Fact]
    public void The_dump_keeps_names_in_utf8_in_the_data_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ossary-dump-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = new GameFiles(folder);
            var data = new PlayerData(_now) { PlayerName = "Zoë 勇者" };

            var path = PlayerDump.Write(files, data);

            var text = File.ReadAllText(path, Encoding.UTF8);
            Assert.Equal(Path.Combine(files.Root, PlayerDump.FileName), path);
            Assert.Contains("Zoë 勇者", text, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    private sealed class Recording(List<string> lines) : ILogConsole
    {
        public void Write(ConsoleLevel level, string text) => lines.Add(text);
    }
}
#endif
