/*
 * Checks how SiteLockedStateCtrl drives the board of a site not yet bought, with BoardView in
 * place of the real scene objects. A test sets the coins and the price ratio on the fakes, builds
 * a controller for site 102, calls SetShowState or PlayUnlockAnim, and reads back what the view
 * recorded. Later changes reach the controller through bus events, which is why one test counts
 * the handlers left after Release. The fakes are installed before the site fixture is loaded and
 * built.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Venues;

/// <summary>
/// Each test gets a new instance and with it a fresh view and fresh fakes, so nothing recorded by
/// one test is visible to the next.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SiteLockedStateCtrlTests : SiteTestBase
{
    private const int Coin = 1;

    private readonly FakeNeighbours _neighbours;
    private readonly FakePurse _purse;
    private readonly BoardView _view = new();

    public SiteLockedStateCtrlTests()
    {
        _neighbours = new FakeNeighbours().Install();
        _purse = new FakePurse().Install();
        SiteFixture.Load();
        SiteFixture.Build();
    }

    private static Data_SitePositionInfoClass Position(int siteId) => Data_SitePositionInfo.Get(siteId)!;

    /// <summary>
    /// The ratio scales the base price: 1000 * 0.9 gives 900. Holding 900 is enough and 899 is not,
    /// so reaching the price exactly counts as affordable.
    /// </summary>
    [Theory]
    [InlineData(900, "900", "White", true)]
    [InlineData(899, "900", "Short", false)]
    public void The_price_turns_white_with_the_notice_exactly_when_the_coins_reach_it(double coins, string text, string colour, bool notice)
    {
        _neighbours.VenueUpRatio = 0.9f;
        _purse.Held[Coin] = coins;
        var board = new SiteLockedStateCtrl(_view, 1000, Position(102));

        board.SetShowState(SiteBuyStateEnum.WaitBuy);

        // Colours cannot be attribute arguments, so the row carries a word: "White" stands for
        // Color.White and any other word for the colour of a price out of reach.
        Assert.Equal((text, colour == "White" ? Color.White : PriceColours.ShortOnDark), _view.Price);
        Assert.Equal(notice, _view.Notice);
        Assert.True(_view.Board);
        // The same position is expected in both rows, so whether the site can be paid for does not
        // move the icon.
        Assert.Equal(new Vector3(-2.5f, 0.02f, 0f), _view.IconPosition);
    }

    [Fact]
    public void Coins_arriving_and_research_finishing_refresh_the_board_at_once()
    {
        _purse.Held[Coin] = 950;
        var board = new SiteLockedStateCtrl(_view, 1000, Position(102));
        board.SetShowState(SiteBuyStateEnum.WaitBuy);
        Assert.Equal(PriceColours.ShortOnDark, _view.Price.Colour);

        // Brings the price down from 1000 to 950, exactly the coins held. The purse is untouched,
        // so only the research event can turn the price white.
        _neighbours.VenueUpRatio = 0.95f;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Technology_VenueUPBuffComplete));
        Assert.Equal(("950", Color.White), _view.Price);

        // Now the coins change while the price stays at 950, which tests the other event on its
        // own.
        _purse.Held[Coin] = 10;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Idle_MoneyChange));
        Assert.Equal(PriceColours.ShortOnDark, _view.Price.Colour);
    }

    [Fact]
    public void A_site_the_rank_does_not_allow_shows_neither_board_nor_price()
    {
        // Gives site 102 a rank row that asks for rank 3, which the player in this fixture does
        // not have.
        Data_SiteRank.Init(RowCells.Text<Data_SiteRankClass>([("ID", "102"), ("RankLevel", "10"), ("UnLockNeedRank", "3")]));
        var board = new SiteLockedStateCtrl(_view, 1000, Position(102));

        board.SetShowState(SiteBuyStateEnum.WaitBuy);

        Assert.False(_view.Board);
        // The lock flag is false although the site cannot be bought, so it must not be read as
        // "not yet purchased".
        Assert.False(board.IsLock);
        // The text is null only as long as SetPrice has not been called, so this proves that no
        // price was written, not even a hidden one.
        Assert.Null(_view.Price.Text);
    }

    [Fact]
    public void Released_boards_leave_no_listener_behind()
    {
        // Adds up the handlers of the two events that refresh a board; an event without an entry
        // in the router counts as zero.
        int Listeners() => new[] { GameEventDefines.Event_Idle_MoneyChange, GameEventDefines.Event_Technology_VenueUPBuffComplete }
            .Sum(e => Bus.Router.TryGetValue(e, out var handlers) ? handlers.Length : 0);
        // Counted first because the fixture may have handlers of its own on these events, so the
        // test compares and does not expect zero.
        var before = Listeners();

        for (var i = 0; i < 3; i++) new SiteLockedStateCtrl(new BoardView(), 10, Position(102)).Release();

        Assert.Equal(before, Listeners());
    }

    /// <summary>
    /// The view reports a clip of 1 second, which at speed 2 ends after 0.5. Four steps of 0.1
    /// reach 0.4 and must not finish it; two more reach 0.6 and must.
    /// </summary>
    [Fact]
    public void The_building_animation_runs_at_double_speed_and_finishes_when_it_ends()
    {
        var board = new SiteLockedStateCtrl(_view, 10, Position(102));
        var finished = 0;

        board.PlayUnlockAnim(() => finished++);
        Assert.Equal((SiteLockedStateCtrl.BuildClip, 2f), _view.Played);
        Assert.False(_view.PriceGroup);
        Run(4, 0.1f);
        Assert.Equal(0, finished);
        Run(2, 0.1f);

        // The count stays at one although a further frame runs past the end, so the callback fires
        // a single time.
        Assert.Equal(1, finished);
        Assert.False(_view.Board);
        Assert.False(_view.Plot);
    }

    /// <summary>
    /// Keeps the last value passed to each call that a test reads and ignores the others. The Has
    /// properties report these parts as present, so the controller does not treat them as missing.
    /// </summary>
    private sealed class BoardView : ILockedBoardView
    {
        public bool HasLockedPlot => true;

        public bool HasPriceText => true;

        public bool HasGround => true;

        public bool Board { get; private set; }

        public bool Plot { get; private set; }

        /// <summary>
        /// Starts as shown, so the check for false proves that the controller hid it.
        /// </summary>
        public bool PriceGroup { get; private set; } = true;

        public bool Notice { get; private set; }

        public (string? Text, Color Colour) Price { get; private set; }

        public Vector3 IconPosition { get; private set; }

        public (string Clip, float Scale) Played { get; private set; }

        public void ShowLockedStateNode()
        {
        }

        public void ShowBoard(bool show) => Board = show;

        public void ShowLockedPlot(bool show) => Plot = show;

        public void ShowPriceGroup(bool show) => PriceGroup = show;

        public void ShowFloor(bool show)
        {
        }

        public void ShowGround(bool show)
        {
        }

        public void ShowNotice(bool show) => Notice = show;

        public void SetPrice(string text, Color color) => Price = (text, color);

        public void SetCurrencyIcon(string spritePath)
        {
        }

        public void PlaceCurrencyIcon(Vector3 localPosition) => IconPosition = localPosition;

        public void ShowBuildAnim(bool show)
        {
        }

        // One second at scale 1: half a second at double speed.
        public float PlayBuildAnim(string clip, float timeScale)
        {
            Played = (clip, timeScale);
            return 1f;
        }
    }
}
