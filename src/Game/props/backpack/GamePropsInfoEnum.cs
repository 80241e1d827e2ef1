namespace Ossary.Game.Props.Backpack;

/// <summary>Where a held prop's count is saved.</summary>
public enum GamePropsInfoEnum
{
    /// <summary>Nowhere: the prop has no table row.</summary>
    None = 0,
    Backpack = 1,

    /// <summary>The chapter reward box.</summary>
    RewardBox = 2,
}
