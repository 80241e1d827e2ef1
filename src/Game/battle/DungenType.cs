namespace Ossary.Game.Battle;

/// <summary>The kinds of dungeon fight.</summary>
public enum DungenType
{
    None = 0,
    Diamond = 1,
    Coin = 2,
    Amethyst = 3,
    BoxMonster = 5,
    ChallengeTown = 100,
}
