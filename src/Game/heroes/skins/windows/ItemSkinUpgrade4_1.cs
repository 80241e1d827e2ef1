/*
 * Shows the hero skill's level now and one higher, but only when the next star really raises it.
 * UpdateSkillInfo checks this on each call and switches the element on or off, and a tap opens
 * ItemTip8 for the stored skin.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The hero skill that the next star raises, beside the skin skills the next star raises.</summary>
public sealed class ItemSkinUpgrade4_1 : UIElement
{
    private Image? _icon;
    private Text? _cur;
    private Text? _next;
    private int _skinId;

    public void UpdateSkillInfo(int skinId)
    {
        _skinId = skinId;
        var star = RoleSkinCtrl.GetDataStar(skinId);
        // The order matters: NextLvIsUpgrade is asked last, only once the hero skills are known to
        // be present.
        if (star is null || star.PlayerSkillEnum == PlayerSkillEnum.None || !SkinLinks.HeroSkills.IsPresent || !SkinLinks.HeroSkills.NextLvIsUpgrade(skinId))
        {
            SetActivatedState(false);
            return;
        }
        SetActivatedState(true);
        UISprite.Set(_icon, SkinLinks.HeroSkills.IconPath(skinId));
        _cur.SetPlain("Lv." + RoleSkinCtrl.Text(star.PlayerSkillLv));
        // A star raises the skill by one level here, so level 2 reads "Lv.2" and "Lv.3".
        _next.SetPlain("Lv." + RoleSkinCtrl.Text(star.PlayerSkillLv + 1));
    }

    protected override void OnAwake()
    {
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _cur = Node?.Find("cur")?.GetComponent<Text>();
        _next = Node?.Find("next")?.GetComponent<Text>();
        var button = Node?.Find("icon")?.GetComponent<ButtonPress>() ?? Node?.GetComponent<ButtonPress>();
        if (button is not null) ButtonClickActionMap[button] = () => ItemTip8.Tip(_skinId, button.Node, default);
    }
}
