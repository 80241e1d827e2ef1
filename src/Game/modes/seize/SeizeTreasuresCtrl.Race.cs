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
        // A tie that stood still would hold both sides' heroes for good, and a player cannot take
        // a placed hero back: equal power decides for the owner, at the pace of the smallest lead.
        var speed = (raider == owner ? -TieLead : raider - owner) * (height / unit);
        return new BoxRace(cur, end, speed, SecondsTo(end - cur, speed));
    }

    /// <summary>Pays a box the player won; it reads the box, so it runs before the box is closed.</summary>
    public void GetBoxRewardData(string winUid, string roomId, int boxIndex, bool offlineCheck)
    {
        if (winUid != MyPlayerUUID) return;
        var row = SeizeTreasuresCfgHelper.GetRoomBoxDataById(Store.GetTreasuresRoomRewardIdById(roomId, boxIndex));
        if (row is null) return;
        var factor = Links.AmethystMul();
        var rewards = row.BoxReward.Select(r => r.Length >= 2 && r[0] == AmethystPropId ? [r[0], Math.Floor(r[1] * factor), .. r[2..]] : (double[])r.Clone()).ToArray();
        foreach (var reward in rewards)
            if (reward.Length >= 2) Store.Backpack.GrantReward((int)reward[0], reward[1]);
        CountWin();
        Links.ShowRewards(rewards, IsInMyRoom, offlineCheck);
    }

    /// <summary>
    /// Settles every raced box for the time the game was away, by the same race as live play. The
    /// activity map settles too: its leave time is stamped at the quit as the main map's is.
    /// </summary>
    public void OfflineCheck()
    {
        if (Links.LeaveTime() is { } leave) Settle(leave);
    }

    /// <summary>
    /// Back from the background: settles the seize time that went by without a step. The desktop
    /// plays on behind other windows, so only what passed after both the leave and the last step
    /// was away; a return with less than one step of it settles nothing.
    /// </summary>
    public void OnResumeFromBackground()
    {
        if (!IsStarted || Links.LeaveTime() is not { } leave) return;
        var from = _lastStepAt is { } stepped && stepped > leave ? stepped : leave;
        if ((Links.UnbiasedNow() - from).TotalSeconds < UpDateInterval) return;
        // The live boxes run ahead of their records by up to one write; the settlement starts from where they are.
        CachedRoomManager?.SyncAll();
        Settle(from);
        _lastStepAt = Store.Now;
    }

    private void Settle(DateTime leave)
    {
        if (!Links.IsSystemUnlocked || IsSeizeGuide || Store.Data is not { } d) return;
        var away = (Links.UnbiasedNow() - leave).TotalSeconds;
        var now = Store.Now;
        foreach (var (roomId, room) in d.TreasuresRoomDatas.ToList())
        {
            for (var i = 0; i < room.Count; i++)
            {
                var box = room[i];
                if (box.RewardId == -1 || (box.OwnerUseHeroIds.Count == 0 && box.OtherUseHeroIds.Count == 0)) continue;
                var race = CaculateBoxData(box);
                // A tie never ends: its box stays where it is.
                if (race.SecondsLeft is not { } t) continue;
                if (away >= t)
                {
                    var winner = race.MoveSpeed > 0 ? box.OtherUid : roomId;
                    GetBoxRewardData(winner, roomId, i, false);
                    Store.GetTreasuresRoomDataByIndex(roomId, winner, i, now.AddSeconds(-(away - t)));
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
    }
}
