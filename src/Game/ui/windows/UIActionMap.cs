using System.Collections;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// An element's buttons or events, each with its one action. The element subscribes the map once,
/// when it is made; an entry put in after that would never be heard, so it is logged as an error
/// and handed to <see cref="LateEntry"/>, which wires it anyway so the player is not left with a
/// dead button.
/// </summary>
public sealed class UIActionMap<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _entries = [];
    private string? _subscribedBy;

    /// <summary>Wires an entry that came after the subscription; set by the element that owns the map.</summary>
    internal Action<TKey, TValue?, TValue>? LateEntry { get; set; }

    public int Count => _entries.Count;

    public Dictionary<TKey, TValue>.KeyCollection Keys => _entries.Keys;

    /// <summary>True once the owning element has subscribed the entries.</summary>
    public bool IsSubscribed => _subscribedBy is not null;

    public TValue this[TKey key]
    {
        get => _entries[key];
        set
        {
            if (_subscribedBy is null)
            {
                _entries[key] = value;
                return;
            }
            LogUtils.Error($"{_subscribedBy}: an action for '{Describe(key)}' was added after the element subscribed its maps; put it in the wake hook");
            _entries.TryGetValue(key, out var old);
            _entries[key] = value;
            LateEntry?.Invoke(key, old, value);
        }
    }

    public void Add(TKey key, TValue value) => this[key] = value;

    public bool ContainsKey(TKey key) => _entries.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value) => _entries.TryGetValue(key, out value!);

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => _entries.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static string Describe(TKey key) => key switch
    {
        Ossary.Engine.Scenes.Component { Node: { } node } => node.Name,
        _ => key.ToString() ?? "",
    };

    /// <summary>Marks the entries as subscribed by <paramref name="owner"/>.</summary>
    internal void MarkSubscribed(string owner) => _subscribedBy = owner;
}
