namespace Ossary.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine($"{Ossary.Game.Core.GameInfo.Name}: {args.Length} arguments");
        return 0;
    }
}
