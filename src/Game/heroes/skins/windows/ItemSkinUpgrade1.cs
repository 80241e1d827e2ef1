/*
 * Draws the attack bonus in one of two modes chosen by the caller: the star multiplier or the
 * level bonus. UpdateSkillInfo first puts the line into its plain state, with only the current
 * value, and then adds the arrow and next value as far as the skin can still rise. The numbers
 * come from RoleSkinCtrl and the icon and caption from one fixed table row.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The attack bonus line of a skin window: the bonus now and, while it can rise, the next.</summary>
public sealed class ItemSkinUpgrade1 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemSkinUpgrade1";

    /// <summary>The effect row whose texts the attack line takes.</summary>
    public const int AttackRow = 4;

    private Image? _icon;
    private Text? _desc;
    private Text? _cur;
    private Engine.Scenes.Node? _arrow;
    private Text? _next;

    public string CurrentText => _cur?.Content ?? "";

    /// <summary>
    /// A hidden label keeps its old text, so the text counts only while its node is active.
    /// </summary>
    public string NextText => _next?.Node.ActiveSelf == true ? _next.Content : "";

    public bool ShowsArrow => _arrow?.ActiveSelf ?? false;

    /// <summary>Shows the star multiplier (<paramref name="isStarUp"/>) or the level bonus of the skin.</summary>
    public void UpdateSkillInfo(int skinId, bool isStarUp)
    {
        if (Data_RoleSkinSkill.Get(AttackRow) is { } row)
        {
            UISprite.Set(_icon, row.Icon2);
            _desc.SetLocalised(row.Desc2);
        }
        // Hiding both first lets the early returns below leave a maxed skin with its current value
        // alone, even if the line showed a next value before.
        _arrow?.SetActive(false);
        _next?.Node.SetActive(false);
        if (isStarUp)
        {
            var current = RoleSkinCtrl.GetSkinEffectStarCurrent(skinId);
            _cur.SetPlain(SkinViews.Percent(current));
            if (RoleSkinCtrl.IsMaxLvStar(skinId)) return;
            var next = RoleSkinCtrl.GetSkinEffectStarNext(skinId);
            // A next star with the same multiplier adds nothing to show, so the line stays as it
            // is for a maxed skin.
            if (next == current) return;
            _arrow?.SetActive(true);
            _next?.Node.SetActive(true);
            _next.SetPlain(SkinViews.Percent(next));
            return;
        }
        var attack = RoleSkinCtrl.GetSkinEffectAttack(skinId);
        _cur.SetPlain(SkinViews.Percent(attack));
        // The level bonus has its own limit, separate from the star limit tested above.
        if (RoleSkinCtrl.IsMaxLv(skinId)) return;
        _arrow?.SetActive(true);
        var after = RoleSkinCtrl.GetSkinEffectAttackNext(skinId);
        if (after == attack) return;
        _next?.Node.SetActive(true);
        _next.SetPlain(SkinViews.Percent(after));
    }

    protected override void OnAwake()
    {
        _icon = Node?.Find("icon")?.GetComponent<Image>();
        _desc = Node?.Find("desc")?.GetComponent<Text>();
        _cur = Node?.Find("cur")?.GetComponent<Text>();
        _arrow = Node?.Find("arrow");
        _next = Node?.Find("next")?.GetComponent<Text>();
    }
}
