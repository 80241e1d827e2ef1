using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Events.Lottery.Windows;

namespace Ossary.Game.Events.Lottery;

/// <summary>
/// The automatic player spins the lucky wheel while it has spins: the free one, then those a video
/// pays for, and claims the diamonds of the bonus bar when it fills; the close when none is left.
/// </summary>
public sealed class WheelAutoplayChore : TapVisitChore
{
    /// <summary>Spins its taps started.</summary>
    public int Spins { get; private set; }

    public override string Summary() => "wheel_spins=" + Spins.ToString(CultureInfo.InvariantCulture);

    protected override double SecondsBetweenVisits => 600;

    protected override bool WantsVisit() => (TurntableCtrl.Instance.CanTurn || TurntableCtrl.Instance.CanClaimBonus) && Icon(SystemTypeEnum.Turntable) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapGiftIcon(SystemTypeEnum.Turntable, static () => Open<UITurntable>() is not null)) yield return tap;
        if (Open<UITurntable>() is null) yield break;
        while (TurntableCtrl.Instance.CanTurn && Open<UITurntable>() is { } wheel)
        {
            var last = wheel.LastSpin;
            yield return Button(wheel.Node, "#panel/btnFree") ?? Button(wheel.Node, "#panel/btnAd");
            // The video answers a few seconds later; the wheel then turns onto the prize.
            for (var wait = 0; wait < 20 && Open<UITurntable>() is { } turning && turning.LastSpin == last; wait++) yield return null;
            if (Open<UITurntable>()?.LastSpin == last) break;
            Spins++;
            while (Open<UITurntable>() is { Turning: true }) yield return null;
        }
        if (TurntableCtrl.Instance.CanClaimBonus) yield return Button(Open<UITurntable>()?.Node, "#panel/bonus/btnDiamond");
        while (Open<UITurntable>() is { } window) yield return Button(window.Node, "#panel/close");
    }
}
