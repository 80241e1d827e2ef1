using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Events.Lottery;

/// <summary>
/// The automatic player opens the gift box that stands on the map whenever it is ready: it pulls
/// the map (or turns the wheel to see farther once the map's edge stops it) until part of the box
/// shows clear of the interface, taps it, picks a box, watches the video that pays the other two,
/// and closes the window when the video does not come.
/// </summary>
public sealed class GiftBoxAutoplayChore : TapVisitChore
{
    /// <summary>Pulls and wheel turns of the map in one visit before the box is given up as out of reach.</summary>
    public const int MovesPerVisit = 10;

    /// <summary>Gift boxes its taps opened.</summary>
    public int Opened { get; private set; }

    public override string Summary() => "gift_boxes=" + Opened.ToString(CultureInfo.InvariantCulture);

    protected override double SecondsBetweenVisits => 60;

    protected override bool WantsVisit() => UIGiftCtrl.IsShownOnMap() && UIGiftCtrl.CanShowAd() && UIGiftCtrl.IsGift() && Box() is not null;

    protected override IEnumerable<Node?> Visit()
    {
        // The map is pulled (or the wheel turned, once its edge stops it) until part of the box shows clear.
        foreach (var look in MapSight.Bring(Box, MovesPerVisit)) yield return look;
        // The tap lands on a part of the box nothing of the interface covers, as a player aims past a bar.
        foreach (var look in MapSight.TapUntil(Box, static () => Open<UIGift>() is not null)) yield return look;
        if (Open<UIGift>() is not { } gift) yield break;
        var before = Picks();
        yield return Button(gift.Node, "#panel/grid/box0/holder");
        yield return null;
        if (Picks() > before) Opened++;
        // The boxes show what they held, and the video for the other two, after the reveal.
        for (var wait = 0; wait < 6 && Open<UIGift>() is { } shown && Button(shown.Node, "#panel/video") is null; wait++) yield return null;
        if (Open<UIGift>() is { } revealed && Button(revealed.Node, "#panel/video") is { } video)
        {
            yield return video;
            for (var wait = 0; wait < 16 && Open<UIGift>() is not null; wait++) yield return null;
        }
        while (Open<UIGift>() is { } open) yield return Button(open.Node, "#panel/close");
    }

    private static int Picks() => DataCtrl.Instance.Data?.GiftCount ?? 0;

    /// <summary>The box's tap area on the map, when it stands there.</summary>
    private static Node? Box() => GiftSiteMono.Instance?.Node.Find("OnClick") is { ActiveInHierarchy: true } box ? box : null;
}
