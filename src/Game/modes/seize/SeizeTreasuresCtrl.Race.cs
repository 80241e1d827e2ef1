using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.Seize;

/// <summary>Where a box stands on its track, where it runs, how fast and how long.</summary>
public readonly record struct BoxRace(float CurPosY, float EndPosY, float MoveSpeed, int? SecondsLeft);

// The box race, the payout of a won box and the settlement of the time away.
public sealed partial class SeizeTreasuresCtrl
{
    public const double AmethystPropId = 11;

    /// <summary>The lead a tie runs at, the owner's half point: equal power decides for the owner.</summary>
    public const float TieLead = 0.5f;

    public BoxRace CaculateBoxData(RoomBoxData box)
    {
        ArgumentNullException.ThrowIfNull(box);
        var height = SeizeTreasuresCfgHelper.RoomHeight;
        var cur = StartPosY + (box.CompleteRatio * height);
        var owner = SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(box.OwnerUseHeroIds, true, Store);
        var raider = SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(box.OtherUseHeroIds, false, Store);
        var unit = SeizeTreasuresCfgHelper.GetRoomBoxUnitTimeById(box.RewardId);
        var end = owner >= raider ? StartPosY - height : StartPosY + height;
        if (SeizeTreasuresCfgHelper.IsGuideRoomBox(box.RewardId)) return new BoxRace(cur, end, (end - cur) / 3f, 3);
        // A tie that stood still would hold both sides' skins until one was taken back: equal
        // power decides for the owner, at the pace of the smallest lead.
        var speed = (raider == owner ? -TieLead : raider - owner) * (height / unit);
        return new BoxRace(cur, end, speed, SecondsTo(end - cur, speed));
    }

    /// <summary>The goods of a box the player won, read from the box, which must still be open; none for another winner or a box off the tables.</summary>
    public double[][]? GetBoxRewards(string winUid, string roomId, int boxIndex)
    {
        if (winUid != MyPlayerUUID) return null;
        var row = SeizeTreasuresCfgHelper.GetRoomBoxDataById(Store.GetTreasuresRoomRewardIdById(roomId, boxIndex));
        if (row is null) return null;
        var factor = Links.AmethystMul();
        return row.BoxReward.Select(r => r.Length >= 2 && r[0] == AmethystPropId ? [r[0], Math.Floor(r[1] * factor), .. r[2..]] : (double[])r.Clone()).ToArray();
    }

    /// <summary>Pays the goods of a won box into the backpack, then shows them.</summary>
    public void GetBoxRewardData(double[][] rewards, bool offlineCheck)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var reward in rewards)
            if (reward.Length >= 2) Store.Backpack.GrantReward((int)reward[0], reward[1]);
        CountWin();
        Links.ShowRewards(rewards, IsInMyRoom, offlineCheck);
    }

    /// <summary>
    /// A live race is over: the box closes at that moment and a box the player won pays him, and
    /// his win is written to the device at once, the box closed and its goods held.
    /// </summary>
    public void EndRace(string winUid, string roomId, int boxIndex, DateTime endedAt)
    {
        if (CloseBox(winUid, roomId, boxIndex, endedAt)) Links.SaveGrant("A won seize box");
    }

    // The goods are read before the box closes, and the box closes before they are granted: a save
    // on the way (a diamond grant saves at once) then never holds paid goods beside a box still racing.
    private bool CloseBox(string winUid, string roomId, int boxIndex, DateTime endedAt)
    {
        var rewards = GetBoxRewards(winUid, roomId, boxIndex);
        Store.GetTreasuresRoomDataByIndex(roomId, winUid, boxIndex, endedAt);
        if (rewards is null) return false;
        GetBoxRewardData(rewards, false);
        return true;
    }

    /// <summary>
    /// Settles every raced box for the time the game was away, by the same race as live play. The
    /// activity map settles too: its leave time is stamped at the quit as the main map's is.
    /// </summary>
    public void OfflineCheck()
    {
        if (AwayFrom(Links.LeaveTime()) is { } from) Settle(from);
    }

    /// <summary>
    /// Back from the background: settles the seize time that went by without a step. The desktop
    /// plays on behind other windows, so only what passed after both the leave and the last step
    /// was away; a return with less than one step of it settles nothing.
    /// </summary>
    public void OnResumeFromBackground()
    {
        if (!IsStarted || AwayFrom(Links.LeaveTime()) is not { } away) return;
        var from = _lastStepAt is { } stepped && stepped > away ? stepped : away;
        if (Links.Between(from, Links.UnbiasedNow()).TotalSeconds < UpDateInterval) return;
        // The live boxes run ahead of their records by up to one write; the settlement starts from where they are.
        CachedRoomManager?.SyncAll();
        Settle(from);
        _lastStepAt = Store.Now;
    }

    /// <summary>Every racing box writes where it stands into the record; false when none races, and nothing changed.</summary>
    public bool WriteLiveRaces()
    {
        if (CachedRoomManager is not { IsAnyRacing: true } rooms) return false;
        rooms.SyncAll();
        return true;
    }

    /// <summary>
    /// Where the time away begins: the later of the leave time and the moment the races stand
    /// settled up to. A start whose save kept races already settled but no new leave time (a quit
    /// while the game still loaded, a killed process) settles only the time after them; none when
    /// neither is known.
    /// </summary>
    private DateTime? AwayFrom(DateTime? leave)
    {
        if (Store.Data is not { SeizeSettledTime: var settled } || settled == default) return leave;
        // A stamp the clock has not reached yet (the clock was set back) settles nothing until it does.
        var now = Links.UnbiasedNow();
        if (settled > now) settled = now;
        return leave is { } left && left > settled ? left : settled;
    }

    /// <summary>The races stand settled up to this moment, in the record, so that every save holds the two together.</summary>
    private void MarkSettled(DateTime at)
    {
        if (Store.Data is { } d) d.SeizeSettledTime = at;
    }

    private void Settle(DateTime leave)
    {
        if (!Links.IsSystemUnlocked || IsSeizeGuide || Store.Data is not { } d) return;
        var settledTo = Links.UnbiasedNow();
        // Real time away: a change of summer time while away neither races the boxes an hour further nor holds them an hour.
        var away = Links.Between(leave, settledTo).TotalSeconds;
        var now = Store.Now;
        var won = false;
        foreach (var (roomId, room) in d.TreasuresRoomDatas.ToList())
        {
            for (var i = 0; i < room.Count; i++)
            {
                var box = room[i];
                if (box.RewardId == -1 || (box.OwnerUseHeroIds.Count == 0 && box.OtherUseHeroIds.Count == 0)) continue;
                var race = CaculateBoxData(box);
                // A box whose row gives it no race time cannot move: it stays where it is.
                if (race.SecondsLeft is not { } t) continue;
                if (away >= t)
                {
                    var winner = race.MoveSpeed > 0 ? box.OtherUid : roomId;
                    won |= CloseBox(winner, roomId, i, Net.Servertime.DateTimeServer.RealSpanBefore(now, now.AddSeconds(-(away - t)), Links.Between));
                }
                else
                {
                    if (away <= 0) away = 1;
                    // The box covers the part of its remaining distance that the time away allows.
                    var ratio = (race.CurPosY - StartPosY) / SeizeTreasuresCfgHelper.RoomHeight;
                    var endRatio = (race.EndPosY - StartPosY) / SeizeTreasuresCfgHelper.RoomHeight;
                    var share = t <= 0 ? 1f : (float)Math.Min(1, away / t);
                    Store.UpdateRoomBoxData(roomId, i, ratio + ((endRatio - ratio) * share));
                }
                CachedRoomManager?.RefreshRoomById(roomId, -1);
            }
        }
        CheckRecoveryStrength();
        CheckAllRoomBoxAutoRefresh();
        CheckNewEnemy();
        CheckAIAndEnemyRoomBoxAutoHide();
        MarkSettled(settledTo);
        // Once, after every box is settled and stamped: a save between two boxes would settle the rest again.
        if (won) Links.SaveGrant("The seize boxes won while away");
    }
}
