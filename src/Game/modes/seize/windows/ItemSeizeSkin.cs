/*
 * Shows how one skin stands towards one chosen box. InitData sets the skin, RefreshData draws its
 * state for a room and box, and OnUpdate keeps only the lent time current. Two ids are in play:
 * SkinId goes to the controller and store for ownership, power and placing, while _realId,
 * converted from it, serves the picture and the RoleSkinCtrl lookups.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>One skin in the box placement window, with its state for the chosen box; a press places it or takes it back.</summary>
public sealed class ItemSeizeSkin : UIElement
{
    public const string Path = "Prefabs/UI/ItemSeizeSkin";

    [UIViewBinding]
    private UiItemSeizeSkin? _ui = null;

    private string _roomUid = "";
    /// <summary>
    /// Set by RefreshData, which therefore has to run before OnUpdate can judge whether the skin is
    /// lent.
    /// </summary>
    private int _realId = -1;
    private int _boxIndex = -1;

    /// <summary>The skin shown; a lent skin's virtual id above 999.</summary>
    public int SkinId { get; set; } = -1;

    public bool SelectShown => _ui?.SelectNode?.Node.ActiveSelf ?? false;

    public bool BusyShown => _ui?.BusyNode?.Node.ActiveSelf ?? false;

    public bool LockShown => _ui?.SysLock?.Node.ActiveSelf ?? false;

    public bool RemoveShown => _ui?.RemoveBtn?.Node.ActiveSelf ?? false;

    public bool GreyShown => _ui?.QualityGray?.Node.ActiveSelf ?? false;

    public float TimeFill => _ui?.TimeProgress?.FillAmount ?? 0f;

    public bool TimeShown => _ui?.TimeNode?.Node.ActiveSelf ?? false;

    public void InitData(int id) => SkinId = id;

    public void RefreshData(string roomId, int index)
    {
        if (SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        _roomUid = roomId;
        _boxIndex = index;
        _realId = ctrl.ConvertToDataSkinId(SkinId);
        SeizeViews.DrawSkin(ui.Quality?.Node.GetComponent<Image>(), ui.Icon, ui.QualityEnglish, ui.QualityGray, _realId);
        var owned = ctrl.IsSkinOwned(SkinId);
        var free = ctrl.Store.SkinIsFree(SeizeTreasuresCtrl.MyPlayerUUID, SkinId, out var room, out var box);
        // A skin in box 2 of this room is "here" when the window shows box 2, but busy when it
        // shows box 3 or another room.
        var here = !free && room == roomId && box == index;
        ui.PowerLable.SetPlain(ctrl.GetSkinSeizePowerDesc(SkinId));
        // Not owned shows grey and lock; owned and free shows no mark; owned and here shows grey,
        // select and remove; owned but elsewhere shows grey and busy. It follows DrawSkin, which
        // is handed the same grey image, so this state has the last word.
        SeizeViews.Show(ui.QualityGray, !owned || !free);
        SeizeViews.Show(ui.SysLock, !owned);
        SeizeViews.Show(ui.SelectNode, owned && here);
        SeizeViews.Show(ui.BusyNode, owned && !free && !here);
        SeizeViews.Show(ui.RemoveBtn, owned && here);
        SetActivatedState(RoleSkinCtrl.IsShowInSeizeGame(_realId));
        // Draws the time bar now, so a cell given another skin does not keep the old bar until the
        // next update.
        OnUpdate();
    }

    public void OnUpdate()
    {
        if (SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        // Either sign is enough: the real skin is not shown in the common list, or the id lies in
        // the virtual range.
        var lent = !RoleSkinCtrl.IsShowInCommmon(_realId) || SkinId >= SeizeTreasuresCtrl.MIN_VIRTUALLY_SKINCOUNT;
        SeizeViews.Show(ui.TimeNode, lent);
        if (lent && ui.TimeProgress is { } bar) bar.FillAmount = ctrl.Store.GetSurpluseProgress(SkinId);
    }

    public void OnButtonClick()
    {
        // An id of -1 means that no skin has been set yet.
        if (SkinId == -1 || SeizeViews.Ctrl is not { } ctrl) return;
        ctrl.UseHeroInRoomBox(_roomUid, _boxIndex, SkinId);
    }

    protected override void OnAwake()
    {
        if (_ui?.Quality is { } quality) ButtonClickActionMap[quality] = OnButtonClick;
        // Both buttons run the same action with the same arguments, so whether the skin is placed
        // or taken back is settled inside UseHeroInRoomBox.
        if (_ui?.RemoveBtn is { } remove) ButtonClickActionMap[remove] = OnButtonClick;
    }
}

public sealed class UiItemSeizeSkin : UIView
{
    [ViewPart("quality")]
    public ButtonPress? Quality;

    [ViewPart("quality/icon")]
    public Image? Icon;

    [ViewPart("quality/qualityEnglish")]
    public Image? QualityEnglish;

    [ViewPart("quality/qualityGray")]
    public Image? QualityGray;

    [ViewPart("quality/SysLock")]
    public Image? SysLock;

    [ViewPart("quality/SelectNode")]
    public Image? SelectNode;

    [ViewPart("quality/BusyNode")]
    public Text? BusyNode;

    [ViewPart("quality/TimeNode")]
    public Image? TimeNode;

    [ViewPart("quality/TimeNode/TimeProgress")]
    public Image? TimeProgress;

    [ViewPart("quality/#/PowerLable")]
    public Text? PowerLable;

    [ViewPart("quality/RemoveBtn")]
    public ButtonPress? RemoveBtn;
}
