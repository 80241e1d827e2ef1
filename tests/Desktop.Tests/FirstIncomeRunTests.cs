using System.Globalization;
using System.Text;
using Ossary.Engine.Fonts;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Factory.Upgrades;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;
using Xunit.Abstractions;

namespace Ossary.Desktop.Tests;

/// <summary>
/// A new player's first minutes of buying, played headless on a fresh save: every few seconds
/// the cheapest site or upgrade the coins pay for is bought through the purchases the game's
/// windows make, a site saved for as a player does, and the boss is never tapped. The income per
/// minute rises only when a chapter group's boss falls; the first group's boss must fall to that
/// buying alone, and the income shown must follow at once.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class FirstIncomeRunTests(ITestOutputHelper log)
{
    /// <summary>A player's pace: a purchase looked for every three seconds.</summary>
    private const int BuyEveryFrames = 90;

    /// <summary>A second of the game's frames.</summary>
    private const int SecondFrames = 30;

    [Theory]
    [InlineData(2026)]
    [InlineData(7)]
    public void Five_minutes_of_a_new_players_own_buying_at_least_double_the_income_without_a_tap_on_the_boss(int seed)
    {
        var buyer = new Buyer();
        double start = -1, end = -1;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "300"], () =>
        {
            if (!buyer.Step()) return;
            var income = ChallengeDataCtrl.Instance.GetMinIncomeById(ChallengeDataCtrl.CoinId);
            if (start < 0) start = income;
            end = income;
        }, seed);

        log.WriteLine(buyer.Story.ToString());
        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(start > 0, "the income was never read");
        Assert.True(buyer.Bought >= 20, $"only {buyer.Bought} purchases in five minutes");
        Assert.True(end >= 2 * start, FormattableString.Invariant($"five minutes of buying took the income from {start}/min to {end}/min"));
        Assert.Equal(0, buyer.BossesLost);
    }

    [Fact]
    public void After_every_purchase_each_offer_is_named_for_the_level_its_call_buys()
    {
        // The factory keeps each purchase's name and call until its level moves: a name left
        // behind by a purchase would tell the wrong level.
        var buyer = new Buyer();
        var looks = 0;
        var misnamed = new List<string>();
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "300"], () =>
        {
            if (!buyer.Step() || buyer.Frame % BuyEveryFrames != 1) return;
            looks++;
            misnamed.AddRange(buyer.MisnamedOffers());
        }, 2026);

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(buyer.Bought >= 20 && looks >= 20, $"{buyer.Bought} purchases and {looks} looks");
        Assert.Empty(misnamed);
    }

    [Fact]
    public void When_the_income_rises_the_income_panel_shows_it_within_a_second_and_the_coin_counter_tells_it()
    {
        var buyer = new Buyer();
        double before = -1, risen = -1;
        int risenAt = -1, shownAt = -1, tappedAt = -1;
        string? told = null;
        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--seconds", "300"], () =>
        {
            if (!buyer.Step() || GameHost.Current is not { } host) return;
            var income = ChallengeDataCtrl.Instance.GetMinIncomeById(ChallengeDataCtrl.CoinId);
            if (before < 0) before = income;
            if (risenAt < 0 && income > before)
            {
                risen = income;
                risenAt = buyer.Frame;
            }
            if (risenAt < 0) return;
            if (shownAt < 0 && PanelText() == IncomeText(risen)) shownAt = buyer.Frame;
            if (shownAt < 0 || buyer.Frame - risenAt < 2 * SecondFrames) return;
            // Then the player taps the coin counter, as the first to ask where coins come from.
            if (tappedAt < 0 && MainWindow.Current?.Node?.Find(MainWindow.CurrencyPath + "/moneydElement") is { } counter && PointerTap.CentreOf(counter) is { } at)
            {
                PointerTap.Tap(host.Input, at);
                tappedAt = buyer.Frame;
                return;
            }
            told ??= (UICtrl.GetGroupNode(UIGroupEnum.Tip)?.GetComponentsInChildren<Text>() ?? []).FirstOrDefault(static t => t.IsActiveAndEnabled && t.Content.Length > 0)?.Content;
            if (told is not null || buyer.Frame - tappedAt > 2 * SecondFrames) host.Lifecycle.RequestQuit();
        });

        log.WriteLine(buyer.Story.ToString());
        Assert.True(code == DesktopApp.Success, error + output);
        Assert.True(risenAt > 0, FormattableString.Invariant($"the income never rose from {before}/min"));
        Assert.True(shownAt >= risenAt && shownAt - risenAt <= SecondFrames, $"the panel showed {IncomeText(risen)} {shownAt - risenAt} frames after the rise");
        Assert.NotNull(told);
        Assert.Contains(UnitUtils.ConvertToUnit(risen, 2) + "/min", RichText.Strip(told), StringComparison.Ordinal);
    }

    private static string PanelText() =>
        MainWindow.Current?.Node?.Find(MainWindow.BossButtonPath.Replace("/btnSys", "/comeIn/comeInNum", StringComparison.Ordinal))?.GetComponent<Text>()?.Content ?? "";

    private static string IncomeText(double perMinute) =>
        LanguageCtrl.Instance.GetFormatById(MainFightChapterBoss.IncomeTextId, UnitUtils.ConvertToUnit(perMinute, 2));

    /// <summary>The scripted player: buys as the automatic player chooses, and never touches the boss.</summary>
    private sealed class Buyer
    {
        private readonly TerrainAutoplayFactory _factory = new();
        private bool _bossWas;
        private int _lostBefore;

        public int Frame { get; private set; }

        public int Bought { get; private set; }

        public int BossesLost { get; private set; }

        public StringBuilder Story { get; } = new();

        /// <summary>One frame of play; false until the player's map is up.</summary>
        public bool Step()
        {
            if (GameHost.Current is not { } host || DataCtrl.Instance.Data is not { } data || !DesktopApp.IsOnTheMap()) return false;
            Frame++;
            var at = host.Time.UnscaledTime;
            var server = ChapterFightServer.Instance;
            if (server.IsBossFight != _bossWas)
            {
                _bossWas = server.IsBossFight;
                Story.Append(CultureInfo.InvariantCulture, $"{at,6:0.0} s: the boss fight {(_bossWas ? "starts" : "ends")}, power {HumanPropertyCtrl.GetPowerAll():0}, group {data.NowChallengeGroup}\n");
            }
            if (data.ChallengeCount > _lostBefore) BossesLost++;
            _lostBefore = data.ChallengeCount;
            if (Frame % BuyEveryFrames != 0) return true;
            var coins = GameBackpackCtrl.Instance.GetPropsCount(ChallengeDataCtrl.CoinId);
            var income = ChallengeDataCtrl.Instance.GetMinIncomeById(ChallengeDataCtrl.CoinId);
            if (ChapterAutoPlayer.Choose(_factory.Offers(), coins, income) is { } offer && offer.Buy() && Make(SiteAutoplayChore.Called))
            {
                Bought++;
                Story.Append(CultureInfo.InvariantCulture, $"{at,6:0.0} s: {offer.Name} for {offer.Cost:0}, income {income}/min\n");
            }
            return true;
        }

        /// <summary>The offers whose names differ from the purchase their call asks for, at the level the site stands at now.</summary>
        public IEnumerable<string> MisnamedOffers()
        {
            // The rank and the recruits call chores of their own.
            foreach (var offer in _factory.Offers().Where(static o => o.Name.StartsWith("buy site ", StringComparison.Ordinal) || o.Name.StartsWith("upgrade site ", StringComparison.Ordinal)))
            {
                if (!offer.Buy() || SiteAutoplayChore.Called is not { } called || called.Kind == SitePurchaseKind.Rank) continue;
                var expected = called.Kind == SitePurchaseKind.Site
                    ? string.Create(CultureInfo.InvariantCulture, $"buy site {called.SiteId}")
                    : string.Create(CultureInfo.InvariantCulture, $"upgrade site {called.SiteId} attribute {called.Attr} of gateway {called.Gateway} to {SiteCore.Instance.GetSiteInfo(called.SiteId)!.GetAttrLv(called.Gateway, called.Attr) + 1}");
                if (offer.Name != expected) yield return offer.Name + " calls for " + expected;
            }
        }

        // What the tap or the window's button does for the purchase the offer called for.
        private static bool Make(SitePurchase? purchase) => purchase switch
        {
            null => true,
            { Kind: SitePurchaseKind.Site } => Site(purchase.SiteId),
            { Kind: SitePurchaseKind.ListLevel } => SiteListUpgrade.Upgrade(purchase.SiteId),
            { Kind: SitePurchaseKind.RowLevel } => SiteCore.Instance.ToUpgradeSiteAttr(purchase.SiteId, purchase.Gateway, purchase.Attr, false),
            _ => Rank(),
        };

        private static bool Site(int siteId)
        {
            SiteCore.Instance.OnClickSiteArea(siteId, 0f, 0, false);
            return SiteCore.Instance.GetSiteInfo(siteId) is { IsPurchased: true };
        }

        private static bool Rank()
        {
            var before = SiteRankRecord.GetSiteRankLevel;
            SiteRankCtrl.Instance.UpgradeRankLevel();
            return SiteRankRecord.GetSiteRankLevel > before;
        }
    }
}
