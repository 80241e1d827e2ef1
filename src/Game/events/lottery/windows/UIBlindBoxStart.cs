/*
 * Offers two ways into a blind-box game. The window keeps no state of its own: InitView redraws it
 * from BlindBoxCtrl on show and on each of the two events. The tap handlers check the same rules
 * again before UIBlindBox opens, at once for the free box and after the ad's callback for the
 * other.
 */
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>The blind box's start: the free box when it is back, else a game for an ad, within the day's count.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIBlindBoxStart", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
[CloseButtonAt("#panel/OverBtn")]
public sealed class UIBlindBoxStart : LotteryWindow
{
    public const string AdTag = "Blind_Box";

    protected override void OnAwake()
    {
        Bind("#panel/NormBtnGO/btnFree", OnclickFree);
        Bind("#panel/NormBtnGO/btnAd", OnclickVideo);
        // On runs these handlers only while the window is open, so the countdown text follows the
        // event without a timer here.
        On(BlindBoxEvents.CountDown, InitView);
        On(BlindBoxEvents.UpdateLeftCount, InitView);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // Must come before InitView, which draws from the free box's state.
        BlindBoxCtrl.CheckFreeBox();
        InitView();
    }

    public void InitView()
    {
        // Both conditions are needed: with 0 games left but the free box ready, the normal buttons
        // still show.
        var over = BlindBoxCtrl.LeftToday < 1 && !BlindBoxCtrl.IsFreeBoxEnable();
        Show("#panel/NormBtnGO", !over);
        Show("#panel/OverBtn", over);
        if (over) return;
        var free = BlindBoxCtrl.IsFreeBoxEnable();
        // With the free box back it stands alone in the middle; while it cools down the ad box stands beside it.
        Place("#panel/NormBtnGO/btnFree", new System.Numerics.Vector2(free ? 0 : -170, 0));
        // The time label shares the button's x, 0 or -170, so the two move together.
        Place("#panel/NormBtnGO/freeTime", new System.Numerics.Vector2(free ? 0 : -170, -85));
        I("#panel/NormBtnGO/btnFree").Set(free ? "Assets/UnResources/UISprites/Common/btn_green" : "Assets/UnResources/UISprites/Common/btn_gray");
        T("#panel/NormBtnGO/freeTime").SetPlain(free || !BlindBoxCtrl.TodayHasLeftTime() ? "" : LanguageCtrl.Instance.GetById("BlindBox_20") + TimeUtils.ToStringPro(BlindBoxCtrl.FreeBoxLeftSec));
        Show("#panel/NormBtnGO/btnAd", !free);
        if (free) return;
        var left = BlindBoxCtrl.LeftToday;
        I("#panel/NormBtnGO/btnAd").Set(left < 1 ? "Assets/UnResources/UISprites/Common/btn_gray" : "Assets/UnResources/UISprites/Common/btn_yellow");
        T("#panel/NormBtnGO/btnAd/label").SetPlain(left < 1 ? LanguageCtrl.Instance.GetById("BlindBox_1") : LanguageCtrl.Instance.GetById("BlindBox_3") + left.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The gray sprite does not disable the button, so a tap during the cooldown arrives here and
    /// gets a tip: one text while the day still has games, another when it has none.
    /// </summary>
    public void OnclickFree()
    {
        if (!BlindBoxCtrl.IsFreeBoxEnable())
        {
            TipCtrl.Tip(BlindBoxCtrl.TodayHasLeftTime() ? "BlindBox_2" : "BlindBox_1");
            return;
        }
        UICtrl.CloseWindow(this);
        UICtrl.OpenWindow<UIBlindBox>();
    }

    public void OnclickVideo()
    {
        if (!BlindBoxCtrl.TodayHasLeftTime())
        {
            TipCtrl.Tip("BlindBox_1");
            return;
        }
        LotteryLinks.ShowAd(AdTag, () =>
        {
            // Checked again because the day's count may have changed between the tap and the
            // callback.
            if (!BlindBoxCtrl.TodayHasLeftTime()) return;
            // Counted only once the callback runs, so a tap alone uses up none of the day's games.
            BlindBoxCtrl.CountAdGame();
            UICtrl.CloseWindow(this);
            UICtrl.OpenWindow<UIBlindBox>();
        });
    }
}
