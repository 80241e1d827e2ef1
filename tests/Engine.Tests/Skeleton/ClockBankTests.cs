/*
 * Checks that a figure stepped by its host keeps exactly the time that a bare AnimationState would
 * keep. Most tests build such a pair, give both the same plays and changes, step the host, and
 * hand the bare state the delta the figure should have used. Both sides write their moments and
 * their standing after a frame into text logs, which must match line for line. Changes come from
 * small scripts: Parse splits them into steps, and the two Apply methods and Listening carry them
 * out. The remaining tests destroy figures or give one new data, and compare track times with sums
 * worked out by hand.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Skeleton;

namespace Ossary.Engine.Tests.Skeleton;

/// <summary>
/// A figure steps its quiet play from its row of the clock table; whatever happens to its tracks
/// meanwhile, it must hear the same moments at the same times as its state stepped on its own.
/// </summary>
public sealed class ClockBankTests
{
    /// <summary>
    /// Uneven frames, one of them of zero length. Play halves them through the host's time scale,
    /// so the longest, 0.3, moves a play by 0.15 at normal speed.
    /// </summary>
    private static readonly float[] Deltas = [0.1f, 0.033f, 0f, 0.25f, 0.05f, 0.1f, 0.3f, 0.033f, 0.07f, 0.1f, 0.2f, 0.033f, 0.29f, 0.1f, 0.05f, 0.1f];

    // Frames long enough to pass several loop ends of the short play at once.
    private static readonly float[] LongDeltas = [0.1f, 0.033f, 0.6f, 0.25f, 0.05f, 1.3f, 0.3f, 0.033f, 0.07f, 0.9f, 0.2f, 0.033f, 0.29f, 0.1f, 0.05f, 0.1f, 0.45f, 0.033f];

    /// <summary>
    /// Builds new data at each call, so a figure and its bare state share no clip objects. The
    /// clips differ in what they can report: walk has two events inside its loop, idle and run have
    /// nothing but loop ends, and flash has an event at time zero.
    /// </summary>
    private static SkeletonData Data() => new(
        "Figure",
        [],
        [
            new AnimationData("walk", 0.6f, loop: true, default, [new SkeletonEvent("step", 0.2f), new SkeletonEvent("step2", 0.5f)]),
            new AnimationData("attack", 0.5f, loop: false, default, [new SkeletonEvent("hit", 0.3f)]),
            new AnimationData("idle", 1f, loop: true, default, []),
            new AnimationData("run", 0.15f, loop: true, default, []),
            new AnimationData("flash", 0.4f, loop: false, default, [new SkeletonEvent("spark", 0f)]),
        ],
        [new Skin(Skin.DefaultName)]);

    /// <summary>
    /// A script is a list of steps of the form "frame:verb argument", split by semicolons and
    /// carried out before the host steps that frame. "3:off;5:on;8:off;8:on" leaves the figure out
    /// of frames 3 and 4, then takes it off and puts it back within frame 8.
    /// </summary>
    public static TheoryData<string> Scripts => new()
    {
        "",
        "2:state-scale 2;5:state-scale 0.5",
        "3:entry-scale 3;7:entry-scale 0",
        "1:set attack;4:add walk;9:set idle",
        "2:add attack;3:clear;6:set walk",
        "4:state-scale 0;8:state-scale 1",
        "3:set walk;3:entry-scale 2;10:add-empty",
        "2:unscaled 1;6:unscaled 0;9:game-scale 0",
        "3:off;5:on;8:off;8:on",
        // A play set between frames goes to the row at once; its first frame must still hear an event at its start.
        "1:set flash;2:set idle;5:set flash",
        "1:state-scale 0;2:set attack;4:set flash;6:state-scale 1",
        "1:game-scale 0;2:set flash;5:game-scale 1",
        // Set by a listener in the middle of a step, the new play gets the rest of that frame.
        "1:chain idle;2:set attack;6:set flash;7:chain walk",
    };

    /// <summary>
    /// Listeners go on before the first play is set, so its start is in both logs as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_figure_hears_the_same_moments_at_the_same_times_as_its_state_alone(string script)
    {
        var (host, figure) = NewFigure();
        var alone = new AnimationState(Data());
        var seen = Listen(figure.State);
        var expected = Listen(alone);
        figure.State.SetAnimation(0, "walk", true);
        alone.SetAnimation(0, "walk", true);
        Play(host, figure, alone, script, Deltas, seen, expected, static state => Now(state));
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Track 1 starts with run, whose loop of 0.15 ends far more often than walk's 0.6, so the
    /// moments of the two tracks fall in different frames and also several to a frame.
    /// </summary>
    public static TheoryData<string> TwoTrackScripts => new()
    {
        // Steps ending in 1 act on track 1; the row holds both plays while both stay quiet.
        "",
        "2:entry-scale1 3;6:entry-scale 0.5;9:entry-scale1 0",
        "3:set1 attack;8:set1 idle",
        "2:clear1;5:set1 run;9:set idle",
        "3:add1 walk;7:add walk;11:clear",
        "2:state-scale 2;4:unscaled 1;6:off;8:on;10:game-scale 0",
        "4:set attack;4:set1 attack",
    };

    /// <summary>
    /// The 1.3 frame moves the plays by 0.65 at half speed: run passes at least four loop ends and
    /// walk at least one in a single step, and the order across the tracks must match too.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoTrackScripts))]
    public void A_figure_playing_on_two_tracks_hears_the_same_moments_at_the_same_times_as_its_state_alone(string script)
    {
        var (host, figure) = NewFigure();
        var alone = new AnimationState(Data());
        var seen = Listen(figure.State);
        var expected = Listen(alone);
        foreach (var state in new[] { figure.State, alone })
        {
            state.SetAnimation(0, "walk", true);
            state.SetAnimation(1, "run", true);
        }
        Play(host, figure, alone, script, LongDeltas, seen, expected, static state => $"{Now(state)} | {Now(state, 1)}");
        Assert.Equal(expected, seen);
    }

    // Plays a script's frames on the figure in its host and on the state alone, each frame writing
    // what both stand at.
    private static void Play(EngineHost host, SkeletonAnimation figure, AnimationState alone, string script, float[] deltas, List<string> seen, List<string> expected, Func<AnimationState, string> now)
    {
        // With a game scale other than 1 the scaled and unscaled deltas differ, so a figure that
        // used the wrong one would drift from its bare state.
        host.Time.TimeScale = 0.5f;
        var actions = Parse(script);
        for (var frame = 0; frame < deltas.Length; frame++)
        {
            foreach (var action in actions.Where(a => a.Frame == frame))
            {
                // The figure and host steps are tried first and return false when they have done
                // the work. The bare state needs no counterpart for them, as it feels them through
                // the delta it is given below.
                if (!Apply(figure, host, action.Verb, action.Argument)) continue;
                Apply(figure.State, action.Verb, action.Argument);
                Apply(alone, action.Verb, action.Argument);
            }
            host.Step(deltas[frame]);
            // Read after the step, when host.Time holds the deltas of the frame just played. A
            // disabled figure must stand still, so its bare state gets no update.
            if (figure.Enabled) alone.Update(figure.UseUnscaledTime ? host.Time.UnscaledDeltaTime : host.Time.DeltaTime);
            // Written for disabled frames as well, which shows that a figure keeps its place while
            // it is off.
            seen.Add($"{frame}: {now(figure.State)}");
            expected.Add($"{frame}: {now(alone)}");
        }
    }

    /// <summary>
    /// The steps are picked so that listening starts before the first frame, in the middle or after
    /// a change of speed, loop or play. From then on the Complete lines must carry the same track
    /// times on both sides, even though earlier loop ends were reported to nobody.
    /// </summary>
    public static TheoryData<string, string> UnheardLoops => new()
    {
        // animation, script: loop ends nobody hears pass in the row until someone listens or the loop ends.
        { "idle", "" },
        { "run", "" },
        { "run", "5:listen" },
        { "run", "0:listen" },
        { "idle", "0:listen;7:set run" },
        { "idle", "6:listen-entry" },
        { "run", "3:loop-off;9:listen" },
        { "run", "2:state-scale 3;6:entry-scale 0.5;9:listen" },
        { "idle", "4:add walk;8:listen" },
        { "run", "3:set idle;7:listen;10:unlisten;12:set run;14:listen" },
        { "run", "4:unscaled 1;7:game-scale 2;11:listen" },
        { "idle", "3:off;6:on;9:listen-entry" },
        { "walk", "5:listen" },
    };

    [Theory]
    [MemberData(nameof(UnheardLoops))]
    public void Loop_ends_nobody_hears_leave_the_play_where_its_state_alone_would_be(string animation, string script)
    {
        var (host, figure) = NewFigure();
        var alone = new AnimationState(Data());
        // The logs start without the usual listeners, because hooking Complete here would make the
        // loop ends heard from the first frame.
        var seen = new List<string>();
        var expected = new List<string>();
        figure.State.SetAnimation(0, animation, true);
        alone.SetAnimation(0, animation, true);
        host.Time.TimeScale = 0.5f;
        var actions = Parse(script);
        for (var frame = 0; frame < LongDeltas.Length; frame++)
        {
            foreach (var action in actions.Where(a => a.Frame == frame))
            {
                if (!Apply(figure, host, action.Verb, action.Argument)) continue;
                // Listening does the step on the figure's state and says whether the verb was one
                // of its own; if so the bare state gets the same step with its own log. Other
                // verbs go to Apply, which would throw on these.
                if (Listening(figure.State, action.Verb, seen)) Listening(alone, action.Verb, expected);
                else
                {
                    Apply(figure.State, action.Verb, action.Argument);
                    Apply(alone, action.Verb, action.Argument);
                }
            }
            host.Step(LongDeltas[frame]);
            if (figure.Enabled) alone.Update(figure.UseUnscaledTime ? host.Time.UnscaledDeltaTime : host.Time.DeltaTime);
            seen.Add($"{frame}: {Now(figure.State)}");
            expected.Add($"{frame}: {Now(alone)}");
        }
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// The first play gets four steps and then the one in which its figure is destroyed, 0.5 in
    /// all. Its entry is held on to, so the test sees whether the second figure's time, 0.3 after
    /// three steps, leaks into it.
    /// </summary>
    [Fact]
    public void A_destroyed_figure_gives_its_row_back_and_the_next_figure_starts_from_its_own_time()
    {
        var (host, first) = NewFigure();
        first.State.SetAnimation(0, "idle", true);
        for (var i = 0; i < 4; i++) host.Step(0.1f);
        var kept = first.State.GetCurrent(0)!;
        var scene = first.Node.Scene!;
        first.Node.Destroy();
        // This step lets the destruction run its course before the second figure is made.
        host.Step(0.1f);

        var second = scene.CreateNode("second").AddComponent<SkeletonAnimation>().Initialize(Data());
        second.State.SetAnimation(0, "idle", true);
        for (var i = 0; i < 3; i++) host.Step(0.1f);

        // The frame that destroys the figure still steps it.
        Assert.Equal(0.5f, kept.TrackTime, 5);
        Assert.Equal(0.3f, second.State.GetCurrent(0)!.TrackTime, 5);
    }

    /// <summary>
    /// Destroys 30 of 40 figures at once and keeps every fourth, so the survivors lie spread among
    /// the gaps.
    /// </summary>
    [Fact]
    public void Figures_left_after_many_are_destroyed_keep_their_own_times_when_the_pass_closes_up()
    {
        var (host, first) = NewFigure();
        var scene = first.Node.Scene!;
        var figures = new List<SkeletonAnimation> { first };
        for (var i = 1; i < 40; i++) figures.Add(scene.CreateNode("figure" + i).AddComponent<SkeletonAnimation>().Initialize(Data()));
        // Each starts a frame after the one before it, so each has its own time.
        for (var i = 0; i < figures.Count; i++)
        {
            figures[i].State.SetAnimation(0, "idle", true);
            // Figure i is stepped from its own turn to the last, 40 - i times by 0.01. Figure 36
            // thus stands at 0.04 here and at 0.54 after the five steps of 0.1 that follow.
            host.Step(0.01f);
        }
        for (var i = 0; i < figures.Count; i++)
        {
            if (i % 4 != 0) figures[i].Node.Destroy();
        }
        for (var i = 0; i < 5; i++) host.Step(0.1f);
        for (var i = 0; i < figures.Count; i += 4)
        {
            Assert.Equal(((figures.Count - i) * 0.01f) + 0.5f, figures[i].State.GetCurrent(0)!.TrackTime, 4);
        }
    }

    public static TheoryData<string, bool> Churns => new()
    {
        // What happens to every third figure at each churn, and whether the figures play on two tracks.
        { "destroy", false },
        { "destroy", true },
        { "toggle", false },
        { "toggle", true },
        { "destroy-toggle", false },
    };

    // Figures that die and come, or leave the pass and come back at its end, take rows given back by
    // others and places out of their rows' order; over many frames each must go on reading its own.
    [Theory]
    [MemberData(nameof(Churns))]
    public void Figures_that_come_and_go_keep_their_own_plays_over_many_frames(string churn, bool twoTracks)
    {
        var (host, first) = NewFigure();
        var scene = first.Node.Scene!;
        var figures = new List<(SkeletonAnimation Figure, AnimationState Alone, List<string> Seen, List<string> Expected)>();
        var born = 0;
        // Pairs a figure with a bare state of its own and gives both the same play and speed, so
        // that the logs can be compared at the end.
        void Add(SkeletonAnimation figure)
        {
            var alone = new AnimationState(Data());
            var seen = Listen(figure.State);
            var expected = Listen(alone);
            // Each its own play, so that a figure reading another's row is seen.
            var animation = (born++ % 3) switch { 0 => "walk", 1 => "idle", _ => "run" };
            foreach (var state in new[] { figure.State, alone })
            {
                state.SetAnimation(0, animation, true);
                if (twoTracks) state.SetAnimation(1, "run", true);
                state.TimeScale = 1f + (born % 5 * 0.25f);
            }
            figures.Add((figure, alone, seen, expected));
        }
        Add(first);
        for (var i = 1; i < 24; i++) Add(scene.CreateNode("figure" + i).AddComponent<SkeletonAnimation>().Initialize(Data()));
        var toggle = churn.Contains("toggle", StringComparison.Ordinal);
        var destroy = churn.Contains("destroy", StringComparison.Ordinal);
        for (var frame = 0; frame < 400; frame++)
        {
            // Comes at frames 10, 60, 110 and so on, which leaves 50 frames between churns for a
            // mixed-up row to show itself.
            if (frame % 50 == 10)
            {
                // Goes from the end downwards, because RemoveAt shifts the places after i and the
                // indices still to come must stay valid. With 24 figures it picks 23, 20 and so on
                // down to 2.
                for (var i = figures.Count - 1; i >= 0; i -= 3)
                {
                    var figure = figures[i].Figure;
                    // When the figures are not destroyed, the same ones go off at one churn and
                    // come back at the next. With both switched on, a figure is disabled and
                    // destroyed in the same frame.
                    if (toggle) figure.Enabled = !figure.Enabled;
                    if (!destroy) continue;
                    figure.Node.Destroy();
                    figures.RemoveAt(i);
                }
                // Newcomers take the rows the dead gave back.
                while (destroy && figures.Count < 24) Add(scene.CreateNode("figure" + born).AddComponent<SkeletonAnimation>().Initialize(Data()));
            }
            host.Step(0.033f + (frame % 7 * 0.01f));
            foreach (var (figure, alone, seen, expected) in figures)
            {
                // Neither side moves or writes while the figure is off, so both go on from the
                // same time when it comes back.
                if (!figure.Enabled) continue;
                alone.Update(host.Time.DeltaTime);
                seen.Add($"{frame}: {Now(figure.State)} | {Now(figure.State, 1)}");
                expected.Add($"{frame}: {Now(alone)} | {Now(alone, 1)}");
            }
        }
        foreach (var (_, _, seen, expected) in figures) Assert.Equal(expected, seen);
    }

    /// <summary>
    /// The entry of the old play is held across the second Initialize: it must stay at 0.3 while
    /// the new play counts its own two steps to 0.2.
    /// </summary>
    [Fact]
    public void A_figure_given_new_data_leaves_its_old_play_its_time_and_steps_the_new_one()
    {
        var (host, figure) = NewFigure();
        figure.State.SetAnimation(0, "idle", true);
        for (var i = 0; i < 3; i++) host.Step(0.1f);
        var old = figure.State.GetCurrent(0)!;

        figure.Initialize(Data());
        figure.State.SetAnimation(0, "idle", true);
        for (var i = 0; i < 2; i++) host.Step(0.1f);

        Assert.Equal(0.3f, old.TrackTime, 5);
        Assert.Equal(0.2f, figure.State.GetCurrent(0)!.TrackTime, 5);
    }

    /// <summary>
    /// The scene has to be registered before it can be loaded, and Initialize has to come before
    /// any use of State.
    /// </summary>
    private static (EngineHost Host, SkeletonAnimation Figure) NewFigure()
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var node = host.Scenes.Load("Test").CreateNode("figure");
        return (host, node.AddComponent<SkeletonAnimation>().Initialize(Data()));
    }

    /// <summary>
    /// Times are written in round-trip form, so a difference in the last bit already makes the logs
    /// unequal. The frame lines go into the same list, which pins a moment to its frame as well as
    /// to its time.
    /// </summary>
    private static List<string> Listen(AnimationState state)
    {
        var log = new List<string>();
        state.Start += e => log.Add($"start {e.Name} {e.TrackTime:R}");
        state.End += e => log.Add($"end {e.Name} {e.TrackTime:R}");
        state.Complete += e => log.Add($"complete {e.Name} {e.TrackTime:R}");
        state.Event += (e, ev) => log.Add($"event {ev.Name} {e.TrackTime:R}");
        return log;
    }

    // Listening starts and stops in the same frame on both sides: true for such a step.
    private static bool Listening(AnimationState state, string verb, List<string> log)
    {
        switch (verb)
        {
            case "listen":
                // Hooks the kept listener for this log, so that "unlisten" can find the same
                // delegate; a new lambda there would take nothing off.
                state.Complete += Heard(log, "complete");
                return true;
            case "unlisten":
                state.Complete -= Heard(log, "complete");
                return true;
            case "listen-entry":
                state.GetCurrent(0)!.Complete += Heard(log, "entry complete");
                return true;
            case "loop-off":
                // Stands here because Apply has no verb for it. It turns off the loop of the play
                // that is running, without starting another.
                state.GetCurrent(0)!.Loop = false;
                return true;
            default:
                return false;
        }
    }

    // One listener per log and kind, so that the one added can be taken off again.
    private static Action<TrackEntry> Heard(List<string> log, string kind) =>
        Kept.GetValue(log, static _ => new Dictionary<string, Action<TrackEntry>>()) is var mine && mine.TryGetValue(kind, out var listener)
            ? listener
            : mine[kind] = e => log.Add($"{kind} {e.Name} {e.TrackTime:R}");

    /// <summary>
    /// Keys are compared by reference, so the two logs of a test keep separate listeners even while
    /// their contents are equal, and an entry does not keep its log alive.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<List<string>, Dictionary<string, Action<TrackEntry>>> Kept = new();

    private static string Now(AnimationState state, int track = 0) =>
        state.GetCurrent(track) is { } current ? $"{current.Name} {current.TrackTime:R} {current.AnimationTime:R} {current.IsComplete}" : "none";

    /// <summary>
    /// "2:add attack" becomes (2, "add", "attack"), and "3:clear" gets an empty argument. Removing
    /// empty entries lets the empty script give no steps; otherwise its one empty piece would have
    /// no colon to cut at.
    /// </summary>
    private static List<(int Frame, string Verb, string Argument)> Parse(string script) =>
        [.. script.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(step =>
        {
            var (frame, rest) = (step[..step.IndexOf(':')], step[(step.IndexOf(':') + 1)..]);
            var words = rest.Split(' ');
            return (int.Parse(frame, System.Globalization.CultureInfo.InvariantCulture), words[0], words.Length > 1 ? words[1] : "");
        })];

    // The steps that act on the figure and its host rather than on its state: false once done.
    private static bool Apply(SkeletonAnimation figure, EngineHost host, string verb, string argument)
    {
        switch (verb)
        {
            case "unscaled": figure.UseUnscaledTime = argument == "1"; return false;
            // Replaces the 0.5 set at the start of the run, so 0 stops game time and 2 makes it
            // four times as fast as before.
            case "game-scale": host.Time.TimeScale = float.Parse(argument, System.Globalization.CultureInfo.InvariantCulture); return false;
            case "off": figure.Enabled = false; return false;
            case "on": figure.Enabled = true; return false;
            default: return true;
        }
    }

    private static void Apply(AnimationState state, string verb, string argument)
    {
        // Arguments that are names, such as "walk", do not parse and give 0, which the verbs that
        // take a name ignore.
        var number = float.TryParse(argument, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0f;
        switch (verb)
        {
            case "state-scale": state.TimeScale = number; break;
            // The track must have a play at this point of the script; after "clear" or a finished
            // "add-empty" this would throw.
            case "entry-scale": state.GetCurrent(0)!.TimeScale = number; break;
            // Leaves looping to the clip, whereas "add" below queues the play as one that does not
            // loop, even for walk.
            case "set": state.SetAnimation(0, argument); break;
            case "add": state.AddAnimation(0, argument, false); break;
            case "add-empty": state.AddEmptyAnimation(0); break;
            case "clear": state.ClearTrack(0); break;
            case "entry-scale1": state.GetCurrent(1)!.TimeScale = number; break;
            case "set1": state.SetAnimation(1, argument); break;
            case "add1": state.AddAnimation(1, argument, false); break;
            case "clear1": state.ClearTrack(1); break;
            // Stays hooked for the rest of the script. The loop test keeps a loop end of walk from
            // setting off the chain, and the name test keeps a chained play that does not loop
            // from starting itself over at each end. Two chains add up: in the last script, flash
            // ends after both are hooked, so both react to it.
            case "chain": state.Complete += e => { if (!e.Loop && e.Name != argument) state.SetAnimation(0, argument); }; break;
            // A mistyped verb fails the test instead of passing as a step that did nothing to
            // either side.
            default: throw new ArgumentException("Unknown step " + verb);
        }
    }
}
