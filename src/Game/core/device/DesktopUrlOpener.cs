using System.ComponentModel;
using System.Diagnostics;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Core.Device;

/// <summary>
/// Opens web addresses with the desktop's opener: xdg-open on Linux, open on macOS, explorer on
/// Windows. The address is one argument of the opener, never part of a shell command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public static ProcessStartInfo OpenCommand(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        start.ArgumentList.Add(url.AbsoluteUri);
        return start;
    }

    public bool Open(Uri url)
    {
        try
        {
            using var process = Process.Start(OpenCommand(url));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            GameConsole.Warning($"No program opened {url.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
