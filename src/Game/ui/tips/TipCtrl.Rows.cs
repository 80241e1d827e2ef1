using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Logging;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

// Rising panels of rows, each an icon and a text.
public static partial class TipCtrl
{
    public const string ItemTipMoney2Path = "Prefabs/UI/ItemTipMoney2";
    public const string ItemTipMoneyPath = "Prefabs/UI/ItemTipMoney";

    private static readonly Dictionary<string, RowPanel> TipIconList = new(StringComparer.Ordinal);
    private static RowPanel? _itemTipMoney2;

    /// <summary>
    /// One shared panel rising from a world point with a row per (icon path, text) pair; an odd
    /// last element is ignored. The panel keeps the rows it has made and hides those it does not need.
    /// </summary>
    public static void TipMoney2(Vector2 position, string?[] msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        _itemTipMoney2 ??= RowPanel.Create();
        if (_itemTipMoney2 is not { } panel) return;
        panel.Show(msg);
        if (panel.Element.Node is not { } node) return;
        UIPlace.SetPosition(node, position);
        Rise(node, RiseDistance, RiseSeconds);
    }

    /// <summary>Like <see cref="TipMoney2"/>, with a panel of its own per first icon path, so different icons rise side by side.</summary>
    public static void TipUpIcon(Vector2 position, string?[] msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        if (msg.Length == 0)
        {
            GameConsole.Error("TipUpIcon has no arguments");
            return;
        }
        var key = msg[0] ?? "";
        if (!TipIconList.TryGetValue(key, out var panel))
        {
            if (RowPanel.Create() is not { } created) return;
            panel = created;
            TipIconList.Add(key, panel);
        }
        panel.Show(msg);
        if (panel.Element.Node is not { } node) return;
        UIPlace.SetPosition(node, position);
        Rise(node, RiseDistance, RiseSeconds);
    }

    private static void ResetRows()
    {
        _itemTipMoney2 = null;
        TipIconList.Clear();
    }

    /// <summary>A row panel and the rows it has made so far.</summary>
    private sealed class RowPanel
    {
        private readonly List<ItemTipMoney> _rows = [];

        private RowPanel(ItemTipMoney2 element)
        {
            Element = element;
        }

        public ItemTipMoney2 Element { get; }

        public static RowPanel? Create()
        {
            if (UICtrl.GetGroupTip() is not { } layer) return null;
            var element = UICtrl.CreateElement<ItemTipMoney2>(layer, ItemTipMoney2Path);
            return element is null ? null : new RowPanel(element);
        }

        public void Show(string?[] msg)
        {
            var n = msg.Length / 2;
            var grid = Element.Grid ?? Element.Node;
            while (_rows.Count < n && grid is not null)
            {
                if (UICtrl.CreateElement<ItemTipMoney>(grid, ItemTipMoneyPath) is not { } row) break;
                _rows.Add(row);
            }
            for (var i = 0; i < _rows.Count; i++)
            {
                var row = _rows[i];
                row.SetActivatedState(i < n);
                if (i < n) row.SetRow(msg[2 * i], msg[(2 * i) + 1], true);
            }
            if (Element.Node is not { } node) return;
            if (node.Host is { } host) Engine.Tweens.TweenManager.Install(host).Kill(node);
            node.SetActive(true);
        }
    }
}
