namespace Ossary.Game.Props.Rewards;

public enum CommonRewardTag
{
    None = 0,

    /// <summary>The activity map's daily free reward; its window offers a tutorial step.</summary>
    Tag1 = 1,
}
