using Ossary.Game.Core;

namespace Ossary.Game.Heroes.Summon;

/// <summary>Where a summon's result shows; the composition root installs the summon windows, tests a recorder.</summary>
public static class SummonScreens
{
    static SummonScreens() => StaticState.Register(Reset);

    public static ISummonScreens Current { get; set; } = new Windows.SummonWindows();

    private static void Reset() => Current = new Windows.SummonWindows();
}
