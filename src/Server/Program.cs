/*
 * Hands the command line to GameServer.RunAsync, whose task result becomes the process exit code.
 */
namespace Ossary.Server;

public static class Program
{
    public static Task<int> Main(string[] args) => GameServer.RunAsync(args);
}
