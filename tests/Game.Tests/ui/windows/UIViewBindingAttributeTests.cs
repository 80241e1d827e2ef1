/*
 * Tests how fields marked with UIViewBinding are filled when an element is attached to a node and
 * emptied when it is destroyed. For each such field a component of the field's type is looked up
 * on the node and added if there is none. A class's own fields are bound before inherited ones,
 * which decides whether related views share one component. A field that cannot hold a view is
 * reported while the others are still bound.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Windows;

[Collection(SingletonCollection.Name)]
public sealed class UIViewBindingAttributeTests : GameTestBase
{
    public class PanelView : UIView
    {
    }

    /// <summary>
    /// Also counts as a PanelView, so a field of the base type can be satisfied by it.
    /// </summary>
    public sealed class LeftPanelView : PanelView
    {
    }

    /// <summary>
    /// Is a view by type but cannot be constructed, so binding has nothing to add for it.
    /// </summary>
    public abstract class AbstractView : UIView
    {
    }

    public class PanelElement : UIElement
    {
        /// <summary>
        /// Private to this class, and reflection on a derived class does not list private fields of
        /// its base, so binding has to go through the base classes as well.
        /// </summary>
        [UIViewBinding]
        private PanelView? _panel = null;

        public PanelView? Panel => _panel;

        protected override void OnAwake()
        {
        }
    }

    // Its own, more derived view comes first, so the inherited field then finds that one.
    public sealed class LeftElement : PanelElement
    {
        [UIViewBinding]
        private LeftPanelView? _left = null;

        public LeftPanelView? Left => _left;
    }

    // No marked field of its own: it binds exactly what its base class binds.
    public sealed class PlainElement : PanelElement
    {
    }

    /// <summary>
    /// Holds two kinds of bad field, a type that is no component and one that cannot be made, next
    /// to the good inherited one.
    /// </summary>
    public sealed class BrokenElement : PanelElement
    {
        [UIViewBinding]
        private string? _text = null;

        [UIViewBinding]
        private AbstractView? _abstract = null;

        public string? Text => _text;

        public AbstractView? Abstract => _abstract;
    }

    /// <summary>
    /// The sibling classes are bound in turn and repeatedly, so anything remembered for one class
    /// or their shared base that reached the other would show.
    /// </summary>
    public static TheoryData<string[]> AttachOrders => new()
    {
        new[] { "left", "plain", "left", "plain" },
        new[] { "plain", "left", "plain", "left" },
        new[] { "plain", "plain", "left", "left" },
    };

    [Theory]
    [MemberData(nameof(AttachOrders))]
    public void Classes_sharing_a_base_each_bind_their_own_fields_then_the_inherited_ones_whatever_the_order(string[] order)
    {
        foreach (var kind in order)
        {
            var node = new Node(kind);
            if (kind == "left")
            {
                var left = new LeftElement();
                left.Attach(node);

                Assert.IsType<LeftPanelView>(left.Panel);
                // Own field first: a LeftPanelView is added, and the inherited field then finds
                // it. In the other order a plain PanelView would be added first and the node would
                // end up with two.
                Assert.Same(left.Left, left.Panel);
                Assert.Single(node.GetComponents<PanelView>());
                Assert.True(left.Left!.IsBound);
                left.Destroy();
                Assert.Null(left.Left);
                Assert.Null(left.Panel);
            }
            else
            {
                var plain = new PlainElement();
                plain.Attach(node);

                Assert.IsType<PanelView>(plain.Panel);
                Assert.Single(node.GetComponents<PanelView>());
                Assert.True(plain.Panel!.IsBound);
                plain.Destroy();
                Assert.Null(plain.Panel);
            }
        }
        Assert.Empty(Console.Errors);
    }

    /// <summary>
    /// The existing view is of a derived type and still satisfies the field, so nothing is added.
    /// </summary>
    [Fact]
    public void A_view_already_on_the_object_is_taken_rather_than_a_second_one_added()
    {
        var node = new Node("panel");
        var existing = node.AddComponent(new LeftPanelView());

        var element = new PanelElement();
        element.Attach(node);

        Assert.Same(existing, element.Panel);
        Assert.Single(node.GetComponents<PanelView>());
    }

    [Fact]
    public void A_field_that_cannot_hold_a_view_is_reported_at_every_bind_and_the_others_are_still_bound()
    {
        const string NotText = "UIViewBinding target field type is not derived from Component: String";
        const string NotAbstract = "UIViewBinding target field type is not derived from Component: AbstractView";
        // Two elements of the same class show that errors are repeated at each bind, not logged
        // once per class.
        var first = new BrokenElement();
        var second = new BrokenElement();

        first.Attach(new Node("first"));
        second.Attach(new Node("second"));
        first.Destroy();

        // Declared order, the class's own fields before the inherited one; unbinding reports only
        // the field that is no component at all, and empties the abstract one like any other.
        Assert.Equal([NotText, NotAbstract, NotText, NotAbstract, NotText], Console.Errors);
        // The second element was not destroyed, so its good field is still filled, while the first
        // one's has been emptied.
        Assert.IsType<PanelView>(second.Panel);
        Assert.Null(second.Text);
        Assert.Null(second.Abstract);
        Assert.Null(first.Panel);
    }
}
