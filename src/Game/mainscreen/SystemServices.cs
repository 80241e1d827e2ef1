using System.Globalization;
using Ossary.Game.Core;
using Ossary.Game.Factory;
using Ossary.Game.Save;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The neighbours the system rules ask: progress, tips and props. Until the chapter campaign,
/// the tasks, the windows and the backpack set their own, the answers come from the player
/// record alone.
/// </summary>
public static class SystemServices
{
    static SystemServices() => StaticState.Register(Reset);

    public static ISystemProgress Progress { get; set; } = RecordOnly.Instance;

    public static ISystemTips Tips { get; set; } = RecordOnly.Instance;

    public static IPropCounts Props { get; set; } = RecordOnly.Instance;

    private static void Reset()
    {
        Progress = RecordOnly.Instance;
        Tips = RecordOnly.Instance;
        Props = RecordOnly.Instance;
    }

    private sealed class RecordOnly : ISystemProgress, ISystemTips, IPropCounts
    {
        public static readonly RecordOnly Instance = new();

        private static PlayerData? Data => SiteServices.Record.Data;

        public int MainNowChallengeGroup => Data?.NowChallengeGroup ?? 1;

        public int NowChallengeGroupMax => Data switch
        {
            null => 0,
            var data when TerrainRules.IsActivityTerrain => data.GetNowChapterData().NowChallengeGroupMax,
            var data => data.NowChallengeGroupMax,
        };

        // Without the activity framework no activity map is in use: its group is the starting one.
        public int ActivityChallengeGroup => 1;

        public bool IsCompleteScene(int taskId) => Data?.TaskComplete.Contains(taskId) ?? false;

        public string? TaskNumShow(int taskId) => null;

        public bool IsPlayerBattleTime() => false;

        // Until the windows exist the tip goes to the console, so it is not lost.
        public void Tip(string text, bool lookUp) => GameConsole.Info("Tip: " + (lookUp ? LanguageCtrl.Instance.GetById(text) : text));

        // The saved copy of the backpack holds the counts as the backpack last recorded them.
        public bool CheckCountIsEnough(int propsId, double count)
        {
            var held = 0.0;
            if (Data?.BackpackInfoMap.TryGetValue(propsId, out var text) == true) double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out held);
            return held >= count;
        }
    }
}
