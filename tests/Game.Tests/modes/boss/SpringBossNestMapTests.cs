/*
 * Checks the spring nest on the map: when it is shown, how many eggs it displays, what a tap does
 * and how its time left is redrawn. Bind connects the boss controller to the test's player,
 * backpack and clock, starts a season and returns the nest already refreshed. Tests then move the
 * clock field; a change of season has to pass through the controller's Refresh before the nest's
 * Refresh can show it. The last test instead steps frames over a nest of its own and keeps a
 * parallel count of the time since the last redraw.
 */
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.Boss.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;

namespace Ossary.Game.Tests.Modes.Boss;

/// <summary>The spring nest on terrain 1's map: shown while the season runs, its eggs, the tap that collects them.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class SpringBossNestMapTests : TerrainOneTestBase
{
    /// <summary>
    /// The controller reads this through a closure, so assigning a new value moves the game's time
    /// at once.
    /// </summary>
    private DateTime _now = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Hooks and season come first, then Init, then the nest and eggs in the save, and the terrain
    /// last, so the nest on the map is bound over finished data. Its Instance is read only after
    /// the binding.
    /// </summary>
    private SpringBossNestMono Bind(bool owned, int eggs)
    {
        var boss = SpringBossCtrl.Instance;
        boss.Record = () => Player;
        boss.Services.Now = () => _now;
        boss.Services.Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id);
        boss.Services.Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n);
        // Built once outside the closure, so the season keeps its dates when the clock moves: it
        // began a day ago and ends in two days.
        var season = new BossSeason(3, _now.AddDays(-1), _now.AddDays(2));
        boss.SeasonSource = () => season;
        boss.Init();
        if (owned) GameBackpackCtrl.Instance.AddProps(SpringBossNest.NestProp, 1);
        Player.SpringBossEggs.Clear();
        for (var i = 0; i < eggs; i++) Player.SpringBossEggs.Add(39);
        BindTerrainOne();
        var nest = SpringBossNestMono.Instance;
        Assert.NotNull(nest);
        nest.Refresh();
        return nest;
    }

    [Fact]
    public void The_nest_stands_on_the_map_clear_of_the_sites_and_shows_the_waiting_eggs_a_tap_collects()
    {
        var nest = Bind(owned: true, eggs: 2);
        Assert.True(nest.Shown);
        Assert.Equal(2, nest.EggsShown);
        var at = nest.Node.Position;
        // A nest within 2.5 units of a site fails here, with the site's name in the message.
        foreach (var site in Ossary.Game.Factory.Terrain.TerrainCtrl.Instance.SitesRoot!.Children) Assert.True(System.Numerics.Vector2.Distance(site.Position, at) > 2.5f, site.Name);

        var before = GameBackpackCtrl.Instance.GetPropsCount(39);
        // The tap must move both waiting eggs into the backpack, clear them from the save and
        // redraw the nest without a separate Refresh.
        nest.OnTap();
        Assert.Equal(before + 2, GameBackpackCtrl.Instance.GetPropsCount(39));
        Assert.Equal(0, nest.EggsShown);
        Assert.Empty(Player.SpringBossEggs);
    }

    [Fact]
    public void The_nest_hides_once_the_season_is_over_and_tips_how_to_get_one_while_not_owned()
    {
        var nest = Bind(owned: false, eggs: 0);
        Assert.True(nest.Shown);
        Assert.Equal(0, nest.EggsShown);
        Assert.Equal("Get a nest in the spring boss shop", nest.TipText);

        // The season had two days left, so three days on it has been over for one.
        _now = _now.AddDays(3);
        SpringBossCtrl.Instance.Refresh();
        nest.Refresh();
        Assert.False(nest.Shown);
    }

    private sealed class Tips : ISystemTips
    {
        public List<string> Shown { get; } = [];

        public void Tip(string text, bool lookUp) => Shown.Add(text);
    }

    [Fact]
    public void While_the_season_runs_without_a_nest_the_map_says_how_long_is_left()
    {
        var nest = Bind(owned: false, eggs: 0);
        Assert.StartsWith("Ends in ", nest.LockedText, StringComparison.Ordinal);
        Assert.Contains(Ossary.Game.Core.Texts.TimeUtils.ToStringPro(SpringBossCtrl.Instance.SuplusTime()), nest.LockedText, StringComparison.Ordinal);
        Assert.False(nest.DayMaxShown);
    }

    [Fact]
    public void A_bought_nest_stays_on_the_map_and_keeps_laying_after_the_season_ends()
    {
        var nest = Bind(owned: true, eggs: 0);
        _now = _now.AddDays(3);
        SpringBossCtrl.Instance.Refresh();
        Assert.False(SpringBossCtrl.Instance.IsPlaying);
        nest.Refresh();
        Assert.True(nest.Shown);
        Assert.Equal("", nest.LockedText);
        // Refreshes until the first egg is laid and stops there, which is why exactly one egg is
        // expected; the limit of 200 ends the loop if none comes.
        for (var i = 0; i < 200 && Player.SpringBossEggs.Count == 0; i++) SpringBossCtrl.Instance.Refresh();
        nest.Refresh();
        Assert.Equal(1, nest.EggsShown);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropIcon(Player.SpringBossEggs[0]), Assert.Single(nest.EggIcons));
    }

    [Theory]
    [InlineData(false, "No egg yet: the spring boss lays one now and then")]
    [InlineData(true, "Today's eggs are all laid")]
    public void A_tap_on_a_bought_nest_with_no_egg_waiting_says_why(bool fullDay, string tip)
    {
        var nest = Bind(owned: true, eggs: 0);
        // Far above a day's allowance, so the nest counts as full for today without any egg having
        // to be laid.
        if (fullDay) Player.SpringBossEggNum = 1000;
        nest.Refresh();
        Assert.Equal(fullDay, nest.DayMaxShown);
        var tips = new Tips();
        var before = SystemServices.Tips;
        SystemServices.Tips = tips;
        try
        {
            nest.OnTap();
            // Half a second passes before the check, so a tip that came twice in that time would
            // fail the Single below.
            RunSeconds(0.5f);
        }
        finally
        {
            SystemServices.Tips = before;
        }
        Assert.Equal(tip, Assert.Single(tips.Shown));
    }

    [Theory]
    [InlineData("0.25*8")]
    [InlineData("0.0333333*40")]
    [InlineData("0.125*3 0.3 0.05*6 0.3333333*3 0.2*4")]
    [InlineData("0.25 off 0.125*3 on 0.125*5 off on 0.1*6 0.0625*8")]
    public void The_time_left_is_redrawn_on_the_frame_its_half_second_is_reached_and_the_count_starts_again(string script)
    {
        // Sets up the season and clock; the nest it returns is not used. The twin below starts its
        // count at zero together with the test's tick.
        Bind(owned: false, eggs: 0);
        var node = Scene.CreateNode("SpringBossNestTwin");
        node.AddChild(new Engine.Scenes.Node("view")).AddChild(new Engine.Scenes.Node("lockedNode")).AddChild(new Engine.Scenes.Node("lockedDesc")).AddComponent<Engine.World.WorldText>();
        var nest = node.AddComponent<SpringBossNestMono>();
        var tick = 0f;
        var frame = 0;
        var shown = nest.LockedText;
        foreach (var (delta, enabled) in FrameScript.Frames(script))
        {
            frame++;
            // A disabled nest must neither redraw nor count. What it had counted before stays, so
            // the remaining time continues once it is enabled again.
            nest.Enabled = enabled;
            // An hour later each frame: a redraw shows this frame's time left.
            _now = _now.AddHours(1);
            var expected = shown;
            Host.Step(delta);
            if (enabled)
            {
                // Adds up floats frame by frame as the nest is expected to, so rounding falls
                // alike: fifteen steps of 0.0333333 make 0.4999995, just short of half a second,
                // and the redraw comes on the sixteenth.
                tick += Host.Time.DeltaTime;
                if (tick >= SpringBossNestMono.RedrawSeconds)
                {
                    // Back to zero, not to the remainder. Three steps of 0.2 reach 0.6 and redraw;
                    // the next redraw again takes three steps, where carrying over 0.1 would need
                    // two.
                    tick = 0;
                    expected = Ossary.Game.Core.Texts.LanguageCtrl.Instance.GetFormatById(SpringBossNestMono.TimeLeftText, Ossary.Game.Core.Texts.TimeUtils.ToStringPro(Math.Max(0, SpringBossCtrl.Instance.SuplusTime())));
                }
            }
            Assert.True(expected == nest.LockedText, $"frame {frame}: '{expected}' expected, '{nest.LockedText}' shown");
            shown = nest.LockedText;
        }
    }
}
