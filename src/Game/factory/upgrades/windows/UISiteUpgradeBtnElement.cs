/*
 * Shows the level, limit and price that SetAttrInfo reads once from the site and the purse, so the
 * owner must call it again after either changes. That call also unlocks the click, which only runs
 * OnClickAction; the owner marks the selection through SetSelectedState.
 */
using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

/// <summary>
/// A selectable attribute tab for a window with attribute tabs: the attribute's icon, its level
/// ("Max" at the top) and an arrow while the next level is affordable. Clicks do nothing until
/// an attribute is set.
/// </summary>
public sealed class UISiteUpgradeBtnElement : UIElement
{
    public static readonly Color SelectedColour = new(0.84f, 0.7f, 0.13f, 1f);
    public static readonly Color NormalColour = new(0.52f, 0.34f, 0.19f, 1f);

    [UIViewBinding]
    private UiUISiteUpgradeBtnElement? _ui = null;

    public Action? OnClickAction { get; set; }

    /// <summary>
    /// Starts true and is cleared only by SetAttrInfo, never set again here.
    /// </summary>
    public bool IsLockedState { get; private set; } = true;

    public int BindIndex { get; private set; }

    public int BindAttrId { get; private set; }

    public int BindSiteId { get; private set; }

    public void SetAttrInfo(int index, int attrId, int siteId)
    {
        // Without a bound view nothing is stored and the lock stays as it was.
        if (_ui is not { } ui) return;
        UISprite.Set(ui.Icon, SiteCore.GetIcon(siteId, attrId));
        IsLockedState = false;
        (BindIndex, BindAttrId, BindSiteId) = (index, attrId, siteId);
        SetActivatedState(true);
        var site = SiteCore.Instance.GetSiteInfo(siteId);
        var level = site?.GetAttrLv(0, attrId) ?? 0;
        // An unknown site counts as level 0 of 0, so the tab reads "Max".
        var max = site?.GetMaxAttrLvLimit(0, attrId) ?? 0;
        var atMax = level >= max;
        // The infinite price of an unknown site fails the finite check below, so the purse is not
        // asked.
        var cost = site?.GetUpgradeAttrLvCostNum(0, attrId) ?? double.PositiveInfinity;
        var affordable = site is not null && double.IsFinite(cost) && SiteServices.Purse.Has(site.GetUpgradeAttrLvCostType(0, attrId), cost);
        ui.Up?.Node.SetActive(affordable && !atMax);
        if (ui.Lv is { } lv) lv.Content = atMax ? "Max" : level.ToString(CultureInfo.InvariantCulture);
    }

    public void SetSelectedState(bool selected)
    {
        // Changes only the background; clicks still pass on a selected tab.
        if (_ui?.Bg is { } bg) bg.Color = selected ? SelectedColour : NormalColour;
    }

    public float GetCenterLocalPosX() => Node?.LocalPosition.X ?? 0f;

    protected override void OnAwake()
    {
    }

    [Click(nameof(UiUISiteUpgradeBtnElement.BtnSelect))]
    private void OnClick()
    {
        if (IsLockedState) return;
        OnClickAction?.Invoke();
    }
}
