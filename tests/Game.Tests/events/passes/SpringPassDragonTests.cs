/*
 * Drives the dragon's walk by hand over a small node tree, with no window or game loop involved.
 * The constructor resets the game's static state and then points the ownership check at a field of
 * the test; Dispose resets the state again. Each test builds a tree with or without a path, calls
 * Begin on its root, moves time on with Step and asks for a new showing with TryShow.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Events.Passes.Map;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events.Passes;

/// <summary>The dragon's walk over a two-point path, shown while the dragon is owned.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SpringPassDragonTests : IDisposable
{
    private bool _owned = true;

    public SpringPassDragonTests()
    {
        Ossary.Game.Core.StaticState.ResetAll();
        // The lambda reads the field at each call, so a test can change ownership after Begin.
        SpringPassDragon.IsOwned = () => _owned;
    }

    public void Dispose() => Ossary.Game.Core.StaticState.ResetAll();

    private static (Node Root, SpringPassDragon Dragon) Scene(bool withPath)
    {
        var root = new Node("TerrainRoot");
        if (withPath)
        {
            var path = root.AddChild(new Node(SpringPassDragon.WalkPos));
            path.AddChild(new Node("w0")).Position = new Vector2(0, 0);
            path.AddChild(new Node("w1")).Position = new Vector2(3, 0);
        }
        var node = root.AddChild(new Node(SpringPassDragon.ObjectName));
        node.AddChild(new Node("visual"));
        return (root, node.AddComponent<SpringPassDragon>());
    }

    [Fact]
    public void The_dragon_walks_the_path_once_then_hides_at_its_start_and_shows_again_on_the_next_look()
    {
        var (root, dragon) = Scene(withPath: true);
        dragon.Begin(root);
        Assert.True(dragon.Shown);
        Assert.Equal(Vector2.Zero, dragon.Node!.Position);

        dragon.Step(0.1f);
        Assert.Equal(1, dragon.Index);
        // Twenty steps, two seconds in all, cap the loop, so a dragon that never hides fails the
        // next assertion instead of hanging the test.
        for (var i = 0; i < 20 && dragon.Shown; i++) dragon.Step(0.1f);

        Assert.False(dragon.Shown);
        Assert.Equal((0, Vector2.Zero), (dragon.Index, dragon.Node.Position));
        dragon.TryShow();
        Assert.True(dragon.Shown);
    }

    [Fact]
    public void Without_the_dragon_it_stays_hidden_and_without_a_path_it_stands()
    {
        _owned = false;
        var (root, dragon) = Scene(withPath: false);
        dragon.Begin(root);
        Assert.False(dragon.Shown);
        _owned = true;
        dragon.TryShow();
        var at = dragon.Node!.Position;
        dragon.Step(1f);
        Assert.True(dragon.Shown);
        Assert.Equal(at, dragon.Node.Position);
    }
}
