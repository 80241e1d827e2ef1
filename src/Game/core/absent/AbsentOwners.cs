using Ossary.Game.Battle;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Factory;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Tasks.Core;
using Ossary.Game.Shop;
using Ossary.Game.Sdk.Core;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// The register of seams whose owner is not built yet. Each entry names the stand-in, the seams
/// it fills (as "Holder.Property") and the feature it waits for, by the game's name and by the type
/// of the owner that feature brings. The boot test holds the register to the running game: every
/// stand-in found in a seam is here, every seam listed here holds its stand-in, and no awaited
/// owner exists yet. A feature that lands installs its owner in <see cref="GameComposition"/>
/// and removes its entry; an entry is only added with a reason.
/// </summary>
public static class AbsentOwners
{
    public static IReadOnlyList<AbsentOwner> Register { get; } =
    [
        new(typeof(AbsentLaboratory), [nameof(BattleLinks) + "." + nameof(BattleLinks.Laboratory), nameof(PropsServices) + "." + nameof(PropsServices.AmethystResearchBonus)],
            [new("laboratory research", "LaboratoryCtrl")]),
        new(typeof(AbsentDoubleIncome), [nameof(ChapterLinks) + "." + nameof(ChapterLinks.DoubleIncome)],
            [new("double income", "DoubleIncomeCtrl")]),
        new(typeof(AbsentEquipment), [nameof(BattleLinks) + "." + nameof(BattleLinks.Equipment), nameof(SiteServices) + "." + nameof(SiteServices.Equipment)],
            [new("hero equipment", "EquipCtrl")]),
        new(typeof(AbsentRoleSkins), [nameof(BattleLinks) + "." + nameof(BattleLinks.RoleSkins)],
            [new("hero skins", "RoleSkinCtrl")]),
        new(typeof(AbsentHandbook), [nameof(BattleLinks) + "." + nameof(BattleLinks.Handbook)],
            [new("collection book", "HandbookCtrl")]),
        new(typeof(AbsentPets), [nameof(BattleLinks) + "." + nameof(BattleLinks.Pets), nameof(ChapterLinks) + "." + nameof(ChapterLinks.PetIncome)],
            [new("pets", "PetSynthesisCtrl")]),
        // The game skills cast, draw and level up; what they show waits for these.
        new(typeof(AbsentGameSkillScreens), [nameof(GameSkillLinks) + "." + nameof(GameSkillLinks.Screens)],
            [new("skill windows", "UIGameSkillStrengthenSuccess"), new("summon result window", "UIEquipCallReward")]),
        new(typeof(AbsentGameSkillBossBuffs), [nameof(GameSkillLinks) + "." + nameof(GameSkillLinks.BossBuffs)],
            [new("world boss", "WorldBossCtrl"), new("spring boss", "SpringBossCtrl")]),
        new(typeof(AbsentHeroSkills), [nameof(BattleLinks) + "." + nameof(BattleLinks.HeroSkills)],
            [new("hero skills", "HeroSkillCtrl")]),
        new(typeof(AbsentRealMoneyStore), [nameof(StoreServices) + "." + nameof(StoreServices.Purchases)],
            [new("real-money purchases", "IAPCtrl")]),
        new(typeof(AbsentShopNeighbours), [nameof(StoreServices) + "." + nameof(StoreServices.Neighbours)],
            [new("gift bags", "DoubleDiamondsCtrl"), new("passes", "BattlePassCtrl"), new("laboratory research", "LaboratoryCtrl"), new("activity map", "ActivityTerrainCtrl"),
             new("summons", "EquipCallCtrl"), new("skin draws", "SkinCallCtrl"), new("hero skins", "RoleSkinCtrl"), new("spring boss", "SpringBossCtrl"),
             new("lottery events", "EggMachineCtrl")]),
        new(typeof(AbsentRewardedAds), [nameof(ChapterLinks) + "." + nameof(ChapterLinks.Ads), nameof(BattleLinks) + "." + nameof(BattleLinks.AdBuffs), nameof(StoreServices) + "." + nameof(StoreServices.Ads), nameof(TaskLinks) + "." + nameof(TaskLinks.Ads)],
            [new("rewarded ads", "AdsTimeCtrl"), new("ad buffs", "UIBuffSelectCtrl")]),
        new(typeof(AbsentTutorial), [nameof(BattleLinks) + "." + nameof(BattleLinks.Guide), nameof(SiteServices) + "." + nameof(SiteServices.Tutorial), nameof(ButtonCheckServices) + "." + nameof(ButtonCheckServices.Guide)],
            [new("tutorial", "GuideCtrl")]),
        new(typeof(AbsentFeatures), [nameof(PropsServices) + "." + nameof(PropsServices.Features)],
            [new("tutorial", "GuideCtrl"), new("growth gift bag", "UIGrowBag2Ctrl"), new("gift bags", "UIGivePropsCtrl")]),
        new(typeof(AbsentChallengeBoss), [nameof(ChapterLinks) + "." + nameof(ChapterLinks.ChallengeBossIncome)],
            [new("challenge boss", "ChallengeBossActivityCore")]),
        new(typeof(AbsentDungeons), [nameof(BattleLinks) + "." + nameof(BattleLinks.Dungeon)],
            [new("dungeons", "DungenFightServer")]),
        new(typeof(AbsentArena), [nameof(BattleLinks) + "." + nameof(BattleLinks.Arena)],
            [new("arena", "PlayerBattleCtrl")]),
        new(typeof(AbsentHolidayEvents), [nameof(ChapterLinks) + "." + nameof(ChapterLinks.HolidayIncome)],
            [new("holiday events", "ChrismasCtrl")]),
        new(typeof(AbsentGmRuntime), [nameof(BattleLinks) + "." + nameof(BattleLinks.GmRuntime)],
            [new("GM tools", "GameGMRuntime")]),
        new(typeof(AbsentQAModeConsole), [nameof(ZPQAMode) + "." + nameof(ZPQAMode.Console)],
            [new("QA mode", "ZPQAModeConsole")]),
        // Consent completes as soon as the remote configuration has; it holds no seam.
        new(typeof(AbsentUserConsent), [],
            [new("player consent", "ZPUserConsentManager")]),

        // Owners this batch builds first, so the faults they leave are visible until then.
        new(typeof(AbsentSiteUpgradeFeedback), [nameof(SiteServices) + "." + nameof(SiteServices.Feedback)],
            [new("site purchase and upgrade feedback", "SiteUpgradeFeedback")]),
        // The chapter windows' views wrap it in ChapterLinks.Presentation.
        new(typeof(AbsentChapterPresentation), [],
            [new("chapter drops and boss views", "ChapterPresentation")]),
        new(typeof(AbsentBattleEffects), [nameof(BattleLinks) + "." + nameof(BattleLinks.Effects)],
            [new("battle effects", "BattleEffects")]),
        new(typeof(AbsentPowerBanner), [nameof(BattleLinks) + "." + nameof(BattleLinks.PowerBanner)],
            [new("power banner", "ItemTipPowerBanner")]),
    ];

    /// <summary>The entry of a stand-in; none when it is not on the register.</summary>
    public static AbsentOwner? Of(Type standIn) => Register.FirstOrDefault(e => e.StandIn == standIn);
}

/// <summary>One stand-in, the seams it fills and the features it waits for.</summary>
public sealed record AbsentOwner(Type StandIn, IReadOnlyList<string> Seams, IReadOnlyList<AwaitedOwner> Awaits);

/// <summary>A feature by the game's name, and the type name of the owner it brings; the entry is stale once a type of that name is in the game.</summary>
public sealed record AwaitedOwner(string Feature, string OwnerType);
