using System.Net;
using System.Security.Cryptography;
using Ossary.Engine.Storage;
using Ossary.Game.Gm;

namespace Ossary.Desktop;

/// <summary>The tester's switches of a run: the GM tools, the QA mode and the administration key the GM tools may use.</summary>
internal static class TesterSetup
{
    public static TesterOptions Read(DesktopOptions options, GameFiles files, TextWriter error)
    {
        var tester = TesterOptions.Read(files, options.Gm, options.SdkQaMode);
        if (tester.Gm && !GmTools.IsBuiltIn)
        {
            error.WriteLine("This build has no GM tools (build it with -c GM); --gm is ignored.");
            tester = tester with { Gm = false };
        }
        var inProcess = !options.Offline && options.Server is null;
        tester = tester with { ServerIsLoopback = inProcess || options.Server is { } server && IsLoopback(server) };
        if (!tester.Gm) return tester;
        if (inProcess) return tester with { AdminKey = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)) };
        if (options.AdminKeyFile is { } keyFile)
        {
            // Checked with the command line; a file changed since then leaves the tools off, with a word.
            if (TryReadAdminKey(keyFile, out var key, out var problem)) return tester with { AdminKey = key };
            error.WriteLine(problem + "; the GM tools that need the server's key stay off.");
        }
        return tester;
    }

    /// <summary>The administration key in <paramref name="keyFile"/>, or why there is none.</summary>
    public static bool TryReadAdminKey(string keyFile, out string key, out string problem)
    {
        key = string.Empty;
        problem = string.Empty;
        try
        {
            key = File.ReadAllText(keyFile).Trim();
            if (key.Length > 0) return true;
            problem = $"--admin-key-file {keyFile} is empty";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--admin-key-file cannot read {keyFile} ({e.Message})";
        }
        return false;
    }

    public static bool IsLoopback(Uri server) =>
        server.IsLoopback || IPAddress.TryParse(server.DnsSafeHost, out var address) && IPAddress.IsLoopback(address);
}
