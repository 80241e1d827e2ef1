/*
 * Runs one rival's raid as a small state machine over SeizeAIPlayerData, which holds the target
 * box and the flag that an action is under way. LoopAction and DoSomethingWithBoxRefresh set the
 * target and that flag, then enter UseHeroSkin; after a delay the skins go in, and the store's
 * comparison of power leads to Idle or GiveUp. From GiveUp, weighted rolls lead to withdrawal,
 * another attempt or rest. Waiting is done through AIManager.Delay, so nothing moves on unless the
 * manager is updated. UseHeroInRoomBox picks the skins, for the state machine and for raids
 * started outside it.
 */
using Ossary.Game.Core.Randomness;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.Seize;

/// <summary>The states of a computer rival.</summary>
public enum SeizePlayerEnum
{
    Idle = 0,
    Seize = 1,
    KeepState = 2,
    GiveUp = 3,
    UseHeroSkin = 4,
}

/// <summary>A rival's identity, skins, anger and current target.</summary>
public sealed class SeizeAIPlayerData
{
    public SeizeAIPlayerData(string uid, int id, int headId, string name, Dictionary<int, int> skinData)
    {
        UID = uid;
        ID = id;
        HeadId = headId;
        Name = name;
        SkinData = skinData;
        var row = SeizeTreasuresCfgHelper.GetAISeizeDataById(id);
        // An id without a config row still gives a usable rival: type 1, with a KeepDisappear of
        // 1.
        AIType = row?.AIType ?? 1;
        KeepDisappear = row is { KeepDisappears.Length: >= 2 } ? RandomUtils.GetRandom(row.KeepDisappears[0], row.KeepDisappears[1]) : 1;
    }

    public string UID { get; }

    public int ID { get; }

    public int AIType { get; }

    public int HeadId { get; set; }

    public string Name { get; set; }

    /// <summary>
    /// Seconds of seize time; UseHeroSkin waits this long before placing, so it must be set before
    /// that state is entered.
    /// </summary>
    public float ActionDelayTimeTemp { get; set; }

    public int AngerValue { get; set; }

    /// <summary>
    /// Tries left for the anger to break out; at 0 the rival is not rolled for.
    /// </summary>
    public int AngerKeepCount { get; set; }

    /// <summary>
    /// Skin id to the value handed on with that skin when it is placed.
    /// </summary>
    public Dictionary<int, int> SkinData { get; set; }

    /// <summary>
    /// True while an action is under way. ChangeState does nothing without it, and entering Idle
    /// clears it.
    /// </summary>
    public bool DoLoopAction { get; set; }

    public string TargetUId { get; set; } = "";

    public int TargetIndex { get; set; }

    /// <summary>Minutes an untouched full box of this rival's room stands before it vanishes.</summary>
    public int KeepDisappear { get; }
}

/// <summary>One computer rival and its small state machine.</summary>
public sealed class SeizeAIPlayer(AIManager manager, SeizeAIPlayerData data)
{
    public SeizeAIPlayerData Data { get; } = data;

    public SeizePlayerEnum State { get; private set; } = SeizePlayerEnum.Idle;

    private SeizeStore Store => manager.Ctrl.Store;

    private Config.Tables.Seize.Data_SeizeAIClass? Row => SeizeTreasuresCfgHelper.GetAISeizeDataById(Data.ID);

    /// <summary>
    /// A missing or short range means no wait.
    /// </summary>
    private static float Between(int[]? range) => range is { Length: >= 2 } ? RandomUtils.GetRandom(range[0], range[1]) : 0;

    /// <summary>
    /// A state may enter the next one from inside its own case, so State can already be further on
    /// when the call returns. Nothing may be done after such a nested call.
    /// </summary>
    public void ChangeState(SeizePlayerEnum state)
    {
        if (!Data.DoLoopAction) return;
        State = state;
        switch (state)
        {
            case SeizePlayerEnum.Idle:
                Data.DoLoopAction = false;
                break;
            case SeizePlayerEnum.Seize:
                if (!SeizeTreasuresCtrl.DoNextActionByRandom(Row?.FightWeight ?? 0))
                {
                    ChangeState(SeizePlayerEnum.Idle);
                    break;
                }
                // The drawn wait is kept in the data, and UseHeroSkin waits for it again: a draw
                // of 10 puts the skins in about 20 seconds from now.
                Data.ActionDelayTimeTemp = Between(Row?.FightBetween);
                manager.Delay(Data.ActionDelayTimeTemp, () => ChangeState(SeizePlayerEnum.UseHeroSkin));
                break;
            case SeizePlayerEnum.KeepState:
                // Here a successful roll means resting; a failed one leads to another attempt.
                ChangeState(SeizeTreasuresCtrl.DoNextActionByRandom(Row?.KeepWeight ?? 0) ? SeizePlayerEnum.Idle : SeizePlayerEnum.Seize);
                break;
            case SeizePlayerEnum.GiveUp:
                // A failed roll keeps the skins in the box and goes on to KeepState; only a
                // successful one withdraws them.
                if (!SeizeTreasuresCtrl.DoNextActionByRandom(Row?.RevengeWeight ?? 0))
                {
                    ChangeState(SeizePlayerEnum.KeepState);
                    break;
                }
                Store.CancelUseSkinInRoomBox(Data.TargetUId, Data.UID, Data.TargetIndex);
                Data.ActionDelayTimeTemp = Between(Row?.RevengeBetween);
                manager.Delay(Data.ActionDelayTimeTemp, () => ChangeState(SeizePlayerEnum.Idle));
                if (Data.TargetUId == SeizeTreasuresCtrl.MyPlayerUUID)
                {
                    // Copied now, because the target in Data may have changed by the time the
                    // delayed step runs. That step goes to the manager, which may choose a
                    // different rival for the box.
                    var room = Data.TargetUId;
                    var index = Data.TargetIndex;
                    manager.Delay(Between(Config.Tables.Normal.Data_Normal.Get(0)?.AIGiveUpEventInterval), () => manager.DoSomethingWithBoxRefresh(room, index));
                }
                break;
            case SeizePlayerEnum.UseHeroSkin:
                manager.Delay(Data.ActionDelayTimeTemp, () =>
                {
                    // The action may have ended during the wait, and then no skins may be placed.
                    if (!Data.DoLoopAction) return;
                    UseHeroInRoomBox(-1, "", -1);
                    ChangeState(Store.IsBigPower(Data.TargetUId, Data.TargetIndex, Data.UID) ? SeizePlayerEnum.Idle : SeizePlayerEnum.GiveUp);
                });
                break;
        }
    }

    /// <summary>A rival that raids the player's room reinforces that box every turn.</summary>
    public void LoopAction()
    {
        if (!Store.IsWorkInRoom(SeizeTreasuresCtrl.MyPlayerUUID, Data.UID, out var index)) return;
        Data.DoLoopAction = true;
        Data.TargetUId = SeizeTreasuresCtrl.MyPlayerUUID;
        Data.TargetIndex = index;
        // With no wait, the placement runs at the manager's next update, since turns come after
        // that update's delayed steps.
        Data.ActionDelayTimeTemp = 0;
        ChangeState(SeizePlayerEnum.UseHeroSkin);
    }

    public void DoSomethingWithBoxRefresh(string uid, int index, float delayTime)
    {
        // A rival already in action keeps its target; the request is dropped, not queued.
        if (Data.DoLoopAction) return;
        Data.TargetUId = uid;
        Data.TargetIndex = index;
        Data.ActionDelayTimeTemp = delayTime;
        Data.DoLoopAction = true;
        ChangeState(SeizePlayerEnum.UseHeroSkin);
    }

    public void DoPluginWithPlayer(string uid, int index)
    {
        // The rival is left with skin 1 alone. The placement goes straight to the controller, past
        // the state machine, its rolls and its delays.
        Data.SkinData = new Dictionary<int, int> { [1] = 1 };
        Data.TargetUId = uid;
        Data.TargetIndex = index;
        manager.Ctrl.UseHeroInRoomBox(Data.UID, uid, index, 1, 1);
    }

    /// <summary>
    /// A rival without a config row gains no anger and no tries.
    /// </summary>
    public void AddAngerValue()
    {
        Data.AngerValue += Row?.AddWeight ?? 0;
        Data.AngerKeepCount += Row?.AddWeightTimes ?? 0;
    }

    /// <summary>
    /// Asking changes the answer to come: success clears the anger, failure costs one try. With
    /// AngerKeepCount at 2, two failed rolls bring it to 0 and the third call is refused without a
    /// roll; AngerValue stays and counts again once new tries are added.
    /// </summary>
    public bool GetIsAngerToSeizePlayer()
    {
        if (Data.AngerKeepCount <= 0) return false;
        if (SeizeTreasuresCtrl.DoNextActionByRandom(Data.AngerValue))
        {
            Data.AngerValue = 0;
            Data.AngerKeepCount = 0;
            return true;
        }
        Data.AngerKeepCount--;
        return false;
    }

    public void DoSomethingWithPlayerJoinRoom(string uid)
    {
        if (Store.GetTreasuresRoomDatasById(Data.UID) is not { } room) return;
        for (var i = 0; i < room.Count; i++)
        {
            var box = room[i];
            // Only boxes with a reward and no skins on either side are considered.
            if (box.OwnerUseHeroIds.Count > 0 || box.OtherUseHeroIds.Count > 0 || box.RewardId == -1) continue;
            // The tutorial keeps the first box free of rivals.
            if (manager.Ctrl.IsSeizeGuide && i == 0) continue;
            if (SeizeTreasuresCtrl.DoNextActionByRandom(Row?.AISnatchWeight ?? 0)) UseHeroInRoomBox(-1, Data.UID, i);
            // Rolled apart from the owner's own move, so a box can get the owner, a raider, both
            // or neither. With both, a race is on when the player arrives.
            if (SeizeTreasuresCtrl.DoNextActionByRandom(Row?.AIAttackedWeight ?? 0))
            {
                var raider = manager.GetTempAIPlayer("");
                raider.Data.TargetUId = Data.UID;
                raider.Data.TargetIndex = i;
                raider.UseHeroInRoomBox(-1, Data.UID, i);
            }
        }
    }

    /// <summary>Places up to count of the rival's free skins (-1: a random count below the box's capacity) into a box.</summary>
    public void UseHeroInRoomBox(int count, string roomId, int index)
    {
        // Listed before anything is placed, because each placement changes which skins are free.
        var free = Data.SkinData.Keys.Where(skin => Store.SkinIsFree(Data.UID, skin)).ToList();
        if (free.Count == 0) return;
        if (string.IsNullOrEmpty(roomId)) roomId = Data.TargetUId;
        if (index == -1) index = Data.TargetIndex;
        if (Store.GetTreasuresRoomDataById(roomId, index) is not { } box) return;
        // An empty OtherUid means no raider is in the box yet, so the player is told once, when
        // the raid begins, and not at each reinforcement.
        if (box.OtherUid.Length == 0 && roomId == SeizeTreasuresCtrl.MyPlayerUUID)
            manager.Ctrl.ShowTip(new RecordData(Store.Now) { RecordType = RecordType.BeSeizeStart, RewardId = box.RewardId, SeizeName = Data.Name, SeizeHeadId = Data.HeadId });
        // Called for its effect on the list itself: the order it leaves decides which skins are
        // taken below.
        RandomUtils.GetRandomList(free);
        var capacity = SeizeTreasuresCfgHelper.GetRoomBoxMaxSeizeCount(box.RewardId);
        if (count == -1) count = capacity <= 1 ? 1 : RandomUtils.GetRandom(1, capacity);
        // A box takes one raider at a time; the owner of the room and the raider already there may
        // go on.
        if (roomId != Data.UID && box.OtherUid.Length > 0 && box.OtherUid != Data.UID) return;
        // The capacity caps a count given by the caller: with a capacity of 3, a count of 5 and 4
        // free skins, 3 are placed.
        foreach (var skin in free.Take(Math.Min(capacity, count)))
            manager.Ctrl.UseHeroInRoomBox(Data.UID, roomId, index, skin, Data.SkinData[skin]);
    }
}
