/*
 * Keeps two day counters per store index in the player record through one shared add and one
 * shared read helper; neither caps the count nor checks the purchase, so callers do both.
 */
namespace Ossary.Game.Save.Store;

// The novice stage packs' days: how many of a pack's days became claimable, and how many were claimed.
public sealed partial class DataCtrl
{
    public void AddStageGiftBagForNovicesCanGetDay(int storeIndex, int addDay) => AddStageGiftDay(RequireData().StageGiftBagForNovicesCangetRecord, storeIndex, addDay);

    public int GetStageGiftBagForNovicesCanGetDay(int storeIndex) => GetStageGiftDay(RequireData().StageGiftBagForNovicesCangetRecord, storeIndex);

    public void AddStageGiftBagForNovicesHasGetDay(int storeIndex, int addDay) => AddStageGiftDay(RequireData().StageGiftBagForNovicesHasgetRecord, storeIndex, addDay);

    public int GetStageGiftBagForNovicesHasGetDay(int storeIndex) => GetStageGiftDay(RequireData().StageGiftBagForNovicesHasgetRecord, storeIndex);

    private static void AddStageGiftDay(Dictionary<int, int> record, int storeIndex, int addDay)
    {
        // Without this entry the += below would throw on a missing key; an existing count stays,
        // so 1 plus 2 gives 3.
        record.TryAdd(storeIndex, 0);
        record[storeIndex] += addDay;
    }

    private static int GetStageGiftDay(Dictionary<int, int> record, int storeIndex)
    {
        // Even a read inserts a zero entry for an unknown pack, so the record can grow here.
        record.TryAdd(storeIndex, 0);
        return record[storeIndex];
    }
}
