/*
 * Runs the novice bag's controller and window over the shipped prop and skin tables and the player
 * store, with the clock standing still. NoviceBagDemoWindows.Prepare sets the offer up as bought
 * or unbought, and Open goes on to show the window and wait for it. Tests then press its buttons
 * or report a purchase to the controller, and check the store's flags, the backpack, the fake
 * grants and the noted jumps. Real rewards travel through GameActiveEventCenter, so it is
 * initialised before any claim.
 */
using Ossary.Game.Activities.Schedules;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Events.GiftBags.Novice;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Activities.Schedules;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Events.GiftBags.Novice;

/// <summary>The novice gift bag over the sample run of its demo: the offer a day into its week.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class NoviceGiftBagTests : UITestBase
{
    private static readonly DateTime Start = new(2025, 3, 5, 12, 0, 0);
    private readonly FakeActivityGrants _grants = new();
    private readonly List<string> _confirms = [];
    private readonly List<SystemTypeEnum> _jumps = [];
    private NoviceGiftPackOptimizationType _cohort = NoviceGiftPackOptimizationType.BaseCohort;

    public NoviceGiftBagTests()
    {
        ActivityScheduleLinks.Now = static () => Start;
        ActivityScheduleLinks.IsSystemUnlocked = static _ => true;
        ActivityScheduleLinks.Grants = _grants;
        ActivityScheduleLinks.NoviceBag = new NoviceBagActivityClosings();
        GiftBagforNovicesCtrl.IsSystemUnlocked = static _ => true;
        // Reads the field at each call, so a test can move the player to another cohort after a
        // purchase and ask the controller again.
        GiftBagforNovicesCtrl.Cohort = () => _cohort;
        GiftBagforNovicesCtrl.Confirm = (text, _, _) => _confirms.Add(text);
        GiftBagforNovicesCtrl.Goto = _jumps.Add;
        // The claim pays a configured skin and real props, so their rows must be loaded before the
        // reward id is asked for or anything is granted.
        foreach (var table in new[] { "Data_GameProps", "Data_RoleSkin", "Data_RoleSkinLv", "Data_RoleSkinStar" })
        {
            ShippedTables.Load(table);
        }
        GameActiveEventCenter.Init();
    }

    private static GiftBagforNovicesCtrl Ctrl => GiftBagforNovicesCtrl.Instance;

    private static DataCtrl Store => DataCtrl.Instance;

    /// <summary>
    /// The record is prepared before the window opens, so the window finds the bought or unbought
    /// state already there. The wait lets it finish opening before a test reads its buttons.
    /// </summary>
    private UIGiftBagForNovices Open(bool bought)
    {
        NoviceBagDemoWindows.Prepare(bought);
        UICtrl.OpenWindow<UIGiftBagForNovices>();
        Wait(1f);
        return UICtrl.GetOpenWindow<UIGiftBagForNovices>()!;
    }

    [Theory]
    [InlineData(NoviceGiftPackOptimizationType.BaseCohort, true)]
    [InlineData(NoviceGiftPackOptimizationType.ACohort, true)]
    [InlineData(NoviceGiftPackOptimizationType.BCohort, false)]
    [InlineData(NoviceGiftPackOptimizationType.CCohort, false)]
    public void A_purchase_makes_the_bag_claimable_only_where_it_is_offered_and_not_later(NoviceGiftPackOptimizationType cohort, bool offered)
    {
        _cohort = cohort;
        NoviceBagDemoWindows.Prepare(bought: false);
        Assert.Equal(offered, Ctrl.IsActivity());
        // Counts only while the bag is on offer. In BCohort the call changes nothing: the bag is
        // not claimable now, nor after the switch to BaseCohort below, although the offer itself
        // is then active.
        Ctrl.OnRealConsumption();
        Assert.Equal(offered, Ctrl.HasGiftBagForNovicesRewardCanget());

        // A purchase made outside the offer does not make the bag claimable once it is offered.
        _cohort = NoviceGiftPackOptimizationType.BaseCohort;
        Assert.True(Ctrl.IsActivity());
        Assert.Equal(offered, Ctrl.HasGiftBagForNovicesRewardCanget());
    }

    [Fact]
    public void The_claim_grants_the_skin_once_and_the_diamonds_through_the_event_centre_while_the_fly_ins_grant_nothing()
    {
        var window = Open(bought: true);
        var skin = GiftBagforNovicesCtrl.GetRewardID();
        Assert.True(window.ShowsGet);
        Assert.True(window.ShowsGetRedPoint);
        Assert.False(window.ShowsGoto);
        Assert.Equal("x300", window.DiamondText);
        // Checked before the claim so that level 1 afterwards can only come from it.
        Assert.False(Store.Data!.RoleSkin.ContainsKey(skin));
        // The later checks compare with this amount, because the backpack may already hold
        // diamonds from the prepared record.
        var diamonds = Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(2);
        // A skill cell's tap shows what it does; the overlay's tap hides it.
        window.ClickSkill(window.SkillCells.Count - 1);
        Assert.True(window.ShowsSkillTip);
        Assert.NotEmpty(window.SkillTipText);

        window.OnGetButtonClick();
        Wait(1f);

        Assert.True(Store.HasGetGiftBagForNovices());
        Assert.False(Store.CanGetGiftBagForNovices);
        Assert.Equal(1, Store.Data.RoleSkin[skin].Lv);
        Assert.Equal(diamonds + 300, Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(2));
        // Had the fly-ins granted too, the fake would hold 300 of prop 2 here. It was only asked
        // to show them, and the backpack's rise of exactly 300 came by the event centre.
        Assert.Empty(_grants.Held);
        Assert.Contains(_grants.Shown, static s => s == "show 2x300");
        Assert.False(UICtrl.HasOpen<UIGiftBagForNovices>());
        // Claimed, it is no longer offered.
        Assert.False(Ctrl.IsActivity());
        // A second claim reports false and must leave the diamonds at the first claim's total.
        Assert.False(Ctrl.GetGiftBagForNovicesReward());
        Assert.Equal(diamonds + 300, Ossary.Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(2));
    }

    [Theory]
    [InlineData(true, SystemTypeEnum.StageGiftBagForNovices)]
    [InlineData(false, SystemTypeEnum.Store)]
    public void In_a_test_cohort_an_unpaid_player_is_sent_to_a_stage_pack_or_the_shop(bool stagePack, SystemTypeEnum target)
    {
        // ACohort still offers the bag, so the window can open unbought with its go-to button in
        // place of the claim button.
        _cohort = NoviceGiftPackOptimizationType.ACohort;
        // This answer alone picks the target: a stage pack when one is for sale, otherwise the
        // shop.
        GiftBagforNovicesCtrl.HasStagePackToBuy = () => stagePack;
        var window = Open(bought: false);
        Assert.True(window.ShowsGoto);
        Assert.False(window.ShowsGet);

        window.OnGotoButtonClick();
        Wait(1f);
        // One press gives exactly one jump, and the window closes behind it.
        Assert.Equal([target], _jumps);
        Assert.False(UICtrl.HasOpen<UIGiftBagForNovices>());
    }
}
