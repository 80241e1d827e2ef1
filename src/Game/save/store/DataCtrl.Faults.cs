namespace Ossary.Game.Save.Store;

// The broken devices of the current map's chapter record, per site.
public sealed partial class DataCtrl
{
    /// <summary>The device indices of the site listed as broken on the current map; none when the site has no entry.</summary>
    public List<int>? GetFaultList(int siteId) => GetNowChapterData().FaultList.GetValueOrDefault(siteId);

    /// <summary>Lists the device of the site as broken, once; the fault controller offers the tutorial its step.</summary>
    public void AddFaultEquipment(int siteId, int deviceIndex)
    {
        var faults = GetNowChapterData().FaultList;
        if (!faults.TryGetValue(siteId, out var list)) faults[siteId] = [deviceIndex];
        else if (!list.Contains(deviceIndex)) list.Add(deviceIndex);
    }

    /// <summary>Takes the device off the site's list; a site whose list empties loses its entry.</summary>
    public void RemoveFaultEquipment(int siteId, int deviceIndex)
    {
        var faults = GetNowChapterData().FaultList;
        if (!faults.TryGetValue(siteId, out var list)) return;
        list.Remove(deviceIndex);
        if (list.Count == 0) faults.Remove(siteId);
    }

    /// <summary>The player's first schedule of faults is still to come: it breaks the reception first.</summary>
    public bool IsFristFault
    {
        get => RequireData().IsFristFault;
        set => RequireData().IsFristFault = value;
    }
}
