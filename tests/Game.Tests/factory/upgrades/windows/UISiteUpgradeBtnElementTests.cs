/*
 * Checks the small attribute tab that shows a level and an arrow when the next level can be paid.
 * The constructor builds the sites and a bare node tree, then attaches the element to it.
 * SetAttrInfo gives the tab its attribute and site; until then its clicks go nowhere.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Upgrades.Windows;

[Collection(SingletonCollection.Name)]
public sealed class UISiteUpgradeBtnElementTests : UITestBase
{
    private const int Coin = 1;
    private const int Crit = (int)SiteAttrTypeEnum.MaxCritRatioPercent;

    private readonly FakePurse _purse;
    private readonly UISiteUpgradeBtnElement _button = new();
    private readonly Node _node;

    public UISiteUpgradeBtnElementTests()
    {
        new FakeNeighbours().Install();
        _purse = new FakePurse().Install();
        SiteFixture.Load();
        SiteFixture.Build();
        // The tree holds the child nodes and components that the tab works on, under the names it
        // is tested by. It must be complete before Attach is called.
        _node = Scene.CreateNode("Tab");
        _node.AddChild(new Node("bg")).AddComponent<Image>();
        _node.AddChild(new Node("btnSelect")).AddComponent<ButtonPress>();
        _node.AddChild(new Node("icon")).AddComponent<Image>();
        _node.AddChild(new Node("up")).AddComponent<Image>();
        _node.AddChild(new Node("#")).AddChild(new Node("lv")).AddComponent<Text>();
        _button.Attach(_node);
    }

    /// <summary>
    /// Level and Arrow read the nodes themselves, so the tests judge what is drawn and not the
    /// element's own idea of it.
    /// </summary>
    private string Level => _node.Find("#/lv")!.GetComponent<Text>()!.Content;

    private bool Arrow => _node.Find("up")!.ActiveSelf;

    /// <summary>
    /// At level 1 a million coins show the arrow and 99 do not. Level 2 is the crit ratio's last,
    /// so "Max" stands there and no sum of coins brings the arrow.
    /// </summary>
    [Theory]
    [InlineData(1, 1e6, "1", true)]
    [InlineData(1, 99, "1", false)]
    [InlineData(2, 1e6, "Max", false)]
    public void The_tab_reads_its_level_or_Max_and_shows_the_arrow_only_when_the_next_level_is_affordable(int level, double coins, string text, bool arrow)
    {
        _purse.Held[Coin] = coins;
        SiteCore.Instance.GetSiteInfo(105)!.SetAttrLv(0, Crit, level, true);

        _button.SetAttrInfo(0, Crit, 105);

        Assert.Equal((text, arrow), (Level, Arrow));
    }

    [Fact]
    public void A_tab_never_given_an_attribute_ignores_clicks()
    {
        var clicks = 0;
        // The action is set before the first click, so the ignored click is down to the missing
        // attribute and not to a missing handler.
        _button.OnClickAction = () => clicks++;
        var select = _node.Find("btnSelect")!.GetComponent<ButtonPress>();

        Click(select);
        Assert.Equal(0, clicks);

        _button.SetAttrInfo(0, Crit, 105);
        Click(select);
        Assert.Equal(1, clicks);
    }
}
