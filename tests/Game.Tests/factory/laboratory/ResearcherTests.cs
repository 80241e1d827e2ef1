/*
 * Checks how LaboratoryCtrl sells and counts researchers: which shop item it offers next, what a
 * purchase writes to the player's record, and how the shop sees the result. The offer test sets
 * the record's fields directly and reads the offer, while the others call Boot first and then buy
 * through LaboratoryCtrl or through PurchaseSideEffects. The count lives in Player.DocCount, so
 * assertions compare the controller's answer with the record. RecordingNeighbours plays the rest
 * of the shop in the last test.
 */
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Factory.Laboratory;

public sealed class ResearcherTests : LaboratoryTestBase
{
    /// <summary>
    /// Without the subscription the offer is 105 plus the number hired, and null at four. A
    /// researcher that came with the subscription does not use up an item, so one hired by
    /// subscription still gives 105 + 1 - 1 = 105.
    /// </summary>
    [Theory]
    [InlineData(0, false, 105)]
    [InlineData(1, false, 106)]
    [InlineData(2, false, 107)]
    [InlineData(3, false, 108)]
    [InlineData(4, false, null)]
    [InlineData(1, true, 105)]
    public void The_researcher_cell_offers_the_item_of_the_next_researcher_and_none_with_all_four(int hired, bool bySubscription, int? offered)
    {
        Player.DocCount = hired;
        Player.SubGetManager = bySubscription;

        Assert.Equal(offered, LaboratoryCtrl.OfferedResearcherItem());
    }

    [Fact]
    public void The_second_researcher_bought_first_brings_the_first_and_marks_its_item_bought()
    {
        Boot();

        // One purchase has to raise the count from 0 to 2, so the skipped first item must enter
        // IapList too, and the next offer becomes 105 + 2 = 107.
        LaboratoryCtrl.BuyManager(LaboratoryCtrl.SecondResearcherItem);

        Assert.Equal(2, LaboratoryCtrl.ManagerNum);
        Assert.Contains(LaboratoryCtrl.FirstResearcherItem, Player.IapList);
        Assert.Equal(107, LaboratoryCtrl.OfferedResearcherItem());
        Assert.True(Game.Saves > 0);
    }

    [Fact]
    public void The_first_researcher_brought_by_the_second_reads_as_bought_up_in_the_shop()
    {
        Boot();
        // The store table is reduced to this one row, so the shop's answers about 105 depend only
        // on the row and on what the purchase left in the record.
        Data_Store.SetData([]);
        var row = new Data_StoreClass(RowCells.For<Data_StoreClass>(("Id", "105"), ("ProductType", "1"), ("BuyType", "2"), ("DefaultPrice", "200"), ("BuyDisable", "1")));
        Data_Store.Data[row.Id] = row;
        StoreSystemCtrl.Configure(new StoreServices { Record = () => Player });

        LaboratoryCtrl.BuyManager(LaboratoryCtrl.SecondResearcherItem);

        Assert.Equal((true, 1, false), (StoreSystemCtrl.IsBuyFull(105), StoreSystemCtrl.GetHave(105), StoreSystemCtrl.ShowItem(105)));
    }

    [Fact]
    public void A_fifth_researcher_changes_nothing_and_the_count_never_leaves_zero_to_four()
    {
        Boot();
        // Items 105 to 108 fill all four places, and -1 is then the fifth purchase, which must
        // leave the count at 4.
        foreach (var item in new[] { 105, 106, 107, 108, -1 }) LaboratoryCtrl.BuyManager(item);

        Assert.Equal(4, LaboratoryCtrl.ManagerNum);
        Assert.Equal(4, Player.DocCount);
        Assert.False(Player.SubGetManager);
        // The setter clamps instead of rejecting: 9 is stored as 4 and -3 as 0.
        LaboratoryCtrl.ManagerNum = 9;
        Assert.Equal(4, Player.DocCount);
        LaboratoryCtrl.ManagerNum = -3;
        Assert.Equal(0, Player.DocCount);
    }

    [Fact]
    public void The_shops_grant_of_a_researcher_item_hires_through_the_laboratory_and_other_questions_pass_on()
    {
        Boot();
        // The wrapper must answer researcher purchases itself, because the inner BuyResearcher
        // throws. Only the inner object knows product 77, so a true answer below proves that other
        // questions are forwarded.
        var services = new StoreServices { Neighbours = new ResearcherShopNeighbours(new RecordingNeighbours()), Analytics = null };

        PurchaseSideEffects.Run(105, Player, services);

        Assert.Equal(1, LaboratoryCtrl.ManagerNum);
        Assert.True(services.Neighbours.IsBattlePassProduct(77));
    }

    private sealed class RecordingNeighbours : IShopNeighbours
    {
        public bool IsBattlePassProduct(int storeIndex) => storeIndex == 77;

        public bool CanGetSummonReward => false;

        public bool HasSkinDrawRed => false;

        public bool IsSpringBossPlaying => false;

        public bool CanUseEggMachine => false;

        public string ActivityMascot => "";

        public bool IsDoubleDiamondsActivity(int storeIndex) => false;

        public void CompleteDoubleDiamondsTask(int storeIndex)
        {
        }

        public void BattlePassBuySuccess(int storeIndex)
        {
        }

        public void BuyResearcher(int storeIndex) => throw new InvalidOperationException("the laboratory answers researchers itself");

        public void BuyActivityTerrainMilestone()
        {
        }

        public string? SummonLevelTip(int bottomType, int level) => null;

        public int SummonMaxLevel(int bottomType) => 0;

        public bool IsSkinOwned(int skinPropId) => false;

        public void OpenSkinSelect(int storeIndex)
        {
        }
    }
}
