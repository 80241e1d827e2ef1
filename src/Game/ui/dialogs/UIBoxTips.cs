using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>
/// What a bundle holds, in a bubble beside the point it was asked for: above the point with the
/// arrow pointing down at it, or below it with the arrow turned up. A tap anywhere closes it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIBoxTips")]
[CloseButton(nameof(UiUIBoxTips.CloseBtn))]
public sealed class UIBoxTips : UIWindow
{
    public const string CellPath = "Prefabs/UI/ItemProp";

    /// <summary>The box grows upwards from the point, or downwards.</summary>
    public static readonly Vector2 PivotUp = new(0.5f, 0f);
    public static readonly Vector2 PivotDown = new(0.5f, 1f);

    [UIViewBinding]
    private UiUIBoxTips? _ui = null;

    private readonly List<ItemProp> _propItems = [];
    private double[][] _cachedProps = [];
    private Vector2 _cachedPostion;
    private bool _up;

    /// <summary>The contents shown, as (prop id, count) pairs.</summary>
    public IReadOnlyList<double[]> CachedProps => _cachedProps;

    public Vector2 CachedPostion => _cachedPostion;

    public bool Up => _up;

    public IReadOnlyList<ItemProp> PropItems => _propItems;

    public RectTransform? BoxPosNode => _ui?.BoxPosNode;

    public RectTransform? BoxNode => _ui?.BoxNode?.Node.GetComponent<RectTransform>();

    public Engine.Scenes.Node? ArrowNode => _ui?.ArrowNode?.Node;

    /// <summary>Opens the bubble of a bundle's (prop id, count) pairs at a point of the window layer's world, above it or below.</summary>
    public static void Open(double[][] contents, Vector2 point, bool up)
    {
        ArgumentNullException.ThrowIfNull(contents);
        UICtrl.OpenWindow<UIBoxTips>(contents, point, up);
    }

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (args is not [double[][] contents, var at, bool up] || PointOf(at) is not { } point)
        {
            UICtrl.CloseWindow(this);
            return;
        }
        _cachedProps = contents;
        _cachedPostion = point;
        _up = up;
        Place();
        ShowCells();
        _ui?.BoxNode?.Node.SetActive(true);
    }

    protected override void OnBeforeHide()
    {
        _ui?.BoxNode?.Node.SetActive(false);
        base.OnBeforeHide();
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        foreach (var cell in _propItems) cell.Destroy();
        _propItems.Clear();
    }

    private static Vector2? PointOf(object? at) => at switch
    {
        Vector2 flat => flat,
        Vector3 deep => new Vector2(deep.X, deep.Y),
        _ => null,
    };

    private void Place()
    {
        if (_ui is not { } ui) return;
        if (ui.BoxPosNode?.Node is { } anchor) PlaceAtRest(anchor);
        if (ui.ArrowNode?.Node is { } arrow) arrow.LocalRotation = _up ? 0f : 180f;
        if (ui.BoxNode?.Node.GetComponent<RectTransform>() is { } box)
        {
            box.Pivot = _up ? PivotUp : PivotDown;
            box.AnchoredPosition = Vector2.Zero;
        }
    }

    // The window is still sliding in as it shows: the point is taken where the window comes to rest
    // (its own place, which the slide ends at), or the bubble would land that far off it.
    private void PlaceAtRest(Engine.Scenes.Node anchor)
    {
        if (Node?.GetComponent<RectTransform>() is not { } window)
        {
            UiSpace.SetPosition(anchor, _cachedPostion);
            return;
        }
        var sliding = window.AnchoredPosition;
        window.AnchoredPosition = Vector2.Zero;
        UiSpace.SetPosition(anchor, _cachedPostion);
        window.AnchoredPosition = sliding;
    }

    private void ShowCells()
    {
        if (_ui?.BoxNode?.Node is not { } grid) return;
        while (_propItems.Count < _cachedProps.Length && UICtrl.CreateElement<ItemProp>(grid, CellPath) is { } cell) _propItems.Add(cell);
        foreach (var cell in _propItems) cell.SetActivatedState(false);
        for (var i = 0; i < _cachedProps.Length && i < _propItems.Count; i++)
        {
            var pair = _cachedProps[i];
            if (pair.Length < 2) continue;
            _propItems[i].SetActivatedState(true);
            _propItems[i].SetInfo((int)pair[0], pair[1], 1, false, false, false);
        }
    }
}
