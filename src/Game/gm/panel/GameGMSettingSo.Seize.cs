#if GM
using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Modes.Seize;
using Ossary.Game.Net.Requests;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Gm.Panel;

// Seize treasures: the rooms, the log and the rivals' refresh, and a look at real players' heads.
public sealed partial class GameGMSettingSo
{
    public const string LocalSeizePlayer = "LOCAL_PLAYER_01";

    /// <summary>How many heads the last answered head request brought, or -1 before one.</summary>
    public int LastSeizeHeadCount { get; private set; } = -1;

    [GameGMRunTime("Clear AI seizes")]
    public void SeizeClearAIUseSkin()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var box in DataCtrl.Instance.Data!.TreasuresRoomDatas.Values.SelectMany(static r => r))
        {
            box.OwnerUseHeroIds.Clear();
            box.OtherUseHeroIds.Clear();
            box.OtherUid = "";
        }
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnEnemyPlayerDataChange));
    }

    [GameGMRunTime("Clear the seize log")]
    public void SeizeClearRecordData()
    {
        if (!InPlayOrRefuse()) return;
        DataCtrl.Instance.Data!.RecordDatas.Clear();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnGameRecordRefresh));
    }

    public void SeizeJoinPlayerRoom()
    {
        if (!InPlayOrRefuse()) return;
        if (SeizeTreasuresCtrl.Instance is not { } seize)
        {
            Refuse("seize treasures is not running");
            return;
        }
        seize.JoinRoom(LocalSeizePlayer);
    }

    [GameGMRunTime("Seize rivals refresh time", false, true)]
    public void RefreshAiPlayerRefreshTime()
    {
        if (InPlayOrRefuse()) DataCtrl.Instance.Data!.AiPlayerRefreshTime = GameNow.AddDays(-1);
    }

    /// <summary>Asks a game server on this machine for the field's number of real players' heads and logs how many came; below 1 asks nothing.</summary>
    [GameGMRunTime("Seize player heads", true, true)]
    public void GetSeizePlayerHeadInfo()
    {
        if (!InPlayOrRefuse()) return;
        var count = ParseTempValueToInt();
        if (count < 1)
        {
            LogSeizeHeads(0);
            return;
        }
        if (!OnLoopbackServer("Seize player heads")) return;
        if (Host?.GetService<WebRequestCtrl>() is not { } web)
        {
            Refuse("no game server in this run");
            return;
        }
        _ = AskSeizeHeads(web, count);
    }

    private async Task AskSeizeHeads(WebRequestCtrl web, int count)
    {
        var (_, players, _) = await web.RequestSeizeTreasuresHeadInfo(count);
        LogSeizeHeads(players.Count);
    }

    private void LogSeizeHeads(int count)
    {
        LastSeizeHeadCount = count;
        GameConsole.Info(string.Format(CultureInfo.InvariantCulture, "Seize player heads count {0}", count));
    }
}
#endif
