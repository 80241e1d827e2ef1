using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Heroes.Summon;

/// <summary>
/// The neighbours of the summons: the generator of every draw, the save that follows a summon,
/// the task progress, the rewarded videos and the spend report. Tests replace them; a new game
/// starts from these again.
/// </summary>
public static class SummonLinks
{
    static SummonLinks() => StaticState.Register(Reset);

    /// <summary>Every random pick of the equipment summon and of the prop draws.</summary>
    public static Random Random { get; set; } = RandomUtils.Source;

    /// <summary>Writes the record whole to the device at once, so what a summon granted and booked survives a kill.</summary>
    public static Action Save { get; set; } = DefaultSave;

    public static Action<int, double> CheckTask { get; set; } = DefaultCheckTask;

    /// <summary>Plays a rewarded video of a placement; the action runs only when its reward is earned.</summary>
    public static Action<string, Action> ShowRewardAd { get; set; } = DefaultShowRewardAd;

    /// <summary>Reports a spend: prop, amount and spend kind (2 the equipment summon, 3 the skill draw).</summary>
    public static Action<int, double, int> Spend { get; set; } = DefaultSpend;

    public static void Reset()
    {
        Random = RandomUtils.Source;
        Save = DefaultSave;
        CheckTask = DefaultCheckTask;
        ShowRewardAd = DefaultShowRewardAd;
        Spend = DefaultSpend;
    }

    private static void DefaultSave() => DataCtrl.Instance.SaveGrant("The summon");

    private static void DefaultCheckTask(int kind, double value) => BattleLinks.Tasks.CheckTask(kind, value);

    private static void DefaultShowRewardAd(string placement, Action earned)
    {
        if (AdsCtrl.Instance is { } ads) ads.ShowReward(placement, earned);
        else LogUtils.Warning("No rewarded video service is running; the " + placement + " video is not shown.");
    }

    private static void DefaultSpend(int propId, double amount, int kind) =>
        Shop.StoreSystemCtrl.Services.Analytics?.Event("spend_resource",
        [
            new("prop_id", propId.ToString(CultureInfo.InvariantCulture)),
            new("amount", amount.ToString(CultureInfo.InvariantCulture)),
            new("kind", kind == 2 ? "equipment_summon" : kind == 3 ? "skill_draw" : kind.ToString(CultureInfo.InvariantCulture)),
        ]);
}
