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
    private readonly Dictionary<string, ImmutableArray<Action<BaseEventArgs>>> _router = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, ImmutableArray<Action<BaseEventArgs>>> Router => _router;

    /// <summary>Appends the handler to the name's chain; a handler added twice is called twice.</summary>
    public void AddListener(string eventType, Action<BaseEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(eventType);
        ArgumentNullException.ThrowIfNull(handler);
        _router[eventType] = _router.TryGetValue(eventType, out var chain) ? chain.Add(handler) : [handler];
    }

    /// <summary>Removes the last registration of an equal handler (same function, same object).</summary>
    public void RemoveListener(string eventType, Action<BaseEventArgs> handler)
    {
        if (!_router.TryGetValue(eventType, out var chain)) return;
        var index = chain.LastIndexOf(handler);
        if (index < 0) return;
        chain = chain.RemoveAt(index);
        if (chain.IsEmpty) _router.Remove(eventType);
        else _router[eventType] = chain;
    }

    public void TriggerEvent(BaseEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (!_router.TryGetValue(args.EventType, out var snapshot)) return;
        // Only a raise someone listens to can break a listener's cast.
        if (!GameEventPayloads.Fits(args, out var expected))
        {
            GameConsole.Error("Event " + args.EventType + " was raised with " + GameEventPayloads.Describe(args) + " instead of " + expected);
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
}
