using Ossary.Game.Battle;
using Ossary.Game.Shop;
using Ossary.Game.Tasks.Core;
using Ossary.Game.Ui;

namespace Ossary.Game.Core.Absent;

/// <summary>No rewarded advertisement can be shown and no advertisement buff runs; a shop video is refused on screen, and the task windows offer none.</summary>
public sealed class AbsentRewardedAds : IChapterAds, IAdBuffs, IRewardedAds, ITaskAds
{
    /// <summary>The text id of the shop's refusal.</summary>
    public const string NotAvailableText = "Shop_AdNotAvailable";

    public bool IsAvailable => false;

    public double BuffPowerAttack => 0;

    public double BuffPowerHp => 0;

    /// <summary>Every request fails at once, so the caller goes on as after a refused ad.</summary>
    public void ShowReward(string placement, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done(false);
    }

    /// <summary>A video of the shop (or of a task window, which offers none): the player is told videos are not in the game, and nothing is paid.</summary>
    public void ShowReward(string placement, Action onEarned)
    {
        LogUtils.Warning("A rewarded video for " + placement + " was asked for, which the game cannot play yet; nothing is paid.");
        TipCtrl.Tip(NotAvailableText);
    }

    public bool IsBuff(AdsTimeLimit buff) => false;

    public float GetEffect(AdsTimeLimit buff) => 0f;

    /// <summary>The ad buttons act at once: the request that follows fails and the caller goes on without the reward.</summary>
    public static bool AdButtonsAct() => true;

    public static bool NoAdLoaded() => false;

    public static bool NoWatchLeft(AdsTimeLimit limit) => false;

    public static string? NoAdIcon(int kind) => null;

    public static string? NoAdsIcon() => null;

    public static void OpenAdBuffs() => ChapterWindowLinks.ComingSoon();
}
