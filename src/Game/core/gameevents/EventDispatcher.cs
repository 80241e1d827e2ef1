using System.Collections.Immutable;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;

namespace Ossary.Game.Core.GameEvents;

/// <summary>
/// The game's event bus. A raise calls every listener of the name at once, in registration
/// order, before it returns. Each chain is an immutable array replaced on every change, so a
/// raise walks the chain as it stood when the raise began: a listener removed meanwhile is
/// still called, one added is first called by the next raise.
/// </summary>
public sealed class EventDispatcher : Singleton<EventDispatcher>
{
    private readonly Dictionary<string, Chain> _router = new(StringComparer.Ordinal);

    /// <summary>A copy of the chains as they stand, name by name.</summary>
    public IReadOnlyDictionary<string, ImmutableArray<Action<BaseEventArgs>>> Router =>
        _router.ToDictionary(static pair => pair.Key, static pair => pair.Value.Listeners, StringComparer.Ordinal);

    /// <summary>Appends the handler to the name's chain; a handler added twice is called twice.</summary>
    public void AddListener(string eventType, Action<BaseEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(eventType);
        ArgumentNullException.ThrowIfNull(handler);
        if (_router.TryGetValue(eventType, out var chain)) chain.Listeners = chain.Listeners.Add(handler);
        else _router[eventType] = new Chain([handler]);
    }

    /// <summary>Removes the last registration of an equal handler (same function, same object).</summary>
    public void RemoveListener(string eventType, Action<BaseEventArgs> handler)
    {
        if (!_router.TryGetValue(eventType, out var chain)) return;
        var index = chain.Listeners.LastIndexOf(handler);
        if (index < 0) return;
        chain.Listeners = chain.Listeners.RemoveAt(index);
        if (chain.Listeners.IsEmpty) _router.Remove(eventType);
    }

    public void TriggerEvent(BaseEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!_router.TryGetValue(args.EventType, out var chain)) return;
        var snapshot = chain.Listeners;
        // Only a raise someone listens to can break a listener's cast. The answer depends on the
        // name and the payload's type alone, and a name is nearly always raised with one type.
        var payload = args.GetType();
        if (!ReferenceEquals(payload, chain.FittingPayload))
        {
            if (GameEventPayloads.Fits(args, out var expected)) chain.FittingPayload = payload;
            else GameConsole.Error("Event " + args.EventType + " was raised with " + GameEventPayloads.Describe(args) + " instead of " + expected);
        }
        foreach (var listener in snapshot)
        {
            try
            {
                listener(args);
            }
            catch (Exception e)
            {
                GameConsole.Error("ErrorEvent:" + args.EventType + ":" + e.Message + "\n" + e.StackTrace);
            }
        }
    }

    public void Clear() => _router.Clear();

    // A raise keeps the array it began with; a change of the chain puts a new array here.
    private sealed class Chain(ImmutableArray<Action<BaseEventArgs>> listeners)
    {
        public ImmutableArray<Action<BaseEventArgs>> Listeners { get; set; } = listeners;

        // The payload type last found to be the one the event table gives this name.
        public Type? FittingPayload { get; set; }
    }
}
