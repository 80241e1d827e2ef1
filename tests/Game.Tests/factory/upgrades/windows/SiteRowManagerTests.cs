/*
 * Shows how a row of the site window behaves while its next level waits for the site's manager.
 * The fixture sets the requirement, FakeFeedback supplies the manager's level, and UIUpgrade1 is
 * opened on shop 105 and its crit row tapped. The outcome is read from the level, the payments,
 * the managers opened and the tips.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Upgrades.Windows;

/// <summary>A row whose next level asks more of the site's manager than it has: the row says so and its button leads to the manager.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SiteRowManagerTests : UITestBase
{
    private const int Coin = 1;
    private const int Manager = 1;

    private readonly FakePurse _purse;
    private readonly FakeFeedback _feedback;

    public SiteRowManagerTests()
    {
        new FakeNeighbours().Install();
        _purse = new FakePurse().Install();
        _feedback = new FakeFeedback().Install();
        // The next crit level asks for a manager of level 3.
        SiteFixture.Load(critManager: 3);
        SiteFixture.Build();
        // Coins are ample, so a price that is not white can only be due to the manager.
        _purse.Held[Coin] = 10_000;
    }

    /// <summary>
    /// Manager level 2 is one short: the tap opens the manager and leaves crit at 1. Level 3 is
    /// enough: the tap pays and crit becomes 2.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_tap_on_a_row_waiting_for_its_manager_leads_to_the_manager_and_buys_nothing_until_the_manager_is_high_enough(int managerLevel, bool bought)
    {
        _feedback.ManagerLevels[Manager] = managerLevel;
        var window = UICtrl.OpenWindow<UIUpgrade1>(105)!;
        Wait(1f);
        var crit = window.Rows.First(r => r.SiteAttr == (int)SiteAttrTypeEnum.MaxCritRatioPercent);
        var need = crit.Node!.Find("btnUpgrade/managerNeed")!;
        Assert.Equal(!bought, need.ActiveInHierarchy);
        Assert.Equal(!bought, crit.State!.CostColour != Engine.Rendering.Color.White);

        TapAt(crit.Node.Find("btnUpgrade")!);

        Assert.Equal(bought ? 2 : 1, SiteCore.Instance.GetSiteInfo(105)!.GetAttrLv(0, (int)SiteAttrTypeEnum.MaxCritRatioPercent));
        Assert.Equal(bought ? [] : [Manager], _feedback.OpenedManagers);
        Assert.Equal(bought, _purse.Paid.Count > 0);
        // The tip must repeat the text on the button, so the player reads one reason in both
        // places.
        if (!bought) Assert.Equal([need.GetComponent<Text>()!.Content], _feedback.Tips);
    }
}
