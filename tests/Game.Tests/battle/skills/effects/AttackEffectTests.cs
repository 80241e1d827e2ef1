/*
 * Plays attack effects through SkillInfo.ActivateEffect and checks where their nodes stand, when
 * the hit callback runs and when the nodes return to the pool. The constructor installs Build as
 * the template maker and gives skills 1 to 4 one effect type each: thrown, on the spot, on the
 * target and none. Play records the host's time at every hit, and Steps moves that clock on by
 * fixed frames of an eighth of a second. SkillEffectHelper holds the root node and the pools,
 * which the tests read directly.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Skills.Effects;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Skills.Effects;

/// <summary>The effects of ordinary attacks: where they fly, when they hit, and how their objects are reused.</summary>
[Collection(SingletonCollection.Name)]
public sealed class AttackEffectTests : BattleTestBase
{
    private const string Thrown = SkillTemplates.AttackEffectFolder + "Thrown";
    private const string OnSpot = SkillTemplates.AttackEffectFolder + "OnSpot";
    private const string OnTarget = SkillTemplates.AttackEffectFolder + "OnTarget";

    private readonly List<double> _hits = [];
    private readonly TestBody _attacker;
    private readonly TestBody _target;

    public AttackEffectTests()
    {
        SkillEffectHelper.UseTemplates(new SkillTemplates(SkillTemplates.AttackEffectFolder, Build));
        Data_Skill.Data[1] = new Data_SkillClass(1, effectType: 1, effectPath: Thrown);
        Data_Skill.Data[2] = new Data_SkillClass(2, effectType: 2, effectPath: OnSpot);
        Data_Skill.Data[3] = new Data_SkillClass(3, effectType: 3, effectPath: OnTarget);
        // The path is a working one, so only the effect type of 0 can be what keeps this skill
        // from playing.
        Data_Skill.Data[4] = new Data_SkillClass(4, effectType: 0, effectPath: OnTarget);
        _attacker = MakeBody<TestBody>("Attacker", new Vector2(0f, 0f));
        _target = MakeBody<TestBody>("Target", new Vector2(4f, 1.5f));
    }

    /// <summary>
    /// Each row gives start, end and the three points expected at a quarter, half and three
    /// quarters of the way across. For a rise or a fall of 2 the middle point lies 0.45 above the
    /// end: 2 + 0.45 = 2.45 and -2 + 0.45 = -1.55. A level throw gets no lift and stays at 1.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> Arcs => new()
    {
        { Vector3.Zero, new Vector3(4, 2, 0), new Vector3(1, 1.77625f, 0), new Vector3(2, 2.45f, 0), new Vector3(3, 2.55125f, 0) },
        { Vector3.Zero, new Vector3(4, -2, 0), new Vector3(1, -0.42625f, 0), new Vector3(2, -1.55f, 0), new Vector3(3, -1.44875f, 0) },
        { new Vector3(0, 1, 0), new Vector3(4, 1, 0), new Vector3(1, 1, 0), new Vector3(2, 1, 0), new Vector3(3, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void A_thrown_effect_rises_above_its_target_through_three_lifted_points(Vector3 s, Vector3 e, Vector3 p0, Vector3 c, Vector3 p2)
    {
        var (a, b, d) = ParabolicSkillEffectAction.PathPoints(s, e);

        Assert.Equal([p0, c, p2], new[] { a, b, d }.Select(v => new Vector3(MathF.Round(v.X, 5), MathF.Round(v.Y, 5), v.Z)));
    }

    /// <summary>A throw leaves 0.318 in front of the attacker and 0.589 up, lands half a unit above a hero, and hits once on arrival.</summary>
    [Theory]
    [InlineData(true, -0.318f)]
    [InlineData(false, 0.318f)]
    public void A_throw_leaves_in_front_of_the_attacker_and_hits_once_when_it_arrives(bool facesLeft, float startX)
    {
        _attacker.AdjustFace(facesLeft);
        Play(1);
        var shot = SkillEffectHelper.SkillEffectRoot!.Children.Single();
        Assert.Equal(new Vector2(startX, 0.589f), shot.Position);

        // Six frames end at 0.75 s with the shot still flying; the seventh ends at 0.875 s, when
        // it arrives. Three more frames let the blow finish and the node go back to its pool.
        Steps(6);
        Assert.Empty(_hits);
        Steps(1);
        Assert.Equal([0.875], _hits);
        Assert.Equal(new Vector2(4f, 2f), shot.Position);
        Assert.False(shot.Find("Fly")!.ActiveSelf);
        Assert.True(shot.Find("Blow")!.ActiveSelf);
        Steps(3);

        Assert.False(shot.ActiveSelf);
        Assert.Same(shot, SkillEffectHelper.Pool[Thrown].Single());
        Assert.Single(_hits);
    }

    [Fact]
    public void A_blow_on_the_spot_flashes_on_the_next_frame_and_hits_a_tenth_of_a_second_later()
    {
        _attacker.AdjustFace(false);
        Play(2);
        var blow = SkillEffectHelper.SkillEffectRoot!.Children.Single();
        // The blow stands one unit above the target, not at the attacker.
        Assert.Equal(_target.GetPosition() + new Vector2(0f, 1f), blow.Position);
        Assert.False(blow.Find("Light")!.ActiveSelf);

        // The light comes on at 0.05 s and the tenth of a second runs from there: nothing at 0.10,
        // the hit at 0.15. The light is mirrored because the attacker faces right.
        Host.Step(0.05f);
        Assert.True(blow.Find("Light")!.ActiveSelf);
        Assert.Equal(new Vector2(-1f, 1f), blow.Find("Light")!.LocalScale);
        Host.Step(0.05f);
        Assert.Empty(_hits);
        Host.Step(0.05f);

        // Rounded because adding 0.05 three times does not give exactly 0.15.
        Assert.Equal([0.15], _hits.Select(h => Math.Round(h, 6)));
        Assert.False(blow.Find("Light")!.ActiveSelf);
        Steps(4);
        Assert.False(blow.ActiveSelf);
        Assert.Single(_hits);
    }

    [Fact]
    public void An_effect_on_the_target_hits_at_each_attack_event_and_goes_back_to_the_pool_when_it_ends()
    {
        Play(3);
        var effect = SkillEffectHelper.SkillEffectRoot!.Children.Single();
        Assert.Equal((_target.GetPosition(), new Vector2(0.5f)), (effect.Position, effect.LocalScale));

        // Eight frames cover the whole one-second animation, so both its attack events, at 0.25
        // and 0.75, have run and the node is back in the pool.
        Steps(8);

        Assert.Equal([0.25, 0.75], _hits);
        Assert.False(effect.ActiveSelf);
        Assert.Single(SkillEffectHelper.Pool[OnTarget]);
    }

    [Fact]
    public void Two_effects_at_once_take_two_objects_and_the_next_two_reuse_them_in_the_order_they_came_back()
    {
        Play(1);
        // The one-frame gap makes the first effect finish first, so the order in the pool can be
        // compared with the order of creation.
        Host.Step(Frame);
        Play(1);
        var made = SkillEffectHelper.SkillEffectRoot!.Children.ToArray();
        Steps(12);
        Assert.Equal(made, SkillEffectHelper.Pool[Thrown]);

        Play(1);
        Play(1);

        Assert.Equal(2, SkillEffectHelper.SkillEffectRoot.Children.Count);
        Assert.All(made, n => Assert.True(n.ActiveSelf));
        Assert.Empty(SkillEffectHelper.Pool[Thrown]);
    }

    [Fact]
    public void An_effect_whose_target_died_in_flight_shows_no_hit_and_deals_none()
    {
        Play(1);
        Steps(3);
        // The target goes inactive at 0.375 s, and the five frames after it run past the 0.875 s
        // at which the throw would have hit.
        _target.Node.SetActive(false);
        Steps(5);

        Assert.Empty(_hits);
        Assert.False(SkillEffectHelper.SkillEffectRoot!.Children.Single().ActiveSelf);
    }

    [Fact]
    public void An_effect_type_of_none_plays_nothing_and_never_hits()
    {
        Play(4);
        Steps(10);

        Assert.Empty(_hits);
        // The root node is made only once an effect is really shown, so it must still be missing.
        Assert.Null(SkillEffectHelper.SkillEffectRoot);
    }

    [Fact]
    public void A_template_that_cannot_be_made_shows_nothing_but_the_attack_still_lands_on_time()
    {
        // Build returns null for this path. The hit must still come at 0.875 s, as for a visible
        // throw, or a missing template would change the fight.
        Data_Skill.Data[1] = new Data_SkillClass(1, effectType: 1, effectPath: SkillTemplates.AttackEffectFolder + "Missing");

        Play(1);
        Steps(7);

        Assert.Equal([0.875], _hits);
    }

    private void Play(int skillId) => new SkillInfo(skillId, _attacker).ActivateEffect(_target, -1, () => _hits.Add(Host.Time.Time));

    private void Steps(int frames) => Run(frames, Frame);

    /// <summary>
    /// Makes the smallest node tree each effect needs, with the child names the effects and tests
    /// look up. An unknown path returns null before anything is attached to the parent.
    /// </summary>
    private static Node? Build(string path, Node parent)
    {
        var root = new Node(path);
        switch (path)
        {
            case Thrown:
                root.AddChild(new Node("Fly"));
                root.AddChild(new Node("Blow"));
                break;
            case OnSpot:
                root.AddChild(new Node("Light"));
                root.AddChild(new Node("Blow"));
                break;
            case OnTarget:
                root.AddChild(new Node("effect")).AddComponent<SkeletonAnimation>().Initialize(new SkeletonData("OnTarget", [],
                    [new AnimationData("start", 1f, events: [new SkeletonEvent("attack", 0.25f), new SkeletonEvent("attack", 0.75f)])]));
                break;
            default:
                return null;
        }
        parent.AddChild(root);
        return root;
    }
}
