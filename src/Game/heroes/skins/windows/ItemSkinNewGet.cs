/*
 * Fills one skill cell from RoleSkinCtrl and the skill table, and reports taps through a callback.
 * Init gives the cell its index and callback, UpdateSkillInfo draws a skill and remembers its ids,
 * and PlayUnlock works on those remembered ids, so it belongs after UpdateSkillInfo. The tap
 * handler reads the callback and index when it fires, not when OnAwake binds it.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>A skill of a newly won skin in its reveal: its icon and level, locked until the skin's stars reach it, with an unlock effect.</summary>
public sealed class ItemSkinNewGet : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemSkinNewGet";

    private Action<int>? _action;
    private Image? _icon;
    private Node? _grayBg;
    private Image? _gray;
    private Text? _desc;
    private Node? _effect;

    public int Index { get; private set; }

    public int SkinId { get; private set; }

    public int SkillId { get; private set; }

    /// <summary>
    /// Read back from the gray overlay's active state, so it is false when the prefab has no such
    /// node.
    /// </summary>
    public bool IsLocked => _grayBg?.ActiveSelf ?? false;

    public string LevelText => _desc?.Content ?? "";

    public void Init(int index, Action<int> action)
    {
        Index = index;
        _action = action;
    }

    public void UpdateSkillInfo(int skinId, int skillId)
    {
        SkinId = skinId;
        SkillId = skillId;
        // A skill at level 0 is still labelled as level 1: levels 0 and 1 both read "Lv.1", and 2
        // reads "Lv.2".
        var level = RoleSkinCtrl.GetSkillLv(skinId, skillId);
        _desc.SetPlain("Lv." + RoleSkinCtrl.Text(level == 0 ? 1 : level));
        var unlocked = RoleSkinCtrl.GetSkillIsUnlockLv(skinId, skillId);
        _grayBg?.SetActive(!unlocked);
        if (!unlocked) UISprite.Set(_gray, ItemSkinUpgrade2.LockedSprite);
        if (Data_RoleSkinSkill.Get(skillId) is { } row) UISprite.Set(_icon, row.Icon);
        // Each redraw switches the effect off, so a redraw after PlayUnlock hides it again.
        _effect?.SetActive(false);
    }

    /// <summary>The unlock effect of an unlocked skill.</summary>
    public void PlayUnlock()
    {
        if (RoleSkinCtrl.GetSkillIsUnlockLv(SkinId, SkillId)) SkinViews.PlayStart(_effect);
    }

    /// <summary>The cell the skill tip anchors to.</summary>
    public Node? Target => Node?.Find("bg") ?? Node;

    protected override void OnAwake()
    {
        _icon = Node?.Find("bg/icon")?.GetComponent<Image>();
        _grayBg = Node?.Find("bg/iconGrayBg");
        _gray = Node?.Find("bg/iconGrayBg/iconGray")?.GetComponent<Image>();
        _desc = Node?.Find("bg/desc")?.GetComponent<Text>();
        _effect = Node?.Find("bg/effect");
        if (Node?.Find("bg")?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = () => _action?.Invoke(Index);
    }
}
