using Ossary.Game.Core;

namespace Ossary.Game.Battle;

/// <summary>
/// The neighbours the battle core reads, one interface each. A link whose owner is not built yet
/// answers neutral (no bonus, no fight of that mode) until the owner sets itself here; sound and
/// the activity map already go to their owners. A new game starts from these answers again.
/// </summary>
public static class BattleLinks
{
    static BattleLinks() => StaticState.Register(Reset);

    public static IBattleAudio Audio { get; set; } = new GameBattleAudio();

    public static IBattleEffects Effects { get; set; } = new NeutralBattleEffects();

    public static IRoleSkins RoleSkins { get; set; } = new NeutralRoleSkins();

    public static IHandbook Handbook { get; set; } = new NeutralHandbook();

    public static IPetBonuses Pets { get; set; } = new NeutralPetBonuses();

    public static ILaboratory Laboratory { get; set; } = new NeutralLaboratory();

    public static IManagerSkills Managers { get; set; } = new NeutralManagerSkills();

    public static IAdBuffs AdBuffs { get; set; } = new NeutralAdBuffs();

    public static IPropBonuses Props { get; set; } = new NeutralPropBonuses();

    public static IGameSkills GameSkills { get; set; } = new NeutralGameSkills();

    public static IEquipment Equipment { get; set; } = new NeutralEquipment();

    public static IHeroSkills HeroSkills { get; set; } = new NeutralHeroSkills();

    public static IArenaFight Arena { get; set; } = new NeutralArenaFight();

    public static IDungeonFight Dungeon { get; set; } = new NeutralDungeonFight();

    public static IActivityTerrain ActivityTerrain { get; set; } = new PlayerViewActivityTerrain();

    public static ITaskProgress Tasks { get; set; } = new NeutralTaskProgress();

    public static ITutorialGuide Guide { get; set; } = new NeutralTutorialGuide();

    public static IChapterFight Chapter { get; set; } = new NeutralChapterFight();

    public static IFactorySites Sites { get; set; } = new NeutralFactorySites();

    public static IGmRuntime GmRuntime { get; set; } = new NeutralGmRuntime();

    public static IPowerBanner PowerBanner { get; set; } = new NeutralPowerBanner();

    /// <summary>Where every random draw of a fight comes from.</summary>
    public static BattleRandom Random { get; set; } = new();

    /// <summary>Puts every link back to its neutral answer.</summary>
    public static void Reset()
    {
        Audio = new GameBattleAudio();
        Effects = new NeutralBattleEffects();
        RoleSkins = new NeutralRoleSkins();
        Handbook = new NeutralHandbook();
        Pets = new NeutralPetBonuses();
        Laboratory = new NeutralLaboratory();
        Managers = new NeutralManagerSkills();
        AdBuffs = new NeutralAdBuffs();
        Props = new NeutralPropBonuses();
        GameSkills = new NeutralGameSkills();
        Equipment = new NeutralEquipment();
        HeroSkills = new NeutralHeroSkills();
        Arena = new NeutralArenaFight();
        Dungeon = new NeutralDungeonFight();
        ActivityTerrain = new PlayerViewActivityTerrain();
        Tasks = new NeutralTaskProgress();
        Guide = new NeutralTutorialGuide();
        Chapter = new NeutralChapterFight();
        Sites = new NeutralFactorySites();
        GmRuntime = new NeutralGmRuntime();
        PowerBanner = new NeutralPowerBanner();
        Random = new BattleRandom();
    }
}
