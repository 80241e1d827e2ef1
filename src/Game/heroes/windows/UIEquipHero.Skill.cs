using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Audio;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Windows;

// The skill tab's frame: its page belongs to the game skills; the window keeps the two buttons
// that raise every skill and that lead to the skill draw.
public sealed partial class UIEquipHero
{
    /// <summary>The skill tab's notice on the activity map, whose skills are the map's own.</summary>
    public const string ActivitySkillsText = "UIEquipHero_ActDesc";

    /// <summary>Refreshes the skill page and the upgrade button.</summary>
    public void UpdateGameSkillUI()
    {
        _ui?.Title?.SetTextID("Common_210");
        if (_ui?.GameNode?.Find("SkillNode") is { } page) HeroLinks.Skills.Refresh(page);
        UpdateGameSkillUpgradeState();
    }

    public void UpdateGameSkillUpgradeState()
    {
        if (_ui is not { } ui) return;
        var can = HeroLinks.Skills.CanUpgradeAll;
        ui.RedPointUpgrade?.SetActive(can);
        UISprite.Set(ui.GameSkillUpgradeBtn?.Node.GetComponent<Image>(), can ? UIHelper.BtnGreenPath : UIHelper.BtnGrayPath);
    }

    [Click(nameof(UiUIEquipHero.GameSkillUpgradeBtn))]
    private void BtnGameSkillUpgrade()
    {
        if (!HeroLinks.Skills.CanUpgradeAll) return;
        HeroLinks.Skills.UpgradeAll();
        AudioCtrl.Play(ButtonSound);
    }

    [Click(nameof(UiUIEquipHero.GameSkillGetBtn))]
    private void BtnGameSkillGet()
    {
        var store = TerrainRules.IsActivityTerrain ? SystemTypeEnum.ActStore : SystemTypeEnum.Store;
        var states = SystemStateCtrl.Instance;
        if (!states.CheckSysIsOpen(store))
        {
            TipCtrl.Tip(states.GetUnlockConditionDesc((int)store, ""), false);
            return;
        }
        UICtrl.OpenWindow<StoreWindow>(StoreJump.Call);
    }
}
