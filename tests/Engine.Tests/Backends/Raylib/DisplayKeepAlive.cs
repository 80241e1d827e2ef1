using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ossary.Engine.Tests.Backends.Raylib;

/// <summary>
/// Holds one connection to the X display for the whole test run. A virtual display started by
/// <c>xvfb-run</c> resets whenever its last client leaves, and a window opened during the reset
/// finds no display at all; with this connection open, the windows of the tests come and go
/// without the display ever being left empty.
/// </summary>
internal static class DisplayKeepAlive
{
    private const int Tries = 40;

    private static nint _display;

    internal static bool IsOpen => _display != 0;

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The connection must be open before the first test opens a window.")]
    internal static void Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        for (var i = 0; i < Tries && _display == 0; i++)
        {
            try
            {
                _display = NativeMethods.XOpenDisplay(0);
            }
            catch (DllNotFoundException)
            {
                return;
            }
            // The virtual display may still be starting: this waits on the machine, not on play.
#pragma warning disable RS0030
            if (_display == 0) Thread.Sleep(50);
#pragma warning restore RS0030
        }
    }

    private static class NativeMethods
    {
        [DllImport("libX11.so.6")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        internal static extern nint XOpenDisplay(nint displayName);
    }
}
