using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;

namespace Ossary.Engine.Tests.Loop;

/// <summary>
/// A component that makes a crowd in its turn grows the update pass and the figures' clock table
/// under the pass's feet: the places after it must go on counting and stepping in the grown ones.
/// </summary>
public sealed class UpdatePassGrowthTests
{
    private static SkeletonData Data() => new(
        "Figure",
        [],
        [new AnimationData("idle", 1f, loop: true, default, []), new AnimationData("walk", 0.6f, loop: true, default, [new SkeletonEvent("step", 0.2f)])],
        [new Skin(Skin.DefaultName)]);

    private sealed class Maker : Component
    {
        public Action? OnFrame;

        protected internal override void Update()
        {
            OnFrame?.Invoke();
            OnFrame = null;
        }
    }

    // Adds the frame's delta up to a second and then starts again; counted by the pass when asked.
    private sealed class Summer : Component
    {
        public bool UseCount;
        public int Seconds;

        public float Sum => PassSum;

        protected internal override void Update()
        {
            if (!TakeCountHandover()) PassSum += Time.DeltaTime;
            if (PassSum > 1f)
            {
                PassSum -= 1f;
                Seconds++;
            }
            if (UseCount) CountInPass(1f);
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(300, 3)]
    [InlineData(300, 0)]
    [InlineData(1000, 7)]
    public void Places_after_a_component_that_makes_a_crowd_count_and_step_as_before(int made, int madeAtFrame)
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var scene = host.Scenes.Load("Test");
        var maker = scene.CreateNode("maker").AddComponent<Maker>();
        var counted = scene.CreateNode("counted").AddComponent<Summer>();
        counted.UseCount = true;
        var called = scene.CreateNode("called").AddComponent<Summer>();
        var figure = scene.CreateNode("figure").AddComponent<SkeletonAnimation>().Initialize(Data());
        figure.State.SetAnimation(0, "idle", true);
        var walker = scene.CreateNode("walker").AddComponent<SkeletonAnimation>().Initialize(Data());
        walker.State.SetAnimation(0, "walk", true);
        var alone = new AnimationState(Data());
        alone.SetAnimation(0, "walk", true);
        var steps = new List<string>();
        walker.State.Event += (e, ev) => steps.Add($"{ev.Name} {e.TrackTime:R}");
        alone.Event += (e, ev) => steps.Add($"alone {ev.Name} {e.TrackTime:R}");
        var crowd = new List<SkeletonAnimation>();

        for (var frame = 0; frame < 40; frame++)
        {
            if (frame == madeAtFrame)
            {
                maker.OnFrame = () =>
                {
                    for (var i = 0; i < made; i++)
                    {
                        var one = scene.CreateNode("crowd" + i).AddComponent<SkeletonAnimation>().Initialize(Data());
                        one.State.SetAnimation(0, "idle", true);
                        crowd.Add(one);
                    }
                };
            }
            var delta = frame % 5 == 2 ? 0.07f : 0.1f;
            host.Step(delta);
            alone.Update(delta);
        }

        Assert.Equal(called.Seconds, counted.Seconds);
        Assert.Equal(called.Sum, counted.Sum);
        Assert.True(counted.Seconds >= 3);
        // The figure's quiet play has moved by every frame's delta, the frame of the crowd's making included.
        var time = 0f;
        for (var frame = 0; frame < 40; frame++) time += frame % 5 == 2 ? 0.07f : 0.1f;
        Assert.Equal(time, figure.State.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(alone.GetCurrent(0)!.TrackTime, walker.State.GetCurrent(0)!.TrackTime);
        Assert.Equal(steps.Where(s => s.StartsWith("alone ", StringComparison.Ordinal)).Select(s => s[6..]), steps.Where(s => !s.StartsWith("alone ", StringComparison.Ordinal)));
        // The crowd made in a turn starts stepping with the next frame.
        if (made > 0) Assert.All(crowd, one => Assert.Equal(time - ElapsedBefore(madeAtFrame + 1), one.State.GetCurrent(0)!.TrackTime, 4));
    }

    private static float ElapsedBefore(int frames)
    {
        var time = 0f;
        for (var frame = 0; frame < frames; frame++) time += frame % 5 == 2 ? 0.07f : 0.1f;
        return time;
    }
}
