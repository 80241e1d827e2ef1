using System.Runtime.CompilerServices;

namespace Ossary.Engine.Skeleton;

/// <summary>
/// The quiet clocks of many figures side by side in one small table. A figure whose one play has
/// nothing queued keeps that play's time, its next moment and its speeds here while it stays so,
/// and its frame step reads only its row: the common frame that reaches no event or loop end then
/// touches neither the figure, its state nor its play (the host's update pass steps the row in the
/// figure's turn). A figure with one play on each of two tracks (an effect with its start and its
/// loop) keeps both plays' times in its row. Any change of the tracks, or a moment reached by
/// either play, hands the plays back to the full step, which finds the quiet shape again after it.
/// </summary>
internal sealed class ClockBank
{
    private Clock[] _clocks = new Clock[64];
    private int[] _free = new int[16];
    private int _freeCount;
    private int _count;

    public ref Clock this[int slot] => ref _clocks[slot];

    public int Allocate()
    {
        if (_freeCount > 0) return _free[--_freeCount];
        if (_count == _clocks.Length) Array.Resize(ref _clocks, _count * 2);
        return _count++;
    }

    public void Release(int slot)
    {
        if (slot < 0 || slot >= _count) return;
        _clocks[slot] = default;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _freeCount * 2);
        _free[_freeCount++] = slot;
    }

    /// <summary>Whether the row's figure plays on real time rather than on the game's scaled time.</summary>
    public void SetUnscaled(int slot, bool unscaled) => _clocks[slot].Unscaled = unscaled;

    /// <summary>
    /// Steps the row's play when that is all the frame does to it: true when the delta moves
    /// nothing, or when the play moves on without reaching its next moment (its time is then
    /// moved as the full step would move it). False when the row holds no play or a moment is
    /// reached: the full step must run.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryStep(int slot, float scaledDelta, float unscaledDelta)
    {
        ref var clock = ref _clocks[slot];
        if (!clock.Bound) return false;
        var delta = clock.Unscaled ? unscaledDelta : scaledDelta;
        if (!float.IsFinite(delta) || delta <= 0f) return true;
        var scaled = (double)delta * clock.StateScale;
        if (scaled <= 0) return true;
        var target = clock.Time + (scaled * clock.EntryScale);
        if (clock.Paired)
        {
            // Neither play moves unless both stay quiet: the full step then moves them itself, one track after the other.
            var second = clock.Time2 + (scaled * clock.EntryScale2);
            if (clock.NextMoment <= target + AnimationState.TimeEpsilon || clock.NextMoment2 <= second + AnimationState.TimeEpsilon) return false;
            clock.Time = Math.Max(clock.Time, target);
            clock.Time2 = Math.Max(clock.Time2, second);
            return true;
        }
        if (clock.NextMoment <= target + AnimationState.TimeEpsilon)
        {
            if (clock.LoopLength <= 0f) return false;
            PassLoopEnds(ref clock, target);
        }
        clock.Time = Math.Max(clock.Time, target);
        return true;
    }

    // The loop ends of a play without events that nobody hears, up to the target, counted in the
    // same steps and with the same sums as the full step's (a loop end at `(loops + 1) * length`,
    // reached within the same tolerance), so the play stands exactly where that step would leave it.
    private static void PassLoopEnds(ref Clock clock, double target)
    {
        var length = (double)clock.LoopLength;
        while (true)
        {
            var at = (clock.Loops + 1) * length;
            if (at > target + AnimationState.TimeEpsilon)
            {
                clock.NextMoment = at;
                return;
            }
            clock.Time = Math.Max(clock.Time, at);
            clock.Loops++;
        }
    }

    // What every step of a row reads stands in its first 32 bytes, and a row is 64 bytes: a row
    // read in the update pass's walk mostly costs one line of the cache, where the flags at its
    // two ends cost two or three.
    internal struct Clock
    {
        public double Time;
        public double NextMoment;
        public float StateScale;
        public float EntryScale;
        // The animation's length when its loop ends are left to the row (none hears them), else 0.
        public float LoopLength;
        public bool Bound;
        // The play of track 1 beside track 0's; its loop ends are always the full step's.
        public bool Paired;
        // Kept by the figure, not by its play: it outlives the plays bound to the row.
        public bool Unscaled;
        public long Loops;
        public double Time2;
        public double NextMoment2;
        public float EntryScale2;
    }
}
