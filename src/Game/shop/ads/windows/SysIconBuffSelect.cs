using Ossary.Engine.Scenes;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Shop.Ads.Windows;

/// <summary>
/// The ad buff icon of the main screen (system 40): shown while the system is open, it lights the
/// mark of each running buff and shows a red dot while some buff was never taken.
/// </summary>
public sealed class SysIconBuffSelect : SysIconItem
{
    public const string IconName = "sysBuffSelect";

    private readonly Node?[] _running = new Node?[3];
    private readonly Node?[] _idle = new Node?[3];
    private Node? _redPoint;

    /// <summary>Whether the mark of the buff at that card index shows it running.</summary>
    public bool ShowsRunning(int index) => _running[index]?.ActiveSelf ?? false;

    public bool ShowsRedPoint => _redPoint?.ActiveSelf ?? false;

    public override void Refresh()
    {
        if (BindSystemStateInfo is null) return;
        var open = UIBuffSelectCtrl.IsUnlockSystem();
        if (Node is { } node && node.ActiveSelf != open) node.SetActive(open);
    }

    [EventBinding(GameEventDefines.Event_Time_Day_Change)]
    [EventBinding(GameEventDefines.Event_BuffSelect)]
    public void UpdateIcon(BaseEventArgs? args = null)
    {
        var buffs = UIBuffSelectCtrl.BuffList;
        for (var i = 0; i < buffs.Count && i < _running.Length; i++)
        {
            var running = UIBuffSelectCtrl.IsBuff(buffs[i]);
            _running[i]?.SetActive(running);
            _idle[i]?.SetActive(!running);
        }
        _redPoint?.SetActive(UIBuffSelectCtrl.RedPoint());
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        var button = SysNode?.Find("btnSys");
        for (var i = 0; i < _running.Length; i++)
        {
            var n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            _running[i] = button?.FindChildByChild("buff" + n);
            _idle[i] = button?.FindChildByChild("buff" + n + "icon");
        }
        _redPoint = button?.FindChildByChild("redPoint");
        Refresh();
        UpdateIcon();
    }
}
