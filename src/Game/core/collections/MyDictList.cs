using System.Collections;

namespace Ossary.Game.Core.Collections;

/// <summary>
/// A list of values per key. A key stays once added, also when its list empties, until
/// <see cref="Clear"/>; keys enumerate in the order they were first added. Missing keys and
/// bad indices answer defaults, never errors.
/// </summary>
public class MyDictList<TKey, TValue> : IEnumerable<KeyValuePair<TKey, List<TValue>>>
    where TKey : notnull
{
    private readonly OrderedDictionary<TKey, List<TValue>> _dic = [];

    public void Add(TKey key, TValue value)
    {
        if (!_dic.TryGetValue(key, out var list))
        {
            list = [];
            _dic.Add(key, list);
        }
        list.Add(value);
    }

    /// <summary>Removes the first element equal to <paramref name="val"/> from the key's list.</summary>
    public bool Remove(TKey key, TValue val) => Find(key) is { } list && list.Remove(val);

    /// <summary>Empties the key's list; the key stays.</summary>
    public bool Remove(TKey key)
    {
        if (Find(key) is not { } list) return false;
        list.Clear();
        return true;
    }

    public TValue? RemoveByIndex(TKey key, int index)
    {
        if (Find(key) is not { } list || index < 0 || index >= list.Count) return default;
        var value = list[index];
        list.RemoveAt(index);
        return value;
    }

    /// <summary>The key's stored list itself; for a missing key a new empty list that is not stored.</summary>
    public List<TValue> Get(TKey key) => Find(key) ?? [];

    /// <summary>Takes the first element of the key's list.</summary>
    public bool TryDequeue(TKey key, out TValue? val)
    {
        if (Find(key) is { Count: > 0 } list)
        {
            val = list[0];
            list.RemoveAt(0);
            return true;
        }
        val = default;
        return false;
    }

    public int GetIndexInList(TKey key, TValue value) => Find(key)?.IndexOf(value) ?? -1;

    /// <summary>Keys, counting those whose list is empty.</summary>
    public int Count() => _dic.Count;

    public int Count(TKey key) => Find(key)?.Count ?? 0;

    public bool Contains(TKey key, TValue val) => Find(key)?.Contains(val) ?? false;

    public void Clear() => _dic.Clear();

    public IEnumerator<KeyValuePair<TKey, List<TValue>>> GetEnumerator() => _dic.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private List<TValue>? Find(TKey? key) => key is not null && _dic.TryGetValue(key, out var list) ? list : null;
}
