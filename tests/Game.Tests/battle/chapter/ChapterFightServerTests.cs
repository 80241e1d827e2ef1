/*
 * Drives the chapter fight server through whole stages by stepping the host, from the spawn of the
 * monsters to the win or loss, the pause and the next stage. Tests place the player with At, call
 * StartChapterChallenge and then let time pass with Host.Step or Seconds; states, timers and
 * deaths move on only in those steps or in direct calls such as Kill and ReduceHp. Results are
 * read from the server's state, the player's record, and the logs of the presentation and the HP
 * panel.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Chapter;

/// <summary>
/// BattleLinks and ChapterLinks are static, so these tests share one collection with others that
/// touch them and do not run in parallel with those.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ChapterFightServerTests : ChapterTestBase
{
    [Fact]
    public void A_stage_of_two_monsters_is_decided_by_the_last_one_and_the_pause_starts_when_it_has_finished_dying()
    {
        At(1, 4);
        Server.StartChapterChallenge(false);
        Host.Step(Frame);
        // Copied, because a killed monster leaves the server's list and the second one is still
        // needed by index.
        var monsters = Server.FightingMonsters.ToArray();
        Assert.Equal(2, monsters.Length);

        Kill(monsters[0]);
        Assert.Equal(ChapterFightStateEnum.ComFighting, Server.CurState);
        Assert.Equal(4, Player.NowChallengeLv);
        Assert.Same(monsters[1], Assert.Single(Server.FightingMonsters));

        Kill(monsters[1]);
        // Progress and pay come with the last kill itself. The state is None while the body is
        // still dying, and the pause begins only after that.
        Assert.Equal(5, Player.NowChallengeLv);
        Assert.True(Wallet.GetCount(1) > 0);
        Assert.Equal(ChapterFightStateEnum.None, Server.CurState);
        Seconds(1);
        Assert.Equal(ChapterFightStateEnum.WaitNext, Server.CurState);
        Seconds(8);
        Assert.Equal(1005, Server.ChallengeConfig!.Id);
        Assert.Equal(ChapterFightStateEnum.ComFighting, Server.CurState);
    }

    [Fact]
    public void A_timed_boss_that_outlives_its_time_is_lost_and_still_raises_the_highest_group_reached()
    {
        At(1, 10, bossAllowed: true);
        Server.StartChapterChallenge(false);
        // The boss has 75 s. These steps add up to 74.9 s, so the fight must still be on; the
        // three that follow reach 75.2 s and end it.
        for (var i = 0; i < 749; i++) Host.Step(0.1f);
        Assert.True(Server.IsBossFight);

        for (var i = 0; i < 3; i++) Host.Step(0.1f);

        Assert.Equal(ChapterFightStateEnum.WaitNext, Server.CurState);
        Assert.Empty(Server.FightingMonsters);
        // The highest group rises to 2 although the boss of group 1 was not beaten, while the
        // level goes back to 1 and an attempt is counted.
        Assert.Equal((2, 1, 1), (Player.NowChallengeGroupMax, Player.NowChallengeLv, Player.ChallengeCount));
        Assert.Equal(["start 1", "fail 1", "failure 1010"], Shown.Log.Where(l => !l.StartsWith("hero", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_boss_time_stands_still_while_the_tutorial_stops_it()
    {
        At(1, 10);
        Server.StartChapterChallenge(false);
        Server.FightTimeCheck = false;
        Seconds(5);

        // Not one of the 5 seconds was taken off the full 75.
        Assert.Equal(75f, Server.ChapterBossChallengTime);
        Assert.True(Server.IsBossFight);
    }

    [Fact]
    public void Heroes_from_the_factory_win_the_first_stages_and_are_paid()
    {
        BattleLinks.Random = new BattleRandom(7);
        At(1, 1);
        Server.StartChapterChallenge(false);
        for (var i = 0; i < 4; i++) ChapterHeroes.Send(Scene.CreateNode("Heroes"), SoldierJobEnum.Swordman, 111);

        // At most 1800 steps, which is 60 s of fighting; the loop ends early once three stages are
        // won.
        for (var frame = 0; frame < 30 * 60 && Player.NowChallengeLv < 4; frame++) Host.Step(1f / 30f);

        Assert.Equal(4, Player.NowChallengeLv);
        // A stage pays for at least one second, which is 7 coins in group 1, so three stages give
        // 21 or more and the bound of 12 is a loose one.
        Assert.True(Wallet.GetCount(1) >= 3 * 4, $"only {Wallet.GetCount(1)} coins for three stages");
        Assert.Equal(1004, Player.MaxSuccessChallengeIndex);
    }

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(3, new[] { 0, 1 })]
    public void A_random_stand_point_is_never_the_last_of_several(int points, int[] allowed)
    {
        // The points are removed from the end. DestroyImmediate has to take the child out of the
        // list at once, or this loop would not end.
        var near = Battlefield.Find("nearPoints")!;
        while (near.Children.Count > points) near.Children[^1].DestroyImmediate();
        // Has to run after the points are removed, so that the server picks from those that are
        // left.
        Server.InitFightPosList(Battlefield);
        var positions = near.Children.Select(c => c.Position).ToList();

        // The 60 draws are reduced to the set of indexes seen. A position that is none of the
        // points would show up as -1 and fail the comparison.
        var drawn = Enumerable.Range(0, 60).Select(_ => positions.IndexOf(Server.GetSoliderFightStandPos(false, true))).Distinct().Order();

        Assert.Equal(allowed, drawn);
    }

    [Theory]
    [InlineData(false, ChapterFightStateEnum.WaitNext, 1005)]
    [InlineData(true, ChapterFightStateEnum.ComFighting, 1006)]
    public void Skipping_the_pause_needs_a_watched_ad_and_a_failed_one_leaves_the_pause_running(bool watched, ChapterFightStateEnum after, int stage)
    {
        At(1, 5);
        Server.StartChapterChallenge(false);
        Server.StartWaitToOpenNext();
        // The running stage is 1005 and the record now says 6, so the config id tells whether the
        // next stage has really started.
        Player.NowChallengeLv = 6;
        ChapterLinks.Ads = new AnsweringAds(watched);

        Server.ForceStartNextChallenge();

        Assert.Equal(after, Server.CurState);
        Assert.Equal(stage, Server.ChallengeConfig!.Id);
        if (!watched)
        {
            // A failed ad must not shorten the pause; it runs out by itself and the next stage
            // starts.
            Assert.Equal(3f, Server.WaitStartNextChallengeDuration);
            Seconds(7);
            Assert.Equal(ChapterFightStateEnum.ComFighting, Server.CurState);
        }
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1.5f, 2)]
    [InlineData(3f, 3)]
    [InlineData(5f, 4)]
    public void A_game_skill_hits_the_first_monster_and_with_an_area_those_strictly_within_it(float range, int hit)
    {
        At(1, 9);
        Server.StartChapterChallenge(false);
        Host.Step(Frame);
        var monsters = Server.FightingMonsters.ToArray();
        // The monsters stand 0, 1.4, 2.8 and 4.2 away from the first one, so a range of 1.5
        // reaches two, 3 reaches three and 5 reaches four. With range 0 only the first is hit.
        for (var i = 0; i < monsters.Length; i++) monsters[i].Node.Position = new Vector2(2f + (i * 1.4f), 0f);

        Server.ReduceHp(1, range);

        Assert.Equal(hit, monsters.Count(m => m.CurrentHp < m.FightAttrData.MaxHP));
    }

    [Fact]
    public void A_monster_a_game_skill_kills_before_its_first_attack_dies_at_once_when_nobody_is_in_reach()
    {
        At(1, 1);
        Server.StartChapterChallenge(false);
        Host.Step(Frame);
        var monster = Assert.Single(Server.FightingMonsters);

        // No hero was sent, so the monster has nobody in reach and must die inside this call,
        // without a step of the host.
        Server.ReduceHp(monster.FightAttrData.MaxHP, 0);

        Assert.Equal(BiologyFsmStateEnum.Die, monster.State);
        Assert.Equal(2, Player.NowChallengeLv);
    }

    // The archers stand beyond the bite of a slime and the smash of the second group's boss: one they
    // bring down before its first attack has nobody to strike at, so no attack of its own can end it.
    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(2, 10, 3, 1)]
    public void A_monster_shot_down_from_beyond_its_reach_before_its_first_attack_dies_and_the_stage_is_won(int group, int level, int groupAfter, int levelAfter)
    {
        BattleLinks.Random = new BattleRandom(7);
        At(group, level, bossAllowed: level == 10);
        Server.StartChapterChallenge(false);
        // The monster may still be waiting or already be fighting at this point, so both lists are
        // searched.
        var monster = Assert.Single(Server.WaitingMonsters.Concat(Server.FightingMonsters));
        var archer = ChapterHeroes.Send(Scene.CreateNode("Heroes"), SoldierJobEnum.Archer, 211);
        // Ten times the monster's HP, meant to bring it down before it gets to strike.
        archer.FightAttrData.MaxDamage = monster.FightAttrData.MaxHP * 10;

        // Stops as soon as group or level changes, and after 20 s of fight time at the latest.
        for (var frame = 0; frame < 30 * 20 && Player.NowChallengeGroup == group && Player.NowChallengeLv == level; frame++) Host.Step(1f / 30f);

        Assert.True(monster.CurrentHp <= 0, "the archer never hit the monster");
        // Shows that the monster fell without an attack of its own, which is the case under test.
        Assert.Equal(0, monster.AttackCount);
        Assert.Equal((groupAfter, levelAfter), (Player.NowChallengeGroup, Player.NowChallengeLv));
    }

    // Its HP taken some other way than a hit, or its last foe gone before it could strike.
    [Fact]
    public void A_monster_left_without_hp_and_with_nobody_to_strike_falls_at_its_next_attack()
    {
        At(1, 1);
        Server.StartChapterChallenge(false);
        Host.Step(Frame);
        var monster = Assert.Single(Server.FightingMonsters);

        // Setting the HP runs no death by itself. The monster stays in its state until its next
        // attack comes due, within the 3 seconds below.
        monster.SetHpValue(0);
        Assert.NotEqual(BiologyFsmStateEnum.Die, monster.State);
        Seconds(3);

        Assert.Empty(Server.FightingMonsters);
        Assert.Equal(2, Player.NowChallengeLv);
    }

    [Fact]
    public void The_hp_panel_follows_the_stage_its_monsters_hp_the_pause_and_the_boss_time()
    {
        var panel = new RecordingPanel();
        // Set before the stage starts, because the description and the first HP value are sent
        // during the start.
        ChapterLinks.HpPanel = panel;
        At(1, 1);
        Server.StartChapterChallenge(false);
        var monster = Assert.Single(Server.FightingMonsters);
        monster.OnBeAttacked(20, null, false, DamageSourceEnum.Soldiers, 0);
        Kill(monster);
        Seconds(1.25f);

        // A hit of 20 on 80 HP leaves 60, a ratio of 0.75. The kill adds no HP line before the
        // pause of 3 s is announced.
        Assert.Equal(["desc 1001", "wave False", "hp 80 1", "hp 60 0.75", "pause 3", "wave False"], panel.Log.Take(6));
        Assert.Equal("wait 2.8", panel.Log.Where(l => l.StartsWith("wait", StringComparison.Ordinal)).ElementAt(1));

        panel.Log.Clear();
        At(1, 10);
        Server.StartChapterChallenge(false);
        Host.Step(0.1f);
        Host.Step(0.1f);
        // The first step still shows the full 75 s, and only the second shows 0.1 s less.
        Assert.Equal(["fight 75", "fight 74.9"], panel.Log.Where(l => l.StartsWith("fight", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Writes each call as one line of text, so that a test can compare the order of calls as well
    /// as their values. Numbers are formatted invariantly to keep the decimal point on any machine.
    /// </summary>
    private sealed class RecordingPanel : IChapterHpPanel
    {
        public List<string> Log { get; } = [];

        public void SetChallengeDesc(Data_ChapterChallengeClass row) => Log.Add($"desc {row.Id}");

        public void UpdateGroupWaveInfo(bool force) => Log.Add($"wave {force}");

        public void StartShowNextChallengeTime(float waitInterval) => Log.Add(FormattableString.Invariant($"pause {waitInterval}"));

        public void UpdateWaitTime(float leastTime) => Log.Add(FormattableString.Invariant($"wait {leastTime:0.##}"));

        public void ResumeWait() => Log.Add("resume");

        public void UpdateFightTime(float leastTime) => Log.Add(FormattableString.Invariant($"fight {leastTime:0.##}"));

        public void SetHpValue(string value, double ratio) => Log.Add(FormattableString.Invariant($"hp {value} {ratio:0.##}"));

        public void UpdateRound(bool retried) => Log.Add($"round {retried}");

        public void Reset() => Log.Add("reset");
    }

    /// <summary>
    /// Answers inside ShowReward itself, so the outcome can be checked right after
    /// ForceStartNextChallenge returns.
    /// </summary>
    private sealed class AnsweringAds(bool watched) : IChapterAds
    {
        public void ShowReward(string placement, Action<bool> done)
        {
            Assert.Equal(ChapterFightServer.SkipAdPlacement, placement);
            done(watched);
        }
    }
}
