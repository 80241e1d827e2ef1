using Ossary.Game.Core;

namespace Ossary.Game.Mainscreen.Taskbar;

/// <summary>The task bar's one way to the main-line tasks; until the task feature installs its own there are none.</summary>
public static class MainTaskBarLinks
{
    static MainTaskBarLinks() => StaticState.Register(Reset);

    public static IMainTaskSource Source { get; set; } = NoMainTasks.Instance;

    public static void Reset() => Source = NoMainTasks.Instance;
}
