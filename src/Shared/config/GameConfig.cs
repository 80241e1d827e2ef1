namespace Ossary.Game.Config;

/// <summary>Build switches.</summary>
public static class GameConfig
{
    /// <summary>Loads the developer panel and lets the map camera take its size limits; off in the shipped game.</summary>
    public const bool LOAD_GM = false;
}
