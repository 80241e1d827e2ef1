/*
 * Holds the game's name as a compile-time constant, usable in constant expressions.
 */
namespace Ossary.Game.Core;

public static class GameInfo
{
    public const string Name = "Ossary";
}
