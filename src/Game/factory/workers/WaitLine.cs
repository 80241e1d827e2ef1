using System.Numerics;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Factory.Workers;

/// <summary>
/// The line in front of one device of a site: people who reserved a place while walking to it
/// (marks) and people standing in it, head first. Marks count towards the places, so a line
/// never holds more people than it has places, walking or standing.
/// </summary>
public sealed class WaitLine
{
    private readonly Queue<long> _waitQueue = new();
    private readonly HashSet<long> _markMap = [];

    public WaitLine(int siteId, int lineId)
    {
        SiteType = siteId;
        LineID = lineId;
        MaxQueueCount = WorkerLinks.Sites.GetGatewayStandCount(siteId);
    }

    public int SiteType { get; }

    /// <summary>The device index at the site, from 0.</summary>
    public int LineID { get; }

    public int MaxQueueCount { get; }

    /// <summary>The standing people, head first, for walking them without a copy.</summary>
    internal Queue<long> WaitQueue => _waitQueue;

    public int GetCustomerCount() => _waitQueue.Count + _markMap.Count;

    public bool IsQueueFull() => GetCustomerCount() >= MaxQueueCount;

    /// <summary>Reserves a place for a person about to walk to the line.</summary>
    public WaitLineEnqueueResult SetMark(long personId)
    {
        if (IsQueueFull()) return WaitLineEnqueueResult.QueueFull;
        if (_markMap.Contains(personId) || _waitQueue.Contains(personId)) return WaitLineEnqueueResult.CustomerExist;
        _markMap.Add(personId);
        if (IsQueueFull()) WorkerLinks.Sites.CheckPauseSite();
        return WaitLineEnqueueResult.Success;
    }

    /// <summary>Turns a person's reserved place into the last place of the queue.</summary>
    public WaitLineEnqueueResult SetWait(long personId)
    {
        if (!_markMap.Remove(personId)) return WaitLineEnqueueResult.NotInMark;
        _waitQueue.Enqueue(personId);
        return WaitLineEnqueueResult.Success;
    }

    /// <summary>Drops the head and answers its id, or -1 when nobody stands in the line.</summary>
    public long Dequeue()
    {
        var wasFull = IsQueueFull();
        var head = _waitQueue.TryDequeue(out var id) ? id : -1;
        if (wasFull) WorkerLinks.Sites.CheckPauseSite();
        return head;
    }

    /// <summary>
    /// Gives up a person's place, reserved or standing, so the line never keeps a place for someone
    /// who is gone; true when the person stood in the queue, so those behind must move up.
    /// </summary>
    public bool Leave(long personId)
    {
        var wasFull = IsQueueFull();
        if (_markMap.Remove(personId))
        {
            if (wasFull) WorkerLinks.Sites.CheckPauseSite();
            return false;
        }
        if (!_waitQueue.Contains(personId)) return false;
        // Each standing person goes round once, the leaver dropped: the others keep their order.
        for (var left = _waitQueue.Count; left > 0; left--)
        {
            var id = _waitQueue.Dequeue();
            if (id != personId) _waitQueue.Enqueue(id);
        }
        if (wasFull) WorkerLinks.Sites.CheckPauseSite();
        return true;
    }

    public Vector2 GetPosInQueue(int index) => NavPosMgr.Instance.GetGatewaySpecifiedPos(SiteType, LineID, index);

    public Vector2 GetLastQueuePos() => GetPosInQueue(MaxQueueCount);

    public List<long> GetAllCustomerIDInWaitState() => [.. _waitQueue];

    /// <summary>The 1-based place of a standing person; -1 when it is not standing in the line.</summary>
    public int GetQueueIndexByCustomerID(long personId)
    {
        var index = 1;
        foreach (var id in _waitQueue)
        {
            if (id == personId) return index;
            index++;
        }
        return -1;
    }

    public bool IsUnlock() => LineID < WorkerLinks.Sites.GetUnlockGatewayCount(SiteType);
}
