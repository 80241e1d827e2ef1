/*
 * Checks the random helpers: repeatable draws under a seed, bounds, alphabets, weighted picks and
 * resets. The helpers share one static generator, so a test that needs fixed results seeds it
 * first, and comparing two sequences means seeding again before the second. Resetting the game's
 * statics drops that generator. The singleton collection keeps its tests from running in parallel,
 * where another test's draws would shift a seeded sequence.
 */
using System.Numerics;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Tests.Core.Randomness;

[Collection(SingletonCollection.Name)]
public sealed class RandomUtilsTests : GameTestBase
{
    [Fact]
    public void A_seeded_generator_replays_the_same_draws_and_shuffles()
    {
        static (int[] Draws, int[] Shuffled, List<string> ShuffledList) Run()
        {
            // Seeding inside the local function restarts the sequence on each run. The draws and
            // shuffles after it must also keep their order, since each one advances the same
            // generator.
            RandomUtils.UseSeed(1234);
            var draws = Enumerable.Range(0, 8).Select(_ => RandomUtils.GetRandomInt(0, 1000)).ToArray();
            var shuffled = Enumerable.Range(0, 10).ToArray();
            RandomUtils.GetRandomArray(shuffled);
            var list = new List<string> { "a", "b", "c", "d", "e", "f" };
            RandomUtils.GetRandomList(list);
            return (draws, shuffled, list);
        }

        var first = Run();
        var second = Run();

        Assert.Equal(first.Draws, second.Draws);
        Assert.Equal(first.Shuffled, second.Shuffled);
        Assert.Equal(first.ShuffledList, second.ShuffledList);
        // Sorting the shuffled values gives back the input, which shows that a shuffle loses and
        // repeats nothing.
        Assert.Equal(Enumerable.Range(0, 10), first.Shuffled.Order());
        Assert.Equal(["a", "b", "c", "d", "e", "f"], first.ShuffledList.Order());
    }

    [Fact]
    public void Unseeded_runs_do_not_repeat_each_other()
    {
        var first = Enumerable.Range(0, 8).Select(_ => RandomUtils.GetRandomInt()).ToArray();
        // The reset makes the second batch start from a new generator; without it the batches
        // would differ merely by continuing one sequence.
        StaticState.ResetAll();

        var second = Enumerable.Range(0, 8).Select(_ => RandomUtils.GetRandomInt()).ToArray();

        Assert.NotEqual(first, second);
    }

    [Fact]
    public void Ranged_draws_stay_inside_their_bounds()
    {
        RandomUtils.UseSeed(7);

        for (var i = 0; i < 200; i++)
        {
            // The upper bound of integer draws is exclusive: -3 to 4 yields at most 3, and a bound
            // of 5 yields at most 4.
            Assert.InRange(RandomUtils.GetRandom(-3, 4), -3, 3);
            Assert.InRange(RandomUtils.GetRandomInt(5), 0, 4);
            Assert.InRange(RandomUtils.GetRandomDouble(2.0, 2.5), 2.0, 2.5);
            // The second vector is the largest offset per axis, so X stays within 1 of 10 and a
            // zero offset leaves Y exactly at -10.
            var pos = RandomUtils.GetRandomPos(new Vector2(10f, -10f), new Vector2(1f, 0f));
            Assert.InRange(pos.X, 9f, 11f);
            Assert.Equal(-10f, pos.Y);
        }
        // An empty range returns its lower bound and does not throw.
        Assert.Equal(5, RandomUtils.GetRandom(5, 5));
    }

    [Fact]
    public void Short_lists_and_null_collections_are_left_as_they_are()
    {
        var one = new List<int> { 42 };

        RandomUtils.GetRandomList(one);
        RandomUtils.GetRandomList<int>(null);
        RandomUtils.GetRandomArray<int>(null);

        Assert.Equal([42], one);
    }

    [Fact]
    public void Random_strings_and_codes_use_only_their_alphabets()
    {
        RandomUtils.UseSeed(99);

        var text = RandomUtils.GetRandomString(1000);
        var code = RandomUtils.GetRandomCode("x,y,z", 50);
        var digits = RandomUtils.GenerateCheckCodeNum(20);
        var check = RandomUtils.GetCheckCode(200);

        Assert.Equal(1000, text.Length);
        Assert.All(text, c => Assert.Contains(c, RandomUtils.RandomString));
        Assert.Contains('Z', text);
        Assert.Matches("^[xyz]{50}$", code);
        // The same item never comes twice in a row. That rule makes a two-character code from a
        // single item impossible, and such a request has to throw.
        Assert.DoesNotMatch("(.)\\1", code);
        Assert.Matches("^[0-9]{20}$", digits);
        Assert.Matches("^[0-9A-Z]{200}$", check);
        Assert.Matches("[A-Z]", check);
    }

    [Fact]
    public void A_code_of_several_characters_from_one_item_is_refused_instead_of_looping()
    {
        Assert.Throws<ArgumentException>(() => RandomUtils.GetRandomCode("q", 2));
        Assert.Equal("q", RandomUtils.GetRandomCode("q", 1));
    }

    /// <summary>
    /// In the first row the weight of 1 lies outside the two entries considered, so their total is
    /// zero and the pick falls back to index 0. Considering no entries, or having none, gives -1,
    /// even when the count asked for exceeds the array.
    /// </summary>
    public static readonly TheoryData<float[], int, int[]> WeightedPicks = new()
    {
        // weights, entries considered, the only indices that can come out
        { [0f, 0f, 1f], 2, [0] },
        { [0f, 5f, 0f], 3, [1] },
        { [2f, 0f, 3f], 3, [0, 2] },
        { [1f, 1f, 1f, 1f], 2, [0, 1] },
        { [1f], 0, [-1] },
        { [], 3, [-1] },
    };

    [Theory]
    [MemberData(nameof(WeightedPicks))]
    public void A_pick_by_probability_only_lands_on_weighted_entries_among_the_first_ones(float[] weights, int num, int[] possible)
    {
        RandomUtils.UseSeed(5);

        var picks = Enumerable.Range(0, 300).Select(_ => ComUtils.RandomByProbability(weights, num)).ToHashSet();

        // Comparing whole sets also demands that each possible index turns up at least once in the
        // 300 picks, not just that no other does.
        Assert.Equal(possible, picks.Order());
    }

    [Fact]
    public void Integer_weights_pick_like_their_float_twins_on_the_same_seed()
    {
        RandomUtils.UseSeed(11);
        var fromInts = Enumerable.Range(0, 50).Select(_ => ComUtils.RandomByProbability([1, 4, 2], 3)).ToArray();
        RandomUtils.UseSeed(11);

        var fromFloats = Enumerable.Range(0, 50).Select(_ => ComUtils.RandomByProbability([1f, 4f, 2f], 3)).ToArray();

        Assert.Equal(fromFloats, fromInts);
    }

    [Fact]
    public void A_reset_of_the_games_statics_forgets_the_seeded_generator()
    {
        RandomUtils.UseSeed(3);
        var seeded = RandomUtils.Shared;

        StaticState.ResetAll();

        Assert.NotSame(seeded, RandomUtils.Shared);
    }

    [Fact]
    public void A_features_own_generator_draws_every_kind_of_number_from_the_seeded_shared_one()
    {
        // Taken before the seed, as a feature's generator is when its statics are made.
        var source = RandomUtils.Source;
        // The order of these calls is part of the check, because each one consumes generator state
        // and a single extra draw would change the values after it.
        static object[] Draw(Random random)
        {
            var bytes = new byte[6];
            random.NextBytes(bytes);
            return [random.Next(), random.Next(50), random.Next(-5, 5), random.NextInt64(), random.NextInt64(-9, 9), random.NextDouble(), random.NextSingle(), Convert.ToHexString(bytes)];
        }

        RandomUtils.UseSeed(77);
        var drawn = Draw(source);

        Assert.Equal(Draw(new Random(77)), drawn);
        StaticState.ResetAll();
        RandomUtils.UseSeed(77);
        // The source object was taken before the reset, yet it follows the newly seeded generator,
        // so it must look up the shared one on each draw and not hold on to it.
        Assert.Equal(drawn, Draw(source));
    }
}
