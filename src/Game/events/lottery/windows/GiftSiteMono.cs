using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// The gift box standing on the factory map: its countdown, or the ready sign, or "sold out" once
/// the day's boxes are used; a tap opens the three boxes when it is ready.
/// </summary>
public sealed class GiftSiteMono : Component
{
    public const string NodeName = "Gift";
    public const string ReadyText = "!";

    private WorldText? _time;

    public static GiftSiteMono? Instance { get; private set; }

    public string TimeText => _time?.Content ?? "";

    static GiftSiteMono() => StaticState.Register(static () => Instance = null);

    public static void OnClickGift()
    {
        switch (UIGiftCtrl.OnClickGift())
        {
            case GiftTap.UsedUp:
                TipCtrl.Tip("Common_132");
                break;
            case GiftTap.NotReady:
                TipCtrl.Tip("UIGift4");
                break;
            case GiftTap.Open:
                UICtrl.OpenWindow<UIGift>();
                break;
        }
    }

    /// <summary>The bubble: hidden while locked, the ready sign, "sold out", or the countdown.</summary>
    public void Refresh()
    {
        Node.SetActive(UIGiftCtrl.IsShownOnMap());
        if (_time is null || !UIGiftCtrl.IsUnlockGift()) return;
        UIGiftCtrl.Tick();
        _time.Content = !UIGiftCtrl.CanShowAd() ? Core.Texts.LanguageCtrl.Instance.GetById("Common_132")
            : UIGiftCtrl.IsGift() ? ReadyText
            : TimerCtrl.TimeSecondToString(Math.Max(0, UIGiftCtrl.GiftTime()));
    }

    protected override void Awake()
    {
        Instance = this;
        _time = Node.Find("time")?.GetComponent<WorldText>();
        if (Node.Find("OnClick") is { } box)
        {
            box.GetOrAddComponent<BoxCollider2D>();
            box.GetOrAddComponent<ButtonPress>().AddListener(OnClickGift);
        }
        TimerCtrl.Instance?.RemoveTimerByKey(UIGiftCtrl.TimerKey);
        TimerCtrl.Instance?.AddTimer(UIGiftCtrl.TimerKey, 1f, -1, Refresh, true, false);
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        TimerCtrl.Instance?.RemoveTimerByKey(UIGiftCtrl.TimerKey);
    }
}

/// <summary>The gift box's place on the map, refreshed at each factory map's start.</summary>
public static class GiftBoxOnMap
{
    public static void Bind() => GiftSiteMono.Instance?.Refresh();
}
