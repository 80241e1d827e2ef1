namespace Ossary.Game.Battle.Bodies;

/// <summary>The animations a body asks for; apart from Attack, a member's name is its clip's name.</summary>
public enum BiologyAnimEnum
{
    Null = 0,
    idle = 1,
    walk = 2,
    Attack = 3,
    die = 4,
    hit = 5,
    wink = 6,
}
