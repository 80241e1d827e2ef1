using Ossary.Game.Config;
using Ossary.Game.Core;

namespace Ossary.Game.Ui;

/// <summary>The sprite paths of hero job icons and of the advertisement icon.</summary>
public static class SpriteHelper
{
    public const string JobIconPrefix = "Assets/UnResources/UISprites/Manager/managerType";
    public const string AdIcon = "Assets/UnResources/UISprites/Common/ad";
    public const string AdFreeIcon = "Assets/UnResources/UISprites/Common/adFree";

    static SpriteHelper() => StaticState.Register(static () => IgnoreAds = static () => false);

    /// <summary>Whether ads are removed for the player; the shop sets it when it starts.</summary>
    public static Func<bool> IgnoreAds { get; set; } = static () => false;

    /// <summary>Archers, mages, assassins and bombers have their own icons; every other job shows the swordsman's.</summary>
    public static string GetJobIcon(SoldierJobEnum soldierJob) => soldierJob switch
    {
        SoldierJobEnum.Archer => JobIconPrefix + "2",
        SoldierJobEnum.Mage => JobIconPrefix + "3",
        SoldierJobEnum.Assassin => JobIconPrefix + "4",
        SoldierJobEnum.Bomb => JobIconPrefix + "5",
        _ => JobIconPrefix + "1",
    };

    public static string GetAdIcon() => IgnoreAds() ? AdFreeIcon : AdIcon;
}
