using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>Connects the main screen to the window layer: red dots, the unlock animation's hold on buttons, the counter pulses, the full-screen windows' hold on the dynamic layer and the gift list's red dot as a button check.</summary>
public static class MainscreenSetup
{
    /// <summary>The button check that holds while the collapsed gift-bag list has its red dot.</summary>
    public const int GiftBagRedPointCheck = 119;

    public static void Install()
    {
        UIHooks.AddRedPoints = RedPointMgr.Add;
        UIHooks.RemoveRedPoints = RedPointMgr.Remove;
        UIHooks.IsUnlockAnimationPlaying = static () => UnlockNewSystem.IsPlaying;
        UIHooks.PulseCurrencyCounter = static prop => MainWindow.Current?.Currency?.DoScale((int)prop);
        UIHooks.SetMainWindowDynamicLayer = static show => MainWindow.Current?.SetDynamicLayerActivity(show);
        ButtonCheckServices.SetFeatureTest(GiftBagRedPointCheck, GiftBagList.BagRedPoint);
        // A chapter challenge won or lost lets the new-system flights held back meanwhile go on.
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_OnChapterChallengeCompleted, RestoreUnlockFlights);
        bus.AddListener(GameEventDefines.Event_OnChapterChallengeCompleted, RestoreUnlockFlights);
    }

    private static readonly Action<BaseEventArgs> RestoreUnlockFlights = static _ => UnlockNewSystem.RestorePlayAnim(0);
}
