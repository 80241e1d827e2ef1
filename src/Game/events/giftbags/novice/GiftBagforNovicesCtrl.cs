using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;

namespace Ossary.Game.Events.GiftBags.Novice;

/// <summary>
/// The novice gift bag: while its activity runs, a real-money purchase makes a skin and some
/// props claimable; the player claims them once skins are unlocked. A bought bag stays claimable
/// until it is claimed, across the activity's end and its next round.
/// </summary>
public sealed class GiftBagforNovicesCtrl : Singleton<GiftBagforNovicesCtrl>
{
    public const string NotClaimableTip = "UIGiftBagForNovices1";
    public const string SkinsLockedText = "GiftBagForNovicesRewardDesc";
    public const string SkinsLockedTitle = "GiftBagForNovicesLockedTitle";
    public const string SkinsLockedButton = "Common_8";

    static GiftBagforNovicesCtrl() => StaticState.Register(Reset);

    /// <summary>Whether a system is unlocked; the system state answers in the game.</summary>
    public static Func<int, bool> IsSystemUnlocked { get; set; } = DefaultUnlocked;

    /// <summary>The player's cohort of the novice pack test.</summary>
    public static Func<NoviceGiftPackOptimizationType> Cohort { get; set; } = DefaultCohort;

    /// <summary>
    /// Whether some novice stage pack is offered and not bought yet. The stage packs' own offer is
    /// not the answer: it runs on while a bought pack has days to claim, with nothing left to buy.
    /// </summary>
    public static Func<bool> HasStagePackToBuy { get; set; } = StagePackToBuy;

    /// <summary>Opens a system through the system jump.</summary>
    public static Action<SystemTypeEnum> Goto { get; set; } = DefaultGoto;

    /// <summary>The confirm box: text, title, button.</summary>
    public static Action<string, string, string> Confirm { get; set; } = DefaultConfirm;

    public static Action<string> Tip { get; set; } = static id => TipCtrl.Tip(id);

    /// <summary>
    /// Runs the claim, its flags and the event centre's grant of the skin and the props, then
    /// writes the record at once, whatever the last save: a kill right after it neither offers the
    /// bag again nor loses what it paid.
    /// </summary>
    public static Action<Action> SaveGrants { get; set; } = DefaultSaveGrants;

    /// <summary>How skins unlock, in the player's words: the skin system's condition names a site and a chapter group, not one number.</summary>
    public static Func<string> SkinsUnlockCondition { get; set; } = DefaultSkinsCondition;

    private static DataCtrl Store => DataCtrl.Instance;

    public bool IsCohortOffered => Cohort() is not (NoviceGiftPackOptimizationType.BCohort or NoviceGiftPackOptimizationType.CCohort);

    /// <summary>The bag is offered: the cohort has it, its activity runs, its system is unlocked and it is not claimed.</summary>
    public bool IsActivity() =>
        Store.Data is not null && IsCohortOffered && ActivityTimeCtrl.Instance.IsInGiftBagforNovices
        && IsSystemUnlocked((int)SystemTypeEnum.GiftBagForNovices) && !Store.HasGetGiftBagForNovices();

    public bool HasGiftBagForNovicesRewardCanget() => Store.Data is not null && Store.CanGetGiftBagForNovices && !Store.HasGetGiftBagForNovices();

    /// <summary>The icon shows while the bag is offered, and after its activity for as long as a bought bag waits.</summary>
    public bool IsShown() => IsActivity() || (HasGiftBagForNovicesRewardCanget() && IsSystemUnlocked((int)SystemTypeEnum.GiftBagForNovices));

    public static int GetRewardID() => GameActivityCfgHelper.GetGiftBagForNovicesReward(ActivityConstant.GiftBagforNovices);

    public static double[][] GetAttrachReward() => GameActivityCfgHelper.GetAttrachRewardByKey(ActivityConstant.GiftBagforNovices);

    /// <summary>A verified purchase while the bag is offered makes it claimable; one outside the offer does nothing, then or later.</summary>
    public void OnRealConsumption()
    {
        if (IsActivity()) Store.SetGiftBagForNovicesCanGet();
    }

    /// <summary>Claims the bag once skins are unlocked; before, the box says when and the bag stays claimable.</summary>
    public bool GetGiftBagForNovicesReward()
    {
        if (!HasGiftBagForNovicesRewardCanget()) return false;
        if (IsSystemUnlocked((int)SystemTypeEnum.Skin))
        {
            SaveGrants(Store.GetGiftBagForNovices);
            return true;
        }
        Confirm(LanguageCtrl.Instance.GetFormatById(SkinsLockedText, SkinsUnlockCondition()), SkinsLockedTitle, SkinsLockedButton);
        return false;
    }

    /// <summary>The way to earn the bag: a stage pack while one can be bought, else the shop.</summary>
    public void JumpToGetReward() => Goto(HasStagePackToBuy() ? SystemTypeEnum.StageGiftBagForNovices : SystemTypeEnum.Store);

    /// <summary>What the bag shows as paid: its skin's prop, then the attached rows.</summary>
    public static double[][] ShownRewards(int skinPropId) => [[skinPropId, 1], .. GetAttrachReward().Where(static r => r.Length >= 2)];

    private static void Reset()
    {
        IsSystemUnlocked = DefaultUnlocked;
        Cohort = DefaultCohort;
        HasStagePackToBuy = StagePackToBuy;
        Goto = DefaultGoto;
        Confirm = DefaultConfirm;
        Tip = static id => TipCtrl.Tip(id);
        SkinsUnlockCondition = DefaultSkinsCondition;
        SaveGrants = DefaultSaveGrants;
    }

    private static void DefaultSaveGrants(Action claim) => DataCtrl.Instance.SaveGrants("The novice gift bag's claim", claim);

    private static bool StagePackToBuy() => Stage.StageGiftBagForNovicesCtrl.Instance.IsHasGiftCanBy();

    private static string DefaultSkinsCondition() => SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.Skin, "");

    private static bool DefaultUnlocked(int id) => SystemStateCtrl.Instance.CheckSysIsUnlock(id);

    private static NoviceGiftPackOptimizationType DefaultCohort() => ZPABTestManager.Instance?.NoviceGiftPackOptimizationType ?? NoviceGiftPackOptimizationType.BaseCohort;

    private static void DefaultGoto(SystemTypeEnum system) => SystemWindowJumpCtrl.Instance.GotoSystemWindow(system);

    private static void DefaultConfirm(string text, string title, string button) => UITip.Open(text, title, button, null, null);
}
