/*
 * Pairs a lit and an unlit node under one button and passes taps to the callback given in SetInfo.
 * It does not light itself on a tap: the window's SetPage calls SetSelect on each button, so the
 * lit state follows the page shown.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Social.Rank.Windows;

/// <summary>A page button of the race window: lit while its page shows.</summary>
public sealed class ItemPageBtn : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemPageBtn";

    private Action? _onClick;
    private Node? _on;
    private Node? _off;
    private Text? _onTitle;
    private Text? _offTitle;

    public bool IsSelected => _on?.ActiveSelf ?? false;

    public string Title => _onTitle?.Content ?? "";

    public void SetInfo(string title, Action? onClick)
    {
        _onClick = onClick;
        _onTitle.SetLocalised(title);
        // Both states carry their own label, so the title goes to each and stays the same when the
        // button switches.
        _offTitle.SetLocalised(title);
    }

    public void SetSelect(bool isOn)
    {
        // The two nodes get opposite values, and IsSelected reads the lit one back.
        _on?.SetActive(isOn);
        _off?.SetActive(!isOn);
    }

    public void Click() => _onClick?.Invoke();

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        if (node.Find("Btn")?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = Click;
        _on = node.Find("Btn/On");
        _off = node.Find("Btn/Off");
        _onTitle = node.Find("Btn/On/OnTitle")?.GetComponent<Text>();
        _offTitle = node.Find("Btn/Off/OffTitle")?.GetComponent<Text>();
    }
}
