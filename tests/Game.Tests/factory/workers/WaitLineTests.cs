/*
 * Tests the wait lines in front of a site's devices and the manager that picks among them. A
 * person first takes a place with SetMark while walking, then stands in line after SetWait, and
 * leaves from the head through Dequeue; walkers and standing people both count against StandCount.
 * Tests adjust the sites, call BuildMap to create the lines, and load them with Fill or by hand.
 * The registry's PauseChecks counter shows when a line asks for the pauses to be checked.
 */
using System.Numerics;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Workers;

[Collection(SingletonCollection.Name)]
public sealed class WaitLineTests : FactoryTestBase
{
    public WaitLineTests()
    {
        AddRoad();
    }

    [Fact]
    public void Places_past_the_last_point_resolve_to_it_and_a_new_walker_heads_there()
    {
        Sites[105].StandCount = 6;
        BuildMap();
        var line = WaitLineMgr.GetWaitLine(105, 0)!;
        // The last of the four queue points lies 4 * 0.7 = 2.8 below the work position, at y =
        // 0.2. With six places there are more places than points, so the ones at the end share it.
        var last = new Vector2(5f, 3f - (0.7f * 4));

        Assert.Equal(new Vector2(5f, 3f), NavPosMgr.Instance.GetSiteVenueWorkPos(105, 0));
        Assert.Equal(last, line.GetPosInQueue(5));
        Assert.Equal(last, line.GetPosInQueue(6));
        Assert.Equal(last, line.GetLastQueuePos());
        Assert.Equal(4, NavPosMgr.Instance.GetVenueWaitQueuePos(105).Count);
    }

    [Theory]
    [InlineData(2, 2, 2, 0)]
    [InlineData(3, 2, 2, 1)]
    [InlineData(2, 3, 2, 0)]
    [InlineData(3, 0, 1, 0)]
    [InlineData(0, 0, 0, -1)]
    public void The_suggested_line_is_the_open_one_with_the_fewest_people(int first, int second, int open, int expected)
    {
        Sites[105].OpenGateways = open;
        BuildMap();
        Fill(105, 0, first);
        Fill(105, 1, second);

        // Ties go to the lower index, and closed lines are left out: with 3 and 0 people but one
        // open line the answer is still 0, even though that line is full. With no open line it is
        // -1.
        Assert.Equal(expected, WaitLineMgr.GetSuggestWaitLineID(105));
    }

    [Fact]
    public void The_fill_ratio_counts_one_more_place_than_the_open_lines_have()
    {
        BuildMap();
        Fill(105, 0, 2);
        Fill(105, 1, 1);

        // Two open lines of three places make 2 * 3 + 1 = 7, so a completely full site reads 6/7
        // rather than 1. GetWaitMax below is the limit of a single line.
        Assert.Equal(3f / 7f, WaitLineMgr.GetWaitedPeopleCountRatio(105), 5);
        Assert.Equal(3, WaitLineMgr.GetWaitedPeopleCount(105));
        Assert.Equal(3, WaitLineMgr.GetWaitMax(105));
    }

    [Fact]
    public void Walkers_count_towards_the_places_and_their_arrival_changes_nothing()
    {
        Sites[105].StandCount = 2;
        BuildMap();
        var line = WaitLineMgr.GetWaitLine(105, 0)!;
        line.SetMark(1);
        line.SetWait(1);
        Assert.Equal(WaitLineEnqueueResult.Success, line.SetMark(2));

        Assert.True(line.IsQueueFull());
        Assert.Equal(WaitLineEnqueueResult.QueueFull, line.SetMark(3));
        // Arrival succeeds in a full line because the mark already holds the place. Person 3 was
        // refused a mark and therefore cannot arrive.
        Assert.Equal(WaitLineEnqueueResult.Success, line.SetWait(2));
        Assert.Equal(2, line.GetCustomerCount());
        Assert.Equal(WaitLineEnqueueResult.NotInMark, line.SetWait(3));
    }

    [Fact]
    public void A_person_already_in_the_line_cannot_mark_again_and_only_standing_people_have_a_place()
    {
        BuildMap();
        var line = WaitLineMgr.GetWaitLine(105, 0)!;
        line.SetMark(1);
        line.SetWait(1);
        line.SetMark(2);

        Assert.Equal(WaitLineEnqueueResult.CustomerExist, line.SetMark(1));
        Assert.Equal(WaitLineEnqueueResult.CustomerExist, line.SetMark(2));
        // Places count from 1, and -1 means not standing in the line. Person 2 is still walking,
        // so Dequeue yields 1 and then -1, although the mark remains.
        Assert.Equal(1, line.GetQueueIndexByCustomerID(1));
        Assert.Equal(-1, line.GetQueueIndexByCustomerID(2));
        Assert.Equal(1, line.Dequeue());
        Assert.Equal(-1, line.Dequeue());
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Only_a_line_that_was_full_makes_the_registry_check_the_pauses_when_its_head_leaves(int people, bool expected)
    {
        Sites[105].StandCount = 2;
        BuildMap();
        var line = Fill(105, 0, people);
        // Filling the line to its limit already triggers a check, so the count is taken afterwards
        // to leave just the effect of Dequeue.
        var before = Sites.PauseChecks;

        line.Dequeue();

        Assert.Equal(expected, Sites.PauseChecks > before);
    }

    [Fact]
    public void A_line_that_becomes_full_by_a_mark_makes_the_registry_check_the_pauses()
    {
        Sites[105].StandCount = 2;
        BuildMap();
        var line = WaitLineMgr.GetWaitLine(105, 0)!;

        line.SetMark(1);
        Assert.Equal(0, Sites.PauseChecks);
        line.SetMark(2);
        Assert.Equal(1, Sites.PauseChecks);
    }

    [Fact]
    public void A_site_without_points_logs_and_gets_no_lines_and_duplicate_or_missing_lines_are_refused()
    {
        Sites[106].LaidOut = false;
        BuildMap();

        Assert.Contains(Console.Errors, e => e.Contains("Site 106 has no navigation and queue points configured, navigationName=Nav_106", StringComparison.Ordinal));
        Assert.Null(WaitLineMgr.GetWaitLine(106, 0));
        Assert.Contains(Console.Errors, e => e == "Error waitline not exist :106!");
        Assert.False(WaitLineMgr.AddWaitLine(105, 0));
        Assert.Contains(Console.Errors, e => e == "Error waitline exist :105 0");
        Assert.Null(WaitLineMgr.GetWaitLine(105, 7));
        Assert.Contains(Console.Errors, e => e == "Error waitline not exist :105 7!");
        Assert.Equal(-1, WaitLineMgr.GetSuggestWaitLineID(106));
        // A site without any lines does not count as full, unlike a site that has lines but none
        // of them open.
        Assert.False(WaitLineMgr.IsTotalFull(106));
    }

    [Fact]
    public void A_site_counts_as_full_when_no_open_line_has_room()
    {
        Sites[105].StandCount = 1;
        BuildMap();
        Fill(105, 0, 1);
        Assert.False(WaitLineMgr.IsTotalFull(105));
        Fill(105, 1, 1);
        Assert.True(WaitLineMgr.IsTotalFull(105));
        Assert.Equal(1, WaitLineMgr.GetUnlockLastWaitLine(105)!.LineID);

        // Changed after BuildMap on purpose: the number of open gateways is read at the time of
        // the call, so closing them takes effect without a rebuild.
        Sites[106].OpenGateways = 0;
        Assert.True(WaitLineMgr.IsTotalFull(106));
        Assert.Null(WaitLineMgr.GetUnlockLastWaitLine(106));
    }

    private static long _nextId = 1000;

    /// <summary>
    /// Brings people all the way into the line, marking first because SetWait refuses anyone
    /// without a mark. Results are ignored, so asking for more people than there are places leaves
    /// the line merely full.
    /// </summary>
    private static WaitLine Fill(int siteId, int lineId, int people)
    {
        var line = WaitLineMgr.GetWaitLine(siteId, lineId)!;
        for (var i = 0; i < people; i++)
        {
            var id = ++_nextId;
            line.SetMark(id);
            line.SetWait(id);
        }
        return line;
    }
}
