/*
 * Pins the edge results of small helpers for array search, node paths, curves, parking objects and
 * id generators. The helpers work on plain values and nodes, so no game host is set up.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Collections;
using Ossary.Game.Core.Extensions;

namespace Ossary.Game.Tests.Core.Extensions;

public sealed class ArrayAndSceneHelperTests
{
    /// <summary>
    /// A null array behaves like an empty one, and among duplicates the lowest index wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7, 7 }, 7, 1)]
    [InlineData(new[] { 3, 7, 7 }, 9, -1)]
    [InlineData(new int[0], 1, -1)]
    [InlineData(null, 1, -1)]
    public void FindIndex_gives_the_first_equal_element(int[]? array, int item, int expected)
    {
        Assert.Equal(expected, ArrayExtension.FindIndex(array, item));
        Assert.Equal(expected >= 0, ArrayExtension.Contains(array, item));
        Assert.Equal(expected, ArrayExtension.FindIndex(array, x => x == item));
    }

    [Fact]
    public void FindIndex_of_a_null_item_is_minus_one_even_when_the_array_holds_null()
    {
        // The two helpers disagree on null, so an index of -1 does not prove that a null item is
        // absent.
        Assert.Equal(-1, ArrayExtension.FindIndex(["a", null], (string?)null));
        Assert.True(ArrayExtension.Contains(["a", null], (string?)null));
    }

    /// <summary>
    /// Naming the item itself and naming a node that is no ancestor both give an empty path, so a
    /// caller cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData("A", "B/C")]
    [InlineData("B", "C")]
    [InlineData("C", "")]
    [InlineData("Z", "")]
    public void The_child_path_runs_from_below_the_named_ancestor_to_the_item(string ancestor, string expected)
    {
        var a = new Node("A");
        var b = a.AddChild(new Node("B"));
        var c = b.AddChild(new Node("C"));

        Assert.Equal(expected, ComUtils.GetFindChildPath(c, ancestor));
    }

    [Fact]
    public void A_Bezier_list_starts_and_ends_on_its_points_and_bends_towards_the_control()
    {
        var start = new Vector2(0f, 0f);
        var control = new Vector2(1f, 2f);
        var end = new Vector2(2f, 0f);

        Assert.Equal([start, end], ComUtils.GetBeizerList(1, start, control, end));
        // A count of n gives n + 1 points. The middle one is 0.25 * start + 0.5 * control + 0.25 *
        // end = (1, 1).
        Assert.Equal([start, new Vector2(1f, 1f), end], ComUtils.GetBeizerList(2, start, control, end));
    }

    [Fact]
    public void A_parked_object_is_moved_far_away_once()
    {
        var node = new Node { LocalPosition = new Vector2(3f, 4f) };

        ComUtils.SetToDistant(node);
        // The nudge would be lost if the second call moved the node again. The null call must
        // simply do nothing.
        node.LocalPosition += new Vector2(5f, 1f);
        ComUtils.SetToDistant(node);
        ComUtils.SetToDistant(null);

        Assert.Equal(ComUtils.DistantPos + new Vector2(5f, 1f), node.Position);
    }

    [Fact]
    public void Each_id_generator_counts_on_its_own()
    {
        // Each generator keeps its own counter from 1, so using the first does not advance the
        // named one.
        var first = IdUtils.GetGenerator();
        var named = IdUtils.GetGenerator("item_{0}");

        Assert.Equal([1, 2, 3], new[] { first(), first(), first() });
        Assert.Equal(["item_1", "item_2"], new[] { named(), named() });
    }
}
