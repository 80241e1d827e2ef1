using System.Globalization;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Mainscreen;

// The condition language of the system tables and the texts that say how to meet a condition.
public sealed partial class SystemStateCtrl
{
    /// <summary>The current terrain id is at least p0.</summary>
    public const int ConditionTerrain = 0;

    /// <summary>Any of the listed sites has ever been bought, on any map.</summary>
    public const int ConditionSiteEverBought = 1;

    /// <summary>The main campaign's chapter group is greater than p0.</summary>
    public const int ConditionChapterGroup = 2;

    /// <summary>Task p0 is completed.</summary>
    public const int ConditionTask = 3;

    /// <summary>The highest chapter group reached on this map is greater than p0.</summary>
    public const int ConditionChapterGroupMax = 4;

    /// <summary>Site p0 has ever been bought and the chapter group is greater than p1.</summary>
    public const int ConditionSiteAndChapterGroup = 5;

    /// <summary>System p0 is open.</summary>
    public const int ConditionSystemOpen = 6;

    /// <summary>The activity map's chapter group is greater than p0.</summary>
    public const int ConditionActivityChapterGroup = 7;

    /// <summary>An arena season is running.</summary>
    public const int ConditionArenaSeason = 53;

    // The systems whose "is open" condition is being answered, so that rows naming each other answer false.
    private static readonly HashSet<int> OpenTestsRunning = [];

    static SystemStateCtrl() => StaticState.Register(OpenTestsRunning.Clear);

    /// <summary>
    /// Whether a condition of the system tables holds. A type the tables do not know never holds,
    /// nor does a condition short of the parameters its type reads.
    /// </summary>
    public static bool CheckCondition(int checkType, IReadOnlyList<int> conditionParams)
    {
        ArgumentNullException.ThrowIfNull(conditionParams);
        var progress = SystemServices.Progress;
        var p0 = conditionParams.Count > 0 ? conditionParams[0] : (int?)null;
        var p1 = conditionParams.Count > 1 ? conditionParams[1] : (int?)null;
        return checkType switch
        {
            ConditionTerrain => p0 is { } terrain && TerrainRules.CurrentSceneId >= terrain,
            ConditionSiteEverBought => AnyEverBought(conditionParams),
            ConditionChapterGroup => p0 is { } group && progress.MainNowChallengeGroup > group,
            ConditionTask => p0 is { } task && progress.IsCompleteScene(task),
            ConditionChapterGroupMax => p0 is { } max && progress.NowChallengeGroupMax > max,
            ConditionSiteAndChapterGroup => p0 is { } site && p1 is { } siteGroup && EverBought(site) && progress.MainNowChallengeGroup > siteGroup,
            ConditionSystemOpen => p0 is { } system && IsOpenWithoutLoop(system),
            ConditionActivityChapterGroup => p0 is { } activity && progress.ActivityChallengeGroup > activity,
            ConditionArenaSeason => progress.IsPlayerBattleTime(),
            _ => false,
        };
    }

    /// <summary>
    /// The text that tells the player how to unlock a system; it always follows the unlock
    /// condition. Empty when the system has no row or its condition says nothing to tell.
    /// </summary>
    /// <param name="desc">For a chapter condition, the text id of a format to use instead of the standard one.</param>
    public string GetUnlockConditionDesc(int systemId, string desc)
    {
        if (GetSystemStateInfo(systemId)?.GetData() is not { } row || row.UnlockValue.Length == 0) return "";
        var language = LanguageCtrl.Instance;
        var p0 = row.UnlockValue[0];
        return row.UnlockType switch
        {
            ConditionTerrain => language.GetFormatById("SystemUnlockDesc1", Data_TerrainCfg.Check(p0) ? language.GetById(row.Name) : ""),
            ConditionSiteEverBought => Data_SiteType.Get(p0) is { } site ? language.GetFormatById("SystemUnlockDesc2", language.GetById(site.Name)) : "",
            ConditionChapterGroup => ChapterDesc(p0),
            // Both halves must hold: the site is named while it is not bought, then the chapter, so a refused tap never tells nothing.
            ConditionSiteAndChapterGroup when !EverBought(p0) => Data_SiteType.Get(p0) is { } site ? language.GetFormatById("SystemUnlockDesc2", language.GetById(site.Name)) : "",
            ConditionSiteAndChapterGroup => row.UnlockValue.Length > 1 ? ChapterDesc(row.UnlockValue[1]) : "",
            ConditionTask => SystemServices.Progress.TaskNumShow(p0) is { } number ? language.GetFormatById("SystemUnlockDesc9", number) : "",
            ConditionChapterGroupMax => language.GetFormatById("SystemUnlockDesc6", p0),
            ConditionActivityChapterGroup => language.GetFormatById("UIActivityTerrain36", p0),
            _ => "",
        };

        string ChapterDesc(int group) => language.GetFormatById(string.IsNullOrEmpty(desc) ? "SystemUnlockDesc4" : desc, group);
    }

    // Asked by per-second tickers and for every hero born: a plain loop, no enumerator.
    private static bool AnyEverBought(IReadOnlyList<int> siteIds)
    {
        for (var i = 0; i < siteIds.Count; i++)
        {
            if (EverBought(siteIds[i])) return true;
        }
        return false;
    }

    private static bool EverBought(int siteId) => SiteServices.Record.Data?.OldUnlockedSiteMap.ContainsKey(siteId) ?? false;

    private static bool IsOpenWithoutLoop(int systemId)
    {
        if (!OpenTestsRunning.Add(systemId))
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "The open condition of system {0} leads back to itself; it does not hold", systemId));
            return false;
        }
        try
        {
            return Instance.CheckSysIsOpen(systemId);
        }
        finally
        {
            OpenTestsRunning.Remove(systemId);
        }
    }
}
