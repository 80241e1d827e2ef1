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
    private bool _relaunchArmed;

    public DesktopAppProcess(AppLifecycle lifecycle)
    {
        ArgumentNullException.ThrowIfNull(lifecycle);
        _lifecycle = lifecycle;
    }

    /// <summary>
    /// How to start this program again: the same executable and arguments, passed one by one with
    /// no shell. Under the "dotnet" launcher the program's assembly comes first.
    /// </summary>
    public static ProcessStartInfo RelaunchCommand(string processPath, IReadOnlyList<string> commandLineArgs)
    {
        ArgumentException.ThrowIfNullOrEmpty(processPath);
        ArgumentNullException.ThrowIfNull(commandLineArgs);
        var start = new ProcessStartInfo(processPath) { UseShellExecute = false };
        var launcher = Path.GetFileNameWithoutExtension(processPath).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        for (var i = launcher ? 0 : 1; i < commandLineArgs.Count; i++) start.ArgumentList.Add(commandLineArgs[i]);
        return start;
    }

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

    private static void Relaunch()
    {
        if (Environment.ProcessPath is not { } path) return;
        try
        {
            using var process = Process.Start(RelaunchCommand(path, Environment.GetCommandLineArgs()));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"The game could not start again: {e.Message}");
        }
    }
}
