using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Factory.Laboratory;

// The researchers: up to four, bought in the shop, each taking a share of every research's time.
public static partial class LaboratoryCtrl
{
    /// <summary>The shop items of the four researchers.</summary>
    public const int FirstResearcherItem = 105;
    public const int SecondResearcherItem = 106;
    public const int LastResearcherItem = 108;

    /// <summary>The researchers hired, 0 to 4.</summary>
    public static int ManagerNum
    {
        get => Math.Min(Data?.DocCount ?? 0, MaxManagerNum);
        set
        {
            if (Data is { } data) data.DocCount = Math.Clamp(value, 0, MaxManagerNum);
        }
    }

    public static int GetManagerNum() => ManagerNum;

    /// <summary>The fraction of a research's full time each researcher takes off.</summary>
    public static float GetManagerAccelerRatio() => Data_Normal.Get(0)?.TechnologyAccelerateRatio ?? 0f;

    /// <summary>
    /// The grant of a researcher item, after the shop has been paid. A purchase counted once in this
    /// run is not counted again; the second researcher bought first brings the first with it. When
    /// the count changed, a running research is timed again from its full time with the new count,
    /// once: the researchers' share moves, the research-speed share it already had stays.
    /// </summary>
    public static void BuyManager(int productId)
    {
        if (Data is not { } data) return;
        if (ManagerNum >= MaxManagerNum)
        {
            LogUtils.Warning("Researcher item " + Text(productId) + " was granted with all four researchers hired; nothing changes");
            return;
        }
        LogUtils.Info("Researcher added: " + Text(productId));
        var before = ManagerNum;
        if (!IapList.Contains(productId))
        {
            IapList.Add(productId);
            ManagerNum++;
            if (productId < 0) data.SubGetManager = true;
        }
        if (!data.SubGetManager && productId == SecondResearcherItem && ManagerNum == 1)
        {
            ManagerNum++;
            if (!data.IapList.Contains(FirstResearcherItem)) data.IapList.Add(FirstResearcherItem);
            // Owned and counted as one bought by itself: the shop reads its limit from the count.
            data.IapCountDic.TryAdd(FirstResearcherItem, 1);
        }
        var added = ManagerNum - before;
        if (added == 0) return;
        foreach (var id in TechnologyResearchList.ToList())
        {
            if (GetItem(id) is not { State: StateResearching } item || item.TimeTag == DateTime.MinValue) continue;
            TakeOff(item, GetManagerAccelerRatio() * GetTimeSecond(id) * added);
        }
        Update();
        ShowIngTip();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Technology_StateChanged));
        LaboratoryLinks.Game.Save();
    }

    /// <summary>The shop item the researcher cell offers now; none with four researchers, all of them hired.</summary>
    public static int? OfferedResearcherItem()
    {
        var count = ManagerNum;
        if (count >= MaxManagerNum) return null;
        if (Data?.SubGetManager == true && count == 1) return FirstResearcherItem;
        return FirstResearcherItem + count;
    }
}
