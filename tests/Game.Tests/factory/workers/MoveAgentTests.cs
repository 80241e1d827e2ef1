/*
 * Tests that MoveAgent walkers share a walk driven by a timer: an exception from one walker's step
 * leaves the others walking, and removing the timer strands the walkers it drove while a later
 * agent starts a new walk. Both tests place bodies at the origin, send them along the x axis and
 * advance time by hand through Host.Step.
 */
using System.Numerics;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Workers;

[Collection(SingletonCollection.Name)]
public sealed class MoveAgentTests : GameTestBase
{
    private const float Frame = 1f / 30f;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_step_that_fails_is_logged_with_the_running_number_of_its_agent_and_the_others_walk_on(int failing)
    {
        var walkers = new List<MoveAgent>();
        for (var i = 1; i <= 3; i++)
        {
            var body = Scene.CreateNode("walker" + i);
            body.Position = Vector2.Zero;
            var agent = new MoveAgent(body, null);
            agent.SetSpeed(4f);
            agent.SetEnable(true);
            // Stopped runs when the walk ends, so the exception arises inside the shared step:
            // walker 1 covers 0.5 at 4/30 a frame and throws at about the fourth frame.
            if (i == failing) agent.Stopped = () => throw new InvalidOperationException("boom");
            agent.MoveTo(new Vector2(0.5f * i, 0f));
            walkers.Add(agent);
        }

        for (var i = 0; i < 30; i++) Host.Step(Frame);

        Assert.Equal(["ErrorTimer:MOVEAGENT" + failing + ":boom"], Console.Errors.Select(static e => e.Split('\n')[0]));
        Assert.All(walkers, static w => Assert.False(w.IsMoving));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_agent_made_after_the_walks_timer_was_removed_walks_in_a_walk_of_its_own(bool allTimers)
    {
        var early = Walking("early", 0.6f);
        Host.Step(Frame);
        var earlyAt = early.Body.Position;
        if (allTimers) Timers.RemoveAllTimer();
        else Timers.RemoveTimerByKey(MoveAgent.TimerKey);

        var late = Walking("late", 0.6f);
        for (var i = 0; i < 30; i++) Host.Step(Frame);

        // Without its timer nothing steps the early agent, so it stays about 0.13 along, and
        // IsMoving still reads true because its walk did not end.
        Assert.Equal(earlyAt, early.Body.Position);
        Assert.True(early.Agent.IsMoving);
        Assert.False(late.Agent.IsMoving);
        Assert.Equal(new Vector2(0.6f, 0f), late.Body.Position);
        Assert.True(Timers.GetIsExistTimer(MoveAgent.TimerKey));
    }

    private (Ossary.Engine.Scenes.Node Body, MoveAgent Agent) Walking(string name, float x)
    {
        var body = Scene.CreateNode(name);
        body.Position = Vector2.Zero;
        var agent = new MoveAgent(body, null);
        agent.SetSpeed(4f);
        agent.SetEnable(true);
        agent.MoveTo(new Vector2(x, 0f));
        return (body, agent);
    }
}
