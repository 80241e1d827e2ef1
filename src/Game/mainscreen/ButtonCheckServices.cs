using Ossary.Game.Core;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// What the button checks ask beyond the player record, the backpack and the system gates. A
/// feature that owns a check (a red dot, a running season, a claimable reward) registers its test
/// here when it starts; a check whose feature has not registered does not hold, so nothing points
/// the player at a feature that is not there.
/// </summary>
public static class ButtonCheckServices
{
    private static readonly Dictionary<int, Func<IReadOnlyList<int>, bool>> FeatureTests = [];

    static ButtonCheckServices() => StaticState.Register(Reset);

    /// <summary>The tutorial's record; until the tutorial runs it holds no type.</summary>
    public static IGuideRecord Guide { get; set; } = NoGuide.Instance;

    /// <summary>Registers the test of a check type that a feature answers; it receives the whole condition.</summary>
    public static void SetFeatureTest(int checkType, Func<IReadOnlyList<int>, bool> test)
    {
        ArgumentNullException.ThrowIfNull(test);
        FeatureTests[checkType] = test;
    }

    /// <summary>Registers a check type that takes no parameters.</summary>
    public static void SetFeatureTest(int checkType, Func<bool> test)
    {
        ArgumentNullException.ThrowIfNull(test);
        FeatureTests[checkType] = _ => test();
    }

    /// <summary>Whether a feature has registered the test of that check type.</summary>
    public static bool HasFeatureTest(int checkType) => FeatureTests.ContainsKey(checkType);

    internal static bool FeatureHolds(int checkType, IReadOnlyList<int> condition) =>
        FeatureTests.TryGetValue(checkType, out var test) && test(condition);

    private static void Reset()
    {
        FeatureTests.Clear();
        Guide = NoGuide.Instance;
    }

    private sealed class NoGuide : IGuideRecord
    {
        public static readonly NoGuide Instance = new();

        public bool CheckTypeComplete(int checkType, int value) => false;
    }
}
