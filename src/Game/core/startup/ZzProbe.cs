/*
 * Prints timing lines to standard output when switched on by the environment, which is read once
 * at type initialisation. A caller takes `Ms` before some work and passes it to `Note` afterwards.
 */
#pragma warning disable
using System.Runtime.InteropServices;
namespace Ossary.Game.Core.Startup;
public static partial class ZzProbe
{
    public static readonly bool On = Environment.GetEnvironmentVariable("ZZPROBE") == "1";
    public static readonly bool Libc = Environment.GetEnvironmentVariable("ZZLIBC") == "1";
    [DllImport("libc", EntryPoint = "puts")] private static extern int Puts([MarshalAs(UnmanagedType.LPStr)] string s);
    [DllImport("libc", EntryPoint = "fflush")] private static extern int Fflush(IntPtr f);
    /// <summary>
    /// The origin is arbitrary, so only differences between two readings mean anything.
    /// </summary>
    public static double Ms => System.Diagnostics.Stopwatch.GetTimestamp() * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    public static void Mark(string name)
    {
        if (!On) return;
        // `puts` fills the C library's own buffer; flushing after it gets the line out even if the
        // process then dies.
        if (Libc) { Fflush(IntPtr.Zero); Puts($"[M] {Ms:F1} {name}"); Fflush(IntPtr.Zero); }
    }
    public static void Note(string name, double start)
    {
        if (!On) return;
        var d = Ms - start;
        // Shorter work is dropped: from 100.0, ending at 100.4 prints nothing, at 100.5 prints
        // +0.5.
        if (d >= 0.5)
        {
            if (Libc) { Fflush(IntPtr.Zero); Puts($"[P] {start:F1} +{d:F1} f={GameHost.Current?.Time.FrameCount} {name}"); Fflush(IntPtr.Zero); }
            else Console.Out.WriteLine($"[P] {start:F1} +{d:F1} f={GameHost.Current?.Time.FrameCount} {name}");
        }
    }
}
