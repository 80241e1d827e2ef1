using System.Numerics;
using Ossary.Game.Config;
using Ossary.Game.Core;
using Ossary.Game.Save;

namespace Ossary.Game.Factory;

/// <summary>
/// The neighbours the site rules ask: the record's holder, hero bonuses, managers, research,
/// wait lines, the tutorial and effects. The record is the data store's; each other controller
/// sets its own when it starts, and until then the answers are those of a game without it.
/// </summary>
public static class SiteServices
{
    static SiteServices() => StaticState.Register(Reset);

    public static IPlayerRecordHolder Record { get; set; } = StoreRecord.Instance;

    public static IHeroAttrBonus HeroBonus { get; set; } = None.Instance;

    public static IManagerSkills Managers { get; set; } = None.Instance;

    public static IResearchBuffs Research { get; set; } = None.Instance;

    public static IWaitLineQuery WaitLines { get; set; } = None.Instance;

    public static IFactoryTutorial Tutorial { get; set; } = None.Instance;

    public static ISiteEffects Effects { get; set; } = None.Instance;

    private static void Reset()
    {
        Record = StoreRecord.Instance;
        HeroBonus = None.Instance;
        Managers = None.Instance;
        Research = None.Instance;
        WaitLines = None.Instance;
        Tutorial = None.Instance;
        Effects = None.Instance;
    }

    private sealed class StoreRecord : IPlayerRecordHolder
    {
        public static readonly StoreRecord Instance = new();

        public PlayerData? Data => DataCtrl.Instance.Data;
    }

    // No bonuses, no managers, nothing researched, empty lines, no tutorial step, no effects.
    private sealed class None : IHeroAttrBonus, IManagerSkills, IResearchBuffs, IWaitLineQuery, IFactoryTutorial, ISiteEffects
    {
        public static readonly None Instance = new();

        public bool JumpGuide => false;

        // The critical chance is kept in percent but heroes carry it as a fraction, bonus or not.
        public double GetAttrAdd(int attrId, double valueBase, int siteId) =>
            attrId == (int)SiteAttrTypeEnum.MaxCritRatioPercent ? valueBase * 0.01 : valueBase;

        public double ManagerAddSingle(int siteId, int skillType) => 0;

        public float GetBuffRatio(int buff, bool ratio, bool force) => ratio ? 1f : 0f;

        public bool IsTotalFull(int siteId) => false;

        public bool CreateCustomer() => true;

        public void Play(string path, Vector2 worldPosition)
        {
        }
    }
}
