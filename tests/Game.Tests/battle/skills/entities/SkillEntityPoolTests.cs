/*
 * Checks how skill figures and bullets are pooled, placed, turned, landed and ended, using fake
 * templates and a clock that moves only when a test steps it. The constructor gives template names
 * their animation lengths; a test then writes its skill rows, makes entities through Creator and
 * steps the host. The rows come first because creation looks the skill up by its id. The fight and
 * the shake listener of the base class stamp what they record with the same clock, so the tests
 * can compare landing times exactly.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Bullets;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Core;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Tests.Battle.Skills.Entities;

/// <summary>The pool of skill objects, where figures stand and face, bullets in flight, and what a fight's shutdown ends.</summary>
public sealed class SkillEntityPoolTests : SkillEntityTestBase
{
    /// <summary>
    /// The base class builds a node only for template paths registered here and returns null for
    /// others. The endless "start" keeps a 1015 figure standing until a test ends it, while the
    /// 0.25 s "start" of the hit figures lets them finish within a test. The bullets have a
    /// skeleton without animations, so their landing cannot depend on one.
    /// </summary>
    public SkillEntityPoolTests()
    {
        Figure("E1015", [Anim("start", Endless), Anim("idle", 0.5f, true), Anim("end", 0.25f)]);
        Figure("B1001", []);
        Figure("H1001", [Anim("start", 0.25f)]);
        Figure("B1010", []);
        Figure("H1010", [Anim("start", 0.25f)]);
    }

    [Fact]
    public void Two_live_figures_of_one_skill_take_two_objects_and_successive_start_positions_and_a_new_cast_reuses_a_freed_one()
    {
        // With the fight's main position at (10, 20), these offsets give (9, 22) and (11, 23).
        Member(1015, starts: "(-1,2,0)(1,3,0)");

        var first = Spawn(1015);
        // Not held, so the skill keeps its hold on the first figure.
        var second = Spawn(1015, held: false);

        var pool = Creator.ObjectPool[Folder + "E1015"];
        Assert.Equal(2, pool.Count);
        Assert.NotSame(first.CachedTransform, second.CachedTransform);
        Assert.Equal([new Vector2(9f, 22f), new Vector2(11f, 23f)], new[] { first, second }.Select(f => f.CachedTransform!.Position));
        // Frees the second object while the first is still live, so the next cast has exactly one
        // to reuse.
        second.HideEntity();
        var third = Spawn(1015);

        Assert.Same(second.CachedTransform, third.CachedTransform);
        // Only the node is reused; the entity that drives it is new. It stands at the first offset
        // again, although the first figure is still there and the node last stood at the second.
        Assert.NotSame(second, third);
        Assert.Equal(new Vector2(9f, 22f), third.CachedTransform!.Position);
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void The_shutdown_of_a_fight_ends_only_the_figures_and_bullets_of_that_fight()
    {
        Member(1015);
        Member(1001, starts: "(0,5,0)", moveDir: "(0,0,0)", parameter: 0.1f);
        // Two managers in one fight object, differing only in server type, so the shutdown has to
        // tell the figures apart by that type.
        var opponent = new BaseSkillManager(Fight, FightServerType.PlayerBattleAI);
        var ours = new BaseSkillManager(Fight, FightServerType.PlayerBattle);
        var theirs = (BaseSkillEntity)Creator.CreateGameSkillEntity(1015, Fight, new HeldSkill(opponent))!;
        var mine = (BaseSkillEntity)Creator.CreateGameSkillEntity(1015, Fight, new HeldSkill(ours))!;
        // A bullet has no manager; its side comes from the server type in its connect data.
        var theirShell = Creator.CreateGameSkillBulletEntity(new Vector3(0, 5, 0), Vector3.Zero, DataFactroy.SkillConnectData(1001, Fight, (int)FightServerType.PlayerBattleAI, 3))!;
        var myShell = Creator.CreateGameSkillBulletEntity(new Vector3(0, 5, 0), Vector3.Zero, DataFactroy.SkillConnectData(1001, Fight, (int)FightServerType.PlayerBattle, 3))!;

        Bus.TriggerEvent(new EventArgsOne<FightServerType>(GameEventDefines.Event_OnGameFightServerShutDown, FightServerType.PlayerBattleAI));

        Assert.Equal((true, false), (theirs.IsReleased, mine.IsReleased));
        Assert.Equal((true, false), (theirShell.IsHidden, myShell.IsHidden));
        // Long enough for the surviving shell to come down from height 5 at its small Parameter of
        // 0.1.
        Seconds(20);
        Assert.Equal([(int)FightServerType.PlayerBattle], Fight.Hits.Select(_ => (int)FightServerType.PlayerBattle).Distinct());
        // Two shells were in the air, so a second hit would mean that the ended one still landed.
        Assert.Single(Fight.Hits);
        Assert.False(theirShell.Node!.ActiveSelf);
    }

    /// <summary>A figure faces its move direction by its art's drawn facing; one that starts on the right walks the other way.</summary>
    [Theory]
    [InlineData("(-3,1,0)", "(2,0,0)", "1", 2, 1)]
    [InlineData("(3,1,0)", "(2,0,0)", "1", -2, -1)]
    [InlineData("(3,1,0)", "(2,0,0)", "-1", -2, 1)]
    [InlineData("(-3,1,0)", "(-2,0,0)", "1", -2, -1)]
    [InlineData("(3,1,0)", "(0,0,0)", "-1", 0, 1)]
    public void A_figure_stands_at_the_main_position_plus_its_offset_facing_its_way(string start, string move, string face, float moveX, float scaleX)
    {
        Member(1015, starts: start, moveDir: move, faces: face, scales: "(1,2,1)");

        var figure = Spawn(1015);

        // The offset is read back from the parsed row, so (-3,1,0) must put the figure at (7, 21)
        // with the main position at (10, 20).
        var offset = GameSkillConfigHelper.GetGameSkillDataByID(1015)!.StartPosition[0];
        Assert.Equal(new Vector2(Fight.Main.X + offset.X, Fight.Main.Y + offset.Y), figure.CachedTransform!.Position);
        // A start right of the main position flips the move: a start x of 3 turns 2 into -2. With
        // a drawn facing of -1 the two signs cancel and the x scale stays positive. The last row
        // doesn't move at all, yet still counts as facing left because of its start, so -1 times
        // -1 gives 1.
        Assert.Equal(moveX, figure.Data!.MoveDir.X);
        // The template's scale times the skill's scale in the chapter fight (2 in the test rows).
        Assert.Equal(new Vector2(2 * scaleX, 4f), figure.CachedTransform.LocalScale);
    }

    [Fact]
    public void A_falling_bullet_lands_once_as_it_drops_below_its_target_with_one_hit_one_shake_and_one_sound_and_leaves_its_hit()
    {
        Member(1001, parameter: 1);
        var data = DataFactroy.SkillConnectData(1001, Fight, (int)FightServerType.MainFightServer, 7);

        var bullet = Assert.IsType<SkillBullet1>(Creator.CreateGameSkillBulletEntity(new Vector3(0, 2, 0), new Vector3(4, 0, 0), data));
        var landed = 0d;
        // Stops at the step that hides the bullet, so landed keeps that frame's time. The cap of
        // 40 steps, 2 s in all, keeps a bullet that never lands from hanging the test.
        for (var i = 0; i < 40 && !bullet.IsHidden; i++)
        {
            Host.Step(0.05f);
            landed = Now;
        }

        Assert.True(bullet.IsHidden);
        Assert.InRange(landed, 0.05, 0.95);
        // Exact equality holds because the hit was stamped from the same clock within the same
        // step. The 7 is the damage given to the connect data.
        Assert.Equal([(landed, 1001, 7d)], Fight.Hits);
        Assert.Equal([landed], Shakes);
        Assert.Equal(["hit"], Sounds.Effects);
        var hit = Assert.Single(Creator.ObjectPool[Folder + "H1001"]);
        Assert.True(hit.ActiveSelf);
        // Outlasts the 0.25 s hit animation, after which the hit object must be inactive and no
        // further damage dealt.
        Seconds(1);
        Assert.False(hit.ActiveSelf);
        Assert.Single(Fight.Hits);
    }

    [Fact]
    public void A_shell_aimed_three_units_away_at_speed_six_flies_half_a_second_and_hits_on_the_frame_its_time_runs_out()
    {
        Member(1010, parameter: 6);
        var data = DataFactroy.SkillConnectData(1010, Fight, (int)FightServerType.MainFightServer, 5);

        var shell = Assert.IsType<SkillBullet10>(Creator.CreateGameSkillBulletEntity(Vector3.Zero, new Vector3(3, 0, 0), data));

        // Distance over Parameter: 3 / 6 = 0.5 s.
        Assert.Equal(0.5f, shell.KeepTime);
        // Four steps of 0.125 s use up exactly 0.5 s, and the shell has not hit yet; the fifth
        // brings the hit at 0.625. The step is a power of two, so the sums carry no rounding error
        // that could move the hit by a frame.
        for (var i = 0; i < 4; i++) Host.Step(0.125f);
        Assert.Empty(Fight.Hits);
        Host.Step(0.125f);
        Assert.Equal([(0.625, 1010, 5d)], Fight.Hits);
    }

    [Fact]
    public void A_landing_on_a_field_with_nobody_left_strikes_nothing_and_shows_no_hit()
    {
        Member(1001, parameter: 1);
        // The fight now answers that no boss is there, which the landing has to respect.
        Fight.HasTarget = false;

        Creator.CreateGameSkillBulletEntity(new Vector3(0, 1, 0), Vector3.Zero, DataFactroy.SkillConnectData(1001, Fight, 0, 7));
        Seconds(2);

        // The pool is keyed by template path, so a missing key shows that no hit figure was made.
        Assert.False(Creator.ObjectPool.ContainsKey(Folder + "H1001"));
    }

    [Theory]
    [InlineData("Prefabs/GameSkill/Missing")]
    [InlineData("Prefabs/GameSkill/../../Scenes/Terrain1")]
    [InlineData("Prefabs/UI/MainWindow")]
    [InlineData("/etc/passwd")]
    public void A_template_that_is_missing_or_outside_the_skill_folder_gives_no_figure_and_one_warning(string path)
    {
        // Writes the row directly because Member builds its template paths from the skill id and
        // could not carry a bad one.
        Skill(1015, templates: path);
        Level(1015, 1, cool: 1000);
        Cache();

        Assert.Null(Creator.CreateGameSkillEntity(1015, Fight, Skill0));
        // The second try must fail in the same way without logging again, so a skill cast over and
        // over cannot flood the log.
        Assert.Null(Creator.CreateGameSkillEntity(1015, Fight, Skill0));

        Assert.Equal(1, Logged("A skill template gives no object: " + path));
        // A refused template must not leave a half-made node under the effect root.
        Assert.Empty(EffectCtrl.RootEffect().Children);
    }
}
