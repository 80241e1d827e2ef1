/*
 * Draws one quality a mission asks for, with its colour, name and check mark. Update takes the
 * check from the present choice in UIDispatchCtrl, so it has to run again when that choice
 * changes. A click passes the quality and its index to the listener set with AddListener, and does
 * nothing before one is set.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>One quality a mission asks for, checked once a chosen skin has it.</summary>
public sealed class ItemDispatch3 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemDispatch3";

    private Action<int, int>? _action;
    private Image? _bg;
    private Text? _name;
    private Node? _check;

    public int Quality { get; private set; }

    public int Index { get; private set; }

    public bool Checked => _check?.ActiveSelf ?? false;

    public static ItemDispatch3 On(Node node)
    {
        var cell = new ItemDispatch3();
        cell.Attach(node);
        return cell;
    }

    public void Update(int quality, int index)
    {
        Quality = quality;
        Index = index;
        _check?.SetActive(UIDispatchCtrl.SelectQuality(quality));
        if (GameBackpackCtrl.Instance.GetDataQualityById(quality) is { } row)
        {
            // PetColorGou goes first and PetBgColor1 stands in when it is empty. A colour that
            // can't be parsed leaves the background as it was.
            var colour = row.PetColorGou.Length > 0 ? row.PetColorGou : row.PetBgColor1;
            if (_bg is not null && Color.TryParseHex(colour, out var tint)) _bg.Color = tint;
            _name.SetPlain(LanguageCtrl.Instance.GetById(row.PetQualityDescMin));
        }
    }

    /// <summary>
    /// Holds a single listener: a second call replaces the first.
    /// </summary>
    public void AddListener(Action<int, int> action) => _action = action;

    public void QualityOnClick() => _action?.Invoke(Quality, Index);

    protected override void OnAwake()
    {
        _bg = Node?.Find("bg")?.GetComponent<Image>();
        _name = DispatchViews.Part<Text>(Node, "name");
        _check = Node?.Find("check");
        if (_bg?.Node.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = QualityOnClick;
    }
}
