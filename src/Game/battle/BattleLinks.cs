using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Absent;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore;

namespace Ossary.Game.Battle;

/// <summary>
/// The neighbours the battle core reads, one interface each. The start-up's composition root
/// installs every one (<see cref="GameComposition"/>); until it runs, and in a fight run on its
/// own, a link answers as a game without that neighbour: no bonus, no fight of that mode, a
/// factory without sites. A new game starts from these answers again.
/// </summary>
public static class BattleLinks
{
    static BattleLinks() => StaticState.Register(Reset);

    public static IBattleAudio Audio { get; set; } = new GameBattleAudio();

    public static IBattleEffects Effects { get; set; } = NoEffects.Instance;

    public static IRoleSkins RoleSkins { get; set; } = Heroes.Skins.RoleSkinBattleLink.Instance;

    public static IHandbook Handbook { get; set; } = Heroes.Handbook.HandbookCtrl.Instance;

    public static IPetBonuses Pets { get; set; } = NoPets.Instance;

    public static ILaboratory Laboratory { get; set; } = new Factory.Laboratory.LaboratoryBuffs();

    public static IManagerSkills Managers { get; set; } = ManagerLinks.Instance;

    public static IAdBuffs AdBuffs { get; set; } = NoAdBuffs.Instance;

    public static IPropBonuses Props { get; set; } = new PropsAddBonuses();

    public static IGameSkills GameSkills { get; set; } = new Skills.GameSkillOwner();

    public static IEquipment Equipment { get; set; } = NoEquipment.Instance;

    public static IHeroSkills HeroSkills { get; set; } = Skills.HeroSkills.HeroSkillCtrl.Instance;

    public static IArenaFight Arena { get; set; } = NoArena.Instance;

    public static IDungeonFight Dungeon { get; set; } = NoDungeon.Instance;

    public static IActivityTerrain ActivityTerrain { get; set; } = new PlayerViewActivityTerrain();

    public static ITaskProgress Tasks { get; set; } = TaskProgressLink.Instance;

    public static ITutorialGuide Guide { get; set; } = NoTutorial.Instance;

    public static IChapterFight Chapter { get; set; } = NoChapter.Instance;

    public static IFactorySites Sites { get; set; } = NoFactory.Instance;

    public static IGmRuntime GmRuntime { get; set; } = Gm.GmToolsOff.Instance;

    public static IPowerBanner PowerBanner { get; set; } = NoEffects.Instance;

    /// <summary>Where every random draw of a fight comes from.</summary>
    public static BattleRandom Random { get; set; } = new();

    /// <summary>Puts every link back to its answer before the start-up.</summary>
    public static void Reset()
    {
        Audio = new GameBattleAudio();
        Effects = NoEffects.Instance;
        RoleSkins = Heroes.Skins.RoleSkinBattleLink.Instance;
        Handbook = Heroes.Handbook.HandbookCtrl.Instance;
        Pets = NoPets.Instance;
        Laboratory = new Factory.Laboratory.LaboratoryBuffs();
        Managers = ManagerLinks.Instance;
        AdBuffs = NoAdBuffs.Instance;
        Props = new PropsAddBonuses();
        GameSkills = new Skills.GameSkillOwner();
        Equipment = NoEquipment.Instance;
        HeroSkills = Skills.HeroSkills.HeroSkillCtrl.Instance;
        Arena = NoArena.Instance;
        Dungeon = NoDungeon.Instance;
        ActivityTerrain = new PlayerViewActivityTerrain();
        Tasks = TaskProgressLink.Instance;
        Guide = NoTutorial.Instance;
        Chapter = NoChapter.Instance;
        Sites = NoFactory.Instance;
        GmRuntime = Gm.GmToolsOff.Instance;
        PowerBanner = NoEffects.Instance;
        Random = new BattleRandom();
    }

    /// <summary>No ad buff runs and the ad power gives nothing, as in a fight run on its own.</summary>
    private sealed class NoAdBuffs : IAdBuffs
    {
        public static readonly NoAdBuffs Instance = new();

        public double BuffPowerAttack => 0;

        public double BuffPowerHp => 0;

        public bool IsBuff(AdsTimeLimit buff) => false;

        public float GetEffect(AdsTimeLimit buff) => 0f;
    }

    /// <summary>Heroes in nothing but their skin, as a fight run on its own has them.</summary>
    private sealed class NoEquipment : IEquipment
    {
        public static readonly NoEquipment Instance = new();

        private static readonly Dictionary<ClothesTypeEnum, int> Nothing = [];

        public IReadOnlyDictionary<ClothesTypeEnum, int> EquipByJob(SoldierJobEnum job) => Nothing;

        public double GetEffectAll1(int siteId) => 0;

        public double GetEffectAll2(int siteId) => 0;

        public double GetAllSpecialWeaponHaveEffect(double baseValue) => baseValue + 1;
    }

    /// <summary>No arena fight runs, as in a fight run on its own.</summary>
    private sealed class NoArena : IArenaFight
    {
        public static readonly NoArena Instance = new();

        public bool IsBattle => false;

        public double AttrAddActive(PetAttr attr) => 0;

        public double AttrAdd(PetAttr attr) => attr == PetAttr.Attack ? 1 : 0;

        public float AttackBackDistance() => 0f;
    }

    /// <summary>No dungeon room is up, as in a fight run on its own.</summary>
    private sealed class NoDungeon : IDungeonFight
    {
        public static readonly NoDungeon Instance = new();

        public bool IsDungen => false;

        public DungenType DungenType => DungenType.None;
    }

    /// <summary>No deployed pets, as a fight run on its own has.</summary>
    private sealed class NoPets : IPetBonuses
    {
        public static readonly NoPets Instance = new();

        public double AttrAdd(PetAttr attr) => attr == PetAttr.Attack ? 1 : 0;

        public double AttrAddActive(PetAttr attr) => 0;
    }

    /// <summary>A fight outside the campaign, as a fight run on its own has.</summary>
    private sealed class NoChapter : IChapterFight
    {
        public static readonly NoChapter Instance = new();

        public bool IsChapterBoss => false;

        public void ShowMonsterHp(double hp, double ratio)
        {
        }
    }

    /// <summary>A factory without sites, whose heroes are the base hero.</summary>
    private sealed class NoFactory : IFactorySites
    {
        public static readonly NoFactory Instance = new();

        public HeroBaseStats BaseHero => HeroBaseStats.Default;

        public SiteFacts? GetSite(int siteId) => null;

        public IReadOnlyList<int> GetSiteIdsByJobType(SoldierJobEnum job) => [];

        public IReadOnlyList<int> GetAllUnlockSiteIds() => [];

        public bool IsPurchased(int siteId) => false;

        public bool ExistAttrId(int siteId, SiteAttrTypeEnum attr) => false;

        public double GetAttrValues(int siteId, SiteAttrTypeEnum attr) => 0;

        public double GetTotalMinWorkEfficiency(int siteId) => 0;

        public double GetWorkEfficiency(int siteId) => 0;

        public bool IsUnlockJob(SoldierJobEnum job) => false;
    }

    /// <summary>A fight run on its own, with no map to show effects or a banner on.</summary>
    private sealed class NoEffects : IBattleEffects, IPowerBanner
    {
        public static readonly NoEffects Instance = new();

        public void Play(string path, System.Numerics.Vector2 position, float scale)
        {
        }

        public void Fly(string path, System.Numerics.Vector2 from, System.Numerics.Vector2 to, float seconds)
        {
        }

        public void Tip(double oldPower, double newPower)
        {
        }
    }

    /// <summary>Before the composition installs the tutorial: no step waits for anything.</summary>
    private sealed class NoTutorial : ITutorialGuide
    {
        public static readonly NoTutorial Instance = new();

        public bool CompleteObjectGuide(int objectGuide) => false;

        public void Check()
        {
        }
    }
}
