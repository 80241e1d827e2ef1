/*
 * Lets the player pick which skin a store product will deliver. Showing the window clears the old
 * mark, builds the cells while there are none, updates each with its skin and puts the stored or
 * first unowned candidate through the same method a tap uses. That method records the prop id in
 * the store state and raises the event that names the product. Cells and prop ids are parallel
 * lists, so one index must address both.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The choice of the skin a store pack will give: its candidate skins, owned ones gray, and a mark on the one chosen.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISkinSelect")]
[CloseButtonAt("#panel/close")]
[CloseButtonAt("bg")]
public sealed class UISkinSelect : UIWindow
{
    private readonly List<ItemSkin> _skins = [];
    private readonly List<int> _propIds = [];
    private Node? _grid;
    private Node? _select;

    /// <summary>The store item whose skin is chosen.</summary>
    public int ProductId { get; private set; }

    public IReadOnlyList<ItemSkin> Skins => _skins;

    public IReadOnlyList<int> PropIds => _propIds;

    /// <summary>The candidate the mark is on; -1 while none is.</summary>
    public int SelectedIndex { get; private set; } = -1;

    /// <summary>Chooses candidate <paramref name="index"/>; an owned skin is ignored.</summary>
    public void ChooseIndex(int index)
    {
        if (index < 0 || index >= _propIds.Count || index >= _skins.Count) return;
        // This also covers the stored choice passed in by OnBeforeShow: if its skin is owned by
        // now, no mark is placed and SelectedIndex stays -1.
        if (RoleSkinCtrl.IsUnlockRoleSkinById(RoleSkinCtrl.GetSkinIdByPropId(_propIds[index]))) return;
        SelectedIndex = index;
        if (_select is not null && _skins[index].Button is { } cell)
        {
            // Position and scale are relative to the parent, so they are reset after the move.
            _select.SetParent(cell);
            _select.LocalPosition = System.Numerics.Vector2.Zero;
            _select.LocalScale = System.Numerics.Vector2.One;
            _select.SetActive(true);
        }
        StoreSystemCtrl.SetSelect(ProductId, _propIds[index]);
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_StoreSelectSkin, ProductId));
    }

    protected override void OnAwake()
    {
        _grid = SkinViews.Part(Node, "grid");
        _select = SkinViews.Part(Node, "select");
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _select?.SetActive(false);
        if (_select is not null && Node is { } root) _select.SetParent(root);
        SelectedIndex = -1;
        ProductId = args is { Length: > 0 } && args[0] is int id ? id : 0;
        if (_skins.Count == 0) BuildCells();
        var stored = StoreSystemCtrl.GetSelect(ProductId);
        var chosen = -1;
        for (var i = 0; i < _skins.Count; i++)
        {
            var skin = RoleSkinCtrl.GetSkinIdByPropId(_propIds[i]);
            _skins[i].Update(skin, ItemSkinType.Store, false);
            if (chosen >= 0) continue;
            // A stored prop id wins; without one the first unowned skin does. With nothing stored
            // and the first candidate owned, the second is chosen if unowned. A stored id that
            // matches no cell leaves nothing chosen.
            if (stored >= 1 ? _propIds[i] == stored : !RoleSkinCtrl.IsUnlockRoleSkinById(skin)) chosen = i;
        }
        if (chosen >= 0) ChooseIndex(chosen);
    }

    private void BuildCells()
    {
        if (_grid is null || StoreSystemCtrl.GetData(ProductId) is not { } row) return;
        // The product's first SkinSelect prop supplies the candidates; empty entries are dropped
        // because p[0] would fail on them.
        var choice = row.GameProps.Where(static p => p.Length > 0).Select(static p => Data_GameProps.Get(p[0])).FirstOrDefault(static p => p?.MType == (int)GamePropsTypeEnum.SkinSelect);
        foreach (var propId in choice?.RandomID ?? [])
        {
            if (LoaderCtrl.Instance.LoadAndInstantiate(ItemSkin.LayoutPath, _grid) is not { } node) break;
            var cell = ItemSkin.On(node);
            // Taken before the add, the count is this cell's own position, 0 for the first, and
            // each listener captures its own copy.
            var index = _propIds.Count;
            cell.AddListener(_ => ChooseIndex(index));
            _skins.Add(cell);
            _propIds.Add(propId);
        }
    }
}
