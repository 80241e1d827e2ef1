using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Mainscreen.Profile.Windows;
using Ossary.Game.Social.Mail.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Settings.Windows;

/// <summary>
/// The window behind the settings icon, with three tabs chosen along its bottom: the game
/// settings, the player's profile and the mail box. The mail tab opens only once mail is unlocked;
/// asking for it before tells the player how to unlock it and keeps the tab shown.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISettingWindow")]
[CloseButtonAt("#/btnClose")]
public sealed class UISettingWindow : UIWindow
{
    public static readonly IReadOnlyDictionary<UICombination, string> Titles = new Dictionary<UICombination, string>
    {
        [UICombination.Setting] = "UISetting_4",
        [UICombination.PlayerInfo] = "Common_340",
        [UICombination.Email] = "UIEmail1",
    };

    private readonly List<ItemSettingBottom> _settingBottom = [];
    private readonly List<Node> _buttonTransform = [];
    private readonly List<UIElement> _elementNodes = [];
    private Text? _title;

    /// <summary>True from just before the window shows until just before it hides.</summary>
    public static bool IsSetting { get; private set; }

    public UICombination Current { get; private set; }

    public IReadOnlyList<ItemSettingBottom> Bottoms => _settingBottom;

    public SettingNode? SettingTab => _elementNodes.OfType<SettingNode>().FirstOrDefault();

    public PlayerInfoNode? ProfileTab => _elementNodes.OfType<PlayerInfoNode>().FirstOrDefault();

    public EmailNode? MailTab => _elementNodes.OfType<EmailNode>().FirstOrDefault();

    public string Title => _title?.Content ?? "";

    /// <summary>The highlighted look of a tab shows.</summary>
    public bool IsHighlighted(UICombination tab) => (int)tab < _buttonTransform.Count && _buttonTransform[(int)tab].ActiveSelf;

    /// <summary>The profile, as the currency bar's avatar opens it; nothing while the window is open already.</summary>
    public static void CheckAndOpenProfile()
    {
        if (UICtrl.GetOpenWindow<UISettingWindow>() is { IsOpening: true }) return;
        UICtrl.OpenWindow<UISettingWindow>(UICombination.PlayerInfo);
    }

    /// <summary>Shows a tab; the mail tab only while mail is unlocked, the current tab staying otherwise.</summary>
    public void OnBottomButtonClick(UICombination tab)
    {
        if (tab != UICombination.Email || SystemStateCtrl.Instance.CheckSystemIsUnlock(SystemTypeEnum.Email)) Current = tab;
        _title.SetLocalised(Titles[Current]);
        foreach (var bottom in _settingBottom) bottom.Refresh(Current);
        for (var i = 0; i < _buttonTransform.Count; i++) _buttonTransform[i].SetActive(i == (int)Current);
        foreach (var element in _elementNodes) element.SetElementInfo(Current);
    }

    public override void Destroy()
    {
        foreach (var bottom in _settingBottom) bottom.Destroy();
        _settingBottom.Clear();
        foreach (var element in _elementNodes) element.Destroy();
        _elementNodes.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _title = node.Find("#/TitleBtn/Title")?.GetComponent<Text>();
        // The language is chosen in this window, so its own title must follow the choice at once.
        EventActionMap[Core.GameEvents.GameEventDefines.Event_Change_Language] = _ => _title.SetLocalised(Titles[Current]);
        var tabs = Extension.FindChildByChild(node, "#btnGroup2#");
        var looks = node.Find("#/btnGroup1");
        foreach (var tab in Enum.GetValues<UICombination>())
        {
            var i = (int)tab;
            if (tabs is not null && i < tabs.ChildCount)
            {
                var bottom = new ItemSettingBottom(tab, OnBottomButtonClick);
                bottom.Attach(tabs.GetChild(i));
                _settingBottom.Add(bottom);
            }
            if (looks is not null && i < looks.ChildCount) _buttonTransform.Add(looks.GetChild(i));
        }
        Add(node, "#SettingNode#", new SettingNode());
        Add(node, "#PlayerInfoNode#", new PlayerInfoNode());
        Add(node, "#EmailNode#", new EmailNode());
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        IsSetting = true;
        var tab = args is { Length: > 0 } ? args[0] switch
        {
            UICombination combination => combination,
            int index when Enum.IsDefined((UICombination)index) => (UICombination)index,
            _ => UICombination.Setting,
        } : UICombination.Setting;
        OnBottomButtonClick(tab);
    }

    protected override void OnBeforeHide()
    {
        IsSetting = false;
        base.OnBeforeHide();
    }

    private void Add(Node node, string name, UIElement element)
    {
        if (Extension.FindChildByChild(node, name) is not { } place) return;
        element.Attach(place);
        _elementNodes.Add(element);
    }
}
