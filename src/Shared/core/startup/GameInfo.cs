namespace Ossary.Game.Core.Startup;

public static class GameInfo
{
    public const string Name = "Ossary";

    /// <summary>The application's identifier, which the store names in every receipt.</summary>
    public const string PackageName = "com.ossary.game";
}
