using Ossary.Game.Config.Tables.People;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

/// <summary>
/// The skill tab and the skill window over a sample player: two slots open (one holding a skill,
/// one empty), the third locked; a few skills owned, one ready to rise and one just found.
/// </summary>
public static class GameSkillDemoWindows
{
    public const int Held = 1001;
    public const int Ready = 1003;
    public const int Found = 1005;

    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIEquipHero) + ".Skill"] = static () =>
        {
            Sample();
            GameSkillLinks.Records.CompleteGameSkillGuideUnlock();
            Site.JINengShiSiteMono.Instance?.Refresh();
            UIEquipHero.CheckAndOpen(BottomType.Skill, SoldierJobEnum.Swordman);
        },
        [nameof(UIEquipHero) + ".HeroSkin"] = static () =>
        {
            var player = HeroDemoWindows.SamplePlayer();
            player.NowChallengeGroup = player.NowChallengeGroupMax = 5;
            player.RoleSkin[4] = new RoleSkin { Lv = 6, Star = 3 };
            player.RoleSkin[12] = new RoleSkin { Lv = 2, Star = 1 };
            SkinLinks.Record = () => player;
            SystemStateCtrl.Instance.Boot();
            RoleSkinCtrl.Boot();
            UIEquipHero.CheckAndOpen(BottomType.HeroSkin, SoldierJobEnum.Swordman);
        },
        [nameof(UIGameSkillStrengthenSuccess)] = static () =>
        {
            Sample();
            // Seven skills rose at once: two full grid lines are swept, the last one of a single skill is not.
            var raised = new List<int> { 1001, 1002, 1003, 1004, 1006, 1007, 1008 };
            var before = raised.ToDictionary(static id => id, static id => 1 + id % 3);
            var after = raised.ToDictionary(static id => id, id => before[id] + 1);
            UICtrl.OpenWindow<UIGameSkillStrengthenSuccess>(raised, before, after, 0.8 * Battle.Stats.HumanPropertyCtrl.GetPowerAll());
        },
        [nameof(SkillUIManager)] = static () =>
        {
            Chapter.Windows.ChapterDemoWindows.Demos[nameof(Chapter.Windows.ChapterUIHPCtrl)]();
            Sample();
            GameSkillLinks.Records.CompleteGameSkillGuideUnlock();
            Site.JINengShiSiteMono.Instance?.Refresh();
            Core.GameEvents.EventDispatcher.Instance.TriggerEvent(new Core.GameEvents.BaseEventArgs(Core.GameEvents.GameEventDefines.Event_OnGameSkillSiteUnlock));
            // The slotted skill a little over a third through its cool-down.
            Core.GameEvents.EventDispatcher.Instance.TriggerEvent(new Core.GameEvents.EventArgsThree<Damage.FightServerType, int, float>(
                Core.GameEvents.GameEventDefines.Event_OnGameSkillCool, Damage.FightServerType.MainFightServer, Held, 0.4f));
            // The panel back over the boss, where the fight hangs it, and the camera over the battlefield and the skill building beside it.
            if (Factory.Terrain.TerrainCtrl.GetHP() is { } panel && Chapter.ChallengeDataCtrl.Instance.GetNowChapterChallengeConfig() is { } row) panel.SetChallengeDesc(row);
            Ui.Animations.TweenCtrl.Delay(0.5f, static () =>
            {
                if (Factory.Terrain.TerrainCtrl.Instance.GetBattlefield() is { } field) Factory.Camera.MapCamera.Instance?.Focus(field.Position, 0.35f);
            });
        },
        [nameof(Site.JINengShiSiteMono)] = static () => ShowBuilding(systemOpen: false, revealed: false),
        [nameof(Site.JINengShiSiteMono) + ".Reveal"] = static () => ShowBuilding(systemOpen: true, revealed: false),
        [nameof(Site.JINengShiSiteMono) + ".Built"] = static () => ShowBuilding(systemOpen: true, revealed: true),
        [nameof(HeroSkills.HeroSkillCtrl)] = ShowHeroSkills,
        [nameof(UIGameSkillDesc)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIGameSkillDesc>(Held);
        },
    };

    // The skill building on the map, the camera beside it: locked, waiting for its reveal, or built
    // with its slot icons, the slotted skill a little over a third through its cool-down.
    private static void ShowBuilding(bool systemOpen, bool revealed)
    {
        Sample();
        if (!systemOpen) GameSkillLinks.IsSystemOpen = static _ => false;
        if (revealed) GameSkillLinks.Records.CompleteGameSkillGuideUnlock();
        if (Site.JINengShiSiteMono.Instance is { } building)
        {
            building.Refresh();
            building.RefreshGameSkillHUD();
        }
        Core.GameEvents.EventDispatcher.Instance.TriggerEvent(new Core.GameEvents.EventArgsThree<Damage.FightServerType, int, float>(
            Core.GameEvents.GameEventDefines.Event_OnGameSkillCool, Damage.FightServerType.MainFightServer, Held, 0.4f));
        // The sample's own refreshes move the camera on the frame it is built; the building comes after.
        Ui.Animations.TweenCtrl.Delay(0.5f, static () => Site.SkillSiteCamera.MoveToBuilding(null));
    }

    // Four heroes in the middle of the map wearing the Knight, the Ninja, the Genie and the
    // Astronaut with a swordsman's third blade, each with its skin's skill and the blade's; a star
    // flies from the first to the last and the Genie's flame breathes.
    private static void ShowHeroSkills()
    {
        if (Factory.Camera.MapCamera.Instance is not { } camera) return;
        var center = camera.Node.Position;
        var heroes = new List<Bodies.BaseSoldierMono>();
        int[] skins = [2, 3, 7, 8];
        for (var i = 0; i < skins.Length; i++)
        {
            var hero = Factory.Workers.HumanMgr.Instance.CreateVillager(center + new System.Numerics.Vector2(-2.4f + (1.6f * i), -1.5f));
            hero.SetClothesAndUpdate(new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = 113 }, skins[i]);
            hero.InitSkill();
            heroes.Add(hero);
        }
        Ui.Animations.TweenCtrl.Delay(0.3f, () =>
        {
            var skills = HeroSkills.HeroSkillCtrl.Instance;
            var from = heroes[0].GetPosition();
            skills.CreateSkillBullet(0, heroes[^1], Stats.PlayerSkillEnum.FlightSkills1005, 1, new System.Numerics.Vector3(from.X, from.Y + 1f, 0f), System.Numerics.Vector3.One);
            var genie = heroes[2].GetPosition();
            skills.CreateSkillFadeback(heroes[2], 0, Stats.PlayerSkillEnum.DragonSkill, HeroSkills.ObjectEntityType.SkillFadeBack2, new System.Numerics.Vector3(genie.X + 1.2f, genie.Y + 0.8f, 0f), System.Numerics.Vector3.One);
        });
    }

    /// <summary>Puts the sample skills on the hero windows' sample player and opens the game skills.</summary>
    public static PlayerData Sample()
    {
        var player = HeroDemoWindows.SamplePlayer();
        if (GameSkillConfigHelper.CachedGameSkillLv.Count == 0) GameSkillConfigHelper.Init();
        var records = new GameSkillRecords(() => player, static () => false, static textId => TipCtrl.Tip(textId));
        GameSkillLinks.Records = records;
        GameSkillLinks.IsSystemOpen = static _ => true;
        foreach (var (id, level, fragments) in new[] { (Held, 3, 4), (Ready, 1, 0), (1002, 2, 1), (Found, 0, 1) })
        {
            records.AddGameSkillFragmentCount(id, fragments);
            if (level > 0) records.AddGameSkillLv(id, level);
        }
        records.AddGameSkillFragmentCount(Ready, GameSkillConfigHelper.GetGameUpgradeNeedFragmentCount(Ready, records.GetGameSkillLv(Ready) + 1) - records.GameSkillFragmentCount(Ready));
        foreach (var id in new[] { Held, Ready, 1002 }) records.CompleteSHowGameSkillShowNew(id);
        for (var slot = 0; slot < 2; slot++)
        {
            records.UnLockGameSkillContainer(slot);
            records.CompleteGameSkillContainerAnim(slot);
        }
        records.UseGameSkillAtContainer(0, Held);
        // The building on the map follows the sample's open skills.
        Site.JINengShiSiteMono.Instance?.Refresh();
        Site.JINengShiSiteMono.Instance?.RefreshGameSkillHUD();
        return player;
    }
}
