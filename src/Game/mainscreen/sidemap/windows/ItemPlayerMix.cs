using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Sidemap.Windows;

/// <summary>One place of the side-mode map: the mode's name, and while it is locked a grey look, a lock and how to open it.</summary>
public sealed class ItemPlayerMix(Action<SystemTypeEnum> action) : UIElement
{
    private Node? _gray;
    private Text? _mapName;
    private Node? _locked;
    private Text? _desc;
    private Node? _red;

    public SystemTypeEnum SystemType { get; private set; }

    public bool ShowsLock => _locked?.ActiveSelf ?? false;

    public bool IsGray => _gray?.ActiveSelf ?? false;

    public bool ShowsRedPoint => _red?.ActiveSelf ?? false;

    public string Desc => _desc?.Node.ActiveSelf == true ? _desc.Content : "";

    public void Update(bool isUnlock, SystemTypeEnum systemType)
    {
        SystemType = systemType;
        _locked?.SetActive(!isUnlock);
        _gray?.SetActive(!isUnlock);
        _desc?.Node.SetActive(!isUnlock);
        if (Data_SystemUnlcok.Get((int)systemType) is { } row) _mapName.SetLocalised(row.Name);
        _desc.SetPlain(PlayerMixCtrl.LockedDesc(systemType, "Common_ChapterNumber"));
        UpdateRed();
    }

    /// <summary>The place's red dot, while its mode is open and has something waiting.</summary>
    public void UpdateRed() => _red?.SetActive(PlayerMixCtrl.RedPoint(SystemType));

    /// <summary>The arena's line: when its season starts, or how long it still runs.</summary>
    public void UpdateTime()
    {
        if (PlayerMixLinks.ArenaLine() is not { } line || _desc is not { } desc) return;
        desc.Node.SetActive(true);
        desc.Content = line.Text;
        desc.Color = Color.Hex(line.Color);
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _gray = node.Find("gray");
        _mapName = node.Find("bg/mapName")?.GetComponent<Text>();
        _locked = node.Find("bg/mapName/locked");
        _desc = node.Find("bg/desc")?.GetComponent<Text>();
        _red = node.Find("bg/red");
        if (node.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = () => action(SystemType);
    }
}
