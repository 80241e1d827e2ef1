/*
 * Checks that a node's world position and its TransformVersion follow changes anywhere on its
 * chain of parents. The nodes belong to no scene and no frame is run, so results must be right as
 * soon as they are read. Versions are compared only for being equal or different. The scripted
 * theory mixes moves, reads and new parents, keeping its own note of whether the chain has changed
 * since the last read.
 */
using System.Numerics;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Scenes;

public sealed class NodeTransformTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_grandchild_follows_every_move_of_its_root_whether_or_not_it_was_read_between_them(bool readBetween)
    {
        var root = new Node("root");
        var child = root.AddChild(new Node("child"));
        var grandchild = child.AddChild(new Node("grandchild"));
        child.LocalPosition = new Vector2(1f, 0f);
        grandchild.LocalPosition = new Vector2(0f, 1f);
        // This read comes before the moves, so a position kept from here would be out of date
        // below.
        Assert.Equal(new Vector2(1f, 1f), grandchild.Position);

        root.LocalPosition = new Vector2(10f, 0f);
        // The root's 10 is added to the (1, 1) found before, giving (11, 1).
        if (readBetween) Assert.Equal(new Vector2(11f, 1f), grandchild.Position);
        root.LocalPosition = new Vector2(20f, 0f);
        child.LocalScale = new Vector2(2f, 2f);
        root.LocalPosition = new Vector2(30f, 5f);

        // The child's scale doubles the grandchild's offset but not its own: (30, 5) + (1, 0) + 2
        // * (0, 1) = (31, 7).
        Assert.Equal(new Vector2(31f, 7f), grandchild.Position);
    }

    [Fact]
    public void The_transform_version_changes_with_each_move_above_a_node_and_only_then()
    {
        var root = new Node("root");
        var child = root.AddChild(new Node("child"));
        var grandchild = child.AddChild(new Node("grandchild"));
        var other = new Node("other");
        var seen = grandchild.TransformVersion;

        // At this point other is not above the grandchild; the last move in the loop puts it
        // there.
        other.LocalPosition = Vector2.One;
        Assert.Equal(seen, grandchild.TransformVersion);

        foreach (var move in new Action[] { () => root.LocalPosition += Vector2.One, () => root.LocalPosition += Vector2.One, () => child.LocalRotation = 30f, () => grandchild.SetParent(other) })
        {
            move();
            Assert.NotEqual(seen, grandchild.TransformVersion);
            // Taking the new value each time makes the second, identical root move prove a change
            // of its own.
            seen = grandchild.TransformVersion;
        }
    }

    /// <summary>
    /// A node moved again before anyone read a version keeps the stamp of its first move; whatever
    /// the order of moves, reads and new parents, a read after a change on the node's chain differs
    /// from the read before it, and a read after none equals it.
    /// </summary>
    [Theory]
    [InlineData("b b b r b r r")]
    [InlineData("a a r root r a root root r")]
    [InlineData("r other r b r other r")]
    [InlineData("b a r b>other r a r other r")]
    [InlineData("a>other r root r other other r a b r")]
    [InlineData("other b>root a r b r a r")]
    public void A_read_version_changes_after_any_change_on_the_chain_and_only_then(string script)
    {
        var nodes = new Dictionary<string, Node> { ["root"] = new Node("root"), ["other"] = new Node("other") };
        nodes["a"] = nodes["root"].AddChild(new Node("a"));
        nodes["b"] = nodes["a"].AddChild(new Node("b"));
        var watched = nodes["b"];
        var seen = watched.TransformVersion;
        var changed = false;
        // A step "r" reads the version, "x>y" gives x the parent y, and a bare name moves that
        // node by one on both axes.
        foreach (var step in script.Split(' '))
        {
            if (step == "r")
            {
                var now = watched.TransformVersion;
                if (changed) Assert.NotEqual(seen, now);
                else Assert.Equal(seen, now);
                (seen, changed) = (now, false);
            }
            else if (step.Split('>') is [var moved, var parent])
            {
                // Asked before the new parent is set, while the chain is still the old one. In "b
                // a r b>other r a r other r", b>other counts as a change; after it a is off the
                // chain, so its move must not show, while the move of other must.
                changed |= OnChain(watched, nodes[moved]);
                nodes[moved].SetParent(nodes[parent]);
            }
            else
            {
                // Or-ing keeps an earlier change pending until the next read, even if a node off
                // the chain moves in between.
                changed |= OnChain(watched, nodes[step]);
                nodes[step].LocalPosition += Vector2.One;
            }
        }
    }

    private static bool OnChain(Node watched, Node node)
    {
        for (var n = watched; n is not null; n = n.Parent)
        {
            if (n == node) return true;
        }
        return false;
    }
}
