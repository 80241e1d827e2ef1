using Ossary.Game.Config.Tables.People;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Widgets;

/// <summary>The sprite paths of hero job icons and of the advertisement icon.</summary>
public static class SpriteHelper
{
    public const string JobIconPrefix = "Assets/UnResources/UISprites/Manager/managerType";
    public const string AdIcon = "Assets/UnResources/UISprites/Common/ad";
    public const string AdFreeIcon = "Assets/UnResources/UISprites/Common/adFree";

    /// <summary>Archers, mages, assassins and bombers have their own icons; every other job shows the swordsman's.</summary>
    public static string GetJobIcon(SoldierJobEnum soldierJob) => soldierJob switch
    {
        SoldierJobEnum.Archer => JobIconPrefix + "2",
        SoldierJobEnum.Mage => JobIconPrefix + "3",
        SoldierJobEnum.Assassin => JobIconPrefix + "4",
        SoldierJobEnum.Bomb => JobIconPrefix + "5",
        _ => JobIconPrefix + "1",
    };

    /// <summary>The ad-free icon once ads are removed for the player (bought, or a monthly card).</summary>
    public static string GetAdIcon() => UIHooks.IgnoreAds() ? AdFreeIcon : AdIcon;
}
