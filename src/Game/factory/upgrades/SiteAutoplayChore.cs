using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Ui.Taps;

namespace Ossary.Game.Factory.Upgrades;

/// <summary>
/// The automatic player buys and raises its sites as a player does: the map is pulled until the
/// site shows clear of the interface, and a tap on a site for sale buys it; a tap on a bought
/// site opens its window, where the row's upgrade button raises a level (the site list's rows for
/// the shops, the site's own rows for the others) and the list's rank panel raises the rank. While
/// the window is open the next purchase of the same window is tapped too, then the window's close,
/// and a visit goes on to the next site while its time lasts. The campaign's player chooses each
/// purchase and its offer calls a visit, which takes the next turn of the screen when another
/// system's visit keeps it waiting, and rests a few seconds after it so the others have theirs.
/// </summary>
public sealed class SiteAutoplayChore : TapVisitChore
{
    /// <summary>Purchases one visit taps at most, so it ends well within its time; the rest waits for the next.</summary>
    public const int PurchasesPerVisit = 12;

    /// <summary>Pulls and wheel turns of the map in one visit before the site is given up as out of reach.</summary>
    public const int MovesPerVisit = 10;

    /// <summary>Game seconds after which a visit starts no further purchase, so it ends well within its time.</summary>
    public const double VisitSeconds = 30;

    static SiteAutoplayChore() => StaticState.Register(static () =>
    {
        Called = null;
        Refused.Clear();
        RefusalsLogged.Clear();
    });

    /// <summary>The purchase the campaign's player chose last: a visit taps it through.</summary>
    public static SitePurchase? Called { get; private set; }

    /// <summary>Sites bought by taps on the map.</summary>
    public int SitesBought { get; private set; }

    /// <summary>Levels bought by taps on the rows of the site windows.</summary>
    public int Levels { get; private set; }

    /// <summary>Ranks raised by taps on the site list's rank panel.</summary>
    public int Ranks { get; private set; }

    public override string Summary() =>
        string.Create(CultureInfo.InvariantCulture, $"sites_tapped={SitesBought} site_levels={Levels} site_ranks={Ranks}");

    /// <summary>Game seconds a purchase whose taps bought nothing waits before it is called again.</summary>
    public const double RefusedSeconds = 60;

    private static readonly Dictionary<SitePurchase, double> Refused = [];

    // A purchase the game keeps refusing is refused every minute; the log says so the first time only.
    private static readonly HashSet<SitePurchase> RefusalsLogged = [];

    // Purchases the running visit has tapped through.
    private int _bought;
    private double _endedAt = double.NegativeInfinity;

    /// <summary>Calls a visit for the purchase; true, as the purchase is the visit's to make, unless its taps bought nothing a moment ago.</summary>
    public static bool Call(SitePurchase purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        if (Refused.TryGetValue(purchase, out var until) && GameHost.Current is { } host && host.Time.UnscaledTime < until) return false;
        Refused.Remove(purchase);
        Called = purchase;
        return true;
    }

    /// <summary>Whether the site's tap opens the site list, whose rows raise only the main level: the shops of the main map.</summary>
    public static bool OpensList(SiteInfo site)
    {
        ArgumentNullException.ThrowIfNull(site);
        return !TerrainRules.IsActivityTerrain && site.SiteCollectionType is SiteCollectionTypeEnum.Weapon or SiteCollectionTypeEnum.Suit or SiteCollectionTypeEnum.Helmet;
    }

    protected override double SecondsBetweenVisits => 10;

    // The purchases the campaign lives on are tapped as soon as they are called for.
    protected override double SecondsBetweenLooks => TapSeconds;

    protected override bool WantsVisit()
    {
        // The rest runs from the end of a visit, so the other systems have their turns between the purchases.
        if (Now() - _endedAt < SecondsBetweenVisits) return false;
        // A lesson due takes the screen at the tutorial's next look; a site bought before it would be the one it shows.
        if (TutorialLessons.RunningOrDue()) return false;
        // Chosen afresh: a purchase called a while ago may have been overtaken by a goal saved for.
        Called = null;
        TerrainAutoplay.Player?.Purchase();
        return Called is { } purchase && Opener(purchase) is not null;
    }

    /// <summary>Game seconds after a visit before the purchases claim the next turn of the screen again: the systems waiting meanwhile take theirs in order.</summary>
    public const double TurnRestSeconds = 15;

    protected override bool WaitsForTurn => Called is not null && Now() - _endedAt >= TurnRestSeconds;

    protected override IEnumerable<Node?> Visit()
    {
        try
        {
            foreach (var step in Purchases()) yield return step;
        }
        finally
        {
            _endedAt = Now();
        }
    }

    private IEnumerable<Node?> Purchases()
    {
        _bought = 0;
        var until = Now() + VisitSeconds;
        while (_bought < PurchasesPerVisit && Now() < until && Called is { } purchase && Opener(purchase) is { } opener)
        {
            foreach (var look in MapSight.Bring(() => ClickBox(opener), MovesPerVisit)) yield return look;
            if (purchase.Kind == SitePurchaseKind.Site)
            {
                foreach (var look in MapSight.TapUntil(() => ClickBox(opener), () => opener.IsPurchased)) yield return look;
                foreach (var tap in PutAway(null)) yield return tap;
                if (!opener.IsPurchased)
                {
                    Refuse(purchase, "its tap on the map bought nothing");
                    yield break;
                }
                SitesBought++;
                _bought++;
                ChooseNext();
                continue;
            }
            if (OpensList(opener))
            {
                foreach (var look in MapSight.TapUntil(() => ClickBox(opener), static () => Open<UIUpgrade2>() is not null)) yield return look;
                if (Open<UIUpgrade2>() is null)
                {
                    Refuse(purchase, "the site list did not open at its tap");
                    yield break;
                }
                foreach (var step in InTheList()) yield return step;
                foreach (var tap in PutAway(Open<UIUpgrade2>())) yield return tap;
                foreach (var tap in TapUntil(static () => Button(Open<UIUpgrade2>()?.Node, "#/Close"), static () => Open<UIUpgrade2>() is null)) yield return tap;
            }
            else
            {
                foreach (var look in MapSight.TapUntil(() => ClickBox(opener), static () => Open<UIUpgrade1>() is not null)) yield return look;
                if (Open<UIUpgrade1>() is null)
                {
                    Refuse(purchase, "the site's window did not open at its tap");
                    yield break;
                }
                foreach (var step in InTheSiteWindow(opener.SiteId)) yield return step;
                foreach (var tap in PutAway(Open<UIUpgrade1>())) yield return tap;
                foreach (var tap in TapUntil(static () => Button(Open<UIUpgrade1>()?.Node, "#/close"), static () => Open<UIUpgrade1>() is null)) yield return tap;
            }
            // A window that would not close, or a purchase its window refused, ends the visit.
            if (AnyWindowOver() || Called == purchase) yield break;
        }
    }

    // The rows of the site list and its rank panel, one purchase after another while the choice stays in the list.
    private IEnumerable<Node?> InTheList()
    {
        while (_bought < PurchasesPerVisit && Open<UIUpgrade2>() is { } list && Called is { } purchase)
        {
            foreach (var look in Settle(list)) yield return look;
            var before = Progress(purchase);
            bool Raised() => Progress(purchase) != before;
            if (purchase.Kind == SitePurchaseKind.ListLevel && list.Rows.FirstOrDefault(r => r.SiteId == purchase.SiteId) is { } row)
            {
                foreach (var step in ScrollIntoView(ListOf(row.Node), () => Tappable(row.Node?.Find("BtnUpgrade")))) yield return step;
                // The wheel leaves the list gliding for a moment; a tap on a moving row is a drag.
                for (var glide = 0; glide < 2; glide++) yield return null;
                foreach (var tap in TapUntil(() => Tappable(row.Node?.Find("BtnUpgrade")), Raised)) yield return tap;
            }
            else if (purchase.Kind == SitePurchaseKind.Rank)
            {
                foreach (var tap in TapUntil(() => Button(list.Node, PanelPath + "/UpgradeMsgBtn"), static () => UIUpgrade2.OpenUpgradeNode)) yield return tap;
                // The panel slides up over a fifth of a second.
                yield return null;
                foreach (var tap in TapUntil(() => Button(list.Node, PanelPath + "/BtnUpgrade"), Raised)) yield return tap;
            }
            else
            {
                yield break;
            }
            if (!Raised())
            {
                Refuse(purchase, "the taps in the site list raised nothing");
                yield break;
            }
            if (purchase.Kind == SitePurchaseKind.Rank) Ranks++;
            else Levels++;
            _bought++;
            ChooseNext();
        }
    }

    // The rows of one site's window, one purchase after another while the choice stays on the site.
    private IEnumerable<Node?> InTheSiteWindow(int siteId)
    {
        while (_bought < PurchasesPerVisit && Open<UIUpgrade1>() is { } window && window.Site?.SiteId == siteId && Called is { Kind: SitePurchaseKind.RowLevel } purchase && purchase.SiteId == siteId)
        {
            foreach (var look in Settle(window)) yield return look;
            var before = Progress(purchase);
            foreach (var tap in TapUntil(() => Tappable(window.Rows.FirstOrDefault(r => r.SiteAttr == purchase.Attr && r.State?.Gateway == purchase.Gateway)?.Node?.Find("btnUpgrade")), () => Progress(purchase) != before)) yield return tap;
            if (Progress(purchase) == before)
            {
                Refuse(purchase, "the taps in the site's window raised nothing");
                yield break;
            }
            Levels++;
            _bought++;
            ChooseNext();
        }
    }

    // A window still sliding in takes no tap yet.
    private static IEnumerable<Node?> Settle(Ui.Windows.UIWindow window)
    {
        for (var look = 0; look < 6 && window.Tween is { IsPlaying: true }; look++) yield return null;
    }

    private static double Now() => GameHost.Current?.Time.UnscaledTime ?? 0;

    private static void ChooseNext()
    {
        Called = null;
        TerrainAutoplay.Player?.Purchase();
    }

    // A purchase whose taps bought nothing is not called again for a while, so the next one comes.
    // The log says why: a window that never opened (the site out of sight, or something over it)
    // is another matter than a row whose button raised nothing.
    private static void Refuse(SitePurchase purchase, string why)
    {
        if (RefusalsLogged.Add(purchase)) LogUtils.Info("Autoplay: " + purchase + ": " + why + "; it waits " + RefusedSeconds + " s each time");
        if (GameHost.Current is { } host) Refused[purchase] = host.Time.UnscaledTime + RefusedSeconds;
        Called = null;
    }

    private const string PanelPath = "#/#/PanelClip/UpgradeNode";

    /// <summary>The site whose tap makes the purchase or opens its window: the site itself, or for the rank the bought shop nearest the middle of the screen.</summary>
    private static SiteInfo? Opener(SitePurchase purchase)
    {
        if (purchase.Kind != SitePurchaseKind.Rank) return SiteCore.Instance.GetSiteInfo(purchase.SiteId) is { } site && ClickBox(site) is not null ? site : null;
        if (GameHost.Current is not { } host) return null;
        var middle = host.Backend.ScreenSize / 2f;
        return SiteCore.Instance.Sites.Where(static s => s.IsPurchased && OpensList(s) && ClickBox(s) is not null)
            .MinBy(s => ScreenTaps.PointOf(host, ClickBox(s)!) is { } at ? Vector2.DistanceSquared(at, middle) : float.MaxValue);
    }

    private static Node? ClickBox(SiteInfo site) => (site.ModelCtrl as BaseSiteVenueMono)?.ClickBox is { ActiveInHierarchy: true } box ? box : null;

    // What the purchase raises, read from the record.
    private static int Progress(SitePurchase purchase)
    {
        if (purchase.Kind == SitePurchaseKind.Rank) return SiteRankRecord.GetSiteRankLevel;
        if (SiteCore.Instance.GetSiteInfo(purchase.SiteId) is not { } site) return 0;
        return purchase.Kind switch
        {
            SitePurchaseKind.Site => site.IsPurchased ? 1 : 0,
            SitePurchaseKind.RowLevel when purchase.Attr == (int)SiteAttrTypeEnum.GatewayCount => site.UnlockGatewayCount,
            _ => site.GetAttrLv(purchase.Gateway, purchase.Attr) + site.UnlockGatewayCount,
        };
    }
}
