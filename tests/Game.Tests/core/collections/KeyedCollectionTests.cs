/*
 * Pins down how MyDictList and MyDictQueue treat empty and missing keys, and in what order they
 * hand out values. In both, a key outlives its last value and keeps its place, while lookups on a
 * missing key answer a default instead of throwing. Each test builds its own collection.
 */
using Ossary.Game.Core.Collections;

namespace Ossary.Game.Tests.Core.Collections;

public sealed class KeyedCollectionTests
{
    [Fact]
    public void Emptying_a_key_of_a_dict_list_keeps_the_key_and_missing_keys_answer_defaults()
    {
        var dict = new MyDictList<string, int>();
        dict.Add("a", 1);
        dict.Add("a", 2);
        dict.Add("b", 3);

        // Removing by key empties the list but leaves the key, so two keys remain and "a" counts 0
        // values.
        Assert.True(dict.Remove("a"));
        Assert.Equal((2, 0), (dict.Count(), dict.Count("a")));
        Assert.False(dict.Remove("missing"));
        Assert.False(dict.Remove("missing", 1));
        Assert.Equal(-1, dict.GetIndexInList("missing", 1));
        Assert.False(dict.Contains("missing", 1));

        // The list returned for a missing key is not stored, so the added 9 is lost and no third
        // key appears.
        dict.Get("missing").Add(9);
        Assert.Equal((2, 0), (dict.Count(), dict.Count("missing")));
    }

    /// <summary>
    /// Three items make 0 to 2 valid. Index 3 and -1 change nothing and return 0, the int default,
    /// which a caller cannot tell from a stored 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, new[] { 20, 30 })]
    [InlineData(2, 30, new[] { 10, 20 })]
    [InlineData(3, 0, new[] { 10, 20, 30 })]
    [InlineData(-1, 0, new[] { 10, 20, 30 })]
    public void RemoveByIndex_takes_out_a_valid_index_and_ignores_the_rest(int index, int removed, int[] left)
    {
        var dict = new MyDictList<string, int>();
        foreach (var value in new[] { 10, 20, 30 }) dict.Add("k", value);

        Assert.Equal(removed, dict.RemoveByIndex("k", index));
        Assert.Equal(left, dict.Get("k"));
    }

    [Fact]
    public void A_dict_list_hands_out_its_stored_lists_in_key_order_and_dequeues_from_the_front()
    {
        var dict = new MyDictList<string, string>();
        dict.Add("z", "z1");
        dict.Add("a", "a1");
        dict.Add("z", "z2");
        // For an existing key Get returns the stored list itself, so this adds "a2" to the
        // collection.
        dict.Get("a").Add("a2");

        Assert.Equal(["z", "a"], dict.Select(pair => pair.Key));
        Assert.Equal(1, dict.GetIndexInList("a", "a2"));
        Assert.True(dict.TryDequeue("z", out var first));
        Assert.Equal("z1", first);
        // With z1 dequeued and z2 removed by value, "z" is empty, so the next TryDequeue returns
        // false and a null value.
        Assert.True(dict.Remove("z", "z2"));
        Assert.False(dict.TryDequeue("z", out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_dict_queue_lists_every_value_queue_by_queue_in_key_order_without_taking_any()
    {
        var queue = new MyDictQueue<string, int>();
        queue.Enqueue("a", 1);
        queue.Enqueue("b", 2);
        queue.Enqueue("a", 3);
        // A value queued under a null key is dropped: 4 is missing from GetAll below.
        queue.Enqueue(null, 4);

        Assert.Equal([1, 3, 2], queue.GetAll());
        Assert.Equal(2, queue.Count("a"));
        Assert.False(queue.Contains("b", 4));
    }

    [Fact]
    public void Dequeuing_an_empty_or_missing_queue_answers_the_default_and_the_key_stays()
    {
        var queue = new MyDictQueue<string, string>();
        queue.Enqueue("a", "first");

        Assert.Equal("first", queue.Dequeue("a"));
        Assert.Null(queue.Dequeue("a"));
        Assert.Null(queue.Dequeue("missing"));

        queue.Enqueue("b", "x");
        queue.Enqueue("a", "y");
        // "y" was queued last but comes first, because the emptied "a" kept its position ahead of
        // "b".
        Assert.Equal(["y", "x"], queue.GetAll());
    }
}
