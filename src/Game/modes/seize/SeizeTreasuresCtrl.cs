using System.Globalization;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Seize;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.Seize;

/// <summary>
/// The seize-treasures mode: it owns the live rooms and the computer rivals, steps them once a
/// second of seize time, runs the 120 s upkeep (strength, box refills, vanishing rival boxes),
/// settles the time the game was away, and answers every action on boxes.
/// </summary>
public sealed partial class SeizeTreasuresCtrl
{
    public const string MyPlayerUUID = "LOCAL_PLAYER_01";
    public const string AIPlayerUUID = "AI_";
    public const int MAX_BOX_COUNT = 5;
    public const int MAX_BOX_SEIZE_COUNT = 6;
    public const int MAX_AIPLAER_COUNT = 3;
    public const int MAX_ENEMYPLAYERCOUNT = 10;
    public const int RANDOM_MAX = 100;
    public const int MAX_AICOUNT = 50;
    public const int MAX_RECORDSCOUNT = 10;
    public const int MIN_VIRTUALLY_SKINCOUNT = 1000;
    public const int MAX_CACHED_PLAYERINFO_COUNT = 3;
    public const int SeizeGuideGroup = 1051;

    /// <summary>The start line of every box race.</summary>
    public const float StartPosY = 0f;

    private const float UpDateInterval = 1f;
    private const float BoxRefreshCheck = 120f;
    private const float GuideCheckInterval = 120f;
    private float _upDateIntervalAdd;
    private float _boxRefreshCheckAdd = BoxRefreshCheck;
    private float _guideCheckAdd;
    private DateTime? _lastStepAt;
    private readonly List<string> _cachedEnemy = [];

    // A game started again in the same process (a new player record) starts the mode afresh over it.
    static SeizeTreasuresCtrl() => Core.StaticState.Register(static () => Instance = null);

    public SeizeTreasuresCtrl(SeizeStore store, ISeizeLinks links)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store = store;
        Links = links;
        store.Ctrl = this;
    }

    /// <summary>The running game's controller, once the mode has started.</summary>
    public static SeizeTreasuresCtrl? Instance { get; set; }

    public SeizeStore Store { get; }

    public ISeizeLinks Links { get; }

    public RoomManager? CachedRoomManager { get; private set; }

    public AIManager? CachedAIManager { get; private set; }

    public bool StopLoop { get; set; }

    public bool CompleteGuide { private get; set; }

    private bool _gameingCompleteGuide;

    public bool HasNewRecord { get; set; }

    /// <summary>Boxes the player won while the game ran, for the run's summary.</summary>
    public int WonThisRun { get; private set; }

    public bool IsSeizeGuide => !CompleteGuide && !_gameingCompleteGuide;

    public bool IsInSeizeRoom { get; private set; }

    public string ShownRoom { get; private set; } = "";

    public bool IsInMyRoom => IsInSeizeRoom && ShownRoom == MyPlayerUUID;

    public string NewEnemy
    {
        set => _cachedEnemy.Add(value);
    }

    public bool IsStarted => CachedRoomManager is not null;

    /// <summary>Starts the mode once its system is open; a later call does nothing.</summary>
    public void Init()
    {
        if (IsStarted || Store.Data is not { } d) return;
        _gameingCompleteGuide = Links.IsGuideGroupComplete(SeizeGuideGroup);
        CompleteGuide = d.TreasuresWorkCountLv > 1 || Links.IsGuideStepComplete("GuideStep256") || Links.IsGuideStepComplete("GuideStep255") || !Links.HasSeizeGuide;
        StopLoop = false;
        FirstDataInit();
        if (IsSeizeGuide)
        {
            Store.SetPlayerFistBoxData();
            Store.SetAIPlayerFistBoxData();
        }
        CachedRoomManager = new RoomManager(this);
        CachedAIManager = new AIManager(this);
        SeizeTreasuresEventCenter.Listen(this);
        OfflineCheck();
        _lastStepAt = Store.Now;
        _ = CachedPlayerInfoDatas();
    }

    private void FirstDataInit()
    {
        var firstRun = Store.Data!.TreasuresAIPlayers.Count == 0;
        Store.AddPlayerTreasuresDataById(MyPlayerUUID, -1);
        if (!firstRun) return;
        RefreshAiPlayerData();
        Store.Backpack.Add(SeizeStore.StrengthPropId, SeizeStore.StrengthMax);
    }

    /// <summary>
    /// One frame of the mode, with the frame's scaled time. Seize time gathers unless the loop is
    /// stopped, and a step passes all of it on, so the races keep pace with the game's time.
    /// </summary>
    public void Update(float dt)
    {
        if (!IsStarted) return;
        _guideCheckAdd += dt;
        if (_guideCheckAdd >= GuideCheckInterval)
        {
            _guideCheckAdd = 0;
            RefreshGuideState();
        }
        if (!StopLoop) _upDateIntervalAdd += dt;
        if (_upDateIntervalAdd < UpDateInterval) return;
        var s = _upDateIntervalAdd;
        _lastStepAt = Store.Now;
        // A process killed without a leave time settles from its last save's step, not from an older leave.
        MarkSettled(Store.Now);
        Store.CheckRemoveTempSeizeSkin();
        CachedRoomManager?.OnUpdate(s);
        CachedAIManager?.OnUpdate(s);
        CheckNewEnemy();
        if (!IsSeizeGuide)
        {
            _boxRefreshCheckAdd += s;
            if (_boxRefreshCheckAdd > BoxRefreshCheck)
            {
                _boxRefreshCheckAdd = 0;
                CheckRecoveryStrength();
                CheckAllRoomBoxAutoRefresh();
                CheckAIAndEnemyRoomBoxAutoHide();
            }
        }
        _upDateIntervalAdd = 0;
    }

    /// <summary>Re-reads the tutorial group, which the tutorial completes while the mode runs.</summary>
    public void RefreshGuideState() => _gameingCompleteGuide = Links.IsGuideGroupComplete(SeizeGuideGroup);

    /// <summary>Enters a room: the main screen closes and the seize scene shows the room; the room already shown stays as it is.</summary>
    public void JoinRoom(string roomUid)
    {
        if (string.IsNullOrEmpty(roomUid)) return;
        CachedAIManager?.DoSomethingWithPlayerJoinRoom(roomUid, MyPlayerUUID);
        IsInSeizeRoom = true;
        ShownRoom = roomUid;
        Scene?.JoinRoom(roomUid, roomUid == MyPlayerUUID);
    }

    /// <summary>Enters the player's own room.</summary>
    public void JoinRoom() => JoinRoom(MyPlayerUUID);

    public void LeaveRoom() => LeaveRoom(ShownRoom, true);

    /// <summary>Leaves the seize scene; with <paramref name="toMainWindow"/> the map and the main screen come back.</summary>
    public void LeaveRoom(string roomUid, bool toMainWindow)
    {
        _ = roomUid;
        IsInSeizeRoom = false;
        ShownRoom = "";
        Scene?.LeaveRoom(toMainWindow);
    }

    public void RefreshData()
    {
        CachedRoomManager?.RefreshRoom();
        CachedAIManager?.RefreshAIData();
    }

    public void RefreshDataNow()
    {
        CachedRoomManager?.RefreshRoomNow();
        CachedAIManager?.RefreshAIDataNow();
    }

    /// <summary>Whole seconds until the end line at that speed; null when the box stands still away from it (a box without a race time).</summary>
    public static int? SecondsTo(float distance, float speed)
    {
        if (speed == 0 || float.IsNaN(speed)) return distance == 0 ? 0 : null;
        var seconds = Math.Abs(distance / speed);
        if (float.IsNaN(seconds) || float.IsInfinity(seconds) || seconds >= int.MaxValue) return null;
        return (int)seconds;
    }

    // ---- upkeep ----

    public void CheckRecoveryStrength()
    {
        var recover = Data_Normal.Get(0)?.StrengthRecoverTime ?? 0;
        // A zero interval would regain without end; strength then waits for its table to be mended.
        if (recover <= 0 || Store.Data is not { } d) return;
        var now = Store.Now;
        var elapsed = Store.SinceStart(SeizeStore.StrengthClock, ref d.StrengthGetTime).TotalSeconds;
        var count = elapsed <= 0 ? 0 : Math.Floor(elapsed / recover);
        var points = count >= int.MaxValue ? int.MaxValue : (int)count;
        if (points >= 1) Store.RecoveryStrength(points, now);
    }

    public double GetRecovyStrenghtLeaveTime()
    {
        var recover = Data_Normal.Get(0)?.StrengthRecoverTime ?? 0;
        if (recover <= 0 || Store.Data is not { } d) return 0;
        var elapsed = Store.SinceStart(SeizeStore.StrengthClock, ref d.StrengthGetTime).TotalSeconds;
        CheckRecoveryStrength();
        return Math.Max(0, recover - elapsed);
    }

    public void CheckAllRoomBoxAutoRefresh()
    {
        if (Store.Data is not { } d) return;
        CheckRoomBoxAutoRefresh(MyPlayerUUID, -1, MAX_BOX_COUNT);
        foreach (var uid in d.TreasuresAIPlayers.Concat(d.TreasuresEnemys).ToList())
        {
            var row = SeizeTreasuresCfgHelper.GetAISeizeDataById(Store.GetAIPlayerDataById(uid, false)?.AiId ?? 1);
            var k = row is { KeepBetween.Length: >= 2 } ? RandomUtils.GetRandom(row.KeepBetween[0], row.KeepBetween[1]) : MAX_BOX_COUNT;
            CheckRoomBoxAutoRefresh(uid, -1, k);
        }
    }

    public void CheckRoomBoxAutoRefresh(string? roomId, int workLv, int showBoxCount)
    {
        roomId ??= MyPlayerUUID;
        if (Store.GetTreasuresRoomDatasById(roomId) is not { } room || Store.Data is not { } d) return;
        var ids = SeizeTreasuresCfgHelper.GetRandomBoxs(workLv, MAX_BOX_COUNT, d.TreasuresWorkCountLv);
        var interval = Data_Normal.Get(0)?.RoomBoxRefreshInterval ?? 0;
        var now = Store.Now;
        for (var i = 0; i < MAX_BOX_COUNT && i <= showBoxCount && i < room.Count; i++)
        {
            var box = room[i];
            if (box.RewardId != -1) continue;
            var over = Links.Between(box.RefreshTime, now).TotalMinutes - interval;
            if (over <= 0) continue;
            // The new wait began when the old one ended, the real time over ago, whatever the readings say across a change of summer time.
            Store.ResetTresuresRoomDataByIndex(roomId, i, ids[i], Net.Servertime.DateTimeServer.RealSpanBefore(now, now.AddMinutes(-over), Links.Between), true);
        }
    }

    public void CheckAIAndEnemyRoomBoxAutoHide()
    {
        if (IsSeizeGuide || Store.Data is not { } d) return;
        var now = Store.Now;
        foreach (var (uid, room) in d.TreasuresRoomDatas.ToList())
        {
            if (uid == MyPlayerUUID) continue;
            var keep = CachedAIManager?.GetSeizeAiPlayerById(uid).Data.KeepDisappear ?? 1;
            for (var i = 0; i < room.Count; i++)
            {
                var box = room[i];
                if (box.RewardId == -1 || box.OwnerUseHeroIds.Count > 0 || box.OtherUseHeroIds.Count > 0 || Links.Between(box.RefreshTime, now).TotalMinutes <= keep) continue;
                Store.ResetTresuresRoomDataByIndex(uid, i, -1, now, false);
                break;
            }
        }
    }

    // ---- small services ----

    /// <summary>A percentage roll: succeeds when the chance is at least a draw from 0 to 99.</summary>
    public static bool DoNextActionByRandom(int random) => random >= RandomUtils.GetRandom(0, RANDOM_MAX);

    public void PlayAudio(string? path)
    {
        if (path is not null && IsInSeizeRoom) Links.PlayAudio(path);
    }

    public int ConvertToDataSkinId(int skinId) => skinId >= MIN_VIRTUALLY_SKINCOUNT ? Store.GetTempSeizeSkinDataId(skinId) : skinId;

    public void Tip(string textId, params object[] args) => Links.Tip(textId, args);

    public void ShowTip(RecordData record) => Links.ShowBoxTip(record);

    public void Analytics(string name, string key, string value) => Links.Analytics(name, key, value);

    public bool HasHeroCanUpgrade() => SeizeTreasuresCfgHelper.SkinSeizeDatas.Keys.Any(CanUpgradeSkin);

    public bool HasEmptyBoxCanSeize() => Store.GetTreasuresRoomDatasById(MyPlayerUUID)?.Any(static b => b.RewardId != -1 && b.OwnerUseHeroIds.Count == 0) ?? false;

    public bool SeizeGameRedPoint => Links.IsSystemOpen && (HasNewRecord || HasFreeRefreshRoomBoxsCount() || HasFreeRefreshAiPlayer() || HasHeroCanUpgrade() || HasEmptyBoxCanSeize());

    public bool CanUpgradeSkin(int id)
    {
        if (!RoleSkinCtrl.IsUnlockRoleSkinById(id)) return false;
        var level = Store.GetSeizeTreasuresSkinLV(id);
        if (level >= SeizeTreasuresCfgHelper.GetSkinSeizeMaxLv(id)) return false;
        return SeizeTreasuresCfgHelper.GetSkinSeizeDataById(id, level) is { NextLvCostNum.Length: >= 2 } row && Store.Backpack.Count(row.NextLvCostNum[0]) >= row.NextLvCostNum[1];
    }

    /// <summary>A one-line account of the mode for a run's summary.</summary>
    public string Summary()
    {
        var rooms = Store.Data?.TreasuresRoomDatas;
        var boxes = rooms?.Values.Sum(static r => r.Count(static b => b.RewardId != -1)) ?? 0;
        return string.Create(CultureInfo.InvariantCulture, $"seize_rooms={rooms?.Count ?? 0} seize_boxes={boxes} seize_won={Store.Data?.SeizeLoopCount ?? 0}");
    }

    internal void CountWin() => WonThisRun++;
}
