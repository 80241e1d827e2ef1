namespace Ossary.Game.Save.Record;

/// <summary>The one-time flags kept in the player record.</summary>
public enum PlayerPrefsKey
{
    ActivityTerrainBugfix = 13,
    SiteRank = 14,
    PropsPatch = 15,
    UIStageGiftBagForNovices2 = 16,
    UIStageGiftBagForNovices3 = 17,

    /// <summary>Only read: present in saves that already carry it.</summary>
    CunzhaungSiteRank = 18,

    UnCunzhaungSiteRank = 19,
    SkinPatch = 100,
    OldPlayer228 = 101,

    /// <summary>The prop draws an older build queued beside the record have moved into it.</summary>
    CallRewardsInRecord = 102,
}
