/*
 * Drives one tab button that reports its kind's id to a callback when pressed. On wraps a node,
 * Init then supplies the id and callback, and Refresh and SetSelected redraw it from that id. The
 * parts are looked up in OnAwake, and a missing background or red point is skipped.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Handbook.Windows;

/// <summary>One page tab of the book, red while a collection of its kind can be strengthened.</summary>
public sealed class ItemHandbook2 : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemHandbook2";
    public const string Selected = "UI/Button/Yellow";
    public const string Unselected = "UI/Button/Grey";

    private Action<int>? _action;
    private Image? _bg;
    private Text? _title;
    private Node? _red;

    public int Id { get; private set; }

    public bool ShowsRed => _red?.ActiveSelf ?? false;

    public static ItemHandbook2 On(Node node)
    {
        var cell = new ItemHandbook2();
        cell.Attach(node);
        return cell;
    }

    /// <summary>
    /// Must run before Refresh, which looks up both the title and the red point by Id; until then a
    /// click does nothing because the callback is null.
    /// </summary>
    public void Init(int id, Action<int> action)
    {
        Id = id;
        _action = action;
    }

    public void Refresh()
    {
        _title.SetPlain(LanguageCtrl.Instance.GetById(HandbookCtrl.GetDataType(Id)?.Desc ?? ""));
        _red?.SetActive(HandbookCtrl.Instance.RedPointType(Id));
    }

    public void SetSelected(bool selected) => UISprite.Set(_bg, selected ? Selected : Unselected);

    public void OnClick() => _action?.Invoke(Id);

    protected override void OnAwake()
    {
        _bg = Node?.Find("bg")?.GetComponent<Image>();
        _title = _bg?.Node.Find("title")?.GetComponent<Text>();
        _red = _bg?.Node.Find("redPoint");
        // The press component sits on the background node, so the click is mapped there and
        // reaches the Init callback through OnClick.
        if (_bg?.Node.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = OnClick;
    }
}
