/*
 * Shows a skill's level before and after a star-up, with both levels handed in by the caller
 * rather than looked up. UpdateSkillInfo keeps the skin and skill ids so that a tap can later find
 * the skill's place in the skin and open ItemTip7 there.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>A skin skill that the next star raises: its icon with the level now and the level after. A tap opens its tip.</summary>
public sealed class ItemSkinUpgrade4 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemSkinUpgrade4";

    private Image? _icon;
    private Text? _cur;
    private Text? _next;
    private ButtonPress? _button;
    private int _skinId;
    private int _skillId;

    public string CurrentText => _cur?.Content ?? "";

    public string NextText => _next?.Content ?? "";

    public void UpdateSkillInfo(int skinId, int skillId, int curSkillLv, int nextSkillLv)
    {
        _skinId = skinId;
        _skillId = skillId;
        if (Data_RoleSkinSkill.Get(skillId) is { } row) UISprite.Set(_icon, row.Icon);
        _cur.SetPlain("Lv." + RoleSkinCtrl.Text(curSkillLv));
        _next.SetPlain("Lv." + RoleSkinCtrl.Text(nextSkillLv));
    }

    protected override void OnAwake()
    {
        // The button on the icon is preferred; the one on the root serves prefabs that have none
        // there.
        _button = Node?.Find("icon")?.GetComponent<ButtonPress>() ?? Node?.GetComponent<ButtonPress>();
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _cur = Node?.Find("cur")?.GetComponent<Text>();
        _next = Node?.Find("next")?.GetComponent<Text>();
        if (_button is not null) ButtonClickActionMap[_button] = OnClick;
    }

    private void OnClick()
    {
        // ItemTip7 takes a position, not an id. In a skin with skills 11, 12 and 13, id 12 gives
        // index 1; an id the skin lacks gives -1 and opens nothing.
        var index = Array.IndexOf(RoleSkinCtrl.GetSkills(_skinId), _skillId);
        if (index >= 0) ItemTip7.Tip(_skinId, index, _button?.Node, default);
    }
}
