/*
 * Places and recalls skins on room boxes and redraws idle boxes. A placing by the local player
 * runs through the checks in order, spends strength only once they pass, and then hands over to
 * Store, which holds the state; a placing for another player goes straight to Store. The redraw
 * charges nothing itself: the price and free-turn methods only compute answers from the tables and
 * the saved counts.
 */
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Modes.Seize;

/// <summary>Why a placing was refused; every refusal is checked before strength is spent.</summary>
public enum SeizePlaceResult
{
    Placed,
    /// <summary>
    /// Not a refusal: the skin already stood in this very box and was recalled.
    /// </summary>
    TakenBack,
    NotOwned,
    Busy,
    Ceiling,
    NoStrength,
    BoxTaken,
    /// <summary>
    /// Also covers a missing box, one with RewardId -1, and a placing Store turns down.
    /// </summary>
    Full,
}

// Placing and recalling skins, and the redraw of idle boxes with its price.
public sealed partial class SeizeTreasuresCtrl
{
    /// <summary>
    /// A lent skin's level is read under its data id, but its virtual id is what gets placed.
    /// </summary>
    public SeizePlaceResult UseHeroInRoomBox(string roomId, int boxIndex, int skinId) =>
        UseHeroInRoomBox(MyPlayerUUID, roomId, boxIndex, skinId, Store.GetSeizeTreasuresSkinLV(ConvertToDataSkinId(skinId)));

    public SeizePlaceResult UseHeroInRoomBox(string playerId, string roomId, int boxIndex, int skinId, int skinLv)
    {
        if (playerId != MyPlayerUUID) return Store.UseHeroInBox(playerId, roomId, boxIndex, skinId, skinLv) ? SeizePlaceResult.Placed : SeizePlaceResult.Full;
        var owned = skinId >= MIN_VIRTUALLY_SKINCOUNT ? Store.GetTempSeizeSkinById(skinId) is not null : RoleSkinCtrl.IsUnlockRoleSkinById(skinId);
        if (!owned) return Refuse("UISeize21", SeizePlaceResult.NotOwned);
        // Tested before the ceiling, so a skin can still be taken back when the player is at the
        // limit.
        if (!Store.SkinIsFree(playerId, skinId, out var usedRoom, out var usedBox))
        {
            if (usedRoom == roomId && usedBox == boxIndex)
            {
                Store.CancelUseHeroInBox(playerId, roomId, boxIndex, skinId);
                return SeizePlaceResult.TakenBack;
            }
            return Refuse("UISeize20", SeizePlaceResult.Busy);
        }
        var workLv = Store.Data?.TreasuresWorkCountLv ?? 1;
        if (Store.GetSeizingSkinCount(playerId) >= SeizeTreasuresCfgHelper.GetWorkPopulationCeiling(workLv))
        {
            Tip("UISeize22");
            if (!SeizeTreasuresCfgHelper.IsMaxWorkLv(workLv)) Links.OfferWorkStation();
            return SeizePlaceResult.Ceiling;
        }
        // The box must take the skin before a strength point is spent on it.
        var box = Store.GetTreasuresRoomDataById(roomId, boxIndex);
        if (roomId != MyPlayerUUID && !Store.GetTreasuresRoomBoxIsIsFree(roomId, boxIndex, playerId)) return Refuse("UISeize16", SeizePlaceResult.BoxTaken);
        // Must precede the capacity lookup, which needs a real reward id.
        if (box is null || box.RewardId == -1) return SeizePlaceResult.Full;
        var side = roomId == playerId ? box.OwnerUseHeroIds : box.OtherUseHeroIds;
        var max = SeizeTreasuresCfgHelper.GetRoomBoxMaxSeizeCount(box.RewardId);
        if (side.Count >= max)
        {
            Tip("UISeize57", SeizeTreasuresCfgHelper.GetRoomBoxLvById(box.RewardId), max);
            return SeizePlaceResult.Full;
        }
        // Strength is paid only for the player's first skin in a box; with one already there, the
        // short circuit skips UseStrength.
        if (Store.GetUseSkinInRoomBox(playerId, roomId, boxIndex).Count == 0 && !Store.UseStrength()) return Refuse("UISeize31", SeizePlaceResult.NoStrength);
        return Store.UseHeroInBox(playerId, roomId, boxIndex, skinId, skinLv) ? SeizePlaceResult.Placed : SeizePlaceResult.Full;
    }

    private SeizePlaceResult Refuse(string textId, SeizePlaceResult result)
    {
        Tip(textId);
        return result;
    }

    public void CancelUseHeroInBox(string playerId, string roomId, int boxIndex, int skinId)
    {
        // An idle skin ends quietly; one placed in another box gives a tip and stays there.
        if (Store.SkinIsFree(playerId, skinId, out var usedRoom, out var usedBox)) return;
        if (usedRoom == roomId && usedBox == boxIndex) Store.CancelUseHeroInBox(playerId, roomId, boxIndex, skinId);
        else Tip("UISeize20");
    }

    public void RefreshRoomBoxData(string roomId, int workLv)
    {
        if (Store.Data is not { } d) return;
        // One id is drawn per slot, so ids[i] belongs to box i even when busy boxes skip theirs.
        var ids = SeizeTreasuresCfgHelper.GetRandomBoxs(workLv, MAX_BOX_COUNT, d.TreasuresWorkCountLv);
        var room = Store.GetTreasuresRoomDatasById(roomId);
        for (var i = 0; i < MAX_BOX_COUNT; i++)
        {
            // A missing room or slot counts as idle and is filled too.
            var box = room is not null && i < room.Count ? room[i] : null;
            if (box is null || box.RewardId == -1 || (box.OwnerUseHeroIds.Count == 0 && box.OtherUseHeroIds.Count == 0))
                Store.ResetTresuresRoomDataByIndex(roomId, i, ids[i], Store.Now, false);
        }
        PlayAudio("Audio/SeizeBoxRefresh");
    }

    public int GetRefreshRoomBoxNeedDiamondCount()
    {
        var normal = Data_Normal.Get(0);
        // With a base of 20, a step of 10 and 3 paid redraws, the next costs 20 + 3 * 10 = 50.
        return (normal?.RoomBoxRefreshDiamondCount ?? 0) + ((Store.Data?.DiamondRefreshRoomBoxCount ?? 0) * (normal?.RoomBoxRefreshDiamondAddCount ?? 0));
    }

    public bool HasFreeRefreshRoomBoxsCount()
    {
        if (Data_AdsLimit.Get((int)AdsTimeLimit.SeizeBoxRefresh) is not { } row) return false;
        var limit = Links.IgnoreAds ? row.LimitCount_RemoveAds : row.LimitCount;
        // A limit of -1 is endless; a limit of 3 with 2 used leaves one, with 3 used none.
        return limit == -1 || limit - (Store.Data?.RoomBoxRefreshCount ?? 0) > 0;
    }
}
