/*
 * Checks the damage numbers that float over a body: text, colour, motion, pooling, size and
 * drawing. Tip takes a number from DamageTipPool for a new body, SetReduceHp fills and starts it,
 * and running frames carries it until it hides and is free for reuse. Its size comes from the map
 * camera's view, not from whichever camera is main. The constructor fills the unit and colour
 * tables that the expected texts and colours rest on.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Damage;

[Collection(SingletonCollection.Name)]
public sealed class DamageTipTests : BattleTestBase
{
    public DamageTipTests()
    {
        // The unit row turns 1000 into 1K. In the colour row the first pair, text and outline,
        // serves a hero's number and the second a monster's; damage from a monster reads this row,
        // damage from a pet finds none.
        Data_Unit.Data[1] = new Data_UnitClass(Tests.Config.RowCells.For<Data_UnitClass>(("Id", "1"), ("Desc", "K")));
        Data_DamageTipsColor.Data[3] = new Data_DamageTipsColorClass(3, "#FF0000", "#110000", "#00FF00", "#001100");
    }

    /// <summary>
    /// Every call makes a new body at x and asks the pool for a number 2 above it, so a body at 1
    /// gives the anchor (1, 2).
    /// </summary>
    private DamageTip Tip(float x = 0f) => DamageTipPool.Create(MakeBody<TestBody>("target", new Vector2(x, 0f)).Node, 1f, new Vector2(0f, 2f));

    /// <summary>
    /// Rounding comes before the unit: 999.5 becomes 1000 and then 1K. A critical hit goes to its
    /// own text with a leading mark, whoever is hit, and a value outside the enum fills no text.
    /// </summary>
    [Theory]
    [InlineData(12.2, false, DamageObjectEnum.Monster, "", "13", "")]
    [InlineData(12.0, false, DamageObjectEnum.Hero, "12", "", "")]
    [InlineData(999.5, true, DamageObjectEnum.Monster, "", "", "!1K")]
    [InlineData(40, true, DamageObjectEnum.Hero, "", "", "!40")]
    [InlineData(5, false, (DamageObjectEnum)7, "", "", "")]
    public void A_hit_shows_its_damage_rounded_up_in_the_text_of_whose_number_it_is(double damage, bool isCrit, DamageObjectEnum whose, string hero, string monster, string crit)
    {
        var tip = Tip();

        tip.SetReduceHp(damage, isCrit, whose, DamageSourceEnum.Monster, 200f);

        Assert.Equal((hero, monster, crit), (tip.HeroText.Text, tip.MonsterText.Text, tip.CritText.Text));
    }

    [Theory]
    [InlineData(DamageSourceEnum.Monster, DamageObjectEnum.Hero, "#FF0000", "#110000")]
    [InlineData(DamageSourceEnum.Monster, DamageObjectEnum.Monster, "#00FF00", "#001100")]
    [InlineData(DamageSourceEnum.Pet, DamageObjectEnum.Monster, "#FFFFFF", "#FFFFFF")]
    public void Number_colours_come_from_the_source_s_row_and_white_without_one(DamageSourceEnum source, DamageObjectEnum whose, string text, string outline)
    {
        Assert.Equal(Color.Hex(text), DamageTipsColorCfgHelper.GetFontColor(source, whose));
        Assert.Equal(Color.Hex(outline), DamageTipsColorCfgHelper.GetFontOutlineColor(source, whose));
    }

    [Fact]
    public void A_number_rises_and_pops_follows_its_body_and_after_its_second_goes_back_to_the_pool_for_the_next_hit()
    {
        var first = Tip(1f);
        var second = Tip(1f);
        // The first number is not shown yet but already taken, so the pool must make another.
        Assert.NotSame(first, second);
        first.SetReduceHp(10, false, DamageObjectEnum.Monster, DamageSourceEnum.Soldiers, 200f);

        Run(2, Frame);
        Assert.InRange(first.Pop, 1.6f, 2.25f);
        Assert.InRange(first.RiseY, 50f, 200f);
        Assert.Equal(new Vector2(1f, 2f), first.AnchorPosition);

        Run(7, Frame);
        Assert.False(first.IsShowing);
        // The rise ends at the 200 given to SetReduceHp.
        Assert.Equal(200f, first.RiseY);

        var reused = Tip(5f);
        Assert.True(ReferenceEquals(reused, first) || ReferenceEquals(reused, second));
        // Still two: the third request was met from the pool, not by a new number.
        Assert.Equal(2, DamageTipPool.All.Count);
    }

    [Fact]
    public void A_free_number_of_another_scene_stays_in_the_pool_for_a_hit_there()
    {
        var here = Tip();
        var elsewhere = DamageTipPool.Create(Host.Scenes.Persistent.CreateNode("elsewhere"), 1f, Vector2.Zero);
        here.HideSelf();
        elsewhere.HideSelf();

        // Both numbers are free, so only the scene of the body decides which one is handed out.
        // Each request gets the number of its own scene, and the pool does not grow.
        Assert.Same(here, Tip());
        Assert.Same(elsewhere, DamageTipPool.Create(Host.Scenes.Persistent.CreateNode("again"), 1f, Vector2.Zero));
        Assert.Equal(2, DamageTipPool.All.Count);
    }

    [Fact]
    public void Numbers_keep_their_size_without_a_map_camera_or_with_the_developer_console_on()
    {
        var room = Scene.CreateNode("Camera").AddComponent<Engine.World.Camera2D>();
        room.IsMain = true;
        room.MaxZoom = 10f;
        room.Zoom = 1f;
        var tip = Tip();
        // The room camera is main, with a zoom of 1 in 10, yet without a map camera the scale
        // stays 1.
        Assert.Equal(1f, tip.ViewScale);

        var map = StartMapCamera(13.6f);
        // The number already exists, so the event is what makes it take its scale anew: 6.8 / 13.6
        // = 0.5.
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.CameraViewChanged));
        Assert.Equal(0.5f, tip.ViewScale, 3);

        BattleLinks.GmRuntime = new ConsoleOn();
        // At size 18 the scale would be about 0.38; the console overrides it and keeps 1.
        map.View.OrthographicSize = 18f;
        tip.UpdateScale();
        Assert.Equal(1f, tip.ViewScale);
    }

    // The map camera keeps the zoom at 1 and moves its size between 6.8 and 18; a fight room draws
    // through a camera of its own made main, whose zoom of 1 in 10 made every number a speck.
    [Theory]
    [InlineData(6.8f, false, 1f)]
    [InlineData(8f, false, 0.85f)]
    [InlineData(13.6f, false, 0.5f)]
    [InlineData(5f, false, 1f)]
    [InlineData(6.8f, true, 1f)]
    [InlineData(13.6f, true, 0.5f)]
    public void Numbers_keep_their_size_at_the_map_camera_s_closest_view_and_shrink_as_it_pulls_back_also_in_a_fight_room(float size, bool inRoom, float scale)
    {
        var map = StartMapCamera(size);
        if (inRoom)
        {
            var room = Scene.CreateNode("RoomCamera").AddComponent<Engine.World.Camera2D>();
            room.OrthographicSize = 7.5f;
            room.MaxZoom = 10f;
            room.Zoom = 1f;
            // The room camera takes over as main while the map camera remains the instance the
            // scale is read from.
            map.View.IsMain = false;
            room.IsMain = true;
        }

        var tip = Tip();

        // The scale is 6.8 over the map camera's size, at most 1: size 8 gives 0.85, and size 5
        // would give 1.36 but stays at 1. It is set as the number is created, with no event
        // needed.
        Assert.Equal(scale, tip.ViewScale, 3);
    }

    [Fact]
    public void A_showing_number_draws_its_text_over_its_body_and_a_hidden_one_draws_nothing()
    {
        var camera = Scene.CreateNode("Camera").AddComponent<Engine.World.Camera2D>();
        var tip = Tip();
        tip.SetReduceHp(12.2, false, DamageObjectEnum.Monster, DamageSourceEnum.Monster, 200f);
        var list = new DrawList();

        // Drawn straight into an empty list, so the single text command can only be this number's;
        // its colour is the monster's from the constructor's row.
        tip.Draw(list, camera.GetView());
        var drawn = Assert.Single(list.Commands.ToArray(), c => c.Kind == DrawKind.Text);
        Assert.Equal(("13", Color.Hex("#00FF00")), (drawn.Text, drawn.Color));

        Run(9, Frame);
        Assert.False(tip.IsVisible);
    }

    private Game.Factory.Camera.MapCamera StartMapCamera(float size)
    {
        var map = Scene.CreateNode("MapCamera").AddComponent<Game.Factory.Camera.MapCamera>();
        // The camera needs a frame to start before it can be expected as the Instance that the
        // numbers read.
        Host.Step(Frame);
        Assert.Same(map, Game.Factory.Camera.MapCamera.Instance);
        map.View.OrthographicSize = size;
        return map;
    }

    private sealed class ConsoleOn : IGmRuntime
    {
        public bool IsUseGMInRuntime => true;
    }
}
