namespace Ossary.Game.Heroes.Summon;

/// <summary>The pages of the draw hub.</summary>
public enum ExtractRewardType
{
    RewardBoxCall = 0,
    CombinationCall = 1,
    SkinCall = 2,
}
