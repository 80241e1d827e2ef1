/*
 * Holds the scene name in a static readonly field, so it cannot serve as a case label.
 */
namespace Ossary.Game.Core;

public static class SceneName
{
    public static readonly string Game = "Game";
}
