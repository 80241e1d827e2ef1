using System.Runtime.InteropServices;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Checks that an X display answers before raylib is asked for a window: raylib carries on after a
/// failed platform start and the process dies in native code, with no message to show.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can be tried, else why not.</summary>
    public static unsafe string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11 is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return "libX11 has no XOpenDisplay";
            var display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0) return $"the display '{name}' does not answer";
            _ = ((delegate* unmanaged<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
