/*
 * Checks how chapter monsters speak, how they enter the fight and when a boss is refused. Speech
 * tests get a monster with chosen lines from SpawnSpeaker, then feed scripted random numbers and
 * elapsed seconds to Speak and read the log. The other tests start or request a stage through the
 * server, step time and look at its monster lists, the waiting hero or the tips shown.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Chapter;

[Collection(SingletonCollection.Name)]
public sealed class ChapterMonsterTests : ChapterTestBase
{
    [Fact]
    public void A_monster_speaks_at_once_then_about_every_seven_seconds_when_its_coin_toss_passes_never_the_same_line_twice_running()
    {
        var monster = SpawnSpeaker("Hi", "Grr");
        // Tosses and picks: pass, line 0; fail; pass, line 0 of what is left.
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Whole(1, 0, 0, 1, 0));

        monster.Speak(0f);
        // Five seconds are too few, so no number is drawn; the next 2.5 bring the wait to 7.5 and
        // use up the failing toss.
        monster.Speak(5f);
        monster.Speak(2.5f);
        monster.Speak(7.5f);

        Assert.Equal(["hero", "say Hi", "say Grr"], Shown.Log);
        // The failed toss is not counted.
        Assert.Equal(2, monster.SpeakCount);
    }

    // The pick is an index into the lines left once empty ones and the last line said are taken out.
    [Theory]
    [InlineData(2, 1, "C", "B")]
    [InlineData(1, 0, "B", "A")]
    [InlineData(0, 1, "A", "C")]
    [InlineData(0, 0, "A", "B")]
    public void A_monster_picks_its_line_among_the_lines_left_in_their_order(int firstPick, int secondPick, string first, string second)
    {
        // The empty line never takes an index. In the first row, 2 picks C from A, B, C, and 1
        // then picks B from A, B.
        var monster = SpawnSpeaker("A", "", "B", "C");
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Whole(1, firstPick, 1, secondPick));

        monster.Speak(0f);
        monster.Speak(7.5f);

        Assert.Equal(["hero", "say " + first, "say " + second], Shown.Log);
    }

    [Theory]
    [InlineData(false, new[] { "hero", "say Only" })]
    [InlineData(true, new[] { "hero" })]
    public void A_kind_with_one_line_says_it_once_per_run_and_a_kind_that_has_died_once_is_silent(bool diedBefore, string[] said)
    {
        var monster = SpawnSpeaker("Only");
        if (diedBefore) Server.BossTalked(monster.ConfigId);
        BattleLinks.Random = new BattleRandom(new ScriptedRandom().Whole(1, 0, 1, 0));

        monster.Speak(0f);
        // The script lets this toss pass too, so the silence comes from having no other line left,
        // not from the coin.
        monster.Speak(8f);

        Assert.Equal(said, Shown.Log);
    }

    [Fact]
    public void A_boss_joins_the_fight_a_second_after_its_birth_unseen_until_then_and_stops_the_fight_time()
    {
        // Switched on beforehand, so that finding it off below proves the boss's start stopped it.
        ChallengeDataCtrl.ChallangeTimeStart = true;
        At(1, 10);
        Server.StartChapterChallenge(false);

        var boss = Assert.Single(Server.WaitingMonsters);
        Assert.False(boss.SpineAnim!.Node.ActiveInHierarchy);
        Assert.Empty(Server.FightingMonsters);
        Assert.False(ChallengeDataCtrl.ChallangeTimeStart);
        // A quarter second beyond the one-second wait, so the boss has surely joined.
        Seconds(1.25f);
        Assert.Single(Server.FightingMonsters);
        Assert.True(boss.SpineAnim.Node.ActiveInHierarchy);
    }

    // A plain monster joins as it is born, a boss a second later.
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(10, 0.75f)]
    public void A_monster_joining_the_fight_has_every_hero_in_battle_retime_its_attack(int level, float beforeJoining)
    {
        Game.Factory.Workers.HumanMgr.Instance.Init(Scene.CreateNode("People"));
        var hero = Game.Factory.Workers.HumanMgr.Instance.CreateHero(System.Numerics.Vector2.Zero, false);
        hero.SetFSMState(Game.Battle.Bodies.BiologyFsmStateEnum.CDInBattle);
        // A wait far longer than the test lasts: it can drop below 50 only by being set anew, not
        // by running down.
        hero.NextDoSkillWaitTimeLen = 100f;
        At(1, level, bossAllowed: level == 10);

        Server.StartChapterChallenge(false);
        if (beforeJoining > 0)
        {
            // For the boss, 0.75 s is still too early and the wait must be nearly untouched. The
            // half second that follows brings it to 1.25 s.
            Seconds(beforeJoining);
            Assert.Empty(Server.FightingMonsters);
            Assert.True(hero.NextDoSkillWaitTimeLen > 90f, "the hero re-timed before the monster joined");
        }
        Seconds(0.5f);

        Assert.Single(Server.FightingMonsters);
        Assert.True(hero.NextDoSkillWaitTimeLen < 50f, "the hero still waits " + hero.NextDoSkillWaitTimeLen.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
    }

    // The finger leads to the map button, which moves to the next terrain; after the last one there is nothing to lead to.
    [Theory]
    [InlineData(true, "Common_343", 1)]
    [InlineData(false, ChallengeDataCtrl.CampaignEndTip, 0)]
    public void The_boss_is_refused_on_a_finished_terrain_with_a_tip_and_a_finger_only_while_a_terrain_follows(bool nextTerrain, string tip, int fingersShown)
    {
        Data_TerrainCfg.Data[1] = new Data_TerrainCfgClass(["1", "##", "##", "1", "2"]);
        if (nextTerrain) Data_TerrainCfg.Data[2] = new Data_TerrainCfgClass(["2", "##", "##", "1", "2"]);
        else Data_TerrainCfg.Data.Remove(2);
        At(3, 4);
        var fingers = 0;
        Bus.AddListener(GameEventDefines.Event_FingerChallenge, _ => fingers++);

        Assert.False(Server.AtOnceChallengeBoss(true));
        // Longer than a boss needs to join, so one started despite the refusal would show in the
        // checks below.
        Seconds(2);

        Assert.Equal(4, Player.NowChallengeLv);
        Assert.False(Server.IsBossFight);
        Assert.Equal(["tip " + tip], Shown.Log);
        Assert.Equal(fingersShown, fingers);
    }

    /// <summary>
    /// Replaces the Slime row with a copy that differs only in its lines, which must happen before
    /// the stage creates the monster. Level 1 has a plain monster that joins at once, so no time
    /// needs to pass. The log is cleared last, leaving only what Speak adds.
    /// </summary>
    private ChapterMonsterMono SpawnSpeaker(params string[] lines)
    {
        var slime = Data_MonsterModel.Get("Slime")!;
        Data_MonsterModel.Data["Slime"] = new Data_MonsterModelClass(
            slime.ModelIndex, slime.Icon, slime.HpPosY, slime.MonsterInUIScale, slime.ModelRes, slime.Spine, slime.SkinName, slime.Name, slime.Desc,
            slime.DamageProperty, slime.AllSkill, slime.SkillActions, slime.DieTime, lines, slime.HeroSpeak);
        At(1, 1);
        Server.StartChapterChallenge(false);
        Shown.Log.Clear();
        return Assert.Single(Server.FightingMonsters);
    }
}
