using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Profile.Windows;

/// <summary>
/// One avatar of the profile's grid: its picture in its quality frame, a lock over an avatar not
/// owned, a tick over the one in use, and a mark on an avatar won and not looked at yet.
/// </summary>
public sealed class ItemPlayerIcon : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemPlayerIcon";
    public const string InUseSprite = "Assets/UnResources/UISprites/Common/complete";
    public const string LockedSprite = "Assets/UnResources/UISprites/MainWindow/syslock";

    private ButtonPress? _iconBg;
    private Image? _icon;
    private Node? _lockedBg;
    private Image? _locked;
    private Node? _selectNode;
    private Node? _newIcon;
    private Action? _action;

    public int Id { get; private set; }

    public bool ShowsLock => _locked?.Node.ActiveSelf ?? false;

    public string LockSprite => _locked?.SpritePath ?? "";

    public bool ShowsNew => _newIcon?.ActiveSelf ?? false;

    public string IconSprite => _icon?.SpritePath ?? "";

    public void Update(int id)
    {
        Id = id;
        var prop = PlayerInfoCtrl.GetPropId(id);
        _icon.SetProps(prop);
        _iconBg?.Node.GetComponent<Image>().SetQuality(prop, true);
        var inUse = PlayerInfoCtrl.IsDress(id);
        var covered = inUse || !PlayerInfoCtrl.HaveIcon(id);
        _lockedBg?.SetActive(covered);
        _locked?.Node.SetActive(covered);
        if (covered) UISprite.Set(_locked, inUse ? InUseSprite : LockedSprite);
        _newIcon?.SetActive(PlayerInfoCtrl.ShowRedOne(id));
    }

    public void AddLinster(Action action) => _action = action;

    /// <summary>Puts the selection mark on this cell; looking at an avatar takes its new mark off.</summary>
    public void SetSelect(Node select)
    {
        ArgumentNullException.ThrowIfNull(select);
        if (_selectNode is { } place)
        {
            select.SetParent(place);
            select.LocalScale = Vector2.One;
            select.LocalPosition = Vector2.Zero;
        }
        PlayerInfoCtrl.HiddenRedOne(Id);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _iconBg = node.Find("iconBg")?.GetComponent<ButtonPress>();
        _icon = node.Find("iconBg/icon")?.GetComponent<Image>();
        _lockedBg = node.Find("iconBg/lockedBg");
        _locked = node.Find("iconBg/locked")?.GetComponent<Image>();
        _selectNode = node.Find("iconBg/selectNode");
        _newIcon = node.Find("iconBg/newIcon");
        if (_iconBg is { } button) ButtonClickActionMap[button] = () => _action?.Invoke();
    }
}
