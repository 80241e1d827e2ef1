using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Windows;

/// <summary>One button of the hero window's tab bar: its red point shows only on an open tab, a closed tab shows its lock.</summary>
public sealed class ItemEquipHero4 : UIElement
{
    [UIViewBinding]
    private UiItemEquipHero4? _ui = null;

    /// <summary>The tab it stands for; -1 until set.</summary>
    public int BottomType { get; private set; } = -1;

    /// <summary>Its place under the tab bar, equal to its tab.</summary>
    public int Index { get; private set; } = -1;

    public ButtonPress? Button => _ui?.Bg;

    public bool RedPointShown => _ui?.RedPoint?.ActiveSelf ?? false;

    public bool LockShown => _ui?.Locked?.ActiveSelf ?? false;

    public void SetIndex(int index)
    {
        BottomType = index;
        Index = index;
        RefreshRedPoint();
    }

    public void RefreshRedPoint()
    {
        var (red, unlocked) = (Heroes.BottomType)BottomType switch
        {
            Heroes.BottomType.HeroSkin => (HeroLinks.Skins.RedPoint, HeroLinks.Skins.IsOpen),
            Heroes.BottomType.Equip => (EquipCtrl.RedPointEquip(), EquipCallCtrl.IsUnlock()),
            // Until the skill building is revealed the tab only sends the player to it, so it stays locked.
            Heroes.BottomType.Skill => (HeroLinks.Skills.RedPoint, HeroLinks.Skills.IsUnlocked),
            Heroes.BottomType.Pet => (HeroLinks.Pets.RedPoint, HeroLinks.Pets.IsOpen),
            _ => (false, false),
        };
        _ui?.RedPoint?.SetActive(red && unlocked);
        _ui?.Locked?.SetActive(!unlocked);
    }

    /// <summary>The tab's picture: lit when it is the current tab.</summary>
    public void SetSelected(bool selected) => UISprite.Set(_ui?.Bg?.Node.GetComponent<Engine.Ui.Image>(), selected ? UIEquipHero.TabSelectedSprite : UIEquipHero.TabSprite);

    protected override void OnAwake()
    {
    }
}
