/*
 * Checks when a refresh asked for through LateRefreshes runs: once, in the next frame, after the
 * components' late updates and before the interface is laid out. Two probes mark those
 * neighbouring steps by writing to the same _calls list as the refreshes, so the order of its
 * entries is the order within the frame.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Tests.Core.GameEvents;

[Collection(SingletonCollection.Name)]
public sealed class LateRefreshesTests : GameTestBase
{
    private readonly List<string> _calls = [];

    private sealed class LateProbe : Component
    {
        public List<string>? Calls { get; set; }

        protected override void LateUpdate() => Calls?.Add("component late update");
    }

    // Stands where the interface's layout runs.
    private sealed class LayoutProbe(List<string> calls) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.LateUpdate;

        /// <summary>
        /// Uses the layout's own order value, so the probe follows if that value changes.
        /// </summary>
        public int Order => UiSystem.LayoutOrder;

        public void Tick(EngineHost host) => calls.Add("layout");
    }

    [Fact]
    public void An_asked_refresh_runs_once_in_the_next_frame_after_the_late_updates_and_before_the_layout()
    {
        Host.AddSystem(new LayoutProbe(_calls));
        Root.AddComponent<LateProbe>().Calls = _calls;
        Run(1, 0.05f);
        // Drops the entries of the first frame, leaving only what the two frames after the request
        // write.
        _calls.Clear();

        LateRefreshes.Ask(Host, () => _calls.Add("refresh"));
        Assert.Empty(_calls);
        Run(2, 0.05f);

        Assert.Equal(["component late update", "refresh", "layout", "component late update", "layout"], _calls);
    }

    [Fact]
    public void A_refresh_that_fails_or_asks_for_another_leaves_the_others_to_run_in_the_same_pass()
    {
        var failures = new List<Exception>();
        Host.Lifecycle.UnhandledException += failures.Add;
        LateRefreshes.Ask(Host, () => throw new InvalidOperationException("broken window"));
        LateRefreshes.Ask(Host, () =>
        {
            _calls.Add("first");
            // Asked for while the pass is under way, yet expected within the single frame run
            // below, so the pass has to take up late arrivals too.
            LateRefreshes.Ask(Host, () => _calls.Add("asked by the first"));
        });

        Run(1, 0.05f);

        Assert.Equal(["first", "asked by the first"], _calls);
        Assert.Equal("broken window", Assert.Single(failures).Message);
        // Nothing stays queued, not even the refresh that threw, so it will not be tried again in
        // the next frame.
        Assert.Equal(0, LateRefreshes.Install(Host).Due);
    }

    [Fact]
    public void Without_a_host_the_refresh_runs_at_once()
    {
        LateRefreshes.Ask(null, () => _calls.Add("refresh"));

        Assert.Equal(["refresh"], _calls);
    }
}
