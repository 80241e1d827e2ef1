using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>
/// What the chapter windows ask of features that live elsewhere: the map camera, the
/// advertisement buffs, the equipment advice, the pass purchase and the scene switch. Each
/// answers as if the feature were absent until its owner sets it, and a button that cannot do
/// anything says so instead of doing nothing.
/// </summary>
public static class ChapterWindowLinks
{
    public const string ComingSoonText = "Coming soon";

    static ChapterWindowLinks()
    {
        Reset();
        StaticState.Register(Reset);
    }

    /// <summary>The player record the windows read the terrain, the avatar and the played reveals from.</summary>
    public static Func<Save.Record.PlayerData?> Player { get; set; } = null!;

    /// <summary>Moves the map camera to the battlefield and calls back on arrival.</summary>
    public static Action<Action?> MoveCameraToBattlefield { get; set; } = null!;

    /// <summary>The map camera already looks at the battlefield.</summary>
    public static Func<bool> IsCameraAtBattlefield { get; set; } = null!;

    /// <summary>A tutorial step runs; the failure window waits for it.</summary>
    public static Func<bool> IsGuideRunning { get; set; } = null!;

    /// <summary>A rewarded advertisement is loaded.</summary>
    public static Func<bool> IsRewardedAdReady { get; set; } = null!;

    /// <summary>The advertisement limit still allows a watch today.</summary>
    public static Func<AdsTimeLimit, bool> CanWatchAd { get; set; } = null!;

    public static Action OpenAdBuffs { get; set; } = null!;

    /// <summary>What the equipment advice leads to: 2 wear a better item, 3 strengthen one, 1, 4 and 5 summon; else nothing.</summary>
    public static Func<int> EquipJumpType { get; set; } = null!;

    /// <summary>Opens the hero window on its equipment tab for the advice kind 2 or 3.</summary>
    public static Action<int> OpenEquipment { get; set; } = null!;

    public static Action OpenSummonShop { get; set; } = null!;

    /// <summary>Buys the paid track of the chapter reward pass; the purchase raises "IAP_BuySuccessChallengeReward".</summary>
    public static Action BuyRewardPass { get; set; } = null!;

    public static Func<string> RewardPassPrice { get; set; } = null!;

    /// <summary>The headline prize of the pass: its name and picture.</summary>
    public static Func<(string Name, string Icon)> RewardPassPrize { get; set; } = null!;

    /// <summary>An analytics event with one key and value.</summary>
    public static Action<string, string, string> AnalyticsEvent { get; set; } = null!;

    /// <summary>
    /// Switches the main scene to a terrain and calls back once its scene has loaded; a switch
    /// that is refused or does not load never calls back.
    /// </summary>
    public static Action<int, Action?> SwitchScene { get; set; } = null!;

    public static void Reset()
    {
        Player = static () => Save.Store.DataCtrl.Instance.Data;
        MoveCameraToBattlefield = static arrived => arrived?.Invoke();
        IsCameraAtBattlefield = static () => false;
        IsGuideRunning = static () => false;
        IsRewardedAdReady = static () => false;
        CanWatchAd = static _ => false;
        OpenAdBuffs = ComingSoon;
        EquipJumpType = static () => 0;
        OpenEquipment = static _ => ComingSoon();
        OpenSummonShop = ComingSoon;
        BuyRewardPass = ComingSoon;
        RewardPassPrice = static () => "";
        RewardPassPrize = static () => ("Knight", "Figure/Hero/Knight");
        SwitchScene = static (_, _) => ComingSoon();
        AnalyticsEvent = static (title, key, value) => AdsCtrl.Instance?.Event(title, key, value);
    }

    /// <summary>The answer of a button whose feature is not in the game yet.</summary>
    public static void ComingSoon() => ChapterLinks.Presentation.Tip(ComingSoonText);
}
