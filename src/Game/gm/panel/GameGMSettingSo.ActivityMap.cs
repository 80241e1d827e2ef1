#if GM
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Activities.Terrain.Windows;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Gm.Panel;

// The activity map: its start moves on the game clock, its award and its windows are the map's own.
public sealed partial class GameGMSettingSo
{
    /// <summary>The activity map's sites that can take a second device, in the order they get it.</summary>
    public static readonly IReadOnlyList<int> DoubleInstrumentSites = [3100, 3101, 3102, 3200, 3201, 3202, 3300, 3301, 3302];

    public static readonly TimeSpan ActivityCloseShift = TimeSpan.FromDays(20);

    /// <summary>The game clock: the server's time as the game keeps it, the device's without it.</summary>
    private DateTime GameNow => Host?.GetService<DateTimeServer>()?.Now ?? Host?.GetService<Engine.Clocks.IClock>()?.LocalNow ?? default;

    [GameGMRunTime("Open the activity map")]
    public void AcivityTerrainStart() => StartActivityMap(TimeSpan.FromHours(1));

    [GameGMRunTime("Open the activity map, no cool-down")]
    public void AcivityTerrainStartAndSkipCool() => StartActivityMap(TimeSpan.Zero);

    private void StartActivityMap(TimeSpan after)
    {
        if (!InPlayOrRefuse()) return;
        DataCtrl.Instance.Data!.ActTerrainStartTime = GameNow + after;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnAfterGetActivityTerrainAward));
    }

    [GameGMRunTime("End the activity")]
    public void AcivityTerrainClose()
    {
        if (InPlayOrRefuse()) DataCtrl.Instance.Data!.ActTerrainStartTime = GameNow - ActivityCloseShift;
    }

    /// <summary>Ends the activity and settles it, when it then waits for its award.</summary>
    [GameGMRunTime("End the activity and take the award")]
    public void AcivityTerrainCloseAndGetReward()
    {
        if (!InPlayOrRefuse()) return;
        AcivityTerrainClose();
        var map = ActivityTerrainCtrl.Instance;
        if (map.GetCurrentState() != ActTerrainState.WaitGetAward)
        {
            Refuse("the activity map is " + map.GetCurrentState() + ", not waiting for its award");
            return;
        }
        map.GetActivityTerrainAward();
    }

    /// <summary>The second device of each activity site the current scene has, shown at once on a bought site.</summary>
    [GameGMRunTime("All devices doubled")]
    public void AcivityTerrainUnlockDoubleInstrument()
    {
        if (!InPlayOrRefuse()) return;
        var found = 0;
        foreach (var id in DoubleInstrumentSites)
        {
            if (SiteCore.Instance.GetSiteInfo(id) is not { } site) continue;
            site.SetAttrLv(1, (int)SiteAttrTypeEnum.GatewayCount, 1, true);
            found++;
        }
        if (found == 0) Refuse("this scene has none of the activity map's sites");
    }

    public void OpenUIActivityRankWindowMilsetone() => UICtrl.OpenWindow<UIActivityRankWindow>(ActiveRankType.Milsetone);

    public void OpenUIActivityRankWindowrRank() => UICtrl.OpenWindow<UIActivityRankWindow>(ActiveRankType.Rank);
}
#endif
