/*
 * Lets the player pick skins in one box and take them back together. Opening clears the old
 * choice, fills a pool of items from the store and marks none as chosen. Each tap calls OnSelect,
 * which toggles the skin in _tempSkinId, adds up the power of all chosen skins and redraws the
 * marks. The recall button cancels each chosen skin through the controller, then clears the choice
 * and closes the window.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>The player's skins in one box, to choose and take back; the box side's loss of power shows as they are chosen.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISeizeRecall")]
[CloseButton(nameof(UiUISeizeRecall.Close))]
public sealed class UISeizeRecall : UIWindow
{
    [UIViewBinding]
    private UiUISeizeRecall? _ui = null;

    /// <summary>
    /// The chosen skin ids, each at most once because OnSelect toggles them. ShowReduce and Refresh
    /// both read this list, so it must be changed before they are called.
    /// </summary>
    private readonly List<int> _tempSkinId = [];
    private readonly List<ItemSeizeSkin2> _itemSeizeSkins = [];
    private string _cachedRoomId = "";
    private int _cachedBoxIndex = -1;

    public IReadOnlyList<ItemSeizeSkin2> Skins => _itemSeizeSkins;

    public IReadOnlyList<int> Chosen => _tempSkinId;

    public string ReduceText => _ui?.ReduceValueLable?.Content ?? "";

    protected override void OnAwake()
    {
        if (_ui?.RecallBtn is { } recall) ButtonClickActionMap[recall] = OnRecallButtonClick;
        ShowReduce(0f);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Cleared before RefreshItem, whose ShowReduce looks at the number chosen to pick its
        // text; otherwise a choice made for another box would carry over.
        _tempSkinId.Clear();
        _cachedRoomId = args.Length > 0 && args[0] is string room ? room : "";
        _cachedBoxIndex = args.Length > 1 && args[1] is int index ? index : -1;
        RefreshItem();
        Refresh();
    }

    public void RefreshItem()
    {
        if (SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        var skins = ctrl.Store.GetUseSkinInRoomBox(SeizeTreasuresCtrl.MyPlayerUUID, _cachedRoomId, _cachedBoxIndex);
        while (_itemSeizeSkins.Count < skins.Count && ui.ItemRoot is { } parent && UICtrl.CreateElement<ItemSeizeSkin2>(parent, ItemSeizeSkin2.Path) is { } item) _itemSeizeSkins.Add(item);
        // Items past the number of skins are hidden, not destroyed, and serve again when a fuller
        // box is opened.
        for (var i = 0; i < _itemSeizeSkins.Count; i++)
        {
            var show = i < skins.Count;
            _itemSeizeSkins[i].SetActivatedState(show);
            if (show) _itemSeizeSkins[i].RefreshData(skins[i], 1, OnSelect);
        }
        ShowReduce(0f);
    }

    public void Refresh()
    {
        foreach (var item in _itemSeizeSkins) item.Refresh(_tempSkinId.Contains(item.SkinID));
    }

    public void OnSelect(int skinId)
    {
        // Remove returns false when the id was not chosen, and only then is it added: tapping 7, 9
        // and 7 again leaves just 9.
        if (!_tempSkinId.Remove(skinId)) _tempSkinId.Add(skinId);
        var sum = 0f;
        if (SeizeViews.Ctrl is { } ctrl)
        {
            // Summed afresh on each tap instead of adjusted by the tapped skin, so float rounding
            // does not build up as skins are toggled.
            foreach (var id in _tempSkinId) sum += SeizeTreasuresCfgHelper.GetSkinSeizePowerById(id, ctrl.Store.GetSeizeTreasuresSkinLV(id), ctrl.Store);
        }
        ShowReduce(sum);
        Refresh();
    }

    // A bare "0" says nothing: with none chosen the line asks for a choice, else it names what the race loses.
    private void ShowReduce(float sum)
    {
        if (_ui?.ReduceValueLable is not { } label) return;
        var none = _tempSkinId.Count == 0;
        // The sum is negated to read as a loss: 12.5 becomes "-12.5". One decimal and the
        // invariant culture keep the point the same in every locale.
        label.SetPlain(none ? SeizeViews.Format(NoneChosenText) : SeizeViews.Format(PowerLostText, (-sum).ToString("F1", CultureInfo.InvariantCulture)));
        label.Color = Engine.Rendering.Color.Hex(none ? "#8a5a3a" : "#c0392b");
    }

    public const string NoneChosenText = "UISeizeRecallNone";
    public const string PowerLostText = "UISeizeRecallPower";

    public void OnRecallButtonClick()
    {
        if (SeizeViews.Ctrl is { } ctrl)
        {
            if (_tempSkinId.Count > 0) ctrl.Tip("UISeize58");
            // Loops over a copy, so a change to _tempSkinId during a cancel cannot break the
            // enumeration.
            foreach (var id in _tempSkinId.ToList()) ctrl.CancelUseHeroInBox(SeizeTreasuresCtrl.MyPlayerUUID, _cachedRoomId, _cachedBoxIndex, id);
        }
        // Emptied before the redraw, so the label returns to asking for a choice and no item stays
        // marked.
        _tempSkinId.Clear();
        RefreshItem();
        Refresh();
        ToCloseWindow();
    }
}

/// <summary>
/// Prefab parts bound by path; ItemRoot is the parent under which the skin items are created.
/// </summary>
public sealed class UiUISeizeRecall : UIView
{
    [ViewPart("Bg")]
    public Image? Bg;

    [ViewPart("#_1/close")]
    public ButtonPress? Close;

    [ViewPart("#_1/#/scroll/ItemRoot")]
    public Node? ItemRoot;

    [ViewPart("#_1/#/ReduceValueLable")]
    public Text? ReduceValueLable;

    [ViewPart("#_1/RecallBtn")]
    public ButtonPress? RecallBtn;
}
