/*
 * Wraps the node of one box button and keeps only that node and the box index. SetInfo and
 * SetSelected write to named child nodes, and the read properties look those children up again, so
 * they report the nodes' present state, with an empty text or false where a child is missing.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Draws.Windows;

/// <summary>One of the box page's three box buttons: its key count, red dot, grey look and lock.</summary>
public sealed class ItemRewardBoxCallBtnBox
{
    private readonly Node _node;

    public ItemRewardBoxCallBtnBox(Node node, int indexBox, Action<int> onClick)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(onClick);
        _node = node;
        IndexBox = indexBox;
        node.GetComponent<ButtonPress>()?.AddListener(() => onClick(IndexBox));
    }

    public int IndexBox { get; }

    public Node Node => _node;

    public string KeyText => _node.Find("btnTip")?.GetComponent<Text>()?.Content ?? "";

    public bool RedShown => _node.Find("redPoint")?.ActiveSelf ?? false;

    public bool Locked => _node.Find("boxLock")?.ActiveSelf ?? false;

    public void SetInfo(int keys, bool unlocked, string lockText)
    {
        _node.Find("btnTip")?.GetComponent<Text>().SetPlain(UnitUtils.ConvertToUnit(keys, 1));
        _node.Find("redPoint")?.SetActive(keys > 0 && unlocked);
        // The exact opposite of the red dot's condition: 3 keys on an unlocked box light the dot
        // and show "box", while 0 keys or a lock shows "box_gray".
        var gray = !unlocked || keys <= 0;
        _node.Find("box_gray")?.SetActive(gray);
        _node.Find("box")?.SetActive(!gray);
        _node.Find("boxLock")?.SetActive(!unlocked);
        _node.Find("_txt_lock_tip")?.SetActive(!unlocked);
        _node.Find("_txt_lock_tip")?.GetComponent<Text>().SetPlain(lockText);
    }

    public void SetSelected(bool selected, float unselectY)
    {
        _node.Find("btnSelectFlag")?.SetActive(selected);
        // Y is built from unselectY, not from the current Y, so repeated calls don't add up: with
        // unselectY 10, selected gives 55 and unselected 10.
        if (_node.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, unselectY + (selected ? 45 : 0));
    }

    public void Remove() => _node.GetComponent<ButtonPress>()?.RemoveAllListeners();
}
