namespace Ossary.Game.Mainscreen;

/// <summary>A tab of the bottom bar: a tap opens its system's window, a second tap while that window holds the bar goes back to the map.</summary>
public class BottomTabIcon(BottomTabBar tabs, string tabWindow) : SysIconItem
{
    public string TabWindow { get; } = tabWindow;

    public override void OnClickSysItem()
    {
        if (tabs.TapTab(TabWindow)) return;
        base.OnClickSysItem();
    }
}
