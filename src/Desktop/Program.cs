namespace Ossary.Desktop;

public static class Program
{
    public static int Main(string[] args) => DesktopApp.Launch(args, Console.Out, Console.Error);
}
