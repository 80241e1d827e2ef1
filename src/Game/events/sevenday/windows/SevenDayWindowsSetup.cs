using Ossary.Game.Mainscreen;

namespace Ossary.Game.Events.SevenDay.Windows;

/// <summary>The seven-day event's place on the main screen: its icon. Its system opens its window by the jump table.</summary>
public static class SevenDayWindowsSetup
{
    public static void Install() => MainscreenServices.SetIconClass(SysSevenDaysOfHappiness.IconName, static _ => new SysSevenDaysOfHappiness());
}
