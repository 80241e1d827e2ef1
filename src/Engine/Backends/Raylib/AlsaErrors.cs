using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Keeps the Linux sound library's own error lines off the console while the sound device opens.
/// On a machine without a sound card it writes some forty lines to stderr as it looks for one;
/// raylib then says in one line that no device opened, which is all a reader needs.
/// </summary>
internal static partial class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with the library's error lines left out, then gives them back.</summary>
    public static T Quiet<T>(Func<T> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        var quieted = OperatingSystem.IsLinux() && TrySet(true);
        try
        {
            return open();
        }
        finally
        {
            if (quieted) TrySet(false);
        }
    }

    private static unsafe bool TrySet(bool quiet)
    {
        try
        {
            // No handler puts the library's own printing back.
            delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler = quiet ? &Drop : null;
            _ = SetHandler((nint)handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A machine without the library has no lines to leave out.
            return false;
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(nint handler);

    // The library calls this with a format and its arguments after the fixed ones; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
