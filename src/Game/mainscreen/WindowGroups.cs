using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The window manager's groups from the lowest value to the highest, the order in which the main
/// screen reads the open windows. Sorted once, as plain numbers: sorting the enum itself on every
/// window opened or closed had the runtime compile a sorter for it in the frame that closes the
/// loading window.
/// </summary>
internal static class WindowGroups
{
    /// <summary>The groups, lowest first; read it with an index (an enum array's enumerator is compiled at its first use too). Never written.</summary>
    internal static readonly UIGroupEnum[] LowestFirst = Sort();

    private static UIGroupEnum[] Sort()
    {
        var values = (int[])typeof(UIGroupEnum).GetEnumValuesAsUnderlyingType();
        Array.Sort(values);
        var groups = new UIGroupEnum[values.Length];
        for (var i = 0; i < values.Length; i++) groups[i] = (UIGroupEnum)values[i];
        return groups;
    }
}
