/*
 * Forwards each IBoostGame member to the controller that owns the answer, so booster code such as
 * DoubleIncomeCtrl can go through BoostLinks.Game instead of naming those controllers. It keeps no
 * state: each read asks the owner again, and BoostLinks.Reset can replace the instance without
 * losing anything. Granting and saving are separate calls, which lets a caller such as TakeAward
 * set its flag, grant and then write both in one save.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.Logging;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts;

/// <summary>The game around the boosters: the data store, the campaign's income, the laboratory, the pets, the shop, the systems, the backpack and the tips.</summary>
public sealed class BoostGameNeighbours : IBoostGame
{
    public bool IsActivityTerrain => DataCtrl.Instance.IsOnActivityTerrain;

    public string LeaveTime => DataCtrl.Instance.GetLeaveTimeReal();

    public void StampLeaveTime() => DataCtrl.Instance.SetLeaveTimeReal();

    public string LeaveTimeOf(int terrainId) => DataCtrl.Instance.GetLeaveTimeReal(terrainId);

    public double IncomePerMinute(int propId, bool containsSub, bool containsZero) => ChallengeDataCtrl.Instance.GetMinIncomeById(propId, containsSub, containsZero);

    /// <summary>
    /// Without a current chapter group the list is empty, not null, so callers can loop over it
    /// directly.
    /// </summary>
    public IReadOnlyList<int> GroupIncomeProps() => ChallengeDataCtrl.Instance.GetNowGroup()?.MinGiveIds ?? [];

    public float ResearchRatio(TechnologyBuff buff) => LaboratoryCtrl.GetBuffRatio(buff, true, true);

    /// <summary>
    /// Replaces the interface's default, which would answer with the current map's ratio.
    /// DoubleIncomeCtrl takes its ceiling on the end time from this one, so time bought on a map
    /// with research is not cut on another.
    /// </summary>
    public float ResearchRatioOnAnyMap(TechnologyBuff buff) => LaboratoryCtrl.GetBuffRatio(buff, true, false);

    public double PetOfflineBonus => BattleLinks.Pets.AttrAdd(PetAttr.OfflineAdd);

    public double? SubscriptionBonus(int propId) => ChapterLinks.ShopIncome.SubscriptionAdd(propId);

    public double OfflineCapMinutes => StoreSystemCtrl.GetOfflineMaxMin();

    public double OfflineCapWithEveryPack => StoreSystemCtrl.GetOfflineMaxMinGaming();

    public bool OwnsEveryOfflinePack => StoreSystemCtrl.BuyAllOffline();

    public bool OwnsEveryIncomePack => StoreSystemCtrl.BuyAllIncome();

    public double IncomePacksBonus => StoreSystemCtrl.IncomeAddDesc();

    /// <summary>
    /// The key check comes first, so an id missing from the map answers false and the controller is
    /// not asked about it. IsSystemOpen keeps the same order.
    /// </summary>
    public bool IsSystemUnlocked(int systemId) => SystemStateCtrl.Instance.SysInfoMap.ContainsKey(systemId) && SystemStateCtrl.Instance.CheckSysIsUnlock(systemId);

    public bool IsSystemOpen(int systemId) => SystemStateCtrl.Instance.SysInfoMap.ContainsKey(systemId) && SystemStateCtrl.Instance.CheckSysIsOpen(systemId);

    public bool IsGuide => UIHooks.IsGuide();

    public void Grant(int propId, double amount) => GameBackpackCtrl.Instance.AddProps(propId, amount);

    /// <summary>
    /// Held at 0 when the backpack is over its cap: a cap of 100 with 130 held gives 0, not -30.
    /// </summary>
    public double AmethystRoom => Math.Max(0, GameBackpackCtrl.Instance.GetAmethystMax() - GameBackpackCtrl.Instance.GetPropsCount(OfflineCtrl.AmethystId));

    public bool Spend(int propId, double amount) => GameBackpackCtrl.Instance.CostProps(propId, amount);

    public void Tip(string text) => TipCtrl.Tip(text);

    public void TipBig(int kind, string text) => TipCtrl.TipBig(kind, text);

    /// <summary>
    /// Without an ads controller the event is dropped silently.
    /// </summary>
    public void AdButtonShown(string position) => Core.Device.AdsCtrl.Instance?.Event("gt_ad_btn_show", "ad_pos", position);

    // A grant is written at once: the two-second hold on plain saves would let a crash take it.
    public void Save() => DataCtrl.Instance.SaveGrant("The boost");
}
