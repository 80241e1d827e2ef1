using Ossary.Game.Modes.Boss;
using Ossary.Game.Modes.Boss.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Factory;

namespace Ossary.Game.Tests.Modes.Boss;

/// <summary>The spring nest on terrain 1's map: shown while the season runs, its eggs, the tap that collects them.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class SpringBossNestMapTests : TerrainOneTestBase
{
    private DateTime _now = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Local);

    private SpringBossNestMono Bind(bool owned, int eggs)
    {
        var boss = SpringBossCtrl.Instance;
        boss.Record = () => Player;
        boss.Services.Now = () => _now;
        boss.Services.Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id);
        boss.Services.Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n);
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
        foreach (var site in Ossary.Game.Factory.Terrain.TerrainCtrl.Instance.SitesRoot!.Children) Assert.True(System.Numerics.Vector2.Distance(site.Position, at) > 2.5f, site.Name);

        var before = GameBackpackCtrl.Instance.GetPropsCount(39);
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

        _now = _now.AddDays(3);
        SpringBossCtrl.Instance.Refresh();
        nest.Refresh();
        Assert.False(nest.Shown);
    }
}
