using Ossary.Game.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The bubble of the hero skill a skin's star grants, with its texts from the hero skills.</summary>
public sealed class ItemTip8 : SkinSkillBubble
{
    static ItemTip8() => StaticState.Register(static () => Item = null);

    public static ItemTip8? Item { get; private set; }

    /// <summary>Opens the bubble for the skin's hero skill; a request while it shows is ignored.</summary>
    public static void Tip(int skinId, Engine.Scenes.Node? target, System.Numerics.Vector3 offset)
    {
        if (Item is null || !IsAlive(Item)) Item = Make<ItemTip8>();
        if (Item is null || Item.IsShown) return;
        Item.Show(skinId, target, offset);
    }

    private void Show(int skinId, Engine.Scenes.Node? target, System.Numerics.Vector3 offset)
    {
        var skills = SkinLinks.HeroSkills;
        TitleText.SetLocalised(skills.Title(skinId));
        LvText.SetPlain("Lv " + RoleSkinCtrl.Text(skills.Level(skinId)));
        DescText.SetLocalised(skills.ContentDesc(skinId));
        Place(target, offset);
        var top = skills.IsMaxLevel(skinId);
        Next?.SetActive(!top);
        if (top) return;
        TitleName.SetLocalised(skills.UpgradeTitle(skinId));
        ValueCur.SetPlain(skills.CurrentParameter(skinId));
        ValueNext?.Node.SetActive(true);
        ValueNext.SetPlain(skills.NextParameter(skinId));
        DrawStars((RoleSkinCtrl.GetDataStar(skinId)?.Level ?? 0) + 1);
    }
}
