using System.Collections;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Loop;

/// <summary>Runs coroutines for a host. The first step runs inside <see cref="Start"/>, like a call.</summary>
public sealed class CoroutineRunner
{
    private readonly EngineHost _host;
    private readonly List<Coroutine> _running = [];
    private readonly List<Coroutine> _added = [];

    internal CoroutineRunner(EngineHost host)
    {
        _host = host;
    }

    public int Count => _running.Count + _added.Count;

    /// <summary>Starts a routine; an owner's disable or destroy stops it.</summary>
    public Coroutine Start(IEnumerator routine, Component? owner = null)
    {
        var co = new Coroutine(routine, owner);
        Advance(co);
        if (!co.IsDone) _added.Add(co);
        return co;
    }

    public void StopAll(Component owner)
    {
        foreach (var co in _running) if (co.Owner == owner) co.Stop();
        foreach (var co in _added) if (co.Owner == owner) co.Stop();
    }

    public void StopAll()
    {
        foreach (var co in _running) co.Stop();
        foreach (var co in _added) co.Stop();
    }

    internal void RunUpdate() => Run(Phase.Update);

    internal void RunEndOfFrame() => Run(Phase.EndOfFrame);

    internal void RunFixed() => Run(Phase.Fixed);

    private enum Phase
    {
        Update,
        EndOfFrame,
        Fixed,
    }

    private static bool RunsIn(WaitKind kind, Phase phase) => phase switch
    {
        Phase.EndOfFrame => kind == WaitKind.EndOfFrame,
        Phase.Fixed => kind == WaitKind.Fixed,
        _ => kind is not WaitKind.EndOfFrame and not WaitKind.Fixed,
    };

    private void Run(Phase phase)
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        // One walk steps the routines and closes the list up behind the finished ones; routines
        // started meanwhile wait in the added list, so this list only changes here.
        var count = _running.Count;
        var kept = 0;
        var i = 0;
        try
        {
            for (; i < count; i++)
            {
                var co = _running[i];
                if (!co.IsDone)
                {
                    if (co.OwnerGone) co.Stop();
                    else if (RunsIn(co.Kind, phase) && IsReady(co)) Advance(co);
                }
                if (!co.IsDone) _running[kept++] = co;
            }
        }
        finally
        {
            // A wait's condition that threw leaves the routines from it on as they were.
            for (; i < count; i++) _running[kept++] = _running[i];
            // A routine stopped by a later one in this walk goes on the next.
            if (kept < count) _running.RemoveRange(kept, count - kept);
        }
    }

    private bool IsReady(Coroutine co)
    {
        var time = _host.Time;
        return co.Kind switch
        {
            WaitKind.NextFrame => time.FrameCount >= co.FrameTarget,
            WaitKind.Seconds => time.Time >= co.Deadline,
            WaitKind.Realtime => time.UnscaledTime >= co.Deadline,
            WaitKind.Frames => time.FrameCount >= co.FrameTarget,
            WaitKind.Condition => co.Condition!() != co.ConditionWhile,
            WaitKind.Task => co.Task!.IsCompleted,
            WaitKind.Coroutine => co.Inner!.IsDone,
            _ => true,
        };
    }

    private void Advance(Coroutine co)
    {
        object? yielded;
        bool finished;
        try
        {
            yielded = co.Step(out finished);
        }
        catch (Exception e)
        {
            co.Stop();
            _host.ReportException(e);
            return;
        }
        if (finished) return;
        var time = _host.Time;
        co.Condition = null;
        co.Task = null;
        co.Inner = null;
        switch (yielded)
        {
            case null:
                WaitForNextFrame(co, time);
                break;
            case WaitForSeconds w:
                co.Kind = WaitKind.Seconds;
                co.Deadline = time.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                co.Kind = WaitKind.Realtime;
                co.Deadline = time.UnscaledTime + w.Seconds;
                break;
            case WaitForEndOfFrame:
                co.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                co.Kind = WaitKind.Fixed;
                break;
            case WaitFrames w:
                co.Kind = WaitKind.Frames;
                co.FrameTarget = time.FrameCount + Math.Max(1, w.Frames);
                break;
            case WaitUntil w:
                co.Kind = WaitKind.Condition;
                co.Condition = w.Condition;
                co.ConditionWhile = false;
                break;
            case WaitWhile w:
                co.Kind = WaitKind.Condition;
                co.Condition = w.Condition;
                co.ConditionWhile = true;
                break;
            case WaitForTask w:
                co.Kind = WaitKind.Task;
                co.Task = w.Task;
                break;
            case Task t:
                co.Kind = WaitKind.Task;
                co.Task = t;
                break;
            case Coroutine inner:
                co.Kind = WaitKind.Coroutine;
                co.Inner = inner;
                break;
            default:
                WaitForNextFrame(co, time);
                break;
        }
    }

    // A routine that yields nothing goes on in the next frame's pass, wherever in this frame it
    // yielded: one started from an update, a start or a scene load is not stepped again by this
    // frame's pass that runs after them. Between frames the next frame is the coming one.
    private static void WaitForNextFrame(Coroutine co, GameTime time)
    {
        co.Kind = WaitKind.NextFrame;
        co.FrameTarget = time.InFrame ? time.FrameCount + 1 : time.FrameCount;
    }
}
