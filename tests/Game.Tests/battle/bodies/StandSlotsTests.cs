/*
 * Checks how StandSlots hands out standing spots around a boss. Each test makes a fresh
 * StandSlots, calls Reset with the boss position before the first Claim, then claims spots under
 * object keys and compares the positions returned. The first test covers the spacing of a crowd,
 * the others what a repeated or released claim gives back.
 */
using System.Numerics;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Tests.Battle.Bodies;

/// <summary>The stand of a boss fight: every hero a spot of its own, and no two HP bars that can touch.</summary>
public sealed class StandSlotsTests
{
    private static readonly Vector2 Boss = new(2.4f, -0.4f);
    private static readonly Vector2[] Near = [new(0.4f, -1.6f), new(0.4f, -0.4f), new(0.9f, 0.2f)];

    public static TheoryData<int, float> Squads => new()
    {
        { 1, 1.2f },
        { 15, 1.2f },
        { 60, 1.2f },
        { 40, 1.45f },
    };

    [Theory]
    [MemberData(nameof(Squads))]
    public void A_squad_sent_to_a_few_points_gets_spots_whose_bars_stay_apart_even_when_two_neighbours_are_knocked_towards_each_other(int heroes, float tallBar)
    {
        var stand = new StandSlots();
        stand.Reset(Boss);
        var bars = new List<Vector2>();
        for (var i = 0; i < heroes; i++)
        {
            // Every other hero a mage, whose bar rides higher over its feet.
            var height = i % 2 == 0 ? 1.2f : tallBar;
            // A new key for each claim makes it a new hero. The three points are shared in turn,
            // so with 60 heroes each point is asked for 20 times.
            var spot = stand.Claim(new object(), Near[i % Near.Length], height, 1.8f, [Boss]);
            Assert.True(Vector2.Distance(spot, Boss) >= StandSlots.BossGap, $"hero {i} stands inside the boss at {spot}");
            bars.Add(spot + new Vector2(0f, height));
        }
        var size = BodyTemplate.HpBarSize;
        var knock = BaseSoldierMono.DefaultKnockBack;
        for (var a = 0; a < bars.Count; a++)
        {
            for (var b = a + 1; b < bars.Count; b++)
            {
                var dx = MathF.Abs(bars[a].X - bars[b].X);
                var dy = MathF.Abs(bars[a].Y - bars[b].Y);
                // Bars at least one bar height apart in Y pass whatever their X. Otherwise both
                // heroes may be knocked towards each other, so the gap shrinks by two knock-backs
                // and must still leave a full bar width.
                Assert.False(dy < size.Y && dx - (2f * knock) < size.X, $"bars {a} at {bars[a]} and {b} at {bars[b]} can touch");
            }
        }
        Assert.Equal(heroes, stand.Count);
    }

    [Fact]
    public void A_hero_keeps_its_spot_while_the_boss_is_in_reach_and_a_fallen_heros_spot_goes_to_the_next_one_sent_there()
    {
        var stand = new StandSlots();
        stand.Reset(Boss);
        var first = new object();
        var second = new object();
        var spot = stand.Claim(first, Near[1], 1.2f, 1.8f, [Boss]);
        var other = stand.Claim(second, Near[1], 1.2f, 1.8f, [Boss]);

        Assert.NotEqual(spot, other);
        // The same key gets its old spot back although it asks for another point.
        Assert.Equal(spot, stand.Claim(first, Near[0], 1.2f, 1.8f, [Boss]));
        stand.Release(first);
        Assert.Equal(spot, stand.Claim(new object(), Near[1], 1.2f, 1.8f, [Boss]));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.8f, true)]
    public void A_hero_out_of_reach_moves_only_to_a_spot_that_brings_the_boss_into_reach(float reach, bool moves)
    {
        var stand = new StandSlots();
        stand.Reset(Boss);
        var hero = new object();
        // This point is 8.4 from the boss, the next one 1.2. A reach of 1.8 makes the move
        // worthwhile; with reach 0 no spot can help, so the old one is returned.
        var far = stand.Claim(hero, new Vector2(-6f, -0.4f), 1.2f, reach, [Boss]);

        var again = stand.Claim(hero, new Vector2(1.2f, -0.4f), 1.2f, reach, [Boss]);

        Assert.Equal(moves, again != far);
        if (moves) Assert.True(Vector2.Distance(again, Boss) < reach, $"moved to {again}, out of reach");
    }
}
