/*
 * Shows the hero skill named by the skin's star row, or deactivates itself when there is none to
 * show. UpdateSkillInfo decides this on each call, so the same element can be reused for another
 * skin. A tap opens ItemTip8 for the skin stored last.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The hero skill a skin's star grants, beside its skin skills; it shows only for a star row that grants one.</summary>
public sealed class ItemSkinUpgrade2_1 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemSkinUpgrade2_1";
    public const string FrameSprite = "Assets/UnResources/UISprites/RoleSkin/skinSkill2";

    private Image? _frame;
    private Image? _icon;
    private Image? _lock;
    private Text? _lv;
    private ButtonPress? _button;

    public int SkinId { get; private set; } = -1;

    public void UpdateSkillInfo(int skinId)
    {
        // Stored before the checks, so SkinId names the requested skin even when the element ends
        // up hidden.
        SkinId = skinId;
        var star = RoleSkinCtrl.GetDataStar(skinId);
        // Three cases hide the element: no star row, a row without a hero skill, or no hero skill
        // system present. The last must be ruled out before IconPath is asked for below.
        if (star is null || star.PlayerSkillEnum == PlayerSkillEnum.None || !SkinLinks.HeroSkills.IsPresent)
        {
            SetActivatedState(false);
            return;
        }
        SetActivatedState(true);
        _lv.SetPlain("Lv." + RoleSkinCtrl.Text(star.PlayerSkillLv));
        // Locked until the skin is owned and its star row gives at least level 1: an owned skin at
        // level 0 shows "Lv.0" with the lock.
        var locked = star.PlayerSkillLv < 1 || !RoleSkinCtrl.IsUnlockRoleSkinById(skinId);
        _lock?.Node.SetActive(locked);
        if (locked) UISprite.Set(_lock, ItemSkinUpgrade2.LockedSprite);
        UISprite.Set(_icon, SkinLinks.HeroSkills.IconPath(skinId));
        UISprite.Set(_frame, FrameSprite);
    }

    protected override void OnAwake()
    {
        _button = Node?.GetComponent<ButtonPress>();
        _frame = Node?.GetComponent<Image>();
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _lock = Node?.Find("lock")?.GetComponent<Image>();
        _lv = Node?.Find("lv")?.GetComponent<Text>();
        if (_button is not null) ButtonClickActionMap[_button] = () => ItemTip8.Tip(SkinId, Node, default);
    }
}
