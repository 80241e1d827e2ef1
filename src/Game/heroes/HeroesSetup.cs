using Ossary.Game.Battle;
using Ossary.Game.Config;
using Ossary.Game.Core;
using Ossary.Game.Factory;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui;

namespace Ossary.Game.Heroes;

/// <summary>
/// Puts the hero equipment where the rest of the game asks for it: hero stats and looks, the
/// sites, prop grants and cells, the prop tip, the lost-boss advice, the main screen's hero tab
/// with its jumps and red point, and the result window of a level rise.
/// </summary>
public static class HeroesSetup
{
    /// <summary>The button check of the hero system's red point.</summary>
    public const int HeroRedPointCheck = 112;

    public static void Install()
    {
        BattleLinks.Equipment = EquipmentBattleLink.Instance;
        SiteServices.Equipment = EquipmentSiteLink.Instance;
        EquipCtrl.OpenStrengthenResult = static (raised, oldLevels, newLevels, power) => UIEquipStrengthenSuccess.Open(raised, oldLevels, newLevels, power);
        if (ItemTip3.InfoWindows is not EquipInfoWindows) ItemTip3.InfoWindows = new EquipInfoWindows(ItemTip3.InfoWindows);
        ChapterWindowLinks.EquipJumpType = EquipCtrl.JumpType;
        ChapterWindowLinks.OpenEquipment = static kind =>
        {
            var job = kind == EquipCtrl.JumpWearBetter ? EquipCtrl.CanEquipBestJob() : EquipCtrl.CanStrengthenJobType();
            UIEquipHero.CheckAndOpen(BottomType.Equip, (SoldierJobEnum)Math.Max(1, job));
        };
        MainscreenServices.HeroWindowTab = UIEquipHero.EquipUIType;
        MainscreenServices.IconMakers[SystemTypeEnum.SysHeroIcon] = static (tabs, tabWindow) =>
            tabs is not null && tabWindow is not null ? new SysHero(tabs, tabWindow) : new SysIconItem();
        ButtonCheckServices.SetFeatureTest(HeroRedPointCheck, EquipCtrl.RedPointAll);
        var jumps = SystemWindowJumpCtrl.Instance;
        foreach (var system in new[] { SystemTypeEnum.GameSkill, SystemTypeEnum.ActSkill })
        {
            jumps.SetEntry(system, static () => UIEquipHero.CheckAndOpen(BottomType.Skill, SoldierJobEnum.Swordman));
        }
        foreach (var system in new[] { SystemTypeEnum.SysHeroIcon, SystemTypeEnum.ActSkin })
        {
            jumps.SetEntry(system, static () => UIEquipHero.CheckAndOpen(BottomType.HeroSkin, SoldierJobEnum.Swordman));
        }
    }
}
