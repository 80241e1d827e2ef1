using System.Globalization;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.Seize;

/// <summary>
/// Every operation over the seize fields of the player record: rooms and boxes, rivals and
/// enemies, the record log, placements, strength, the work level and the lent skins. The record
/// is the truth; the live rooms and rivals are caches of it.
/// </summary>
public sealed partial class SeizeStore(Func<PlayerData?> data, Func<DateTime> now, ISeizeBackpack backpack) : ISeizePowerSource
{
    public const string MyPlayerUUID = SeizeTreasuresCtrl.MyPlayerUUID;
    public const int MaxBoxCount = 5;
    public const int MaxEnemyPlayerCount = 10;
    public const int MaxAIUUIDIndex = 10000;
    public const int MaxVirtualSkinId = 2000;

    /// <summary>The skin a lent seize skin stands for.</summary>
    public const int TempSkinId = 14;

    /// <summary>Prop id of strength.</summary>
    public const int StrengthPropId = (int)CurrencyPropsIdEnum.Strength;

    /// <summary>The controller that owns the live rooms, rivals and identities; none in a bare store.</summary>
    public SeizeTreasuresCtrl? Ctrl { get; set; }

    public PlayerData? Data => data();

    private PlayerData Record => data() ?? throw new InvalidOperationException("The seize store has no player record.");

    public DateTime Now => now();

    /// <summary>
    /// The real time from a reading of the game clock to now: a change of summer time since then
    /// neither ends a timer an hour early nor holds it an hour long. A bare store counts the plain difference.
    /// </summary>
    public TimeSpan Since(DateTime reading) => Between(reading, Now);

    /// <summary>The name the strength regain's start is marked by in the record.</summary>
    public const string StrengthClock = "StrengthGetTime";

    /// <summary>The name the rivals' free renewal's start is marked by in the record.</summary>
    public const string RivalRefreshClock = "AiPlayerRefreshTime";

    /// <summary>
    /// The real time from the saved start of <paramref name="timer"/> to now, as <see cref="Since"/>.
    /// Its start keeps its mark: read off the device clock before the server's time came, it moves
    /// by the clock's jump, and in the hour an autumn change repeats it counts from the pass it was
    /// read in, also after a restart.
    /// </summary>
    public TimeSpan SinceStart(string timer, ref DateTime start)
    {
        var current = Now;
        start = SavedClocks.Settled(Record, timer, start, current);
        return Between(SavedClocks.From(Record, timer, start), current);
    }

    /// <summary>Marks <paramref name="reading"/>, just read off the game clock, as the start of <paramref name="timer"/>, and gives it back to be saved.</summary>
    public DateTime Stamp(string timer, DateTime reading) => SavedClocks.Stamp(Record, timer, reading);

    private TimeSpan Between(DateTime from, DateTime to) =>
        Ctrl is { } ctrl ? ctrl.Links.Between(from, to) : DateTimeServer.PlainBetween(from, to);

    public ISeizeBackpack Backpack => backpack;

    private static void Raise(string name) => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name));

    private static void Raise(string name, string room, int index) => EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<string, int>(name, room, index));

    // ---- rivals and enemies ----

    public void AddAIPlayers(string uid)
    {
        var d = Record;
        if (d.TreasuresAIPlayers.Contains(uid)) return;
        d.TreasuresAIPlayers.Add(uid);
        AddPlayerDataById(uid);
        AddAIPlayerTreasuresDataById(uid, -1);
    }

    public void RemoveAIPlayers(string uid)
    {
        if (!Record.TreasuresAIPlayers.Remove(uid)) return;
        CheckRemoveTreasuresDataById(uid);
    }

    public void ClearAllAIPlayers()
    {
        var rivals = Record.TreasuresAIPlayers;
        for (var i = rivals.Count - 1; i >= 0; i--) RemoveAIPlayers(rivals[i]);
    }

    public string GetAIPlayerUidByIndex(int index) => index >= 0 && index < Record.TreasuresAIPlayers.Count ? Record.TreasuresAIPlayers[index] : "";

    public string GetEnemyPlayerUidByIndex(int index) => index >= 0 && index < Record.TreasuresEnemys.Count ? Record.TreasuresEnemys[index] : "";

    public void AddEnemyPlayer(string uid)
    {
        var enemies = Record.TreasuresEnemys;
        if (enemies.Contains(uid)) return;
        enemies.Add(uid);
        AddPlayerDataById(uid);
        AddAIPlayerTreasuresDataById(uid, -1);
        // An engaged oldest enemy stays, and every further attempt concerns it again.
        var n = enemies.Count - MaxEnemyPlayerCount;
        for (var i = 0; i < n; i++) RemoveEnemyPlayer(enemies[0]);
        Raise(GameEventDefines.Event_OnEnemyPlayerDataChange);
    }

    public bool IsEngaged(string uid) => IsWorkInRoom(uid, MyPlayerUUID) || IsWorkInRoom(MyPlayerUUID, uid);

    public void RemoveEnemyPlayer(string uid)
    {
        var enemies = Record.TreasuresEnemys;
        if (!enemies.Contains(uid) || IsEngaged(uid)) return;
        enemies.Remove(uid);
        CheckRemoveTreasuresDataById(uid);
    }

    public void ClearAllEnemyPlayer()
    {
        var enemies = Record.TreasuresEnemys;
        for (var i = enemies.Count - 1; i >= 0; i--) RemoveEnemyPlayer(enemies[i]);
        Raise(GameEventDefines.Event_OnEnemyPlayerDataChange);
    }

    public void CheckRemoveTreasuresDataById(string uid)
    {
        var d = Record;
        if (uid == MyPlayerUUID || d.TreasuresAIPlayers.Contains(uid) || d.TreasuresEnemys.Contains(uid)) return;
        d.TreasuresRoomDatas.Remove(uid);
        d.AIPlayerDatas.Remove(uid);
    }

    /// <summary>A new rival number on every read: 1 to 10000, then 0 again.</summary>
    public int GetAILoopIndex
    {
        get
        {
            var d = Record;
            var next = d.AIUUIDIndex + 1;
            if (next > MaxAIUUIDIndex) next = 0;
            d.AIUUIDIndex = next;
            return next;
        }
    }

    // ---- rival profiles ----

    public void AddPlayerDataById(string uid)
    {
        var d = Record;
        if (d.AIPlayerDatas.ContainsKey(uid)) return;
        var (aiId, skins) = SeizeTreasuresCfgHelper.GetRandomAIData(GetMaxPowerSkinTotalPower(), this);
        var profile = new AIPlayerData { AiId = aiId, SkinMapData = skins };
        if (Ctrl?.CachedAIManager?.FindCached(uid) is { } live)
        {
            profile.Name = live.Data.Name;
            profile.HeadId = live.Data.HeadId;
        }
        else
        {
            var identity = Ctrl?.GetPlayerInfoData() ?? new PlayerInfoData("", 1);
            profile.Name = identity.PlayerName;
            profile.HeadId = identity.HeadIconId;
        }
        d.AIPlayerDatas[uid] = profile;
    }

    public AIPlayerData? GetAIPlayerDataById(string uid, bool nullToCreate)
    {
        var d = Record;
        if (d.AIPlayerDatas.TryGetValue(uid, out var profile)) return profile;
        if (!nullToCreate && !d.TreasuresAIPlayers.Contains(uid) && !d.TreasuresEnemys.Contains(uid)) return null;
        AddPlayerDataById(uid);
        return d.AIPlayerDatas.GetValueOrDefault(uid);
    }

    // ---- rooms and boxes ----

    private RoomBoxData NewBox() => new(Now);

    private static float Uniform(float m) => (float)RandomUtils.GetRandomDouble(-m, m);

    public void AddAIPlayerTreasuresDataById(string uid, int workLv)
    {
        var d = Record;
        if (d.TreasuresRoomDatas.Count == 1 && d.TreasuresRoomDatas.ContainsKey(MyPlayerUUID) && !d.TreasuresRoomDatas.ContainsKey(uid))
        {
            SetAIPlayerFistBoxData(uid);
            return;
        }
        if (workLv == -1) workLv = d.TreasuresWorkCountLv;
        if (d.TreasuresRoomDatas.ContainsKey(uid)) return;
        var ids = SeizeTreasuresCfgHelper.GetRandomBoxs(workLv, MaxBoxCount);
        var row = SeizeTreasuresCfgHelper.GetAISeizeDataById(GetAIPlayerDataById(uid, false)?.AiId ?? 1);
        var k = row is { KeepBetween.Length: >= 2 } ? RandomUtils.GetRandom(row.KeepBetween[0], row.KeepBetween[1]) : MaxBoxCount - 1;
        var order = Enumerable.Range(0, MaxBoxCount).ToArray();
        RandomUtils.GetRandomArray(order);
        var boxes = new List<RoomBoxData>();
        for (var i = 0; i < MaxBoxCount; i++)
        {
            var box = NewBox();
            if (Array.IndexOf(order, i) <= k)
            {
                box.RewardId = ids[i];
                box.CompleteRatio = Uniform(0.3f);
            }
            boxes.Add(box);
        }
        d.TreasuresRoomDatas[uid] = boxes;
    }

    /// <summary>The first rival's room: five full boxes close to the start line.</summary>
    public void SetAIPlayerFistBoxData(string? uid = null)
    {
        var d = Record;
        uid ??= d.AIPlayerDatas.Keys.FirstOrDefault();
        if (uid is null) return;
        var ids = SeizeTreasuresCfgHelper.GetRandomBoxs(d.TreasuresWorkCountLv, MaxBoxCount);
        d.TreasuresRoomDatas[uid] = [.. ids.Select(id => new RoomBoxData(Now) { RewardId = id, CompleteRatio = Uniform(0.2f) })];
    }

    public void AddPlayerTreasuresDataById(string uid, int workLv)
    {
        var d = Record;
        if (workLv == -1) workLv = d.TreasuresWorkCountLv;
        if (d.TreasuresRoomDatas.ContainsKey(uid)) return;
        var ids = SeizeTreasuresCfgHelper.GetRandomBoxs(workLv, MaxBoxCount);
        var m = uid == MyPlayerUUID ? 0.1f : 0.3f;
        d.TreasuresRoomDatas[uid] = [.. ids.Select((id, i) => new RoomBoxData(Now) { RewardId = id, CompleteRatio = i == 0 ? 0 : Uniform(m) })];
        SetPlayerFistBoxData();
    }

    /// <summary>The two guide boxes of the player's first room.</summary>
    public void SetPlayerFistBoxData()
    {
        if (GetTreasuresRoomDatasById(MyPlayerUUID) is not { Count: >= 3 } room) return;
        room[0].RewardId = 10000;
        room[2].RewardId = 10001;
    }

    public List<RoomBoxData>? GetTreasuresRoomDatasById(string uid) => Record.TreasuresRoomDatas.GetValueOrDefault(uid);

    public RoomBoxData? GetTreasuresRoomDataById(string uid, int boxIndex) =>
        GetTreasuresRoomDatasById(uid) is { } room && boxIndex >= 0 && boxIndex < room.Count ? room[boxIndex] : null;

    public bool GetTreasuresRoomBoxIsIsFree(string roomId, int boxIndex, string playerId) =>
        GetTreasuresRoomDataById(roomId, boxIndex) is { } box && (box.OtherUid.Length == 0 || box.OtherUid == playerId);

    public string GetTreasuresRoomOtherUidById(string uid, int boxIndex) => GetTreasuresRoomDataById(uid, boxIndex)?.OtherUid ?? "";

    public int GetTreasuresRoomRewardIdById(string uid, int boxIndex) => GetTreasuresRoomDataById(uid, boxIndex)?.RewardId ?? 1;

    public void UpdateRoomBoxData(string roomid, int index, float completeRatio)
    {
        if (GetTreasuresRoomDataById(roomid, index) is not { } box) return;
        box.CompleteRatio = float.IsNaN(completeRatio) ? 0 : Math.Clamp(completeRatio, -1f, 1f);
    }

    public void ResetTresuresRoomDataByIndex(string uid, int index, int rewardId, DateTime dateTime, bool showRecord)
    {
        if (GetTreasuresRoomDatasById(uid) is not { } room) return;
        RoomBoxData box;
        if (index < room.Count)
        {
            box = room[index];
            box.RewardId = rewardId;
            box.RefreshTime = dateTime;
            box.CompleteRatio = Uniform(uid == MyPlayerUUID ? 0.1f : 0.3f);
            box.OtherUid = "";
            box.OwnerUseHeroIds.Clear();
            box.OtherUseHeroIds.Clear();
        }
        else
        {
            box = room.Count > 0 ? room[^1] : NewBox();
            while (room.Count <= index) room.Add(box = new RoomBoxData(dateTime) { RewardId = rewardId });
        }
        if (rewardId != -1 && showRecord && uid == MyPlayerUUID)
        {
            PushRecord(box.RefreshTime, (int)RecordType.BoxRefresh, box.RewardId, "", 1);
            Ctrl?.PlayAudio("Audio/SeizeBoxRefresh");
        }
        Raise(GameEventDefines.Event_OnRoomBoxDataReset, uid, index);
    }

    /// <summary>Closes a box whose race is over at the given moment; the winner was already paid.</summary>
    public void GetTreasuresRoomDataByIndex(string uid, string winner, int index, DateTime dateTime)
    {
        if (GetTreasuresRoomDataById(uid, index) is not { } box) return;
        if (uid == MyPlayerUUID)
        {
            if (winner == MyPlayerUUID)
            {
                Ctrl?.ShowTip(new RecordData(dateTime) { RecordType = RecordType.SeizeSelf, RewardId = box.RewardId });
            }
            else
            {
                var rival = GetAIPlayerDataById(winner, true);
                if (Ctrl is not null) Ctrl.NewEnemy = winner;
                PushRecord(dateTime, (int)RecordType.BeSeize, box.RewardId, rival?.Name ?? "", rival?.HeadId ?? 1);
            }
        }
        else if (winner == MyPlayerUUID)
        {
            var live = Ctrl?.CachedAIManager?.GetSeizeAiPlayerById(uid);
            live?.AddAngerValue();
            var profile = GetAIPlayerDataById(uid, false);
            PushRecord(dateTime, (int)RecordType.Seize, box.RewardId, live?.Data.Name ?? profile?.Name ?? "", live?.Data.HeadId ?? profile?.HeadId ?? 1);
        }
        box.RewardId = -1;
        box.RefreshTime = dateTime;
        box.CompleteRatio = 0;
        box.OtherUid = "";
        box.OwnerUseHeroIds.Clear();
        box.OtherUseHeroIds.Clear();
        if (winner == MyPlayerUUID)
        {
            AddSiezeCount(1);
            Ctrl?.Analytics("treasure_hunt", "hunt", "1");
        }
        Raise(GameEventDefines.Event_OnGetBoxData);
    }
}
