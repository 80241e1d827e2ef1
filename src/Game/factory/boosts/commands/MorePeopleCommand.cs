using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Factory.Boosts.Commands;

/// <summary>
/// The more-people boost: the transport lands at the second path and lets out new customers, 0.3 s
/// apart, who start the normal road through the factory. A second batch joins the running one.
/// </summary>
[EventCommand(GameEventDefines.CMD_HorseMorePeople)]
public sealed class MorePeopleCommand : BaseCommand
{
    public const string PathName = "HorsePaths2";
    public const string SpawnerKey = "HorseMorePeople";
    public const float SpawnInterval = 0.3f;

    public override void Run(BaseEventArgs args) => MorePeople(args);

    public static void MorePeople(BaseEventArgs? args)
    {
        TransportFlight.Start();
        var count = args is EventArgsOne<int> one ? one.Param1 : 1;
        var terrain = TerrainCtrl.Instance;
        var points = terrain.GetHorsePos2();
        var transport = TransportFlight.FindOrCreate(terrain.TerrainRoot?.Find(PathName));
        TransportFlight.Fly(transport, points, () =>
        {
            CreateCustomers(count, points[0]);
            DataTempCtrl.IsAirShip = false;
        }, (count + 1) * SpawnInterval);
    }

    /// <summary>
    /// Starts the spawner: <paramref name="count"/> customers at the point, the first at once (one for
    /// a count of 0). While a spawner runs, the batch is added to what it still has to make.
    /// </summary>
    public static void CreateCustomers(int count, Vector2 pos)
    {
        var batch = Math.Max(1, count);
        var timers = TimerCtrl.Instance;
        if (timers is null) return;
        if (timers.GetTimer(SpawnerKey) is { IsDone: false } running)
        {
            // The first batch's timer already counts its own runs; the second joins the remainder.
            running.RepeatCount = Math.Max(running.RepeatCount, 1) + batch;
            return;
        }
        timers.AddTimer(SpawnerKey, SpawnInterval, batch, () =>
        {
            HumanMgr.Instance.CreateHero(pos, false).SetFSMState(BiologyFsmStateEnum.GoToGym);
        });
    }
}
