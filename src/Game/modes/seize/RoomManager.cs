/*
 * Mirrors the saved rooms as live objects: RoomManager steps each TreasuresRoom, which steps its
 * RewardBox entries, and each box moves a race between two end lines. The store's records remain
 * the lasting state; a box reads its record in RefreshData, advances its own copy, and writes back
 * only its completion ratio. When a box reaches its end line it hands the winner to the
 * controller's EndRace. Boxes of the player's room also run a timer that offers an idle box to the
 * rivals.
 */
namespace Ossary.Game.Modes.Seize;

/// <summary>The live rooms: one per room owner, each a ticking cache of its saved boxes.</summary>
public sealed class RoomManager
{
    private readonly SeizeTreasuresCtrl _ctrl;
    private readonly Dictionary<string, TreasuresRoom> _roomMap = [];
    private bool _needRefreshData;
    private List<TreasuresRoom>? _spareRooms = [];

    public RoomManager(SeizeTreasuresCtrl ctrl)
    {
        _ctrl = ctrl;
        AddMissingRooms();
    }

    public IReadOnlyDictionary<string, TreasuresRoom> Rooms => _roomMap;

    /// <summary>
    /// Adds only what is lacking, so rooms already live keep their boxes and the progress not yet
    /// written. Without saved data nothing is added, not even the player's room.
    /// </summary>
    private void AddMissingRooms()
    {
        if (_ctrl.Store.Data is not { } d) return;
        if (!_roomMap.ContainsKey(SeizeTreasuresCtrl.MyPlayerUUID)) _roomMap[SeizeTreasuresCtrl.MyPlayerUUID] = new TreasuresRoom(_ctrl, SeizeTreasuresCtrl.MyPlayerUUID);
        foreach (var uid in d.TreasuresAIPlayers.Concat(d.TreasuresEnemys))
            if (!_roomMap.ContainsKey(uid)) _roomMap[uid] = new TreasuresRoom(_ctrl, uid);
    }

    /// <summary>
    /// Only leaves a mark; OnUpdate acts on it after the rooms have been stepped.
    /// </summary>
    public void RefreshRoom() => _needRefreshData = true;

    public void RefreshRoomNow()
    {
        if (_ctrl.Store.Data is not { } d) return;
        // The player's uid is in neither saved list, so the first test is what keeps his room.
        // ToList ends the reading of the keys before any is removed.
        var gone = _roomMap.Keys.Where(uid => !uid.Contains(SeizeTreasuresCtrl.MyPlayerUUID, StringComparison.Ordinal)
            && !d.TreasuresAIPlayers.Contains(uid) && !d.TreasuresEnemys.Contains(uid)).ToList();
        foreach (var uid in gone) _roomMap.Remove(uid);
        AddMissingRooms();
    }

    public void OnUpdate(float dt)
    {
        // A step may settle a box and change the rooms, so it walks a copy; the copy's list is kept
        // for the next step, and a step inside a step takes a list of its own.
        var rooms = _spareRooms ?? [];
        _spareRooms = null;
        rooms.AddRange(_roomMap.Values);
        foreach (var room in rooms) room.OnUpdate(dt);
        rooms.Clear();
        _spareRooms = rooms;
        if (!_needRefreshData) return;
        _needRefreshData = false;
        RefreshRoomNow();
    }

    /// <summary>
    /// An index of -1 means all boxes of the room; an unknown uid or an index out of range does
    /// nothing.
    /// </summary>
    public void SyncRoomById(string uid, int boxIndex)
    {
        if (_roomMap.TryGetValue(uid, out var room)) room.SyscData(boxIndex);
    }

    /// <summary>Whether a live box races: a side holds skins and it is not emptied.</summary>
    public bool IsAnyRacing => _roomMap.Values.Any(static r => r.CachedRewardBoxs.Exists(static b => b.IsWork && !b.IsInCD));

    /// <summary>Every live box writes its place and reads its record again.</summary>
    public void SyncAll()
    {
        // Syncing can settle a race, and the end of a race may change the rooms, so a copy is
        // walked.
        foreach (var room in _roomMap.Values.ToList()) room.SyscData(-1);
    }

    public void RefreshRoomById(string uid, int boxIndex)
    {
        if (_roomMap.TryGetValue(uid, out var room)) room.RefreshRoomData(boxIndex);
    }

    public RewardBox? GetRoomBoxById(string roomUid, int index) => _roomMap.TryGetValue(roomUid, out var room) ? room.GetRewardBoxByIndex(index) : null;
}

/// <summary>One room owner's live boxes.</summary>
public sealed class TreasuresRoom
{
    public TreasuresRoom(SeizeTreasuresCtrl ctrl, string ownerId)
    {
        // Must be set before the boxes are made: the RewardBox constructor already reads its
        // record by this id.
        OwnerId = ownerId;
        IsPlayer = ownerId == SeizeTreasuresCtrl.MyPlayerUUID;
        // The number of live boxes is taken once, here. Position i in the list is the saved box's
        // index, so the order must stay as it is.
        var count = ctrl.Store.GetTreasuresRoomDatasById(ownerId)?.Count ?? 0;
        for (var i = 0; i < count; i++) CachedRewardBoxs.Add(new RewardBox(ctrl, this, i));
    }

    public string OwnerId { get; }

    public bool IsPlayer { get; }

    public List<RewardBox> CachedRewardBoxs { get; } = [];

    public void OnUpdate(float dt)
    {
        foreach (var box in CachedRewardBoxs) box.OnUpdate(dt);
    }

    public bool IsRoomOwner(string userId) => OwnerId == userId;

    public RewardBox? GetRewardBoxByIndex(int index) => index >= 0 && index < CachedRewardBoxs.Count ? CachedRewardBoxs[index] : null;

    public void SyscData(int boxIndex)
    {
        if (boxIndex == -1) CachedRewardBoxs.ForEach(static b => b.SyncData());
        else GetRewardBoxByIndex(boxIndex)?.SyncData();
    }

    public void RefreshRoomData(int boxIndex)
    {
        if (boxIndex == -1) CachedRewardBoxs.ForEach(static b => b.RefreshData());
        else GetRewardBoxByIndex(boxIndex)?.RefreshData();
    }
}

/// <summary>One live box: it advances its race each step, writes its place every 3 s and settles the race at an end line.</summary>
public sealed class RewardBox
{
    private const float SaveTime = 3f;
    private readonly SeizeTreasuresCtrl _ctrl;
    private float _saveTimeAdd;
    /// <summary>
    /// Seconds between two looks at an idle box; 60 holds while the config gives no range.
    /// </summary>
    private int _playerEmptyBoxEventInterval = 60;
    private float _playerEmptyBoxEventIntervalAdd;

    public RewardBox(SeizeTreasuresCtrl ctrl, TreasuresRoom ownerRoom, int boxIndex)
    {
        _ctrl = ctrl;
        OwnerRoom = ownerRoom;
        BoxIndex = boxIndex;
        // Set before RefreshData, which leaves the place alone for a missing record or an emptied
        // box.
        CurPosY = SeizeTreasuresCtrl.StartPosY;
        RefreshData();
        RefreshPlayerEmptyBoxEventInterval();
    }

    public TreasuresRoom OwnerRoom { get; }

    public int BoxIndex { get; }

    public float EndPosY { get; private set; }

    public float CurPosY { get; private set; }

    /// <summary>
    /// The signed way from the start line: 1 when the raider has won, -1 when the owner has.
    /// </summary>
    public float CompleteRatio { get; private set; }

    /// <summary>Whole seconds to the end line; null for a box that cannot move, which has no end.</summary>
    public int? LeaveSecond { get; private set; }

    public float MoveSpeed { get; private set; }

    public bool IsWork { get; private set; }

    public bool IsInCD { get; private set; }

    private string Owner => OwnerRoom.OwnerId;

    /// <summary>
    /// Saving comes before moving, so a write holds the place reached by the end of the previous
    /// step.
    /// </summary>
    public void OnUpdate(float dt)
    {
        SaveData(dt);
        CaculateData(dt);
        CheckPlayerEmptyBoxEvent(dt);
    }

    public void SaveData(float dt)
    {
        _saveTimeAdd += dt;
        if (_saveTimeAdd < SaveTime) return;
        _saveTimeAdd = 0;
        // A step of 0 moves nothing but brings the ratio up to date and may settle a race already
        // at its line. The test below then finds the box at rest, and no ratio is written for it.
        CaculateData(0);
        if (!IsInCD && IsWork) _ctrl.Store.UpdateRoomBoxData(Owner, BoxIndex, CompleteRatio);
    }

    /// <summary>
    /// Passing the full SaveTime meets the threshold whatever has been gathered so far, so the
    /// write happens now. It must come before the read, or the way covered since the last write
    /// would be lost.
    /// </summary>
    public void SyncData()
    {
        SaveData(SaveTime);
        RefreshData();
    }

    public void RefreshData()
    {
        if (_ctrl.Store.GetTreasuresRoomDataById(Owner, BoxIndex) is not { } record) return;
        IsWork = record.OwnerUseHeroIds.Count > 0 || record.OtherUseHeroIds.Count > 0;
        // A RewardId of -1 marks an emptied box. It has no race to work out, so the figures of the
        // last one stay as they were.
        IsInCD = record.RewardId == -1;
        if (IsInCD) return;
        var race = _ctrl.CaculateBoxData(record);
        CurPosY = race.CurPosY;
        EndPosY = race.EndPosY;
        MoveSpeed = race.MoveSpeed;
        LeaveSecond = race.SecondsLeft;
        CompleteRatio = (CurPosY - SeizeTreasuresCtrl.StartPosY) / SeizeTreasuresCfgHelper.RoomHeight;
    }

    public void CaculateData(float dt)
    {
        if (!IsWork || IsInCD) return;
        CurPosY += MoveSpeed * dt;
        LeaveSecond = SeizeTreasuresCtrl.SecondsTo(EndPosY - CurPosY, MoveSpeed);
        CompleteRatio = (CurPosY - SeizeTreasuresCtrl.StartPosY) / SeizeTreasuresCfgHelper.RoomHeight;
        // The side of the start line on which the end lies names the winner: above it the raider,
        // below it the owner. For example, with the end 10 above the start, a box at 9.5 with
        // speed 1 and a step of 1 second comes to 10.5 and the raider wins. An end equal to the
        // start meets neither case, so that box never settles.
        if (EndPosY > SeizeTreasuresCtrl.StartPosY && CurPosY >= EndPosY)
        {
            CompleteRatio = 1;
            LeaveSecond = 0;
            OverData(_ctrl.Store.GetTreasuresRoomOtherUidById(Owner, BoxIndex));
        }
        else if (EndPosY < SeizeTreasuresCtrl.StartPosY && CurPosY <= EndPosY)
        {
            CompleteRatio = -1;
            LeaveSecond = 0;
            OverData(Owner);
        }
    }

    /// <summary>
    /// The timer also runs while the box is busy, and only the moment it fires counts: with an
    /// interval of 60, a box freed at second 55 can draw a rival 5 seconds later. During the
    /// tutorial it stands still.
    /// </summary>
    private void CheckPlayerEmptyBoxEvent(float dt)
    {
        if (_ctrl.IsSeizeGuide || !OwnerRoom.IsPlayer) return;
        _playerEmptyBoxEventIntervalAdd += dt;
        if (_playerEmptyBoxEventIntervalAdd < _playerEmptyBoxEventInterval) return;
        _playerEmptyBoxEventIntervalAdd = 0;
        RefreshPlayerEmptyBoxEventInterval();
        if (!IsInCD && !IsWork) _ctrl.CachedAIManager?.DoSomethingWithBoxRefresh(Owner, BoxIndex);
    }

    private void OverData(string winUid)
    {
        // The flags change before EndRace, so a call that comes back to this box while the race is
        // ending does not settle it twice.
        IsWork = false;
        IsInCD = true;
        _ctrl.EndRace(winUid, Owner, BoxIndex, _ctrl.Store.Now);
    }

    /// <summary>
    /// Drawn anew after each firing, so the boxes do not fall into one rhythm. Without a usable
    /// range the last interval stays.
    /// </summary>
    private void RefreshPlayerEmptyBoxEventInterval()
    {
        var range = Config.Tables.Normal.Data_Normal.Get(0)?.PlayerEmptyBoxEventInterval;
        if (range is { Length: >= 2 }) _playerEmptyBoxEventInterval = Core.Randomness.RandomUtils.GetRandom(range[0], range[1]);
    }
}
