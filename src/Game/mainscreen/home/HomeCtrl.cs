using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Device;

namespace Ossary.Game.Mainscreen.Home;

/// <summary>
/// The rules of the home window: its four buildings, each the door to one system; a building
/// opens only while its system is open, and a tap on a locked one only tells how to open it.
/// </summary>
public static class HomeCtrl
{
    public const string ForestEvent = "forest_adventure_info";
    public const string ForestWindow = "UIForest";

    /// <summary>The buildings in their order in the picture: gold metallurgy, laboratory, forest, seize treasures.</summary>
    public static readonly IReadOnlyList<SystemTypeEnum> SystemList = [SystemTypeEnum.GoldMetallurgy, SystemTypeEnum.Technology, SystemTypeEnum.Forest, SystemTypeEnum.SeizeGame];

    private static readonly Dictionary<SystemTypeEnum, Func<bool>> RedPoints = [];

    static HomeCtrl() => StaticState.Register(RedPoints.Clear);

    /// <summary>Whether a building's system is open; the dispatch never is from here.</summary>
    public static bool IsUnlockSystem(SystemTypeEnum system) =>
        system != SystemTypeEnum.Dispatch && Data_SystemUnlcok.Check((int)system) && SystemStateCtrl.Instance.CheckSysIsOpen(system);

    /// <summary>A feature's test of the red dot on its building and on the home tab.</summary>
    public static void SetRedPoint(SystemTypeEnum system, Func<bool> test)
    {
        ArgumentNullException.ThrowIfNull(test);
        RedPoints[system] = test;
    }

    /// <summary>Whether the feature of that building has given its red dot's test.</summary>
    public static bool HasRedPoint(SystemTypeEnum system) => RedPoints.ContainsKey(system);

    public static bool ShowsRedPoint(SystemTypeEnum system) => RedPoints.TryGetValue(system, out var test) && test();

    /// <summary>The home tab's red dot: some building has one.</summary>
    public static bool ShowsAnyRedPoint() => RedPoints.Values.Any(static test => test());

    /// <summary>A tap on a building: a locked one tells how to open it; an open one enters its system.</summary>
    public static void OnButtonClick(SystemTypeEnum system)
    {
        if (!IsUnlockSystem(system))
        {
            SystemServices.Tips.Tip(SystemStateCtrl.Instance.GetUnlockConditionDesc((int)system, ""), lookUp: false);
            return;
        }
        var jump = SystemWindowJumpCtrl.Instance;
        switch (system)
        {
            case SystemTypeEnum.Technology or SystemTypeEnum.GoldMetallurgy:
                jump.GotoSystemWindow(system);
                break;
            case SystemTypeEnum.SeizeGame:
                // Seize treasures is entered by joining the player's room, which that mode registers as its entry.
                jump.EnterOrTip(system, null);
                break;
            case SystemTypeEnum.Forest:
                if (jump.EnterOrTip(system, ForestWindow)) AdsCtrl.Instance?.Event(ForestEvent, "enter", "1");
                break;
        }
    }
}
