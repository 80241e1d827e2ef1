/*
 * Ends a blind-box game in one of two windows, both opened by UIBlindBox with the pot as first
 * argument. UIBlindBoxAward pays the pot as it shows, and closing it only plays the fly-in.
 * UIBlindBoxFail pays nothing and reports the player's choice through UIBlindBox.Answer as it
 * closes. SetGameStart is called when the award shows or when the player gives up, but not on a
 * revive.
 */
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// The blind box's result: the pot is paid the moment the game ends (so leaving loses nothing);
/// a completed ad then pays it a second time.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIBlindBoxAward", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
[CloseButtonAt("#panel/btnGet")]
public sealed class UIBlindBoxAward : LotteryWindow
{
    public const string AdTag = "witch_double";

    private BlindBoxRewardData? _data;
    /// <summary>
    /// Both the guard against a second ad payment and the multiplier for the fly-in: 1 from each
    /// show, 2 once the ad has paid.
    /// </summary>
    private int _times = 1;

    public int Times => _times;

    protected override void OnAwake()
    {
        Bind("#panel/btnDouble", OnClickVideoGet);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _times = 1;
        // Without a pot the window pays nothing, and closing it flies nothing in.
        _data = args.Length > 0 ? args[0] as BlindBoxRewardData : null;
        if (_data is not { } pot) return;
        Show("#panel/coin", pot.Money > 0);
        Show("#panel/diamond", pot.Diamond >= 1);
        I("#panel/coin/icon").Set(LotteryLinks.Icon(LotteryLinks.MapProp(1)));
        T("#panel/coin/num").SetPlain(UnitUtils.ConvertToUnit(pot.Money, 2));
        T("#panel/diamond/num").SetPlain(UnitUtils.ConvertToUnit(pot.Diamond, 2));
        Show("#panel/btnDouble", !Shop.StoreSystemCtrl.IgnoreAds());
        LotteryLinks.Analytics("gt_ad_btn_show", [new("ad_pos", AdTag)]);
        BlindBoxGame.Pay(pot, 1);
        BlindBoxCtrl.SetGameStart();
    }

    public void OnClickVideoGet()
    {
        if (_data is not { } pot || _times != 1) return;
        LotteryLinks.ShowAd(AdTag, () =>
        {
            // The callback comes later, when the window may have closed, shown another pot or
            // already paid the double, so both conditions are checked again.
            if (_data != pot || _times != 1) return;
            _times = 2;
            // Pays one more pot, not two, since the first was paid on show: a pot of 500 coins
            // pays 500 twice, and the fly-in then shows 1000.
            BlindBoxGame.Pay(pot, 1);
            ToCloseWindow();
        });
    }

    public override void ToCloseWindow()
    {
        if (_data is { } pot)
        {
            if (pot.Money > 0) LotteryLinks.FlyIn(LotteryLinks.MapProp(1), pot.Money * _times);
            if (pot.Diamond > 0) LotteryLinks.FlyIn(2, pot.Diamond * _times);
            // Cleared so that closing again flies nothing in and a late ad callback finds no pot
            // to pay.
            _data = null;
        }
        base.ToCloseWindow();
    }
}

/// <summary>The bomb: give up the pot, or watch an ad to pick again from the same deal.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBlindBoxFail", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
[CloseButtonAt("#panel/btnGiveUp")]
public sealed class UIBlindBoxFail : LotteryWindow
{
    public const string AdTag = "RevivalTarot";

    private bool _watchVideo;
    private bool _answered;

    protected override void OnAwake()
    {
        Bind("#panel/btnRevive", OnClickVideo);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _watchVideo = false;
        _answered = false;
        if (args.Length > 0 && args[0] is BlindBoxRewardData pot)
        {
            Show("#panel/coin", pot.Money > 0);
            Show("#panel/diamond", pot.Diamond > 0);
            T("#panel/coin/num").SetPlain(UnitUtils.ConvertToUnit(pot.Money, 2));
            T("#panel/diamond/num").SetPlain(UnitUtils.ConvertToUnit(pot.Diamond, 2));
        }
        LotteryLinks.Analytics("gt_ad_btn_show", [new("ad_pos", "witch_card")]);
    }

    /// <summary>
    /// The flag must be set before closing, because ToCloseWindow reads it to tell a revive from
    /// giving up.
    /// </summary>
    public void OnClickVideo() => LotteryLinks.ShowAd(AdTag, () =>
    {
        _watchVideo = true;
        ToCloseWindow();
    });

    public override void ToCloseWindow()
    {
        if (!_answered)
        {
            // Limits each showing to one answer, however often the window is asked to close.
            _answered = true;
            if (!_watchVideo) BlindBoxCtrl.SetGameStart();
            UIBlindBox.Answer(_watchVideo);
        }
        base.ToCloseWindow();
    }
}
