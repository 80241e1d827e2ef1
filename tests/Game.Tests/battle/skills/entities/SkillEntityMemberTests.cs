/*
 * Casts each skill figure on a skeleton built from short named animations and checks its strikes,
 * its damage, its report to the skill and its release. The constructor registers the skeletons,
 * Member writes a skill's table values, Spawn casts it, and Seconds or Host.Step lets time pass
 * while Fight collects the hits. Animation lengths and event times decide when and how often some
 * figures strike, so changing them changes the expected counts. Two further tests follow the
 * tank's shells and a figure cut short by the fight's shutdown.
 */
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills.Bullets;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Tests.Battle.Skills.Entities;

/// <summary>Each of the eighteen figures on its fake skeleton, from its cast to its end.</summary>
public sealed class SkillEntityMemberTests : SkillEntityTestBase
{
    private const string Walker = "(0.5,0,0)";
    private const string WalkLeft = "(4,0,0)";

    /// <summary>
    /// For these figures the first fight value is the time between strikes and the second how long
    /// they go on: "0.5,2" gives 2 / 0.5 = 4 strikes. 1015 and 1016 make one fewer, 3, and "1,3"
    /// gives 1015 two.
    /// </summary>
    private static readonly int[] TimedMembers = [1007, 1009, 1011, 1012, 1015, 1016, 1017];

    public SkillEntityMemberTests()
    {
        // Shared by the figures that walk in under this animation name.
        var loop = Anim("walk", 0.5f, true);
        Figure("E1001", [Anim("fly", 0.5f, true)]);
        Figure("B1001", []);
        Figure("H1001", [Anim("start", 0.25f)]);
        Figure("E1002", [Anim("appear", 0.25f), Anim("attack", 0.25f), Anim("idle", Endless), Anim("disappear", 0.25f)]);
        Figure("E1003", [loop, Anim("attack", 0.25f)]);
        // Both events strike, so 1004 deals two hits whatever count its fight values give.
        Figure("E1004", [Anim("start", 1f, false, ("attack", 0.25f), ("attack_end", 0.5f))]);
        Figure("E1005", [Anim("start2", 1f, false, ("attack", 0.25f), ("attack", 0.5f))]);
        Figure("E1006", [Anim("Motion_01", 0.5f, true), Anim("Motion_02", 0.25f)]);
        Figure("B1006", [Anim("start", 0.25f)]);
        Figure("E1007", [Anim("Motion_01", 0.5f, true), Anim("Motion_02", 0.25f), Anim("Motion_03", 0.5f, true), Anim("Motion_04", 0.25f)]);
        Figure("E1008", []);
        Figure("B1008", [Anim("attack", 0.25f)]);
        Figure("E1009", [Anim("Motion_01", 0.5f, true), Anim("Motion_02", 0.5f, true), Anim("Motion_03", 0.25f)], "effect");
        Figure("B1009", [Anim("Motion_02", 0.5f, true), Anim("Motion_03", 0.25f)]);
        // One attack event per shot: with a first fight value of 2, the tank fires twice and hits
        // twice.
        Figure("E1010", [Anim("Motion_01", 0.5f, true), Anim("Motion_03", 0.75f, false, ("attack", 0.375f)), Anim("Motion_04", 0.25f)], "Node", "FirePoint");
        Figure("B1010", []);
        Figure("H1010", [Anim("start", 0.25f)]);
        Figure("E1011", [loop, Anim("start", 0.25f, true), Anim("loop", 0.5f, true), Anim("end", 0.25f)], "effect");
        Figure("B1011", [Anim("hit", 0.5f, true)]);
        Figure("E1012", [loop, Anim("start", 0.25f, true), Anim("loop", 0.5f, true), Anim("end", 0.25f)], "effect");
        Figure("E1013", [Anim("loop", 0.5f, true), Anim("start", 0.25f)]);
        Figure("B1013", [Anim("start", 0.25f)]);
        Figure("E1014", [loop, Anim("idle_01", Endless, true), Anim("attack_00", 0.25f, true), Anim("attack_01", 0.25f, true), Anim("attack_02", 0.25f, true)], "effect");
        Figure("E1015", [Anim("start", 0.25f), Anim("idle", 0.5f, true), Anim("end", 0.25f)]);
        Figure("E1016", [Anim("start", 0.25f), Anim("idle", 0.5f, true), Anim("end", 0.25f)]);
        Figure("E1017", [Anim("start", 0.25f), Anim("idle", 0.5f, true), Anim("end", 0.25f)], "effect");
        // One event in the first animation and two in the second make the three strikes of 1018.
        Figure("E1018", [Anim("start", 0.5f, false, ("attack", 0.25f)), Anim("end", 0.75f, false, ("attack", 0.25f), ("attack", 0.5f))]);
    }

    /// <summary>
    /// How many strikes each figure deals with its fight values, and how it ends: the figures its
    /// skill holds report the cast over once; the single-strike figures hide themselves unreported.
    /// </summary>
    [Theory]
    [InlineData(1001, "2,0.5,0.01", 2, 1)]
    [InlineData(1001, "2.5,0.5,0.01", 3, 1)]
    [InlineData(1001, "0,0.5,0.01", 0, 1)]
    [InlineData(1002, "0,0.5,0.01", 1, 1)]
    [InlineData(1002, "1,0.5,0.01", 1, 1)]
    [InlineData(1002, "3,0.5,0.01", 3, 1)]
    [InlineData(1003, "3,0.5,0.01", 1, 0)]
    [InlineData(1004, "3,0.5,0.01", 2, 0)]
    [InlineData(1005, "3,0.5,0.01", 2, 0)]
    [InlineData(1006, "1,0,0.01", 1, 1)]
    [InlineData(1007, "0.5,2,0.01", 4, 1)]
    [InlineData(1008, "3,0.5,0.01", 1, 0)]
    [InlineData(1009, "0.5,2,0.01", 4, 1)]
    [InlineData(1009, "1,3,0.01", 3, 1)]
    [InlineData(1010, "2,0.5,0.01", 2, 1)]
    [InlineData(1010, "0,0.5,0.01", 0, 1)]
    [InlineData(1011, "0.5,2,0.01", 4, 1)]
    [InlineData(1012, "0.5,2,0.01", 4, 1)]
    [InlineData(1013, "1,0,0.01", 1, 1)]
    [InlineData(1014, "2,0.5,0.01", 2, 1)]
    [InlineData(1014, "0,0.5,0.01", 0, 1)]
    [InlineData(1015, "0.5,2,0.01", 3, 1)]
    [InlineData(1015, "1,3,0.01", 2, 1)]
    [InlineData(1016, "0.5,2,0.01", 3, 1)]
    [InlineData(1017, "0.5,2,0.01", 4, 1)]
    [InlineData(1018, "3,0.5,0.01", 3, 0)]
    public void Each_figure_strikes_as_its_fight_values_say_and_then_ends(int skillId, string effect, int strikes, int reports)
    {
        // Start, movement and parameter suited to each figure's way of moving; the rest are cast
        // with zeros.
        var (starts, moveDir, parameter) = skillId switch
        {
            1001 => ("(0.5,2,0)", WalkLeft, 2f),
            1006 or 1013 => ("(0,1,0)", "(0,0,0)", 10f),
            1008 => ("(2,3,0)", "(0,6,0)", 9f),
            1010 => (Walker, WalkLeft, 6f),
            1003 or 1007 or 1009 or 1011 or 1012 or 1014 or 1017 => (Walker, WalkLeft, 0f),
            _ => ("(0,0,0)", "(0,0,0)", 0f),
        };
        Member(skillId, starts: starts, moveDir: moveDir, parameter: parameter, effect: effect);
        // The third fight value scales this: 100 x 0.01 = 1, the damage expected of every strike.
        Power = 100;

        // Only a figure its skill holds reports the end of the cast, so the expected reports also
        // tell how to spawn it.
        var figure = Spawn(skillId, held: reports > 0);
        Seconds(15);

        // Where the first fight value is a count, a fraction is rounded up, so 2.5 gives three
        // strikes from 1001. A count of 0 gives none from 1001, 1010 and 1014, but 1002 still
        // strikes once.
        Assert.Equal(strikes, Fight.Hits.Count);
        Assert.All(Fight.Hits, h => Assert.Equal((skillId, 1.0), (h.SkillId, Math.Round(h.Damage, 9))));
        Assert.Equal(reports, Skill0.Reports);
        Assert.True(figure.IsReleased);
        Assert.False(figure.CachedTransform!.ActiveSelf);
        if (TimedMembers.Contains(skillId) && strikes > 1)
        {
            // The first fight value again, now checked as the gap between each hit and the next:
            // 0.5 or 1 second.
            var once = double.Parse(effect.Split(',')[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.All(Fight.Hits.Zip(Fight.Hits.Skip(1)), p => Assert.Equal(once, p.Second.At - p.First.At, 6));
        }
    }

    [Fact]
    public void The_tank_fires_one_shell_per_attack_event_from_its_fire_point_at_just_above_the_attack_point()
    {
        // Takes the place of the constructor's tank, whose attack has a single event. Two attacks
        // of two events each make the four hits expected below.
        Figure("E1010", [Anim("Motion_01", 0.5f, true), Anim("Motion_03", 0.75f, false, ("attack", 0.25f), ("attack", 0.5f)), Anim("Motion_04", 0.25f)], "Node", "FirePoint");
        Member(1010, starts: Walker, moveDir: WalkLeft, parameter: 6, effect: "2,0.5,0.01");
        // Equal targets merge in the set, so one entry at the end means that no shell was seen
        // aiming elsewhere.
        var targets = new HashSet<Vector3>();
        var tank = Spawn(1010);

        for (var i = 0; i < 60; i++)
        {
            Host.Step(0.25f);
            // There is no list for the shells until the first is made, hence the empty fallback.
            foreach (var shell in Creator.ObjectPool.GetValueOrDefault(Folder + "B1010") ?? [])
            {
                if (shell.GetComponent<SkillObject>()?.Bullet is SkillBullet10 flying) targets.Add(flying.TargetPosition);
            }
        }

        Assert.Equal(4, Fight.Hits.Count);
        Assert.Equal([Fight.Main + new Vector3(0f, SkillEntity10.ShotRise, 0f)], targets);
        Assert.True(tank.IsReleased);
    }

    [Fact]
    public void A_figure_held_over_the_monsters_closes_its_bullet_once_and_the_shutdown_closes_it_while_attacking()
    {
        // Ten seconds of attack leave the figure still striking when the shutdown comes after one.
        Member(1009, starts: Walker, moveDir: WalkLeft, effect: "0.5,10,0.01");
        var blizzard = (SkillEntity9)Spawn(1009);
        Seconds(1);
        // Kept in a local because the figure lets go of its bullet on shutdown, and the test must
        // follow the bullet beyond that.
        var held = Assert.IsType<SkillBullet9>(blizzard.Bullet9);
        Assert.Equal("Motion_02", held.CachedSkeletonAnimation!.State.GetCurrent(0)!.Name);

        // The figure is released and its bullet starts the closing animation within this call,
        // before another frame runs.
        Bus.TriggerEvent(new EventArgsOne<FightServerType>(GameEventDefines.Event_OnGameFightServerShutDown, FightServerType.MainFightServer));
        Assert.True(blizzard.IsReleased);
        Assert.Null(blizzard.Bullet9);
        Assert.Equal("Motion_03", held.CachedSkeletonAnimation.State.GetCurrent(0)!.Name);
        Seconds(1);

        Assert.True(held.IsHidden);
        // Counted after the bullet is hidden; two more seconds would bring about four hits if the
        // attack were still running.
        var hits = Fight.Hits.Count;
        Seconds(2);
        Assert.Equal(hits, Fight.Hits.Count);
    }
}
