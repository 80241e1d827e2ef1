/*
 * Runs the nest's egg rules one Tick at a time on a purse and save data of its own, with no map or
 * window, so the number of ticks alone decides what is laid.
 */
using Ossary.Game.Modes.Boss;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tests.Modes.Boss;

public sealed class SpringBossNestTests
{
    /// <summary>
    /// One egg takes 60 ticks and a day allows 5. Random is fixed at 0, which makes each egg the
    /// first kind, 39. The purse is returned so a test can see what Collect granted.
    /// </summary>
    private static (SpringBossNest Nest, PlayerData Data, Dictionary<int, double> Purse) Make(bool owned = true)
    {
        var data = new PlayerData(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Local));
        var purse = new Dictionary<int, double> { [SpringBossNest.NestProp] = owned ? 1 : 0 };
        var services = new BossServices
        {
            Count = id => purse.GetValueOrDefault(id),
            Grant = (id, n) => purse[id] = purse.GetValueOrDefault(id) + n,
            Random = static (_, _) => 0,
        };
        return (new SpringBossNest(() => data, services, 60, 5, [39, 40], [70, 30]), data, purse);
    }

    [Fact]
    public void The_first_egg_comes_after_sixty_ticks_none_while_three_wait_and_five_fill_the_day()
    {
        var (nest, data, purse) = Make();
        for (var i = 1; i < 60; i++) Assert.False(nest.Tick());
        Assert.True(nest.Tick());
        // Two more rounds of 60 bring the waiting eggs to three; the 300 ticks after that must lay
        // nothing.
        for (var i = 0; i < 120; i++) nest.Tick();
        Assert.Equal(3, nest.Waiting.Count);
        for (var i = 0; i < 300; i++) Assert.False(nest.Tick());

        Assert.Equal([39, 39, 39], nest.Collect());
        Assert.Equal(3, purse[39]);
        for (var i = 0; i < 120; i++) nest.Tick();
        Assert.Equal(5, data.SpringBossEggNum);
        Assert.True(nest.IsFullToday);
        // A full day is not the end while two eggs still wait; collecting them below turns this
        // true.
        Assert.False(nest.IsMaxGetProp);
        for (var i = 0; i < 120; i++) Assert.False(nest.Tick());
        Assert.Equal(2, nest.Waiting.Count);
        nest.Collect();
        Assert.True(nest.IsMaxGetProp);
    }

    [Fact]
    public void No_eggs_without_a_nest()
    {
        var (nest, _, _) = Make(owned: false);
        for (var i = 0; i < 200; i++) Assert.False(nest.Tick());
        Assert.Empty(nest.Collect());
    }
}
