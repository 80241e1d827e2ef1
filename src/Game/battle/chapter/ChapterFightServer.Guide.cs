using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// The two guide heroes of the chapter's lessons: a hero with a strong weapon, and one dressed in
/// the lesson's skin. Each steps in under a light pillar beside the monster point, cannot fall,
/// strikes the held boss for a sixth of its HP a blow, and leaves turning into the offer of the novice packs.
/// </summary>
public sealed partial class ChapterFightServer
{
    public const string GuideLightPillar = "EffectRes/fx_guangzhu";

    /// <summary>The weapon the weapon lesson's hero carries: the starter pack's blade.</summary>
    public const int GuideWeaponItem = 114;

    /// <summary>The skin the skin lesson's hero wears: the Superhero, a premium skin the player does not start with.</summary>
    public const int GuideSkinId = 5;

    public const string GuideWeaponLine = "GuideDesc3";
    public const string GuideSkinLine = "GuideDesc4";

    /// <summary>Where the camera looks and the hero appears, from the monster point.</summary>
    public static readonly Vector2 GuideHeroOffset = new(5.5f, -0.3f);

    public const float GuideHeroScale = 2f;
    public const float GuideHeroMarchDelay = 1f;
    public const double GuideHeroLifetime = 100;
    public const double GuideHeroCritRatio = 1;
    public const float GuideHeroLineSeconds = 2f;

    /// <summary>A guide hero's blow, as a share of the front monster's HP when the hero is made.</summary>
    public const double GuideHeroBlowShare = 1.0 / 3.0 * 0.5;

    private static readonly Vector2 GuideLineOffset = new(0f, 2.4f);

    /// <summary>The weapon lesson's hero while it is on the field.</summary>
    public HumanMono? GuideHumanWeapon { get; private set; }

    /// <summary>The skin lesson's hero while it is on the field.</summary>
    public HumanMono? GuideHumanSkin { get; private set; }

    /// <summary>The trigger of a timed boss on the main map; the special level of a lesson still due holds the boss.</summary>
    public const int BossWaveGuideTrigger = 1006;

    /// <summary>A chapter monster has died.</summary>
    public const int ChapterMonsterDiedGuide = 18;

    /// <summary>
    /// At the start of a timed boss on the main map the tutorial hears of the group; when that starts
    /// the lesson of a special level still due, the boss time stops and the wave cannot be hurt.
    /// </summary>
    public void SetGuideMonster()
    {
        if (BattleLinks.ActivityTerrain.IsActivityTerrain) return;
        var group = ChapterLinks.Record.GetNowChallengeGroup();
        var guide = BattleLinks.Guide;
        if (guide.CanShowGuide(BossWaveGuideTrigger, false, group) && guide.IsSpecialMonster(group)) SetEnemyInvincible();
    }

    /// <summary>The weapon lesson: the held monsters can be hurt again and the armed guide hero steps in.</summary>
    public void SetGuideHero()
    {
        var clothes = new Dictionary<ClothesTypeEnum, int>(BattleLinks.Equipment.EquipByJob(SoldierJobEnum.Swordman))
        {
            [ClothesTypeEnum.Weapon] = GuideWeaponItem,
        };
        RemoveGuideHero(GuideHumanWeapon);
        GuideHumanWeapon = CreateGuideHero(HumanGuideType.GuideWeapon, clothes, 0, GuideWeaponLine, new HashSet<int>());
    }

    /// <summary>The skin lesson: as the weapon lesson, the hero dressed in the lesson's skin.</summary>
    public void SetGuideHeroSkin()
    {
        var clothes = new Dictionary<ClothesTypeEnum, int>(BattleLinks.Equipment.EquipByJob(SoldierJobEnum.Swordman));
        var pieces = new HashSet<int>();
        if (BattleLinks.RoleSkins.GetClothesBySkinId(GuideSkinId) is { } skin)
        {
            foreach (var (slot, item) in skin)
            {
                clothes[slot] = item;
                pieces.Add(item);
            }
        }
        else
        {
            LogUtils.Warning("The skin lesson's skin " + GuideSkinId + " has no look; its hero wears the job's own clothes");
        }
        RemoveGuideHero(GuideHumanSkin);
        GuideHumanSkin = CreateGuideHero(HumanGuideType.GuideSkin, clothes, GuideSkinId, GuideSkinLine, pieces);
    }

    /// <summary>The weapon lesson's hero falls and vanishes, turning into the offer of the novice packs.</summary>
    public void SetGuideHeroHidden() => GuideHumanWeapon = HideGuideHero(GuideHumanWeapon);

    public void SetGuideHeroHiddenSkin() => GuideHumanSkin = HideGuideHero(GuideHumanSkin);

    /// <summary>The weapon lesson's hero stands still.</summary>
    public void SetGuideHeroIdle() => IdleGuideHero(GuideHumanWeapon);

    public void SetGuideHeroSkinIdle() => IdleGuideHero(GuideHumanSkin);

    // The skin's pieces are worn through the skin; only the equipment among the clothes is put on as gear.
    private HumanMono? CreateGuideHero(HumanGuideType kind, Dictionary<ClothesTypeEnum, int> clothes, int skinId, string line, IReadOnlySet<int> skinPieces)
    {
        SetEnemyNormal();
        var at = BossPosition + GuideHeroOffset;
        var camera = MapCamera.Instance;
        camera?.SetTarget(at.X, at.Y, -1f, 0f, null, false);
        HumanMono hero;
        try
        {
            hero = HumanMgr.Instance.CreateHero(at, false);
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error("The guide hero could not be made: " + e.Message);
            return null;
        }
        hero.HumanGuideType = kind;
        hero.Node.LocalScale = new Vector2(GuideHeroScale, GuideHeroScale);
        camera?.SetTarget(hero.Node);
        TimerCtrl.Instance?.Delay(GuideHeroMarchDelay, () =>
        {
            if (Component.IsAlive(hero) && hero.HumanGuideType == kind && hero.State != BiologyFsmStateEnum.Die) hero.SetFSMState(BiologyFsmStateEnum.GoToBattle);
        });
        BattleLinks.Effects.Play(GuideLightPillar, at, 0f);
        hero.PlayWearClothesSmoke = false;
        hero.SetClothesAndUpdate(clothes, skinId);
        foreach (var (_, item) in clothes)
        {
            if (item > 0 && !skinPieces.Contains(item)) hero.ChangeEquip(item);
        }
        hero.UpdateSkinHave(true);
        // The lesson shows what the skin brings, its hero skill with it, not only the gear's.
        hero.InitSkill();
        hero.HiddenHPCanvas();
        var bubble = AutoFollowMgr.CreateAutoFollowEntity<AutoFollowTalkEmojiBubble>(HumanMgr.TalkBubblePath, hero.Node, GuideHeroLineSeconds, GuideLineOffset, Vector2.Zero);
        bubble?.SetData(line, HumanEmoji.None, false);
        hero.SpeakMsg = bubble;
        var fight = hero.FightAttrData;
        fight.MaxHP = double.MaxValue;
        hero.SetHpValue(double.MaxValue);
        fight.MaxLifecycle = GuideHeroLifetime;
        fight.MaxCriteRatio = GuideHeroCritRatio;
        var front = _fightingMonsterList.Count > 0 ? _fightingMonsterList[0].CurrentHp : double.MaxValue;
        fight.MaxDamage = front * GuideHeroBlowShare;
        return hero;
    }

    private HumanMono? HideGuideHero(HumanMono? hero)
    {
        if (hero is null || !Component.IsAlive(hero)) return null;
        var at = hero.Node.Position;
        hero.SetHpValue(0);
        // A hero that dies of itself has entered Die at 0 HP already.
        if (hero.State != BiologyFsmStateEnum.Die) hero.SetFSMState(BiologyFsmStateEnum.Die);
        hero.Node.SetActive(false);
        MapCamera.Instance?.SetTarget(null);
        var presentation = ChapterLinks.Presentation;
        presentation.ShowGuideHeroTransform(at, presentation.OfferNoviceStagePacks);
        return null;
    }

    private static void IdleGuideHero(HumanMono? hero)
    {
        if (hero is null || !Component.IsAlive(hero)) return;
        hero.SetFSMState(BiologyFsmStateEnum.Idle);
    }

    // A second start of the same lesson replaces its hero instead of leaving two.
    private static void RemoveGuideHero(HumanMono? hero)
    {
        if (hero is null || !Component.IsAlive(hero)) return;
        HumanMgr.Instance.DestoryHero(hero.InstanceId, 0f);
    }
}
