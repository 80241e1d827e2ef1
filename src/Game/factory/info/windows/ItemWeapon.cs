/*
 * Gives a shop chain row access to its parts by slot number, leaving what they show to UIInfo.
 * OnAwake collects the slots and arrows by child position, and the lookups return null for a part
 * the layout lacks. UIInfo first sets each slot's state, then fills in the texts and pictures, and
 * last shows the go button of the marked slot.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Info.Windows;

/// <summary>One job's shop chain on the production page: three shop slots with the arrows between them.</summary>
public sealed class ItemWeapon : UIElement
{
    public const string Path = "Prefabs/UI/ItemWeapon";
    public const int SlotCount = 3;

    private readonly List<Node> _slots = [];
    private readonly List<Node> _arrows = [];

    /// <summary>The row index and slot of a go button pressed.</summary>
    public Action<int>? OnGo { get; set; }

    public Text? Job { get; private set; }

    public IReadOnlyList<Node> Slots => _slots;

    public Node? Slot(int k) => k >= 0 && k < _slots.Count ? _slots[k] : null;

    /// <summary>
    /// The arrow leading into slot k, so slot 0 has none: slot 1 takes arrow 0 and slot 2 takes
    /// arrow 1.
    /// </summary>
    public Node? Arrow(int k) => k >= 1 && k - 1 < _arrows.Count ? _arrows[k - 1] : null;

    public Text? SpeedText(int k) => At(At(Slot(k), 0), 0)?.GetComponent<Text>();

    public Image? ItemImage(int k) => At(At(Slot(k), 0), 1)?.GetComponent<Image>();

    /// <summary>Shows the slot open (content and frame) or locked (cover), always without its go button.</summary>
    public void SetSlotState(int k, bool unlocked)
    {
        if (Slot(k) is not { } slot) return;
        At(slot, 0)?.SetActive(unlocked);
        At(slot, 1)?.SetActive(!unlocked);
        At(slot, 2)?.SetActive(unlocked);
        At(slot, 3)?.SetActive(false);
    }

    /// <summary>
    /// Must follow SetSlotState, which hides the go button again.
    /// </summary>
    public void ShowGo(int k) => At(Slot(k), 3)?.SetActive(true);

    public bool IsGoShown(int k) => At(Slot(k), 3)?.ActiveSelf ?? false;

    private static Node? At(Node? node, int index) => node is not null && index < node.ChildCount ? node.GetChild(index) : null;

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        Job = node.Find("job")?.GetComponent<Text>();
        if (node.Find("property") is not { } property) return;
        // The arrows' holder is a child of the same node, so the slots must come first and the
        // limit keeps the holder out of them.
        for (var k = 0; k < SlotCount && k < property.ChildCount; k++)
        {
            var slot = property.GetChild(k);
            _slots.Add(slot);
            // A copy for the handler: the loop variable is shared, and every button would report
            // its final value.
            var index = k;
            if (At(slot, 3)?.GetComponent<ButtonPress>() is { } go) ButtonClickActionMap[go] = () => OnGo?.Invoke(index);
        }
        if (node.Find("property/jiantou") is { } arrows)
        {
            for (var i = 0; i < arrows.ChildCount; i++) _arrows.Add(arrows.GetChild(i));
        }
    }
}
