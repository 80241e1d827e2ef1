using Ossary.Engine.Input;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Tests.Core.Startup;

[Collection(SingletonCollection.Name)]
public sealed class GameLauncherTests : GameTestBase
{
    private readonly List<string> _errors = [];

    public GameLauncherTests()
    {
        LogUtils.LineLogged += (line, level) =>
        {
            if (level == E_LogLevel.ERROR) lock (_errors) _errors.Add(line);
        };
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
        Run(2, 0.1f);

        Assert.True(GameLauncher.IsLoading);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_launcher_is_the_one_instance_kept_across_scene_loads_and_loads_from_its_creation()
    {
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

        Assert.Equal(2, _errors.Count(e => e.Contains("frame crash", StringComparison.Ordinal)));
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void A_destroyed_launcher_lets_go_of_its_hooks()
    {
        var launcher = AddLauncher();
        launcher.Node.DestroyImmediate();
        var heard = 0;
        Bus.AddListener(GameEventDefines.CMD_Click_BackKey, _ => heard++);

        Host.Lifecycle.PressBack();
        Host.ReportException(new InvalidOperationException("after"));

        Assert.Null(GameLauncher.Instance);
        Assert.Equal(0, heard);
        Assert.Empty(_errors);
    }
}
