using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Windows;

// The bubble that points the player at a new item, skill or skin: on the item's cell when the
// tab and job show it, else over the button that leads there.
public sealed partial class UIEquipHero
{
    public const string NewEquipText = "Common_310";
    public const string NewSkillText = "Common_311";
    public const string NewSkinText = "Common_312";

    /// <summary>Places or hides the new-item bubble from the player's pending hint.</summary>
    public void UpdateNew_Equip()
    {
        if (_ui is not { } ui) return;
        var data = SiteServices.Record.Data;
        var mark = data?.NewEquipSkillTip ?? 0;
        var id = data?.NewEquipSkillSkinID ?? 0;
        var onMap = !TerrainRules.IsActivityTerrain;
        var visible = false;
        if (mark == 0)
        {
            ui.HeroNewBg?.SetActive(false);
            ui.HeroNewItemBg?.SetActive(false);
            ui.HeroNewItemBgSkil?.SetActive(false);
            if (SelectBottom == (int)BottomType.Equip) HideEquipItemHeroNewBg();
        }
        else if (mark == EquipCtrl.NewEquipTip && EquipCallCtrl.IsUnlock())
        {
            ui.HeroNewSay.SetLocalised(NewEquipText);
            if (SelectBottom == (int)BottomType.Equip)
            {
                if (Data_Equipment.Get(id) is { } row)
                {
                    if (row.JobTypeId == JobType)
                    {
                        if (TrySetHeroNewBgByEquipItem(id, NewEquipText)) EquipCtrl.RealHeroNewIsShow = true;
                        else visible = onMap;
                    }
                    else if (SetHeroNewBgPosByEquipJob(row.JobTypeId))
                    {
                        visible = onMap;
                    }
                }
            }
            else if (SetHeroNewBgPosByButtomType((int)BottomType.Equip))
            {
                visible = onMap;
            }
        }
        else if (mark == 2 && HeroLinks.Skills.IsUnlocked)
        {
            ui.HeroNewSay.SetLocalised(NewSkillText);
            ui.HeroNewItemSaySkil.SetLocalised(NewSkillText);
            if (SelectBottom == (int)BottomType.Skill)
            {
                if (ui.HeroNewItemBgSkil is { } hint && HeroLinks.Skills.ShowNewHint(hint, id)) EquipCtrl.RealHeroNewIsShow = true;
                else visible = onMap;
            }
            else if (SetHeroNewBgPosByButtomType((int)BottomType.Skill))
            {
                visible = onMap;
            }
        }
        else if (mark == 3 && HeroLinks.Skins.IsOpen)
        {
            ui.HeroNewSay.SetLocalised(NewSkinText);
            ui.HeroNewItemSay.SetLocalised(NewSkinText);
            if (SelectBottom != (int)BottomType.HeroSkin && SetHeroNewBgPosByButtomType((int)BottomType.HeroSkin)) visible = onMap;
        }
        ui.HeroNewBg?.SetActive(visible);
    }

    /// <summary>The bubble over a job's button; false when there is no such button.</summary>
    public bool SetHeroNewBgPosByEquipJob(int jobType)
    {
        if (jobType < 1 || jobType - 1 >= _itemsTop.Count || _itemsTop[jobType - 1].Node is not { } button) return false;
        PutBubble(button, EquipJobOffSetV3);
        return true;
    }

    /// <summary>The bubble over a tab's button; false when there is no such button.</summary>
    public bool SetHeroNewBgPosByButtomType(int bottomType)
    {
        if (bottomType < 0 || bottomType >= _itemsBottom.Count || _itemsBottom[bottomType].Node is not { } button) return false;
        PutBubble(button, BottomOffSetV3);
        return true;
    }

    /// <summary>Asks every slot row to put the bubble on the item's cell; true when one did.</summary>
    public bool TrySetHeroNewBgByEquipItem(int equipId, string textId)
    {
        var shown = false;
        foreach (var row in _itemsCenter) shown |= row.SetHeroNewBgByEquipItem(equipId, textId);
        return shown;
    }

    public void HideEquipItemHeroNewBg()
    {
        foreach (var row in _itemsCenter) row.HideEquipItemHeroNewBg();
    }

    private void PutBubble(Node target, Vector2 offset)
    {
        if (_ui?.HeroNewBg is not { } bubble) return;
        // Buttons made on this refresh have not been laid out yet: lay out first, then read where they are.
        target.Host?.GetService<Engine.Ui.UiSystem>()?.Layout();
        UiSpace.SetPosition(bubble, UiSpace.PositionOf(target));
        if (offset != Vector2.Zero) bubble.LocalPosition += offset;
    }
}
