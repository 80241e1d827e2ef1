using System.Globalization;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// The gift box's three boxes: one pick opens all three and pays the picked box; a completed ad
/// pays the other two. Closing flies what was paid.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIGift", AutoReleaseSecs = 15, AutoHideSpineBeforeClose = true)]
[CloseButtonAt("#panel/close")]
public sealed class UIGift : LotteryWindow
{
    public const float RevealDelay = 0.8f;

    private GiftPick? _pick;

    // The last pick the ad paid all three boxes of.
    private GiftPick? _adPaid;

    public GiftPick? Pick => _pick;

    private static string Box(int k) => "#panel/grid/box" + k.ToString(CultureInfo.InvariantCulture);

    protected override void OnAwake()
    {
        Bind("#panel/video", OnClickVideo);
        for (var k = 0; k < UIGiftCtrl.Boxes; k++)
        {
            var box = k;
            Bind(Box(k) + "/holder", () => OnPick(box));
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _pick = null;
        for (var k = 0; k < UIGiftCtrl.Boxes; k++)
        {
            Show(Box(k) + "/icon", false);
            Show(Box(k) + "/num", false);
            Show(Box(k) + "/holder", true);
            if (N(Box(k)) is { } box) box.LocalScale = System.Numerics.Vector2.One;
        }
        Show("#panel/video", false);
        Show("#panel/tip", true);
    }

    public void OnPick(int k)
    {
        if (_pick is not null) return;
        if (UIGiftCtrl.Pick(k) is not { } pick) return;
        _pick = pick;
        Show("#panel/tip", false);
        LotteryLinks.Analytics("gt_ad_btn_show", [new("ad_pos", "box")]);
        Core.Audio.AudioCtrl.Play("Audio/OpenBox");
        After(RevealDelay, Reveal);
    }

    /// <summary>Each box shows what it held: the picked one a little larger.</summary>
    public void Reveal()
    {
        if (_pick is not { } pick || !IsOpening) return;
        for (var k = 0; k < UIGiftCtrl.Boxes; k++)
        {
            var reward = pick.Rewards[k];
            Show(Box(k) + "/holder", false);
            Show(Box(k) + "/icon", true);
            Show(Box(k) + "/num", true);
            I(Box(k) + "/icon").Set(reward.PropId == 2 ? "Icon/Props/Diamond" : "Icon/Props/Coin");
            T(Box(k) + "/num").SetPlain(UnitUtils.ConvertToUnit(reward.Amount, reward.PropId == 2 ? 0 : 1));
            if (N(Box(k)) is { } box) box.LocalScale = new System.Numerics.Vector2(k == pick.Selected ? 1.2f : 1f);
        }
        Show("#panel/video", true);
    }

    public void OnClickVideo()
    {
        if (_pick is not { } pick) return;
        LotteryLinks.ShowAd(UIGiftCtrl.AdTag, () =>
        {
            // The ad may end after the window closed on this pick: the other two boxes are still
            // owed, but only once however often the ad reports.
            if (ReferenceEquals(_adPaid, pick)) return;
            _adPaid = pick;
            var showing = ReferenceEquals(_pick, pick);
            if (showing) _pick = null;
            var paid = UIGiftCtrl.Pay(pick, all: true);
            for (var p = 0; p < paid.Count; p++)
            {
                // Closing already flew the picked box.
                if (showing || p != pick.Selected) LotteryLinks.FlyIn(paid[p].PropId, paid[p].Amount);
            }
            GiftSiteMono.Instance?.Refresh();
            if (showing) base.ToCloseWindow();
        });
    }

    public override void ToCloseWindow()
    {
        if (_pick is { } pick)
        {
            _pick = null;
            foreach (var r in UIGiftCtrl.Pay(pick, all: false)) LotteryLinks.FlyIn(r.PropId, r.Amount);
            GiftSiteMono.Instance?.Refresh();
        }
        base.ToCloseWindow();
    }
}
