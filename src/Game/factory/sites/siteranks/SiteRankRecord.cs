using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;

namespace Ossary.Game.Factory.Sites.SiteRanks;

/// <summary>The stored site rank level of the current map, kept in its chapter record.</summary>
public static class SiteRankRecord
{
    /// <summary>The stored level; 0 without a record.</summary>
    public static int GetSiteRankLevel => SiteServices.Record.Data?.GetNowChapterData().SiteRankLevel ?? 0;

    public static void AddSiteRankLevel(int count)
    {
        if (SiteServices.Record.Data is not { } player) return;
        player.GetNowChapterData().SiteRankLevel += count;
        Raise();
    }

    /// <summary>Raises the stored level to <paramref name="level"/>; the level never goes down.</summary>
    public static void SetSiteRanLevel(int level)
    {
        if (SiteServices.Record.Data is not { } player) return;
        var chapter = player.GetNowChapterData();
        if (chapter.SiteRankLevel >= level) return;
        chapter.SiteRankLevel = level;
        Raise();
    }

    /// <summary>Every shop's for-sale look is drawn again, since a higher rank may allow buying it.</summary>
    private static void Raise()
    {
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnSiteRankUpgradeSuccess));
        foreach (var shop in SiteRankCtrl.ShopSites()) shop.UpdateBuyStateByRankLevelEvent();
    }
}
