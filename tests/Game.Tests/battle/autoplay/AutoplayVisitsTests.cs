using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Autoplay;

/// <summary>The line of systems kept waiting for the screen: who takes the next turn.</summary>
[Collection(SingletonCollection.Name)]
public sealed class AutoplayVisitsTests : IDisposable
{
    private readonly Chore[] _chores = [new("a"), new("b"), new("c"), new("d")];

    public AutoplayVisitsTests() => Ossary.Game.Core.StaticState.ResetAll();

    public void Dispose() => Ossary.Game.Core.StaticState.ResetAll();

    // Each step: the chore that asks and whether it asks ahead ("a+" ahead, "a" plainly); then the
    // order in which the waiting chores take their turns.
    [Theory]
    [InlineData("a b c", "a b c")]
    [InlineData("a b a", "a b")]
    [InlineData("a b+ c", "b a c")]
    // Two that ask ahead keep the order they asked in, whoever asks again last.
    [InlineData("a+ b+ a+ b+", "a b")]
    [InlineData("c a+ b+ b+ a+", "a b c")]
    // One waiting plainly that then asks ahead moves before the plain ones, after the ahead ones.
    [InlineData("a+ c b b+", "a b c")]
    // Asking plainly again keeps an ahead place.
    [InlineData("a b+ b", "b a")]
    public void The_line_keeps_the_order_of_asking_with_the_ahead_askers_first(string asks, string turns)
    {
        foreach (var ask in asks.Split(' '))
        {
            AutoplayVisits.WaitForTurn(ChoreOf(ask.TrimEnd('+')), ahead: ask.EndsWith('+'));
        }

        Assert.Equal(turns, string.Join(' ', TakeTurns()));
    }

    [Fact]
    public void Only_the_first_of_the_line_begins_and_a_chore_refused_joins_the_line()
    {
        var (a, b, c) = (_chores[0], _chores[1], _chores[2]);
        Assert.True(AutoplayVisits.TryBegin(a));
        Assert.False(AutoplayVisits.TryBegin(b));
        AutoplayVisits.WaitForTurn(c, ahead: true);
        AutoplayVisits.End(a);

        Assert.False(AutoplayVisits.TryBegin(b));
        Assert.True(AutoplayVisits.TryBegin(c));
        AutoplayVisits.End(c);
        Assert.True(AutoplayVisits.TryBegin(b));
    }

    private IEnumerable<string> TakeTurns()
    {
        while (AutoplayVisits.Next is Chore next)
        {
            Assert.True(AutoplayVisits.TryBegin(next));
            AutoplayVisits.End(next);
            yield return next.Name;
        }
    }

    private Chore ChoreOf(string name) => _chores.Single(c => c.Name == name);

    private sealed class Chore(string name) : IAutoplayChore
    {
        public string Name { get; } = name;

        public void Step()
        {
        }

        public string Summary() => "";
    }
}
