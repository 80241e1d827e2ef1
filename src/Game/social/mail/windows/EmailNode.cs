/*
 * Draws the mailbox tab from the state held by EmailCtrl; the tab itself keeps only row widgets
 * and the selected tab. SetElementInfo shows or hides the node and, for the mail tab, runs
 * Refresh, which binds row i to mail position i and recolours the buttons. Mail-state and language
 * events lead to the same Refresh while the tab is visible. OnAwake has to find the nodes first,
 * because Refresh skips whatever part is null.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen.Settings.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Social.Mail.Windows;

/// <summary>
/// The settings window's mail tab: one row per mail not deleted, in the controller's order, the
/// empty marker, "Delete read" and "Claim all". Both buttons always act; their looks say whether
/// they would do anything.
/// </summary>
public sealed class EmailNode : UIElement
{
    public static readonly Color ActiveDelete = Color.Hex("#d9534f");
    public static readonly Color ActiveGet = Color.Hex("#5cb85c");
    public static readonly Color Inactive = Color.Hex("#9e9e9e");

    private readonly List<ItemEmail> _emails = [];
    private Node? _list;
    private Node? _emptyNode;
    private Image? _deleteLook;
    private Image? _getLook;
    private UICombination _cachedUiCombination;

    public IReadOnlyList<ItemEmail> Rows => _emails;

    /// <summary>
    /// Surplus rows stay in Rows but inactive, so the active flag is what tells a shown row from a
    /// spare one.
    /// </summary>
    public IEnumerable<ItemEmail> ShownRows => _emails.Where(static r => r.Node?.ActiveSelf == true);

    public bool ShowsEmpty => _emptyNode?.ActiveSelf ?? false;

    public bool DeleteLooksActive => _deleteLook?.Color == ActiveDelete;

    public bool GetLooksActive => _getLook?.Color == ActiveGet;

    public override void SetElementInfo(object? data)
    {
        base.SetElementInfo(data);
        // Data that is not a UICombination counts as the Setting tab, which hides this node.
        _cachedUiCombination = data is UICombination tab ? tab : UICombination.Setting;
        Node?.SetActive(_cachedUiCombination == UICombination.Email);
        if (_cachedUiCombination == UICombination.Email) Refresh();
    }

    /// <summary>
    /// Rows are reused: the list grows to the mail count and never shrinks. With 5 rows and 3
    /// mails, rows 0 to 2 are bound and rows 3 and 4 are hidden. Growing stops early when the list
    /// node is missing or no row can be created.
    /// </summary>
    public void Refresh()
    {
        var ctrl = EmailCtrl.Instance;
        var count = ctrl.GetAllShowEmailData().Count;
        while (_emails.Count < count && _list is not null && UICtrl.CreateElement<ItemEmail>(_list, ItemEmail.LayoutPath) is { } row) _emails.Add(row);
        for (var i = 0; i < _emails.Count; i++)
        {
            if (i < count) _emails[i].SetData(i);
            else _emails[i].Node?.SetActive(false);
        }
        if (_deleteLook is not null) _deleteLook.Color = ctrl.HasCanDeleteEmail() ? ActiveDelete : Inactive;
        if (_getLook is not null) _getLook.Color = ctrl.HasCanGetEamil() ? ActiveGet : Inactive;
        // The marker depends on there being nothing to delete and nothing unread, not on the row
        // count.
        _emptyNode?.SetActive(!ctrl.HasCanDeleteEmail() && !ctrl.HasUnReadEmail());
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _list = node.Find("ScrollView/list");
        _emptyNode = node.Find("EmptyNode");
        var delete = node.Find("DeleteAllBtn");
        var getAll = node.Find("GetAllBtn");
        _deleteLook = delete?.GetComponent<Image>();
        _getLook = getAll?.GetComponent<Image>();
        if (delete?.GetComponent<ButtonPress>() is { } d) ButtonClickActionMap[d] = static () => EmailCtrl.Instance.DeleteAllCompleteEmail();
        if (getAll?.GetComponent<ButtonPress>() is { } g) ButtonClickActionMap[g] = static () => EmailCtrl.Instance.GetAllUnReadEmail();
    }

    [EventBinding(GameEventDefines.Event_OnEmailStateChange)]
    [EventBinding(GameEventDefines.Event_Change_Language)]
    private void OnMailChanged(BaseEventArgs args)
    {
        // Events are ignored while hidden; SetElementInfo refreshes when the mail tab is chosen
        // again.
        if (_cachedUiCombination == UICombination.Email && Node?.ActiveSelf == true) Refresh();
    }
}
