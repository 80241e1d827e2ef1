/*
 * Shows whichever player stands at a fixed position of the enemy or AI list, so one row can show
 * different players over time. InitData sets the position, list and callback and builds the box
 * cells; RefreshData then looks the player up again and draws him. A press hands the uid to the
 * callback.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>One rival, or one raider of the player, with the five boxes of his room and the way in.</summary>
public sealed class ItemSeizePlayer : UIElement
{
    public const string Path = "Prefabs/UI/ItemSeizePlayer";

    [UIViewBinding]
    private UiItemSeizePlayer? _ui = null;

    private readonly List<ItemSeizeBox> _itemSeizeBoxs = [];
    private int _cachedIndex;
    private bool _isEnemy;
    /// <summary>
    /// Empty means that nobody was found at this position: RefreshData hides the row and a press
    /// does nothing.
    /// </summary>
    private string _cachedUid = "";
    private Action<string>? _callFunc;

    public string Uid => _cachedUid;

    public string NameText => _ui?.PlayerNameLable?.Content ?? "";

    public IReadOnlyList<ItemSeizeBox> Boxes => _itemSeizeBoxs;

    public void InitData(int index, bool enemy, Action<string>? callFun)
    {
        _cachedIndex = index;
        _isEnemy = enemy;
        _callFunc = callFun;
        _cachedUid = Read();
        // Tops the cells up to MAX_BOX_COUNT, so a repeated call adds none once the row is full. A
        // cell that cannot be created ends the loop, which would otherwise never finish.
        while (_itemSeizeBoxs.Count < SeizeTreasuresCtrl.MAX_BOX_COUNT && _ui?.BoxNode is { } parent && UICtrl.CreateElement<ItemSeizeBox>(parent, ItemSeizeBox.Path) is { } cell)
            _itemSeizeBoxs.Add(cell);
        for (var i = 0; i < _itemSeizeBoxs.Count; i++) _itemSeizeBoxs[i].InitData(_cachedUid, i);
        if (_ui?.Bg is { } bg) bg.Color = Color.Hex(enemy ? "#FFBA94" : "#F7CE94");
    }

    public void RefreshData()
    {
        // The list may have changed since InitData, so the uid is read afresh and passed on to the
        // cells, which would otherwise draw the old player's boxes.
        _cachedUid = Read();
        if (_cachedUid.Length == 0 || SeizeViews.Ctrl is not { } ctrl)
        {
            SetActivatedState(false);
            return;
        }
        SetActivatedState(true);
        foreach (var cell in _itemSeizeBoxs) cell.RefreshData(_cachedUid);
        _ui?.PlayerNameLable.SetPlain(ctrl.GetPlayerNameById(_cachedUid));
        UISprite.Set(_ui?.HeadImage, ctrl.GetPlayerHeadImagePathById(_cachedUid));
    }

    public void OnSeizeButtonClick()
    {
        if (_cachedUid.Length > 0) _callFunc?.Invoke(_cachedUid);
    }

    private string Read()
    {
        // A missing controller gives the same empty uid as an empty position, so callers need only
        // one check.
        if (SeizeViews.Ctrl is not { } ctrl) return "";
        return _isEnemy ? ctrl.Store.GetEnemyPlayerUidByIndex(_cachedIndex) : ctrl.Store.GetAIPlayerUidByIndex(_cachedIndex);
    }

    protected override void OnAwake()
    {
        if (_ui?.SeizeBtn is { } button) ButtonClickActionMap[button] = OnSeizeButtonClick;
    }
}

public sealed class UiItemSeizePlayer : UIView
{
    [ViewPart("Bg")]
    public Image? Bg;

    [ViewPart("#ImageBg/HeadImage")]
    public Image? HeadImage;

    [ViewPart("PlayerNameLable")]
    public Text? PlayerNameLable;

    [ViewPart("SeizeBtn")]
    public ButtonPress? SeizeBtn;

    [ViewPart("BoxNode")]
    public Engine.Scenes.Node? BoxNode;
}
