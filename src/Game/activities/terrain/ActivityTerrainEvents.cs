/*
 * String keys under which the activity map's senders and listeners meet on the event dispatcher;
 * the panel on the main window redraws on four of them.
 */
namespace Ossary.Game.Activities.Terrain;

/// <summary>The activity map's events on the game's event bus.</summary>
public static class ActivityTerrainEvents
{
    public const string TerrainLoadRankData = "Event_TerrainLoadRankData";
    public const string TerrainLoadRankTime = "Event_TerrainLoadRankTime";
    public const string OnGetMilestoneAwardTip = "Event_OnGetMilestoneAwardTip";
    public const string OnRefreshActivityMilestoneData = "Event_OnRefreshActivityMilestoneData";
    public const string OnAfterGetActivityTerrainAward = "Event_OnAfterGetActivityTerrainAward";
    /// <summary>
    /// Raised after the gift's mark is set on the chapter record, so listeners already read it as
    /// bought.
    /// </summary>
    public const string OnBuyMilestoneVIPGift = "Event_OnBuyMilestoneVIPGift";
    public const string OnActivityContentStateChanged = "Event_OnActivityContentStateChanged";
}
