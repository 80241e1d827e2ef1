/*
 * Exercises the people manager reached through Humans: birth on new or reused bodies, removal,
 * birth rate, speech, damage buffs, clearing and the tutorial person. A typical test adjusts the
 * Sites rows, calls BuildMap, creates people and then drives simulated time with Host.Step,
 * RunSeconds or RunUntil before it asserts. Removal is finished by a later frame, so a test that
 * wants a body back in the pool steps once between DestoryHero and the next birth. Site tables,
 * battle, guide, random seed and speech table are reached through static members, and several
 * tests replace them for their own run.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Workers;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests need that, since they
/// write static state such as WorkerLinks.Sites, WorkerLinks.Battle and the seed of RandomUtils,
/// which parallel tests would overwrite for one another.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class HumanMgrTests : FactoryTestBase
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the road is laid again before each one,
    /// and a test can change Sites[101] or Sites[105] before it calls BuildMap.
    /// </summary>
    public HumanMgrTests()
    {
        AddRoad();
    }

    [Fact]
    public void New_people_reuse_the_bodies_of_those_who_left_in_departure_order()
    {
        BuildMap();
        var a = Humans.CreateHero(Vector2.Zero, false);
        var b = Humans.CreateHero(Vector2.Zero, false);
        var (bodyA, bodyB) = (a.Node, b.Node);
        // b goes before a, against the order of birth, so the asserts below can tell order of
        // departure from order of birth: the first newcomer must get b's body and the second a's.
        Humans.DestoryHero(b.InstanceId, 0);
        Humans.DestoryHero(a.InstanceId, 0);
        // The bodies reach the pool only in this frame; without it the two births below would get
        // new bodies.
        Host.Step(Frame);

        // Born away from the origin, where the pooled body's last person was born, so a place left
        // over from the earlier life would show in the position assert.
        var c = Humans.CreateHero(new Vector2(1f, 1f), false);
        var d = Humans.CreateHero(Vector2.Zero, false);

        Assert.Same(bodyB, c.Node);
        Assert.Same(bodyA, d.Node);
        Assert.True(c.IsEnable());
        Assert.Equal(new Vector2(1f, 1f), c.Node.Position);
        // The body is shared by two lives but the id is not, so a lookup by the old id must find
        // nobody rather than the newcomer.
        Assert.NotEqual(b.InstanceId, c.InstanceId);
        Assert.Equal(c, Humans.GetHeroByID(c.InstanceId));
        Assert.Null(Humans.GetHeroByID(b.InstanceId));
        Assert.DoesNotContain(Console.Errors, e => e.StartsWith("HumanMono still exists: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The part of the frame in which the second person is born. Both come after the timers'
    /// update, in which the first person leaves, so the old body is already given up but not yet
    /// free.
    /// </summary>
    public enum LaterBirth
    {
        InTheTweens,
        InTheLateUpdates,
    }

    /// <summary>
    /// A person leaves in the timers' update, as one walking out at the exit does, and later in that
    /// same frame someone is born: a landed flight lets a soldier out in the frame's tweens, or a late
    /// update makes one. The newcomer gets a body of its own; the body of the one who left is
    /// handed out only once that person is gone.
    /// </summary>
    [Theory]
    [InlineData(LaterBirth.InTheTweens)]
    [InlineData(LaterBirth.InTheLateUpdates)]
    public void A_body_left_in_a_frame_goes_to_nobody_born_later_in_that_frame(LaterBirth birth)
    {
        BuildMap();
        var old = Humans.CreateHero(Vector2.Zero, false);
        var body = old.Node;
        HumanMono? newcomer = null;
        // The late update stays registered until it is removed by key, so the null check keeps a
        // repeated call from making a second person.
        void Born() => newcomer ??= Humans.CreateHero(new Vector2(1f, 1f), false);
        // A delay of zero still waits for the timers' update of the next step, which puts the
        // departure inside the frame and ahead of the birth.
        Timers.Delay(0f, () => Humans.DestoryHero(old.InstanceId, 0));
        if (birth == LaterBirth.InTheTweens) Tween.Sequence(Host).AppendCallback(Born);
        else Timers.AddLateUpdate("LaterBirth", Born);
        Host.Step(Frame);
        Timers.RemoveTimerByKey("LaterBirth");

        Assert.NotNull(newcomer);
        Assert.NotSame(body, newcomer.Node);
        // By the end of the frame the old person is gone, so its body is free from the next frame
        // on, as the second half of the test checks.
        Assert.False(Component.IsAlive(old));
        Assert.Same(newcomer, Humans.GetHeroByID(newcomer.InstanceId));

        Host.Step(Frame);
        var next = Humans.CreateHero(Vector2.Zero, false);

        Assert.Same(body, next.Node);
        // A reused body must carry one HumanMono, the new one; a component left from the first
        // life would make Assert.Single fail.
        Assert.Same(next, Assert.Single(body.GetComponents<HumanMono>()));
        Assert.DoesNotContain(Console.Errors, e => e.StartsWith("HumanMono still exists: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// How far the first person gets before it is removed. The later stages leave more behind that
    /// could leak into the next life: a walk under way, work time running, stats gained at the
    /// shops, a place among the fighters.
    /// </summary>
    public enum LastLife
    {
        RemovedAtOnce,
        Walking,
        Working,
        Fighting,
        Died,
    }

    [Theory]
    [InlineData(LastLife.RemovedAtOnce)]
    [InlineData(LastLife.Walking)]
    [InlineData(LastLife.Working)]
    [InlineData(LastLife.Fighting)]
    [InlineData(LastLife.Died)]
    public void A_person_on_a_reused_body_starts_as_one_on_a_new_body_and_its_last_life_cannot_reach_it(LastLife life)
    {
        BuildMap();
        var old = Humans.CreateVillager(Vector2.Zero);
        // RemovedAtOnce has no case here: that person is removed in the state it was born in.
        switch (life)
        {
            case LastLife.Walking:
                // The state alone is not enough; the agent must be moving too, so that the body is
                // given up in the middle of a walk.
                Assert.True(RunUntil(() => old.State == BiologyFsmStateEnum.GoToWaitLine && old.MoveAgent!.IsMoving, 10f));
                break;
            case LastLife.Working:
                Assert.True(RunUntil(() => old.State == BiologyFsmStateEnum.ActivateDevice, 30f));
                break;
            // Died shares this case, so that person has raised stats and a place in the battle
            // before it is killed further down.
            case LastLife.Fighting or LastLife.Died:
                Assert.True(RunUntil(old.IsInBattle, 120f));
                Host.Step(Frame);
                break;
        }
        var body = old.Node;
        var oldMachine = old.Fsm!;
        if (life == LastLife.Died)
        {
            old.SetHpValue(0);
            old.SetFSMState(BiologyFsmStateEnum.Die);
            // Death runs through the person's own state machine, so the test waits until the
            // manager has dropped the person. The other cases are removed by a direct call.
            Assert.True(RunUntil(() => !Humans.GetAllHero().ContainsKey(old.InstanceId), 10f));
        }
        else
        {
            Humans.DestoryHero(old.InstanceId, 0);
        }
        Host.Step(Frame);

        // The order matters: the pool holds one body, so the first birth takes it and the second
        // has to build a new one. That gives a reused and a fresh person of the same moment to
        // compare.
        var reused = Humans.CreateVillager(Vector2.Zero);
        var fresh = Humans.CreateVillager(Vector2.Zero);

        Assert.Same(body, reused.Node);
        Assert.NotSame(body, fresh.Node);
        Assert.Same(oldMachine, reused.Fsm);
        // The machine has passed to the new person and the old one has let go of it, which is why
        // the state change asked of the old person below cannot move the new one.
        Assert.Null(old.Fsm);
        Assert.Equal(Looks(fresh), Looks(reused));
        // The machine object is reused but its id is not: ids run on in order of birth, so the
        // reused person, born just before the fresh one, has the id one lower.
        Assert.Equal(fresh.Fsm!.Id - 1, reused.Fsm!.Id);
        Assert.DoesNotContain(reused, Battle.FightingHeroes);

        // What is left of the last life drives nothing of the new one.
        old.SetFSMState(BiologyFsmStateEnum.Die);
        Assert.Equal(BiologyFsmStateEnum.GoToGym, reused.State);

        // The second life is run to its end as well. Sites visited or health gained in the first
        // life would show here as a longer CrossSiteList or as more than 50 above the base health.
        Assert.True(RunUntil(reused.IsInBattle, 120f));
        Assert.Equal([105, 106, 107], reused.CrossSiteList);
        Assert.Equal(HeroBaseStats.Default.BaseHP + 50, reused.FightAttrData.MaxHP);
        Assert.DoesNotContain(Console.Errors, e => !e.StartsWith("Wrong state in PlayAnimation", StringComparison.Ordinal));
    }

    // What a person is, does and shows, apart from its id and its body's place.
    private static string Looks(HumanMono p) => string.Join("|", new object?[]
    {
        p.State, p.Fsm?.IsStop, p.Fsm?.IsLog, p.Fsm?.IsParked, p.Fsm?.FsmName, p.MoveAgent?.IsMoving, p.MoveAgent?.IsEnable, p.MoveAgent?.Speed,
        p.IsEnable(), p.CurrentHp, p.FightAttrData.MaxHP, p.FightAttrData.MaxDamage, p.FightAttrData.MaxLifecycle, p.FightAttrData.MaxCriteRatio,
        string.Join(",", p.CrossSiteList), p.CurSiteIdType, p.NextGoToSiteType, p.ExerciseLeftTime, p.IsPauseWork, p.WaitLine, p.TargetPos,
        p.SkinId, p.PlayerSkillEnum, p.AnimSuffix, p.JobType, p.HumanType, p.ManagerSkillMap.Count, p.CurSkillInfo, p.AttackedTarget.Count,
        p.ResidualAttackAnimTimeLen, p.NextDoSkillWaitTimeLen, p.BodyCollider?.Enabled, p.Node.LocalScale, p.Node.Position, p.IsInBattle(),
        p.SpineAnim?.State.GetCurrent(0)?.Name, p.Invincible, p.DieAuto, p.BiologyType,
    });

    /// <summary>
    /// What is done to a body while it lies in the pool. None is the control case, in which the
    /// reused person must hold the very same parts as the one before.
    /// </summary>
    public enum BodyChange
    {
        None,
        EffectPointReplaced,
        HpBarRenamed,
        HpFillRendererReplaced,
        ShadowRendererReplaced,
        PetPointMovedOut,
        AnotherSkeletonPutFirst,
    }

    [Theory]
    [InlineData(BodyChange.None)]
    [InlineData(BodyChange.EffectPointReplaced)]
    [InlineData(BodyChange.HpBarRenamed)]
    [InlineData(BodyChange.HpFillRendererReplaced)]
    [InlineData(BodyChange.ShadowRendererReplaced)]
    [InlineData(BodyChange.PetPointMovedOut)]
    [InlineData(BodyChange.AnotherSkeletonPutFirst)]
    public void A_person_on_a_reused_body_has_the_parts_the_body_has_at_its_birth(BodyChange change)
    {
        BuildMap();
        var old = Humans.CreateHero(Vector2.Zero, false);
        var body = old.Node;
        Assert.NotNull(old.RootEffect);
        Assert.NotNull(old.HpSpriteRenderer);
        Assert.NotNull(old.ShadowSR);
        Assert.NotNull(old.PetPoint);
        // Kept from the first life for two uses: the None case compares them with the new person's
        // parts, and two cases destroy the renderers through them.
        var (oldEffect, oldFill, oldShadow) = (old.RootEffect, old.HpSpriteRenderer, old.ShadowSR);
        Humans.DestoryHero(old.InstanceId, 0);
        Host.Step(Frame);
        switch (change)
        {
            case BodyChange.EffectPointReplaced:
                // Removed at once rather than by Destroy, so the new node is the only one of that
                // name when the next person looks for it.
                body.Find(BaseSoldierMono.EffectPointChild)!.DestroyImmediate();
                body.AddChild(new Node(BaseSoldierMono.EffectPointChild));
                break;
            case BodyChange.HpBarRenamed:
                body.Find(BaseSoldierMono.HpBarChild)!.Name = "oldBar";
                break;
            case BodyChange.HpFillRendererReplaced:
                // Destroy is followed by a frame so that the old renderer is gone before its node
                // gets a new one. The shadow case does the same.
                oldFill!.Destroy();
                Host.Step(Frame);
                oldFill.Node.AddComponent<ShapeRenderer>();
                break;
            case BodyChange.ShadowRendererReplaced:
                oldShadow!.Destroy();
                Host.Step(Frame);
                oldShadow.Node.AddComponent<ShapeRenderer>();
                break;
            case BodyChange.PetPointMovedOut:
                // The point still exists under the body but no longer at PetPointPath, so the
                // lookup by path must come back empty.
                body.Find(BaseSoldierMono.PetPointPath)!.SetParent(body);
                break;
            case BodyChange.AnotherSkeletonPutFirst:
                var first = body.AddChild(new Node("costume"));
                first.AddComponent<SkeletonAnimation>();
                // The search through the children takes the first skeleton it meets, so the
                // costume must stand ahead of the body's own figure to be found.
                first.SetAsFirstSibling();
                break;
        }

        var reused = Humans.CreateHero(Vector2.Zero, false);

        Assert.Same(body, reused.Node);
        // The expected parts are looked up on the body afresh, by the same paths and names, so a
        // reference remembered from the first life fails wherever the body has changed.
        Assert.Same(body.Find(BaseSoldierMono.EffectPointChild), reused.RootEffect);
        Assert.Same(body.Find(BaseSoldierMono.HpBarChild), reused.HpBg);
        Assert.Same(body.Find(BaseSoldierMono.HpBarChild)?.Find(BaseSoldierMono.HpFillChild)?.GetComponent<ShapeRenderer>(), reused.HpSpriteRenderer);
        Assert.Same(body.Find(BaseSoldierMono.PetPointPath), reused.PetPoint);
        Assert.Same(body.Find(BiologyMono.ShadowChild)?.GetComponentInChildren<ShapeRenderer>(includeInactive: true), reused.ShadowSR);
        Assert.Same(body.GetComponentInChildren<SkeletonAnimation>(includeInactive: true), reused.SpineAnim);
        if (change == BodyChange.None) Assert.Equal((oldEffect, oldFill, oldShadow), (reused.RootEffect, reused.HpSpriteRenderer, reused.ShadowSR));
        // Assert.Same also passes when both sides are null, so this line and the next two state
        // which outcome the change must have.
        if (change == BodyChange.HpBarRenamed) Assert.Null(reused.HpBg);
        if (change == BodyChange.PetPointMovedOut) Assert.Null(reused.PetPoint);
        if (change == BodyChange.AnotherSkeletonPutFirst) Assert.Equal("costume", reused.SpineAnim!.Node.Name);
    }

    [Fact]
    public void A_body_whose_scene_went_away_before_it_was_pooled_is_never_reused()
    {
        BuildMap();
        var person = Humans.CreateHero(Vector2.Zero, false);
        var body = person.Node;
        Humans.DestoryHero(person.InstanceId, 0);
        // Comes between the removal and the frame that would return the body, so the body is
        // already destroyed when its turn for the pool comes. The next birth must then get a live
        // one.
        PeopleRoot!.DestroyImmediate();
        Host.Step(Frame);

        var next = Humans.CreateHero(Vector2.Zero, false);

        Assert.NotSame(body, next.Node);
        Assert.True(Node.IsAlive(next.Node));
    }

    [Fact]
    public void Removing_an_unknown_person_only_warns()
    {
        BuildMap();

        Humans.DestoryHero(12345, 0);

        Assert.Contains(Console.Lines, l => l.Level == ConsoleLevel.Warning && l.Text == "Error dic not exist id:12345");
    }

    /// <summary>
    /// The rate is 60 / work time * open gateways, with 10 s used when the work time is zero or
    /// negative. So 0 s with 2 gateways gives 60 / 10 * 2 = 12, 5 s with 1 gives 12, and -1 s with
    /// 1 gives 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, 12f)]
    [InlineData(5f, 1, 12f)]
    [InlineData(-1f, 1, 6f)]
    public void Births_per_minute_are_the_village_gateways_over_its_work_time_with_ten_seconds_for_none(float workTime, int gateways, float expected)
    {
        Sites[101].Values[SiteAttrTypeEnum.WorkEfficiency] = workTime;
        Sites[101].OpenGateways = gateways;

        Assert.Equal(expected, Humans.GetMinuteBornCount(), 4);
    }

    [Theory]
    [InlineData(201)]
    [InlineData(301)]
    [InlineData(401)]
    public void Births_per_minute_are_read_at_the_village_of_the_terrain_the_player_is_on(int village)
    {
        var terrain = new FixtureSites();
        // The table made here has no site 101, so the rate can only come from the village whose id
        // the case gives.
        terrain.Add(village, SiteCollectionTypeEnum.Village).Values[SiteAttrTypeEnum.WorkEfficiency] = 5f;
        terrain.Add(village + 4, SiteCollectionTypeEnum.Weapon);
        WorkerLinks.Sites = terrain;

        // Two caves forming a person every 5 s.
        Assert.Equal(24f, Humans.GetMinuteBornCount(), 4);
    }

    /// <summary>
    /// Draws run from 0 to 99 and a speech shows when the draw is not above the chance. A chance of
    /// 0 therefore still speaks on a draw of 0, 99 speaks on any draw, and only a negative chance
    /// is silent throughout.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(98, 99, false)]
    [InlineData(99, 99, true)]
    [InlineData(100, 99, true)]
    [InlineData(-1, 0, false)]
    public void A_speech_chance_of_c_shows_for_draws_up_to_c(int chance, int draw, bool shows)
    {
        Data_Emoji.Init("Talk_WorkDone_2\t2\t1\t1.5");
        Sites[105].Row = Sites[105].Row with { ActSucWordRatio = chance, ActSucWord = ["Talk_WorkDone_2"] };
        BuildMap();
        var person = Humans.CreateHero(Vector2.Zero, false);
        var shown = 0;
        // Searches for a seed whose first draw is the wanted one, using a separate Random to look
        // ahead. The person is made before the loop, so draws at birth cannot use up the number
        // meant for the speech.
        for (var seed = 0; seed < 400 && shown == 0; seed++)
        {
            RandomUtils.UseSeed(seed);
            if (new Random(seed).Next(0, 100) != draw) continue;
            Humans.ShowDialog(person.InstanceId, 105, DoDialogEnum.SuccessWork);
            // One is added so that the value is above zero even when no speech appears; it ends
            // the loop and records that a fitting seed was found.
            shown = AutoFollowMgr.Entities.Count + 1;
        }

        // Without this, a search that found no seed would pass the silent cases without having
        // tried them.
        Assert.NotEqual(0, shown);
        Assert.Equal(shows, AutoFollowMgr.Entities.OfType<AutoFollowEmoji>().Any(e => e.Emoji == HumanEmoji.Happy));
    }

    [Fact]
    public void Speech_needs_a_site_row_words_and_a_line_of_the_speech_table()
    {
        Data_Emoji.Init("Talk_Paused_1\t1\t3\t2");
        Sites[105].Row = Sites[105].Row with { ActPauseWordRatio = 100, ActPauseWord = ["Talk_Paused_1"], ActSucWordRatio = 100, ActSucWord = ["NoSuchLine"] };
        BuildMap();
        var person = Humans.CreateHero(Vector2.Zero, false);

        // The ratios of 100 let any draw pass, so silence here has another cause: site 0 has no
        // row, NoSuchLine is not in the speech table, no words were set for AutoSpeak, and nobody
        // has the id 999.
        Humans.ShowDialog(person.InstanceId, 0, DoDialogEnum.PauseWork);
        Humans.ShowDialog(person.InstanceId, 105, DoDialogEnum.SuccessWork);
        Humans.ShowDialog(person.InstanceId, 105, DoDialogEnum.AutoSpeak);
        Humans.ShowDialog(999, 105, DoDialogEnum.PauseWork);
        Assert.Empty(AutoFollowMgr.Entities);

        Humans.ShowDialog(person.InstanceId, 105, DoDialogEnum.PauseWork);
        var bubble = Assert.Single(AutoFollowMgr.Entities.OfType<AutoFollowTalkEmojiBubble>());
        Assert.Equal("Talk_Paused_1", bubble.TextId);
        Assert.Same(person.Node, bubble.ParentTransform);
        // The two seconds come from the last column of the speech line given to Data_Emoji.Init.
        Assert.Equal(2f, bubble.TotalTime);
        Assert.False(bubble.IsLeft);
    }

    [Fact]
    public void The_chatter_is_tried_on_the_first_frame_and_then_every_eight_and_a_half_seconds()
    {
        BuildMap();
        // Starting far above the 8.5 s interval makes the first frame try at once and set the
        // count back to zero.
        Assert.Equal(999f, Humans.TimeFlow);
        Host.Step(Frame);
        Assert.Equal(0f, Humans.TimeFlow);
        RunSeconds(8f);
        Assert.InRange(Humans.TimeFlow, 7.9f, 8.1f);
        RunSeconds(1f);
        // About 9 s have passed since the reset, so the count went over 8.5 once and has started
        // again, with roughly 0.5 s on it.
        Assert.InRange(Humans.TimeFlow, 0f, 0.6f);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_lone_fighting_hero_speaks_once_and_waits_for_company(int fighters, int minimumSpeakers)
    {
        // Put in place before the map is built and before anyone fights, so no speech goes
        // unrecorded.
        var battle = new SpeakingBattle();
        WorkerLinks.Battle = battle;
        BuildMap();
        for (var i = 0; i < fighters; i++) battle.AddHeroFighter(Humans.CreateHero(Vector2.Zero, false));

        // At one try every 8.5 s this leaves room for about 35 speeches. The lone fighter must
        // still have spoken once, while two fighters must both have had a turn.
        RunSeconds(300f);

        Assert.NotEmpty(battle.Spoken);
        if (fighters == 1) Assert.Single(battle.Spoken);
        else Assert.True(battle.Spoken.Count > 1);
        Assert.Equal(minimumSpeakers, battle.Spoken.Distinct().Count());
        Assert.Same(battle.Spoken[^1], Humans.LastSpeakMono);
    }

    [Fact]
    public void An_attack_buff_multiplies_the_damage_of_everyone_on_the_map()
    {
        BuildMap();
        var a = Humans.CreateHero(Vector2.Zero, false);
        var b = Humans.CreateHero(Vector2.Zero, false);
        a.FightAttrData.MaxDamage = 10;
        b.FightAttrData.MaxDamage = 4;

        // Neither person has gone to the battle, so the buff reaches everyone on the map and not
        // just the fighters: 10 * 1.5 = 15 and 4 * 1.5 = 6.
        Humans.AttackAdd(1.5f);

        Assert.Equal(15, a.FightAttrData.MaxDamage);
        Assert.Equal(6, b.FightAttrData.MaxDamage);
    }

    [Fact]
    public void Clearing_removes_every_person_and_pooled_body()
    {
        BuildMap();
        var stays = Humans.CreateHero(Vector2.Zero, false);
        var leaves = Humans.CreateHero(Vector2.Zero, false);
        Humans.DestoryHero(leaves.InstanceId, 0);
        // Lets the second body reach the pool, so that clearing meets both kinds: one body in use
        // and one waiting. A pooled body normally stays alive, so finding it dead shows that the
        // pool was emptied too.
        Host.Step(Frame);

        Humans.ClearData();
        Host.Step(Frame);

        Assert.Empty(Humans.GetAllHero());
        Assert.False(Node.IsAlive(stays.Node));
        Assert.False(Node.IsAlive(leaves.Node));
    }

    [Fact]
    public void The_tutorial_person_gets_an_arrow_double_speed_and_stops_a_quarter_into_its_work()
    {
        // A quarter of 4 s is 1 s, so the 1.5 s run below goes past the point where the work must
        // stop.
        Sites[105].WorkTime = 4f;
        var guide = new RecordingGuide();
        BattleLinks.Guide = guide;
        BuildMap();
        var person = Humans.CreateVillager(Vector2.Zero);
        var speed = person.MoveAgent!.Speed;
        Humans.SetGuideSoldier(person);
        Assert.Equal(speed * 2, person.MoveAgent.Speed);
        Assert.True(RunUntil(() => person.State == BiologyFsmStateEnum.ActivateDevice, 30f));
        Assert.Contains(6, guide.Steps);

        // Called once the person is at the device; from here the work runs on until a quarter of
        // it is done and then pauses by itself.
        Humans.GuideCircleStuck();
        RunSeconds(1.5f);
        Assert.True(person.IsPauseWork);
        Assert.Contains(3, guide.Steps);
        var left = person.ExerciseLeftTime;
        // Resumes the paused work and divides the time left by the factor, so about 3 s left
        // become about 0.3 s.
        Humans.GuideCircleFast(10f);
        Assert.False(person.IsPauseWork);
        Assert.Equal(left / 10f, person.ExerciseLeftTime, 5);
        Humans.SetHumanSpeedReset();
        Assert.Equal(speed, person.MoveAgent.Speed, 5);
    }

    /// <summary>
    /// Keeps the step numbers in the order they are reported and accepts each one by returning
    /// true, so a test can look up which steps were reached.
    /// </summary>
    private sealed class RecordingGuide : ITutorialGuide
    {
        public List<int> Steps { get; } = [];

        public bool CompleteObjectGuide(int objectGuide)
        {
            Steps.Add(objectGuide);
            return true;
        }

        public void Check()
        {
        }
    }

    /// <summary>
    /// Records who is told to speak and hands the list of fighters to a GatheringBattle, so the
    /// manager sees real fighters while the test sees the speeches. Stand positions are fixed at
    /// the origin and manager effects do nothing.
    /// </summary>
    private sealed class SpeakingBattle : IWorkerBattle
    {
        private readonly GatheringBattle _inner = new();

        public List<HumanMono> Spoken { get; } = [];

        public IReadOnlyList<HumanMono> FightingHeroes => _inner.FightingHeroes;

        public void ShowSpeak(HumanMono hero) => Spoken.Add(hero);

        public Vector2 GetSoliderFightStandPos(HumanMono hero) => Vector2.Zero;

        public void AddHeroFighter(HumanMono hero) => _inner.AddHeroFighter(hero);

        public void RemoveHeroFighter(HumanMono hero) => _inner.RemoveHeroFighter(hero);

        public void SetManagerEffect(HumanMono hero, int siteId, Dictionary<int, int> managerNum)
        {
        }
    }
}
