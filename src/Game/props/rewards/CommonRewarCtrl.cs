using Ossary.Game.Core.Singletons;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Props.Rewards;

/// <summary>
/// The queue of reward sets waiting for the common reward window. Sets queued while another
/// window is in front are shown one at a time, oldest first, through the automatic pop-up queue.
/// The queue lives in memory: the props in it were granted when the sets were made.
/// </summary>
public sealed class CommonRewarCtrl : Singleton<CommonRewarCtrl>
{
    private readonly OrderedDictionary<int, CommonRewardData> _cachedCommonData = [];

    public int QueuedCount => _cachedCommonData.Count;

    private static PropsServices Services => GameBackpackCtrl.Instance.Services;

    /// <summary>Queues a set and one silent pop-up; an empty set, or one whose code is queued, is ignored.</summary>
    public void PushData(CommonRewardData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.IsEmpty || !_cachedCommonData.TryAdd(data.HashCode, data)) return;
        Services.Screens.PushCommonRewardPopUp();
    }

    /// <summary>The oldest queued set, taken out of the queue; none when nothing is queued.</summary>
    public CommonRewardData? PopData()
    {
        if (_cachedCommonData.Count == 0) return null;
        var oldest = _cachedCommonData.GetAt(0).Value;
        _cachedCommonData.RemoveAt(0);
        return oldest;
    }

    /// <summary>
    /// Shows a given set, or else the oldest queued one. False while the tutorial runs (nothing is
    /// shown or taken) and while sets remain queued, so the pop-up queue keeps its entry.
    /// </summary>
    public bool ShowRewardView(CommonRewardData? data = null)
    {
        if (Services.Features.IsGuide) return false;
        if (data is not { IsEmpty: false })
        {
            data = PopData();
            if (data is null) return true;
        }
        Services.Screens.OpenCommonRewardGet(data);
        return _cachedCommonData.Count == 0;
    }
}
