using Ossary.Engine.Scenes;
using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Startup;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// What the window layer asks of the features above it: the tutorial, the map camera, the main
/// screen, the fights, the reward owners and the ad service. Each feature sets its entries when it
/// starts; until then an entry answers as if that feature were idle (no tutorial step, no camera
/// flight, nothing cached), so windows, buttons and tips work on their own.
/// </summary>
public static class UIHooks
{
    static UIHooks()
    {
        StaticState.Register(Reset);
        Reset();
    }

    // Tutorial.

    /// <summary>A tutorial step is running.</summary>
    public static Func<bool> IsGuide { get; set; } = null!;

    /// <summary>Performs the running step for the back key: presses its target, or completes it when the target is gone.</summary>
    public static Action JumpGuideStep { get; set; } = null!;

    /// <summary>Whether the running step lets the player press this object; true when no step runs.</summary>
    public static Func<Node, bool> GuideAllows { get; set; } = null!;

    /// <summary>Counts one click towards a running step of that completion kind; true when that completed the step.</summary>
    public static Func<int, bool> CompleteObjectGuide { get; set; } = null!;

    /// <summary>Starts a tutorial group whose condition now holds (asked after every window show).</summary>
    public static Action CheckGuide { get; set; } = null!;

    /// <summary>The player tapped this object: the tap hint and the pointing finger let go of it.</summary>
    public static Action<Node> Tapped { get; set; } = null!;

    // Map and main screen.

    /// <summary>The factory map camera is flying to a target.</summary>
    public static Func<bool> IsMapCameraFollowing { get; set; } = null!;

    /// <summary>Switches the map camera's drawing; false while a full-screen window covers it.</summary>
    public static Action<bool> SetMapCameraEnabled { get; set; } = null!;

    /// <summary>Shows or hides the main window's dynamic layer when a full-screen window comes or goes.</summary>
    public static Action<bool> SetMainWindowDynamicLayer { get; set; } = null!;

    /// <summary>Pulses the main screen's counter of a currency prop.</summary>
    public static Action<CurrencyPropsIdEnum> PulseCurrencyCounter { get; set; } = null!;

    /// <summary>The new-system unlock animation is playing.</summary>
    public static Func<bool> IsUnlockAnimationPlaying { get; set; } = null!;

    /// <summary>Registers the red dots that belong to a window's object.</summary>
    public static Action<Node> AddRedPoints { get; set; } = null!;

    public static Action<Node> RemoveRedPoints { get; set; } = null!;

    /// <summary>The chapter window is loading; the back key waits.</summary>
    public static Func<bool> IsChapterLoading { get; set; } = null!;

    /// <summary>An arena fight is running; no window pops by itself.</summary>
    public static Func<bool> IsArenaFighting { get; set; } = null!;

    /// <summary>Ends the application (the quit box's confirm button).</summary>
    public static Action QuitApplication { get; set; } = null!;

    // Economy read by the buttons' gain tips and the counters.

    /// <summary>Coin income per minute of the current map.</summary>
    public static Func<double> CoinIncomePerMinute { get; set; } = null!;

    /// <summary>The player's total combat power.</summary>
    public static Func<double> TotalPower { get; set; } = null!;

    /// <summary>Coins held, on the activity map its own coin.</summary>
    public static Func<double> CoinCount { get; set; } = null!;

    /// <summary>The sprite of a prop's icon; none leaves an image as it is.</summary>
    public static Func<int, string?> PropIcon { get; set; } = null!;

    // Ads.

    /// <summary>The icon of an advertisement reward kind shown on its banner.</summary>
    public static Func<int, string?> AdActivityIcon { get; set; } = null!;

    /// <summary>A rewarded advertisement is ready, or ads are removed for the player.</summary>
    public static Func<bool> IsRewardedAdReady { get; set; } = null!;

    /// <summary>Ads are removed for the player.</summary>
    public static Func<bool> IgnoreAds { get; set; } = null!;

    /// <summary>The ad-free icon when ads are removed, else the ad icon.</summary>
    public static Func<string?> AdIcon { get; set; } = null!;

    /// <summary>The application's version text and the server mark shown on the loading window.</summary>
    public static Func<string> GameVersion { get; set; } = null!;

    public static Func<string> ServerMark { get; set; } = null!;

    // Owners of the kinds the pop-up queue opens.

    /// <summary>Opens the next cached common reward set; true when nothing is left after it.</summary>
    public static Func<bool> ShowNextCommonReward { get; set; } = null!;

    /// <summary>Opens the next cached summon reward; true when nothing is left after it.</summary>
    public static Func<bool> OpenNextCallReward { get; set; } = null!;

    /// <summary>Opens the novice gift bag window.</summary>
    public static Action OpenNoviceGiftBag { get; set; } = null!;

    /// <summary>Jumps to a system's window by its system id.</summary>
    public static Action<int> GotoSystemWindow { get; set; } = null!;

    // Skins, for the star-colour list.

    /// <summary>The highest skin star.</summary>
    public static Func<int> MaxSkinStar { get; set; } = null!;

    /// <summary>How many stars share one star colour.</summary>
    public static Func<int> StarsPerColour { get; set; } = null!;

    /// <summary>The sprite of a star.</summary>
    public static Func<int, string?> StarIcon { get; set; } = null!;

    /// <summary>Raised when a rewarded advertisement has loaded; the ad buttons drop their spinners.</summary>
    public static event Action? RewardedAdLoaded;

    /// <summary>The ad service reports a loaded rewarded advertisement.</summary>
    public static void RaiseRewardedAdLoaded() => RewardedAdLoaded?.Invoke();

    private static void Reset()
    {
        IsGuide = static () => false;
        JumpGuideStep = static () => { };
        GuideAllows = static _ => true;
        CompleteObjectGuide = static _ => false;
        CheckGuide = static () => { };
        Tapped = static _ => { };
        IsMapCameraFollowing = static () => false;
        SetMapCameraEnabled = static _ => { };
        SetMainWindowDynamicLayer = static _ => { };
        PulseCurrencyCounter = static _ => { };
        IsUnlockAnimationPlaying = static () => false;
        AddRedPoints = static _ => { };
        RemoveRedPoints = static _ => { };
        IsChapterLoading = static () => false;
        IsArenaFighting = static () => false;
        QuitApplication = static () => NativeCtrl.Instance.QuitApp();
        CoinIncomePerMinute = static () => 0;
        TotalPower = static () => 0;
        CoinCount = static () => 0;
        PropIcon = static _ => null;
        AdActivityIcon = static _ => null;
        IsRewardedAdReady = static () => true;
        IgnoreAds = static () => false;
        AdIcon = static () => null;
        GameVersion = static () => GameHost.Current?.GetService<IGameActivity>()?.GetVersion() ?? "";
        ServerMark = static () => GameHost.Current?.GetService<Net.Requests.WebRequestCtrl>()?.GetSeverTypeDesc ?? "T";
        ShowNextCommonReward = static () => true;
        OpenNextCallReward = static () => true;
        OpenNoviceGiftBag = static () => { };
        GotoSystemWindow = static _ => { };
        MaxSkinStar = static () => 0;
        StarsPerColour = static () => 1;
        StarIcon = static _ => null;
        RewardedAdLoaded = null;
    }
}
