/*
 * Checks the timing of a skill's cast cycle as BaseSkillManager runs it: cool down, create
 * figures, wait for them where the kind needs it, then cool again. The tests slot skills in the
 * records, create a manager for a kind of fight, advance the host's clock with Seconds and read
 * when RecordingEntities was asked for a figure. A figure stays out until the test calls Finish,
 * which reports back to the skill. Slot changes and cool-down progress travel over the event bus,
 * so listeners have to be added before the manager is created.
 */
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Tests.Battle.Skills;

public sealed class CastCycleTests : GameSkillTestBase
{
    private const int Single = 1001;
    private const int Burst = 1002;
    private const int Twin = 1003;

    private readonly RecordingEntities _entities;

    public CastCycleTests()
    {
        Skill(Single, kind: 1);
        Level(Single, 1, cool: 10);
        Skill(Burst, kind: 2);
        // The first two numbers show in the cast times below: three figures, 0.5 seconds apart.
        Level(Burst, 1, cool: 10, effect: "3,0.5,0.01");
        Skill(Twin, kind: 4);
        Level(Twin, 1, cool: 12);
        Cache();
        // The clock is passed as a function, so each figure is stamped with the time at its
        // creation and not the time at set-up.
        _entities = new RecordingEntities(() => Host.Time.Time);
        GameSkillLinks.Entities = _entities;
    }

    /// <summary>
    /// The figure is held for 5 seconds after the cast and no second one appears. Cooling starts
    /// only when it finishes, so the next cast comes 5 + 10 = 15 seconds after the first, with the
    /// full cool-down in each kind of fight.
    /// </summary>
    [Theory]
    [InlineData(FightServerType.MainFightServer, 10)]
    [InlineData(FightServerType.HeroFightServer, 2)]
    [InlineData(FightServerType.PlayerBattle, 2)]
    [InlineData(FightServerType.SpringBoss, 2)]
    public void The_first_cast_comes_after_a_full_cool_down_in_the_chapter_fight_and_2_s_in_any_other(FightServerType fight, double first)
    {
        Slotted(Single);
        _ = new BaseSkillManager(new FakeFight(fight), fight);

        Seconds(first + 5);
        var cast = Assert.Single(_entities.Created);
        Assert.Equal(first, cast.At);
        cast.Entity.Finish();
        Seconds(10);

        Assert.Equal([first, first + 15], _entities.Created.Select(c => c.At));
        Assert.True(cast.Entity.Hidden);
        Assert.Equal(2, GameSkillCtrl.SkillsCast);
    }

    /// <summary>
    /// A cast that ends in the frame the scene leaves for the activity map, where the skill is not
    /// owned, cools on the values it had: its level there is none, and no level row is asked for.
    /// </summary>
    [Fact]
    public void A_cast_ending_as_the_scene_leaves_for_a_map_without_the_skill_cools_on_its_values_with_no_error()
    {
        Slotted(Single);
        var manager = new BaseSkillManager(new FakeFight(FightServerType.MainFightServer), FightServerType.MainFightServer);
        // The cast comes at 10, so at 11 its figure is still out when the map changes.
        Seconds(11);
        var cast = Assert.Single(_entities.Created);

        OnActivityMap = true;
        Assert.Equal(0, Records.GetGameSkillLv(Single));
        cast.Entity.Finish();
        Seconds(1);

        Assert.Equal(10, ((MultipleDamageSkill)manager.CachedGameSkills[0]!).CoolInterval);
        Assert.Equal(0, Logged("error Skill id"));
    }

    /// <summary>
    /// The cool-down ends at 10 and the first figure follows one interval later, at 10.5. The next
    /// cool-down runs from the last figure at 11.5 to 21.5, which puts the next figure at 22. No
    /// figure is ever finished here, so a burst does not wait for its figures; it holds none of
    /// them, and three figures count as one cast.
    /// </summary>
    [Fact]
    public void A_burst_spawns_its_figures_half_a_second_apart_after_the_cool_down_and_then_cools_again()
    {
        Slotted(Burst);
        var manager = new BaseSkillManager(new FakeFight(FightServerType.MainFightServer), FightServerType.MainFightServer);

        Seconds(22);

        Assert.Equal([10.5, 11, 11.5, 22], _entities.Created.Select(c => c.At));
        Assert.Null(((MultipleDamageSkill)manager.CachedGameSkills[0]!).BaseGameSkillEntity);
        Assert.Equal(2, GameSkillCtrl.SkillsCast);
    }

    [Fact]
    public void Two_figures_at_once_the_skill_holds_the_first()
    {
        Slotted(Twin);
        var manager = new BaseSkillManager(new FakeFight(FightServerType.MainFightServer), FightServerType.MainFightServer);

        Seconds(12);

        Assert.Equal([12d, 12d], _entities.Created.Select(c => c.At));
        Assert.Same(_entities.Created[0].Entity, ((MultipleDamageSkill)manager.CachedGameSkills[0]!).BaseGameSkillEntity);
    }

    /// <summary>
    /// A buff of 0.2 takes a fifth off the cool-down, 10 * (1 - 0.2) = 8. The burst keeps 10 even
    /// in a boss fight, and the single cast keeps 10 outside one.
    /// </summary>
    [Theory]
    [InlineData(FightServerType.WorldBoss, Single, 8)]
    [InlineData(FightServerType.SpringBoss, Single, 8)]
    [InlineData(FightServerType.WorldBoss, Burst, 10)]
    [InlineData(FightServerType.HeroFightServer, Single, 10)]
    public void The_boss_events_cool_down_buff_shortens_single_casts_only_in_their_own_fights(FightServerType fight, int skillId, double cool)
    {
        GameSkillLinks.BossBuffs = new FixedBossBuff(0.2);
        Slotted(skillId);

        var manager = new BaseSkillManager(new FakeFight(fight), fight);

        Assert.Equal(cool, ((MultipleDamageSkill)manager.CachedGameSkills[0]!).CoolInterval, 9);
    }

    /// <summary>
    /// Cooling follows scaled time: at a scale of 0 the 4 seconds already gathered are neither lost
    /// nor added to.
    /// </summary>
    [Fact]
    public void A_stopped_clock_freezes_the_cool_down()
    {
        Slotted(Single);
        var manager = new BaseSkillManager(new FakeFight(FightServerType.MainFightServer), FightServerType.MainFightServer);
        Seconds(4);
        Host.Time.TimeScale = 0;

        Seconds(100);

        Assert.Empty(_entities.Created);
        Assert.Equal(4f, ((MultipleDamageSkill)manager.CachedGameSkills[0]!).CoolIntervalAdd);
    }

    [Fact]
    public void The_same_assignment_again_keeps_each_skill_and_its_cool_down_and_a_moved_skill_starts_afresh()
    {
        Skill(1009);
        Level(1009, 1, cool: 10);
        Slotted(Single, 1009);
        var manager = new BaseSkillManager(new FakeFight(FightServerType.MainFightServer), FightServerType.MainFightServer);
        var kept = manager.CachedGameSkills[0]!;
        Seconds(5);

        // The event arrives with nothing changed in the slots, so the manager has to compare
        // assignments instead of rebuilding its skills, which would restart their cool-downs.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnGameSkillChange));
        Assert.Same(kept, manager.CachedGameSkills[0]);
        Assert.Equal(5f, ((MultipleDamageSkill)kept).CoolIntervalAdd);

        // The test raises no event for these steps, so the records' own changes have to reach the
        // manager. Single enters slot 1 before it leaves slot 0.
        Records.CancelUseGameSkillAtContainer(1);
        Records.UseGameSkillAtContainer(1, Single);
        Records.CancelUseGameSkillAtContainer(0);

        // The object belongs to the slot, not to the skill: slot 0 keeps the same object, now
        // emptied to -1, while slot 1 runs Single from a cool-down of 0 instead of the 5 seconds
        // gathered before.
        Assert.Equal(-1, kept.SkillId);
        Assert.Same(kept, manager.CachedGameSkills[0]);
        var moved = (MultipleDamageSkill)manager.CachedGameSkills[1]!;
        Assert.Equal((Single, 0f), (moved.SkillId, moved.CoolIntervalAdd));
    }

    [Fact]
    public void A_new_manager_starts_each_slotted_skill_cooling_and_a_hidden_skill_falls_silent()
    {
        Slotted(Single, Burst);
        var cools = new List<(int Skill, float Progress)>();
        void OnCool(BaseEventArgs args)
        {
            var cool = (EventArgsThree<FightServerType, int, float>)args;
            cools.Add((cool.Param2, cool.Param3));
        }
        // Added before the manager is created, because the starting progress of 0 is sent while it
        // is being constructed.
        Bus.AddListener(GameEventDefines.Event_OnGameSkillCool, OnCool);

        var manager = new BaseSkillManager(new FakeFight(FightServerType.MainFightServer), FightServerType.MainFightServer);
        Assert.Equal([(Single, 0f), (Burst, 0f)], cools);
        Seconds(1);
        // Drops the progress sent during the first second, so the list holds only what the release
        // and the later steps send: a single 1 for each skill, then nothing, even when a slot
        // changes.
        cools.Clear();
        manager.ReleseManager();
        Seconds(5);
        Records.UseGameSkillAtContainer(0, Burst);

        Assert.Equal([(Single, 1f), (Burst, 1f)], cools);
        Assert.Empty(manager.CachedGameSkills);
    }

    /// <summary>
    /// Releasing the manager does not hide a figure that is still out. The skill has to go on
    /// listening for its end, or the figure would never be hidden.
    /// </summary>
    [Fact]
    public void A_figure_out_when_its_skill_is_hidden_finishes_and_is_released_when_it_reports()
    {
        Slotted(Single);
        var manager = new BaseSkillManager(new FakeFight(FightServerType.MainFightServer), FightServerType.MainFightServer);
        Seconds(10);
        var cast = Assert.Single(_entities.Created);

        manager.ReleseManager();
        Assert.False(cast.Entity.Hidden);
        cast.Entity.Finish();

        Assert.True(cast.Entity.Hidden);
    }

    /// <summary>
    /// Adding 4 to level 1 gives level 5, and only level 1 has a row. The slot stays in the map
    /// with a null skill, and the change event makes the manager look again without logging a
    /// second time.
    /// </summary>
    [Fact]
    public void A_skill_without_a_row_for_its_level_stays_out_of_the_fight_and_is_logged_once()
    {
        Slotted(Single);
        Records.AddGameSkillLv(Single, 4);

        var manager = new BaseSkillManager(new FakeFight(FightServerType.MainFightServer), FightServerType.MainFightServer);
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnGameSkillChange));
        Seconds(30);

        Assert.Null(manager.CachedGameSkills[0]);
        Assert.Empty(_entities.Created);
        Assert.Equal(1, Logged("Skill 1001 has no row for its level 5"));
    }

    /// <summary>
    /// Answers the same value for any fight, so the choice of which fights and skills get the buff
    /// has to come from the code being tested.
    /// </summary>
    private sealed class FixedBossBuff(double value) : IGameSkillBossBuffs
    {
        public double CoolDownBuff(FightServerType fightServerType) => value;
    }

    /// <summary>Figures that only record when they came; a test ends a held one with <see cref="Figure.Finish"/>.</summary>
    private sealed class RecordingEntities(Func<double> now) : IGameSkillEntities
    {
        public List<(double At, Figure Entity)> Created { get; } = [];

        public IGameSkillEntity? CreateGameSkillEntity(int skillId, IFightServer? server, BaseGameSkill baseGameSkill)
        {
            var figure = new Figure(baseGameSkill);
            Created.Add((now(), figure));
            return figure;
        }
    }

    private sealed class Figure(BaseGameSkill skill) : IGameSkillEntity
    {
        public bool Hidden { get; private set; }

        /// <summary>
        /// Reports the end to the skill, which answers by calling HideEntity; the tests read Hidden
        /// to see that the answer came.
        /// </summary>
        public void Finish() => skill.OverGameSkill();

        public void HideEntity() => Hidden = true;
    }
}
