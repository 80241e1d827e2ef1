using System.Runtime.InteropServices;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Checks that an X display answers before raylib is asked for a window: raylib carries on after a
/// failed platform start and the process dies in native code, with no message to show. It also
/// tells whether the display can render on a graphics card at all.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>
    /// Null when a window can be tried, else why not; <paramref name="softwareOnly"/> is true for
    /// an X display that offers no direct rendering (no DRI2 or DRI3, as on a virtual frame
    /// buffer), where OpenGL is drawn by the processor. The probe's connection stays open in
    /// <paramref name="hold"/> until the window is made: a display whose last client leaves
    /// resets (a virtual frame buffer started without -noreset), and a window asked for during the
    /// reset finds no display.
    /// </summary>
    public static unsafe string? Probe(out bool softwareOnly, out DisplayHold? hold)
    {
        softwareOnly = false;
        hold = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "libX11 is not installed";
        var keep = false;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return "libX11 has no XOpenDisplay";
            var display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0) return $"the display '{name}' does not answer";
            if (NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
            {
                var ask = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query;
                softwareOnly = !HasExtension(ask, display, "DRI3"u8) && !HasExtension(ask, display, "DRI2"u8);
            }
            hold = new DisplayHold(x11, display, close);
            keep = true;
            return null;
        }
        finally
        {
            if (!keep) NativeLibrary.Free(x11);
        }
    }

    private static unsafe bool HasExtension(delegate* unmanaged<nint, byte*, int*, int*, int*, int> query, nint display, ReadOnlySpan<byte> name)
    {
        Span<byte> text = stackalloc byte[name.Length + 1];
        name.CopyTo(text);
        text[^1] = 0;
        int opcode, firstEvent, firstError;
        fixed (byte* p = text) return query(display, p, &opcode, &firstEvent, &firstError) != 0;
    }
}

/// <summary>The probe's open connection to the X display; closing it lets the display go when no one else uses it.</summary>
internal sealed class DisplayHold(nint library, nint display, nint close) : IDisposable
{
    private bool _closed;

    public unsafe void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _ = ((delegate* unmanaged<nint, int>)close)(display);
        NativeLibrary.Free(library);
    }
}
