using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Factory;

namespace Ossary.Game.Core.Absent;

/// <summary>Nothing worn or owned, and the equipment system closed, so no window offers any.</summary>
public sealed class AbsentEquipment : IEquipment, ISiteEquipment
{
    private static readonly Dictionary<ClothesTypeEnum, int> Nothing = [];

    public bool IsEquipmentOpen => false;

    public IReadOnlyDictionary<ClothesTypeEnum, int> EquipByJob(SoldierJobEnum job) => Nothing;

    public double GetEffectAll1(int siteId) => 0;

    public double GetEffectAll2(int siteId) => 0;

    public double GetAllSpecialWeaponHaveEffect(double baseValue) => baseValue + 1;

    public void GiveDefaultEquipment(int siteId)
    {
    }

    public int WornItemAtSite(int siteId) => -1;

    // Nobody owns the item, so it is not worn and no new-equipment effect plays.
    public void WearAtSite(int siteId, int equipId)
    {
    }

    public IReadOnlyCollection<int> OwnedEquipment(int jobId, int clothesType) => [];

    /// <summary>No equipment advice: the failure window's advice leads nowhere.</summary>
    public static int NoAdvice() => 0;

    public static void OpenEquipment(int tab) => ChapterWindowLinks.ComingSoon();

    /// <summary>No hero window shows a tab.</summary>
    public static int NoHeroWindowTab() => -1;
}
