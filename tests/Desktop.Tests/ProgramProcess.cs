using System.Diagnostics;
using System.Text;

namespace Ossary.Desktop.Tests;

/// <summary>Runs the built program (Ossary.dll, copied beside the tests) as its own process, killed after a minute.</summary>
internal static class ProgramProcess
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Ossary.dll");

    /// <param name="display">
    /// True to give the program a display: the test's own, else a virtual one from xvfb-run.
    /// False to run it with no display at all.
    /// </param>
    /// <param name="onLine">Sees each line the program prints, with the program's process id, as it arrives.</param>
    public static (int Code, string Log) Run(string[] args, string workingFolder, bool display, string? displayName = null, Action<string, int>? onLine = null)
    {
        Assert.True(File.Exists(ProgramPath), $"The built program is missing at {ProgramPath}.");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo { WorkingDirectory = workingFolder, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!display)
        {
            start.FileName = dotnet;
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (displayName is null) start.Environment.Remove("DISPLAY");
            else start.Environment["DISPLAY"] = displayName;
        }
        else if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = dotnet;
        }
        else
        {
            var xvfb = FindOnPath("xvfb-run");
            Assert.True(xvfb is not null, "There is no display (DISPLAY is not set) and no xvfb-run to make one: install it with 'apt-get install xvfb xauth'.");
            start.FileName = xvfb;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(ProgramPath);
        foreach (var arg in args) start.ArgumentList.Add(arg);

        var log = new StringBuilder();
        using var process = new Process { StartInfo = start };
        void Seen(string? line)
        {
            Append(log, line);
            if (line is not null) onLine?.Invoke(line, process.Id);
        }
        process.OutputDataReceived += (_, e) => Seen(e.Data);
        process.ErrorDataReceived += (_, e) => Seen(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The program did not finish within {TimeLimit.TotalSeconds} s and was stopped:\n{Text(log)}");
        }
        // Drains the redirected output, which may still be arriving after the exit.
        process.WaitForExit();
        return (process.ExitCode, Text(log));
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    private static void Append(StringBuilder log, string? line)
    {
        if (line is null) return;
        lock (log) log.AppendLine(line);
    }

    private static string Text(StringBuilder log)
    {
        lock (log) return log.ToString();
    }
}
