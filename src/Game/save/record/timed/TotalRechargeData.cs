namespace Ossary.Game.Save.Record.Timed;

/// <summary>One milestone of a total-recharge event.</summary>
public sealed class TotalRechargeData
{
    /// <summary>The milestone's row id in the event's table.</summary>
    public int Id = -1;

    public RechargeStateEnum RechargeStateEnum = RechargeStateEnum.Lock;

    /// <summary>The amount counted toward the milestone.</summary>
    public float AddValue;
}
