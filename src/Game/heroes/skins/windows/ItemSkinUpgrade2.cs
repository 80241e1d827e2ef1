/*
 * Shows one skill of a skin as an icon with level and lock, and passes taps to its owner as an
 * index. Init supplies the index and callback, and UpdateSkillInfo redraws everything from
 * RoleSkinCtrl and the skill table without storing the ids, so the owner must map the index back
 * to a skill.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>A skin skill's icon in a skin window: its level and a lock while the skin's stars have not reached it. A tap opens its tip.</summary>
public sealed class ItemSkinUpgrade2 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemSkinUpgrade2";
    /// <summary>
    /// Also used by ItemSkinNewGet and ItemSkinUpgrade2_1, so a change here alters their locks too.
    /// </summary>
    public const string LockedSprite = "Assets/UnResources/UISprites/Common/locked";

    private Action<int>? _action;
    private Image? _icon;
    private Image? _lock;
    private Text? _lv;
    private ButtonPress? _button;

    public int Index { get; private set; }

    public string LevelText => _lv?.Content ?? "";

    public bool ShowsLock => _lock?.Node.ActiveSelf ?? false;

    public void Init(int index, Action<int> action)
    {
        Index = index;
        _action = action;
    }

    public void UpdateSkillInfo(int skinId, int skillId)
    {
        var level = RoleSkinCtrl.GetSkillLv(skinId, skillId);
        // Level 0 is written as "Lv.1"; the lock, not the number, tells that the skill is not yet
        // reached.
        _lv.SetPlain("Lv." + RoleSkinCtrl.Text(level == 0 ? 1 : level));
        var locked = !RoleSkinCtrl.GetSkillIsUnlockLv(skinId, skillId);
        _lock?.Node.SetActive(locked);
        if (locked) UISprite.Set(_lock, LockedSprite);
        // An id without a table row leaves the icon as it was, while level and lock are already
        // updated.
        if (Data_RoleSkinSkill.Get(skillId) is { } row) UISprite.Set(_icon, row.Icon);
    }

    /// <summary>The button the skill tip anchors to.</summary>
    public Engine.Scenes.Node? Target => _button?.Node ?? Node;

    protected override void OnAwake()
    {
        _button = Node?.GetComponent<ButtonPress>();
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _lock = Node?.Find("lock")?.GetComponent<Image>();
        _lv = Node?.Find("lv")?.GetComponent<Text>();
        if (_button is not null) ButtonClickActionMap[_button] = () => _action?.Invoke(Index);
    }
}
