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

    internal void RunUpdate() => Run(static k => k is not WaitKind.EndOfFrame and not WaitKind.Fixed);

    internal void RunEndOfFrame() => Run(static k => k == WaitKind.EndOfFrame);

    internal void RunFixed() => Run(static k => k == WaitKind.Fixed);

    private void Run(Func<WaitKind, bool> phase)
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone) continue;
            if (co.OwnerGone)
            {
                co.Stop();
                continue;
            }
            if (!phase(co.Kind) || !IsReady(co)) continue;
            Advance(co);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    private bool IsReady(Coroutine co)
    {
        var time = _host.Time;
        return co.Kind switch
        {
            WaitKind.NextFrame => true,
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
                co.Kind = WaitKind.NextFrame;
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
                co.Kind = WaitKind.NextFrame;
                break;
        }
    }
}
