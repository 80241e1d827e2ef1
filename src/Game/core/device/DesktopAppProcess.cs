using System.Diagnostics;
using Ossary.Engine.Loop;

namespace Ossary.Game.Core.Device;

/// <summary>
/// The desktop program's process. A restart starts the new process only once this one has
/// exited, after its quit handlers have written the save, so the new run reads the final save.
/// </summary>
public sealed class DesktopAppProcess : IAppProcess
{
    private readonly AppLifecycle _lifecycle;
    private readonly IReadOnlySet<string> _onceOnly;
    private bool _relaunchArmed;

    /// <param name="onceOnly">Options of the command line, each followed by its value, that the run did once and the next run must not do again.</param>
    public DesktopAppProcess(AppLifecycle lifecycle, IReadOnlySet<string>? onceOnly = null)
    {
        ArgumentNullException.ThrowIfNull(lifecycle);
        _lifecycle = lifecycle;
        _onceOnly = onceOnly ?? new HashSet<string>();
    }

    /// <summary>
    /// How to start this program again: the same executable and arguments, passed one by one with
    /// no shell. Under the "dotnet" launcher the program's assembly comes first. The options of
    /// <paramref name="onceOnly"/> are left out with their values: an action the run took once (a
    /// cheat, a grant) would otherwise be taken again by every restart, and one that restarts the
    /// program would restart it for ever.
    /// </summary>
    public static ProcessStartInfo RelaunchCommand(string processPath, IReadOnlyList<string> commandLineArgs, IReadOnlySet<string>? onceOnly = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(processPath);
        ArgumentNullException.ThrowIfNull(commandLineArgs);
        var start = new ProcessStartInfo(processPath) { UseShellExecute = false };
        var launcher = Path.GetFileNameWithoutExtension(processPath).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        for (var i = launcher ? 0 : 1; i < commandLineArgs.Count; i++)
        {
            if (onceOnly?.Contains(commandLineArgs[i]) == true)
            {
                i++;
                continue;
            }
            start.ArgumentList.Add(commandLineArgs[i]);
        }
        return start;
    }

    /// <summary>The command a restart of this process runs, for a program started with <paramref name="commandLineArgs"/>.</summary>
    public ProcessStartInfo RelaunchCommandFor(string processPath, IReadOnlyList<string> commandLineArgs) => RelaunchCommand(processPath, commandLineArgs, _onceOnly);

    public void Restart()
    {
        if (!_relaunchArmed)
        {
            _relaunchArmed = true;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Relaunch();
        }
        Quit();
    }

    public void Quit() => _lifecycle.RequestQuit();

    private void Relaunch()
    {
        if (Environment.ProcessPath is not { } path) return;
        try
        {
            using var process = Process.Start(RelaunchCommandFor(path, Environment.GetCommandLineArgs()));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"The game could not start again: {e.Message}");
        }
    }
}
