/*
 * Shows the header and source rows for the prop in a GetPropCommonData argument. OnAfterShow gets
 * the rows from GetPropCommonRows, which calls BuildRow when a layout has too few, then switches
 * on and fills those of this showing. Rows are switched off on hiding and destroyed only on
 * detach.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Sources.Windows;

/// <summary>
/// Where to get a prop the player lacks: the prop, the amount needed, and up to two source rows.
/// The rows are kept per layout and reused at every showing; a real-money purchase closes the window.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIGetPropCommon")]
[CloseButton(nameof(UiUIGetPropCommon.Close))]
public sealed class UIGetPropCommon : UIWindow
{
    [UIViewBinding]
    private UiUIGetPropCommon? _ui = null;

    private readonly GetPropCommonRows<UIElement> _rows;

    public UIGetPropCommon()
    {
        // Set in the constructor because a field initialiser cannot refer to the instance method
        // BuildRow.
        _rows = new GetPropCommonRows<UIElement>(BuildRow);
    }

    public GetPropCommonData? Data { get; private set; }

    /// <summary>Every row built, of every layout.</summary>
    public IEnumerable<UIElement> Rows => _rows.Rows;

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        // Without its data the window has nothing to show and closes itself.
        if (args is not [GetPropCommonData data, ..])
        {
            ToCloseWindow();
            return;
        }
        Data = data;
        var shown = _rows.Show(data);
        if (_ui is { } ui)
        {
            var header = GetPropCommonHeader.Of(GameBackpackCtrl.Instance, data);
            ui.TitleTip.SetPlain(header.Title);
            UISprite.Set(ui.PropIcon, header.Icon);
            ui.PropName.SetPlain(header.NeedLine);
            ui.Propdesc.SetPlain(header.Desc);
        }
        // Rows left from other showings go off first; the loop below brings back those in use.
        foreach (var row in _rows.Rows) row.SetActivatedState(false);
        foreach (var (row, source, index) in shown)
        {
            // Activation must come before filling: a gift row without content hides itself in
            // SetElementInfo, and the other order would show it again.
            row.SetActivatedState(true);
            row.SetElementInfo((source, index));
        }
    }

    protected override void OnAfterHide()
    {
        foreach (var row in _rows.Rows) row.SetActivatedState(false);
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        // Destroyed before Clear, which only drops the references.
        foreach (var row in _rows.Rows) row.Destroy();
        _rows.Clear();
    }

    [EventBinding(GameEventDefines.Event_RealConsumption)]
    private void OnRealConsumption(BaseEventArgs e)
    {
        if (IsOpening) ToCloseWindow();
    }

    // Gift rows stand before the jump rows.
    private UIElement? BuildRow(Data_GetPropsItemConfigClass layout)
    {
        // A null from here, also for a layout not listed below, makes GetPropCommonRows log the
        // source and skip it.
        if (_ui?.ItemNode is not { } parent) return null;
        UIElement? row = layout.GetPropsItemEnum switch
        {
            GetPropsItemEnum.SystemFreePrefab => UICtrl.CreateElement<ItemGetProp1>(parent, layout.PrefabPath),
            GetPropsItemEnum.GiftPrefab => UICtrl.CreateElement<ItemGetProp2>(parent, layout.PrefabPath),
            GetPropsItemEnum.CustomGiftPrefab1 => UICtrl.CreateElement<ItemGetProp3>(parent, layout.PrefabPath),
            _ => null,
        };
        // Index 0 puts a new gift row ahead of its siblings. The place is set at building only, so
        // reuse does not move a row.
        if (row is not ItemGetProp1 && row?.Node is Node node) node.SetSiblingIndex(0);
        return row;
    }
}
