/*
 * Checks who hears a skeleton when several bodies are set up on one node in turn. The theory plays
 * the same clip before, between and after the bodies, and compares a shared list of lines with the
 * exact lines expected. HearingBody adds those lines from its two animation callbacks, prefixed
 * with its InstanceId, so a double subscription, a leftover one and a wrong order all show up in
 * one comparison. The list is cleared before each new phase, so each assertion sees only what
 * happened since.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Bodies;

/// <summary>
/// The bodies set up one after the other on one object (a pooled hero's lives) each hear their
/// skeleton's starts and events once, from their set-up to their destruction, and never another's.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class BodyListenersTests : BattleTestBase
{
    public enum NextBody
    {
        AfterTheFirstIsGone,
        /// <summary>
        /// The second body finds a different SkeletonAnimation under the same child name, so a
        /// subscription kept on the old one would show.
        /// </summary>
        AfterTheFirstIsGoneOnANewSkeleton,
        /// <summary>
        /// Two living bodies share one skeleton, so both are expected to hear it.
        /// </summary>
        WhileTheFirstLives,
    }

    [Theory]
    [InlineData(NextBody.AfterTheFirstIsGone)]
    [InlineData(NextBody.AfterTheFirstIsGoneOnANewSkeleton)]
    [InlineData(NextBody.WhileTheFirstLives)]
    public void Each_body_on_an_object_hears_its_skeleton_once_while_it_lives(NextBody next)
    {
        var heard = new List<string>();
        var first = MakeBody<HearingBody>();
        // Set after MakeBody, so lines heard during the first body's own set-up would go to its
        // default list and not be compared.
        first.Heard = heard;
        var node = first.Node;
        var firstSkeleton = first.SpineAnim!;
        Play(firstSkeleton);
        Assert.Equal(["1 start attack_quick", "1 event attack"], heard);

        if (next != NextBody.WhileTheFirstLives)
        {
            first.Destroy();
            // The host runs one frame after Destroy, before the second body is set up.
            Host.Step(Frame);
        }
        if (next == NextBody.AfterTheFirstIsGoneOnANewSkeleton)
        {
            // The replacement must carry the name "spine" too. The check further down that the
            // second body's SpineAnim differs from the first skeleton relies on this swap.
            node.Find("spine")!.DestroyImmediate();
            node.AddChild(new Node("spine")).AddComponent<SkeletonAnimation>().Initialize(Skeleton);
        }
        heard.Clear();
        // Between two bodies nobody hears the skeleton.
        Play(firstSkeleton);
        Assert.Equal(next == NextBody.WhileTheFirstLives ? ["1 start attack_quick", "1 event attack"] : [], heard);

        heard.Clear();
        // The list is already empty here, so a line added during Init would fail the comparison
        // below as well.
        var second = Body(node, heard);
        Play(second.SpineAnim!);
        // With two listeners both starts come before both events, and within each pair the earlier
        // body comes first.
        Assert.Equal(
            next == NextBody.WhileTheFirstLives
                ? ["1 start attack_quick", "2 start attack_quick", "1 event attack", "2 event attack"]
                : ["2 start attack_quick", "2 event attack"],
            heard);
        if (next == NextBody.AfterTheFirstIsGoneOnANewSkeleton)
        {
            Assert.NotSame(firstSkeleton, second.SpineAnim);
            heard.Clear();
            Play(firstSkeleton);
            Assert.Empty(heard);
        }

        // In the other two cases the first body was already destroyed above.
        if (next == NextBody.WhileTheFirstLives) first.Destroy();
        second.Destroy();
        Host.Step(Frame);
        heard.Clear();
        var third = Body(node, heard);
        Play(third.SpineAnim!);
        Assert.Equal(["3 start attack_quick", "3 event attack"], heard);
        Assert.Empty(Console.Errors);
    }

    private static HearingBody Body(Node node, List<string> heard)
    {
        // Heard is filled in before Init, so the shared list is in place when the body is set up.
        // The second and third bodies both pass 1 to Init yet are expected as "2" and "3": the
        // prefix is the InstanceId, not this argument.
        var body = node.AddComponent(new HearingBody { Heard = heard });
        body.Init(1, default);
        return body;
    }

    private void Play(SkeletonAnimation skeleton)
    {
        // Plays once on track 0 without looping, so three frames bring one start and one "attack"
        // event per listener.
        skeleton.State.SetAnimation(0, "attack_quick", false);
        Run(3, Frame);
    }

    private sealed class HearingBody : BiologyMono
    {
        public List<string> Heard { get; set; } = [];

        protected override void OnAnimEventStart(TrackEntry track)
        {
            base.OnAnimEventStart(track);
            Heard.Add(InstanceId + " start " + track.Name);
        }

        protected override void OnTriggerAnimEvent(TrackEntry track, string eventName)
        {
            base.OnTriggerAnimEvent(track, eventName);
            Heard.Add(InstanceId + " event " + eventName);
        }
    }
}
