/*
 * Turns an ad offer's kind into a sprite path through one fixed switch, keeping no state and
 * loading nothing itself.
 */
namespace Ossary.Game.Shop.Ads;

/// <summary>The picture of each kind of ad offer, also the icon of its big reward tip.</summary>
public static class UIAdActivityHelper
{
    /// <summary>
    /// The flag changes only MoreMoney and MoreBattery, so MoreBattery gives the Magnet path with
    /// it and Energy without. SpeedUp, Double and Buff_Speed share one path, so a path does not
    /// identify its kind. A value without an arm does not throw: 12 returns "error type 12", which
    /// is no path, so a new kind needs its own arm.
    /// </summary>
    public static string GetSpritePath(AdActivityType type, bool activityTerrain = false) => type switch
    {
        AdActivityType.MoreMoney => activityTerrain ? "Icon/Props/Coin" : "Icon/Props/MoneyBag",
        AdActivityType.MorePeople => "Figure/Hero/Villager",
        AdActivityType.SpeedUp => "Icon/System/Speed",
        AdActivityType.Double => "Icon/System/Speed",
        AdActivityType.MoreBattery => activityTerrain ? "Icon/Props/Magnet" : "Icon/Props/Energy",
        AdActivityType.Hero => "Figure/Hero/Superhero",
        AdActivityType.Buff_Coin => "Icon/Props/Coin",
        AdActivityType.Buff_Attack => "Icon/System/Battle",
        AdActivityType.Buff_Speed => "Icon/System/Speed",
        AdActivityType.VideoSkinUse1 => "Figure/Hero/Detective",
        AdActivityType.VideoGetYujin => "Icon/Props/Ticket",
        AdActivityType.VideoBlackSkin => "Figure/Hero/Ninja",
        _ => "error type " + type,
    };
}
