using System.Numerics;
using System.Text;

namespace Ossary.Game.Core.Randomness;

/// <summary>
/// The one shared random source of the game and the draws made from it. It is seeded from the
/// operating system's entropy on first use, so two runs never repeat each other; a test or a
/// replay installs a seeded generator with <see cref="UseSeed"/>. Ranges include the lower and
/// exclude the upper bound unless told otherwise. Game thread only.
/// </summary>
public static class RandomUtils
{
    /// <summary>The alphabet of <see cref="GetRandomString"/>; K, M, L is its historical order.</summary>
    public const string RandomString = "0123456789ABCDEFGHIJKMLNOPQRSTUVWXYZ";

    private static Random? _random;
    private static Random? _looks;

    // Registered from a field, not a static constructor, so that the generic draws are compiled with the program.
    private static readonly bool ResetRegistered = StaticState.Register(static () =>
    {
        _random = null;
        _looks = null;
    });

    /// <summary>The shared generator; a parameterless <see cref="Random"/> draws its seed from the system's entropy.</summary>
    public static Random Shared => _random ??= new Random();

    /// <summary>
    /// The generator of what only shows: a camera's jolts, a figure's first gesture. Its draws never
    /// move <see cref="Shared"/>, so how often the screen shakes changes no fight and no reward; yet
    /// what shows is not without effect, since a tap lands where the shaken camera puts the map, so
    /// a seeded run seeds this one too and the screen replays with the game.
    /// </summary>
    public static Random Looks => _looks ??= new Random();

    /// <summary>
    /// Replaces the shared generator and the one of the looks by generators with fixed seeds, so a
    /// sequence of draws, and what the screen showed beside it, can be replayed.
    /// </summary>
    public static void UseSeed(int seed)
    {
        _random = new Random(seed);
        _looks = new Random(LooksSeed(seed));
    }

    // Its own seed, so the looks do not draw the very numbers the game draws.
    private static int LooksSeed(int seed) => unchecked((seed * -1640531535) ^ 0x5BD1E995);

    /// <summary>
    /// A generator for a feature that keeps one of its own: every draw is taken from <see cref="Shared"/>
    /// as it stands at the draw, so one seed replays every feature's draws too, also after a reset.
    /// </summary>
    public static Random Source { get; } = new SharedSource();

    // "RandomUtils.Shared" in full: within a Random, a bare Shared is the system's unseeded Random.Shared.
    private sealed class SharedSource : Random
    {
        public override int Next() => RandomUtils.Shared.Next();

        public override int Next(int maxValue) => RandomUtils.Shared.Next(maxValue);

        public override int Next(int minValue, int maxValue) => RandomUtils.Shared.Next(minValue, maxValue);

        public override long NextInt64() => RandomUtils.Shared.NextInt64();

        public override long NextInt64(long maxValue) => RandomUtils.Shared.NextInt64(maxValue);

        public override long NextInt64(long minValue, long maxValue) => RandomUtils.Shared.NextInt64(minValue, maxValue);

        public override double NextDouble() => RandomUtils.Shared.NextDouble();

        public override float NextSingle() => RandomUtils.Shared.NextSingle();

        public override void NextBytes(byte[] buffer) => RandomUtils.Shared.NextBytes(buffer);

        public override void NextBytes(Span<byte> buffer) => RandomUtils.Shared.NextBytes(buffer);

        protected override double Sample() => RandomUtils.Shared.NextDouble();
    }

    /// <summary>Integer in [minimum, maximal); <paramref name="minimum"/> when both are equal.</summary>
    public static int GetRandom(int minimum, int maximal) => minimum == maximal ? minimum : Shared.Next(minimum, maximal);

    /// <summary>Non-negative integer below int.MaxValue.</summary>
    public static int GetRandomInt() => Shared.Next();

    public static int GetRandomInt(int maxNum) => Shared.Next(maxNum);

    public static int GetRandomInt(int minNum, int maxNum) => Shared.Next(minNum, maxNum);

    public static double GetRandomDouble() => Shared.NextDouble();

    public static double GetRandomDouble(double maxNum) => Shared.NextDouble() * maxNum;

    public static double GetRandomDouble(double minNum, double maxNum) => ((maxNum - minNum) * Shared.NextDouble()) + minNum;

    /// <summary>The centre moved on each axis by an offset from [-range, +range].</summary>
    public static Vector2 GetRandomPos(Vector2 center, Vector2 range) =>
        new(center.X + Offset(range.X), center.Y + Offset(range.Y));

    /// <summary>Shuffles in place with as many swaps as there are elements, each between two freely drawn positions.</summary>
    public static void GetRandomArray<T>(T[]? arr)
    {
        if (arr is null) return;
        for (var i = 0; i < arr.Length; i++) Swap(arr, Shared.Next(arr.Length), Shared.Next(arr.Length));
    }

    /// <summary>Shuffles in place with count / 2 swaps; a list of fewer than two is left alone.</summary>
    public static void GetRandomList<T>(List<T>? arr)
    {
        if (arr is null || arr.Count < 2) return;
        for (var i = 0; i < arr.Count / 2; i++)
        {
            var a = Shared.Next(arr.Count);
            var b = Shared.Next(arr.Count);
            (arr[a], arr[b]) = (arr[b], arr[a]);
        }
    }

    /// <summary><paramref name="count"/> characters drawn from <see cref="RandomString"/>.</summary>
    public static string GetRandomString(int count)
    {
        var text = new StringBuilder(count);
        for (var i = 0; i < count; i++) text.Append(RandomString[Shared.Next(RandomString.Length)]);
        return text.ToString();
    }

    /// <summary>
    /// <paramref name="codeCount"/> items of the comma-separated <paramref name="allChar"/>, never the
    /// same item twice in a row.
    /// </summary>
    public static string GetRandomCode(string allChar, int codeCount)
    {
        ArgumentNullException.ThrowIfNull(allChar);
        var items = allChar.Split(',');
        // With one item the no-repeat rule could never pick a second character.
        if (items.Length < 2 && codeCount > 1) throw new ArgumentException("A code of more than one character needs at least two items to draw from.", nameof(allChar));
        var code = new StringBuilder();
        var previous = -1;
        for (var i = 0; i < codeCount; i++)
        {
            int index;
            do
            {
                index = Shared.Next(items.Length);
            }
            while (index == previous);
            previous = index;
            code.Append(items[index]);
        }
        return code.ToString();
    }

    /// <summary><paramref name="codeCount"/> decimal digits.</summary>
    public static string GenerateCheckCodeNum(int codeCount)
    {
        var code = new StringBuilder(codeCount);
        for (var i = 0; i < codeCount; i++) code.Append((char)('0' + (Shared.Next() % 10)));
        return code.ToString();
    }

    /// <summary><paramref name="codeCount"/> characters, each an upper-case letter (odd draws) or a digit (even draws).</summary>
    public static string GetCheckCode(int codeCount)
    {
        var code = new StringBuilder(codeCount);
        for (var i = 0; i < codeCount; i++)
        {
            var r = Shared.Next();
            code.Append(r % 2 == 1 ? (char)('A' + (r % 26)) : (char)('0' + (r % 10)));
        }
        return code.ToString();
    }

    private static float Offset(float range) => (float)(((Shared.NextDouble() * 2d) - 1d) * range);

    private static void Swap<T>(T[] arr, int a, int b) => (arr[a], arr[b]) = (arr[b], arr[a]);
}
