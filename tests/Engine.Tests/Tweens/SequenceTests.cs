/*
 * Tests how a Sequence places tweens and callbacks on one timeline and plays them. Build assembles
 * a sequence that uses each way of adding an element and logs what happens, so the same expected
 * log can be compared across different frame lengths. The other tests cover loops and the rule
 * that a tween inside a sequence is driven and ended by that sequence.
 */
using System.Numerics;
using Ossary.Engine.Tweens;

namespace Ossary.Engine.Tests.Tweens;

public sealed class SequenceTests
{
    /// <summary>
    /// The prepended 0.02 shifts everything added before it. The move runs from 0.02 to 0.12 and
    /// the joined tween ends at 0.07; the callback set at 0.03 fires at 0.05, the inserted tween
    /// ends at 0.09, the last tween runs from 0.12 to 0.20, and the closing interval brings the
    /// total to 0.25.
    /// </summary>
    private static (Sequence Sequence, List<string> Log, Func<float> X) Build(TweenTestScene scene)
    {
        var log = new List<string>();
        var node = scene.Node();
        float y = 0f, z = 0f;
        var sequence = Tween.Sequence(scene.Host)
            .Append(node.DoLocalMove(new Vector2(1f, 0f), 0.10f).SetEase(Ease.Linear).OnComplete(() => log.Add("move")))
            .Join(Tween.To(scene.Host, () => y, v => y = v, 1f, 0.05f).OnComplete(() => log.Add("joined")))
            .AppendCallback(() => log.Add("after move"))
            .Append(Tween.To(scene.Host, () => z, v => z = v, 1f, 0.08f).OnStart(() => log.Add("last start")).OnComplete(() => log.Add("last")))
            .InsertCallback(0.03f, () => log.Add("at 0.03"))
            .Insert(0.06f, Tween.To(scene.Host, () => z, _ => { }, 1f, 0.01f).OnComplete(() => log.Add("inserted")))
            .PrependInterval(0.02f)
            .AppendInterval(0.05f)
            .OnComplete(() => log.Add("sequence"));
        return (sequence, log, () => node.LocalPosition.X);
    }

    private static readonly string[] Expected =
        ["at 0.03", "joined", "inserted", "move", "after move", "last start", "last", "sequence"];

    /// <summary>
    /// Each row adds up to at least 0.25 seconds: 25 × 0.01, 1 × 0.3, 4 × 0.07 and 6 × 0.045. One
    /// long frame must still give the log in timeline order.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 25)]
    [InlineData(0.3f, 1)]
    [InlineData(0.07f, 4)]
    [InlineData(0.045f, 6)]
    public void Elements_run_in_time_order_whether_frames_are_short_or_one_frame_covers_everything(float delta, int frames)
    {
        var scene = new TweenTestScene();
        var (sequence, log, x) = Build(scene);
        Assert.Equal(0.25, sequence.Duration, 6);
        scene.Steps(frames, delta);
        Assert.Equal(Expected, log);
        Assert.Equal(1f, x());
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_completes_on_the_frame_its_last_element_ends()
    {
        var scene = new TweenTestScene();
        var (_, log, _) = Build(scene);
        // 24 frames make 0.24 seconds, one frame short of the end. The 25th must finish it despite
        // the rounding in adding 0.01f.
        scene.Steps(24, 0.01f);
        Assert.DoesNotContain("sequence", log);
        scene.Steps(1, 0.01f);
        Assert.Contains("sequence", log);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_and_a_restart_loop_replays_its_callbacks()
    {
        var scene = new TweenTestScene();
        var node = scene.Node();
        var calls = 0;
        var back = Tween.Sequence(scene.Host)
            .Append(node.DoLocalMove(new Vector2(2f, 0f), 0.5f).SetEase(Ease.Linear))
            .Append(node.DoLocalMove(new Vector2(2f, 2f), 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // After 1.5 seconds the way back is half done: the second move is undone and the first is
        // not, which leaves (2, 0).
        scene.Steps(6, 0.25f);
        Assert.Equal(new Vector2(2f, 0f), node.LocalPosition);
        scene.Steps(2, 0.25f);
        Assert.Equal(Vector2.Zero, node.LocalPosition);
        Assert.False(back.IsActive);

        Tween.Sequence(scene.Host).AppendInterval(0.1f).AppendCallback(() => calls++).SetLoops(3);
        // The first frame of 0.3 already spans all three loops of 0.1, and the callback must still
        // run once per loop.
        scene.Steps(3, 0.3f);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Nested_tweens_are_controlled_through_their_sequence()
    {
        var scene = new TweenTestScene();
        var value = 0f;
        var inner = Tween.To(scene.Host, () => value, v => value = v, 1f, 0.2f);
        var sequence = Tween.Sequence(scene.Host).Append(inner);
        // Once appended, the tween belongs to the sequence, so it can be neither killed on its own
        // nor added to another one.
        Assert.Throws<InvalidOperationException>(() => inner.Kill());
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence(scene.Host).Append(inner));
        // An endless tween has no end time, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => sequence.Append(Tween.To(scene.Host, () => 0f, _ => { }, 1f, 1f).SetLoops(-1)));
        scene.Host.Step(0.1f);
        // A sequence that has begun to play no longer accepts elements.
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        // Halfway through, killing with complete set still brings the nested tween to its end
        // value.
        sequence.Kill(complete: true);
        Assert.Equal(1f, value);
    }
}
