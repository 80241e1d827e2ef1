/*
 * Draws one member of a collection and opens its item tip on a press. OnAwake finds the parts by
 * the names the derived classes supply, so it must run before Set can draw anything. Set then
 * takes the prop, level and need from its caller and looks up the images in the backpack. The two
 * derived cells differ in layout and part names, and the skin one adds a highlight.
 */
using System.Globalization;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Handbook.Windows;

/// <summary>One member of a collection: its prop's icon and frame, "Lv.now/need" in red while short, grey while not owned.</summary>
public abstract class HandbookMemberCell : UIElement
{
    private Image? _frame;
    private Image? _icon;
    private Text? _num;
    private Node? _gray;

    public int PropId { get; private set; }

    public int Lv { get; private set; }

    public bool Gray { get; private set; }

    public bool RedLv { get; private set; }

    public string NumText => _num?.Content ?? "";

    protected Image? Frame => _frame;

    public void Set(int propId, int lv, int need, bool gray)
    {
        PropId = propId;
        Lv = lv;
        Gray = gray;
        // Reaching the need is enough: 3/3 is not red, 2/3 is.
        RedLv = lv < need;
        var backpack = GameBackpackCtrl.Instance;
        UISprite.Set(_icon, backpack.GetPropIcon(propId));
        UISprite.Set(_frame, backpack.GetDataQuality(propId)?.QualityNormal);
        _num.SetPlain("Lv." + lv.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
        // A member not owned is red even at a sufficient level: a skin not owned counts as level
        // 1, so with a need of 1 it shows a red Lv.1/1 while RedLv stays false.
        if (_num is not null) _num.Color = gray || RedLv ? new Color(1f, 0.42f, 0.38f, 1f) : new Color(1f, 1f, 1f, 1f);
        _gray?.SetActive(gray);
    }

    /// <summary>
    /// Uses the prop of the last Set and anchors the tip to the frame.
    /// </summary>
    public void FrameOnClick() => ItemTip3.Tip(PropId, _frame?.Node, default, false, false);

    protected abstract string FrameName { get; }

    protected abstract string IconName { get; }

    protected override void OnAwake()
    {
        _frame = Node?.Find(FrameName)?.GetComponent<Image>();
        // Searched under the frame, not the cell, so a missing frame leaves the icon and the grey
        // overlay null as well.
        _icon = _frame?.Node.Find(IconName)?.GetComponent<Image>();
        _num = Node?.Find("num")?.GetComponent<Text>();
        _gray = _frame?.Node.Find("gray");
        if (_frame?.Node.GetComponent<ButtonPress>() is { } press) ButtonClickActionMap[press] = FrameOnClick;
    }
}

/// <summary>A member of a plain collection.</summary>
public sealed class ItemHandbook3 : HandbookMemberCell
{
    public const string LayoutPath = "Prefabs/UI/ItemHandbook3";

    protected override string FrameName => "quality";

    protected override string IconName => "icon";

    public static ItemHandbook3 On(Node node)
    {
        var cell = new ItemHandbook3();
        cell.Attach(node);
        return cell;
    }
}

/// <summary>A skin of a skin collection; the book's jump makes the missing one flicker.</summary>
public sealed class ItemHandbook5 : HandbookMemberCell
{
    public const string LayoutPath = "Prefabs/UI/ItemHandbook5";

    public bool Flickering { get; private set; }

    /// <summary>
    /// In this layout the node called icon is the frame and figure is the picture, unlike
    /// ItemHandbook3, where icon is the picture.
    /// </summary>
    protected override string FrameName => "icon";

    protected override string IconName => "figure";

    public static ItemHandbook5 On(Node node)
    {
        var cell = new ItemHandbook5();
        cell.Attach(node);
        return cell;
    }

    /// <summary>
    /// Set leaves Flickering as it is, so a cell reused for another skin needs SetFlicker(false) to
    /// drop the mark.
    /// </summary>
    public void SetFlicker(bool on)
    {
        Flickering = on;
        // The mark is a steady yellow tint on the frame; switching it off restores plain white.
        if (Frame is not null) Frame.Color = on ? new Color(1f, 0.85f, 0.3f, 1f) : new Color(1f, 1f, 1f, 1f);
    }
}
