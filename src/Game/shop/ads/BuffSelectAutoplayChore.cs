using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads.Windows;

namespace Ossary.Game.Shop.Ads;

/// <summary>
/// The automatic player keeps the video boosts running as a player who watches them does: the
/// boost icon, the video of each boost that has run out and may be watched again, the close once
/// the videos have paid. The desktop's test-mode network plays the videos.
/// </summary>
public sealed class BuffSelectAutoplayChore : TapVisitChore
{
    /// <summary>Videos watched to their reward by its taps.</summary>
    public int Watched { get; private set; }

    public override string Summary() => "ads_watched=" + Watched.ToString(CultureInfo.InvariantCulture);

    protected override double SecondsBetweenVisits => 60;

    protected override bool WantsVisit() => UIBuffSelectCtrl.BuffList.Any(Wanted) && Icon(SystemTypeEnum.BuffSelect) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.BuffSelect), static () => Open<UIBuffSelect>() is not null)) yield return tap;
        if (Open<UIBuffSelect>() is null) yield break;
        for (var i = 0; i < UIBuffSelectCtrl.BuffList.Count; i++)
        {
            var buff = UIBuffSelectCtrl.BuffList[i];
            if (!Wanted(buff) || Open<UIBuffSelect>()?.Cards.ElementAtOrDefault(i)?.Button?.Node is not { } button) continue;
            yield return Tappable(button);
            // The video answers some seconds later; the boost then runs.
            for (var wait = 0; wait < 20 && !UIBuffSelectCtrl.IsBuff(buff); wait++) yield return null;
            if (UIBuffSelectCtrl.IsBuff(buff)) Watched++;
        }
        while (Open<UIBuffSelect>() is { } window) yield return Button(window.Node, "#/close");
    }

    private static bool Wanted(AdsTimeLimit buff) => !UIBuffSelectCtrl.IsBuff(buff) && AdsTimeCtrl.IsCanShowAd(buff);
}
