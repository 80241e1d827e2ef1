/*
 * Checks how red dots follow the rows of their table: which conditions show a dot, how often it is
 * set again, and which registrations are kept. The constructor builds a UIShop window with two
 * child dots and loads one system that opens after group 3. Each test then loads its own rows
 * before calling RedPointMgr.Add, and steers conditions through the neighbours' chapter group and
 * the guide records. The class belongs to the singleton collection because the managers it drives
 * are shared static state.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;

namespace Ossary.Game.Tests.Mainscreen;

[Collection(SingletonCollection.Name)]
public sealed class RedPointMgrTests : SiteTestBase
{
    private readonly FakeSystemNeighbours _neighbours = new();
    private readonly FakeGuideRecord _guide = new();
    private readonly Node _window;
    private readonly Node _dot;
    private readonly Node _otherDot;

    public RedPointMgrTests()
    {
        MainscreenFixture.Load(_neighbours, (SystemTypeEnum.Manager, 3));
        ButtonCheckServices.Guide = _guide;
        _window = Scene.CreateNode("UIShop");
        _dot = new Node("red");
        _dot.SetParent(_window);
        _otherDot = new Node("red2");
        _otherDot.SetParent(_window);
    }

    /// <summary>
    /// The first value is the row's Both: 1 needs all conditions, 0 needs any. With "{10,9}{42}",
    /// an open manager system and no guide record, 1 hides the dot and 0 shows it. "##" and "{}"
    /// hide it even when both states hold.
    /// </summary>
    public static TheoryData<int, string, bool, bool, bool> Dots => new()
    {
        { 1, "{10,9}{42}", true, true, true },
        { 1, "{10,9}{42}", true, false, false },
        { 1, "{10,9}{42}", false, true, false },
        { 0, "{10,9}{42}", false, true, true },
        { 0, "{10,9}{42}", true, false, true },
        { 0, "{10,9}{42}", false, false, false },
        { 0, "##", true, true, false },
        { 1, "{}", true, true, false },
    };

    [Theory]
    [MemberData(nameof(Dots))]
    public void A_dot_shows_when_all_or_any_of_its_conditions_hold(int both, string conditions, bool managerOpen, bool guideAtZero, bool shows)
    {
        _neighbours.MainNowChallengeGroup = managerOpen ? 4 : 1;
        if (guideAtZero) _guide.Records[42] = 0;
        // Starting from the opposite state proves that Add itself set the dot.
        _dot.SetActive(!shows);
        Rows(Row(1, "UIShop", "UIShop/red", conditions, both));

        RedPointMgr.Add(_window);

        Assert.Equal(shows, _dot.ActiveSelf);
    }

    [Fact]
    public void Dots_are_set_once_a_second_while_their_window_is_registered_and_not_after_it_hides()
    {
        Rows(Row(1, "UIShop", "UIShop/red", "{42}", 0), Row(2, "UIShop", "UIShop/red2", "{43}", 0));
        RedPointMgr.Add(_window);
        Assert.False(_dot.ActiveSelf);
        Assert.False(_otherDot.ActiveSelf);

        _guide.Records[42] = 0;
        // Nineteen steps of 0.05 make 0.95 seconds, just short of the next check; two more reach
        // 1.05 and pass it.
        Run(19, 0.05f);
        Assert.False(_dot.ActiveSelf);
        Run(2, 0.05f);
        Assert.True(_dot.ActiveSelf);

        RedPointMgr.Remove(_window);
        // The record no longer being zero would hide the dot at a further check, so its staying
        // lit over 1.5 seconds shows that none ran.
        _guide.Records[42] = 1;
        Run(30, 0.05f);
        Assert.True(_dot.ActiveSelf);
        Assert.Empty(RedPointMgr.Registered);
    }

    [Fact]
    public void A_window_registered_twice_keeps_its_first_registration()
    {
        Rows(Row(1, "UIShop", "UIShop/red", "{42}", 0));
        RedPointMgr.Add(_window);
        var moved = Scene.CreateNode("UIShop");
        var movedDot = new Node("red");
        movedDot.SetParent(moved);

        RedPointMgr.Add(moved);

        // Registrations are keyed by row Id, and key 1 still holds the first window's dot although
        // the second window has the same name and path.
        Assert.Same(_dot, RedPointMgr.Registered[1]);
    }

    [Fact]
    public void A_path_that_leads_nowhere_is_logged_and_the_other_dots_still_register()
    {
        Rows(Row(1, "UIShop", "UIShop/gone", "{42}", 0), Row(2, "UIShop", "UIShop/red2", "{42}", 0));

        RedPointMgr.Add(_window);

        Assert.Contains(Errors, e => e.Contains("UIShop/gone", StringComparison.Ordinal));
        Assert.Equal([2], RedPointMgr.Registered.Keys);
    }

    private static (string, string)[] Row(int id, string window, string path, string conditions, int both) =>
        [("Id", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Node", window), ("Position", path), ("Condition", conditions), ("Both", both.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private static void Rows(params (string, string)[][] rows) => Data_RedPoint.Init(RowCells.Text<Data_RedPointClass>(rows));
}
