/*
 * Checks PathService, which queues path requests on a host and answers them while the host steps.
 * Install creates the service once per host; calling it again returns the same one, now using the
 * grid passed in, with its waiting requests kept. FindPath answers at once, without the queue.
 */
using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Pathfinding;

namespace Ossary.Engine.Tests.Pathfinding;

public sealed class PathServiceTests
{
    [Fact]
    public void Requests_are_answered_in_order_a_bounded_number_each_frame()
    {
        var host = new EngineHost();
        var errors = new List<Exception>();
        host.Lifecycle.UnhandledException += errors.Add;
        var service = PathService.Install(host, new WalkGrid(20, 20));
        Assert.Same(service, PathService.Install(host, service.Grid));
        Assert.Same(service, host.GetService<PathService>());
        service.MaxRequestsPerFrame = 2;
        var answered = new List<string>();
        var requests = new List<PathRequest>();
        for (var i = 0; i < 6; i++)
        {
            var name = $"r{i}";
            requests.Add(service.RequestPath(new Vector2(0.5f, 0.5f), new Vector2(i + 5.5f, 3.5f), result =>
            {
                answered.Add(result.Found ? name : "failed " + name);
                // The name is recorded before the throw, so r1 counts as answered; the exception
                // must reach UnhandledException without stopping the requests behind it.
                if (name == "r1") throw new InvalidOperationException("walker gone");
            }));
        }
        requests[3].Cancel();
        Assert.Empty(answered);

        host.Step(0.1f);
        Assert.Equal(["r0", "r1"], answered);
        host.Step(0.1f);
        // The cancelled r3 uses up none of the frame's two places, so r4 is answered together with
        // r2.
        Assert.Equal(["r0", "r1", "r2", "r4"], answered);
        host.Step(0.1f);
        Assert.Equal(["r0", "r1", "r2", "r4", "r5"], answered);
        Assert.Equal(0, service.PendingCount);
        Assert.Equal("walker gone", Assert.Single(errors).Message);
        Assert.Equal(new Vector2(10.5f, 3.5f), requests[5].Result!.Points[^1]);
        Assert.Null(requests[3].Result);
    }

    [Fact]
    public void A_new_grid_serves_the_requests_still_waiting()
    {
        var host = new EngineHost();
        var service = PathService.Install(host, WalkGrid.Parse(".#.\n.#.\n.#."));
        PathResult? result = null;
        service.RequestPath(new Vector2(0.5f, 0.5f), new Vector2(2.5f, 0.5f), r => result = r);
        Assert.False(service.FindPath(new Vector2(0.5f, 0.5f), new Vector2(2.5f, 0.5f)).Found);
        // The old wall spans the full height; the new grid opens its top row, so the waiting
        // request can succeed only if it is searched on the new grid.
        PathService.Install(host, WalkGrid.Parse("...\n.#.\n.#."));
        host.Step(0.1f);
        Assert.True(result!.Found);
    }
}
