using Ossary.Game.Core.Logging;
#if GM
using Ossary.Game.Core.Startup;
using Ossary.Game.Gm.Panel;
#endif

namespace Ossary.Game.Gm;

/// <summary>The tester tools' screens for <c>--demo-window NAME</c>: they open only in a run that asked for the tools.</summary>
public static class GmDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
#if GM
        ["GameGMRuntime"] = OpenPanel,
        ["ScreenLogConsole"] = OpenConsole,
#endif
    };

#if GM
    /// <summary>The panel shown, with its field filled as a tester would before a parameter button.</summary>
    private static void OpenPanel()
    {
        if (GameHost.Current is not { } host || GmSetup.Panel(host) is not { } panel)
        {
            GameConsole.Warning("The GM panel opens only in a run with --gm (or \"gm\": true in " + TesterOptions.FileName + ").");
            return;
        }
        if (!panel.IsShown) panel.OnHideUIButtonClick();
        panel.FieldText = "2";
    }

    /// <summary>The log console unlocked as the corner gesture would, with its list shown.</summary>
    private static void OpenConsole()
    {
        if (GameHost.Current is not { } host || GmSetup.Panel(host) is null || Console.ScreenLogConsole.Instance is not { } console)
        {
            GameConsole.Warning("The log console opens only in a run with --gm (or \"gm\": true in " + TesterOptions.FileName + ").");
            return;
        }
        DebugCtrl.UnlockLog();
        GameConsole.Info("The log console shows the newest " + Console.ScreenLogLines.LogMax + " lines of the log.");
        if (!console.LogSwitch) console.ToggleLog();
    }
#endif
}
