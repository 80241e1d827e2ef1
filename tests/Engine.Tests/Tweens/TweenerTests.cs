/*
 * Tests single tweens from start to removal: timing, loops, callbacks, targets and errors. Each
 * test builds a TweenTestScene, creates tweens whose setters write to a local variable or a node,
 * steps frames of known length and compares values and logs. TweenManager.Install gives access to
 * the manager that holds the host's tweens, whose counts show whether finished or killed ones have
 * really left. Linear easing is set where a value in mid-run is checked, so that it can be worked
 * out from the elapsed time.
 */
using System.Numerics;
using Ossary.Engine.Tweens;

namespace Ossary.Engine.Tests.Tweens;

public sealed class TweenerTests
{
    /// <summary>
    /// Frames follow from the times: with delay 0.5, duration 1 and steps of 0.1, the start falls
    /// on frame 5 and the end on frame 15. Zero delay and zero duration still need one frame for
    /// both. Sums of 0.1f are not exact, so the tween must not slip a frame through rounding.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.0f, 0.1f, 5, 15)]
    [InlineData(0f, 1.0f, 1f / 30f, 1, 30)]
    [InlineData(0.25f, 0.5f, 0.25f, 1, 3)]
    [InlineData(0.2f, 0.3f, 0.1f, 2, 5)]
    [InlineData(0f, 0f, 0.1f, 1, 1)]
    public void A_tween_starts_when_its_delay_ends_and_completes_with_the_exact_end_value_on_the_frame_the_time_is_up(
        float delay, float duration, float delta, int startFrame, int completeFrame)
    {
        var scene = new TweenTestScene();
        var value = 0.1f;
        var log = new List<string>();
        var frame = 0;
        Tween.To(scene.Host, () => value, v => value = v, 0.3f, duration)
            .SetDelay(delay)
            .SetEase(Ease.InOutSine)
            .OnStart(() => log.Add($"start@{frame}"))
            .OnComplete(() => log.Add($"complete@{frame}"));

        // The callbacks capture this same variable, so they log the current frame. When the loop
        // ends it already equals completeFrame, which is right for the final step.
        for (frame = 1; frame < completeFrame; frame++)
        {
            scene.Host.Step(delta);
            // The end value must not be reached early, not even through rounding on the frame
            // before the last.
            Assert.NotEqual(0.3f, value);
        }
        scene.Host.Step(delta);
        Assert.Equal(0.3f, value);
        Assert.Equal([$"start@{startFrame}", $"complete@{completeFrame}"], log);
        Assert.Equal(0, TweenManager.Install(scene.Host).Count);
    }

    /// <summary>
    /// The callbacks are attached in nearly the reverse order, so the logged order comes from the
    /// tween and not from registration. "update 1" also shows that the end value is set before
    /// OnUpdate runs.
    /// </summary>
    [Fact]
    public void Callbacks_run_in_the_order_start_update_step_complete_kill()
    {
        var scene = new TweenTestScene();
        var log = new List<string>();
        var value = 0f;
        Tween.To(scene.Host, () => value, v => value = v, 1f, 0.1f)
            .OnKill(() => log.Add("kill"))
            .OnComplete(() => log.Add("complete"))
            .OnStepComplete(() => log.Add("step"))
            .OnUpdate(() => log.Add($"update {value}"))
            .OnStart(() => log.Add("start"));
        scene.Host.Step(0.2f);
        // The tween ended in the first step; a second one must add nothing to the log.
        scene.Host.Step(0.2f);
        Assert.Equal(["start", "update 1", "step", "complete", "kill"], log);
    }

    /// <summary>
    /// Values are sampled every 0.5 seconds. At 1.0 a Restart loop already shows 0, the start of
    /// its second loop, but the last loop stays on its end value of 10. Incremental goes on from 10
    /// to 20.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 3, new[] { 5f, 10f, 5f, 0f, 5f, 10f, 10f })]
    [InlineData(LoopType.Restart, 2, new[] { 5f, 0f, 5f, 10f, 10f, 10f, 10f })]
    [InlineData(LoopType.Incremental, 2, new[] { 5f, 10f, 15f, 20f, 20f, 20f, 20f })]
    public void Loops_restart_reverse_or_continue_and_end_on_the_last_loop(LoopType loopType, int loops, float[] expected)
    {
        var scene = new TweenTestScene();
        var node = scene.Node();
        var steps = 0;
        node.DoLocalMove(new Vector2(10f, 0f), 1f).SetEase(Ease.Linear).SetLoops(loops, loopType).OnStepComplete(() => steps++);
        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            // Quarters are exact in binary, so the loop boundaries are hit precisely and the
            // values can be compared without a tolerance.
            scene.Host.Step(0.25f);
            scene.Host.Step(0.25f);
            seen.Add(node.LocalPosition.X);
        }
        Assert.Equal(expected, seen);
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void An_endless_loop_reports_every_loop_passed_in_one_long_frame()
    {
        var scene = new TweenTestScene();
        var value = 0f;
        var steps = 0;
        var tween = Tween.To(scene.Host, () => value, v => value = v, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(-1).OnStepComplete(() => steps++);
        // 0.25 seconds over loops of 0.1 passes two loop ends and stops halfway through the third,
        // hence two reports and a value of 0.5.
        scene.Host.Step(0.25f);
        Assert.Equal(2, steps);
        Assert.Equal(0.5f, value, 4);
        Assert.True(tween.IsPlaying);
        // An endless tween has no last loop, yet Complete still puts it on the end value and makes
        // it inactive.
        tween.Complete();
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_the_game_is_frozen_and_a_scaled_one_waits()
    {
        var scene = new TweenTestScene();
        var node = scene.Node();
        var real = 0f;
        Tween.To(scene.Host, () => real, v => real = v, 1f, 0.5f).SetUpdate(unscaled: true);
        node.DoScale(2f, 0.5f);
        scene.Host.Time.TimeScale = 0f;
        // Five frames of 0.1 finish the unscaled tween, while the scaled one receives no time at
        // all.
        scene.Steps(5, 0.1f);
        Assert.Equal(1f, real);
        Assert.Equal(Vector2.One, node.LocalScale);
        scene.Host.Time.TimeScale = 2f;
        // At double speed three frames give 0.6 seconds of game time, enough for the 0.5 the
        // scaled tween needs.
        scene.Steps(3, 0.1f);
        Assert.Equal(new Vector2(2f, 2f), node.LocalScale);
    }

    [Fact]
    public void Pausing_holds_the_tween_and_play_resumes_it_for_the_time_that_was_left()
    {
        var scene = new TweenTestScene();
        var value = 0f;
        var tween = Tween.To(scene.Host, () => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        scene.Steps(4, 0.1f);
        tween.Pause();
        // A full second passes while paused. If it counted, the tween would be finished, but the
        // value stays at 0.4.
        scene.Steps(10, 0.1f);
        Assert.Equal(0.4f, value, 4);
        tween.Play();
        scene.Steps(5, 0.1f);
        Assert.Equal(0.9f, value, 4);
        scene.Steps(1, 0.1f);
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_kept_tween_can_be_restarted_from_its_start_value()
    {
        var scene = new TweenTestScene();
        var node = scene.Node();
        node.LocalPosition = new Vector2(1f, 1f);
        var completions = 0;
        var tween = node.DoLocalMove(new Vector2(3f, 1f), 0.2f).SetAutoKill(false).OnComplete(() => completions++);
        scene.Steps(3, 0.1f);
        // With auto-kill off, a tween can be complete and still active, which is what makes
        // Restart possible.
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        tween.Restart();
        // Restart puts the start value back at once, before any frame is stepped.
        Assert.Equal(new Vector2(1f, 1f), node.LocalPosition);
        scene.Steps(2, 0.1f);
        Assert.Equal(new Vector2(3f, 1f), node.LocalPosition);
        Assert.Equal(2, completions);
    }

    /// <summary>
    /// The value begins at 2 and the given end is 5. A relative tween goes from 2 to 2 + 5 = 7, and
    /// From swaps the ends, so both together run from 7 to 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, 5f, 2f, 5f)]
    [InlineData(true, false, 5f, 2f, 7f)]
    [InlineData(false, true, 5f, 5f, 2f)]
    [InlineData(true, true, 5f, 7f, 2f)]
    public void Relative_and_from_tweens_choose_their_ends(bool relative, bool from, float end, float expectedStart, float expectedEnd)
    {
        var scene = new TweenTestScene();
        var value = 2f;
        var tween = Tween.To(scene.Host, () => value, v => value = v, end, 0.5f).SetEase(Ease.Linear).SetRelative(relative);
        if (from) tween.From();
        scene.Host.Step(0.25f);
        // Half the duration with linear easing gives the midpoint, for example 3.5 between 2 and
        // 5. This catches a wrong start that the end value alone would not show.
        Assert.Equal((expectedStart + expectedEnd) / 2f, value, 4);
        scene.Host.Step(0.25f);
        Assert.Equal(expectedEnd, value);
    }

    // A sequence keeps its own place in the list; what it holds is driven by it instead.
    [Theory]
    [InlineData("killed between frames", 1)]
    [InlineData("killed by another tween's callback", 1)]
    [InlineData("completed", 1)]
    [InlineData("placed in a sequence", 2)]
    public void A_tween_that_leaves_is_dropped_from_the_frames_pass_by_the_end_of_the_next_frame(string how, int listed)
    {
        var scene = new TweenTestScene();
        var manager = TweenManager.Install(scene.Host);
        var value = 0f;
        var stays = Tween.To(scene.Host, () => value, v => value = v, 1f, 10f);
        scene.Host.Step(0.1f);
        // The "completed" case gets 0.05 seconds so that the next frame of 0.1 ends it; the others
        // would run far beyond the test.
        var leaver = Tween.To(scene.Host, () => value, v => value = v, 1f, how == "completed" ? 0.05f : 10f);
        switch (how)
        {
            case "killed between frames": leaver.Kill(); break;
            // The kill happens inside the frame's pass, while the manager is still working through
            // its tweens.
            case "killed by another tween's callback": stays.OnUpdate(() => leaver.Kill()); break;
            case "placed in a sequence": Tween.Sequence(scene.Host).Append(leaver); break;
        }
        scene.Host.Step(0.1f);

        // Two remain in the sequence case, the long-running tween and the sequence itself; the
        // nested tween no longer counts.
        Assert.Equal(listed, manager.Listed);
        Assert.Equal(listed, manager.Count);
        Assert.True(stays.IsPlaying);
    }

    [Fact]
    public void Killing_by_target_stops_that_targets_tweens_only_and_can_complete_them_first()
    {
        var scene = new TweenTestScene();
        var a = scene.Node("a");
        var b = scene.Node("b");
        var log = new List<string>();
        var manager = TweenManager.Install(scene.Host);
        a.DoLocalMove(new Vector2(4f, 0f), 1f).OnKill(() => log.Add("a move killed")).OnComplete(() => log.Add("a move completed"));
        a.DoScale(3f, 1f).OnKill(() => log.Add("a scale killed"));
        b.DoLocalMove(new Vector2(4f, 0f), 1f);
        scene.Steps(2, 0.1f);
        var frozenAt = a.LocalPosition;

        Assert.True(manager.IsTweening(a));
        // Kill returns how many tweens it ended, here the move and the scale of node a.
        Assert.Equal(2, manager.Kill(a));
        Assert.False(manager.IsTweening(a));
        Assert.True(manager.IsTweening(b));
        scene.Steps(2, 0.1f);
        Assert.Equal(frozenAt, a.LocalPosition);
        // OnKill runs for both, but "a move completed" is missing because the kill did not ask for
        // completion.
        Assert.Equal(["a move killed", "a scale killed"], log);

        Assert.Equal(1, manager.Kill(b, complete: true));
        Assert.Equal(new Vector2(4f, 0f), b.LocalPosition);
        // The count drops without another frame having to pass.
        Assert.Equal(0, manager.Count);
    }

    [Fact]
    public void A_tween_on_a_destroyed_node_stops_silently()
    {
        var scene = new TweenTestScene();
        var node = scene.Node();
        var log = new List<string>();
        node.DoRotate(90f, 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill")).OnUpdate(() => log.Add("update"));
        scene.Host.Step(0.1f);
        node.Destroy();
        // Twenty frames cover two seconds, well past the tween's length, so a late completion
        // would have appeared. Destroying the node triggers neither OnComplete nor OnKill.
        scene.Steps(20, 0.1f);
        Assert.Equal(["update"], log);
        Assert.Empty(scene.Errors);
        Assert.Equal(0, TweenManager.Install(scene.Host).Count);
    }

    /// <summary>
    /// The target set last is the one that counts. A component also goes when its own node is
    /// destroyed, while a plain object or null ties the tween to nothing.
    /// </summary>
    [Theory]
    [InlineData("node", "node destroyed", true)]
    [InlineData("component", "component destroyed", true)]
    [InlineData("component", "node destroyed", true)]
    [InlineData("component", "another node destroyed", false)]
    [InlineData("plain object", "node destroyed", false)]
    [InlineData("node, then a plain object", "node destroyed", false)]
    [InlineData("plain object, then the component", "component destroyed", true)]
    [InlineData("node, then the component", "component destroyed", true)]
    [InlineData("component, then none", "component destroyed", false)]
    public void A_tween_stops_silently_when_its_last_set_node_or_component_target_goes(string target, string destroyed, bool stops)
    {
        var scene = new TweenTestScene();
        var node = scene.Node();
        var other = scene.Node("other");
        var part = node.AddComponent<Part>();
        var value = 0f;
        var log = new List<string>();
        var tween = Tween.To(scene.Host, () => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnUpdate(() => log.Add("update")).OnKill(() => log.Add("kill"));
        switch (target)
        {
            case "node": tween.SetTarget(node); break;
            case "component": tween.SetTarget(part); break;
            case "plain object": tween.SetTarget(new object()); break;
            case "node, then a plain object": tween.SetTarget(node).SetTarget("text"); break;
            case "plain object, then the component": tween.SetTarget(new object()).SetTarget(part); break;
            // The first target is the other node, so the tween must follow the component that
            // replaced it.
            case "node, then the component": tween.SetTarget(other).SetTarget(part); break;
            default: tween.SetTarget(part).SetTarget(null); break;
        }
        scene.Host.Step(0.1f);
        switch (destroyed)
        {
            case "node destroyed": node.Destroy(); break;
            case "component destroyed": part.Destroy(); break;
            default: other.Destroy(); break;
        }
        scene.Host.Step(0.1f);
        // Sampled after the frame that follows the destruction; from here on the log and value
        // must either stand still or advance by three frames.
        var (updates, reached) = (log.Count, value);
        scene.Steps(3, 0.1f);

        Assert.Equal(stops ? updates : updates + 3, log.Count);
        // The tween covers 1 unit per second, so three more frames of 0.1 add 0.3. It cannot reach
        // its end in that time, which keeps completion out of the picture.
        Assert.Equal(stops ? reached : reached + 0.3f, value, 4);
        Assert.True(reached is > 0f and < 0.5f);
        Assert.DoesNotContain("kill", log);
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// An empty component that can be destroyed apart from its node.
    /// </summary>
    private sealed class Part : Ossary.Engine.Scenes.Component
    {
    }

    [Fact]
    public void A_throwing_setter_is_reported_and_stops_only_its_tween()
    {
        var scene = new TweenTestScene();
        var good = 0f;
        Tween.To(scene.Host, () => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f);
        Tween.To(scene.Host, () => good, v => good = v, 1f, 0.2f).OnComplete(() => throw new InvalidOperationException("broken callback"));
        scene.Steps(3, 0.1f);
        Assert.Equal(1f, good);
        // The setter fails on the first of three frames and is reported once, which shows that its
        // tween was stopped. The callback failure follows on the second frame, after its tween
        // reached the end value.
        Assert.Equal(["broken setter", "broken callback"], scene.Errors.Select(e => e.Message));
        Assert.Equal(0, TweenManager.Install(scene.Host).Count);
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_time_from_that_moment()
    {
        var scene = new TweenTestScene();
        var value = 0f;
        var outer = 0f;
        Tween.To(scene.Host, () => outer, v => outer = v, 1f, 0.1f)
            .OnComplete(() => Tween.To(scene.Host, () => value, v => value = v, 1f, 0.2f).SetEase(Ease.Linear));
        scene.Host.Step(0.1f);
        // The inner tween is created while the first frame runs, and that frame's time must not be
        // counted for it. The next 0.1 of its 0.2 seconds then gives exactly half.
        Assert.Equal(0f, value);
        scene.Host.Step(0.1f);
        Assert.Equal(0.5f, value, 4);
        scene.Host.Step(0.1f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Node_tweens_need_a_node_in_a_running_scene()
    {
        // This node is built directly and not through a scene, so there is no host to run a tween.
        // The call itself must throw instead of returning a tween that would not move.
        var loose = new Ossary.Engine.Scenes.Node("loose");
        Assert.Throws<InvalidOperationException>(() => loose.DoMove(Vector2.One, 1f));
    }
}
