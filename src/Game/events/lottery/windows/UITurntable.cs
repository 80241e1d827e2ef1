using System.Globalization;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// The lucky wheel: the free spin of the day, then ad spins up to the day's maximum; the wheel
/// turns onto the slot already drawn and granted, and the bonus bar pays diamonds once full.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UITurntable", AutoReleaseSecs = 15)]
[CloseButtonAt("#panel/close")]
public sealed class UITurntable : LotteryWindow
{
    public const float TurnSeconds = 3f;

    /// <summary>The baked wedges: one picture per count of segments a wheel may have.</summary>
    public const string WedgeSprite = "UI/Wheel/Wedge/";
    public const int MinSegments = 2;
    public const int MaxSegments = 16;

    /// <summary>The wheel's segments, in turn; an odd count takes the third colour too, so no two neighbours match.</summary>
    public static readonly Engine.Rendering.Color[] SegmentColours = [Engine.Rendering.Color.Hex("#ff8a5c"), Engine.Rendering.Color.Hex("#ffd65a"), Engine.Rendering.Color.Hex("#7fd0ff")];

    public const string SegmentsNode = "#panel/wheel/segments";

    /// <summary>How far in from the wheel's rim the prizes sit, as a share of its radius.</summary>
    private const float PrizeReach = 0.68f;
    private const float RimWidth = 12f;

    private static TurntableCtrl Ctrl => TurntableCtrl.Instance;

    private bool _turning;
    private bool _isRemoveAdsUI;
    private TurntableSpin? _last;
    private TurntableSpin? _held;

    public bool Turning => _turning;

    /// <summary>An ad spin waits for the subscription offer to close; it was paid when the ad paid.</summary>
    public bool IsRemoveAdsUI => _isRemoveAdsUI;

    public TurntableSpin? LastSpin => _last;

    public bool CanCloseUI() => !_turning;

    protected override void OnAwake()
    {
        Bind("#panel/btnFree", Turn);
        Bind("#panel/btnAd", OnClickAd);
        Bind("#panel/bonus/btnDiamond", OnClickBonus);
        for (var i = 0; i < TurntableCtrl.SlotCount && i < 12; i++)
        {
            var slot = i;
            Bind(SlotPath(i) + "/icon", () =>
            {
                if (Ctrl.GetTurntableDataById(slot) is { } row) ItemTip3.Tip(row.RewardType, N(SlotPath(slot) + "/icon"), default, true, false);
            });
        }
        On(GameEventDefines.Event_Time_Day_Change, Redraw);
    }

    private static string SlotPath(int i) => "#panel/wheel/slot" + i.ToString(CultureInfo.InvariantCulture);

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _turning = false;
        var count = TurntableCtrl.SlotCount;
        LayOutSegments(count);
        for (var i = 0; N(SlotPath(i)) is { } slot; i++)
        {
            var row = Ctrl.GetTurntableDataById(i);
            slot.SetActive(row is not null);
            if (row is null) continue;
            Place(SlotPath(i), SlotOffset(i, count, PrizeRadius));
            Ctrl.GetRewardCount(i, out var text);
            T(SlotPath(i) + "/num").SetPlain(text);
            I(SlotPath(i) + "/icon").Set(row.Image);
        }
        if (N("#panel/wheel") is { } wheel) wheel.LocalRotation = 0;
        KeepPrizesUpright();
        Show("#panel/fx", false);
        Show("#panel/bagIcon", false);
        I("#panel/bonus/btnDiamond/icon").Set(LotteryLinks.Icon(TurntableCtrl.TurnDiamond));
        T("#panel/bonus/btnDiamond/num").SetPlain(UnitUtils.ConvertToUnit(TurntableCtrl.TurnNum, 2));
        // The wheel may have closed while a spin waited for the offer, by a path that never released
        // it. That spin is already granted: the wheel turns onto it now, and nothing waits any more.
        var held = _held;
        _held = null;
        _isRemoveAdsUI = false;
        Redraw();
        if (held is not null) TurnOnto(held);
    }

    private float PrizeRadius => (N("#panel/wheel")?.GetComponent<Engine.Ui.RectTransform>()?.SizeDelta.X ?? 680f) / 2f * PrizeReach;

    /// <summary>
    /// Where slot <paramref name="index"/> of <paramref name="count"/> sits on the wheel at rest: slot 0
    /// under the pointer, the others counter-clockwise, so the clockwise turn onto a slot ends with
    /// that slot at the top.
    /// </summary>
    public static System.Numerics.Vector2 SlotOffset(int index, int count, float radius)
    {
        var angle = count <= 0 ? 0f : index * MathF.Tau / count;
        return new System.Numerics.Vector2(-MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
    }

    /// <summary>One coloured wedge per row of the wheel's table, behind its prize, drawn again whenever the wheel opens.</summary>
    private void LayOutSegments(int count)
    {
        if (N("#panel/wheel") is not { } wheel || wheel.GetComponent<Engine.Ui.RectTransform>() is not { } disc) return;
        var segments = N(SegmentsNode);
        if (segments is null)
        {
            var rect = Engine.Ui.RectTransform.Create("segments", wheel);
            rect.SizeDelta = System.Numerics.Vector2.Zero;
            segments = rect.Node;
            segments.SetSiblingIndex(0);
        }
        foreach (var old in segments.Children.ToArray()) old.Destroy();
        // An empty table is reported by the table check; the disc then stays bare.
        if (count == 0) return;
        if (count is < MinSegments or > MaxSegments)
        {
            Core.Logging.LogUtils.Error("The lucky wheel has " + count.ToString(CultureInfo.InvariantCulture) + " slots; its wedges are baked for 2 to 16.");
            return;
        }
        var reach = (disc.SizeDelta.X / 2f) - RimWidth;
        var sprite = WedgeSprite + count.ToString(CultureInfo.InvariantCulture);
        var width = 2f * reach * MathF.Sin(MathF.PI / count);
        if (count == 2) width = 2f * reach;
        for (var i = 0; i < count; i++)
        {
            var rect = Engine.Ui.RectTransform.Create("segment" + i.ToString(CultureInfo.InvariantCulture), segments);
            rect.Pivot = new System.Numerics.Vector2(0.5f, 0f);
            rect.SizeDelta = new System.Numerics.Vector2(width, reach);
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            rect.Node.LocalRotation = i * 360f / count;
            var image = rect.Node.AddComponent<Engine.Ui.Image>();
            image.RaycastTarget = false;
            UISprite.Set(image, sprite);
            image.Color = SegmentColours[SegmentColourIndex(i, count)];
        }
    }

    /// <summary>
    /// The prizes ride round with the wheel but stay upright, as on a fairground wheel: an amount
    /// turned on its side cannot be read at a glance, and its label would swing onto the icon.
    /// </summary>
    private void KeepPrizesUpright()
    {
        for (var i = 0; N(SlotPath(i)) is { } slot; i++) slot.Rotation = 0;
    }

    /// <summary>Two colours in turn; with an odd count the last wedge takes the third, so it differs from both neighbours.</summary>
    public static int SegmentColourIndex(int index, int count) => count % 2 == 1 && index == count - 1 ? 2 : index % 2;

    public void Redraw()
    {
        if (LotteryLinks.Record() is not { } data) return;
        for (var i = 0; i < TurntableCtrl.BonusMarkers; i++)
        {
            I("#panel/bonus/mark" + i.ToString(CultureInfo.InvariantCulture)).Set(i < data.TurnTimes ? Engine.Rendering.Color.Hex("#ffcf4a") : Engine.Rendering.Color.Hex("#47270b"));
        }
        if (N("#panel/bonus/bar/fill") is { } fill) fill.LocalScale = new System.Numerics.Vector2(Math.Max(0.001f, TurntableCtrl.BarValue(data.TurnTimes)), 1);
        var remaining = Ctrl.Remaining;
        T("#panel/btnAd/left").SetPlain(LanguageCtrl.Instance.GetFormatById("Common_167", remaining, "/", TurntableCtrl.TurnMax));
        if (LotteryViews.B(Node, "#panel/btnAd") is { } ad) ad.Interactable = remaining > 0;
        I("#panel/btnAd").SetGray(remaining <= 0);
        var idle = !_turning && !_isRemoveAdsUI;
        var adShown = !data.TurnFree && idle;
        Show("#panel/btnAd", adShown);
        Show("#panel/btnFree", data.TurnFree && idle);
        var claimable = Ctrl.CanClaimBonus;
        Show("#panel/bonus/btnDiamond/glow", claimable);
        I("#panel/bonus/btnDiamond").Set(claimable ? Engine.Rendering.Color.FromRgba32(50, 216, 3) : Engine.Rendering.Color.FromRgba32(99, 95, 184));
        if (adShown) LotteryLinks.Analytics("gt_ad_btn_show", [new("ad_pos", "luck")]);
        for (var i = 0; N(SlotPath(i)) is not null; i++)
        {
            Show(SlotPath(i) + "/got", data.TurnGetKeys.Contains(i));
        }
    }

    /// <summary>A spin: the prize is drawn and granted first; the wheel then turns onto it.</summary>
    public void Turn()
    {
        if (_turning) return;
        if (Ctrl.Spin() is not { } spin) return;
        TurnOnto(spin);
    }

    /// <summary>The wheel turns onto a spin already drawn and granted.</summary>
    private void TurnOnto(TurntableSpin spin)
    {
        _turning = true;
        _last = spin;
        Show("#panel/btnAd", false);
        Show("#panel/btnFree", false);
        Show("#panel/fx", true);
        Core.Audio.AudioCtrl.Play("Audio/Lucky");
        Core.Logging.LogUtils.Info("Wheel spin " + spin.Id.ToString(CultureInfo.InvariantCulture));
        var angle = TurntableCtrl.StopAngle(spin.Id, TurntableCtrl.SlotCount);
        if (N("#panel/wheel") is { } wheel)
        {
            wheel.LocalRotation = 0;
            KeepPrizesUpright();
            // The wheel turns clockwise, so the drawn slot comes under the pointer at the top.
            wheel.DoRotate(-angle, TurnSeconds).SetEase(Ease.OutQuart).OnUpdate(KeepPrizesUpright).OnComplete(() => OnTurnEnd(spin));
        }
        else
        {
            OnTurnEnd(spin);
        }
    }

    private void OnTurnEnd(TurntableSpin spin)
    {
        _turning = false;
        Show("#panel/fx", false);
        Core.Audio.AudioCtrl.Play("Audio/SpanReward");
        if (IsOpening) Redraw();
        LotteryLinks.Raise(TurntableEvents.Changed);
        UIGetReward.Open([spin.Image], [spin.Text], () => LotteryLinks.FlyIn(spin.PropId, spin.Amount));
    }

    public void OnClickAd()
    {
        if (_turning || _isRemoveAdsUI || Ctrl.Remaining <= 0) return;
        LotteryLinks.ShowAd(TurntableCtrl.AdTag, () =>
        {
            if (TurntableEvents.HoldForOffer())
            {
                // The subscription offer opens over the wheel after this ad. The spin is drawn and
                // granted now, so a quit while the offer shows loses nothing; the wheel turns onto
                // it when the offer closes.
                _held = Ctrl.Spin();
                _isRemoveAdsUI = _held is not null;
                if (!_isRemoveAdsUI) return;
                Show("#panel/btnAd", false);
                Show("#panel/btnFree", false);
                return;
            }
            _turning = false;
            _isRemoveAdsUI = false;
            Turn();
        });
    }

    /// <summary>The remove-ads or subscription offer closed: the wheel turns onto the spin held for it, once.</summary>
    public void CloseRemoveAdsUI()
    {
        if (!_isRemoveAdsUI) return;
        ActionTurn();
    }

    /// <summary>The held spin turns now; without one, a new spin.</summary>
    public void ActionTurn()
    {
        _turning = false;
        _isRemoveAdsUI = false;
        if (_held is { } spin)
        {
            _held = null;
            TurnOnto(spin);
            return;
        }
        Turn();
    }

    public void OnClickBonus()
    {
        if (!Ctrl.ClaimBonus()) return;
        Redraw();
        LotteryLinks.FlyIn(TurntableCtrl.TurnDiamond, TurntableCtrl.TurnNum);
        LotteryLinks.Raise(TurntableEvents.Changed);
    }

    public override void ToCloseWindow()
    {
        if (_turning) return;
        base.ToCloseWindow();
    }
}

/// <summary>The wheel's hold for the subscription offer.</summary>
public static class TurntableEvents
{
    /// <summary>The turns left changed: a spin, a claimed bonus or a new day's free turn; the main window redraws its badge.</summary>
    public const string Changed = "Event_TurntableChanged";

    /// <summary>Whether an ad spin waits for the subscription offer that this ad opens.</summary>
    public static Func<bool> HoldForOffer { get; set; } = static () => false;
}
