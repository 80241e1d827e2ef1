namespace Ossary.Game.Net.Servertime;

/// <summary>
/// Server refreshes that features postponed at the change of day until their window opens.
/// Each id is held once, in the order it was noted; nothing is saved.
/// </summary>
public sealed class DayChangedRequestList<TId>
    where TId : notnull
{
    private readonly List<TId> _waiting = [];

    public IReadOnlyList<TId> Waiting => _waiting;

    public void Add(TId id)
    {
        if (!_waiting.Contains(id)) _waiting.Add(id);
    }

    /// <summary>Runs <paramref name="request"/> only when the id was noted, and forgets the id.</summary>
    public void Remove(TId id, Action? request)
    {
        if (!_waiting.Remove(id)) return;
        request?.Invoke();
    }
}
