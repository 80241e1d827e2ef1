/*
 * Keeps the seize part of the player record: which skins stand in which box, the record lines, the
 * refresh counters, strength points and the lent skins. Each box has two sides, the room owner's
 * and that of one raider named by OtherUid, and each side maps a skin id to the seize level it was
 * placed with. A uid equal to the room id therefore selects the owner's side throughout. The
 * placed levels are copies, so a level raise has to be carried into the boxes. Lent skins use
 * virtual ids, which also name their start marks, so an id, its mark and its placement are cleared
 * together when the time is up. Game events raised after the changes tell listeners to look again.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.Ads;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.Seize;

// Placements, records, counters, strength, skin power and the lent skins.
public sealed partial class SeizeStore
{
    /// <summary>
    /// Searches all rooms for the first box where uid has placed this skin. In uid's own room the
    /// owner's side is checked, elsewhere the raider's side and only if uid is that raider. Read
    /// the out values only when the result is false: for a free skin they stay "" and 0, and 0 is
    /// also a real box index.
    /// </summary>
    public bool SkinIsFree(string uid, int skinId, out string useRoomId, out int boxIndex)
    {
        useRoomId = "";
        boxIndex = 0;
        foreach (var (room, boxes) in Record.TreasuresRoomDatas)
        {
            for (var i = 0; i < boxes.Count; i++)
            {
                var box = boxes[i];
                var holds = room == uid ? box.OwnerUseHeroIds.ContainsKey(skinId) : box.OtherUid == uid && box.OtherUseHeroIds.ContainsKey(skinId);
                if (!holds) continue;
                useRoomId = room;
                boxIndex = i;
                return false;
            }
        }
        return true;
    }

    public bool SkinIsFree(string uid, int skinId) => SkinIsFree(uid, skinId, out _, out _);

    /// <summary>Places a skin on the placer's side; the checks are the caller's. False when nothing was placed.</summary>
    public bool UseHeroInBox(string uid, string roomId, int index, int heroId, int heroLv)
    {
        // A box whose RewardId is -1 takes no skins, just like a missing one.
        if (GetTreasuresRoomDataById(roomId, index) is not { RewardId: not -1 } box) return false;
        var owner = uid == roomId;
        var side = owner ? box.OwnerUseHeroIds : box.OtherUseHeroIds;
        var max = SeizeTreasuresCfgHelper.GetRoomBoxMaxSeizeCount(box.RewardId);
        // The limit holds for each side separately. With a limit of 3, a side holding 2 accepts
        // one more and a side holding 3 refuses; only the player gets a tip about it.
        if (side.Count >= max)
        {
            if (uid == MyPlayerUUID) Ctrl?.Tip("UISeize57", SeizeTreasuresCfgHelper.GetRoomBoxLvById(box.RewardId), max);
            return false;
        }
        // The raider's uid is written only after the limit check, so a refused placement doesn't
        // change whose raid the box belongs to.
        if (!owner) box.OtherUid = uid;
        // A skin already on this side keeps the level it has; the call still raises the event and
        // returns true.
        side.TryAdd(heroId, heroLv);
        if (uid == MyPlayerUUID) Ctrl?.PlayAudio("Audio/SeizeUseHero");
        Raise(GameEventDefines.Event_OnUseHeroInRoomBox, roomId, index);
        return true;
    }

    /// <summary>
    /// Takes one skin off one side. The raider's branch goes by skin id alone and doesn't compare
    /// playerId with OtherUid, so the caller must name the box's actual raider. The event is raised
    /// whenever the room exists, even if nothing was removed.
    /// </summary>
    public void CancelUseHeroInBox(string playerId, string roomId, int index, int skinId)
    {
        if (GetTreasuresRoomDatasById(roomId) is null) return;
        if (GetTreasuresRoomDataById(roomId, index) is { } box)
        {
            if (playerId == roomId) box.OwnerUseHeroIds.Remove(skinId);
            else
            {
                box.OtherUseHeroIds.Remove(skinId);
                // Without its last skin the raid is over; a uid left here would still make
                // IsWorkInRoom report the raider as working.
                if (box.OtherUseHeroIds.Count == 0) box.OtherUid = "";
            }
        }
        Raise(GameEventDefines.Event_OnCancelUseHeroInRoomBox, roomId, index);
    }

    /// <summary>
    /// Clears a player's whole side of one box. The raider's side is emptied only if playerId is
    /// the raider named there, so another raider's skins stay.
    /// </summary>
    public void CancelUseSkinInRoomBox(string roomId, string playerId, int index)
    {
        if (GetTreasuresRoomDatasById(roomId) is null) return;
        if (GetTreasuresRoomDataById(roomId, index) is { } box)
        {
            if (playerId == roomId) box.OwnerUseHeroIds.Clear();
            if (box.OtherUid == playerId)
            {
                box.OtherUseHeroIds.Clear();
                box.OtherUid = "";
            }
        }
        Raise(GameEventDefines.Event_OnCancelUseHeroInRoomBox, roomId, index);
    }

    public void CancelUseSkinInRoom(string roomId, string playerId)
    {
        for (var i = 0; i < MaxBoxCount; i++) CancelUseSkinInRoomBox(roomId, playerId, i);
    }

    public bool IsWorkInRoom(string roomId, string uid) => IsWorkInRoom(roomId, uid, out _);

    /// <summary>
    /// Looks for uid as a raider only, so skins an owner has placed in his own room don't count.
    /// When the result is false, boxIndex is 0 and means nothing.
    /// </summary>
    public bool IsWorkInRoom(string roomId, string uid, out int boxIndex)
    {
        boxIndex = 0;
        if (GetTreasuresRoomDatasById(roomId) is not { } room) return false;
        for (var i = 0; i < room.Count; i++)
        {
            if (room[i].OtherUid != uid) continue;
            boxIndex = i;
            return true;
        }
        return false;
    }

    public List<RoomBoxStruct> GetWorkingDatas(string uid)
    {
        var result = new List<RoomBoxStruct>();
        foreach (var (room, boxes) in Record.TreasuresRoomDatas)
        {
            for (var i = 0; i < boxes.Count; i++)
            {
                var box = boxes[i];
                // Inserting at the front reverses the walk: finds in box 0 and box 2 of one room,
                // then box 1 of the next, come out as 1, 2, 0.
                if ((room == uid && box.OwnerUseHeroIds.Count > 0) || (room != uid && box.OtherUid == uid && box.OtherUseHeroIds.Count > 0))
                    result.Insert(0, new RoomBoxStruct(room, i));
            }
        }
        return result;
    }

    /// <summary>
    /// An index of -1 gathers uid's skins from all boxes of the room; any other index limits the
    /// result to that box, and one outside the room gives an empty list.
    /// </summary>
    public List<int> GetUseSkinInRoomBox(string uid, string roomId, int index)
    {
        if (GetTreasuresRoomDatasById(roomId) is not { } room) return [];
        var owner = uid == roomId;
        var result = new List<int>();
        for (var i = 0; i < room.Count; i++)
        {
            if (index != -1 && i != index) continue;
            var box = room[i];
            if (owner) result.AddRange(box.OwnerUseHeroIds.Keys);
            else if (box.OtherUid == uid) result.AddRange(box.OtherUseHeroIds.Keys);
        }
        return result;
    }

    /// <summary>
    /// Counts placed skins, not boxes: two in an own box and one in a raid make 3.
    /// </summary>
    public int GetSeizingSkinCount(string uid)
    {
        var count = 0;
        foreach (var (room, boxes) in Record.TreasuresRoomDatas)
        {
            foreach (var box in boxes)
            {
                if (room == uid) count += box.OwnerUseHeroIds.Count;
                else if (box.OtherUid == uid) count += box.OtherUseHeroIds.Count;
            }
        }
        return count;
    }

    /// <summary>Whether uid's side of the box leads; a tie is the owner's, as the race runs it.</summary>
    public bool IsBigPower(string roomId, int index, string uid)
    {
        if (GetTreasuresRoomDataById(roomId, index) is not { } box) return false;
        var owner = SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(box.OwnerUseHeroIds, true, this);
        var raider = SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(box.OtherUseHeroIds, false, this);
        // Any uid other than the room's is judged as the raider. At 10 against 10 the owner leads
        // and the raider does not, so exactly one side leads.
        return uid == roomId ? owner >= raider : raider > owner;
    }

    // ---- records ----

    public void PushRecord(DateTime dateTime, int recordType, int rewardId, string otherSeizeName, int otherSeizeHeadId)
    {
        var line = new RecordData(dateTime) { RecordType = (RecordType)recordType, RewardId = rewardId, SeizeName = otherSeizeName, SeizeHeadId = otherSeizeHeadId };
        SeizeRecordList.Add(Record.RecordDatas, line, static r => r.DateTime);
        // Without a controller the line is still stored and the event raised; only the tip is left
        // out.
        Ctrl?.ShowTip(line);
        Raise(GameEventDefines.Event_OnGameRecordRefresh);
    }

    /// <summary>Removes one record line; an index outside the log is refused with a log line.</summary>
    public bool RemoveRecordByIndex(int index)
    {
        var records = Record.RecordDatas;
        if (index < 0 || index >= records.Count)
        {
            LogUtils.Warning("RemoveRecordByIndex " + index.ToString(CultureInfo.InvariantCulture) + " is outside the " + records.Count.ToString(CultureInfo.InvariantCulture) + " records.");
            return false;
        }
        records.RemoveAt(index);
        return true;
    }

    // ---- counters and work level ----

    public void AddSiezeCount(int count)
    {
        var d = Record;
        d.SeizeLoopCount += count;
        var interval = Data_Normal.Get(0)?.AIPlayerDataRefreshInterval ?? 0;
        // An interval of 0 turns this refresh off and -1 refreshes on each call. Otherwise only
        // the new total is tested: with an interval of 5, going from 4 to 5 refreshes the rivals.
        if (interval != 0 && (interval == -1 || d.SeizeLoopCount % interval == 0)) Ctrl?.CachedAIManager?.RefreshAIDataNow();
    }

    public void AddRoomBoxRefreshCount(int count) => Record.RoomBoxRefreshCount += count;

    public void AddDiamondRefreshRoomBoxCount() => Record.DiamondRefreshRoomBoxCount++;

    public void ClearDataOnNewDay()
    {
        if (Data is { } d) ClearDataOnNewDay(d);
    }

    /// <summary>The day's redraw counters back to 0; the change of day calls it on the record, also before the mode has started.</summary>
    public static void ClearDataOnNewDay(PlayerData d)
    {
        ArgumentNullException.ThrowIfNull(d);
        d.RoomBoxRefreshCount = 0;
        d.DiamondRefreshRoomBoxCount = 0;
    }

    public void ResetAiPlayerRefreshTime() => Record.AiPlayerRefreshTime = Stamp(RivalRefreshClock, Now);

    /// <summary>
    /// Seconds until the rival list may be renewed for free, below 0 once it may. A renewal stamped
    /// ahead of the clock (the device clock set back since) counts from now, so the wait is never
    /// longer than one interval.
    /// </summary>
    public double AiPlayerRefreshLeft(double interval)
    {
        var elapsed = SinceStart(RivalRefreshClock, ref Record.AiPlayerRefreshTime).TotalSeconds;
        if (elapsed < 0)
        {
            ResetAiPlayerRefreshTime();
            elapsed = 0;
        }
        // With an interval of 600, 150 elapsed seconds leave 450 and 650 leave -50, which means a
        // free renewal is due.
        return interval - elapsed;
    }

    public void UpgradeTreasuresWorkLv(int add)
    {
        Record.TreasuresWorkCountLv += add;
        Raise(GameEventDefines.Event_OnUpgradeWorkLv);
        Ctrl?.Analytics("treasure_station", "upgrade", "1");
    }

    // ---- strength ----

    public static int StrengthMax => Data_Normal.Get(0)?.StrengthMax ?? 0;

    /// <summary>
    /// Rounded down, so a held 4.9 counts as 4 whole points.
    /// </summary>
    public int StrengthCount => (int)Math.Floor(Backpack.Count(StrengthPropId));

    /// <summary>Spends one strength point; with none left the backpack offers the strength pack and nothing is spent.</summary>
    public bool UseStrength()
    {
        if (!Backpack.Cost(StrengthPropId, 1)) return false;
        Raise(GameEventDefines.Event_OnStrenghCountChange);
        return true;
    }

    public void RecoveryStrength(int recoveryCount, DateTime dateTime)
    {
        var count = StrengthCount;
        // At or above the maximum neither the points nor StrengthGetTime change. This return also
        // keeps the clamp's upper bound above 0, since Math.Clamp throws when its maximum is below
        // its minimum.
        if (count >= StrengthMax) return;
        // The gain stops at the maximum: with 8 of 10 held, a recovery of 5 adds 2. A negative
        // count adds 0.
        ForceRecoveryStrength(Math.Clamp(recoveryCount, 0, StrengthMax - count));
        Record.StrengthGetTime = Stamp(StrengthClock, dateTime);
    }

    /// <summary>
    /// Adds without looking at StrengthMax, so the count may pass the maximum; RecoveryStrength
    /// limits the amount before it calls this.
    /// </summary>
    public void ForceRecoveryStrength(int recoveryCount)
    {
        Backpack.Add(StrengthPropId, recoveryCount);
        Raise(GameEventDefines.Event_OnStrenghCountChange);
    }

    public bool IsFullStrength() => StrengthCount >= StrengthMax;

    // ---- skin levels and power ----

    public int GetUnlockSkinCount() => Record.RoleSkin.Count;

    /// <summary>
    /// A skin that isn't in the record, or a record not yet loaded, reads as level 1.
    /// </summary>
    public int GetSeizeTreasuresSkinLV(int skinId) => Data is { } d && d.RoleSkin.TryGetValue(skinId, out var skin) ? skin.LvSeize : 1;

    /// <summary>
    /// Neither price nor top level is checked here; the caller settles both first. The level must
    /// go up before the boxes are updated, because the update reads it back from the record.
    /// </summary>
    public void TreasuresUpgrade(int skinId)
    {
        if (!Record.RoleSkin.TryGetValue(skinId, out var skin)) return;
        skin.LvSeize++;
        UpdateUseHeroSeizeLv(skinId);
        Raise(GameEventDefines.Event_OnHeroSeizeLvChange);
    }

    public void UpdateUseHeroSeizeLv(int skinId)
    {
        foreach (var room in Record.TreasuresRoomDatas.Keys.ToList()) UpdateUseHeroSeizeLv(room, skinId);
    }

    /// <summary>
    /// Carries the skin's current level into the room, as a box keeps the level given at placement.
    /// Only the player's side is touched: the owner's in his own room, the raider's elsewhere if he
    /// is the raider there.
    /// </summary>
    public void UpdateUseHeroSeizeLv(string roomId, int skinId)
    {
        if (GetTreasuresRoomDatasById(roomId) is not { } room) return;
        var level = GetSeizeTreasuresSkinLV(skinId);
        foreach (var box in room)
        {
            var side = roomId == MyPlayerUUID ? box.OwnerUseHeroIds : box.OtherUid == MyPlayerUUID ? box.OtherUseHeroIds : null;
            if (side is null || !side.ContainsKey(skinId)) continue;
            side[skinId] = level;
            // Stops at the first box that holds the skin, which relies on a skin standing in no
            // more than one box of a room.
            return;
        }
    }

    private bool IsEligible(int skinId, bool mapTest) =>
        RoleSkinCtrl.IsUnlockSkin(skinId) && RoleSkinCtrl.IsShowInCommmon(skinId) && (!mapTest || RoleSkinCtrl.IsShowInCurrentTerrain(skinId));

    /// <summary>The sum of the strongest eligible skins' powers, as many as the work level lets the player place.</summary>
    public float GetMaxPowerSkinTotalPower()
    {
        if (Data is not { } d) return 0;
        var ceiling = SeizeTreasuresCfgHelper.GetWorkPopulationCeiling(d.TreasuresWorkCountLv);
        if (ceiling < 1 || d.RoleSkin.Count == 0) return 0;
        // Skins that fail the test count as 0 and sink to the end. With eligible powers 9, 5 and 3
        // and a ceiling of 2, the sum is 14.
        return d.RoleSkin
            .Select(s => IsEligible(s.Key, true) ? SeizeTreasuresCfgHelper.GetSkinSeizePowerById(s.Key, s.Value.LvSeize, this) : 0f)
            .OrderDescending().Take(ceiling).Sum();
    }

    public float MinPowerSkinPower() => GetMinPowerSkinPower();

    public float GetMinPowerSkinPower()
    {
        if (Data is not { } d) return 1;
        // Ineligible skins are dropped here rather than counted as 0 as in the sum above, because
        // a single 0 would become the minimum. Skins without seize rows are left out as well.
        var powers = d.RoleSkin.Where(s => IsEligible(s.Key, true) && SeizeTreasuresCfgHelper.SkinSeizeDatas.ContainsKey(s.Key))
            .Select(s => SeizeTreasuresCfgHelper.GetSeizeSkinTablePower(s.Key, s.Value.LvSeize)).ToList();
        // With no record or no fitting skin the answer is 1, not 0.
        return powers.Count == 0 ? 1 : powers.Min();
    }

    // ---- lent skins ----

    public static double TempSkinLifeSeconds => (Data_AdsLimit.Get((int)AdsTimeLimit.VideoSkinUse1)?.Time ?? 0) * 60.0;

    /// <summary>
    /// Hands out the next virtual id and stores it as the new counter, so numbering goes on from
    /// the last one given. Past MaxVirtualSkinId it starts again just above
    /// MIN_VIRTUALLY_SKINCOUNT. The number of tries is limited, so the search ends even if no id is
    /// free, and then the last candidate is used.
    /// </summary>
    public int GetTempVirtuallyId()
    {
        var d = Record;
        var next = d.VirtuallySkinCountAdd + 1;
        if (next > MaxVirtualSkinId) next = SeizeTreasuresCtrl.MIN_VIRTUALLY_SKINCOUNT + 1;
        // A virtual id still placed in a box is skipped, so two lent skins never share one.
        for (var tries = 0; tries < MaxVirtualSkinId && !IsVirtualIdFree(next); tries++)
            next = next >= MaxVirtualSkinId ? SeizeTreasuresCtrl.MIN_VIRTUALLY_SKINCOUNT + 1 : next + 1;
        d.VirtuallySkinCountAdd = next;
        return next;
    }

    /// <summary>
    /// Both tests are needed: an id may be lent but not placed, or still stand in a box with no
    /// lent skin behind it.
    /// </summary>
    private bool IsVirtualIdFree(int id) => GetTempSeizeSkinById(id) is null && SkinIsFree(MyPlayerUUID, id);

    public void AddTempSeizeSkin(DateTime dateTime)
    {
        // The id has to be drawn first, since the start mark is named after it: id 7 is stamped
        // under "TempSeizeSkin7".
        var id = GetTempVirtuallyId();
        Record.TempSeizeSkins.Add(new TempSeizeSkin { VirtuallySkinID = id, DataSkinID = TempSkinId, GetTime = Stamp(LentSkinClock(id), dateTime) });
        Raise(GameEventDefines.Event_OnVideoSkinUse1);
    }

    /// <summary>Removes the lent skins whose time is up, and takes each out of the box it was placed in.</summary>
    public void CheckRemoveTempSeizeSkin()
    {
        if (Data is not { } d) return;
        var removed = false;
        // Runs from the end, so removing an entry doesn't shift the ones still to be checked.
        for (var i = d.TempSeizeSkins.Count - 1; i >= 0; i--)
        {
            var skin = d.TempSeizeSkins[i];
            if (TempSkinLifeSeconds - LentFor(skin).TotalSeconds > 0) continue;
            d.TempSeizeSkins.RemoveAt(i);
            // Virtual ids come round again, so the mark goes with the skin and isn't left for the
            // next one that gets this id.
            d.ClockReadingMarks.Remove(LentSkinClock(skin.VirtuallySkinID));
            removed = true;
            // Its lent time is over in the box too: left there, it would race on without end under an id the next lent skin takes.
            if (!SkinIsFree(MyPlayerUUID, skin.VirtuallySkinID, out var room, out var box)) CancelUseHeroInBox(MyPlayerUUID, room, box, skin.VirtuallySkinID);
        }
        if (removed) Raise(GameEventDefines.Event_OnRemoveVideoSkinUse1);
    }

    /// <summary>
    /// Seconds left, never below 0. An id that isn't lent gives 0 too, whereas GetSurpluseProgress
    /// gives 1 for it.
    /// </summary>
    public double GetSurplusTime(int id) => GetTempSeizeSkinById(id) is { } skin ? Math.Max(0, TempSkinLifeSeconds - LentFor(skin).TotalSeconds) : 0;

    public float GetSurpluseProgress(int id)
    {
        if (GetTempSeizeSkinById(id) is not { } skin) return 1;
        var life = TempSkinLifeSeconds;
        // The share of time left: 450 of 1800 seconds used gives 0.75. A life of 0 is answered
        // first, which avoids dividing by it.
        return life <= 0 ? 0 : 1 - (float)Math.Clamp(LentFor(skin).TotalSeconds / life, 0, 1);
    }

    /// <summary>The name a lent skin's start is marked by in the record.</summary>
    public static string LentSkinClock(int virtualId) => "TempSeizeSkin" + virtualId.ToString(CultureInfo.InvariantCulture);

    // How long the skin has been lent, from its marked start.
    private TimeSpan LentFor(TempSeizeSkin skin) => SinceStart(LentSkinClock(skin.VirtuallySkinID), ref skin.GetTime);

    public TempSeizeSkin? GetTempSeizeSkinById(int id) => Data?.TempSeizeSkins.FirstOrDefault(s => s.VirtuallySkinID == id);

    /// <summary>
    /// An id no longer lent still gets an answer, the shared TempSkinId, so callers needn't handle
    /// an expired skin separately.
    /// </summary>
    public int GetTempSeizeSkinDataId(int id) => GetTempSeizeSkinById(id)?.DataSkinID ?? TempSkinId;

    public int TempSkinDataId(int virtualId) => GetTempSeizeSkinDataId(virtualId);
}

/// <summary>A box of a room: the room owner's uid and the box's index.</summary>
public readonly record struct RoomBoxStruct(string RoomId, int BoxIndex);

/// <summary>A name and avatar a rival wears.</summary>
public readonly record struct PlayerInfoData(string PlayerName, int HeadIconId);
