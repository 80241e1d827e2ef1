using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Loading;
using Ossary.Game.Events.GiftBags.Stage;
using Ossary.Game.Events.GiftBags.Stage.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Daily.Windows;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Dialogs;

/// <summary>The bundle bubble, opened by a tap on a bundle's cell in the game's own cells, placed above or below the point the cell gives.</summary>
[Collection(SingletonCollection.Name)]
public sealed class UIBoxTipsTests : UITestBase
{
    /// <summary>The starter bundle of the shipped prop table: a summon ticket, coins and an equipment draw.</summary>
    private const int Bundle = 901;

    private static readonly int[] Contents = [105, 1, 601];

    public UIBoxTipsTests()
    {
        foreach (var name in new[] { nameof(Data_GameProps), nameof(Data_GamePropsQuality) })
        {
            ShippedTables.Load(name);
        }
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { CurrentScene = 1 };
        SiteServices.Record = new PlayerRecordHolder { Data = player };
        GameBackpackCtrl.Instance.Configure(new PropsServices { Record = () => player, IsActivityTerrain = static () => false });
        GameBackpackCtrl.Instance.Init();
        // A chest box not reached yet: a tap on its prop explains the prop instead of claiming.
        Data_DailyTaskRewardBox.Init(RowCells.Text<Data_DailyTaskRewardBoxClass>(
            [("Id", "1"), ("CompleteTaskCount", "5"), ("PropId", Bundle.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("PropCount", "1"), ("PropTime", "##")]));
        ItemTip3.InfoWindows = new BoxTipsWindows();
    }

    /// <summary>A pack's day cell asks for the bubble below it; a chest box's cell above it.</summary>
    public static TheoryData<string, bool> Cells => new() { { "stage pack day", false }, { "chest box", true } };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_tap_on_a_bundle_shows_its_contents_in_a_box_beside_the_point_above_or_below_as_the_cell_asks(string cell, bool up)
    {
        var target = Cell(cell);
        Wait(0.2f);

        Tap(target);
        Wait(0.6f);

        var bubble = Assert.IsType<UIBoxTips>(UICtrl.GetOpenWindow<UIBoxTips>());
        Assert.Equal(up, bubble.Up);
        Assert.Equal(Contents, bubble.PropItems.Where(static c => c.Node!.ActiveSelf).Select(static c => c.Model.PropsId));
        Assert.Equal(up ? 0f : 180f, bubble.ArrowNode!.LocalRotation);
        Assert.Equal(up ? UIBoxTips.PivotUp : UIBoxTips.PivotDown, bubble.BoxNode!.Pivot);
        Assert.True(bubble.BoxNode.Node.ActiveSelf);
        var point = bubble.BoxPosNode!.GetScreenRect().Center;
        var cellBox = target.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(cellBox.Contains(point), $"the point {point} lies off its cell {cellBox}");
        var box = bubble.BoxNode.GetScreenRect();
        // Screen y runs down: a box above the point ends at it, a box below begins at it.
        Assert.Equal(point.Y, up ? box.YMax : box.Y, 1);
        Assert.InRange(point.X, box.X, box.XMax);
        AssertNoErrors();
    }

    [Fact]
    public void A_tap_anywhere_closes_the_bubble_and_the_next_bundle_reopens_it_on_its_own_side_with_the_cells_it_made()
    {
        var target = Cell("stage pack day");
        Wait(0.2f);
        Tap(target);
        Wait(0.6f);
        var bubble = UICtrl.GetOpenWindow<UIBoxTips>()!;

        Host.Input.SimulateClick(new Vector2(40f, 40f));
        Wait(0.6f);

        Assert.False(UICtrl.HasOpen<UIBoxTips>());
        Assert.False(bubble.BoxNode!.Node.ActiveSelf);
        var chest = Cell("chest box");
        Wait(0.2f);
        Tap(chest);
        Wait(0.6f);
        Assert.Same(bubble, UICtrl.GetOpenWindow<UIBoxTips>());
        Assert.True(bubble.Up);
        Assert.Equal(Contents.Length, bubble.PropItems.Count);
        Assert.All(bubble.PropItems, static c => Assert.True(c.Node!.ActiveSelf));
        AssertNoErrors();
    }

    private static Node Cell(string kind)
    {
        var layer = Layer(UIGroupEnum.Main);
        if (kind == "stage pack day")
        {
            var day = UICtrl.CreateElement<ItemStageGift2>(layer, ItemStageGift2.LayoutPath)!;
            day.Refresh(0, 1, Bundle, 1, RewardStateType.Lock);
            day.Node!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-150f, 300f);
            return day.Node;
        }
        var chest = UICtrl.CreateElement<ItemAchieventReward>(layer, ItemAchieventReward.LayoutPath)!;
        chest.SetData(1, 0);
        chest.Node!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(150f, -300f);
        return chest.Node.Find("ClickBtn")!;
    }

    // A press and a release at the cell's centre on the screen, as the window's backend feeds the mouse.
    private void Tap(Node node)
    {
        Host.Input.SimulateClick(node.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Wait(0.15f);
    }
}
