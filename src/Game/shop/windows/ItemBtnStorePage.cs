/*
 * Drives one page button of a bottom bar. OnAwake finds the child nodes, subscribes the red dot
 * and the lock to game events and starts deselected; SetInfo then gives the button its page type
 * and refreshes both marks. SetInfo should follow OnAwake, because before it the nodes are still
 * null and only the type would be stored.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Windows;

/// <summary>A page button of the shop window's bottom bar: lifted and white while selected; the extraction page has its red dot and lock.</summary>
public sealed class ItemBtnStorePage : UIElement
{
    public static readonly Vector2 SelectLocalScale = new(1.2f, 1.2f);
    public static readonly Vector2 SelectLocalPos = new(0f, 15f);
    public static readonly Color DeselectedTitle = Color.Hex("#FFDCB3");

    private Node? _select;
    private Node? _icon;
    private Text? _title;
    private Node? _redpoint;
    private Node? _locked;

    public StorePageTabType TabType { get; private set; }

    public bool IsSelected { get; private set; }

    public UIButton? Button { get; private set; }

    public void SetInfo(StorePageTabType type)
    {
        TabType = type;
        RefreshRedPoint();
        RefreshLock();
    }

    public void SetSelect(bool isSelect)
    {
        IsSelected = isSelect;
        _select?.SetActive(isSelect);
        if (_icon is { } icon)
        {
            // Deselecting writes scale 1 and position zero, so an icon offset set in the layout
            // does not survive.
            icon.LocalScale = isSelect ? SelectLocalScale : Vector2.One;
            icon.LocalPosition = isSelect ? SelectLocalPos : Vector2.Zero;
        }
        if (_title is { } title) title.Color = isSelect ? Color.White : DeselectedTitle;
    }

    /// <summary>
    /// For a type other than ExtractSkin the comparison fails first and the dot is switched off.
    /// </summary>
    public void RefreshRedPoint() => _redpoint?.SetActive(TabType == StorePageTabType.ExtractSkin && StoreSystemCtrl.Services.Neighbours.HasSkinDrawRed);

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _select = node.Find("select");
        _icon = node.Find("icon");
        _title = node.Find("title")?.GetComponent<Text>();
        _redpoint = node.Find("redpoint");
        _locked = node.FindChildByChild("locked");
        Button = node.GetComponent<UIButton>();
        // The dot and the lock depend on state outside this button, so these events re-evaluate
        // them without a new SetInfo.
        EventActionMap[GameEventDefines.Event_GamePropsNumAll] = _ => RefreshRedPoint();
        EventActionMap[GameEventDefines.EventSystemUpdate] = _ => RefreshLock();
        SetSelect(false);
    }

    /// <summary>
    /// Shown while the extraction system is not open; the other page types get it switched off.
    /// </summary>
    private void RefreshLock() =>
        _locked?.SetActive(TabType == StorePageTabType.ExtractSkin && !StoreSystemCtrl.Services.IsSystemOpen(StoreWindowModel.ExtractSkinSystem));
}
