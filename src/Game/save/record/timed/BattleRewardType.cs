namespace Ossary.Game.Save.Record.Timed;

/// <summary>The reward tracks of a pass.</summary>
public enum BattleRewardType
{
    Normal = 0,
    VIP = 1,
}
