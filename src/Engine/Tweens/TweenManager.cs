using System.Runtime.CompilerServices;
using Ossary.Engine.Loop;

namespace Ossary.Engine.Tweens;

/// <summary>
/// Plays a host's tweens once a frame, after component updates. A tween made during a frame
/// starts counting from that moment, so its first frame is the next one.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly List<Tween> _tweens = [];
    // Tweens killed or placed in a sequence since the list last closed up: while none are, the
    // list holds only its own live tweens and closing it up would move nothing.
    private int _leaving;

    private TweenManager(EngineHost host)
    {
        _host = host;
    }

    public FramePhase Phase => FramePhase.Update;

    /// <summary>Ease of new tweeners (sequences are linear unless told otherwise).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens that are playing, paused or kept after completion; nested ones are counted with their sequence.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (t.IsActive && !t.IsNested) n++;
            return n;
        }
    }

    /// <summary>The host's tween manager, set up as a frame system and a service on first use.</summary>
    public static TweenManager Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var existing = host.GetService<TweenManager>();
        if (existing is not null) return existing;
        var manager = new TweenManager(host);
        host.SetService(manager);
        host.AddSystem(manager);
        return manager;
    }

    public void Tick(EngineHost host)
    {
        // Tweens made by callbacks during this pass wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.IsNested || !tween.IsPlaying) continue;
            if (!tween.TargetAlive)
            {
                tween.KillInternal(fireCallback: false);
                continue;
            }
            Play(tween);
        }
        // Killed and nested tweens leave, the rest keep their order: closed up in one walk, with no call a tween.
        if (_leaving == 0) return;
        _leaving = 0;
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.IsNested) continue;
            if (kept != i) _tweens[kept] = tween;
            kept++;
        }
        if (kept < _tweens.Count) _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    // Apart from the pass's loop, which then keeps its counters out of memory.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Play(Tween tween)
    {
        try
        {
            tween.Advance();
            if (tween.IsComplete && tween.AutoKill) tween.KillInternal(fireCallback: true);
        }
        catch (Exception e)
        {
            // A getter or setter that throws would throw every frame: stop that tween only.
            tween.KillInternal(fireCallback: false);
            Report(e);
        }
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.IsNested || !Equals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && !tween.IsNested) tween.Kill(complete);
        }
    }

    /// <summary>True while a tween on <paramref name="target"/> is alive and not yet complete (playing or paused).</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.IsActive && !tween.IsNested && !tween.IsComplete && Equals(tween.Target, target)) return true;
        }
        return false;
    }

    internal double Clock(bool unscaled) => unscaled ? _host.Time.UnscaledTime : _host.Time.Time;

    internal void Add(Tween tween) => _tweens.Add(tween);

    internal void NoteLeaving() => _leaving++;

    /// <summary>How many tweens the frame's pass walks, the ones that left but are not yet dropped included.</summary>
    internal int Listed => _tweens.Count;

    internal void Report(Exception e) => _host.ReportException(e);
}
