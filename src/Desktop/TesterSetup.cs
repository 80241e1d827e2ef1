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
            try
            {
                var key = File.ReadAllText(keyFile).Trim();
                if (key.Length > 0) return tester with { AdminKey = key };
                error.WriteLine($"--admin-key-file {keyFile} is empty; the GM tools that need the server's key stay off.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"--admin-key-file cannot read {keyFile} ({e.Message}); the GM tools that need the server's key stay off.");
            }
        }
        return tester;
    }

    public static bool IsLoopback(Uri server) =>
        server.IsLoopback || IPAddress.TryParse(server.DnsSafeHost, out var address) && IPAddress.IsLoopback(address);
}
