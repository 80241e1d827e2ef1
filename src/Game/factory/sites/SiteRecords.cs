using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Sites;

/// <summary>
/// The parts of the player record that belong to the sites: the chapter record of the current
/// terrain, each site's level lists and buy state, the recruit level, the saved backpack and
/// reward-box counts and the change of day.
/// </summary>
public static class SiteRecords
{
    private const int TaskUpgradeCustomerFlow = 7;

    /// <summary>The chapter record of the current terrain, made and stored on first use.</summary>
    public static ChapterData GetNowChapterData(this PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.ChapterDatasMap.TryGetValue(data.CurrentScene, out var chapter))
        {
            chapter = new ChapterData();
            data.ChapterDatasMap[data.CurrentScene] = chapter;
        }
        return chapter;
    }

    /// <summary>The site's level list, one map of attribute levels per gateway; an empty list is stored first when there is none.</summary>
    public static List<Dictionary<int, int>> GetSiteAttrLv(this ChapterData chapter, int siteId)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        if (!chapter.SiteInfoRecordMap.TryGetValue(siteId, out var levels))
        {
            levels = [];
            chapter.SiteInfoRecordMap[siteId] = levels;
        }
        return levels;
    }

    public static void RecordSiteUnlockState(this ChapterData chapter, int siteId, SiteBuyStateEnum state)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        chapter.SiteUnlockStateMap[siteId] = (int)state;
    }

    /// <summary>The saved buy state of a site; false when the record has none.</summary>
    public static bool TryGetSiteUnlockState(this ChapterData chapter, int siteId, out SiteBuyStateEnum state)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        var found = chapter.SiteUnlockStateMap.TryGetValue(siteId, out var value);
        state = (SiteBuyStateEnum)value;
        return found;
    }

    /// <summary>Sets the recruit level; the village then re-reads its birth interval.</summary>
    public static void RecordRecruitLv(this ChapterData chapter, int newLv)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        var rose = newLv > chapter.RecruitLv;
        chapter.RecruitLv = newLv;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Change_Customer_Born_Interval));
        if (rose) Battle.BattleLinks.Tasks.CheckTask(TaskUpgradeCustomerFlow);
    }

    /// <summary>
    /// Whether the server time lies on another calendar date than the last change of day. The
    /// whole date is compared: the same day of the year a year later is a new day too.
    /// </summary>
    public static bool IsNewDay(this PlayerData data, DateTime serverNow)
    {
        ArgumentNullException.ThrowIfNull(data);
        return serverNow.Date != data.NowLogin.Date;
    }

    /// <summary>Keeps a prop count in the saved copy of the backpack, in the save's number text.</summary>
    public static void RecordBackpackInfo(this PlayerData data, int propId, double count)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.BackpackInfoMap[propId] = NumberTextUtility.DoubleToString(count);
    }

    /// <summary>Keeps a prop count of the chapter reward box.</summary>
    public static void RecordRewardBoxInfo(this PlayerData data, int propId, double count)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.RewardBoxInfoMap[propId] = NumberTextUtility.DoubleToString(count);
    }

    public static void ClearRewardBoxInfo(this PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.RewardBoxInfoMap.Clear();
    }
}
