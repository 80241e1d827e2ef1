namespace Ossary.Game.Save;

/// <summary>The reward tracks of a pass.</summary>
public enum BattleRewardType
{
    Normal = 0,
    VIP = 1,
}
