/*
 * Drives UIDispatchCtrl through starting, claiming, cutting and renewing missions, with the
 * player's record, the clock, the draws and the rewards supplied through DispatchLinks. A test
 * usually sends skins out with the Start helper, moves _now, calls UpdateDispactTime or
 * RefreshDispatch where the passing of time must be noticed, and then reads the slots, the grants
 * or the tips. The links and the controller's selection are static, so the constructor installs
 * them afresh for each test and Start clears the selection around its use.
 */
using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Dispatch;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Skins;
using Ossary.Game.Tests.Net.Servertime;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Dispatch;

/// <summary>
/// Two scenes: the meadow (1) with a slot of star 1 and a slot of star 1 or 2 that always draws
/// star 1, the forest (2) with one slot. The meadow has three star-1 missions (101 Knight, 102
/// Ninja, 104 two Knights) and one star-2 mission (103 Knight and Ninja); the forest one (201 Elf).
/// The player owns the Knight, the Ninja and the Elf.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class DispatchTests : SkinTestBase
{
    private readonly List<string> _tips = [];
    /// <summary>
    /// Rewards land in this list instead of a backpack, in the order they are granted.
    /// </summary>
    private readonly List<(int Prop, double Count)> _granted = [];
    /// <summary>
    /// Nine in the morning leaves room to add a mission's half hour without crossing into the next
    /// day, which matters where same-day claims are told from later ones.
    /// </summary>
    private DateTime _now = new(2030, 1, 2, 9, 0, 0, DateTimeKind.Local);
    private bool _sub;

    public DispatchTests()
        : base(true, static p =>
        {
            p.RoleSkin[Knight] = new RoleSkin { Lv = 1, Star = 1 };
            p.RoleSkin[Ninja] = new RoleSkin { Lv = 1, Star = 1 };
            p.RoleSkin[Elf] = new RoleSkin { Lv = 1, Star = 1 };
        })
    {
        // Install resets the links, so the grant and subscription links have to be set after it.
        DispatchFixture.Install(Player, () => _now, _tips);
        DispatchLinks.Grant = (id, count) => _granted.Add((id, count));
        DispatchLinks.IsSub = () => _sub;
    }

    [Fact]
    public void A_first_start_makes_one_slot_per_star_group_of_every_scene_and_a_later_start_keeps_them()
    {
        Assert.Equal(2, UIDispatchCtrl.Slots(1).Count);
        Assert.Single(UIDispatchCtrl.Slots(2));
        // The second meadow slot may hold star 1 or 2, but the fixture's weights make it draw star
        // 1, so both slots can be checked alike.
        Assert.All(UIDispatchCtrl.Slots(1), s => Assert.Equal(1, Data_DispactchTask.Get(s.Value.TaskId)!.Star));
        var before = UIDispatchCtrl.Slots(1).Select(static s => s.Key).ToList();

        UIDispatchCtrl.Init();

        Assert.Equal(before, UIDispatchCtrl.Slots(1).Select(static s => s.Key));
    }

    [Fact]
    public void A_mission_started_and_claimed_the_same_day_waits_with_task_minus_one_until_the_next_day()
    {
        var (key, position) = Start(1, 1, Knight, Ninja);
        _now = _now.AddMinutes(31);

        UIDispatchCtrl.GetReward(1, key);

        var slot = UIDispatchCtrl.Slots(1)[position];
        Assert.Equal(-1, slot.Value.TaskId);
        Assert.False(slot.Value.IsDispatch);
        Assert.False(Player.RoleSkin[Knight].Dispatch);
        Assert.NotEmpty(_granted);

        // The clock is not moved here: the refresh call itself gives a slot waiting at -1 a new
        // mission.
        UIDispatchCtrl.RefreshDispatch();

        Assert.True(UIDispatchCtrl.Slots(1)[position].Value.TaskId >= 1);
    }

    [Fact]
    public void A_mission_started_yesterday_is_replaced_at_its_place_by_one_of_the_same_star_rank()
    {
        var (key, position) = Start(1, 0, Knight, Ninja);
        // With two slots, 1 - position is the index of the other one: 0 gives 1.
        var other = UIDispatchCtrl.Slots(1)[1 - position].Key;
        _now = _now.AddDays(1);
        UIDispatchCtrl.RefreshDispatch();
        // The refresh on a new day sets the day count to 0 although the mission is still out. That
        // is why the claim below draws a replacement at once, where a same-day claim leaves -1.
        Assert.Equal(0, UIDispatchCtrl.GetDispatch(1, key)!.DayTimes);

        UIDispatchCtrl.GetReward(1, key);

        var slots = UIDispatchCtrl.Slots(1);
        Assert.Equal(2, slots.Count);
        Assert.True(slots[position].Value.TaskId >= 1);
        Assert.Equal(1, Data_DispactchTask.Get(slots[position].Value.TaskId)!.Star);
        // The replacement must not take the key of the mission standing in the neighbouring slot.
        Assert.NotEqual(other, slots[position].Key);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_claim_credits_the_rewards_at_once_doubled_under_a_subscription(bool sub, int factor)
    {
        _sub = sub;
        var (key, _) = Start(1, 0, Knight, Ninja);
        // One minute short of the 30: the claim must pay nothing and leave the mission claimable
        // later.
        _now = _now.AddMinutes(29);
        UIDispatchCtrl.GetReward(1, key);
        Assert.Empty(_granted);

        _now = _now.AddMinutes(2);
        UIDispatchCtrl.GetReward(1, key);

        // The key of a freshly made slot is also its mission's id, so it finds the table row even
        // after the claim has changed the slot.
        var row = Data_DispactchTask.Get(key)!;
        // The row holds {1,100},{39,1}; a factor of 2 makes the grants (1, 200) and (39, 2), in
        // row order.
        Assert.Equal(row.Reward.Select(r => (r[0], (double)r[1] * factor)), _granted);
        Assert.Equal(_granted.Select(static g => g.Count), UIDispatchCtrl.LastPaid.Select(static p => (double)p[1]));
    }

    [Fact]
    public void An_ad_cut_moves_the_start_back_and_a_mission_past_its_time_is_claimable_at_once()
    {
        var (key, _) = Start(1, 0, Knight, Ninja);
        var started = UIDispatchCtrl.GetDispatch(1, key)!.Time;
        var events = new List<string>();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_DispatchWatchAd, _ => events.Add("cut"));
        // The expectations below rest on a cut of at least 1800 seconds, the whole mission; a
        // shorter one would leave time to run.
        Assert.True(UIDispatchCtrl.CutTime() >= 30 * 60);
        Assert.False(UIDispatchCtrl.CanGetReward(1, key));

        UIDispatchCtrl.DispatchAdCut(1, key);

        Assert.Equal(started.AddSeconds(-UIDispatchCtrl.CutTime()), UIDispatchCtrl.GetDispatch(1, key)!.Time);
        Assert.True(UIDispatchCtrl.GetDispatch(1, key)!.CanGetReward);
        Assert.True(UIDispatchCtrl.RedPoint() || UIDispatchCtrl.IsDispatchSceneCanGet(1));
        Assert.Single(events);
    }

    /// <summary>
    /// In the fixture quality 2 is met by the Knight, 3 by the Ninja and 4 by the Elf. Mission 103
    /// asks for 2,3 and gets the Ninja before the Knight; 104 asks for 2,2, which is one distinct
    /// quality, so a single Knight is chosen.
    /// </summary>
    [Theory]
    [InlineData(103, new[] { Ninja, Knight }, null)]
    [InlineData(104, new[] { Knight }, null)]
    [InlineData(201, new[] { Elf }, null)]
    public void The_automatic_choice_takes_one_free_skin_per_distinct_quality_best_skins_first(int task, int[] expected, string? tip)
    {
        UIDispatchCtrl.SelectAuto(task);

        Assert.Equal(expected, UIDispatchCtrl.Skins());
        Assert.Equal(tip is null ? [] : [tip], _tips);
    }

    [Fact]
    public void The_automatic_choice_tips_when_no_free_skin_fits()
    {
        // Marking each owned skin as away leaves none free to choose.
        foreach (var skin in Player.RoleSkin.Values) skin.Dispatch = true;

        UIDispatchCtrl.SelectAuto(103);

        Assert.Empty(UIDispatchCtrl.Skins());
        Assert.Equal(["UIPet16"], _tips);
    }

    [Fact]
    public void An_unknown_scene_or_star_falls_back_to_scene_one_star_one()
    {
        var first = UIDispatchCfgHelper.GetTaskList(1, 1).Select(static r => r.Id).ToList();

        Assert.Equal(first, UIDispatchCfgHelper.GetTaskList(99, 1).Select(static r => r.Id));
        Assert.Equal(first, UIDispatchCfgHelper.GetTaskList(1, 9).Select(static r => r.Id));
        Assert.Equal(1, UIDispatchCfgHelper.GetDataScene(99)!.Id);
        Assert.Contains(Logged, l => l.Contains("99", StringComparison.Ordinal));
    }

    [Fact]
    public void A_slot_that_finds_no_unused_mission_waits_at_its_place_and_draws_again_at_the_next_renewal()
    {
        // Four star-1 slots compete for the meadow's three star-1 missions (101, 102 and 104), so
        // the last slot made finds none left.
        DispatchFixture.SetScenes(("{1},{1},{1},{1}", "{1},{1},{1},{1}"));
        // Existing slots are kept by a refresh, so they are removed to have the new scene layout
        // drawn.
        Player.Dispatchs.Clear();
        UIDispatchCtrl.RefreshDispatch();

        var slots = UIDispatchCtrl.Slots(1);
        Assert.Equal(4, slots.Count);
        Assert.Equal(-1, slots[3].Value.TaskId);

        // The third mission is claimed after a change of day, which frees its id for the waiting slot.
        UIDispatchCtrl.RefreshDispatch();
        Assert.Equal(4, UIDispatchCtrl.Slots(1).Count);
        Assert.Equal(3, UIDispatchCtrl.Slots(1).Count(static s => s.Value.TaskId >= 1));
    }

    [Fact]
    public void The_black_skin_is_lent_for_its_time_and_one_out_on_a_mission_stays_until_the_claim()
    {
        UIDispatchCtrl.GetBlackSkin();
        // The skin passed as 1 is the lent one: sending it out is what sets BlackSkinUp.
        var (key, _) = Start(1, 0, Knight, 1);
        Assert.True(Player.BlackSkinUp);

        // One second past the 600-second loan. The loan is over, yet the skin still counts as out
        // on its mission.
        _now = _now.AddSeconds(601);
        UIDispatchCtrl.UpdateDispactTime();
        Assert.False(UIDispatchCtrl.IsBlackSkin());
        Assert.True(UIDispatchCtrl.CanSelectBlackBtn());

        // 601 seconds and 30 minutes make about 40 minutes since the start, enough for the claim
        // that brings the skin back.
        _now = _now.AddMinutes(30);
        UIDispatchCtrl.GetReward(1, key);
        Assert.False(Player.BlackSkinUp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clock_set_back_a_day_neither_holds_a_mission_past_its_time_nor_takes_back_one_found_finished(bool finishedBefore)
    {
        var (key, _) = Start(1, 0, Knight, Ninja);
        if (finishedBefore)
        {
            // The update while the clock is past the end records the mission as finished, and that
            // record must survive the step back.
            _now = _now.AddMinutes(31);
            UIDispatchCtrl.UpdateDispactTime();
        }
        _now = _now.AddDays(-1);

        UIDispatchCtrl.UpdateDispactTime();

        float left = -1, max = -1;
        UIDispatchCtrl.SuplusTime(Knight, ref left, ref max);
        // An unfinished mission starts its full time again from the earlier clock, so the time
        // left equals the maximum; a finished one stays at 0.
        Assert.Equal(finishedBefore ? 0 : max, left);
        Assert.Equal(finishedBefore, UIDispatchCtrl.CanGetReward(1, key));
        if (!finishedBefore)
        {
            _now = _now.AddMinutes(30);
            Assert.True(UIDispatchCtrl.CanGetReward(1, key));
        }
        UIDispatchCtrl.GetReward(1, key);
        Assert.NotEmpty(_granted);
        Assert.False(Player.RoleSkin[Knight].Dispatch);
    }

    [Fact]
    public void A_black_skin_lent_before_a_clock_set_back_ends_after_its_own_time()
    {
        UIDispatchCtrl.GetBlackSkin();
        _now = _now.AddDays(-1);

        UIDispatchCtrl.UpdateDispactTime();
        // Measured from the old start, the loan would have 86400 + 600 = 87000 seconds left; it
        // must show its own 600.
        Assert.Equal(600, UIDispatchCtrl.BlackSkinSurplusTime());

        _now = _now.AddSeconds(601);
        UIDispatchCtrl.UpdateDispactTime();
        Assert.False(UIDispatchCtrl.IsBlackSkin());
    }

    [Fact]
    public void A_mission_running_through_a_spring_change_of_summer_time_ends_after_its_real_time()
    {
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddMinutes(-15), TestZones.Summer());
        var run = rig.NewRun();
        _now = run.Now;
        // Elapsed time now comes from the rig's real time instead of the difference between two
        // local clock readings.
        DispatchLinks.Between = run.RealTimeBetween;
        var (key, _) = Start(1, 0, Knight, Ninja);

        // The clock jumps an hour ahead a quarter of an hour in; a minute of the mission is still to go.
        rig.Wall.AdvanceSeconds(29 * 60);
        // The fixture's clock reads _now, not the rig, so it has to be copied over after each
        // advance.
        _now = run.Now;
        UIDispatchCtrl.UpdateDispactTime();
        float left = -1, max = -1;
        UIDispatchCtrl.SuplusTime(Knight, ref left, ref max);
        // The local clock has moved 89 minutes, which would end the mission, but only 29 real ones
        // have passed, leaving 60 seconds.
        Assert.Equal(60, left, 0.5f);
        Assert.False(UIDispatchCtrl.CanGetReward(1, key));

        rig.Wall.AdvanceSeconds(60);
        _now = run.Now;
        UIDispatchCtrl.UpdateDispactTime();
        Assert.True(UIDispatchCtrl.CanGetReward(1, key));
    }

    [Fact]
    public void An_ad_cut_reaching_back_over_a_spring_change_of_summer_time_takes_its_real_time_off()
    {
        // Ten minutes after the clock jumped from 02:00 to 03:00; the cut of the whole mission reaches back before the jump.
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddMinutes(10), TestZones.Summer());
        var run = rig.NewRun();
        _now = run.Now;
        DispatchLinks.Between = run.RealTimeBetween;
        var (key, _) = Start(1, 0, Knight, Ninja);
        Assert.True(UIDispatchCtrl.CutTime() >= 30 * 60);

        // A 30-minute cut from 03:10 would read 02:40 by plain subtraction, a time the jump
        // skipped; the real start lies 20 minutes before the jump, at 01:40.
        UIDispatchCtrl.DispatchAdCut(1, key);

        Assert.True(UIDispatchCtrl.GetDispatch(1, key)!.CanGetReward);
    }

    /// <summary>
    /// Looks the key up by position, because keys depend on the draw, and returns both since a
    /// claim may put another key at that position. The selection is shared, so it is emptied before
    /// choosing and again after the start.
    /// </summary>
    private (int Key, int Position) Start(int scene, int position, params int[] skins)
    {
        var key = UIDispatchCtrl.Slots(scene)[position].Key;
        UIDispatchCtrl.SelectClear();
        foreach (var skin in skins) UIDispatchCtrl.Select(skin);
        UIDispatchCtrl.SelectStart(scene, key);
        UIDispatchCtrl.SelectClear();
        return (key, position);
    }
}
