namespace Ossary.Game.Tests.Battle;

/// <summary>A generator that answers the draws it is given, in order: fractions for the [0, 1] draws, whole numbers for the ranges.</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<double> _units = new();
    private readonly Queue<int> _ints = new();

    public ScriptedRandom Unit(params double[] values)
    {
        foreach (var v in values) _units.Enqueue(v);
        return this;
    }

    public ScriptedRandom Whole(params int[] values)
    {
        foreach (var v in values) _ints.Enqueue(v);
        return this;
    }

    // The [0, 1] draw asks for one of maxValue steps; a fraction maps onto them exactly.
    public override int Next(int maxValue) => (int)Math.Round(Take(_units, 0.5) * (maxValue - 1));

    public override int Next(int minValue, int maxValue) => Take(_ints, minValue);

    private static T Take<T>(Queue<T> queue, T fallback) => queue.Count > 0 ? queue.Dequeue() : fallback;
}
