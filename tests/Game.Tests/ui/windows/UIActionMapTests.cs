/*
 * Tests the maps in which a UI element lists its button and event actions, for entries put in
 * after the element has subscribed. Attaching the probe runs OnAwake, which fills the maps in
 * time; AddAfterSubscription then adds entries too late. Such entries are logged as errors but
 * still work, and Destroy takes the listeners off again. The tests share the bus and other global
 * state, so they belong to one xUnit collection and do not run in parallel with each other.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Windows;

[Collection(SingletonCollection.Name)]
public sealed class UIActionMapTests : GameTestBase
{
    private const string Early = "Event_ProbeEarly";
    private const string Late = "Event_ProbeLate";

    private sealed class ProbeElement : UIElement
    {
        public List<string> Heard { get; } = [];

        public UIButton Wake { get; } = new();

        public UIButton After { get; } = new();

        /// <summary>
        /// Entries made here count as in time, so attaching logs no error.
        /// </summary>
        protected override void OnAwake()
        {
            Node!.AddComponent(Wake);
            ButtonClickActionMap[Wake] = () => Heard.Add("wake button");
            EventActionMap[Early] = _ => Heard.Add("early event");
        }

        public void AddAfterSubscription()
        {
            ButtonClickActionMap[After] = () => Heard.Add("late button");
            EventActionMap[Late] = _ => Heard.Add("late event");
        }
    }

    [Fact]
    public void An_entry_put_in_a_map_after_the_element_was_made_is_an_error_naming_it_and_is_still_heard_until_destroy()
    {
        var errors = new List<string>();
        LogUtils.LineLogged += (line, level) =>
        {
            if (level == E_LogLevel.ERROR) errors.Add(line);
        };
        var element = new ProbeElement();
        element.Attach(new Node("probe"));
        Assert.Empty(errors);

        element.AddAfterSubscription();

        // One error for the late button and one for the late event; both name the element's class.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, line => Assert.Contains("ProbeElement", line, StringComparison.Ordinal));
        Assert.Contains(errors, line => line.Contains("'Event_ProbeLate'", StringComparison.Ordinal));
        Assert.Equal(1, element.After.ListenerCount);
        Bus.TriggerEvent(new BaseEventArgs(Early));
        Bus.TriggerEvent(new BaseEventArgs(Late));
        Assert.Equal(["early event", "late event"], element.Heard);

        element.Destroy();
        Bus.TriggerEvent(new BaseEventArgs(Late));
        // The count stays at the two entries heard before Destroy, so the late listener was
        // removed too.
        Assert.Equal(2, element.Heard.Count);
        Assert.Equal(0, element.Wake.ListenerCount);
    }

    [Fact]
    public void A_late_entry_that_replaces_an_event_action_leaves_only_the_new_one_listening()
    {
        var element = new ProbeElement();
        element.Attach(new Node("probe"));
        // The second call stores another action under the same event. If the first stayed
        // subscribed, one trigger would be heard twice.
        element.AddAfterSubscription();
        element.AddAfterSubscription();

        Bus.TriggerEvent(new BaseEventArgs(Late));

        Assert.Equal(["late event"], element.Heard);
    }
}
