/*
 * Walks two object graphs side by side and fails at the first difference. AssertSame starts
 * Compare at the root, and Compare calls itself through CompareMaps, CompareLists and the members
 * that RecordFiller lists. Each step adds a name, key or index to the path, which the failure
 * message shows. A record must not lead back to itself, as the walk would then not end.
 */
using System.Collections;

namespace Ossary.Game.Tests.Save;

/// <summary>
/// Compares two records member by member through every nested record and collection, and
/// names the first path that differs. Dates compare by their ticks: the save keeps no zone mark.
/// </summary>
internal static class RecordComparer
{
    public static void AssertSame(object? expected, object? actual) => Compare(expected, actual, expected?.GetType().Name ?? "none");

    private static void Compare(object? expected, object? actual, string path)
    {
        // Nulls are settled first because GetType below needs both objects; two nulls are the
        // same, one alone fails.
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {expected ?? "null"} against {actual ?? "null"}");
            return;
        }
        var type = expected.GetType();
        // The types must match exactly, which is what makes the casts of the actual value below
        // hold.
        Assert.True(type == actual.GetType(), $"{path}: {type.Name} against {actual.GetType().Name}");
        switch (expected)
        {
            case DateTime date:
                Assert.True(date.Ticks == ((DateTime)actual).Ticks, $"{path}: {date:O} against {(DateTime)actual:O}");
                return;
            case string or ValueType:
                Assert.True(expected.Equals(actual), $"{path}: {expected} against {actual}");
                return;
            case IDictionary map:
                CompareMaps(map, (IDictionary)actual, path);
                return;
            case IList list:
                CompareLists(list, (IList)actual, path);
                return;
            // A HashSet is neither IDictionary nor IList, so it is known by its generic
            // definition. Its elements compare by their own Equals, not member by member.
            case IEnumerable set when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>):
                var left = set.Cast<object>().ToHashSet();
                Assert.True(left.SetEquals(((IEnumerable)actual).Cast<object>()), $"{path}: the sets differ");
                return;
        }
        // An unknown type fails here instead of passing with nothing compared.
        Assert.True(RecordFiller.IsRecord(type), $"{path}: the comparer does not know {type}");
        foreach (var (name, _, get, _) in RecordFiller.MembersOf(type))
            Compare(get(expected), get(actual), $"{path}.{name}");
    }

    private static void CompareMaps(IDictionary expected, IDictionary actual, string path)
    {
        // With equal counts and each expected key found, the actual map can have no extra key.
        Assert.True(expected.Count == actual.Count, $"{path}: {expected.Count} entries against {actual.Count}");
        foreach (DictionaryEntry entry in expected)
        {
            Assert.True(actual.Contains(entry.Key), $"{path}: key {entry.Key} is missing");
            Compare(entry.Value, actual[entry.Key], $"{path}[{entry.Key}]");
        }
    }

    private static void CompareLists(IList expected, IList actual, string path)
    {
        Assert.True(expected.Count == actual.Count, $"{path}: {expected.Count} elements against {actual.Count}");
        for (var i = 0; i < expected.Count; i++)
            Compare(expected[i], actual[i], $"{path}[{i}]");
    }
}
