namespace Ossary.Game.Save.Record.Timed;

/// <summary>The state of a total-recharge milestone.</summary>
public enum RechargeStateEnum
{
    Lock = 1,
    Unlock = 2,
    Get = 3,
}
