using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Seize;
using Ossary.Game.Modes.Seize.Windows;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Modes.Seize.Windows;

/// <summary>The banner that tells of a seize while the player is elsewhere, as its layout draws it.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SeizeBannerTests : UITestBase
{
    public SeizeBannerTests()
    {
        Data_RoomBox.SetData([]);
        Data_RoomBox.Init(RowCells.Text<Data_RoomBoxClass>(
            [("BoxId", "1"), ("BoxType", "1"), ("BoxLv", "1"), ("BoxReward", "{11,100}"), ("UnitTime", "10"), ("SeizeCount", "2"), ("BoxRes", "Icon/Props/Chest")]));
    }

    /// <summary>
    /// Through its whole stay, before and after the time a long message would start to scroll, a
    /// short message reads on the banner's plate beside the box's picture, not below the plate
    /// over whatever window lies under it.
    /// </summary>
    [Theory]
    [InlineData(RecordType.BeSeizeStart, 540f, 960f)]
    [InlineData(RecordType.BeSeize, 540f, 960f)]
    [InlineData(RecordType.BoxRefresh, 1280f, 1024f)]
    public void A_short_message_stays_on_the_banner_beside_the_boxs_picture(RecordType kind, float width, float height)
    {
        UseScreen(width, height);
        var banner = UICtrl.CreateElement<ItemSeizeTips>(Layer(UIGroupEnum.Tip), ItemSeizeTips.Path)!;
        banner.ShowSeizeTips(new RecordData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { RecordType = kind, RewardId = 1 });
        var plate = banner.CachedTransform!.Node;
        var faults = new List<string>();
        foreach (var seconds in new[] { ItemSeizeTips.SlideSeconds + 0.1f, 1.5f, 1f })
        {
            Wait(seconds);
            var message = Assert.Single(TextLayoutCheck.Collect(Host, [plate]));
            if (!Within(ScreenBox(plate), message.Box)) faults.Add($"the message {Where(message.Box)} leaves the plate {Where(ScreenBox(plate))}");
            var picture = ScreenBox(plate.Find("#/RewardImage")!);
            if (Overlap(picture, message.Box)) faults.Add($"the message {Where(message.Box)} lies over the box's picture {Where(picture)}");
        }
        Assert.NotEqual("", banner.Message);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
