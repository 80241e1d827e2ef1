/*
 * Tests what the launcher hooks up and lets go of: the back key, the logging of exceptions, its
 * life across scene loads and the last writes of a dying process. The constructor listens to the
 * log and gathers error lines in _errors, against which most exception tests assert. Tests that
 * need a launcher add one through the base class and then drive frames with Run, while the log
 * format and the final writes are tested by static calls without one.
 */
using Ossary.Engine.Input;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Save.Files;
using Ossary.Game.Sdk;
using Quor.PB;

namespace Ossary.Game.Tests.Core.Startup;

[Collection(SingletonCollection.Name)]
public sealed class GameLauncherTests : GameTestBase
{
    /// <summary>
    /// Holds lines of level ERROR and no others, so counts are not disturbed by ordinary logging.
    /// The handler adds under the list's lock because lines can come from more than one thread.
    /// </summary>
    private readonly List<string> _errors = [];
    private readonly List<string> _folders = [];

    public GameLauncherTests()
    {
        LogUtils.LineLogged += (line, level) =>
        {
            if (level == E_LogLevel.ERROR) lock (_errors) _errors.Add(line);
        };
    }

    /// <summary>
    /// Deletes the temporary folders that tests entered in _folders, with all they contain.
    /// </summary>
    protected override void TearDown()
    {
        foreach (var folder in _folders) Directory.Delete(folder, recursive: true);
    }

    // The game still holds the files open for writing.
    private static string ReadShared(string path)
    {
        // The share mode has to allow the access the writer already has; on Windows a plain read
        // share would be refused while the file is open for writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private sealed class Crasher : Component
    {
        protected override void Update() => throw new InvalidOperationException("frame crash");
    }

    [Fact]
    public void The_back_key_raises_its_command_event_also_while_the_game_is_loading()
    {
        AddLauncher();
        var heard = 0;
        Bus.AddListener(GameEventDefines.CMD_Click_BackKey, _ => heard++);

        Host.Input.SimulateKey(Key.Escape);
        // Runs two frames and expects one event, so a single key press must not be raised again on
        // the next frame.
        Run(2, 0.1f);

        Assert.True(GameLauncher.IsLoading);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_launcher_is_the_one_instance_kept_across_scene_loads_and_loads_from_its_creation()
    {
        // The flag is static and could already be true, so it is cleared first; the later assert
        // then proves that creating the launcher set it.
        GameLauncher.SetIsLoading(false);
        var launcher = AddLauncher();

        Host.Scenes.Register("Next", _ => { });
        Host.Scenes.Load("Next");

        Assert.Same(launcher, GameLauncher.Instance);
        Assert.True(Node.IsAlive(launcher.Node));
        Assert.True(GameLauncher.IsLoading);
        Assert.False(launcher.IsInitGameFinished);
        launcher.SetInitGameFinished();
        Assert.True(launcher.IsInitGameFinished);
    }

    [Fact]
    public void A_task_exception_with_a_stack_trace_entry_is_logged_as_that_entry_a_line_feed_and_the_exception()
    {
        var withEntry = new InvalidOperationException("async");
        withEntry.Data["StackTrace"] = "at Far.Away()";

        GameLauncher.InternalLog(withEntry);
        GameLauncher.InternalLog(new InvalidOperationException("plain"));

        Assert.Equal(2, _errors.Count);
        Assert.Contains("[ERROR]</color>: at Far.Away()\n" + withEntry, _errors[0], StringComparison.Ordinal);
        // A new exception with the same message prints the same text, since neither was thrown and
        // so neither has a stack trace.
        Assert.Contains("[ERROR]</color>: " + new InvalidOperationException("plain"), _errors[1], StringComparison.Ordinal);
    }

    [Fact]
    public void An_exception_caught_by_the_frame_loop_is_logged_as_an_error_and_the_game_goes_on()
    {
        AddLauncher();
        Scene.CreateNode("Crasher").AddComponent<Crasher>();
        var ticks = 0;
        Timers.AddUpdate("alive", () => ticks++);

        Run(2, 0.1f);

        // Two frames give two crash lines and two ticks: the throwing component stops neither the
        // timers of its own frame nor the next frame.
        Assert.Equal(2, _errors.Count(e => e.Contains("frame crash", StringComparison.Ordinal)));
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void A_process_ending_on_an_exception_first_puts_the_waiting_log_lines_analytics_records_and_last_save_on_disk()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-crash-").FullName;
        _folders.Add(folder);
        var files = new GameFiles(folder);
        var now = new DateTime(2024, 3, 9, 21, 30, 0);
        // The fixed clock makes the log file's name predictable, so FileNameOf(now) finds it
        // below.
        LogUtils.Configure(folder, () => now);
        var save = new DeviceSaveFile(files, () => now) { WriteBehind = true };
        var last = new UserUpdateData { PlayerName = "Last", UpdateTime = 12 };

        AnalyticsLogFile.For(files).Append("{\"event\":\"last_record\"}");
        LogUtils.Info("last line");
        // Two saves follow each other with write-behind on; the file must end up with the later
        // one.
        save.Write(new UserUpdateData { PlayerName = "Earlier", UpdateTime = 11 });
        save.Write(last);
        GameLauncher.WriteWhatWaits();

        Assert.Contains("last line", ReadShared(Path.Combine(folder, "Log", LogWriter.FileNameOf(now))), StringComparison.Ordinal);
        Assert.Equal("{\"event\":\"last_record\"}\n", ReadShared(files.Resolve(AnalyticsLogFile.FileName)));
        Assert.False(save.IsWriting);
        // Compares whole bytes, so a partial write or the earlier save would fail.
        Assert.Equal(DeviceSaveFormat.Seal(last), File.ReadAllBytes(files.Resolve(DeviceSaveFile.FileName)));
    }

    [Fact]
    public void A_destroyed_launcher_lets_go_of_its_hooks()
    {
        var launcher = AddLauncher();
        launcher.Node.DestroyImmediate();
        var heard = 0;
        // The listener is live on the bus, so hearing nothing means that the launcher no longer
        // passes the back key on.
        Bus.AddListener(GameEventDefines.CMD_Click_BackKey, _ => heard++);

        Host.Lifecycle.PressBack();
        Host.ReportException(new InvalidOperationException("after"));

        Assert.Null(GameLauncher.Instance);
        Assert.Equal(0, heard);
        Assert.Empty(_errors);
    }
}
