using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

/// <summary>The global constants over the store's own view of the player, as the running game wires them.</summary>
[Collection(SingletonCollection.Name)]
public sealed class StorePlayerViewTests : StoreTestBase
{
    public StorePlayerViewTests()
    {
        Data_Normal.Init(RowCells.Text<Data_NormalClass>([("Id", "0"), ("InvestorRewardMinutes", "5,10,15")]));
        ConfigPlayerView.Current = new StorePlayerView(Store);
    }

    [Theory]
    [InlineData(0, 0, 5f)]
    [InlineData(1, 0, 10f)]
    [InlineData(2, 0, 15f)]
    [InlineData(7, 0, 15f)]
    [InlineData(0, 4, 5f)]
    public void The_coin_offer_pays_the_minutes_of_the_coin_offers_taken_not_of_todays_coin_icon_videos(int offersTaken, int iconVideosToday, float minutes)
    {
        var data = GiveRecord();
        if (offersTaken > 0) data.AdsCount[AdsTimeLimit.VideoCoin] = offersTaken;
        data.AdsTimeBtn[(int)AdsTimeLimit.VideoCoin] = iconVideosToday;

        Assert.Equal(minutes, NormalConfigHelper.InvestorRewardMinutes);
    }

    [Fact]
    public void The_coin_offer_keeps_its_minutes_over_the_change_of_day()
    {
        var data = GiveRecord();
        data.AdsCount[AdsTimeLimit.VideoCoin] = 2;
        data.AdsTimeBtn[(int)AdsTimeLimit.VideoCoin] = 2;

        Store.DayChanged();

        Assert.Empty(data.AdsTimeBtn);
        Assert.Equal(15f, NormalConfigHelper.InvestorRewardMinutes);
    }
}
