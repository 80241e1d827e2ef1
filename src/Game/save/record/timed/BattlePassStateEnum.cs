namespace Ossary.Game.Save.Record.Timed;

/// <summary>The phases of the battle pass.</summary>
public enum BattlePassStateEnum
{
    BattleWait = 0,
    Battling = 1,
    Reward = 2,
    CDNext = 3,
}
