using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen.Profile;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Settings.Windows;

/// <summary>
/// One tab button along the bottom of the settings window. The current tab's button hides (its
/// highlighted look shows in its place), and the profile button in the middle steps aside from
/// the wider look of the tab beside it.
/// </summary>
public sealed class ItemSettingBottom(UICombination tab, Action<UICombination> callFun) : UIElement
{
    /// <summary>How far the middle button steps away from the highlighted tab beside it.</summary>
    public const float ProfileStep = 28f;

    private Node? _redPoint;

    public UICombination Tab { get; } = tab;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public void Refresh(UICombination current)
    {
        Node?.SetActive(Tab != current);
        if (Tab == UICombination.PlayerInfo && Transform is { } rect)
        {
            rect.AnchoredPosition = new Vector2((1 - (int)current) * ProfileStep, rect.AnchoredPosition.Y);
        }
        RefreshRedPoint();
    }

    /// <summary>The profile tab tells of new avatars; the mail tab, once mail is open, of unread mail.</summary>
    public void RefreshRedPoint()
    {
        var red = Tab switch
        {
            UICombination.PlayerInfo => PlayerInfoCtrl.RedPoint(),
            UICombination.Email => IsMailUnlocked() && MainscreenServices.HasUnreadMail(),
            _ => false,
        };
        _redPoint?.SetActive(red);
    }

    protected override void OnAwake()
    {
        _redPoint = Node?.Find("RedPoint");
        if (Node?.GetComponent<ButtonPress>() is { } button) ButtonClickActionMap[button] = () => callFun(Tab);
        foreach (var name in new[] { Core.GameEvents.GameEventDefines.Event_ChangedIcon, Core.GameEvents.GameEventDefines.Event_OnChapterChallengeCompleted, Core.GameEvents.GameEventDefines.Event_OnEmailStateChange, Core.GameEvents.GameEventDefines.Event_RefreshIcon })
        {
            EventActionMap[name] = _ => RefreshRedPoint();
        }
    }

    private static bool IsMailUnlocked()
    {
        var states = SystemStateCtrl.Instance;
        return states.SysInfoMap.ContainsKey((int)SystemTypeEnum.Email) && states.CheckSysIsUnlock(SystemTypeEnum.Email);
    }
}
