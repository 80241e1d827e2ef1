using Ossary.Game.Save;
using Ossary.Game.Ui;

namespace Ossary.Game.Mainscreen;

/// <summary>Connects the main screen to the window layer: red dots, the unlock animation's hold on buttons, and the counter pulses.</summary>
public static class MainscreenSetup
{
    public static void Install()
    {
        UIHooks.AddRedPoints = RedPointMgr.Add;
        UIHooks.RemoveRedPoints = RedPointMgr.Remove;
        UIHooks.IsUnlockAnimationPlaying = static () => UnlockNewSystem.IsPlaying;
        UIHooks.PulseCurrencyCounter = static prop => MainWindow.Current?.Currency?.DoScale((int)prop);
    }
}
