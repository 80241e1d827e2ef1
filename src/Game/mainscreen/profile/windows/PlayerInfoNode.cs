/*
 * Draws the profile tab from the player record and PlayerInfoCtrl; its own state is the list of
 * cells and the selected position. SetElementInfo shows the tab, a click on a cell goes to Select
 * and the use button to Use. These paths meet in Refresh, which hands the avatars out to the cells
 * in grid order, redraws the header and ends in ShowSelected for the details. Refresh has to come
 * before the first Select, because it builds the cells and picks the starting position.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen.Settings.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Profile.Windows;

/// <summary>
/// The profile tab of the settings window: the avatar in use and the name with its rename button,
/// a grid of every avatar (owned ones first, in the order won), and for the selected avatar its
/// quality, how it is won, and the button that puts it in use.
/// </summary>
public sealed class PlayerInfoNode : UIElement
{
    public const string OwnedText = "Common_307";
    public const string InUseText = "Common_326";
    public const string NotOwnedText = "Common_327";
    public const string PutInUseTip = "Common_344";

    /// <summary>The selection frame stands this far out around a cell.</summary>
    public const float SelectMargin = 10f;

    /// <summary>
    /// Cells are reused: position i shows whichever avatar stands at i in the current grid order,
    /// so a cell's Id can change between refreshes.
    /// </summary>
    private readonly List<ItemPlayerIcon> _items = [];
    private Image? _iconBg;
    private Image? _icon;
    private Text? _playerName;
    private Node? _grid;
    private Image? _iconQuality;
    private Text? _iconQualityDesc;
    private Text? _desc;
    private Node? _use;
    private Text? _useDesc;
    private Node? _select;

    /// <summary>-1 until the tab first shows; then the cell selected.</summary>
    public int SelectIndex { get; private set; } = -1;

    public IReadOnlyList<ItemPlayerIcon> Items => _items;

    /// <summary>
    /// Turns the selected position into an avatar id, or -1 while nothing is selected, which Use
    /// and ShowSelected take as a reason to do nothing.
    /// </summary>
    public int SelectedAvatar => SelectIndex >= 0 && SelectIndex < _items.Count ? _items[SelectIndex].Id : -1;

    public bool ShowsUse => _use?.ActiveSelf ?? false;

    public string UseDesc => _useDesc?.Node.ActiveSelf == true ? _useDesc.Content : "";

    public string Desc => _desc?.Content ?? "";

    public string PlayerName => _playerName?.Content ?? "";

    public override void SetElementInfo(object? data)
    {
        // The settings window's tabs are told apart by this value; for another tab's value the
        // node is hidden and nothing is refreshed.
        var mine = data is UICombination.PlayerInfo;
        Node?.SetActive(mine);
        if (!mine) return;
        Refresh();
        // Refresh may just have set SelectIndex from -1, so it goes first; Select then places the
        // frame and refreshes once more.
        Select(SelectIndex);
        // Raised each time the tab is shown, after the selection is in place; hiding the tab does
        // not raise it.
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PlayerInfoClose));
    }

    public void Refresh()
    {
        CreateItems();
        var order = PlayerInfoCtrl.GridOrder();
        // With more avatars than cells, those past the last cell are not shown; the log entry is
        // the only sign of it.
        if (order.Count > _items.Count) LogUtils.Error("count:" + _items.Count.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < _items.Count; i++)
        {
            var shown = i < order.Count;
            _items[i].SetActivatedState(shown);
            if (shown) _items[i].Update(order[i]);
        }
        var record = ProfileLinks.Record();
        // Runs until a record is there, then keeps the player's choice. With the order 4, 2, 7 and
        // avatar 2 in use it gives 1; an avatar missing from the order gives -1, which Max turns
        // into the first cell.
        if (SelectIndex == -1 && record is not null) SelectIndex = Math.Max(0, order.IndexOf(record.PlayerIcon));
        var inUse = PlayerInfoCtrl.GetPropId(record?.PlayerIcon ?? PlayerInfoCtrl.DefaultAvatar);
        _icon.SetProps(inUse);
        _iconBg.SetQuality(inUse, true);
        _playerName.SetPlain(record?.PlayerName ?? "");
        ShowSelected();
    }

    /// <summary>Selects a cell: the frame moves onto it, its new mark goes, and the details follow it.</summary>
    public void Select(int index)
    {
        // Also catches the -1 that SetElementInfo passes on while there is no record yet.
        if (index < 0 || index >= _items.Count) return;
        SelectIndex = index;
        if (_select is { } frame)
        {
            frame.SetActive(true);
            // Moves the one shared frame under this cell and clears the new mark of the avatar the
            // cell holds.
            _items[index].SetSelect(frame);
            if (frame.GetComponent<RectTransform>() is { } rect && _grid?.GetComponent<GridLayoutGroup>() is { } layout)
            {
                // The margin is added once to width and once to height, so a 100 by 100 cell gets
                // a 110 by 110 frame.
                rect.SizeDelta = layout.CellSize + new Vector2(SelectMargin);
            }
        }
        // Needed after SetSelect: the cells read their new mark again here, and the details change
        // to the new avatar.
        Refresh();
    }

    /// <summary>Puts the selected avatar in use, when it is owned.</summary>
    public void Use()
    {
        // A refusal from PlayerInfoCtrl.Use ends here, without a refresh or a tip.
        if (SelectedAvatar < 0 || !PlayerInfoCtrl.Use(SelectedAvatar)) return;
        Refresh();
        TipCtrl.Tip(PutInUseTip);
    }

    public override void Destroy()
    {
        foreach (var item in _items) item.Destroy();
        _items.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _iconBg = node.Find("iconBg")?.GetComponent<Image>();
        _icon = node.Find("iconBg/icon")?.GetComponent<Image>();
        _playerName = node.Find("playerBg/playerName")?.GetComponent<Text>();
        // A player's name may hold characters that look like markup; they are to be shown as
        // typed.
        if (_playerName is { } name) name.RichText = false;
        if (node.Find("playerBg/changeName")?.GetComponent<ButtonPress>() is { } change) ButtonClickActionMap[change] = static () => UICtrl.OpenWindow<UIPlayerInfoChange>();
        _grid = node.Find("scrollrect/grid");
        _iconQuality = node.Find("#/iconQuality")?.GetComponent<Image>();
        _iconQualityDesc = node.Find("#/iconQuality/iconQualityDesc")?.GetComponent<Text>();
        _desc = node.Find("#/desc")?.GetComponent<Text>();
        _use = node.Find("use");
        if (_use?.GetComponent<ButtonPress>() is { } use) ButtonClickActionMap[use] = Use;
        _useDesc = node.Find("useDesc")?.GetComponent<Text>();
        _select = node.Find("select") ?? node.Find("scrollrect/select");
        // A rename changes nothing else on the tab, so the name alone is set again, without a full
        // refresh.
        EventActionMap[GameEventDefines.Event_ChangedName] = _ => _playerName.SetPlain(ProfileLinks.Record()?.PlayerName ?? "");
    }

    private void CreateItems()
    {
        // The cells are built once; if none could be made, the next Refresh tries again.
        if (_items.Count > 0 || _grid is not { } grid) return;
        var index = 0;
        // The keys only set how many cells are made; which avatar goes where is decided in
        // Refresh.
        foreach (var _ in Data_PlayerIcon.Data.Keys)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(ItemPlayerIcon.LayoutPath, grid) is not { } cell) continue;
            var item = new ItemPlayerIcon();
            item.Attach(cell);
            // Each click handler needs its own copy. Capturing index itself would leave three
            // cells all calling Select(3), which is out of range. A cell that failed to load does
            // not advance index, so n matches the position in _items.
            var n = index++;
            item.AddLinster(() => Select(n));
            _items.Add(item);
        }
    }

    // The quality, the way to win it and the use button of the selected avatar.
    private void ShowSelected()
    {
        if (SelectedAvatar < 0) return;
        var id = SelectedAvatar;
        var quality = GameBackpackCtrl.Instance.GetDataQuality(PlayerInfoCtrl.GetPropId(id));
        UISprite.Set(_iconQuality, quality?.PlayerIconQuality2);
        _iconQualityDesc.SetLocalised(quality?.PlayerIconDesc ?? "");
        var owned = PlayerInfoCtrl.HaveIcon(id);
        var inUse = PlayerInfoCtrl.IsDress(id);
        // An owned avatar shows the owned text in place of the way to win it.
        _desc.SetPlain(owned ? LanguageCtrl.Instance.GetById(OwnedText) : HowToWin(id));
        _use?.SetActive(owned && !inUse);
        // Button and text exclude each other: owned and not in use shows the button; in use or not
        // owned shows the text.
        _useDesc?.Node.SetActive(!(owned && !inUse));
        // For an owned avatar not in use this sets the not-owned text too, but the line above has
        // hidden it.
        _useDesc.SetLocalised(inUse ? InUseText : NotOwnedText);
    }

    private static string HowToWin(int id)
    {
        if (PlayerInfoCtrl.GetData(id) is not { } row) return "";
        var language = LanguageCtrl.Instance;
        // The row's parameters are text ids themselves, so each is translated before it fills a
        // gap in the translated description.
        var args = row.Para.Select(p => (object?)language.GetById(p)).ToArray();
        return language.GetFormatById(row.Desc, args);
    }
}
