/*
 * Holds a scene name as a runtime field, unusable where constants are required.
 */
namespace Ossary.Game.Core.Startup;

public static class SceneName
{
    public static readonly string Game = "Game";
}
