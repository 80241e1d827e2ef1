using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Events.Alchemy;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Events.Alchemy;

/// <summary>
/// The furnace's cool-down runs its whole time from its start, also when that was read off a device
/// clock that is off before the server's time came, or in the first pass of the hour an autumn
/// change repeats, and the game was restarted since.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class GoldMetallurgyClockTests : GameTestBase
{
    private const int CoolDown = 2 * 3600;

    private readonly PlayerData _data = new(TimerRestart.TrueStart);

    public GoldMetallurgyClockTests()
    {
        GoldMetallurgyLinks.Reset();
        GoldMetallurgyLinks.Record = () => _data;
        Data_Normal.SetData([]);
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("GoldMaking3", "7200")]));
    }

    public static TheoryData<int, int, bool> Restarts => TimerRestart.Cases;

    [Theory]
    [MemberData(nameof(Restarts))]
    public void The_furnaces_cool_down_runs_its_whole_time_across_a_restart(int deviceOffHours, int minutesBeforeRestart, bool serverTimeComes)
    {
        using var device = new TimerRestart(deviceOffHours);
        GoldMetallurgyLinks.Now = () => device.Run.Now;
        GoldMetallurgyCtrl.GoldCD();

        device.Restart(_data, minutesBeforeRestart, serverTimeComes);

        device.EndsAfter(CoolDown, static () => GoldMetallurgyCtrl.GetColdDown() <= 0);
    }
}
