using System.Globalization;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The system rules' progress, tips and props as the player record holds them: the chapters
/// reached, the tasks marked complete, a tip on the console and the counts the backpack last saved.
/// It answers before the game's own owners are installed and in tools that run without windows.
/// </summary>
public sealed class RecordSystemServices : ISystemProgress, ISystemTips, IPropCounts
{
    public static readonly RecordSystemServices Instance = new();

    private RecordSystemServices()
    {
    }

    private static PlayerData? Data => SiteServices.Record.Data;

    // The campaign's progress over every terrain, so a move on takes back no system it opened.
    public int MainNowChallengeGroup => Data is { } data ? Battle.Chapter.CampaignProgress.Group(data) : 1;

    public int NowChallengeGroupMax => Data switch
    {
        null => 0,
        var data when TerrainRules.IsActivityTerrain => data.GetNowChapterData().NowChallengeGroupMax,
        var data => data.NowChallengeGroupMax,
    };

    // The activity map's own progress answers in the running game; read from here, its group is the starting one.
    public int ActivityChallengeGroup => 1;

    public bool IsCompleteScene(int taskId) => Data?.TaskComplete.Contains(taskId) ?? false;

    public string? TaskNumShow(int taskId) => null;

    public bool IsPlayerBattleTime() => false;

    public void Tip(string text, bool lookUp) => GameConsole.Info("Tip: " + (lookUp ? LanguageCtrl.Instance.GetById(text) : text));

    // The saved copy of the backpack holds the counts as the backpack last recorded them.
    public bool CheckCountIsEnough(int propsId, double count)
    {
        var held = 0.0;
        if (Data?.BackpackInfoMap.TryGetValue(propsId, out var text) == true) double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out held);
        return held >= count;
    }
}
