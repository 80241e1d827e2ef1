/*
 * Checks that a key added twice to DayChangedRequestList runs its action on the first Remove only,
 * while the other key, 19, stays waiting.
 */
using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Tests.Net.Servertime;

public class DayChangedRequestListTests
{
    [Fact]
    public void A_refresh_noted_on_several_day_changes_runs_once_when_its_window_opens()
    {
        var list = new DayChangedRequestList<int>();
        var runs = 0;

        list.Add(1);
        list.Add(19);
        list.Add(1);
        list.Remove(1, () => runs++);
        list.Remove(1, () => runs++);

        Assert.Equal(1, runs);
        Assert.Equal([19], list.Waiting);
    }
}
