using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// raylib's log lines, written as raylib writes them, with a watch for the ones that say its
/// window library did not start. raylib goes on after such a line and the process dies in native
/// code a moment later, so the line is the last moment to say what happened and end cleanly.
/// </summary>
internal static class RaylibLog
{
    // What raylib says when the window library or its window did not come up.
    private static readonly string[] PlatformFailures =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "PLATFORM: Failed to initialize graphic",
    ];

    private static Action<string>? _platformFailed;
    private static bool _installed;

    /// <summary>Takes raylib's log from now on; <paramref name="platformFailed"/> gets the line of a platform that did not start.</summary>
    public static unsafe void Install(Action<string> platformFailed)
    {
        ArgumentNullException.ThrowIfNull(platformFailed);
        _platformFailed = platformFailed;
        if (_installed) return;
        _installed = true;
        Rl.SetTraceLogCallback(&Write);
    }

    public static bool IsPlatformFailure(string message) =>
        Array.Exists(PlatformFailures, failure => message.StartsWith(failure, StringComparison.Ordinal));

    /// <summary>One line of raylib's: written out, and handed on when it is a platform failure.</summary>
    public static void Receive(TraceLogLevel level, string message, TextWriter output, Action<string>? platformFailed)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine(Prefix(level) + message);
        if (IsPlatformFailure(message)) platformFailed?.Invoke(message);
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };

    // Called by raylib on whichever thread logs; nothing may leave it, as an exception cannot cross into native code.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            Receive((TraceLogLevel)level, Logging.GetLogMessage((nint)text, (nint)args), Console.Out, _platformFailed);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("A raylib log line could not be written: " + e.Message);
        }
    }
}
