/*
 * Follows the purchase of a site from the rank and price checks through payment and the saved
 * state to the events, sound and analytics after it. Each test loads a save with its prices,
 * builds the sites, sets the fakes and then calls ToUnlockSite. That order matters, because prices
 * and replaced sites must be in the tables before the build. Refusals are recognised by an
 * unchanged state and by recorded shortfalls or tips, successes by the payments and the one save
 * write.
 */
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Sites;

[Collection(SingletonCollection.Name)]
public sealed class SiteUnlockTests : SiteTestBase
{
    private const int Coin = 1;
    private const int Gem = 3;

    private readonly FakeNeighbours _neighbours;
    private readonly FakePurse _purse;
    private readonly FakeFeedback _feedback;
    private readonly List<string> _events = [];
    private readonly List<string> _writes = [];

    public SiteUnlockTests()
    {
        _neighbours = new FakeNeighbours().Install();
        _purse = new FakePurse().Install();
        _feedback = new FakeFeedback().Install();
        foreach (var name in new[] { GameEventDefines.Event_On_Unlock_Site_Success, GameEventDefines.Event_NeedUpgradeRankLevel })
        {
            // Appends the integer argument where the event carries one, so a purchase reads as its
            // name followed by the site id, while the request for a higher rank is the bare name.
            EventDispatcher.Instance.AddListener(name, e => _events.Add(e is EventArgsOne<int> one ? $"{name} {one.Param1}" : name));
        }
    }

    /// <summary>
    /// Each amount is multiplied by the ratio and then rounded up: at 0.9, 100 becomes 90 and 4.5
    /// becomes 4.05, hence 5. The second row has plenty of coins but 4 gems, and must pay neither.
    /// </summary>
    public static TheoryData<string, double, double, double, SiteBuyStateEnum, string, string> Payments => new()
    {
        // price, coins held, gems held, research ratio, resulting state, paid, shortfall
        { "{1,100}{3,4.5}", 90, 5, 0.9, SiteBuyStateEnum.Purchased, "1:90 3:5", "" },
        { "{1,100}{3,4.5}", 1000, 4, 0.9, SiteBuyStateEnum.WaitBuy, "", "3:5" },
        { "{1,100}{3,4.5}", 89, 100, 0.9, SiteBuyStateEnum.WaitBuy, "", "1:90" },
        { "{1,100}{3,4.5}", 100, 5, 1, SiteBuyStateEnum.Purchased, "1:100 3:5", "" },
        // Coins named twice: enough for each pair is not enough for both.
        { "{1,100}{3,5}{1,50}", 120, 5, 1, SiteBuyStateEnum.WaitBuy, "", "1:150" },
        { "{1,100}{3,5}{1,50}", 150, 5, 1, SiteBuyStateEnum.Purchased, "1:100 3:5 1:50", "" },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void Each_pair_is_rounded_up_after_research_and_every_pair_is_checked_before_anything_is_paid(
        string price, double coins, double gems, double ratio, SiteBuyStateEnum state, string paid, string shortfall)
    {
        var player = SiteFixture.Load(prices: new Dictionary<int, string> { [102] = price });
        var core = SiteFixture.Build();
        _neighbours.VenueUpRatio = (float)ratio;
        _purse.Held[Coin] = coins;
        _purse.Held[Gem] = gems;
        var chapter = player.GetNowChapterData();
        // Records the state and payments right after the step, along with how many payments
        // preceded it. A leading 0 proves that the price was not paid ahead of the write.
        SiteServices.SaveStep = (_, step) =>
        {
            var paidBefore = _purse.Paid.Count;
            step();
            _writes.Add($"{paidBefore}: {(SiteBuyStateEnum)chapter.SiteUnlockStateMap[102]} paid {Paid()}");
        };

        core.ToUnlockSite(core.GetSiteInfo(102));

        Assert.Equal(state, core.GetSiteInfo(102)!.SiteBuyState);
        Assert.Equal(paid, Paid());
        Assert.Equal(shortfall, string.Join(' ', _purse.Shortfalls.Select(p => $"{p.Prop}:{p.Amount}")));
        // A site bought is written at once, its price paid and its state recorded in the same write; a refusal writes nothing.
        Assert.Equal(state == SiteBuyStateEnum.Purchased ? [$"0: Purchased paid {paid}"] : [], _writes);
    }

    private string Paid() => string.Join(' ', _purse.Paid.Select(p => $"{p.Prop}:{p.Amount}"));

    [Fact]
    public void Failed_attempts_under_research_show_the_same_price_and_leave_the_table_row_alone()
    {
        SiteFixture.Load(prices: new Dictionary<int, string> { [102] = "{1,1000}" });
        var core = SiteFixture.Build();
        // The float 0.85 lies slightly above 0.85, so the expected 850 also requires that this
        // tiny excess is not rounded up to 851.
        _neighbours.VenueUpRatio = 0.85f;

        core.ToUnlockSite(core.GetSiteInfo(102));
        core.ToUnlockSite(core.GetSiteInfo(102));

        // Were the discount written back into the table row, the second attempt would start from
        // 850 and ask for 723.
        Assert.Equal([(Coin, 850.0), (Coin, 850.0)], _purse.Shortfalls);
        Assert.Equal(1000, Data_SiteType.Get(102)!.UnlockCondition[0][1]);
        Assert.Equal([new SiteUnlockPrice(Coin, 850)], SiteCore.GetUnlockPrice(102));
    }

    [Fact]
    public void A_site_with_an_empty_price_is_bought_for_nothing_and_runs_every_later_step()
    {
        // The fixture's own price for 102 is empty, which counts as nothing to pay and not as a
        // refusal.
        var player = SiteFixture.Load();
        var core = SiteFixture.Build();

        core.ToUnlockSite(core.GetSiteInfo(102));

        Assert.Equal(SiteBuyStateEnum.Purchased, core.GetSiteInfo(102)!.SiteBuyState);
        Assert.Empty(_purse.Paid);
        // Buying 102 leaves 106 waiting to be bought, so the chain of sites goes on even when the
        // price was nothing.
        Assert.Equal(SiteBuyStateEnum.WaitBuy, core.GetSiteInfo(106)!.SiteBuyState);
        Assert.Equal([GameEventDefines.Event_On_Unlock_Site_Success + " 102"], _events);
        Assert.Equal([SiteCore.BuildSoundPath], _feedback.Sounds);
        Assert.Equal(["gym_build gym_id=102 sandbox_id=1"], _feedback.Analytics);
        Assert.Contains(102, player.EventOnce);
    }

    [Fact]
    public void A_site_the_rank_does_not_allow_yet_is_refused_with_the_rank_it_needs()
    {
        SiteFixture.Load(prices: new Dictionary<int, string> { [102] = "{1,10}" });
        Data_SiteRank.Init(RowCells.Text<Data_SiteRankClass>([("ID", "102"), ("RankLevel", "10,20"), ("UnLockNeedRank", "2")]));
        Data_Language.Init(RowCells.Text<Data_LanguageClass>(LanguageRow("SiteRank4", "Needs site rank {0}")));
        var core = SiteFixture.Build();
        // The coins cover the price of 10 many times over, so the needed rank is the only reason
        // for the refusal.
        _purse.Held[Coin] = 100;

        core.ToUnlockSite(core.GetSiteInfo(102));

        Assert.Equal(SiteBuyStateEnum.WaitBuy, core.GetSiteInfo(102)!.SiteBuyState);
        Assert.Equal(["Needs site rank 2"], _feedback.Tips);
        Assert.Equal([GameEventDefines.Event_NeedUpgradeRankLevel], _events);
        Assert.Empty(_purse.Paid);
    }

    [Fact]
    public void The_fight_power_gain_flies_only_after_the_career_window_of_a_new_weapon_shop_closes()
    {
        SiteFixture.Load(prices: new Dictionary<int, string> { [102] = "##" });
        SiteFixture.ReplaceSite(102, SiteCollectionTypeEnum.Weapon, "106", canSkip: true, job: 2);
        var core = SiteFixture.Build();
        _feedback.CombatPower = 100;

        core.ToUnlockSite(core.GetSiteInfo(102));
        // Power is 100 during the purchase and changes only after the call has returned. A gain of
        // 30 therefore needs the earlier reading to be kept and a second one taken when the window
        // closes.
        _feedback.CombatPower = 130;

        Assert.Empty(_feedback.FlyIns);
        Assert.NotNull(_feedback.CloseCareerWindow);
        _feedback.CloseCareerWindow!();
        Assert.Equal([(102, 30.0)], _feedback.FlyIns);
        Assert.Equal(["unlock_weapon2"], _feedback.Attributions);
    }

    [Fact]
    public void Attribution_events_go_once_per_marker_even_when_a_site_is_bought_again()
    {
        var player = SiteFixture.Load();
        var core = SiteFixture.Build();

        core.ToUnlockSite(core.GetSiteInfo(104));
        core.ToUnlockSite(core.GetSiteInfo(107));
        // Puts the site back up for sale so that the next call is a real second purchase; the
        // markers in the save must keep it from being reported again.
        core.GetSiteInfo(107)!.SiteBuyState = SiteBuyStateEnum.WaitBuy;
        core.ToUnlockSite(core.GetSiteInfo(107));
        core.ToUnlockSite(core.GetSiteInfo(102));
        core.ToUnlockSite(core.GetSiteInfo(106));

        Assert.Equal(["unlock_helmet1", "unlock_armor1"], _feedback.Attributions);
        // The attribution markers are kept apart from EventOnce, which lists each bought site once
        // in order of purchase, and they are not simply the ids of the bought sites.
        Assert.Equal([107, 5], player.LoginDaysUnlock);
        Assert.Equal([104, 107, 102, 106], player.EventOnce);
    }

    [Fact]
    public void A_build_no_analytics_service_took_is_not_marked_as_reported_and_the_next_purchase_that_goes_out_is()
    {
        var player = SiteFixture.Load();
        var core = SiteFixture.Build();
        _feedback.AnalyticsDown = true;

        core.ToUnlockSite(core.GetSiteInfo(107));

        // A marker may be set only after the report was taken; set earlier, it would suppress the
        // event for good.
        Assert.Empty(player.EventOnce);
        Assert.Empty(player.LoginDaysUnlock);
        _feedback.AnalyticsDown = false;
        // With the service back, buying the same site again sends the report, sets both markers
        // and yields a single attribution.
        core.GetSiteInfo(107)!.SiteBuyState = SiteBuyStateEnum.WaitBuy;
        core.ToUnlockSite(core.GetSiteInfo(107));
        Assert.Equal([107], player.EventOnce);
        Assert.Equal([107], player.LoginDaysUnlock);
        Assert.Equal(["unlock_helmet1"], _feedback.Attributions);
    }

    /// <summary>
    /// Puts the same text in each language column, so the expected tip does not depend on the
    /// language in use. The rank tests share it.
    /// </summary>
    internal static (string, string)[] LanguageRow(string id, string text) =>
        [("Id", id), ("ChineseSimplified", text), ("ChineseTraditional", text), ("English", text), ("Japanese", text)];
}
