using Ossary.Game.Config;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Tests.Mainscreen;

/// <summary>An icon with rules of its own is bound by the main window once the window it leads to is in the game.</summary>
public sealed class IconClassTests
{
    public static TheoryData<string, string, SystemTypeEnum> IconsOfWindows => new()
    {
        { "UIInfo", "SysIconInformation", SystemTypeEnum.Information },
        { "UIHome", "SysHome", SystemTypeEnum.Home },
        { "UIUpgrade2", "SysRankLevel", SystemTypeEnum.SysRankLevel },
    };

    [Theory]
    [MemberData(nameof(IconsOfWindows))]
    public void A_system_whose_window_is_in_the_game_gets_its_own_icon_class_from_the_main_window(string window, string iconClass, SystemTypeEnum system)
    {
        var types = typeof(MainWindow).Assembly.GetTypes().Select(static t => t.Name).ToHashSet(StringComparer.Ordinal);
        if (!types.Contains(window)) return;

        Assert.Contains(iconClass, types);
        Assert.True(MainWindow.IconClasses.TryGetValue(system, out var make), $"{window} is in the game, but the main window binds no {iconClass} to system {system}");
        // A tab icon only keeps its bar; the bar itself is not needed to tell the class.
        var tabs = (BottomTabBar)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(BottomTabBar));
        Assert.Equal(iconClass, make(tabs, window)?.GetType().Name);
    }
}
