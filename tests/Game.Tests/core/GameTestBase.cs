using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Tests.Core;

/// <summary>
/// A fresh game for each test: an engine host with a loaded scene holding "Root", the host
/// attached to the game, the console recorded, and every static controller back at its start.
/// </summary>
public abstract class GameTestBase : IAsyncLifetime
{
    protected GameTestBase()
    {
        StaticState.ResetAll();
        Console = new RecordingConsole();
        GameConsole.Current = Console;
        Host = new EngineHost();
        Host.Time.MaximumDeltaTime = 1000f;
        Host.Scenes.Register("Boot", scene => scene.CreateNode(MonoSingleton<TimerCtrl>.RootName));
        Scene = Host.Scenes.Load("Boot");
        GameHost.Attach(Host);
    }

    internal RecordingConsole Console { get; }

    protected EngineHost Host { get; }

    protected Scene Scene { get; }

    protected static Node Root => MonoSingleton<TimerCtrl>.Root;

    protected static EventDispatcher Bus => EventDispatcher.Instance;

    protected static TimerCtrl Timers => TimerCtrl.Instance!;

    /// <summary>Runs frames of the given length.</summary>
    protected void Run(int frames, float delta)
    {
        for (var i = 0; i < frames; i++) Host.Step(delta);
    }

    /// <summary>A launcher as the boot scene has it, optionally past the start of the game initialisation.</summary>
    protected GameLauncher AddLauncher(bool initGameFinished = false)
    {
        var launcher = Scene.CreateNode("GameLauncher").AddComponent<GameLauncher>();
        if (initGameFinished) launcher.SetInitGameFinished();
        return launcher;
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        Host.Dispose();
        // Lines still queued on the log worker must land on this test's console, not the next one's.
        await LogUtils.FlushAsync();
        // Destroying every object lets components drop what they hooked outside the host.
        foreach (var scene in Host.Scenes.Loaded.Append(Host.Scenes.Persistent).ToArray())
        {
            foreach (var node in scene.Roots.ToArray()) node.DestroyImmediate();
        }
        StaticState.ResetAll();
        TearDown();
    }

    /// <summary>Clean-up of a test's own files, after the game has let go of them.</summary>
    protected virtual void TearDown()
    {
    }
}
