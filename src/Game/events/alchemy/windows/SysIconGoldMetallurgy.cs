/*
 * Redraws a main-screen icon from the alchemy state when one of three game events arrives. Refresh
 * lets the base class go first, then picks the sprite, the mark and the countdown, and starts or
 * removes a timer whose Tick rewrites the remaining time. The timer lives from a Refresh that
 * finds an order smelting until one that does not, or until Destroy.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Alchemy.Windows;

/// <summary>
/// The furnace's icon on the main screen: the potion while orders wait, smelt or cool down, the
/// amethyst once a reward is ready; a countdown while smelting; a warning while orders wait and a
/// red dot while a reward waits.
/// </summary>
public sealed class SysIconGoldMetallurgy : SysIconItem
{
    public const string IconName = "sysGoldMetallurgy";
    public const string TimerKey = "SysIconGoldMetallurgyTimerKey";
    public const string IdleSprite = "Icon/Props/Potion";
    public const string ReadySprite = "Icon/Props/Amethyst";
    public const string WarnSprite = "Icon/System/Warning";
    public const string RedSprite = "UI/Badge";

    private Node? _red;
    private Node? _timeBg;
    private Text? _timeText;

    public string TimeText => _timeBg?.ActiveSelf == true ? _timeText?.Content ?? "" : "";

    public bool ShowsRedPoint => _red?.ActiveSelf ?? false;

    public string? Sprite => BtnSystemImage?.SpritePath;

    protected override void OnAwake()
    {
        base.OnAwake();
        _red = SysNode?.Find("btnSys/redPoint");
        _timeBg = SysNode?.Find("btnSys/timeBG");
        _timeText = _timeBg?.Find("text")?.GetComponent<Text>();
        foreach (var name in new[] { GameEventDefines.Event_GamePropsNumChanged, GameEventDefines.EventGoldMetallurgyClickUnlock, GameEventDefines.EventGoldMetallurgyStateChanged })
        {
            EventActionMap[name] = _ => Refresh();
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        if (Node is not { ActiveSelf: true }) return;
        var state = GoldMetallurgyCtrl.GetState();
        if (BtnSystemImage is { } image) image.SpritePath = state == GoldMetallurgyStateEnum.Synthesized ? ReadySprite : IdleSprite;
        // Open asks for the unlock condition and a record whose flag is already cleared; with a
        // null record the pattern fails and no mark is shown.
        var open = GoldMetallurgyCtrl.IsUnlockSystem() && GoldMetallurgyLinks.Record() is { GoldMetallurgyGuideUnlock: false };
        var red = open && state is GoldMetallurgyStateEnum.Waitting or GoldMetallurgyStateEnum.Synthesized;
        _red?.SetActive(red && open);
        if (red && _red?.GetComponent<Image>() is { } dot)
        {
            // One node serves as both marks, so sprite and scale are set together: the badge at
            // 1.5 for a finished order, the warning at 1 for waiting ones. Leaving out the scale
            // would keep the size of the previous mark.
            dot.SpritePath = state == GoldMetallurgyStateEnum.Synthesized ? RedSprite : WarnSprite;
            _red.LocalScale = state == GoldMetallurgyStateEnum.Synthesized ? new System.Numerics.Vector2(1.5f, 1.5f) : System.Numerics.Vector2.One;
        }
        var smelting = state == GoldMetallurgyStateEnum.Synthesizing;
        _timeBg?.SetActive(smelting);
        var timers = TimerCtrl.Instance;
        if (!smelting)
        {
            timers?.RemoveTimerByKey(TimerKey);
            return;
        }
        // The first text is written now, since the timer would leave the old one standing until it
        // fires. A running timer is kept, so repeated refreshes do not restart its second.
        Tick();
        if (timers is not null && timers.GetTimer(TimerKey) is null) timers.AddTimer(TimerKey, 1f, -1, Tick, false, false, TimerUpdateType.Update);
    }

    private void Tick() => _timeText.SetPlain(TimeUtils.ToColonString(Math.Max(0, GoldMetallurgyCtrl.GetLeftTime())));

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        base.Destroy();
    }
}
