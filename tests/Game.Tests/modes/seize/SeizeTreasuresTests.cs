/*
 * Tests the rules of the seize mode, where an owner and a raider place skins on a box and the
 * stronger side pulls it to its end. A test builds a SeizeFixture, writes box, rival or timer
 * state straight into the player's record or the config tables, and acts through the controller or
 * the store. Time then moves in one of three ways: game.Run steps the live mode, Links.Leave with
 * OfflineCheck settles an absence, and ClockRig or TimerRestart drives a device clock whose
 * reading must be copied into game.Now. The results are read back from the record, the backpack
 * and the live managers.
 */
using Ossary.Game.Config.Tables.Seize;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Seize;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Skins;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Modes.Seize;

/// <summary>
/// The tests overwrite static config tables and the helper's static state, so they share one
/// collection, which xUnit runs one test at a time. Run in parallel, one test's rows would decide
/// another test's powers and timers.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SeizeTreasuresTests
{
    /// <summary>
    /// The player's own room is keyed by this id in the record, and the same id marks the player as
    /// raider in OtherUid of a rival's box.
    /// </summary>
    private const string Me = SeizeTreasuresCtrl.MyPlayerUUID;

    /// <summary>
    /// Each case pairs one malformed type weight list with the same level list. The draw must
    /// neither throw nor come up short: it still returns as many boxes as were asked for.
    /// </summary>
    [Theory]
    [InlineData("{0,0},{1,2}", "{100},{1}")]
    [InlineData("{100}", "{100},{1}")]
    [InlineData("{100},{1,2}", "{100},{1}")]
    public void A_work_level_with_bad_weights_draws_the_fallback_box(string typeWeights, string levelWeights)
    {
        // Built only for its effect on the shared state, and before the table is replaced, so that
        // the rows set below are the ones in force.
        _ = new SeizeFixture();
        // SetData with an empty list clears the table and Init then adds rows. Init alone keeps
        // the rows already there, which other tests here rely on to add a single one.
        Data_SeizeRoom.SetData([]);
        Data_SeizeRoom.Init(RowCells.Text<Data_SeizeRoomClass>([("Level", "1"), ("PopulationCeiling", "2"), ("RoomBoxTypeWeight", typeWeights), ("RoomBoxLvWeight", levelWeights)]));
        Assert.Equal([1, 1, 1, 1, 1], SeizeTreasuresCfgHelper.GetRandomBoxs(1, 5));
        // Level 9 has no row at all, and it falls back to box 1 just as a row with bad weights
        // does.
        Assert.Equal([1, 1], SeizeTreasuresCfgHelper.GetRandomBoxs(9, 2));
    }

    [Fact]
    public void The_players_strength_is_the_strongest_skins_up_to_the_ceiling_and_the_owner_gets_half_a_point()
    {
        var game = new SeizeFixture();
        // The two strongest owned skins count at first, the Elf's 9 and the Knight's 5. At work
        // level 2 the Ninja's 2 joins them, which gives 16.
        Assert.Equal(14f, game.Store.GetMaxPowerSkinTotalPower());
        game.Player.TreasuresWorkCountLv = 2;
        Assert.Equal(16f, game.Store.GetMaxPowerSkinTotalPower());
        Assert.Equal(2f, game.Store.GetMinPowerSkinPower());
        // The flag marks the owner's side: the Knight's 5 becomes 5.5 with it and stays 5 without
        // it.
        Assert.Equal(5.5f, SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(new Dictionary<int, int> { [SkinFixture.Knight] = 1 }, true, game.Store));
        Assert.Equal(5f, SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(new Dictionary<int, int> { [SkinFixture.Knight] = 1 }, false, game.Store));
        // An empty side is worth 0 even for the owner. The half point is a bonus on placed skins,
        // not a defence of its own.
        Assert.Equal(0f, SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(new Dictionary<int, int>(), true, game.Store));
        // A lent skin stands for skin 14, outside the common list: it counts the weakest owned power.
        Assert.Equal(2f, SeizeTreasuresCfgHelper.GetSkinSeizePowerById(1001, 1, game.Store));
    }

    /// <summary>
    /// The owner has 1 plus the half point, the raider 3.5, so the gap is 2. Over the box's unit
    /// time of 10 and a track of 6 that is 2 x 6 / 10 = 1.2 a second. From the start, 6 / 1.2 gives
    /// 5 s; from half way, 3 / 1.2 is 2.5 s and reads as 2, since the time left is in whole
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(0.5f, 2)]
    public void A_race_runs_the_stronger_sides_way_at_the_gap_over_unit_time(float ratio, int seconds)
    {
        var game = new SeizeFixture();
        Data_SkinSeize.SetData([]);
        Data_SkinSeize.Init(RowCells.Text<Data_SkinSeizeClass>([("Id", "201"), ("SkinId", "2"), ("Level", "1"), ("SeizePower", "1")], [("Id", "301"), ("SkinId", "3"), ("Level", "1"), ("SeizePower", "3.5")]));
        // Every change of the skin power rows in these tests is followed by this Reset before a
        // power is read, so that the helper works from the new rows.
        SeizeTreasuresCfgHelper.Reset();
        var box = new RoomBoxData(game.Now) { RewardId = 101, CompleteRatio = ratio, OwnerUseHeroIds = { [2] = 1 }, OtherUid = "AI_1", OtherUseHeroIds = { [3] = 1 } };
        var race = game.Ctrl.CaculateBoxData(box);
        Assert.Equal(6f, race.EndPosY);
        Assert.Equal(1.2f, race.MoveSpeed, 4);
        Assert.Equal(seconds, race.SecondsLeft);
    }

    /// <summary>
    /// Equal power decides for the owner: a tie runs to the owner's end at the pace of the owner's
    /// half point, so neither side's heroes are held for good, live or away.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tied_box_runs_to_the_owners_end_at_the_pace_of_the_smallest_lead_live_or_away(bool away)
    {
        var game = new SeizeFixture();
        game.Ctrl.Init();
        var box = game.Store.GetTreasuresRoomDataById(Me, 1)!;
        // The record is edited after Init, so the live managers do not take part in these changes
        // until the room is refreshed further down.
        box.RewardId = 101;
        box.CompleteRatio = 0.3f;
        // The Ninja (1.5) with the owner's half point against the Knight (2).
        Data_SkinSeize.SetData([]);
        Data_SkinSeize.Init(RowCells.Text<Data_SkinSeizeClass>([("Id", "201"), ("SkinId", "2"), ("Level", "1"), ("SeizePower", "2")], [("Id", "301"), ("SkinId", "3"), ("Level", "1"), ("SeizePower", "1.5")]));
        SeizeTreasuresCfgHelper.Reset();
        box.OwnerUseHeroIds[SkinFixture.Ninja] = 1;
        box.OtherUid = "AI_9";
        box.OtherUseHeroIds[SkinFixture.Knight] = 1;

        // From 1.8 above the start to the owner's line 6 below it, at 0.5 x 6 / 10 a second.
        var race = game.Ctrl.CaculateBoxData(box);
        // A positive ratio lies on the raider's side, so the box has to cross the start: 1.8 + 6 =
        // 7.8 units at 0.3 a second make 26 s. The negative speed is the direction towards the
        // owner.
        Assert.Equal(-6f, race.EndPosY - SeizeTreasuresCtrl.StartPosY, 4);
        Assert.Equal(-0.3f, race.MoveSpeed, 4);
        Assert.Equal(26, race.SecondsLeft);

        // Taken as a baseline because the final check is on the difference: the tied box must
        // count as one win for the owner, whichever way it was settled.
        var won = game.Ctrl.WonThisRun;
        if (away)
        {
            // Five hours away also bring the emptied box its next reward.
            game.Links.Leave = game.Now.AddHours(-5);
            game.Ctrl.OfflineCheck();
        }
        else
        {
            // The room manager runs its own live boxes, so the edited record has to be loaded into
            // them before time is stepped.
            game.Ctrl.CachedRoomManager!.RefreshRoomById(Me, 1);
            // The race needs 26 s. At 20 s the box must still hold its reward, and at 30 s it must
            // be emptied, which is what -1 stands for.
            game.Run(20);
            Assert.Equal(101, box.RewardId);
            game.Run(10);
            Assert.Equal(-1, box.RewardId);
        }
        // Settling frees the skins of both sides. RewardId is left out here because the away case
        // has already refilled the box.
        Assert.Empty(box.OwnerUseHeroIds);
        Assert.Empty(box.OtherUseHeroIds);
        Assert.Equal(won + 1, game.Ctrl.WonThisRun);
    }

    [Fact]
    public void Time_away_moves_a_box_by_its_share_of_the_remaining_distance_and_settles_a_finished_one()
    {
        var game = new SeizeFixture();
        game.Ctrl.Init();
        var rival = game.Player.TreasuresAIPlayers[0];
        var room = game.Store.GetTreasuresRoomDatasById(rival)!;
        // The player raids with the Elf (9) against the rival's own Ninja (2.5): 6.5 a second over unitTime 10.
        room[0].RewardId = 101;
        room[0].CompleteRatio = 0;
        room[0].OwnerUseHeroIds.Clear();
        room[0].OwnerUseHeroIds[SkinFixture.Ninja] = 1;
        room[0].OtherUid = Me;
        room[0].OtherUseHeroIds[SkinFixture.Elf] = 1;
        room[1].RewardId = 101;
        room[1].CompleteRatio = 0.5f;
        room[1].OwnerUseHeroIds.Clear();
        room[1].OwnerUseHeroIds[SkinFixture.Ninja] = 1;
        room[1].OtherUid = "AI_77";
        room[1].OtherUseHeroIds[SkinFixture.Knight] = 1;
        // The Knight's 5 against the rival's 2.5 moves the box 2.5 x 6 / 10 = 1.5 a second, so the
        // 3 units left take 2 s. This box has another raider, so it brings the player nothing and
        // only shows partial progress.
        var t = game.Ctrl.CaculateBoxData(room[1]).SecondsLeft!.Value;
        var amethyst = game.Backpack.Count(11);
        // The absence is half of this box's time left, so it must still be racing when the player
        // returns, while the Elf's faster raid on the first box is already over.
        game.Links.Leave = game.Now.AddSeconds(-(t / 2.0));
        game.Ctrl.OfflineCheck();
        Assert.Equal(-1, room[0].RewardId);
        // The player raided the first box and won it, so its reward goes to the player's backpack
        // and the seize counter goes up by one.
        Assert.Equal(amethyst + 150, game.Backpack.Count(11));
        Assert.Equal(1, game.Player.SeizeLoopCount);
        // The box covers elapsed time over time left of the distance that remained, not of the
        // whole track: 0.5 + 0.5 x 1 / 2 = 0.75.
        Assert.Equal(0.5f + (0.5f * (float)(t / 2.0) / t), room[1].CompleteRatio, 3);
    }

    [Fact]
    public void Time_away_over_a_spring_change_of_summer_time_races_a_box_for_the_real_time_only()
    {
        var game = new SeizeFixture();
        game.Ctrl.Init();
        var box = game.SetBox(game.Player.TreasuresAIPlayers[0], 1, 101, 0.5f, SkinFixture.Ninja, "AI_77", SkinFixture.Knight);
        var t = game.Ctrl.CaculateBoxData(box).SecondsLeft!.Value;
        // Away for half the race left, the clock jumping from 02:00 to 03:00 halfway.
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddSeconds(-t / 4.0), TestZones.Summer());
        var run = rig.NewRun();
        // The link takes over the measuring of elapsed time. Plain subtraction of the two local
        // readings would give an hour too much and finish the race.
        game.Links.RealTimeBetween = run.RealTimeBetween;
        // Both the leave time and the last settled time start at the same reading, so neither can
        // put extra time into the absence.
        game.Links.Leave = game.Player.SeizeSettledTime = run.Now;
        rig.Wall.AdvanceSeconds(t / 2.0);
        game.Now = game.Links.Now = run.Now;

        game.Ctrl.OfflineCheck();

        // The reward is still there, so the skipped hour was not raced. With half the time left
        // gone by, the box stands at 0.75.
        Assert.Equal(101, box.RewardId);
        Assert.Equal(0.5f + (0.5f * 0.5f), box.CompleteRatio, 3);
    }

    /// <summary>
    /// The rivals judge a box as the race runs it: a tie is the owner's. A rival raider that only
    /// matches the player's box gives up (its revenge roll always takes its skins back here) instead
    /// of standing idle as if it led.
    /// </summary>
    [Fact]
    public void A_rival_raider_that_only_ties_the_players_box_knows_it_is_losing()
    {
        var game = new SeizeFixture();
        // The Ninja at seize level 2 is 2.5: the rival's one skin against the player's Ninja (2) and his half point.
        Data_SkinSeize.Init(RowCells.Text<Data_SkinSeizeClass>([("Id", "302"), ("SkinId", "3"), ("Level", "2"), ("SeizePower", "2.5")]));
        Data_SeizeAI.SetData([]);
        Data_SeizeAI.Init(RowCells.Text<Data_SeizeAIClass>(
            [("Id", "1"), ("AIType", "1"), ("AddWeight", "30"), ("AddWeightTimes", "2"), ("FightWeight", "0"), ("FightBetween", "5,10"), ("RevengeWeight", "100"),
             ("RevengeBetween", "5,10"), ("KeepWeight", "100"), ("KeepBetween", "4,5"), ("AISnatchWeight", "0"), ("AIAttackedWeight", "0"), ("KeepDisappears", "60,61")]));
        SeizeTreasuresCfgHelper.Reset();
        game.Ctrl.Init();
        var rival = game.Player.TreasuresAIPlayers[0];
        var box = game.SetBox(Me, 1, 101, 0, SkinFixture.Ninja, rival, SkinFixture.Ninja, raiderLevel: 2);
        // Checks the set-up first: 2.5 against 2 + 0.5 is a tie, and the race runs it towards the
        // owner. The next check asks that the rivals' own judgement names the same leader.
        Assert.True(game.Ctrl.CaculateBoxData(box).MoveSpeed < 0);
        Assert.Equal((true, false), (game.Store.IsBigPower(Me, 1, Me), game.Store.IsBigPower(Me, 1, rival)));
        // The raider is taken out again so that the rival enters the box through its own turn, not
        // through the test's set-up.
        box.OtherUid = "";
        box.OtherUseHeroIds.Clear();
        var ai = game.Ctrl.CachedAIManager!.GetSeizeAiPlayerById(rival);
        // The rival gets just this skin at level 2, the same strength as in the tie checked above,
        // so it cannot outdo the player with another one.
        ai.Data.SkinData = new Dictionary<int, int> { [SkinFixture.Ninja] = 2 };

        ai.DoSomethingWithBoxRefresh(Me, 1, 0);
        game.Run(1);

        Assert.Empty(box.OtherUseHeroIds);
        Assert.Equal("", box.OtherUid);
    }

    /// <summary>
    /// A skin taken back re-reads its room's boxes: each writes where it stands first, so a box
    /// racing in the same room goes on from where it was, not from its last write 2 s before.
    /// </summary>
    [Fact]
    public void Taking_a_skin_back_leaves_the_other_races_of_its_room_where_they_stand()
    {
        var game = new SeizeFixture();
        // A slow box: the Elf (9) and the half point against the Knight (5) gain 0.0075 a second.
        Data_RoomBox.Init(RowCells.Text<Data_RoomBoxClass>(
            [("BoxId", "201"), ("BoxType", "1"), ("BoxLv", "1"), ("BoxReward", "{11,100}"), ("UnitTime", "600"), ("SeizeCount", "2"), ("BoxRes", "Icon/Props/Chest")]));
        game.Ctrl.Init();
        var rival = game.Player.TreasuresAIPlayers[0];
        var raced = game.SetBox(Me, 1, 201, 0, SkinFixture.Elf, rival, SkinFixture.Knight);
        game.SetBox(Me, 3, 201, 0, 0);
        Assert.Equal(SeizePlaceResult.Placed, game.Ctrl.UseHeroInRoomBox(Me, 3, SkinFixture.Ninja));
        // The live box and the record are separate: the live one moves all the time, while the
        // record only gets its position at intervals.
        var live = game.Ctrl.CachedRoomManager!.GetRoomBoxById(Me, 1)!;
        // Writes fall every 3 s of each box's own count: 5 s in, the last one was 2 s ago.
        game.Run(5);
        // After 5 s the live box has moved 0.0375 of the track, but the record holds the 0.0225
        // written at 3 s. The inequality below proves that such a gap exists; without it the final
        // checks would show nothing.
        var before = live.CompleteRatio;
        Assert.NotEqual(before, raced.CompleteRatio);

        // The same call on a placed skin takes it back, which makes the whole room re-read its
        // boxes from the record.
        Assert.Equal(SeizePlaceResult.TakenBack, game.Ctrl.UseHeroInRoomBox(Me, 3, SkinFixture.Ninja));

        // Live box and record must now agree on the position before the call. A re-read without a
        // write first would throw the live box back by 0.015.
        Assert.Equal(before, live.CompleteRatio, 5);
        Assert.Equal(before, raced.CompleteRatio, 5);
    }

    /// <summary>
    /// The tutorial state is read at Init and then again only every 120 s, and the refill of empty
    /// boxes is held back while it lasts.
    /// </summary>
    [Fact]
    public void A_tutorial_finished_while_the_mode_runs_lets_the_upkeep_run_once_the_next_read_of_it_comes()
    {
        var game = new SeizeFixture();
        game.Links.HasSeizeGuide = true;
        game.Ctrl.Init();
        Assert.True(game.Ctrl.IsSeizeGuide);
        var box = game.Player.TreasuresRoomDatas[Me][4];
        box.RewardId = -1;
        // A day is far beyond the refill wait, so from here on only the tutorial can keep this box
        // empty.
        box.RefreshTime = game.Now.AddDays(-1);

        game.Links.GuideGroupDone = true;
        // One second short of the next read, the finished tutorial must still count as running and
        // the box must still be empty.
        game.Run(119);
        Assert.True(game.Ctrl.IsSeizeGuide);
        Assert.Equal(-1, box.RewardId);

        // The read at 120 s ends the tutorial; the upkeep, which starts full, refills at the next step.
        game.Run(2);
        Assert.False(game.Ctrl.IsSeizeGuide);
        Assert.NotEqual(-1, box.RewardId);
    }

    [Fact]
    public void Strength_regains_up_to_the_maximum_and_keeps_its_clock_when_full()
    {
        var game = new SeizeFixture();
        var max = SeizeStore.StrengthMax;
        var recover = Ossary.Game.Config.Tables.Normal.Data_Normal.Get(0)!.StrengthRecoverTime;
        game.Backpack.Props[SeizeStore.StrengthPropId] = max;
        // Three whole regains have gone by, more than the two points missing in the second half of
        // the test, so the cap is put to work there.
        var before = game.Player.StrengthGetTime = game.Now.AddSeconds(-recover * 3);
        game.Ctrl.CheckRecoveryStrength();
        Assert.Equal(max, game.Strength);
        // At full strength the check changes nothing, not even the start time.
        Assert.Equal(before, game.Player.StrengthGetTime);
        game.Backpack.Props[SeizeStore.StrengthPropId] = max - 2;
        game.Ctrl.CheckRecoveryStrength();
        Assert.Equal(max, game.Strength);
        // Three waits have passed but two points fill the bar. The third is not saved up: the
        // clock starts afresh from now.
        Assert.Equal(game.Now, game.Player.StrengthGetTime);
    }

    [Fact]
    public void Strength_regains_a_point_after_its_real_time_across_a_spring_change_of_summer_time()
    {
        var game = new SeizeFixture();
        var recover = Ossary.Game.Config.Tables.Normal.Data_Normal.Get(0)!.StrengthRecoverTime;
        // The change falls in the middle of the wait, so the local clock shows an hour more than
        // has really passed by the first check.
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddSeconds(-recover / 2.0), TestZones.Summer());
        var run = rig.NewRun();
        game.Links.RealTimeBetween = run.RealTimeBetween;
        game.Backpack.Props[SeizeStore.StrengthPropId] = SeizeStore.StrengthMax - 1;
        game.Player.StrengthGetTime = game.Now = run.Now;

        // The clock jumps an hour ahead halfway; the point is still half a wait away.
        rig.Wall.AdvanceSeconds(recover - 1);
        game.Now = run.Now;
        game.Ctrl.CheckRecoveryStrength();
        Assert.Equal(SeizeStore.StrengthMax - 1, game.Strength);
        // One real second is left. Measured by the local readings, the wait would have been over
        // long before.
        Assert.Equal(1, game.Ctrl.GetRecovyStrenghtLeaveTime(), 1);

        rig.Wall.AdvanceSeconds(1);
        game.Now = run.Now;
        game.Ctrl.CheckRecoveryStrength();
        Assert.Equal(SeizeStore.StrengthMax, game.Strength);
    }

    /// <summary>The seize timers that run off one stored reading: the lent skin, the own box's refill, the rivals' free refresh and a rival's box on show.</summary>
    public static TheoryData<string> SeizeTimers => new() { "lent skin", "box refill", "rival refresh", "rival box" };

    [Theory]
    [MemberData(nameof(SeizeTimers))]
    public void A_seize_timer_running_over_a_spring_change_of_summer_time_ends_after_its_real_time(string timer)
    {
        ShippedTables.Fresh([nameof(Ossary.Game.Config.Tables.Ads.Data_AdsLimit)]);
        var game = new SeizeFixture();
        game.Ctrl.Init();
        game.Ctrl.CompleteGuide = true;
        var rival = game.Player.TreasuresAIPlayers[0];
        var normal = Ossary.Game.Config.Tables.Normal.Data_Normal.Get(0)!;
        // Everything is brought to seconds here: the box refill and a rival's box on show are
        // configured in minutes, the other two are already in seconds. The last arm stands for
        // "rival box", as does the default of both switches below, so a new timer name needs its
        // own case in all three.
        var seconds = timer switch
        {
            "lent skin" => SeizeStore.TempSkinLifeSeconds,
            "box refill" => normal.RoomBoxRefreshInterval * 60.0,
            "rival refresh" => normal.AIPlayerRefreshInterval,
            _ => game.Ctrl.CachedAIManager!.GetSeizeAiPlayerById(rival).Data.KeepDisappear * 60.0,
        };
        // The timer starts before the clock jumps from 02:00 to 03:00 and ends after it.
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddSeconds(-seconds / 2), TestZones.Summer());
        var run = rig.NewRun();
        game.Links.RealTimeBetween = run.RealTimeBetween;
        game.Now = run.Now;
        var ownBox = game.Player.TreasuresRoomDatas[Me][4];
        var rivalBox = game.Player.TreasuresRoomDatas[rival][0];
        switch (timer)
        {
            case "lent skin":
                game.Store.AddTempSeizeSkin(game.Now);
                break;
            case "box refill":
                ownBox.RewardId = -1;
                ownBox.RefreshTime = game.Now;
                break;
            case "rival refresh":
                game.Player.AiPlayerRefreshTime = game.Now;
                break;
            default:
                rivalBox.RewardId = 1;
                // With both sides empty the box is only on show, and its RefreshTime is the start
                // of the time after which it is hidden.
                rivalBox.OwnerUseHeroIds.Clear();
                rivalBox.OtherUseHeroIds.Clear();
                rivalBox.RefreshTime = game.Now;
                break;
        }
        // Not a plain query: it copies the clock into the game and runs the upkeep that ends the
        // timer, so the answer is what the game itself did at that moment.
        bool Ended()
        {
            game.Now = run.Now;
            switch (timer)
            {
                case "lent skin":
                    game.Store.CheckRemoveTempSeizeSkin();
                    return game.Player.TempSeizeSkins.Count == 0;
                case "box refill":
                    game.Ctrl.CheckRoomBoxAutoRefresh(Me, game.Player.TreasuresWorkCountLv, SeizeTreasuresCtrl.MAX_BOX_COUNT);
                    return ownBox.RewardId != -1;
                case "rival refresh":
                    return game.Ctrl.HasFreeRefreshAiPlayer();
                default:
                    game.Ctrl.CheckAIAndEnemyRoomBoxAutoHide();
                    return rivalBox.RewardId == -1;
            }
        }

        // The first check comes one second before the end and the second one second after it,
        // which pins the length to the real time. An hour gained from the clock change would
        // already fail the first.
        rig.Wall.AdvanceSeconds(seconds - 1);
        Assert.False(Ended());
        rig.Wall.AdvanceSeconds(2);
        Assert.True(Ended());
    }

    /// <summary>The seize timers whose start the record marks: the strength regain, the rivals' free refresh and the lent skin, each in the restart cases.</summary>
    public static TheoryData<string, int, int, bool> MarkedTimerRestarts => TimerRestart.CasesFor("strength", "rival refresh", "lent skin");

    /// <summary>
    /// The timer's start was read off a device clock that is off before the server's time came, or
    /// in the first pass of the hour an autumn change repeats, and the game restarted since.
    /// </summary>
    [Theory]
    [MemberData(nameof(MarkedTimerRestarts))]
    public void A_marked_seize_timer_lasts_its_whole_time_from_its_start_across_a_restart(string timer, int deviceOffHours, int minutesBeforeRestart, bool serverTimeComes)
    {
        ShippedTables.Fresh([nameof(Ossary.Game.Config.Tables.Ads.Data_AdsLimit)]);
        var game = new SeizeFixture();
        game.Ctrl.Init();
        game.Ctrl.CompleteGuide = true;
        // Both wait two hours, longer than the first run lasts.
        Ossary.Game.Config.Tables.Normal.Data_Normal.SetData([]);
        Ossary.Game.Config.Tables.Normal.Data_Normal.Init(RowCells.Text<Ossary.Game.Config.Tables.Normal.Data_NormalClass>(
            [("Id", "0"), ("StrengthMax", "5"), ("StrengthRecoverTime", "7200"), ("AIPlayerRefreshInterval", "7200")]));
        var normal = Ossary.Game.Config.Tables.Normal.Data_Normal.Get(0)!;
        using var device = new TimerRestart(deviceOffHours);
        // A lambda on purpose: device.Run is looked up at each call and so follows the restart,
        // while a method group would stay bound to the run that was current here.
        game.Links.RealTimeBetween = (from, to) => device.Run.RealTimeBetween(from, to);
        game.Now = device.Run.Now;
        int seconds;
        Func<bool> due;
        if (timer == "strength")
        {
            // One point comes back now; the next one a whole regain later.
            game.Backpack.Props[SeizeStore.StrengthPropId] = SeizeStore.StrengthMax - 2;
            // The start is set by the store's own regain, not by writing the field, because the
            // case depends on the mark stored with it. Strength goes from two below the maximum to
            // one below, so the next point makes it full.
            game.Store.RecoveryStrength(1, game.Now);
            seconds = normal.StrengthRecoverTime;
            due = () =>
            {
                game.Ctrl.CheckRecoveryStrength();
                return game.Strength == SeizeStore.StrengthMax;
            };
        }
        else if (timer == "lent skin")
        {
            // Lent for two hours.
            Ossary.Game.Config.Tables.Ads.Data_AdsLimit.SetData([]);
            Ossary.Game.Config.Tables.Ads.Data_AdsLimit.Init(RowCells.Text<Ossary.Game.Config.Tables.Ads.Data_AdsLimitClass>(
                [("Id", ((int)Ossary.Game.Save.Record.AdsTimeLimit.VideoSkinUse1).ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Time", "120")]));
            game.Store.AddTempSeizeSkin(game.Now);
            // The mark's key is built from the skin's id, so it has to be fetched while the skin
            // is still in the list.
            var lent = SeizeStore.LentSkinClock(game.Player.TempSeizeSkins[0].VirtuallySkinID);
            // Read only after the row above is in place: its Time of 120 minutes gives 7200 s.
            seconds = (int)SeizeStore.TempSkinLifeSeconds;
            due = () =>
            {
                game.Store.CheckRemoveTempSeizeSkin();
                if (game.Player.TempSeizeSkins.Count > 0) return false;
                // The skin gone, its mark goes with it.
                Assert.DoesNotContain(lent, game.Player.ClockReadingMarks.Keys);
                return true;
            };
        }
        else
        {
            // Started through the store so that the mark is set along with the time; the test
            // above writes the field directly and needs no mark.
            game.Store.ResetAiPlayerRefreshTime();
            // Free once the whole interval has gone by.
            seconds = (int)normal.AIPlayerRefreshInterval + 1;
            due = game.Ctrl.HasFreeRefreshAiPlayer;
        }

        // Only the record goes through the restart. Anything the wait needs to know about its
        // start must have been stored in it.
        device.Restart(game.Player, minutesBeforeRestart, serverTimeComes);

        device.EndsAfter(seconds, () =>
        {
            // The reading is taken afresh at each check, since the run after the restart is not
            // the one the timer was started in.
            game.Now = device.Run.Now;
            return due();
        });
    }

    [Fact]
    public void A_first_start_draws_three_rivals_and_full_strength_and_the_upkeep_refills_from_the_end_of_the_wait()
    {
        var game = new SeizeFixture();
        game.Ctrl.Init();
        Assert.Equal(3, game.Player.TreasuresAIPlayers.Count);
        Assert.Equal(SeizeStore.StrengthMax, game.Strength);
        Assert.Equal(10000, game.Player.TreasuresRoomDatas[Me][0].RewardId);
        var interval = Ossary.Game.Config.Tables.Normal.Data_Normal.Get(0)!.RoomBoxRefreshInterval;
        var box = game.Player.TreasuresRoomDatas[Me][4];
        box.RewardId = -1;
        // The refill was due 15 minutes ago. The interval is in minutes.
        box.RefreshTime = game.Now.AddMinutes(-(interval + 15));
        game.Run(1);
        Assert.Contains(box.RewardId, new[] { 1, 101 });
        // The new wait counts from the moment the old one ended, not from the refill: RefreshTime
        // moves on by exactly one interval, and the 15 minutes overrun already count. The extra
        // second is the one just run.
        Assert.Equal(game.Now.AddMinutes(-15).AddSeconds(-1), box.RefreshTime, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void Rivals_take_their_first_turn_at_25_seconds_and_the_tutorial_raid_takes_box_2()
    {
        var game = new SeizeFixture();
        game.Ctrl.Init();
        var rival = game.Player.TreasuresAIPlayers[0];
        var box = game.Player.TreasuresRoomDatas[Me][1];
        box.RewardId = 101;
        box.OtherUid = rival;
        box.OtherUseHeroIds[SkinFixture.Ninja] = 1;
        // The rival's skin is entered in the record and, after the refresh, in the live rival as
        // well, since its turn is played by the live one.
        game.Player.AIPlayerDatas[rival].SkinMapData[SkinFixture.Elf] = 1;
        game.Ctrl.RefreshDataNow();
        game.Ctrl.CachedAIManager!.Players[rival].Data.SkinData = new Dictionary<int, int> { [SkinFixture.Elf] = 1 };
        game.Run(24);
        Assert.DoesNotContain(SkinFixture.Elf, box.OtherUseHeroIds.Keys);
        game.Run(1);
        // The turn takes two steps: at 25 s the rival only changes its state, and the skin lands
        // in the box one second later.
        Assert.Equal(SeizePlayerEnum.UseHeroSkin, game.Ctrl.CachedAIManager.Players[rival].State);
        game.Run(1);
        Assert.Contains(SkinFixture.Elf, box.OtherUseHeroIds.Keys);

        var raider = game.Ctrl.CachedAIManager.DoSomethingWithGuideOtherSeize();
        var guide = game.Player.TreasuresRoomDatas[Me][2];
        Assert.Equal(raider.Data.UID, guide.OtherUid);
        Assert.Equal(new Dictionary<int, int> { [1] = 1 }, guide.OtherUseHeroIds);
    }

    /// <summary>
    /// One entry for each refusal, by the name the switch in the test below acts on. Each name sets
    /// up the one rule that should stop the placing.
    /// </summary>
    public static TheoryData<string, SeizePlaceResult> Refusals => new()
    {
        { "not owned", SeizePlaceResult.NotOwned },
        { "busy", SeizePlaceResult.Busy },
        { "ceiling", SeizePlaceResult.Ceiling },
        { "box taken", SeizePlaceResult.BoxTaken },
        { "side full", SeizePlaceResult.Full },
        { "no strength", SeizePlaceResult.NoStrength },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Every_placing_refusal_leaves_strength_unchanged(string refusal, SeizePlaceResult expected)
    {
        var game = new SeizeFixture();
        game.Ctrl.Init();
        var rival = game.Player.TreasuresAIPlayers[0];
        var room = game.Store.GetTreasuresRoomDatasById(rival)!;
        // Clears the whole room of the rival, so that no drawn skin or raider can cause a refusal
        // other than the one under test.
        foreach (var b in room)
        {
            b.RewardId = 101;
            b.OwnerUseHeroIds.Clear();
            b.OtherUid = "";
            b.OtherUseHeroIds.Clear();
        }
        var skin = SkinFixture.Elf;
        var index = 0;
        switch (refusal)
        {
            case "not owned":
                skin = 9;
                break;
            case "busy":
                room[1].OtherUid = Me;
                room[1].OtherUseHeroIds[skin] = 1;
                break;
            // Two skins out on another box use up the ceiling of the starting work level, so the
            // free Elf is refused although its target box is open.
            case "ceiling":
                room[1].OtherUid = Me;
                room[1].OtherUseHeroIds[SkinFixture.Knight] = 1;
                room[1].OtherUseHeroIds[SkinFixture.Ninja] = 1;
                break;
            case "box taken":
                room[0].OtherUid = "AI_55";
                room[0].OtherUseHeroIds[2] = 1;
                break;
            case "side full":
                // The raised level lifts the ceiling above the two skins placed below. Otherwise
                // the ceiling could refuse first and the full side would not be reached.
                game.Player.TreasuresWorkCountLv = 2;
                var mine = game.Player.TreasuresRoomDatas[Me][3];
                mine.RewardId = 101;
                mine.OwnerUseHeroIds.Clear();
                mine.OwnerUseHeroIds[900] = 1;
                mine.OwnerUseHeroIds[901] = 1;
                rival = Me;
                index = 3;
                break;
            case "no strength":
                game.Backpack.Props[SeizeStore.StrengthPropId] = 0;
                break;
        }
        // Read after the set-up, because the "no strength" case sets it to 0 itself.
        var strength = game.Strength;
        Assert.Equal(expected, game.Ctrl.UseHeroInRoomBox(rival, index, skin));
        Assert.Equal(strength, game.Strength);
        Assert.NotEmpty(game.Links.Tips);
        // A refused skin must not be left marked as placed. In the "busy" case it was already out
        // on the other box before the call.
        Assert.True(game.Store.SkinIsFree(Me, skin) || refusal == "busy");
    }

    [Fact]
    public void A_placed_skin_costs_one_strength_per_box_and_a_second_tap_takes_it_back()
    {
        var game = new SeizeFixture();
        game.Ctrl.Init();
        var rival = game.Player.TreasuresAIPlayers[0];
        var box = game.Store.GetTreasuresRoomDataById(rival, 0)!;
        box.RewardId = 101;
        box.OtherUid = "";
        box.OtherUseHeroIds.Clear();
        var strength = game.Strength;
        Assert.Equal(SeizePlaceResult.Placed, game.Ctrl.UseHeroInRoomBox(rival, 0, SkinFixture.Elf));
        Assert.Equal(SeizePlaceResult.Placed, game.Ctrl.UseHeroInRoomBox(rival, 0, SkinFixture.Knight));
        // The first skin pays for entering the box; the second joins the same raid for free.
        Assert.Equal(strength - 1, game.Strength);
        Assert.Equal(Me, box.OtherUid);
        Assert.Equal(SeizePlaceResult.TakenBack, game.Ctrl.UseHeroInRoomBox(rival, 0, SkinFixture.Elf));
        Assert.True(game.Store.SkinIsFree(Me, SkinFixture.Elf));
    }

    [Fact]
    public void Enemy_trimming_keeps_an_engaged_oldest_enemy()
    {
        var game = new SeizeFixture();
        game.Ctrl.Init();
        for (var i = 0; i < 10; i++) game.Store.AddEnemyPlayer("AI_" + (500 + i).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var oldest = game.Player.TreasuresEnemys[0];
        // Makes the oldest enemy the raider of one of the player's boxes, which protects it from
        // trimming.
        game.Player.TreasuresRoomDatas[Me][1].OtherUid = oldest;
        game.Store.AddEnemyPlayer("AI_900");
        // The list may grow past its limit of 10 as long as the one to be dropped is engaged.
        Assert.Equal(11, game.Player.TreasuresEnemys.Count);
        game.Player.TreasuresRoomDatas[Me][1].OtherUid = "";
        game.Store.AddEnemyPlayer("AI_901");
        // With the oldest free again, one more enemy trims the list from 12 back to 10, so a
        // single call can drop more than one.
        Assert.Equal(10, game.Player.TreasuresEnemys.Count);
        Assert.DoesNotContain(oldest, game.Player.TreasuresEnemys);
    }

    [Fact]
    public void Record_removal_outside_the_log_is_refused_and_virtual_ids_skip_placed_ones()
    {
        var game = new SeizeFixture();
        game.Ctrl.Init();
        game.Store.PushRecord(game.Now, (int)RecordType.BoxRefresh, 1, "", 1);
        // An index past the end or below zero returns false and leaves the log as it was, with its
        // single entry.
        Assert.False(game.Store.RemoveRecordByIndex(5));
        Assert.False(game.Store.RemoveRecordByIndex(-1));
        Assert.Single(game.Player.RecordDatas);
        // The next id would be 2000, but a skin with that id stands in a box. The search goes
        // round to the start of the range and returns 1001 instead of handing out an id twice.
        game.Player.VirtuallySkinCountAdd = 1999;
        game.Player.TreasuresRoomDatas[Me][1].OwnerUseHeroIds[2000] = 1;
        Assert.Equal(1001, game.Store.GetTempVirtuallyId());
        // The rivals' running number also goes round: at 10000 it starts again from 0.
        game.Player.AIUUIDIndex = 10000;
        Assert.Equal(0, game.Store.GetAILoopIndex);
    }

    [Fact]
    public void A_lent_skin_reads_the_weakest_owned_power_its_race_counts_and_a_one_raid_rival_wears_its_own_avatar()
    {
        var game = new SeizeFixture();
        game.Ctrl.Init();
        game.Store.AddTempSeizeSkin(game.Now);
        var lent = game.Player.TempSeizeSkins[0].VirtuallySkinID;
        // The Ninja (2) is the weakest owned skin: the race counts the lent skin as it, and so do its labels.
        Assert.Equal(2f, SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(new Dictionary<int, int> { [lent] = 1 }, false, game.Store));
        // The label must go through the same rule as the race, or the player would be shown a
        // strength that does not count.
        Assert.Equal(UnitUtils.ConvertToUnit(2f, 2), game.Ctrl.GetSkinSeizePowerDesc(lent));

        var raider = game.Ctrl.CachedAIManager!.GetTempAIPlayer("");
        raider.Data.HeadId = 4;
        Assert.Equal("Head4", game.Ctrl.GetPlayerHeadImagePathById(raider.Data.UID));
    }

    [Fact]
    public async Task A_failed_identity_request_fills_robot_names_and_server_names_are_made_plain()
    {
        var game = new SeizeFixture();
        await game.Ctrl.CachedPlayerInfoDatas();
        // The failed request must not leave the stock empty: it is filled with three made-up
        // identities.
        Assert.Equal(3, game.Ctrl.PlayerInfoStock.Count);
        Assert.All(game.Ctrl.PlayerInfoStock, p => Assert.StartsWith("Robot", p.PlayerName, StringComparison.Ordinal));
        // Only the angle brackets are dropped, not what stands between them, so markup in a name
        // loses its effect while its letters stay.
        Assert.Equal("bbold/b", SeizeTreasuresCtrl.CleanName("<b>bold</b>"));
        Assert.Equal("ab", SeizeTreasuresCtrl.CleanName("a\u0000\nb"));
        Assert.Equal(SeizeTreasuresCtrl.MaxNameLength, SeizeTreasuresCtrl.CleanName(new string('x', 40)).Length);
        game.Ctrl.AddPlayerInfoData(new PlayerInfoData("\u0001", 99));
        // The name is empty once its control character is removed, so a robot name takes its
        // place, and the head icon 99 is replaced by 1.
        Assert.Equal(1, game.Ctrl.PlayerInfoStock[^1].HeadIconId);
        Assert.StartsWith("Robot", game.Ctrl.PlayerInfoStock[^1].PlayerName, StringComparison.Ordinal);
    }
}
