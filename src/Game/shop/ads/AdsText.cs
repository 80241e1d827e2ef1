namespace Ossary.Game.Shop.Ads;

/// <summary>The text ids the ad placements and buffs tell the player with.</summary>
public static class AdsText
{
    /// <summary>The day's videos of a placement are used up.</summary>
    public const string LimitReached = "AdLimit_Reached";

    /// <summary>"The next video in {0}".</summary>
    public const string CoolDown = "AdLimit_CoolDown";
}
