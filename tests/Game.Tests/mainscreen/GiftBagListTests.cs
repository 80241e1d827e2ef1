/*
 * Tests GiftBagList on a small node tree built by hand, without the main window. The constructor
 * builds the mask, grid and arrow and then hands the root to the list; Icons fills the grid, and
 * Layout must run before height, arrow or scroll are read. BagOpen is static, so the fold state is
 * not held by the list instance.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;

namespace Ossary.Game.Tests.Mainscreen;

[Collection(SingletonCollection.Name)]
public sealed class GiftBagListTests : UITestBase
{
    // The layout's grid: cells 170 high, 8 apart, no insets.
    private const float Row = 178f;

    private readonly Node _grid;
    private readonly GiftBagList _bag;

    public GiftBagListTests()
    {
        var list = Scene.CreateNode("bagList");
        list.AddComponent<RectTransform>().SizeDelta = new(130f, 0f);
        var mask = Child(list, "bagListMask");
        _grid = Child(mask, "bagListGrid");
        var layout = _grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new(130f, 170f);
        layout.Spacing = new(0f, 8f);
        var arrowBg = Child(list, GiftBagList.ArrowBgPath);
        Child(arrowBg, "bagArrow");
        Child(arrowBg, "bagRedpoint").SetActive(false);
        _bag = new GiftBagList(list);
    }

    private Node ArrowBg => _bag.Node.Find(GiftBagList.ArrowBgPath)!;

    private float Height => _bag.Node.GetComponent<RectTransform>()!.SizeDelta.Y;

    /// <summary>
    /// Hidden icons add no height: three visible ones give 3 * 178 = 534 whatever the two hidden
    /// ones are. Six would need 1068 and are held at MaxHeight.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0f)]
    [InlineData(1, false, Row)]
    [InlineData(3, false, 3 * Row)]
    [InlineData(3, true, Row)]
    [InlineData(6, false, GiftBagList.MaxHeight)]
    public void The_list_is_as_tall_as_its_visible_icons_one_row_when_collapsed_and_never_above_its_cap(int visible, bool collapsed, float height)
    {
        Icons(visible, hidden: 2);
        _bag.Layout();
        if (collapsed) _bag.OnArrowClick();

        Assert.Equal(height, Height);
        // A single icon has nothing to fold, so the arrow appears from two upwards.
        Assert.Equal(visible > 1, ArrowBg.ActiveSelf);
        Assert.Equal(collapsed ? 0f : 180f, ArrowBg.Find("bagArrow")!.LocalRotation);
    }

    [Fact]
    public void A_new_icon_opens_a_collapsed_list_and_one_going_leaves_it_as_it_is()
    {
        var icons = Icons(2, hidden: 1);
        _bag.Layout();
        _bag.OnArrowClick();
        Assert.False(GiftBagList.BagOpen);

        // Going from two visible icons to one must not unfold the list; the later rise from one to
        // three must.
        icons[0].SetActive(false);
        _bag.Layout();
        Assert.False(GiftBagList.BagOpen);

        icons[2].SetActive(true);
        icons[0].SetActive(true);
        _bag.Layout();
        Assert.True(GiftBagList.BagOpen);
        Assert.Equal(3 * Row, Height);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void The_arrow_shows_a_red_dot_for_a_waiting_reward_only_while_the_list_is_collapsed(bool collapse, bool growBagReward, bool dot)
    {
        ButtonCheckServices.SetFeatureTest(109, () => growBagReward);
        Icons(2, hidden: 0);
        _bag.Layout();

        _bag.OnArrowClick();
        // The second click undoes the first, which leaves the list open with the reward still
        // waiting.
        if (!collapse) _bag.OnArrowClick();

        Assert.Equal(dot, ArrowBg.Find("bagRedpoint")!.ActiveSelf);
        MainscreenSetup.Install();
        // The check registered by Install must agree with the dot drawn on the arrow.
        Assert.Equal(dot, ActiveButtonCheck.Check(MainscreenSetup.GiftBagRedPointCheck));
    }

    /// <summary>
    /// At width 1080 the scale follows height / 2400: 1920 gives 0.8 and 2160 gives 0.9. A height
    /// of 2800 would give 1.17 and is held at 1; the squat 1200 by 1600 screen is held at 0.8.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0.8f)]
    [InlineData(1080f, 2160f, 0.9f)]
    [InlineData(1080f, 2400f, 1f)]
    [InlineData(1080f, 2800f, 1f)]
    [InlineData(1200f, 1600f, 0.8f)]
    public void The_list_scales_with_the_screen_between_four_fifths_and_whole(float width, float height, float scale) =>
        Assert.Equal(scale, GiftBagList.BagScale(width, height), 3);

    [Theory]
    [InlineData(true, 3, "", 57f)]
    [InlineData(false, 2, "left", 70f)]
    public void The_turntable_badge_is_empty_for_a_free_turn_and_shows_the_turns_left_otherwise(bool free, int used, string text, float size)
    {
        ShippedTables.Load(nameof(Data_Normal));
        // TurnSurplus holds the turns already used, despite its name; the turns left are TurnMax
        // minus it.
        SiteServices.Record = new PlayerRecordHolder { Data = new PlayerData(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { TurnFree = free, TurnSurplus = used } };
        var turntable = Scene.CreateNode("turntable");
        var image = Child(turntable, "turnImage");
        var label = Child(image, "turnTimes").AddComponent<Text>();
        // A leftover text, so an empty badge proves that the update cleared it.
        label.Content = "9";

        _bag.UpdateTurntimes(turntable);

        // "left" is a marker, not a text: the expected number is worked out from the loaded table,
        // so it follows a change of TurnMax there.
        var expected = text == "left" ? (Data_Normal.Get(0)!.TurnMax - used).ToString(System.Globalization.CultureInfo.InvariantCulture) : text;
        Assert.Equal(expected, label.Content);
        Assert.Equal(new System.Numerics.Vector2(size), image.GetComponent<RectTransform>()!.SizeDelta);
    }

    // A column with room for two rows under a list of four: an icon hidden for want of room could never be tapped.
    [Fact]
    public void A_list_with_room_for_fewer_rows_than_icons_keeps_every_icon_and_scrolls_to_the_rest()
    {
        var column = Scene.CreateNode("leftNode");
        column.AddComponent<RectTransform>().SizeDelta = new(200f, 1100f);
        _bag.Node.SetParent(column);
        _bag.Node.GetComponent<RectTransform>()!.AnchoredPosition = new(96f, -700f);
        var icons = Icons(4, hidden: 1);
        // Room for two rows is 356, while four icons need 712. The list takes the 356, the grid
        // keeps its full 712, and scrolling covers the difference.
        _bag.SetRoom(2 * Row);

        _bag.Layout();

        Assert.Equal([true, true, true, true, false], icons.Select(static i => i.ActiveSelf));
        Assert.Equal(4, _bag.BagLastCount);
        Assert.Equal(2 * Row, Height);
        Assert.True(_bag.Scroll is { Vertical: true }, "the list does not scroll");
        Assert.Equal(4 * Row, _grid.GetComponent<RectTransform>()!.SizeDelta.Y);
    }

    /// <summary>
    /// Visible icons come first, so the entries from index visible onwards are the hidden ones;
    /// Icons(2, hidden: 1) hides only index 2.
    /// </summary>
    private List<Node> Icons(int visible, int hidden)
    {
        var icons = new List<Node>();
        for (var i = 0; i < visible + hidden; i++)
        {
            var icon = Child(_grid, "gift" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            icon.SetActive(i < visible);
            icons.Add(icon);
        }
        return icons;
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.AddComponent<RectTransform>();
        return node;
    }
}
