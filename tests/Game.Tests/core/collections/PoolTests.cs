/*
 * Exercises three object pools: BaseObjectPool with its reserve, capacity and callbacks,
 * QuickObjectPool with its made and idle counts, and MiniObjectPool with its starting fill.
 * Objects are told apart by reference, and misuse is checked through the text logged to Console,
 * since the pools report it there instead of throwing.
 */
using Ossary.Game.Core.Collections;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Tests.Core.Collections;

[Collection(SingletonCollection.Name)]
public sealed class PoolTests : GameTestBase
{
    private sealed class Item
    {
    }

    /// <summary>
    /// The idle count is the smaller of reserve and capacity: a reserve of 20 with capacity 16
    /// gives 16. The release callback runs once per stored object, so filling already triggers it.
    /// </summary>
    [Theory]
    [InlineData(4, 16, 4)]
    [InlineData(20, 16, 16)]
    [InlineData(4, 0, 0)]
    [InlineData(0, 16, 0)]
    public void A_pool_is_filled_with_the_reserve_up_to_its_capacity_through_its_release_callback(int reserved, int capacity, int idle)
    {
        var released = 0;

        var pool = new BaseObjectPool<Item>(() => new Item(), null, _ => released++, reserved, capacity);

        Assert.Equal((idle, idle), (pool.CountInactive, released));
    }

    [Fact]
    public void Releasing_into_a_full_pool_runs_the_callback_but_keeps_the_pool_at_capacity()
    {
        var released = 0;
        var pool = new BaseObjectPool<Item>(() => new Item(), null, _ => released++, 2, 2);

        pool.Release(new Item());

        // Two callback runs come from the fill and one from this release, which makes 3, while the
        // idle count stays at the capacity of 2.
        Assert.Equal((2, 3), (pool.CountInactive, released));
    }

    [Fact]
    public void Get_hands_out_idle_objects_first_then_new_ones_each_through_the_get_callback()
    {
        var made = new List<Item>();
        var handedOut = new List<Item>();
        var pool = new BaseObjectPool<Item>(() => { var i = new Item(); made.Add(i); return i; }, handedOut.Add, null, 1, 4);

        // The reserve of 1 was created in the constructor, so this Get returns made[0]; the next
        // finds the pool empty and creates made[1].
        var first = pool.Get();
        var second = pool.Get();

        Assert.Same(made[0], first);
        Assert.Same(made[1], second);
        Assert.Equal([first!, second!], handedOut);
    }

    [Fact]
    public void Without_a_creation_function_an_empty_pool_warns_twice_and_answers_absent()
    {
        var pool = new BaseObjectPool<Item>(null, null, null);

        // An empty pool without a creation function logs two warnings for this one call and
        // returns null. Releasing null adds the third, and the order is checked.
        Assert.Null(pool.Get());
        pool.Release(null);

        var name = typeof(Item).FullName;
        Assert.Equal(
            ["Type " + name + " needs a create method!", "Getting an object of type " + name + " failed! Check it!", "The recycled object of type " + name + " is null!"],
            Console.Lines.Where(l => l.Level == ConsoleLevel.Warning).Select(l => l.Text));
    }

    [Fact]
    public void A_quick_pool_counts_what_it_made_and_what_is_idle_and_reports_a_repeated_release()
    {
        var pool = new QuickObjectPool<Item>(null, null);
        var a = pool.Get();
        _ = pool.Get();

        pool.Release(a);
        // Two objects were made and one was given back, leaving one idle and one in use.
        Assert.Equal((2, 1, 1), (pool.CountAll, pool.CountInactive, pool.CountActive));

        // A repeated release logs an error and does not throw; the pool can still hand out the
        // object afterwards.
        pool.Release(a);
        Assert.Equal(["release error. Trying to destroy object that is already released to pool."], Console.Errors);
        Assert.Same(a, pool.Get());
    }

    [Fact]
    public void A_mini_pool_starts_with_its_fill_and_makes_new_objects_once_empty()
    {
        // The fill of 1 serves the first Get, so the second has to create an object.
        var pool = new MiniObjectPool<Item>(1);
        var first = pool.Get();

        var second = pool.Get();
        pool.Release(first);

        Assert.NotSame(first, second);
        Assert.Same(first, pool.Get());
    }
}
