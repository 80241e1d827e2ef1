/*
 * Checks the helpers that put nodes on layers: LayerUtils, which moves a node with or without its
 * children, the LayerTag components that LayerTagContainers keeps by layer and moves together, and
 * Collider2DHelper, which records its node's name and box. Tree and Tagged build the nodes in the
 * test scene. The layer numbers are looked up from the enum, so most tests do not depend on their
 * values.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core.Layers;

namespace Ossary.Game.Tests.Core.Layers;

[Collection(SingletonCollection.Name)]
public sealed class LayerTests : GameTestBase
{
    private static readonly int Default = LayerUtils.LayerOf(CustomLayerEnum.Default);
    private static readonly int OptimizeOnOpenUI = LayerUtils.LayerOf(CustomLayerEnum.OptimizeOnOpenUI);
    private static readonly int FightEffect = LayerUtils.LayerOf(CustomLayerEnum.FightEffect);

    [Fact]
    public void Moving_from_one_layer_to_another_leaves_objects_on_other_layers_alone_at_every_depth()
    {
        var (root, child, grandchild, other) = Tree();
        root.Layer = FightEffect;
        other.Layer = FightEffect;

        // Moves only nodes that are on Default. The root is on FightEffect and stays, but the walk
        // still goes down through it: child and grandchild move, while other, also on FightEffect,
        // is left alone.
        LayerUtils.SetLayer(root, CustomLayerEnum.OptimizeOnOpenUI, CustomLayerEnum.Default, true);

        Assert.Equal([FightEffect, OptimizeOnOpenUI, OptimizeOnOpenUI, FightEffect], new[] { root.Layer, child.Layer, grandchild.Layer, other.Layer });
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void Setting_a_layer_reaches_the_children_only_when_recursive(bool isRecursively, int moved)
    {
        var (root, child, grandchild, _) = Tree();

        LayerUtils.SetLayer(root, CustomLayerEnum.FightEffect, isRecursively);

        // Three nodes are counted, so a recursive call gives 3 and a plain one gives 1, the root
        // alone.
        Assert.Equal(moved, new[] { root, child, grandchild }.Count(n => n.Layer == FightEffect));
        // A null node is accepted; the test would fail here if the call threw.
        LayerUtils.SetLayer(null, 1, true);
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("FightEffect", 3)]
    [InlineData("NoSuchLayer", -1)]
    public void Layer_names_map_to_the_project_layers(string name, int index)
    {
        Assert.Equal(index, LayerUtils.NameToLayer(name));
    }

    [Fact]
    public void Tags_register_while_alive_and_a_destroyed_tag_is_no_longer_moved()
    {
        var kept = Tagged("Kept");
        var gone = Tagged("Gone");
        // Carries no tag of its own, so it can change layer only by the recursion from its tagged
        // parent.
        var keptChild = kept.Node.AddChild(new Node("Child"));

        // Has to come before the move: destroying the node takes its tag out of the container, and
        // the node then keeps the Default layer checked at the end.
        gone.Node.DestroyImmediate();
        LayerTagContainers.SetLayerRecursively(CustomLayerEnum.PostProcessing);

        var postProcessing = LayerUtils.LayerOf(CustomLayerEnum.PostProcessing);
        Assert.Equal([kept], LayerTagContainers.TagsOf(CustomLayerEnum.PostProcessing));
        Assert.Equal((postProcessing, postProcessing), (kept.Node.Layer, keptChild.Layer));
        Assert.Equal(Default, gone.Node.Layer);
    }

    [Fact]
    public void The_collider_helper_records_its_object_name_and_box()
    {
        var node = new Node("Site_3");
        var box = node.AddComponent<BoxCollider2D>();
        var helper = node.AddComponent<Collider2DHelper>();
        node.MoveToScene(Scene);

        Assert.Equal(("Site_3", box), (helper.Tip, helper.BindCollider));
    }

    /// <summary>
    /// Builds root &gt; child &gt; (grandchild, other). The nodes are left on the layer they start
    /// with, and the tests count on that being Default.
    /// </summary>
    private (Node Root, Node Child, Node Grandchild, Node Other) Tree()
    {
        var root = Scene.CreateNode("Root2");
        var child = root.AddChild(new Node("Child"));
        var grandchild = child.AddChild(new Node("Grandchild"));
        var other = child.AddChild(new Node("Other"));
        return (root, child, grandchild, other);
    }

    private LayerTag Tagged(string name)
    {
        var node = new Node(name);
        var tag = node.AddComponent<LayerTag>();
        // Set before the node enters the scene, so the tag already names its layer by then.
        // Setting it does not move the node itself.
        tag.Layer = CustomLayerEnum.PostProcessing;
        node.MoveToScene(Scene);
        return tag;
    }
}
