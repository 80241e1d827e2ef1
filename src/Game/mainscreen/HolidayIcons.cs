using Ossary.Game.Config.Tables.Systems;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The holiday events' slots in the main screen's side columns. Each entry is an icon object of the
/// main window's layout (a slot in "dynamicLayer/rightNode", ordered where the event's icon should
/// stand) and the system it shows; the event hands its icon class to
/// <see cref="MainscreenServices.SetIconClass"/> under the same name. Another holiday adds its slot
/// to the layout and its entry here.
/// </summary>
public static class HolidayIcons
{
    public static IReadOnlyList<(string Icon, SystemTypeEnum System)> Entries { get; } =
    [
        ("sysChrismas", SystemTypeEnum.Chrismas),
        ("sysChrismasEx", SystemTypeEnum.ChrismasEx),
        ("sysSpringPass", SystemTypeEnum.SpringPass),
        ("sysIconBattle", SystemTypeEnum.MainChapterPass),
    ];

    /// <summary>The layout's own icons with the holiday slots added.</summary>
    public static Dictionary<string, SystemTypeEnum> With(Dictionary<string, SystemTypeEnum> icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        foreach (var (icon, system) in Entries) icons[icon] = system;
        return icons;
    }
}
