namespace Ossary.Game.Battle.Bodies;

/// <summary>The states of every body: the factory hero's walk, the fight and its end.</summary>
public enum BiologyFsmStateEnum
{
    Idle = 0,
    CommonDelay = 1,
    GoToGym = 2,
    GoToWaitLine = 3,
    IdleInWaitLine = 4,
    WalkInWaitLine = 5,
    GoToSite = 6,
    ActivateDevice = 7,
    ExitDevice = 8,
    GoToBattle = 9,
    CDInBattle = 10,
    AttackInBattle = 11,
    Born = 12,
    Die = 13,
    GoOut = 14,
}
