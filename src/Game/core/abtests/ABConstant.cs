namespace Ossary.Game.Core.ABTests;

/// <summary>The keys of the game's own A/B tests.</summary>
public static class ABConstant
{
    public const string AbGroup1 = "ab_group1";
    public const string AbGroup2 = "ab_group2";
    public const string AbGroup3 = "ab_group3";
}
