/*
 * Fills the skin strip of the site upgrade window. OnAwake calls BindSkinStrip to hook up the add
 * button and the skin unlock event; from then on UpdateUI, and that event, run RefreshSkinStrip. A
 * refresh first decides whether the strip shows, then makes missing cells, then hands out skins to
 * cells by index. The cells stay in _itemSkins and are reused when the window moves to another
 * site.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Upgrades.Windows;

// The strip of hero skins at a site without a hero job: the owned skins first, in the record's
// order, then the first skins still to win; a tap goes to the skins.
public sealed partial class UIUpgrade1
{
    public const string SkinNodePath = "#/#/skinNode";

    private readonly List<ItemSkin> _itemSkins = [];

    /// <summary>The strip's cells in order, made on first show.</summary>
    public IReadOnlyList<ItemSkin> SkinCells => _itemSkins;

    public bool ShowsSkinStrip => Node?.Find(SkinNodePath)?.ActiveSelf ?? false;

    public string SkinCountText => Node?.Find(SkinNodePath + "/#/skinNum")?.GetComponent<Text>()?.Content ?? "";

    private void RefreshSkinStrip()
    {
        if (Node?.Find(SkinNodePath) is not { } strip) return;
        var shown = RoleSkinCtrl.IsUnlockSystem() && JobType < 1 && !TerrainRules.IsActivityTerrain;
        // Set before the early return, so a strip left on by the previous site goes away.
        strip.SetActive(shown);
        if (!shown || strip.Find("skinGrid") is not { } grid) return;
        // With the strip in the hero's place, the rows stay below it.
        if (_ui?.MainItemGrid?.GetComponent<RectTransform>() is { } rows) rows.AnchoredPosition = new System.Numerics.Vector2(rows.AnchoredPosition.X, RowsBelowHeroY);
        // Starts at the cells already made, so later refreshes add no duplicates. The grid's last
        // child gets no cell: six children give five cells.
        for (var i = _itemSkins.Count; i < grid.ChildCount - 1; i++)
        {
            // Stopping here keeps cell i under child i; the next refresh tries again from the same
            // child.
            if (LoaderCtrl.Instance.LoadAndInstantiate(ItemSkin.LayoutPath, grid.GetChild(i)) is not { } node) break;
            var cell = ItemSkin.On(node);
            cell.AddListener(SkinLinks.Screens.OpenSkinList);
            _itemSkins.Add(cell);
        }
        var owned = SkinLinks.Record()?.RoleSkin.Keys.Where(RoleSkinCtrl.IsShowInCommmon).ToList() ?? [];
        var placed = new HashSet<int>(owned);
        var order = new List<int>(owned);
        foreach (var row in Data_RoleSkin.Data.Values)
        {
            if (order.Count >= _itemSkins.Count) break;
            // Add returns false for an owned skin, so none is listed twice. With five cells and
            // two owned, three more follow.
            if (RoleSkinCtrl.IsShowInCommmon(row.SkinID) && placed.Add(row.SkinID)) order.Add(row.SkinID);
        }
        for (var i = 0; i < _itemSkins.Count; i++)
        {
            _itemSkins[i].SetActivatedState(i < order.Count);
            if (i < order.Count) _itemSkins[i].Update(order[i], ItemSkinType.Normal, true);
        }
        // Counts all owned skins, even those beyond the last cell.
        strip.Find("#/skinNum")?.GetComponent<Text>().SetPlain(string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
            owned.Count, Data_RoleSkin.Data.Values.Count(static r => RoleSkinCtrl.IsShowInCommmon(r.SkinID))));
    }

    private void BindSkinStrip()
    {
        if (Node?.Find(SkinNodePath + "/skinGrid/skinAdd")?.GetComponent<ButtonPress>() is { } add) ButtonClickActionMap[add] = () => SkinLinks.Screens.OpenSkinList(-1);
        EventActionMap[GameEventDefines.Event_Skin_Unlock] = _ =>
        {
            // A hidden window can skip this, since showing a site runs UpdateUI.
            if (Node is { ActiveInHierarchy: true }) RefreshSkinStrip();
        };
    }
}
