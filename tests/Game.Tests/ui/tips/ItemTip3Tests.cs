/*
 * Tests the bubble that explains a prop beside the cell it was asked from, and the choice to open
 * another window for some kinds of prop. The constructor sets up content, sprites, prefabs and the
 * props table, then points the static hooks of the tip code at this test's own layer and recorder.
 * A test makes a cell, calls one of the ItemTip3.Tip overloads and inspects either the shared
 * ItemTip3.Item or the strings the recorder collected. Following the cell and closing on input
 * happen in frames, so those tests call Step between action and check.
 */
using System.Numerics;
using Ossary.Engine.Assets;
using Ossary.Engine.Input;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Loading;
using Ossary.Game.Tests.Config;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Tips;

public sealed class ItemTip3Tests : WidgetTestBase
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    /// <summary>
    /// Stands in for the real windows and notes each opening as a string, so a test can check which
    /// window was chosen and with what arguments.
    /// </summary>
    private readonly RecordingInfoWindows _windows = new();
    private readonly Node _tipLayer;
    private readonly Node _window;

    public ItemTip3Tests()
    {
        // The content folder and the sprite provider are registered before the prefab loader is
        // installed and booted, so both are there when a bubble is built.
        Host.SetService(Content);
        Host.SetService<ISpriteProvider>(new SpriteAtlasProvider(Content));
        PrefabLoader.Install(Host, Content);
        LoaderCtrl.Instance.Boot();
        // The rows cover the branches of Tip: MType 1 is shown in the bubble, 10, 11, 14 and 16 go
        // to other windows. RandomID and RandomWeight are parallel lists, so the bundle reads as
        // 100 of prop 1 and 2 of prop 44.
        Data_GameProps.Init(RowCells.Text<Data_GamePropsClass>(
            [("Id", "1"), ("MType", "1"), ("Name", "Coins"), ("Desc", "Pays for sites."), ("IconPath", "Icon/Props/Coin")],
            [("Id", "44"), ("MType", "1"), ("Name", "Pet key"), ("Desc", "Opens eggs."), ("IconPath", "")],
            [("Id", "600"), ("MType", "10"), ("SType", "3"), ("Name", "Sword")],
            [("Id", "700"), ("MType", "11"), ("SType", "7"), ("Name", "Ninja")],
            [("Id", "800"), ("MType", "14"), ("SType", "9"), ("Name", "Fireball")],
            [("Id", "900"), ("MType", "16"), ("Name", "Bundle"), ("RandomID", "1,44"), ("RandomWeight", "100,2")],
            [("Id", "10001"), ("MType", "1"), ("Name", "Tree"), ("Desc", "Income +{0}"), ("IconPath", "Icon/Props/Gift"), ("EffectValue", "0.25")]));
        var canvas = AddCanvas();
        // Both layers are stretched over the same canvas, so a cell's position in one can be
        // compared directly with the bubble's position in the other.
        _window = Stretched("Window", canvas.Node).Node;
        _tipLayer = Stretched("Tip", canvas.Node).Node;
        WidgetLayers.TipLayer = () => _tipLayer;
        ItemTip3.InfoWindows = _windows;
    }

    /// <summary>
    /// The bubble moves half its width, 200, towards the middle and 50 up: a cell at 300 gives 300
    /// - 200 = 100, one at -300 gives -100, and y is 100 + 50 = 150.
    /// </summary>
    [Theory]
    [InlineData(300f, -1f)]
    [InlineData(-300f, 1f)]
    public void A_prop_bubble_explains_the_prop_beside_its_cell_on_the_side_with_room(float cellX, float side)
    {
        var cell = Cell(cellX, 100f);

        ItemTip3.Tip(1, cell, Vector3.Zero, false, false);
        Step();

        var tip = ItemTip3.Item!;
        Assert.True(tip.Node.ActiveSelf);
        Assert.True(tip.NameShown);
        Assert.Equal("Coins", tip.NameText);
        Assert.Equal("Pays for sites.", tip.DescText);
        Assert.Equal("Icon/Props/Coin", tip.IconPath);
        Assert.Equal(ItemTip3.PropTopMargin, tip.TopMargin);
        Assert.Equal(200f, tip.Half);
        Assert.Equal(new Vector2(cellX + (side * 200f), 150f), tip.Node.LocalPosition);
    }

    /// <summary>
    /// Changing the side or the down flag swaps the picture, and changing both brings the first one
    /// back.
    /// </summary>
    [Theory]
    [InlineData(300f, false, "say")]
    [InlineData(-300f, false, "say2")]
    [InlineData(300f, true, "say2")]
    [InlineData(-300f, true, "say")]
    public void The_bubble_turns_its_tail_towards_its_cell(float cellX, bool down, string sprite)
    {
        ItemTip3.Tip(1, Cell(cellX, 0f), Vector3.Zero, false, down);

        Assert.Equal("Assets/UnResources/UISprites/AutoFollow/" + sprite, ItemTip3.Item!.BackgroundName);
        // The name alone would match even if the picture did not exist; the missing message shows
        // that it was found in the content.
        Assert.DoesNotContain(Console.Lines, l => l.Text.StartsWith("No picture found at", StringComparison.Ordinal));
    }

    [Fact]
    public void A_prop_without_an_icon_hides_the_icon_and_a_christmas_prop_shows_its_share()
    {
        ItemTip3.Tip(44, Cell(0f, 0f), Vector3.Zero, false, false);
        Assert.False(ItemTip3.Item!.Node.Find("grid/propNode/propIcon")!.ActiveSelf);

        // The same bubble is used again, so the icon hidden for prop 44 has to be switched back
        // on. The effect value 0.25 fills the {0} of the description as 25%.
        ItemTip3.Tip(10001, Cell(0f, 0f), Vector3.Zero, false, false);
        Assert.Equal("Income +25%", ItemTip3.Item.DescText);
        Assert.True(ItemTip3.Item.Node.Find("grid/propNode/propIcon")!.ActiveSelf);
    }

    /// <summary>
    /// Equipment is opened by its prop id, but skins and skills by their SType: prop 700 opens skin
    /// 7 and prop 800 skill 9. The bundle opens at y 11, one above the cell's 10.
    /// </summary>
    [Theory]
    [InlineData(600, "equip 600")]
    [InlineData(700, "skin 7")]
    [InlineData(800, "skill 9")]
    [InlineData(900, "bundle 1x100 44x2 at (5, 11) up")]
    public void Equipment_skins_skills_and_bundles_open_their_own_windows(int propId, string opened)
    {
        ItemTip3.Tip(propId, Cell(5f, 10f), Vector3.Zero, true, false);

        Assert.Equal([opened], _windows.Opened);
        Assert.Null(ItemTip3.Item);
    }

    [Fact]
    public void A_bundle_opens_at_the_cell_plus_the_callers_offset()
    {
        // Cell and offset add up to (5 + 2, 10 + 3) = (7, 13), and the fourth argument, false
        // here, reaches the window as its up flag.
        ItemTip3.Tip(900, Cell(5f, 10f), new Vector3(2f, 3f, 0f), false, false);

        Assert.Equal(["bundle 1x100 44x2 at (7, 13) down"], _windows.Opened);
    }

    [Fact]
    public void A_prop_the_table_lacks_shows_nothing()
    {
        ItemTip3.Tip(4242, Cell(0f, 0f), Vector3.Zero, false, false);

        Assert.Null(ItemTip3.Item);
        Assert.Empty(_windows.Opened);
    }

    [Fact]
    public void A_free_text_hides_the_name_line_and_its_small_margin_does_not_stay_for_the_next_prop()
    {
        var cell = Cell(0f, 0f);

        ItemTip3.Tip("Tap to collect", cell, new Vector3(0f, 20f, 0f));
        Assert.False(ItemTip3.Item!.NameShown);
        Assert.Equal("Tap to collect", ItemTip3.Item.DescText);
        Assert.Equal(ItemTip3.MsgTopMargin, ItemTip3.Item.TopMargin);

        // The overload without an offset keeps the larger prop margin even for a free text.
        ItemTip3.Tip("Tap", cell);
        Assert.Equal(ItemTip3.PropTopMargin, ItemTip3.Item.TopMargin);

        // Sets the message margin once more, since the call before it had already restored the
        // other; otherwise the last check would pass without any reset by the prop.
        ItemTip3.Tip("Tap to collect", cell, Vector3.Zero);
        ItemTip3.Tip(1, cell, Vector3.Zero, false, false);
        Assert.Equal(ItemTip3.PropTopMargin, ItemTip3.Item.TopMargin);
        Assert.True(ItemTip3.Item.NameShown);
    }

    [Fact]
    public void Given_art_and_texts_replace_a_coins()
    {
        ItemTip3.Tip("Icon/Props/Crown", "King's crown", "Worn by the best.", Cell(0f, 0f));

        Assert.Equal("Icon/Props/Crown", ItemTip3.Item!.IconPath);
        Assert.Equal("King's crown", ItemTip3.Item.NameText);
        Assert.Equal("Worn by the best.", ItemTip3.Item.DescText);
        Assert.True(ItemTip3.Item.NameShown);
    }

    [Fact]
    public void The_release_that_opened_the_bubble_keeps_it_and_the_next_release_closes_it()
    {
        var cell = Cell(0f, 0f);
        Host.Input.SimulatePointer(new Vector2(540f, 960f), true);
        Step();
        Host.Input.SimulatePointer(new Vector2(540f, 960f), false);
        Host.Input.SetPointer(new Vector2(540f, 960f), false);
        // The bubble is asked for after the release but before the next frame, as a button's click
        // handler would do it, so the following Step still sees that release and must not take it
        // for a click elsewhere.
        ItemTip3.Tip(1, cell, Vector3.Zero, false, false);
        Step();
        Assert.True(ItemTip3.Item!.Node.ActiveSelf);

        Host.Input.SimulateClick(new Vector2(100f, 100f));
        Step(3);

        Assert.False(ItemTip3.Item.Node.ActiveSelf);
        Assert.Null(ItemTip3.Item.Target);
    }

    [Fact]
    public void The_back_key_closes_the_bubble()
    {
        ItemTip3.Tip(1, Cell(0f, 0f), Vector3.Zero, false, false);
        Step();

        Host.Input.SimulateKey(Key.Escape);
        Step(2);

        Assert.False(ItemTip3.Item!.Node.ActiveSelf);
    }

    /// <summary>
    /// The limit lies between the two distances. A cell moved by 400 keeps its bubble, which
    /// follows at 400 + 50 = 450; one moved by 600 loses it.
    /// </summary>
    [Theory]
    [InlineData(400f, true)]
    [InlineData(600f, false)]
    public void The_bubble_follows_its_cell_until_the_cell_moves_far_away(float move, bool stays)
    {
        var cell = Cell(0f, 0f);
        ItemTip3.Tip(1, cell, Vector3.Zero, false, false);
        // Gives the bubble a frame at the cell's first position, so that the move comes after it
        // is in place.
        Step();

        cell.LocalPosition += new Vector2(0f, move);
        Step();

        Assert.Equal(stays, ItemTip3.Item!.Node.ActiveSelf);
        if (stays) Assert.Equal(move + 50f, ItemTip3.Item.Node.LocalPosition.Y, 1);
    }

    /// <summary>
    /// Makes a 120x120 cell in the window layer; x and y are its anchored position, from which the
    /// tests compute where the bubble should be.
    /// </summary>
    private Node Cell(float x, float y)
    {
        var cell = Box("cell", _window, 120f, 120f);
        cell.AnchoredPosition = new Vector2(x, y);
        return cell.Node;
    }

    private sealed class RecordingInfoWindows : IPropInfoWindows
    {
        public List<string> Opened { get; } = [];

        public void OpenEquipInfo(int propId) => Opened.Add("equip " + propId);

        public void OpenSkinInfo(int skinId) => Opened.Add("skin " + skinId);

        public void OpenSkillInfo(int skillId) => Opened.Add("skill " + skillId);

        /// <summary>
        /// Writes each reward, an id followed by a count, as "1x100", so a single string comparison
        /// covers contents, order, position and direction.
        /// </summary>
        public void OpenBundle(double[][] rewards, Vector2 point, bool up) =>
            Opened.Add($"bundle {string.Join(' ', rewards.Select(r => $"{r[0]}x{r[1]}"))} at ({point.X}, {point.Y}) {(up ? "up" : "down")}");
    }
}
