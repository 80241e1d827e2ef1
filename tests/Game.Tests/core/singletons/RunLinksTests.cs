using Ossary.Game.Core.Singletons;
using Ossary.Game.Modes.Arena;

namespace Ossary.Game.Tests.Core.Singletons;

/// <summary>
/// A run's links: the running game's unless the flow brought its own, which stay with that flow,
/// follow the work it starts, and never reach a flow beside it. The cases install the running
/// game's links, which a reset of the statics by a test beside them would take back.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class RunLinksTests
{
    public sealed class ProbeLinks
    {
        public string Name { get; set; } = "stand-in";
    }

    [Fact]
    public async Task Two_flows_side_by_side_each_see_only_their_own_links_while_the_other_holds_its_own()
    {
        var runs = new RunLinks<ProbeLinks>();
        var firstSet = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var secondSet = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        async Task<string> Flow(string name, TaskCompletionSource mine, TaskCompletionSource theirs)
        {
            using var scope = runs.Use(new ProbeLinks { Name = name });
            mine.SetResult();
            // Read only once the other flow has put its own links in.
            await theirs.Task;
            return runs.Current.Name;
        }

        var first = Task.Run(() => Flow("first", firstSet, secondSet));
        var second = Task.Run(() => Flow("second", secondSet, firstSet));

        Assert.Equal(["first", "second"], await Task.WhenAll(first, second));
        Assert.Equal("stand-in", runs.Current.Name);
    }

    [Fact]
    public async Task Work_a_flow_starts_sees_its_links_and_a_flow_without_links_of_its_own_sees_the_installed_ones()
    {
        var runs = new RunLinks<ProbeLinks>();
        runs.Install(new ProbeLinks { Name = "game" });

        string started;
        using (runs.Use(new ProbeLinks { Name = "test" }))
        {
            started = await Task.Run(() => runs.Current.Name);
        }
        var outside = await Task.Run(() => runs.Current.Name);

        Assert.Equal(("test", "game"), (started, outside));
    }

    [Fact]
    public void Ending_a_scope_gives_back_the_links_used_before_it_even_when_ended_twice_and_a_reset_leaves_a_flows_own()
    {
        var runs = new RunLinks<ProbeLinks>();
        var outer = new ProbeLinks { Name = "outer" };
        runs.Install(new ProbeLinks { Name = "game" });

        using var outerScope = runs.Use(outer);
        var inner = runs.Use(new ProbeLinks { Name = "inner" });
        Assert.Equal("inner", runs.Current.Name);
        inner.Dispose();
        inner.Dispose();
        Assert.Same(outer, runs.Current);

        runs.Reset();
        Assert.Same(outer, runs.Current);
        outerScope.Dispose();
        Assert.Equal("stand-in", runs.Current.Name);
    }

    [Fact]
    public void A_link_the_arena_sets_inside_a_tests_own_run_lands_in_that_run_and_not_in_the_running_games()
    {
        var game = ArenaLinks.Current;
        var mine = new ArenaSeams();
        Func<bool> subscribed = static () => true;

        using (ArenaLinks.Use(mine))
        {
            ArenaLinks.IsSub = subscribed;
            Assert.True(ArenaLinks.IsSub());
            Assert.Same(mine, ArenaLinks.Current);
        }

        Assert.Same(subscribed, mine.IsSub);
        Assert.Same(game, ArenaLinks.Current);
        Assert.NotSame(subscribed, ArenaLinks.IsSub);
    }
}
