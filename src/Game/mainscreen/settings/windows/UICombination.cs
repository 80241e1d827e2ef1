namespace Ossary.Game.Mainscreen.Settings.Windows;

/// <summary>The tabs of the settings window, in the order of its bottom buttons.</summary>
public enum UICombination
{
    Setting = 0,
    PlayerInfo = 1,
    Email = 2,
}
