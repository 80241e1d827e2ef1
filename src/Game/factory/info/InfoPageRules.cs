using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Factory.Info;

/// <summary>One shop of a job's chain as the production page weighs it.</summary>
public readonly record struct ShopSlot(bool Unlocked, double Speed, bool AtMax);

/// <summary>
/// What a job's chain shows: the slot whose go button leads to the slowest shop that can still
/// grow (-1 for none), the speed the chain adds to the page total and how many shops are open.
/// </summary>
public readonly record struct ShopChain(int Mark, double Best, int UnlockedCount, bool Any)
{
    /// <summary>The slot with the go button; a chain of one open shop has nothing slower to point at.</summary>
    public int GoSlot => UnlockedCount > 1 && Mark >= 0 ? Mark : -1;
}

/// <summary>The rules of the information window's pages, apart from the window itself.</summary>
public static class InfoPageRules
{
    /// <summary>
    /// Walks a job's shops in chain order. The first shop that can still grow sets the pace; a
    /// later, slower one is marked. Shops at their maximum are left out, so a chain whose open shops
    /// are all at their maximum adds nothing.
    /// </summary>
    public static ShopChain Chain(IReadOnlyList<ShopSlot> slots)
    {
        ArgumentNullException.ThrowIfNull(slots);
        int mark = -1, unlocked = 0;
        double best = 0;
        for (var k = 0; k < slots.Count; k++)
        {
            var slot = slots[k];
            if (!slot.Unlocked) continue;
            unlocked++;
            if (slot.AtMax) continue;
            if (best <= 0) best = slot.Speed;
            if (slot.Speed < best)
            {
                mark = k;
                best = slot.Speed;
            }
        }
        return new ShopChain(mark, best, unlocked, unlocked > 0);
    }

    /// <summary>The village row leads to a site only when the map has two or more village sites: the last of them.</summary>
    public static int VillageSite(IReadOnlyList<int>? villageSites) => villageSites is { Count: >= 2 } ? villageSites[^1] : -1;

    /// <summary>The row of the current recruitment level; none past the table or for a level the table lacks.</summary>
    public static Data_RecruitClass? RecruitRow(int level) => ExcelData.GetRecruit().GetValueOrDefault(level);

    /// <summary>The upgrade shows while the level is below the table's last and its row exists to name the price.</summary>
    public static bool CanShowRecruitUpgrade(int level) => level < ExcelData.GetRecruit().Count && RecruitRow(level) is not null;

    /// <summary>
    /// Raises the recruitment level once its coins are paid; nothing is raised on a refused payment,
    /// at the last level or where the row is missing. The record reports the task itself.
    /// </summary>
    public static bool UpgradeRecruit(ChapterData? chapter, Func<int, double, bool> pay, int coinId)
    {
        ArgumentNullException.ThrowIfNull(pay);
        if (chapter is null || !CanShowRecruitUpgrade(chapter.RecruitLv) || RecruitRow(chapter.RecruitLv) is not { } row) return false;
        if (!pay(coinId, row.Cost)) return false;
        Sites.SiteRecords.RecordRecruitLv(chapter, chapter.RecruitLv + 1);
        return true;
    }
}
