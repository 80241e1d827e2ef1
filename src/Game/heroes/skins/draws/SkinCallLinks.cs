using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Heroes.Skins.Draws;

/// <summary>
/// The neighbours of the skin draws: the generators of the picks and of the slot shuffle, the save
/// after a press, task progress, rewarded videos, analytics and the result window. Tests replace
/// them; a new game starts from these again.
/// </summary>
public static class SkinCallLinks
{
    static SkinCallLinks() => StaticState.Register(Reset);

    /// <summary>Every weighted pick of a draw.</summary>
    public static Random Random { get; set; } = RandomUtils.Source;

    /// <summary>The slot shuffle's own generator, so a seeded test replays a whole box.</summary>
    public static Random Shuffle { get; set; } = RandomUtils.Source;

    /// <summary>Writes the record whole and at once, so what a press spent and granted survives a kill.</summary>
    public static Action Save { get; set; } = DefaultSave;

    public static Action<int, double> CheckTask { get; set; } = DefaultCheckTask;

    /// <summary>Plays a rewarded video of a placement; the action runs only when its reward is earned.</summary>
    public static Action<string, Action> ShowRewardAd { get; set; } = DefaultShowRewardAd;

    public static Action<string, IReadOnlyList<KeyValuePair<string, string>>> Event { get; set; } = DefaultEvent;

    /// <summary>Shows a press's result; the running game opens the reveal window.</summary>
    public static Action<SkinCallResult> ShowResult { get; set; } = DefaultShowResult;

    public static void Reset()
    {
        Random = RandomUtils.Source;
        Shuffle = RandomUtils.Source;
        Save = DefaultSave;
        CheckTask = DefaultCheckTask;
        ShowRewardAd = DefaultShowRewardAd;
        Event = DefaultEvent;
        ShowResult = DefaultShowResult;
    }

    private static void DefaultSave() => DataCtrl.Instance.SaveGrant("The skin draw");

    private static void DefaultCheckTask(int kind, double value) => BattleLinks.Tasks.CheckTask(kind, value);

    private static void DefaultShowRewardAd(string placement, Action earned)
    {
        if (AdsCtrl.Instance is { } ads) ads.ShowReward(placement, earned);
        else LogUtils.Warning("No rewarded video service is running; the " + placement + " video is not shown.");
    }

    private static void DefaultEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Shop.StoreSystemCtrl.Services.Analytics?.Event(name, parameters);

    private static void DefaultShowResult(SkinCallResult result) => Ui.Windows.UICtrl.OpenWindow<Draws.Windows.UISkinCallReward>(result);

    internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
