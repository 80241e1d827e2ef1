/*
 * Quits a host whose scene has a Holder, which hands a task to HoldQuit from its quit call, and
 * checks when the Quitting event comes. Answer builds a task that a pool thread completes, either
 * directly or through a callback posted to the host. Quit returns only after the wait is over, so
 * the results are read straight after it.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Loop;

/// <summary>Work a quit call asks the quit to wait for: run to its end on the game thread, within its bound, before the host says it is quitting.</summary>
public sealed class QuitHoldTests
{
    private sealed class Holder(Func<EngineHost, Task> work, TimeSpan most) : Component
    {
        /// <summary>
        /// The work is started here, during the quit, not when the component is made.
        /// </summary>
        protected internal override void OnApplicationQuit() => Host.Lifecycle.HoldQuit(work(Host), most);
    }

    public static TheoryData<string> Endings => new() { "posted to the game thread", "on another thread" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_quit_waits_for_held_work_running_what_the_game_thread_is_sent_and_only_then_says_it_is_quitting(string ending)
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var scene = host.Scenes.Load("Test");
        var steps = new List<string>();
        var gameThread = Environment.CurrentManagedThreadId;
        // The one-minute bound is far longer than the answer needs, so it is the task's end that
        // lets the quit go on.
        scene.CreateNode("saver").AddComponent(new Holder(h => Answer(h, ending, steps, gameThread), TimeSpan.FromMinutes(1)));
        host.Lifecycle.Quitting += () => steps.Add("quitting");

        host.Quit();

        Assert.Equal(ending == "on another thread" ? ["answered", "quitting"] : ["answered on the game thread", "quitting"], steps);
    }

    [Fact]
    public void Held_work_that_never_ends_holds_the_quit_no_longer_than_its_bound()
    {
        var host = new EngineHost();
        host.Scenes.Register("Test", _ => { });
        var scene = host.Scenes.Load("Test");
        var never = new TaskCompletionSource();
        // A bound of zero lets the test finish at once, though the task is never completed.
        scene.CreateNode("saver").AddComponent(new Holder(_ => never.Task, TimeSpan.Zero));
        var quitting = false;
        host.Lifecycle.Quitting += () => quitting = true;

        host.Quit();

        Assert.True(quitting);
        Assert.False(never.Task.IsCompleted);
    }

    // The answer comes the way a reply from the network does: from a pool thread, posted back or not.
    private static Task Answer(EngineHost host, string ending, List<string> steps, int gameThread)
    {
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = Task.Run(() =>
        {
            if (ending == "on another thread")
            {
                // Logged before SetResult, so the entry is in the list by the time the quit is
                // released.
                lock (steps) steps.Add("answered");
                answer.SetResult();
                return;
            }
            // This runs only if Quit works through posted callbacks while it waits. If it just
            // blocked, the answer could not come before the bound ran out.
            host.SyncContext.Post(_ =>
            {
                steps.Add(Environment.CurrentManagedThreadId == gameThread ? "answered on the game thread" : "answered elsewhere");
                answer.SetResult();
            }, null);
        });
        return answer.Task;
    }
}
