/*
 * Splits drawing by how often it changes: InitData draws the picture of a skin, Refresh its
 * ownership, power and marks, and OnUpdate only the lent time. InitData comes first, since the
 * others rely on the two ids it stores. A press leads to the upgrade window, or for a lent skin to
 * a tip with the time left.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>One skin of the seize skin list: locked, busy in a box or free, with its power and a mark when it can rise.</summary>
public sealed class ItemSeizeSkin3 : UIElement
{
    public const string Path = "Prefabs/UI/ItemSeizeSkin3";
    public const string LentTimeText = "UISeize74";

    [UIViewBinding]
    private UiItemSeizeSkin3? _ui = null;

    private int _cachedSkinId = -1;
    private int _realId = -1;

    public int SkinId => _cachedSkinId;

    public bool LockShown => _ui?.LockBtn?.Node.ActiveSelf ?? false;

    public bool BusyShown => _ui?.BusyNode?.Node.ActiveSelf ?? false;

    public bool UpgradeShown => _ui?.CanupgradeRedPoint?.Node.ActiveSelf ?? false;

    public void InitData(int skinId)
    {
        _cachedSkinId = skinId;
        if (SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        // The real id is for the picture and the common-list check; the store and controller are
        // asked with the cached id.
        _realId = ctrl.ConvertToDataSkinId(skinId);
        SeizeViews.DrawSkin(ui.Quality?.Node.GetComponent<Image>(), ui.Icon, ui.QualityEnglish, ui.QualityGray, _realId);
    }

    public void Refresh()
    {
        if (SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        ui.PowerLable.SetPlain(ctrl.GetSkinSeizePowerDesc(_cachedSkinId));
        var owned = ctrl.IsSkinOwned(_cachedSkinId);
        var free = ctrl.Store.SkinIsFree(SeizeTreasuresCtrl.MyPlayerUUID, _cachedSkinId);
        SeizeViews.Show(ui.LockBtn, !owned);
        // Grey covers both reasons a skin cannot be placed, while the lock and the busy text tell
        // them apart: a missing skin shows only the lock, even if the store calls it not free.
        SeizeViews.Show(ui.QualityGray, !owned || !free);
        SeizeViews.Show(ui.BusyNode, owned && !free);
        // The mark needs ownership as well, so a locked skin does not show it.
        SeizeViews.Show(ui.CanupgradeRedPoint, owned && ctrl.CanUpgradeSkin(_cachedSkinId));
        OnUpdate();
    }

    public void OnUpdate()
    {
        if (SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        var lent = IsLent;
        SeizeViews.Show(ui.TimeNode, lent);
        if (lent && ui.TimeProgress is { } bar) bar.FillAmount = ctrl.Store.GetSurpluseProgress(_cachedSkinId);
    }

    /// <summary>
    /// Ids from MIN_VIRTUALLY_SKINCOUNT up are lent whatever their real skin; below that the common
    /// list decides.
    /// </summary>
    private bool IsLent => _cachedSkinId >= SeizeTreasuresCtrl.MIN_VIRTUALLY_SKINCOUNT || !RoleSkinCtrl.IsShowInCommmon(_realId);

    [Click(nameof(UiItemSeizeSkin3.Quality))]
    public void OnButtonClick()
    {
        if (_cachedSkinId == -1 || SeizeViews.Ctrl is not { } ctrl) return;
        // A lent skin stops here with its remaining time, so the upgrade window opens only for
        // skins that are not lent.
        if (IsLent)
        {
            ctrl.Tip(LentTimeText, TimeUtils.ToStringPro(ctrl.Store.GetSurplusTime(_cachedSkinId)));
            return;
        }
        UICtrl.OpenWindow<UISkinUpgrade>(_cachedSkinId, true, false);
    }

    protected override void OnAwake()
    {
    }
}
