using Ossary.Game.Config.Tables.Forest;
using Ossary.Game.Events.Forest;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Events.Forest;

/// <summary>
/// The free pickaxes grow back one a period from their base time, also when that was read off a
/// device clock that is off before the server's time came, or in the first pass of the hour an
/// autumn change repeats, and the game was restarted since; the next period starts where the last
/// truly ended.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ForestClockTests : GameTestBase
{
    private const int PickaxeProp = 121;
    private const int Period = 2 * 3600;

    private readonly PlayerData _data = new(TimerRestart.TrueStart);
    private readonly Dictionary<int, double> _bag = new() { [PickaxeProp] = 1 };

    public ForestClockTests()
    {
        ForestLinks.Reset();
        ForestLinks.Record = () => _data;
        ForestLinks.IsSystemOpen = static () => true;
        ForestLinks.PropCount = id => _bag.GetValueOrDefault(id);
        ForestLinks.AddProp = (id, n) => _bag[id] = _bag.GetValueOrDefault(id) + n;
        Data_ForestNormal.SetData([]);
        Data_ForestNormal.Init("1\t120\t10\t21\t10\t121,122\t100,0\t2,1\t{121,15},{122,2}\t8\t40\t1,1,1");
    }

    public static TheoryData<int, int, bool> Restarts => TimerRestart.Cases;

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_free_pickaxe_grows_back_a_whole_period_after_its_base_time_across_a_restart(int deviceOffHours, int minutesBeforeRestart, bool serverTimeComes)
    {
        using var device = new TimerRestart(deviceOffHours);
        ForestLinks.Now = () => device.Run.Now;
        UIForestCtrl.AddRewarFirst();

        device.Restart(_data, minutesBeforeRestart, serverTimeComes);

        device.EndsAfter(Period, () => Grown(2));
        device.EndsAfter(2 * Period, () => Grown(3));
    }

    private bool Grown(int pickaxes)
    {
        UIForestCtrl.UpdateFree();
        return _bag[PickaxeProp] >= pickaxes;
    }
}
