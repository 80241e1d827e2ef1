/*
 * Lists the levels of one site attribute in a recycling list. OnAwake sets up the list with two
 * callbacks, and OnBeforeShow loads the level ids for the requested site and attribute and sets
 * the row count. The list obtains its cells from CreateRow and has them filled by BindRow, which
 * reads the site, attribute, level ids and top level stored on the window.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>Every level of one attribute of a site where something changes: the weapons the attack levels hand out, or the looks.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIWeaponInfo")]
[CloseButton(nameof(UiUIWeaponInfo.Close))]
public sealed class UIWeaponInfo : UIWindow
{
    public const float RowHeight = 170f;

    [UIViewBinding]
    private UiUIWeaponInfo? _ui = null;

    /// <summary>
    /// Keeps one row object per cell node, so a cell bound again to another index reuses its row
    /// instead of attaching a second one.
    /// </summary>
    private readonly Dictionary<Node, ItemWeaponInfo> _itemGroupDic = [];
    private readonly List<string> _levelIndexs = [];
    private RecyclingList? _circularScrollView;

    public int SiteId { get; private set; }

    public SiteAttrTypeEnum SiteAttrTypeEnum { get; private set; }

    public int MaxLevel { get; private set; }

    public IReadOnlyList<string> LevelIndexs => _levelIndexs;

    /// <summary>The rows in view, in list order.</summary>
    public IEnumerable<ItemWeaponInfo> VisibleRows =>
        _circularScrollView is { } list
            ? Enumerable.Range(list.FirstBoundIndex, Math.Max(0, list.LastBoundIndex - list.FirstBoundIndex + 1))
                .Select(i => list.TryGetItem(i, out var node) && _itemGroupDic.TryGetValue(node, out var row) ? row : null).OfType<ItemWeaponInfo>()
            : [];

    protected override void OnAwake()
    {
        if (_ui?.ScrollView is not { } view) return;
        _circularScrollView = view.GetComponent<RecyclingList>() ?? view.AddComponent<RecyclingList>();
        // The width follows the scroll view, or 800 without a RectTransform; the height is fixed.
        _circularScrollView.ItemSize = new System.Numerics.Vector2(view.GetComponent<RectTransform>()?.SizeDelta.X ?? 800f, RowHeight);
        _circularScrollView.Spacing = new System.Numerics.Vector2(0f, 12f);
        _circularScrollView.Initialize(CreateRow, BindRow);
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        SiteId = args is [int site, ..] ? site : 0;
        // Without an attribute argument the window lists the attack levels.
        SiteAttrTypeEnum = args is [_, SiteAttrTypeEnum attr, ..] ? attr : SiteAttrTypeEnum.MaxDamage;
        MaxLevel = SiteConfigUtil.GetMaxLevelBySiteId(SiteId, (int)SiteAttrTypeEnum);
        _levelIndexs.Clear();
        _levelIndexs.AddRange(SiteConfigUtil.GetAllLevelIndexBySiteId(SiteId, (int)SiteAttrTypeEnum));
        // Comes last because BindRow reads the fields set above.
        _circularScrollView?.SetCount(_levelIndexs.Count);
    }

    protected override void OnDetach()
    {
        foreach (var row in _itemGroupDic.Values) row.Destroy();
        _itemGroupDic.Clear();
        base.OnDetach();
    }

    private Node CreateRow()
    {
        var parent = _ui?.Grid ?? Node!;
        // An empty node stands in when the layout cannot be loaded, so the list still receives a
        // cell.
        return LoaderCtrl.Instance.LoadAndInstantiate(ItemWeaponInfo.Path, parent) ?? new Node("row");
    }

    private void BindRow(int index, Node cell)
    {
        if (!_itemGroupDic.TryGetValue(cell, out var row))
        {
            row = new ItemWeaponInfo();
            row.Attach(cell);
            _itemGroupDic[cell] = row;
        }
        if (index < 0 || index >= _levelIndexs.Count) return;
        row.SetData(SiteId, (int)SiteAttrTypeEnum, _levelIndexs[index], MaxLevel);
        // Must follow SetData, which decides the arrow by comparing the row's level with MaxLevel
        // and could switch it on again.
        if (index == _levelIndexs.Count - 1) row.HideArrow();
    }
}
