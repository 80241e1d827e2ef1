using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Windows;

/// <summary>
/// The welcome back: the time away, what it earned, and the choice of taking it plain, after a
/// video or for diamonds. The plain amount is in the backpack as soon as the window shows; a
/// multiplier adds the rest when its video or its diamonds have paid. The icons that fly at the
/// close only show what was granted.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIOffline")]
[CloseButton(nameof(UiUIOffline.BtnClaim))]
public sealed class UIOffline : PopupWindow
{
    [UIViewBinding]
    private UiUIOffline? _ui = null;

    private readonly List<PropsGridElement> _itemProps = [];

    /// <summary>This return's income, measured when the window opened; none while closed.</summary>
    public OfflineIncomeSession? Session { get; private set; }

    /// <summary>The minutes away the window pays, each absence capped.</summary>
    public double RealOfflineTimeMin { get; private set; }

    /// <summary>The texts last written.</summary>
    public OfflineWindowTexts? Shown { get; private set; }

    public bool ShowsMultiplierButtons => _ui?.Btnvideo?.Node.ActiveSelf ?? false;

    /// <summary>The video button: the video's multiplier once the video has paid; the window stays open otherwise.</summary>
    [Click(nameof(UiUIOffline.Btnvideo))]
    public void Video()
    {
        if (Session is not { } session) return;
        session.WatchVideo(Select);
    }

    /// <summary>The diamond button: the diamond multiplier once they are paid; too few show the shortfall prompt and the window stays.</summary>
    [Click(nameof(UiUIOffline.BtnDiamond))]
    public void Diamond()
    {
        if (Session is not { } session || !session.BuyWithDiamonds()) return;
        Select();
    }

    /// <summary>The offline-time packs in the shop; the window stays under it and reads the time again when the shop closes.</summary>
    [Click(nameof(UiUIOffline.BtnManager))]
    public void ToStore()
    {
        var store = StoreWindow.CheckAndOpen(StoreJump.Manager, false);
        TimerCtrl.Instance?.Delay(StoreWindow.JumpDelaySeconds, () => store?.JumpToId((int)StoreIdEnum.ItemStore22, 0));
    }

    /// <summary>The close button, the plain button and the back key: the plain amount, already granted, flies in.</summary>
    public override void ToCloseWindow()
    {
        var session = Session;
        base.ToCloseWindow();
        if (session is null) return;
        Session = null;
        // The multiplied lines are already in the backpack: the flight only shows them.
        foreach (var line in session.Lines)
        {
            EffectCtrl.PlayFlyInClickPoint(line.PropsId, line.Count, isOnlyEffect: true, isTipMoney: true);
        }
        session.Close();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Close_StoreWindow, OnCloseStore);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Close_StoreWindow, OnCloseStore);
        var session = OfflineCtrl.Instance.StartSession();
        Session = session;
        RealOfflineTimeMin = session.MinutesAway;
        ShowLines(session);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (Session is not { } session) return;
        _ui?.Btnvideo?.Node.SetActive(!session.IsChosen);
        _ui?.BtnDiamond?.Node.SetActive(!session.IsChosen);
        UISprite.Set(_ui?.CoinIcon, UIHooks.PropIcon(OfflineCtrl.PlaceCoinId));
        ShowRewardCount();
        // Granted and stamped with the showing, so a quit from here on loses nothing and this time away is not paid again.
        session.PayBase();
        // The cells show what went in, amethyst as far as the backpack's cap let it.
        ShowLines(session);
    }

    protected override void OnBeforeHide()
    {
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Close_StoreWindow, OnCloseStore);
        base.OnBeforeHide();
    }

    /// <summary>The player came back from another absence while this window showed: it pays that one too and shows the sum.</summary>
    public void AddAbsence(double minutes, IEnumerable<OfflineRewardLine> lines)
    {
        if (Session is not { } session) return;
        session.AddAbsence(minutes, lines);
        RealOfflineTimeMin += minutes;
        ShowLines(session);
        ShowRewardCount();
    }

    private void Select()
    {
        _ui?.Btnvideo?.Node.SetActive(false);
        _ui?.BtnDiamond?.Node.SetActive(false);
        if (Session is { } session) ShowLines(session);
        ShowRewardCount();
        ToCloseWindow();
    }

    private void ShowRewardCount()
    {
        if (Session is not { } session || _ui is not { } ui) return;
        var texts = OfflineCtrl.Instance.TextsFor(RealOfflineTimeMin, session);
        Shown = texts;
        ui.TimeSuffix.SetPlain(texts.TimeSuffix);
        ui.OfflineTime.SetPlain(texts.OfflineTime);
        ui.DiamondNum.SetPlain(texts.DiamondNum);
        ui.ManagerEffect.SetPlain(texts.ManagerEffect);
        ui.ManagerDesc.SetPlain(texts.ManagerDesc);
        ui.Manager?.Node.SetActive(texts.ShowManager);
        ui.CoinNum.SetPlain(texts.CoinNum);
        ui.AmNum.SetPlain(texts.AmNum);
        ui.RewardItem2?.Node.SetActive(!session.OnActivityMap);
        ui.MulVideo.SetPlain(texts.MulVideo);
        ui.MulDiamond.SetPlain(texts.MulDiamond);
    }

    private void ShowLines(OfflineIncomeSession session)
    {
        var lines = session.Lines;
        if (_ui?.Grid?.Node is { } grid)
        {
            while (_itemProps.Count < lines.Count && PropsGridElement.Instantiate(grid) is { } cell) _itemProps.Add(cell);
        }
        for (var i = 0; i < _itemProps.Count; i++)
        {
            var cell = _itemProps[i];
            var shown = i < lines.Count;
            cell.Node?.SetActive(shown);
            if (!shown) continue;
            var model = new PropsGridCell();
            model.SetInfo(GameBackpackCtrl.Instance, lines[i].PropsId, lines[i].Count, lines[i].IsVip);
            cell.Show(model);
        }
    }

    // The shop may have sold an offline-time pack: the cap is read again. The time away stays the
    // one the lines pay: read anew it would count from the stamp of the showing, a minute or so.
    private void OnCloseStore(BaseEventArgs args)
    {
        if (Session is null || Node is not { ActiveInHierarchy: true }) return;
        ShowRewardCount();
    }
}
