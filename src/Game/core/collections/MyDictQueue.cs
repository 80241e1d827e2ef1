namespace Ossary.Game.Core.Collections;

/// <summary>
/// A queue of values per key. A key stays once added, until <see cref="Clear"/>; keys keep
/// the order they were first added. Missing keys answer defaults, never errors.
/// </summary>
public class MyDictQueue<TKey, TValue>
    where TKey : notnull
{
    private readonly OrderedDictionary<TKey, Queue<TValue>> _dic = [];

    /// <summary>Appends to the key's queue; an absent key stores nothing.</summary>
    public void Enqueue(TKey? key, TValue value)
    {
        if (key is null) return;
        if (!_dic.TryGetValue(key, out var queue))
        {
            queue = new Queue<TValue>();
            _dic.Add(key, queue);
        }
        queue.Enqueue(value);
    }

    /// <summary>The oldest value of the key, or the default for a missing key or an empty queue.</summary>
    public TValue? Dequeue(TKey key) => Find(key) is { } queue && queue.TryDequeue(out var value) ? value : default;

    public int Count(TKey key) => Find(key)?.Count ?? 0;

    /// <summary>Every queued value, queue by queue in key order, each oldest first; nothing is taken out.</summary>
    public List<TValue> GetAll()
    {
        var all = new List<TValue>();
        foreach (var queue in _dic.Values) all.AddRange(queue);
        return all;
    }

    public bool Contains(TKey key, TValue val) => Find(key)?.Contains(val) ?? false;

    public void Clear() => _dic.Clear();

    private Queue<TValue>? Find(TKey? key) => key is not null && _dic.TryGetValue(key, out var queue) ? queue : null;
}
