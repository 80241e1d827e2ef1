/*
 * Lets the player pick the skins for one mission; the choice itself is held by UIDispatchCtrl, and
 * the window is repainted from it. OnAwake finds the nodes and builds the fixed cells,
 * OnBeforeShow takes the scene and task from its arguments, and UpdateSelect paints the cells, the
 * qualities and the start button. While the window is shown, the selection event repaints it and a
 * timer refreshes the times of the listed skins. OnBeforeHide removes both, so the two methods
 * must stay paired.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Dispatch;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>The staffing of one mission: the qualities it asks for, the chosen skins, every skin to choose from, the automatic choice and the start.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIDispatch2")]
[CloseButtonAt("uiNode/close")]
public sealed class UIDispatch2 : UIWindow
{
    public const string UpdateKey = "UIDispatch2";
    public const int ChosenCells = 6;
    public const string Enough = "UI/Button/Yellow";
    public const string NotEnough = "UI/Button/Grey";

    /// <summary>
    /// These lists gain cells but never lose them: surplus cells are hidden and used again by a
    /// later repaint.
    /// </summary>
    private readonly List<ItemDispatch4> _itemDispatch4s = [];
    private readonly List<ItemDispatch3> _itemDispatch3s = [];
    private readonly List<ItemSkin> _itemSkins = [];
    private readonly List<ItemProp> _itemProps = [];
    private Text? _title;
    private Text? _desc;
    private Node? _gridProps;
    private Node? _gridSkin;
    private Node? _gridCheck;
    private Image? _btnGo;
    private Node? _skinNode;
    private Node? _skinGrid;
    private Node? _tip;
    private Text? _tipMsg;
    /// <summary>
    /// The pending hiding of the tip, kept so that a newer tap on a quality can cancel it.
    /// </summary>
    private TimerEvent? _tweener;

    public int SceneId { get; private set; }

    public int TaskId { get; private set; } = 1;

    public Data_DispactchTaskClass? Data { get; private set; }

    public IReadOnlyList<ItemDispatch4> SkinCells => _itemDispatch4s;

    public IReadOnlyList<ItemDispatch3> QualityCells => _itemDispatch3s;

    public IReadOnlyList<ItemSkin> ChosenSkinCells => _itemSkins;

    public string StartButtonSprite { get; private set; } = NotEnough;

    public string TipText => _tipMsg?.Content ?? "";

    public bool ShowsTip => _tip?.ActiveSelf ?? false;

    /// <summary>
    /// Empties the shared choice before closing, so whatever needs the chosen skins must run
    /// earlier.
    /// </summary>
    public override void ToCloseWindow()
    {
        UIDispatchCtrl.SelectClear();
        base.ToCloseWindow();
    }

    /// <summary>
    /// False without a task row. A row that asks for no quality passes, because All is true on an
    /// empty array.
    /// </summary>
    public bool IsEnough() => Data is { } row && row.Quality.All(UIDispatchCtrl.SelectQuality);

    public void BtnDispatchOnClick()
    {
        UIDispatchCtrl.SelectAuto(TaskId);
        UpdateSelect();
        ShowWarning();
    }

    /// <summary>
    /// An empty choice is tested first and gets its own tip; the quality test alone would let it
    /// through for a mission without qualities.
    /// </summary>
    public void BtnGoOnClick()
    {
        if (UIDispatchCtrl.Skins().Count == 0)
        {
            DispatchLinks.Screens.Tip("UIDispatch5");
            return;
        }
        if (!IsEnough())
        {
            DispatchLinks.Screens.Tip("UIDispatch6");
            return;
        }
        // The start must come before the close, which clears the selection.
        UIDispatchCtrl.SelectStart(SceneId, TaskId);
        ToCloseWindow();
    }

    /// <summary>
    /// A tap on a chosen cell can only take the skin out. The repaint is left to OnSelect, which
    /// runs when the selection event arrives.
    /// </summary>
    public void SelectSkinOnClick(int skinId)
    {
        if (UIDispatchCtrl.IsSelect(skinId)) UIDispatchCtrl.UnSelect(skinId);
    }

    public void QualityOnClick(int quality, int index)
    {
        if (GameBackpackCtrl.Instance.GetDataQualityById(quality) is not { } row) return;
        var name = "<color=" + row.PetBgColor1 + ">" + LanguageCtrl.Instance.GetById(row.PetQualityDescMin) + "</color>";
        _tipMsg.SetPlain(LanguageCtrl.Instance.GetFormatById("UIDispatch7", name));
        // The tip is moved to 90 units from the tapped cell on the y axis; an index without a cell
        // leaves it where it was.
        if (_tip is not null && index < _itemDispatch3s.Count && _itemDispatch3s[index].Node is { } cell)
        {
            _tip.Position = cell.Position + new Vector2(0, 90);
            _tip.SetActive(true);
        }
        // Without this removal an older timer would cut the new tip short: taps at 0 s and 0.6 s
        // would hide the second tip at 1 s, after only 0.4 s.
        if (_tweener is not null) TimerCtrl.Instance?.RemoveTimer(_tweener);
        _tweener = TimerCtrl.Instance?.Delay(1f, () => _tip?.SetActive(false));
    }

    public void ShowWarning()
    {
        var chosen = UIDispatchCtrl.Skins().Count;
        // Chosen skins fill the cells from the front, so the cells from the count onwards are the
        // empty ones: with two skins chosen, cells 0 and 1 lose the mark and 2 to 5 get it.
        for (var i = 0; i < _itemSkins.Count; i++) _itemSkins[i].SetWarning(i >= chosen);
    }

    public void HiddenWarning()
    {
        foreach (var cell in _itemSkins) cell.SetWarning(false);
    }

    public void UpdateSelect()
    {
        if (Data is not { } row) return;
        var chosen = UIDispatchCtrl.Skins();
        for (var i = 0; i < _itemSkins.Count; i++)
        {
            // A cell past the end of the choice is given -1 in place of a skin id.
            _itemSkins[i].Update(i < chosen.Count ? chosen[i] : -1, ItemSkinType.Dispatch, false);
            // One slot shows per quality asked for, so a mission with three qualities shows cells
            // 0 to 2, and no mission shows more than ChosenCells.
            _itemSkins[i].SetActivatedState(i < row.Quality.Length);
        }
        // Cells are made only for the shortfall. A failed load ends the loop, and the code below
        // then works with the cells there are.
        while (_itemDispatch3s.Count < row.Quality.Length && _gridCheck is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemDispatch3.LayoutPath, _gridCheck) is { } node)
        {
            var cell = ItemDispatch3.On(node);
            cell.AddListener(QualityOnClick);
            _itemDispatch3s.Add(cell);
        }
        for (var i = 0; i < _itemDispatch3s.Count; i++)
        {
            _itemDispatch3s[i].SetActivatedState(i < row.Quality.Length);
            if (i < row.Quality.Length) _itemDispatch3s[i].Update(row.Quality[i], i);
        }
        var skins = ListedSkins();
        while (_itemDispatch4s.Count < skins.Count && _skinGrid is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemDispatch4.LayoutPath, _skinGrid) is { } skinNode) _itemDispatch4s.Add(ItemDispatch4.On(skinNode));
        // The list can be shorter than at the last repaint, so cells beyond its end are switched
        // off and not updated.
        for (var i = 0; i < _itemDispatch4s.Count; i++)
        {
            _itemDispatch4s[i].SetActivatedState(i < skins.Count);
            if (i < skins.Count) _itemDispatch4s[i].Update(skins[i], TaskId);
        }
        StartButtonSprite = IsEnough() ? Enough : NotEnough;
        UISprite.Set(_btnGo, StartButtonSprite);
    }

    /// <summary>The owned skins in their collection's order, then the others by quality, highest first; built-in looks only while the black skin is lent.</summary>
    public static List<int> ListedSkins()
    {
        var owned = SkinLinks.Record()?.RoleSkin.Keys.ToList() ?? [];
        // The sort is stable: skins of equal quality keep the table's order, and one without a
        // quality row counts as 0 and comes last.
        var others = Data_RoleSkin.Data.Keys.Where(id => !owned.Contains(id) && (RoleSkinCtrl.IsShowInCommmon(id) || UIDispatchCtrl.IsBlackSkin()))
            .OrderByDescending(static id => RoleSkinCtrl.GetDataQuality(id)?.Id ?? 0);
        return [.. owned.Where(static id => RoleSkinCtrl.IsShowInCommmon(id) || UIDispatchCtrl.IsBlackSkin()), .. others];
    }

    protected override void OnAwake()
    {
        _title = DispatchViews.Part<Text>(Node, "title");
        _desc = DispatchViews.Part<Text>(Node, "desc");
        _gridProps = DispatchViews.Part(Node, "gridProps");
        _gridSkin = DispatchViews.Part(Node, "gridSkin");
        _gridCheck = DispatchViews.Part(Node, "gridCheck");
        _btnGo = DispatchViews.Part<Image>(Node, "btnGo");
        _skinNode = DispatchViews.Part(Node, "skinNode");
        _skinGrid = DispatchViews.Part(_skinNode, "grid");
        _tip = Node?.Find("tip");
        _tipMsg = DispatchViews.Part<Text>(_tip, "tipMsg");
        _tip?.SetActive(false);
        if (DispatchViews.Part<ButtonPress>(Node, "btnDispatch") is { } auto) ButtonClickActionMap[auto] = BtnDispatchOnClick;
        if (_btnGo?.Node.GetComponent<ButtonPress>() is { } go) ButtonClickActionMap[go] = BtnGoOnClick;
        // Built once for the window's life. If a load fails there are fewer cells, which is why
        // the other methods go by the list's count and not by ChosenCells.
        for (var i = 0; i < ChosenCells && _gridSkin is not null; i++)
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(ItemSkin.LayoutPath, _gridSkin) is not { } node) break;
            var cell = ItemSkin.On(node);
            cell.AddListener(SelectSkinOnClick);
            _itemSkins.Add(cell);
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // A missing argument, or one that is not an int, falls back to 1 for the scene and the
        // task alike.
        SceneId = args is { Length: > 0 } && args[0] is int scene ? scene : 1;
        TaskId = args is { Length: > 1 } && args[1] is int task ? task : 1;
        Data = UIDispatchCfgHelper.GetDataTask(TaskId);
        if (Data is { } row)
        {
            _title.SetLocalised(row.Name);
            _desc.SetLocalised(row.Desc);
            DispatchViews.Rewards(_gridProps, _itemProps, row.Reward, 0.8f);
        }
        // Needs Data set above, since UpdateSelect returns at once without a row.
        UpdateSelect();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_SelectSkinDispatch, OnSelect);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, Tick, isRunOnce: false);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // The cells outlive the hiding, so marks left on would still be there at the next show.
        HiddenWarning();
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_SelectSkinDispatch, OnSelect);
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
    }

    private void OnSelect(BaseEventArgs args) => UpdateSelect();

    private void Tick()
    {
        foreach (var cell in _itemDispatch4s) cell.UpdateTime();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
