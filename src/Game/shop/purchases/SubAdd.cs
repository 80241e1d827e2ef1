namespace Ossary.Game.Shop.Purchases;

/// <summary>The perk kinds of the privilege subscription, the ids of <c>Data_Subscribe</c>.</summary>
public enum SubAdd
{
    None = 0,
    Amethyst = 1,
    Glory = 2,
    AnimBone = 3,
    MapReward = 6,
    ChallengeSpeed = 7,
    Box = 8,
    Ticket = 9,
    Diamond = 10,
    FreeDungen = 11,
    PlayerBattle = 12,
}
