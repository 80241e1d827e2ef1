/*
 * Checks how EventBinder connects methods marked with EventBinding to the event bus and takes them
 * off again. A test makes a listener, passes it to Init, raises names through the Raise helper and
 * compares what the listener wrote into Heard. The nested classes each vary one thing: several
 * marks on a method, a wrong signature, inheritance, a derived mark, or a component that binds
 * itself. Init has to come before the raises, and Dispose empties the router of what was bound.
 */
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Tests.Core.GameEvents;

[Collection(SingletonCollection.Name)]
public sealed class EventBinderTests : GameTestBase
{
    public class Listener
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Each of the two marks makes a listener of its own, and the method is private, so binding
        /// must not depend on public access.
        /// </summary>
        [EventBinding(GameEventDefines.Event_PowerChange)]
        [EventBinding(GameEventDefines.Event_ChangedName)]
        private void OnChange(BaseEventArgs args) => Heard.Add(args.EventType);

        [EventBinding(GameEventDefines.Event_ChangedIcon)]
        public void OnIcon(BaseEventArgs args) => Heard.Add(args.EventType);
    }

    public sealed class MisshapenListener
    {
        [EventBinding(GameEventDefines.Event_SyncServerTime)]
        public void WrongShape(int value)
        {
        }

        [EventBinding(GameEventDefines.Event_PowerUpdate)]
        public void RightShape(BaseEventArgs args)
        {
        }
    }

    /// <summary>
    /// Inherits two marked methods from Listener and adds one, which separates the marks of the
    /// object's own class from those of its base.
    /// </summary>
    public sealed class DerivedListener : Listener
    {
        [EventBinding(GameEventDefines.Event_RefreshIcon)]
        private void OnRefresh(BaseEventArgs args) => Heard.Add(args.EventType);
    }

    /// <summary>A mark of its own kind that wraps the listener, so the wrapping shows in what is heard.</summary>
    [AttributeUsage(AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
    public sealed class TaggedBindingAttribute(string eventName) : EventBindingAttribute(eventName)
    {
        /// <summary>
        /// The wrapper passes on a new payload with a changed name, so a method bound to
        /// Event_RefreshIcon hears "tagged:Event_RefreshIcon". Without the wrapper the plain name
        /// would be heard.
        /// </summary>
        public override Action<BaseEventArgs> CreateDelegate(Action<BaseEventArgs> oldDelegate) =>
            args => oldDelegate(new BaseEventArgs("tagged:" + args.EventType));
    }

    public sealed class TaggedListener : Listener
    {
        [TaggedBinding(GameEventDefines.Event_RefreshIcon)]
        private void OnTagged(BaseEventArgs args) => Heard.Add(args.EventType);
    }

    /// <summary>
    /// Never calls Init itself; the base component does the binding and unbinding along with its
    /// own lifetime.
    /// </summary>
    public sealed class CentreProbe : MonoEventBinder
    {
        public int Heard { get; private set; }

        [EventBinding(GameEventDefines.Event_Time_Day_Change)]
        private void OnDayChange(BaseEventArgs args) => Heard++;
    }

    [Fact]
    public void Marked_methods_hear_their_events_a_method_with_two_marks_hears_both_and_dispose_removes_all()
    {
        var target = new Listener();
        var binder = new EventBinder();
        binder.Init(target);

        Raise(GameEventDefines.Event_PowerChange, GameEventDefines.Event_ChangedName, GameEventDefines.Event_ChangedIcon);
        binder.Dispose();
        // The same three names again: had Dispose left a listener behind, Heard would hold more
        // than three entries.
        Raise(GameEventDefines.Event_PowerChange, GameEventDefines.Event_ChangedName, GameEventDefines.Event_ChangedIcon);

        Assert.Equal(["Event_PowerChange", "Event_ChangedName", "Event_ChangedIcon"], target.Heard);
        Assert.Empty(Bus.Router);
    }

    [Fact]
    public void A_binder_binds_once_and_is_not_bound_again_after_dispose()
    {
        var target = new Listener();
        var binder = new EventBinder();
        binder.Init(target);
        binder.Init(target);
        Raise(GameEventDefines.Event_ChangedIcon);

        binder.Dispose();
        // A disposed binder ignores this call, so the one entry in Heard comes from the raise
        // before Dispose. It also stands for a single binding after two calls of Init, as a double
        // one would have given two entries.
        binder.Init(target);
        Raise(GameEventDefines.Event_ChangedIcon);

        Assert.Equal(["Event_ChangedIcon"], target.Heard);
    }

    [Fact]
    public void Only_the_methods_declared_by_the_objects_own_class_are_bound()
    {
        var target = new DerivedListener();
        new EventBinder().Init(target);

        // Event_ChangedIcon is marked on the public OnIcon of the base class. The derived object
        // inherits that method, yet it stays unbound, so only the first name is heard.
        Raise(GameEventDefines.Event_RefreshIcon, GameEventDefines.Event_ChangedIcon);

        Assert.Equal(["Event_RefreshIcon"], target.Heard);
    }

    [Fact]
    public void A_mark_of_a_derived_kind_binds_its_method_through_its_own_wrapper()
    {
        var target = new TaggedListener();
        var binder = new EventBinder();
        binder.Init(target);

        Raise(GameEventDefines.Event_RefreshIcon, GameEventDefines.Event_ChangedIcon);
        binder.Dispose();

        Assert.Equal(["tagged:Event_RefreshIcon"], target.Heard);
        Assert.Empty(Bus.Router);
    }

    [Fact]
    public void A_class_is_described_once_and_a_wrongly_shaped_method_is_reported_and_skipped()
    {
        var first = EventBinder.EventBinderHelper.GetEventBindInfo(typeof(MisshapenListener));
        var second = EventBinder.EventBinderHelper.GetEventBindInfo(typeof(MisshapenListener));

        // Being the same list object, and not just an equal one, shows that the second call reuses
        // the first description.
        Assert.Same(first.MethodInfoList, second.MethodInfoList);
        var bound = Assert.Single(first.MethodInfoList);
        Assert.Equal(GameEventDefines.Event_PowerUpdate, bound.EventName);
        // One error after two calls: the wrong method is reported when the class is described, not
        // on each lookup.
        var error = Assert.Single(Console.Errors);
        Assert.Contains("WrongShape", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_binder_component_hears_its_events_from_creation_until_destruction()
    {
        var centre = Scene.CreateNode("GameEventCenter").AddComponent<CentreProbe>();
        Raise(GameEventDefines.Event_Time_Day_Change);

        // Destroying the node has to unbind the component at once, so the raise below leaves the
        // count at 1.
        centre.Node.DestroyImmediate();
        Raise(GameEventDefines.Event_Time_Day_Change);

        Assert.Equal(1, centre.Heard);
    }

    private static void Raise(params string[] names)
    {
        foreach (var name in names) Bus.TriggerEvent(new BaseEventArgs(name));
    }
}
