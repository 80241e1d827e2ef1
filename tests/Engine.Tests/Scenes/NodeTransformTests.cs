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
        Assert.Equal(new Vector2(1f, 1f), grandchild.Position);

        root.LocalPosition = new Vector2(10f, 0f);
        if (readBetween) Assert.Equal(new Vector2(11f, 1f), grandchild.Position);
        root.LocalPosition = new Vector2(20f, 0f);
        child.LocalScale = new Vector2(2f, 2f);
        root.LocalPosition = new Vector2(30f, 5f);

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

        other.LocalPosition = Vector2.One;
        Assert.Equal(seen, grandchild.TransformVersion);

        foreach (var move in new Action[] { () => root.LocalPosition += Vector2.One, () => root.LocalPosition += Vector2.One, () => child.LocalRotation = 30f, () => grandchild.SetParent(other) })
        {
            move();
            Assert.NotEqual(seen, grandchild.TransformVersion);
            seen = grandchild.TransformVersion;
        }
    }
}
