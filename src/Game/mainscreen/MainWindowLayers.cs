namespace Ossary.Game.Mainscreen;

/// <summary>Where the main window's bottom bar sits now, for the paths that point into it.</summary>
public static class MainWindowLayers
{
    /// <summary>The path of a main-window icon as it is found now; unchanged while the bar sits in the main window.</summary>
    public static string UnlockPathIcon(string path) => path;
}
