/*
 * Starts the compile profile and the collection hold before the game launches.
 */
namespace Ossary.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CompileProfile.Start(args);
        StartupCollections.Hold();
        return DesktopApp.Launch(args, Console.Out, Console.Error);
    }
}
