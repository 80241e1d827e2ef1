/*
 * Checks the rules by which EventDispatcher delivers events: order, duplicates, changes during a
 * raise, nested raises, exceptions and the clean-up of its router. Most tests add the small
 * handlers A, B and C or a lambda under a name, raise that name and compare the order of entries
 * in _calls. Delivery is synchronous, so the entries can be compared as soon as TriggerEvent
 * returns.
 */
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Tests.Core.GameEvents;

[Collection(SingletonCollection.Name)]
public sealed class EventDispatcherTests : GameTestBase
{
    private readonly List<string> _calls = [];

    private void A(BaseEventArgs e) => _calls.Add("A");

    private void B(BaseEventArgs e) => _calls.Add("B");

    private void C(BaseEventArgs e) => _calls.Add("C");

    [Fact]
    public void Listeners_run_in_registration_order_and_a_handler_added_twice_runs_twice_until_one_copy_is_removed()
    {
        Bus.AddListener("E", A);
        Bus.AddListener("E", B);
        Bus.AddListener("E", A);
        Bus.TriggerEvent(new BaseEventArgs("E"));
        Assert.Equal(["A", "B", "A"], _calls);

        // The list is now A, B, A. Taking away the last A gives A, B, while taking the first would
        // give B, A, so the order below tells the two apart.
        _calls.Clear();
        // A fresh delegate over the same method and object is the same listener; the last copy goes.
        Bus.RemoveListener("E", new Action<BaseEventArgs>(A));
        Bus.TriggerEvent(new BaseEventArgs("E"));
        Assert.Equal(["A", "B"], _calls);
    }

    [Fact]
    public void A_listener_removed_during_a_raise_is_still_called_and_one_added_is_first_called_by_the_next_raise()
    {
        // A raise goes through the listeners as they stood when it began. In the first raise these
        // are this lambda and B, so B still runs and C does not. The second raise begins with the
        // lambda and C; the C added again during it has to wait for a third.
        Bus.AddListener("E", e =>
        {
            _calls.Add("first");
            Bus.RemoveListener("E", B);
            Bus.AddListener("E", C);
        });
        Bus.AddListener("E", B);

        Bus.TriggerEvent(new BaseEventArgs("E"));
        Assert.Equal(["first", "B"], _calls);

        _calls.Clear();
        Bus.TriggerEvent(new BaseEventArgs("E"));
        Assert.Equal(["first", "C"], _calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_listeners_after_it_still_run()
    {
        Bus.AddListener("Event_X", A);
        Bus.AddListener("Event_X", _ => throw new InvalidOperationException("boom"));
        Bus.AddListener("Event_X", B);

        Bus.TriggerEvent(new BaseEventArgs("Event_X"));

        Assert.Equal(["A", "B"], _calls);
        var error = Assert.Single(Console.Errors);
        // The line is made of the prefix, the event name and the exception's message, and more
        // text follows the line break.
        Assert.StartsWith("ErrorEvent:Event_X:boom\n", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_raise_inside_a_listener_is_delivered_in_full_before_the_outer_raise_goes_on()
    {
        Bus.AddListener("Outer", e =>
        {
            // The inner raise returns only when its listeners are done, so "inner" lands between
            // the two outer entries.
            _calls.Add("outer1");
            Bus.TriggerEvent(new BaseEventArgs("Inner"));
        });
        Bus.AddListener("Outer", e => _calls.Add("outer2"));
        Bus.AddListener("Inner", e => _calls.Add("inner"));

        Bus.TriggerEvent(new BaseEventArgs("Outer"));

        Assert.Equal(["outer1", "inner", "outer2"], _calls);
    }

    [Fact]
    public void A_name_leaves_the_router_with_its_last_listener_and_unknown_names_are_ignored()
    {
        Bus.RemoveListener("Never", A);
        Bus.TriggerEvent(new BaseEventArgs("Never"));

        Bus.AddListener("E", A);
        // B was never added under this name, so the removal changes nothing and A must remain.
        Bus.RemoveListener("E", B);
        Assert.Single(Bus.Router["E"]);
        Bus.RemoveListener("E", A);

        // The key itself goes with the last listener; an empty list left behind would fail here.
        Assert.False(Bus.Router.ContainsKey("E"));
        Assert.Empty(_calls);
        // Removing from or raising an unknown name writes nothing to the console, not even a
        // warning.
        Assert.Empty(Console.Lines);
    }

    [Fact]
    public void The_payload_reaches_each_listener_with_its_parameters()
    {
        var payload = new EventArgsThree<int, bool, double>(GameEventDefines.Event_GamePropsNumChanged, 2, true, 12.5);
        var seen = new List<(int, bool, double)>();
        Bus.AddListener(GameEventDefines.Event_GamePropsNumChanged, e =>
        {
            var args = (EventArgsThree<int, bool, double>)e;
            seen.Add((args.Param1, args.Param2, args.Param3));
        });

        Bus.TriggerEvent(payload);
        // The same payload object is raised twice. The listener copies the values into a tuple
        // each time, so the first entry keeps 12.5 although the object now holds 3.
        payload.Param3 = 3;
        Bus.TriggerEvent(payload);

        Assert.Equal([(2, true, 12.5), (2, true, 3.0)], seen);
    }
}
