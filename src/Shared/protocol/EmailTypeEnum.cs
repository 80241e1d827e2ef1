namespace Ossary.Game.Protocol;

/// <summary>What a mail carries: text, rewards, both or neither.</summary>
public enum EmailTypeEnum
{
    None = 0,
    OnlyContent = 1,
    OnlyReward = 2,
    ContentAndReward = 3,
}
