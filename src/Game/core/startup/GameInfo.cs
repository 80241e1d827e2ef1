/*
 * Holds the game's name as a constant, which dependent assemblies copy when compiled.
 */
namespace Ossary.Game.Core.Startup;

public static class GameInfo
{
    public const string Name = "Ossary";
}
