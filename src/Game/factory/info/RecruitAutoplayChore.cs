using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Factory.Info.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Factory.Info;

/// <summary>
/// The automatic player raises the recruit level as a player does: the information icon, the
/// recruitment tab, its upgrade button while the coins pay for the next level, and the close. The
/// level is a goal of the purchases, saved for as a site is: its offer keeps the coins once they
/// pay for it, and the visit taps the purchase through.
/// </summary>
public sealed class RecruitAutoplayChore : TapVisitChore
{
    public const string OfferName = "raise the recruit level";

    static RecruitAutoplayChore() => StaticState.Register(static () => Called = false);

    /// <summary>The purchases chose the next level: the coins are kept for it until a visit taps it.</summary>
    public static bool Called { get; private set; }

    /// <summary>Recruit levels bought by its taps.</summary>
    public int Raised { get; private set; }

    public override string Summary() => "recruit_levels=" + Raised.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The next level at its coin price, while the window can raise it; its purchase calls a visit.
    /// An upgrade among the others, not a goal saved for: its levels are cheap and many, and saved
    /// for they would take every coin the sites' levels need.
    /// </summary>
    public static AutoplayOffer? Offer()
    {
        if (!IsOpen() || Price() is not { } price) return null;
        return new AutoplayOffer(OfferName, price, static () => Called = true);
    }

    protected override double SecondsBetweenVisits => 10;

    // The purchases the campaign lives on are tapped as soon as they are called for.
    protected override double SecondsBetweenLooks => TapSeconds;

    protected override bool WantsVisit() => Called && Affordable() && Icon(SystemTypeEnum.Information) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in TapUntil(static () => Icon(SystemTypeEnum.Information), static () => Open<UIInfo>() is not null)) yield return tap;
        foreach (var tap in TapUntil(static () => Tappable(RecruitTab()), static () => Open<UIInfo>() is not { } info || info.CurrentPage == UIInfo.RecruitPage)) yield return tap;
        for (var level = 0; level < 20 && Affordable() && Open<UIInfo>() is { CurrentPage: UIInfo.RecruitPage, View: { } view }; level++)
        {
            var before = Level();
            yield return Tappable(view.Page2Upgrade?.Node);
            for (var wait = 0; wait < 4 && Level() == before; wait++) yield return null;
            if (Level() == before) break;
            Raised++;
        }
        Called = false;
        foreach (var tap in TapUntil(static () => Tappable(Open<UIInfo>()?.View?.Close?.Node), static () => Open<UIInfo>() is null)) yield return tap;
    }

    private static bool IsOpen() => SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.Information);

    private static int Level() => SiteServices.Record.Data?.GetNowChapterData().RecruitLv ?? 1;

    // The coins of the next level, while there is one.
    private static double? Price() => InfoPageRules.CanShowRecruitUpgrade(Level()) ? InfoPageRules.RecruitRow(Level())?.Cost : null;

    private static bool Affordable() => IsOpen() && Price() is { } price && GameBackpackCtrl.Instance.GetPropsCount(ChallengeDataCtrl.MapCoinId) >= price;

    private static Node? RecruitTab() => Open<UIInfo>()?.View?.PageBtnNode is { ChildCount: > UIInfo.RecruitPage } tabs ? tabs.GetChild(UIInfo.RecruitPage) : null;
}
