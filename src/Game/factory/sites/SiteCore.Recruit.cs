using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Sites;

/// <summary>
/// Recruitment speeds the village up: each level's ratio divides the time a village cave takes
/// to form one person, so a paid level-up is felt on the map at once.
/// </summary>
public sealed partial class SiteCore
{
    private bool _listeningRecruit;

    /// <summary>
    /// How many times faster than its work time the village forms people at the chapter's recruit
    /// level; 1 for a level the table lacks or a ratio that could not speed anything up.
    /// </summary>
    public static float RecruitRatio(ChapterData? chapter)
    {
        if (chapter is null) return 1f;
        var ratio = ExcelData.GetRecruit().GetValueOrDefault(chapter.RecruitLv)?.Ratio ?? 1f;
        return float.IsFinite(ratio) && ratio > 0 ? ratio : 1f;
    }

    private void ListenRecruit()
    {
        if (_listeningRecruit) return;
        _listeningRecruit = true;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Change_Customer_Born_Interval, OnCustomerBornIntervalChanged);
    }

    private void StopListeningRecruit()
    {
        if (!_listeningRecruit) return;
        _listeningRecruit = false;
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Change_Customer_Born_Interval, OnCustomerBornIntervalChanged);
    }

    // The caves read their interval at the start of each cycle; the venue refresh shows the new pace now.
    private void OnCustomerBornIntervalChanged(BaseEventArgs args)
    {
        foreach (var site in _sitesInOrder)
            if (site.SiteCollectionType == SiteCollectionTypeEnum.Village && site.IsPurchased) site.ModelCtrl?.OnUpdateWorkEfficiency();
    }
}
