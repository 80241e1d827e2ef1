using Ossary.Engine.Loop;

namespace Ossary.Game.Core.Startup;

/// <summary>
/// The engine host the game runs on. Static controllers that are not components (the
/// component singletons' lookup of "Root", the state machines' frame time) reach the
/// host through here; the program or the launcher attaches it before the game starts.
/// </summary>
public static class GameHost
{
    static GameHost() => StaticState.Register(static () => Current = null);

    public static EngineHost? Current { get; private set; }

    public static EngineHost Require() =>
        Current ?? throw new InvalidOperationException("No engine host is attached to the game; call GameHost.Attach first.");

    public static void Attach(EngineHost host) => Current = host;

    public static void Detach(EngineHost host)
    {
        if (Current == host) Current = null;
    }
}
