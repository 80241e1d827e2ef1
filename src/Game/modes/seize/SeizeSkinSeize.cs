/*
 * Answers the skin windows' questions about seize levels, prices and placements, and raises a
 * level when asked. The controller and its store are looked up on each call, so before the mode
 * has a controller a skin reads as not upgradable and not placed. Placements leave here with rooms
 * as numbers, and a call back turns the number into the room id again. A small wrapper for the
 * videos passes its calls on to the neighbours it was given, except the lent seize skin, which
 * goes to the mode's start-up class.
 */
using System.Globalization;
using Ossary.Game.Core.Logging;
using Ossary.Game.Heroes.Skins;

namespace Ossary.Game.Modes.Seize;

/// <summary>Seize treasures as the skin windows see it: seize levels, their power and price, and where a skin is placed.</summary>
public sealed class SeizeSkinSeize : ISkinSeize
{
    private static SeizeTreasuresCtrl? Ctrl => SeizeTreasuresCtrl.Instance;

    public bool IsSystemOpen => Mainscreen.SystemStateCtrl.Instance.CheckSysIsOpen(53);

    public string UnlockConditionDesc() => Mainscreen.SystemStateCtrl.Instance.GetSystemStateInfo(53)?.GetData()?.Desc ?? "System_53_Desc";

    public int MaxLevel(int skinId) => SeizeTreasuresCfgHelper.GetSkinSeizeMaxLv(skinId);

    public double Power(int skinId, int level) => SeizeTreasuresCfgHelper.GetSeizeSkinTablePower(skinId, level);

    /// <summary>
    /// Levels count from 1 and rows from 0, so level 1 reads rows[0]; a level below 1 must not be
    /// passed. At the top level, or where the row lists no id and count pair, the price is null.
    /// </summary>
    public (int PropId, double Count)? NextLevelCost(int skinId, int level) =>
        level < MaxLevel(skinId) && SeizeTreasuresCfgHelper.SkinSeizeDatas.TryGetValue(skinId, out var rows) && rows[level - 1].NextLvCostNum is { Length: >= 2 } cost
            ? (cost[0], cost[1]) : null;

    public int CostPropId => SeizeTreasuresCfgHelper.SkinSeizeDatas.Values.SelectMany(static r => r).FirstOrDefault(static r => r.NextLvCostNum.Length >= 2)?.NextLvCostNum[0] ?? 0;

    public bool CanUpgrade(int skinId) => Ctrl?.CanUpgradeSkin(skinId) ?? false;

    public void Upgrade(int skinId)
    {
        if (Ctrl is not { } ctrl || !ctrl.CanUpgradeSkin(skinId))
        {
            LogUtils.Warning("Seize level of skin " + skinId.ToString(CultureInfo.InvariantCulture) + " cannot be raised now.");
            return;
        }
        var cost = NextLevelCost(skinId, ctrl.Store.GetSeizeTreasuresSkinLV(skinId));
        // Payment comes before the raise, so a refused cost leaves the level as it was.
        if (cost is { } price && !ctrl.Store.Backpack.Cost(price.PropId, price.Count)) return;
        ctrl.Store.TreasuresUpgrade(skinId);
    }

    public SkinPlacement? PlacementOf(int skinId)
    {
        if (Ctrl is not { Store.Data: not null } ctrl || ctrl.Store.SkinIsFree(SeizeTreasuresCtrl.MyPlayerUUID, skinId, out var room, out var index)) return null;
        var box = ctrl.Store.GetTreasuresRoomDataById(room, index);
        var rewardId = box?.RewardId ?? 1;
        // The player's own room is 0 and a rival's is the number behind the AIPlayerUUID prefix,
        // so prefix plus "3" gives 3; a tail that is no number gives -1. CallBack rebuilds the id
        // from this, so both must change together.
        var roomNumber = room == SeizeTreasuresCtrl.MyPlayerUUID ? 0 : int.TryParse(room.AsSpan(SeizeTreasuresCtrl.AIPlayerUUID.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;
        return new SkinPlacement(roomNumber, index, SeizeTreasuresCfgHelper.GetRoomBoxDataById(rewardId)?.BoxRes ?? "", SeizeTreasuresCfgHelper.GetRoomBoxLvById(rewardId));
    }

    public void CallBack(SkinPlacement placement, int skinId)
    {
        ArgumentNullException.ThrowIfNull(placement);
        if (Ctrl is not { Store.Data: not null } ctrl) return;
        var room = placement.RoomId == 0 ? SeizeTreasuresCtrl.MyPlayerUUID : SeizeTreasuresCtrl.AIPlayerUUID + placement.RoomId.ToString(CultureInfo.InvariantCulture);
        ctrl.CancelUseHeroInBox(SeizeTreasuresCtrl.MyPlayerUUID, room, placement.BoxIndex, skinId);
    }
}

/// <summary>The videos' neighbours once seize treasures is in: the seize video lends a skin.</summary>
public sealed class SeizeAdNeighbours(Core.Device.IAdNeighbours others) : Core.Device.IAdNeighbours
{
    public bool IsShowAdCoinIcon => others.IsShowAdCoinIcon;

    public void OpenSubscribeOffer() => others.OpenSubscribeOffer();

    public void OfferFactoryExpertGift() => others.OfferFactoryExpertGift();

    public bool OpenPreferentialCoinGift() => others.OpenPreferentialCoinGift();

    public void GrantTempSeizeSkin() => SeizeSetup.GrantTempSeizeSkin();

    public void GrantBlackSkin() => others.GrantBlackSkin();
}
