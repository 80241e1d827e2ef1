/*
 * Drives coroutines through a real EngineHost, where each Step is one frame, and checks in which
 * frame they resume. NewOwner supplies the host and a component to own the routines, and Waits is
 * the small routine that logs before and after a single yield. The tests read the log between
 * steps, so what has been added tells which frame the code ran in. StartCoroutine runs a routine
 * up to its first wait before returning, so "begin" is logged before the first step.
 */
using System.Collections;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Loop;

public sealed class CoroutineTests
{
    private sealed class Host : Component
    {
    }

    private static (EngineHost Host, Component Owner) NewOwner()
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var scene = host.Scenes.Load("Test");
        return (host, scene.CreateNode("owner").AddComponent<Host>());
    }

    /// <summary>
    /// Being an iterator, it runs nothing when called: "begin" appears once the routine is first
    /// advanced, and the label only after the wait has ended.
    /// </summary>
    private static IEnumerator Waits(List<string> log, YieldInstruction wait, string label)
    {
        log.Add("begin");
        yield return wait;
        log.Add(label);
    }

    /// <summary>
    /// The frame count is seconds over delta: 1.0 / 0.1 gives 10, and 0.5 / (1/30) gives 15.
    /// Rounding in the summed floats must not move the resume by a frame either way.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.1f, 10)]
    [InlineData(0.5f, 1f / 30f, 15)]
    public void Wait_for_seconds_resumes_on_the_frame_the_deadline_passes(float seconds, float delta, int frames)
    {
        var (host, owner) = NewOwner();
        var log = new List<string>();
        owner.StartCoroutine(Waits(log, new WaitForSeconds(seconds), "done"));
        Assert.Equal(["begin"], log);
        // Stops one frame short, so the next assertion catches a wait that ends early.
        for (var i = 0; i < frames - 1; i++) host.Step(delta);
        Assert.Equal(["begin"], log);
        host.Step(delta);
        Assert.Equal(["begin", "done"], log);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_realtime_waits_do_not()
    {
        var (host, owner) = NewOwner();
        var log = new List<string>();
        // With a scale of 0 the scaled wait gains nothing, while three steps of 0.1 take the
        // realtime one past its 0.2.
        host.Time.TimeScale = 0f;
        owner.StartCoroutine(Waits(log, new WaitForSeconds(0.2f), "scaled"));
        owner.StartCoroutine(Waits(log, new WaitForSecondsRealtime(0.2f), "real"));
        for (var i = 0; i < 3; i++) host.Step(0.1f);
        Assert.Contains("real", log);
        Assert.DoesNotContain("scaled", log);
    }

    [Fact]
    public void Wait_until_and_nested_routines_and_end_of_frame()
    {
        var (host, owner) = NewOwner();
        var log = new List<string>();
        var flag = false;
        IEnumerator Outer()
        {
            yield return Waits(log, new WaitUntil(() => flag), "until");
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof");
        }
        owner.StartCoroutine(Outer());
        host.Step(0.1f);
        Assert.Equal(["begin"], log);
        flag = true;
        host.Step(0.1f);
        // One step logs both entries: the nested routine ends, Outer goes on at once, and its
        // end-of-frame wait is over before Step returns.
        Assert.Equal(["begin", "until", "eof"], log);
    }

    [Fact]
    public void Routines_nested_two_deep_and_empty_ones_resume_their_callers_in_order_frame_by_frame()
    {
        var (host, owner) = NewOwner();
        var log = new List<string>();
        IEnumerator Empty()
        {
            log.Add("empty");
            yield break;
        }
        IEnumerator Inner(string name)
        {
            log.Add(name + " in");
            yield return null;
            yield return Empty();
            log.Add(name + " out");
        }
        IEnumerator Middle()
        {
            yield return Inner("a");
            log.Add("middle");
            yield return null;
            yield return Inner("b");
        }
        IEnumerator Outer()
        {
            yield return Middle();
            log.Add("outer");
            yield return Empty();
            log.Add("done");
        }

        var routine = owner.StartCoroutine(Outer());
        // The first entry is what ran inside StartCoroutine, before any step.
        var frames = new List<string> { string.Join(",", log) };
        for (var i = 0; i < 4; i++)
        {
            log.Clear();
            host.Step(0.1f);
            frames.Add(string.Join(",", log));
        }

        // Only "yield return null" costs a frame here. Starting a nested routine, finishing one or
        // running an empty one does not, so step 1 goes from Inner's null through Empty and "a
        // out" to Middle's own null, and step 3 unwinds all the way to "done". Step 4 has nothing
        // left to run.
        Assert.Equal(["a in", "empty,a out,middle", "b in", "empty,b out,outer,empty,done", ""], frames);
        Assert.True(routine.IsDone);
    }

    // Starts a routine from its start or from its first update, as game code does.
    private sealed class Starter(string from, List<string> log, Func<IEnumerator> routine) : Component
    {
        private bool _started;

        protected override void Start()
        {
            if (from == "start") Begin();
        }

        protected internal override void Update()
        {
            if (from == "update") Begin();
        }

        private void Begin()
        {
            // Update comes every frame, so without this check a new routine would start in each
            // one.
            if (_started) return;
            _started = true;
            log.Add($"begin {Time.FrameCount}");
            StartCoroutine(routine());
        }
    }

    [Theory]
    [InlineData("start")]
    [InlineData("update")]
    public void A_routine_that_yields_nothing_goes_on_in_the_next_frame_wherever_it_began(string from)
    {
        var (host, owner) = NewOwner();
        var log = new List<string>();
        IEnumerator Routine()
        {
            yield return null;
            log.Add($"resume {host.Time.FrameCount}");
            yield return null;
            log.Add($"again {host.Time.FrameCount}");
        }
        owner.Node.AddComponent(new Starter(from, log, Routine));
        for (var i = 0; i < 4; i++) host.Step(0.1f);
        // Both ways of starting fall inside the step of frame 0. A resume later in that same step
        // would read "resume 0", so the null must hold until frame 1.
        Assert.Equal(["begin 0", "resume 1", "again 2"], log);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines()
    {
        var (host, owner) = NewOwner();
        var log = new List<string>();
        owner.StartCoroutine(Waits(log, new WaitFrames(2), "never"));
        owner.Node.Destroy();
        // Four steps outlast the two-frame wait, so a routine still alive would have logged
        // "never".
        for (var i = 0; i < 4; i++) host.Step(0.1f);
        Assert.Equal(["begin"], log);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_game_thread_at_the_next_frame()
    {
        var host = new EngineHost();
        host.Step(0.1f);
        var gameThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var worker = new Thread(() => host.SyncContext.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        worker.Start();
        // Joining ensures the post has been made before the check below, so the -1 shows that Post
        // queued the callback instead of running it on the worker.
        worker.Join();
        Assert.Equal(-1, ranOn);
        host.Step(0.1f);
        Assert.Equal(gameThread, ranOn);
    }
}
