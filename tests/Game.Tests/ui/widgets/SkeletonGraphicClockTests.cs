/*
 * Compares a SkeletonGraphic stepped by the host with a bare AnimationState stepped by hand. Both
 * get the same script of changes over the same uneven frames, and each writes its events and a
 * snapshot per frame to a log; the logs must match exactly. Parse turns a script into steps, and
 * the two Apply overloads carry them out, the figure's first and the state's only if the figure's
 * returns true. A further test checks that a destroyed figure leaves no time behind for the next
 * one.
 */
using System.Globalization;
using Ossary.Engine.Skeleton;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Ui.Widgets;

/// <summary>
/// An interface figure lets the host's pass step its quiet play from the clock table; whatever
/// happens to it and its tracks meanwhile, it must hear the same moments at the same times as its
/// state stepped on its own every frame.
/// </summary>
public sealed class SkeletonGraphicClockTests : WidgetTestBase
{
    /// <summary>
    /// One entry per frame, so script frames must lie in 0 to 15. The uneven lengths, one of them
    /// zero, make events and loop ends fall inside frames. At time scale 0.5 the unscripted walk
    /// plays for about 0.9 s: it passes 0.2 in frame 4, 0.5 in frame 9 and its 0.6 s end in frame
    /// 10.
    /// </summary>
    private static readonly float[] Deltas = [0.1f, 0.033f, 0f, 0.25f, 0.05f, 0.1f, 0.3f, 0.033f, 0.07f, 0.1f, 0.2f, 0.033f, 0.29f, 0.1f, 0.05f, 0.1f];

    /// <summary>
    /// Builds a new instance on each call, so the figure and the lone state share no data. The
    /// animations cover a loop with two events, a single run with one event and a loop with none.
    /// </summary>
    private static SkeletonData Data() => new(
        "Figure",
        [],
        [
            new AnimationData("walk", 0.6f, loop: true, default, [new SkeletonEvent("step", 0.2f), new SkeletonEvent("step2", 0.5f)]),
            new AnimationData("attack", 0.5f, loop: false, default, [new SkeletonEvent("hit", 0.3f)]),
            new AnimationData("idle", 1f, loop: true, default, []),
        ],
        [new Skin(Skin.DefaultName)]);

    /// <summary>
    /// Steps are written "frame:verb argument" and parted by semicolons. Steps of one frame run in
    /// the order written, so "8:off;8:on" switches the figure off and on with no host step between.
    /// The empty script is the plain run.
    /// </summary>
    public static TheoryData<string> Scripts => new()
    {
        "",
        "2:state-scale 2;5:state-scale 0.5;9:state-scale 0",
        "3:entry-scale 3;7:entry-scale 0;11:entry-scale 1",
        "1:set attack;4:add walk;9:set idle;12:clear;13:set walk",
        "2:unscaled 1;6:unscaled 0;9:game-scale 0;12:game-scale 2",
        "3:off;5:on;8:off;8:on;10:hide;12:show",
        "2:new-data;3:set idle;6:new-data;6:set walk",
        "4:unscaled 1;5:new-data;5:set walk;8:off;10:on",
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void An_interface_figure_hears_the_same_moments_at_the_same_times_as_its_state_alone(string script)
    {
        var figure = Box("figure", AddCanvas().Node, 200f, 200f).Node.AddComponent(new SkeletonGraphic()).Initialize(Data());
        var alone = new AnimationState(Data());
        var seen = new List<string>();
        var expected = new List<string>();
        // Listening starts before the first animation is set, so a start raised by that call is
        // logged too.
        Listen(figure.State!, seen);
        Listen(alone, expected);
        figure.Play("walk", true);
        alone.SetAnimation(0, "walk", true);
        Host.Time.TimeScale = 0.5f;
        var actions = Parse(script);
        for (var frame = 0; frame < Deltas.Length; frame++)
        {
            foreach (var (_, verb, argument) in actions.Where(a => a.Frame == frame))
            {
                if (verb == "new-data")
                {
                    // Both start again with a fresh state; the old ones keep their last moments.
                    figure.Initialize(Data());
                    alone = new AnimationState(Data());
                    // Initialize has replaced the figure's State, so the listeners must be
                    // attached again. The logs run on, and until a "set" step comes the snapshots
                    // read "none".
                    Listen(figure.State!, seen);
                    Listen(alone, expected);
                    continue;
                }
                // A step that changed the figure, its node or the host's time has no counterpart
                // on the lone state, which feels it through the choice of delta below.
                if (!Apply(figure, verb, argument)) continue;
                Apply(figure.State!, verb, argument);
                Apply(alone, verb, argument);
            }
            Host.Step(Deltas[frame]);
            // Nothing else drives the lone state. It is stepped after the host, when the time
            // values are those of this frame, and stands still while the figure is disabled or
            // hidden.
            if (figure.IsActiveAndEnabled) alone.Update(figure.UseUnscaledTime ? Host.Time.UnscaledDeltaTime : Host.Time.DeltaTime);
            seen.Add($"{frame}: {Now(figure.State!)}");
            expected.Add($"{frame}: {Now(alone)}");
        }
        // Times are logged in round-trip format, so even the smallest difference in a float fails
        // the test.
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_destroyed_interface_figure_gives_its_row_back_and_the_next_one_keeps_its_own_time()
    {
        var canvas = AddCanvas().Node;
        var first = Box("first", canvas, 200f, 200f).Node.AddComponent(new SkeletonGraphic()).Initialize(Data());
        first.Play("idle", true);
        for (var i = 0; i < 4; i++) Host.Step(0.1f);
        // The entry is kept because its time is read after the figure is gone: four steps before
        // the destruction and one with it make 0.5.
        var kept = first.State!.GetCurrent(0)!;
        first.Node.Destroy();
        Host.Step(0.1f);

        // Built after the first figure is gone. Time carried over from it would show here as more
        // than the 0.3 of three steps.
        var second = Box("second", canvas, 200f, 200f).Node.AddComponent(new SkeletonGraphic()).Initialize(Data());
        second.Play("idle", true);
        for (var i = 0; i < 3; i++) Host.Step(0.1f);

        // The frame that destroys the figure still steps it.
        Assert.Equal(0.5f, kept.TrackTime, 5);
        Assert.Equal(0.3f, second.State!.GetCurrent(0)!.TrackTime, 5);
    }

    private static void Listen(AnimationState state, List<string> log)
    {
        state.Start += e => log.Add($"start {e.Name} {e.TrackTime:R}");
        state.End += e => log.Add($"end {e.Name} {e.TrackTime:R}");
        state.Complete += e => log.Add($"complete {e.Name} {e.TrackTime:R}");
        state.Event += (e, ev) => log.Add($"event {ev.Name} {e.TrackTime:R}");
    }

    /// <summary>
    /// Reads track 0, the one track the scripts use.
    /// </summary>
    private static string Now(AnimationState state) =>
        state.GetCurrent(0) is { } current ? $"{current.Name} {current.TrackTime:R} {current.AnimationTime:R} {current.IsComplete}" : "none";

    /// <summary>
    /// "2:state-scale 2" becomes (2, "state-scale", "2") and "3:off" becomes (3, "off", "").
    /// Dropping empty entries lets the empty script yield no steps instead of failing at the
    /// missing colon.
    /// </summary>
    private static List<(int Frame, string Verb, string Argument)> Parse(string script) =>
        [.. script.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(step =>
        {
            var colon = step.IndexOf(':', StringComparison.Ordinal);
            var words = step[(colon + 1)..].Split(' ');
            return (int.Parse(step[..colon], CultureInfo.InvariantCulture), words[0], words.Length > 1 ? words[1] : "");
        })];

    // The steps that act on the figure, its node and its host rather than on its state: false once done.
    private bool Apply(SkeletonGraphic figure, string verb, string argument)
    {
        switch (verb)
        {
            case "unscaled": figure.UseUnscaledTime = argument == "1"; return false;
            case "game-scale": Host.Time.TimeScale = float.Parse(argument, CultureInfo.InvariantCulture); return false;
            case "off": figure.Enabled = false; return false;
            case "on": figure.Enabled = true; return false;
            case "hide": figure.Node.SetActive(false); return false;
            case "show": figure.Node.SetActive(true); return false;
            // Verbs not known here go on to the state's overload, which throws if it doesn't know
            // them either.
            default: return true;
        }
    }

    private static void Apply(AnimationState state, string verb, string argument)
    {
        // An animation name doesn't parse and leaves 0, which the verbs that take names don't
        // read.
        var number = float.TryParse(argument, CultureInfo.InvariantCulture, out var n) ? n : 0f;
        switch (verb)
        {
            case "state-scale": state.TimeScale = number; break;
            // Needs an entry playing on track 0, so a script can't use it straight after "clear"
            // or "new-data".
            case "entry-scale": state.GetCurrent(0)!.TimeScale = number; break;
            case "set": state.SetAnimation(0, argument); break;
            case "add": state.AddAnimation(0, argument, false); break;
            case "clear": state.ClearTrack(0); break;
            default: throw new ArgumentException("Unknown step " + verb);
        }
    }
}
